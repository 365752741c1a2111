using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>
/// A style set (theme): for each widget kind an ordered list of named styles. Several sets can
/// ship among the resources (see <see cref="UIStyleAssets"/> for the format); the one selected in
/// the <see cref="GRIXUIStyleDatabase"/> is the current set, <see cref="Instance"/>, which the
/// style applier reads. The list getters and adders work on the current set, whichever set
/// they are called on.
/// </summary>
public sealed class GRIXUIStyle
{
    public const string styleAssetName = "GRIX UI Styling";
    public const string styleAbsolutePath = "GRIXAds/GRIXAdsEditorUI/GRIXUIStyle/Resources/GRIXUIStylingDatabase";
    public const string styleResourcesRelativePath = "GRIXUIStylingDatabase";
    public const string styleExtension = ".asset";

    private static GRIXUIStyle? instance;

    /// <summary>Which list the style editor shows.</summary>
    public UIComponentType selectedUIControls = UIComponentType.Text;

    public List<GRIXUIStyleComponentRectTransform> RectTransformStyles = new();
    public List<GRIXUIStyleComponentImage> ImageStyles = new();
    public List<GRIXUIStyleComponentText> TextStyles = new();
    public List<GRIXUIStyleComponentButton> ButtonStyles = new();
    public List<GRIXUIStyleComponentToggle> ToggleStyles = new();
    public List<GRIXUIStyleComponentSlider> SliderStyles = new();
    public List<GRIXUIStyleComponentScrollBar> ScrollBarStyles = new();
    public List<GRIXUIStyleComponentDropDown> DropDownStyles = new();
    public List<GRIXUIStyleComponentInputField> InputFieldStyles = new();
    public List<GRIXUIStyleComponentScrollRect> ScrollRectFieldStyles = new();

    /// <summary>The asset's name: its file name without the extension.</summary>
    public string Name { get; set; } = "";

    /// <summary>The current style set. The first read refreshes the database and takes its
    /// selected set, or — when there is none there (no sets, an index past them, an unreadable
    /// set) — a new empty set that styles nothing; the set is then kept until replaced here or by
    /// <see cref="GRIXUIStyleDatabase.ApplySelectedGRIXUIStyle"/>.</summary>
    public static GRIXUIStyle Instance
    {
        get
        {
            if (instance is null)
            {
                var database = GRIXUIStyleDatabase.Instance;
                database.RefreshDatabase();
                instance = database.SelectedStyleOrNone();
                if (instance is null)
                {
                    Log.Info("Creating Arrays 2");
                    instance = new GRIXUIStyle();
                }
            }
            return instance;
        }
        set => instance = value;
    }

    /// <summary>The file this set was read from, for reloading while editing.</summary>
    internal UIStyleAssetSource? Source { get; set; }

    public List<GRIXUIStyleComponentRectTransform> GetRectTransformStyles() => Instance.RectTransformStyles;
    public List<GRIXUIStyleComponentImage> GetImageStyles() => Instance.ImageStyles;
    public List<GRIXUIStyleComponentText> GetTextStyles() => Instance.TextStyles;
    public List<GRIXUIStyleComponentButton> GetButtonStyles() => Instance.ButtonStyles;
    public List<GRIXUIStyleComponentToggle> GetToggleStyles() => Instance.ToggleStyles;
    public List<GRIXUIStyleComponentSlider> GetSliderStyles() => Instance.SliderStyles;
    public List<GRIXUIStyleComponentScrollBar> GetScrollBarStyles() => Instance.ScrollBarStyles;
    public List<GRIXUIStyleComponentDropDown> GetDropDownStyles() => Instance.DropDownStyles;
    public List<GRIXUIStyleComponentInputField> GetInputFieldStyles() => Instance.InputFieldStyles;
    public List<GRIXUIStyleComponentScrollRect> GetScrollRectFieldStyles() => Instance.ScrollRectFieldStyles;

    public void AddRectTransformStyle(GRIXUIStyleComponentRectTransform style) => Instance.RectTransformStyles.Add(style);
    public void AddImageStyle(GRIXUIStyleComponentImage style) => Instance.ImageStyles.Add(style);
    public void AddTextStyle(GRIXUIStyleComponentText style) => Instance.TextStyles.Add(style);
    public void AddButtonStyle(GRIXUIStyleComponentButton style) => Instance.ButtonStyles.Add(style);
    public void AddToggleStyle(GRIXUIStyleComponentToggle style) => Instance.ToggleStyles.Add(style);
    public void AddSliderStyle(GRIXUIStyleComponentSlider style) => Instance.SliderStyles.Add(style);
    public void AddScrollBarStyle(GRIXUIStyleComponentScrollBar style) => Instance.ScrollBarStyles.Add(style);
    public void AddDropDownStyle(GRIXUIStyleComponentDropDown style) => Instance.DropDownStyles.Add(style);
    public void AddInputFieldStyle(GRIXUIStyleComponentInputField style) => Instance.InputFieldStyles.Add(style);
    public void AddScrollRectStyle(GRIXUIStyleComponentScrollRect style) => Instance.ScrollRectFieldStyles.Add(style);

    public UIComponentType GetSelectedUIControls() => Instance.selectedUIControls;

    public void SetSelectedUIControls(UIComponentType v) => Instance.selectedUIControls = v;

    public string GetStylesDirectoryFullPath() => Path.Combine(Application.ContentPath, styleAbsolutePath);

    /// <summary>For the style editor, which marks the asset as changed; nothing to do in the game.</summary>
    public static void DirtyEditor()
    {
    }

    /// <summary>This set's styles of one widget kind, in their order (unlike the list getters,
    /// which read the current set).</summary>
    public IReadOnlyList<GRIXUIStyleComponent> StylesOf(UIComponentType type) => type switch
    {
        UIComponentType.RectTransform => RectTransformStyles,
        UIComponentType.Text => TextStyles,
        UIComponentType.Image => ImageStyles,
        UIComponentType.Button => ButtonStyles,
        UIComponentType.Toggle => ToggleStyles,
        UIComponentType.Slider => SliderStyles,
        UIComponentType.ScrollBar => ScrollBarStyles,
        UIComponentType.DropDown => DropDownStyles,
        UIComponentType.InputField => InputFieldStyles,
        UIComponentType.ScrollRect => ScrollRectFieldStyles,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a widget kind with styles"),
    };

    /// <summary>Forgets the current set, so the next read finds it again (a fresh process, for tests).</summary>
    internal static void Forget() => instance = null;

    /// <summary>Takes over another set's lists (a reloaded copy of this set's file).</summary>
    internal void CopyFrom(GRIXUIStyle other)
    {
        selectedUIControls = other.selectedUIControls;
        RectTransformStyles = other.RectTransformStyles;
        ImageStyles = other.ImageStyles;
        TextStyles = other.TextStyles;
        ButtonStyles = other.ButtonStyles;
        ToggleStyles = other.ToggleStyles;
        SliderStyles = other.SliderStyles;
        ScrollBarStyles = other.ScrollBarStyles;
        DropDownStyles = other.DropDownStyles;
        InputFieldStyles = other.InputFieldStyles;
        ScrollRectFieldStyles = other.ScrollRectFieldStyles;
    }
}
