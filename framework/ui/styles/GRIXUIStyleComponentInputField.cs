using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>An input field style, with the sound played when editing ends.</summary>
public sealed class GRIXUIStyleComponentInputField : GRIXUIStyleComponentSelectable
{
    public bool Text_sync = true;

    /// <summary>The initial text.</summary>
    public string Text = "";

    public bool characterLimit_sync = true;

    /// <summary>0 means no limit.</summary>
    public int characterLimit;

    public bool contentType_sync = true;
    public ContentType contentType = ContentType.Standard;
    public bool lineType_sync = true;
    public LineType lineType = LineType.SingleLine;
    public bool inputType_sync = true;
    public InputType inputType = InputType.AutoCorrect;
    public bool keyBoardType_sync = true;
    public KeyboardType keyBoardType = KeyboardType.Default;
    public bool CharacterValidation_sync = true;
    public CharacterValidation CharacterValidation = CharacterValidation.None;
    public bool CaretBlinkRate_sync = true;

    /// <summary>Blinks per second.</summary>
    public float CaretBlinkRate = 0.85f;

    public bool CaretWidth_sync = true;

    /// <summary>Pixels.</summary>
    public int CaretWidth = 1;

    public bool CustomCaretColor_sync = true;

    /// <summary>Use <see cref="CaretColor"/> instead of the text colour.</summary>
    public bool CustomCaretColor;

    public bool CaretColor_sync = true;
    public Color CaretColor = new(50f / 255f, 50f / 255f, 50f / 255f);
    public bool SelectionColor_sync = true;

    /// <summary>The highlight behind selected text.</summary>
    public Color SelectionColor = new(168f / 255f, 206f / 255f, 1f);

    public bool HideMobileInput_sync = true;

    /// <summary>Hide the phone's own text box over the keyboard.</summary>
    public bool HideMobileInput;

    public bool Readonly_sync = true;
    public bool Readonly;

    /// <summary>The sound played when editing ends.</summary>
    public GRIXUISoundEffectAudioSource onEndEdit = new() { PlayAutomatically = false };

    public GRIXUIStyleComponentInputField(string stylename)
        : base(UIComponentType.InputField, stylename)
    {
    }

    /// <summary>The style editor's way of filling the end-of-edit sound with the defaults.</summary>
    public void LoadFiles()
    {
        onEndEdit.Clip = GRIXUtility.GetButtonClickDefaultAudioClip();
        onEndEdit.Mixer = GRIXUtility.GetDefaultAudioMixerGroupEffects();
    }
}
