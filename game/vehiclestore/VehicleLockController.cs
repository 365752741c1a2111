using System.Globalization;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>
/// A vehicle's lock: a priced vehicle stays locked until it is bought with coins, and a purchase
/// is remembered for good under the prefix followed by the vehicle's id. The state is read again
/// whenever the component becomes enabled, so a purchase holds across restarts.
/// </summary>
public sealed class VehicleLockController : Component
{
    public int price;

    public bool islocked;

    private int totalCoins;

    public int id;

    public string prefix = "";

    public void Unlock()
    {
        if (Prefs.GetInt(PreferenceKeys.VehicleUnlocked(prefix, id)) == 1)
            islocked = false;
        else if (price > 0)
            islocked = true;
    }

    /// <summary>Buys the vehicle without checking the balance; the caller checks.</summary>
    public void Purchase()
    {
        totalCoins = Prefs.GetInt(PreferenceKeys.TotalCoins) - price;
        Prefs.SetInt(PreferenceKeys.TotalCoins, totalCoins);
        Prefs.SetInt(PreferenceKeys.VehicleUnlocked(prefix, id), 1);
        Log.Info("Vehicle Lock Controller ... " + prefix + id.ToString(CultureInfo.InvariantCulture));
        islocked = false;
    }

    protected override void Awake() => Unlock();

    protected override void OnEnable() => Unlock();
}
