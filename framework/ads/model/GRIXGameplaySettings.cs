using System.Text.Json;
using Groundwork.Platform;

namespace Groundwork.Framework;

/// <summary>
/// The framework's gameplay settings asset "GameplaySettings": frame rate, level count,
/// level-button style, daily-reward switches, the main-menu scene name and the item catalogue.
/// </summary>
/// <remarks>
/// The asset is the JSON resource "GameplaySettings" (content/Resources/GameplaySettings.json):
/// one object whose members are the field names below, enums by name. The item records belong
/// to the game: "Products" is kept as written and turned into items by
/// <see cref="ProductCatalogueReader"/>, which the game sets at start-up. Members left out keep
/// the defaults; a damaged file is logged and the defaults used.
/// </remarks>
public sealed class GRIXGameplaySettings
{
    public const string AssetName = "GameplaySettings";

    // Every field under its own name, but the catalogue, which the file calls "Products".
    private static readonly JsonFieldContract Contract = new()
    {
        NameOf = field => field.Name == nameof(ProductCatalogue) ? "Products" : field.Name,
    };

    private IGRIXProduct[]? products;

    /// <summary>The item catalogue as written in the asset, for <see cref="ProductCatalogueReader"/>.</summary>
    public JsonElement? ProductCatalogue;

    public vSyncCountType vSync = vSyncCountType.DontvSync;
    public int TargetFrameRate = 60;
    public int TotalLevels = 10;
    public SelectionScreenButtonsType ButtonsTypeInLevelSelection = SelectionScreenButtonsType.SimpleButtons;
    public int ButtonsTypeInLevelSelectionIndex;
    public bool AlwaysShowDailyRewardOnStart;
    public float HoursToCheckBeforeNextReward = 24f;
    public bool DailyRewards = true;
    public string MAIN_MENU_NAME = "MainMenu";

    /// <summary>Turns the asset's "Products" array into the game's item records; set by the game
    /// before the catalogue is first read. Without it the catalogue is empty.</summary>
    public static Func<JsonElement, IGRIXProduct[]>? ProductCatalogueReader { get; set; }

    /// <summary>The item catalogue (empty until the game's reader has made it).</summary>
    public IGRIXProduct[] Products
    {
        get => products ?? (ProductCatalogueReader is null ? [] : products = ReadProducts());
        set => products = value;
    }

    public static GRIXGameplaySettings Instance => AdRuntime.Current.GameplaySettings ??= Load();

    /// <summary>The catalogue, with every item's owned count reloaded first.</summary>
    public static IGRIXProduct[] getProducts()
    {
        foreach (var product in Instance.Products)
            product.RefreshPurchasedCount();
        return Instance.Products;
    }

    public static int getTargetFrameRate() => Instance.TargetFrameRate;

    public static int getTotalNoOfLevels() => Instance.TotalLevels;

    public static int getvSyncType() => (int)Instance.vSync;

    public static bool getAlwaysShowDailyRewardOnStart() => Instance.AlwaysShowDailyRewardOnStart;

    public static float getHoursToCheckBeforeNextReward() => Instance.HoursToCheckBeforeNextReward;

    public static bool getDailyRewardsAllowed() => Instance.DailyRewards;

    public static int getButtonsTypeInLevelSelectionIndex() => Instance.ButtonsTypeInLevelSelectionIndex;

    public static string getMAIN_MENU_NAME() => Instance.MAIN_MENU_NAME;

    /// <summary>Numbers the items by their place in the catalogue (an editing aid).</summary>
    public void RefreshProductIds()
    {
        for (int i = 0; i < Products.Length; i++)
            Products[i].ProductId = i;
    }

    public void SetSelectionScreenButtonsType(SelectionScreenButtonsType type) => ButtonsTypeInLevelSelection = type;

    public void SetMAIN_MENU_NAME(string id) => MAIN_MENU_NAME = id;

    private IGRIXProduct[] ReadProducts() =>
        ProductCatalogue is { ValueKind: JsonValueKind.Array } catalogue ? ProductCatalogueReader!(catalogue) : [];

    private static GRIXGameplaySettings Load()
    {
        var fields = new JsonFieldReader(Contract);
        fields.Values[typeof(JsonElement)] = (ref Utf8JsonReader r, JsonFieldReader _) => JsonElement.ParseValue(ref r);
        return SettingsAsset.Read<GRIXGameplaySettings>(AssetName, fields, "gameplay settings", "using the defaults") ?? new GRIXGameplaySettings();
    }
}
