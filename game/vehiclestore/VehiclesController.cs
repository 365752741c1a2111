using System.Globalization;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.VehicleStore;

/// <summary>
/// The vehicle selection screen: one model of the row shows at a time with bars for its five
/// ratings that glide to the shown vehicle's values, its drive type, name and points; a locked
/// vehicle shows its lock, price and buy button, an unlocked one the controls to pick it. The
/// confirmed vehicle is kept under "SelectedVehicleNum".
/// </summary>
public sealed class VehiclesController : Component
{
    /// <summary>How fast the bars close on their targets: the share of the gap closed per second.</summary>
    public const float BarSpeed = 4f;

    public SceneObject?[] Vehicles = [];
    public SceneObject? LockIcon;
    public Text? VehiclePrice;
    public SceneObject? CarMenu;
    public SceneObject? PurchaseButton;
    public SceneObject? NotEnoughCoinsDialog;
    public int SelectedVehicle;
    public Slider? Speed;
    public Slider? Brakes;
    public Slider? Acceleration;
    public Slider? Power;
    public Slider? Nos;
    public Text? DriveTrain;
    public new Text? Name;
    public Text? TotalPointsText;
    public Text? NameGlobal;
    public Text? TotalPointsTextGlobal;
    public SceneObject? NextBtn;
    public SceneObject? PrevBtn;

    public void SelectVehicle(int value)
    {
        if (value < 0 || value >= Vehicles.Length)
            return;
        SelectedVehicle = value;
        ShowVehicles();
    }

    public void NextVehicle()
    {
        SelectedVehicle = SelectedVehicle >= Vehicles.Length - 1 ? 0 : SelectedVehicle + 1;
        ShowVehicles();
    }

    public void PreviousVehicle()
    {
        SelectedVehicle = SelectedVehicle <= 0 ? Vehicles.Length - 1 : SelectedVehicle - 1;
        ShowVehicles();
    }

    public void VehicleSpecifications(int i)
    {
        if (Specs(i) is { } specs)
        {
            SetText(DriveTrain, specs.DriveTerrain);
            SetText(Name, specs.Name);
        }
        SelectedVehicle = i;
    }

    public void ShowVehicles()
    {
        NextBtn?.SetActive(true);
        PrevBtn?.SetActive(true);
        for (int i = 0; i < Vehicles.Length; i++)
        {
            if (!Vehicles[i].IsAlive())
                continue;
            if (i == SelectedVehicle)
            {
                VehiclesLockController(i);
                Vehicles[i]!.SetActive(true);
                VehicleSpecifications(i);
            }
            else
            {
                Vehicles[i]!.SetActive(false);
            }
        }
    }

    public void VehiclesLockController(int i)
    {
        if (Lock(i) is not { } vehicleLock)
            return;
        bool locked = vehicleLock.islocked;
        LockIcon?.SetActive(locked);
        CarMenu?.SetActive(!locked);
        PurchaseButton?.SetActive(locked);
        if (locked)
            SetText(VehiclePrice, vehicleLock.price.ToString(CultureInfo.InvariantCulture));
    }

    public void SelectOrBuy()
    {
        if (Lock(SelectedVehicle) is { islocked: true })
            PurchaseVehicle();
    }

    public void PurchaseVehicle()
    {
        // Only a locked vehicle can be bought: a second press must not take the coins again.
        if (Lock(SelectedVehicle) is not { islocked: true } vehicleLock)
            return;
        int coins = Prefs.GetInt(PreferenceKeys.TotalCoins);
        if (coins < vehicleLock.price)
        {
            NotEnoughCoinsDialog?.SetActive(true);
            return;
        }
        vehicleLock.Purchase();
        VehiclesLockController(SelectedVehicle);
    }

    public void Ok_NotEnoughCoins() => NotEnoughCoinsDialog?.SetActive(false);

    public void CancelBtnPressed()
    {
        if (Lock(SelectedVehicle) is not { islocked: true })
            return;
        SelectedVehicle = Prefs.GetInt(PreferenceKeys.SelectedVehicleNum);
        ShowVehicles();
    }

    public void NextBtnPressed()
    {
        if (Lock(SelectedVehicle) is not { islocked: false })
            return;
        Prefs.SetInt(PreferenceKeys.SelectedVehicleNum, SelectedVehicle);
    }

    public VehicleSpecifications? GetSeletedVehicleSpecifications() => Specs(SelectedVehicle);

    protected override void Start()
    {
        SelectedVehicle = Prefs.GetInt(PreferenceKeys.SelectedVehicleNum);
        ShowVehicles();
    }

    protected override void Update()
    {
        if (GetSeletedVehicleSpecifications() is { } s)
        {
            float t = Math.Min(BarSpeed * Time.DeltaTime, 1f);
            Glide(Power, s.Power, t);
            Glide(Speed, s.Speed, t);
            Glide(Acceleration, s.Acceleration, t);
            Glide(Nos, s.Nos, t);
            Glide(Brakes, s.Brakes, t);
            SetText(TotalPointsText, s.totalPoints.ToString(CultureInfo.InvariantCulture));
        }
        if (Specs(Prefs.GetInt(PreferenceKeys.SelectedVehicleNum)) is { } confirmed)
        {
            SetText(NameGlobal, confirmed.Name);
            SetText(TotalPointsTextGlobal, confirmed.totalPoints.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Glide(Slider? bar, float rating, float t)
    {
        if (bar is not null)
            bar.Value += (rating - bar.Value) * t;
    }

    private static void SetText(Text? text, string content)
    {
        if (text is not null)
            text.Content = content;
    }

    // A vehicle index outside the row (a stored choice from a longer row, say) has no parts.
    private VehicleSpecifications? Specs(int i) =>
        (uint)i < (uint)Vehicles.Length && Vehicles[i].IsAlive() ? Vehicles[i]!.GetComponent<VehicleSpecifications>() : null;

    private VehicleLockController? Lock(int i) =>
        (uint)i < (uint)Vehicles.Length && Vehicles[i].IsAlive() ? Vehicles[i]!.GetComponent<VehicleLockController>() : null;
}
