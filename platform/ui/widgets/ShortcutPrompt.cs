using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>
/// The small badge on a button that names its shortcut: the keyboard's key for a player on the
/// keyboard, the gamepad's button (in the pad's own colours) once the player picks up the pad.
/// It follows <see cref="InputState.LastDevice"/> and hides when the device has no shortcut here.
/// </summary>
public sealed class ShortcutPrompt : Component
{
    private static readonly Color KeyCap = new(0.95f, 0.95f, 0.93f, 0.95f);
    private static readonly Color KeyInk = new(0.13f, 0.15f, 0.17f);
    private InputDevice? shown;

    public ButtonShortcut? Shortcut { get; set; }

    public Image? Face { get; set; }

    public Text? Label { get; set; }

    /// <summary>Puts a prompt of this diameter on the button's upper left corner.</summary>
    public static ShortcutPrompt Attach(ButtonShortcut shortcut, float diameter = 52f)
    {
        var rect = UIObject.Create("Shortcut Prompt", shortcut.Transform);
        var corner = new Vector2(0f, 1f);
        rect.SetLayout(corner, corner, new Vector2(0.5f, 0.5f), new Vector2(diameter * 0.25f, -diameter * 0.25f), new Vector2(diameter, diameter));
        var face = rect.SceneObject.AddComponent<Image>(i => (i.Sprite, i.RaycastTarget) = (DefaultSprites.Knob, false));
        var label = UIBuilder.CreateText(rect, "", (int)(diameter * 0.42f), "Label");
        label.RectTransform.Stretch();
        label.Alignment = TextAnchor.MiddleCenter;
        label.FontStyle = FontStyle.Bold;
        // Long names ("Start") get a smaller type, so they stay on the badge.
        label.ResizeTextForBestFit = true;
        return rect.SceneObject.AddComponent<ShortcutPrompt>(p => (p.Shortcut, p.Face, p.Label) = (shortcut, face, label));
    }

    /// <summary>What a prompt calls a key or a gamepad button.</summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.GamepadSouth => "A",
        KeyCode.GamepadEast => "B",
        KeyCode.GamepadWest => "X",
        KeyCode.GamepadNorth => "Y",
        KeyCode.GamepadStart => "Start",
        KeyCode.GamepadSelect => "Back",
        KeyCode.GamepadLeftShoulder => "LB",
        KeyCode.GamepadRightShoulder => "RB",
        KeyCode.GamepadDPadUp => "D-pad up",
        KeyCode.GamepadDPadDown => "D-pad down",
        KeyCode.GamepadDPadLeft => "D-pad left",
        KeyCode.GamepadDPadRight => "D-pad right",
        KeyCode.GamepadLeftStick => "LS",
        KeyCode.GamepadRightStick => "RS",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (key - KeyCode.Alpha0))).ToString(),
        _ => key.ToString(),
    };

    /// <summary>The colour a standard pad prints on the button: green, red, blue and yellow faces.</summary>
    public static Color PadColor(KeyCode key) => key switch
    {
        KeyCode.GamepadSouth => new Color(0.30f, 0.69f, 0.31f),
        KeyCode.GamepadEast => new Color(0.90f, 0.22f, 0.21f),
        KeyCode.GamepadWest => new Color(0.12f, 0.53f, 0.90f),
        KeyCode.GamepadNorth => new Color(0.98f, 0.75f, 0.18f),
        _ => new Color(0.25f, 0.27f, 0.30f),
    };

    protected internal override void LateUpdate()
    {
        var device = SceneObject.Engine.Input.LastDevice;
        if (device == shown || Shortcut is null || Face is null || Label is null)
            return;
        shown = device;
        var key = device == InputDevice.Gamepad ? Shortcut.GamepadButton : Shortcut.KeyboardKey;
        Face.Enabled = Label.Enabled = key != KeyCode.None;
        Label.Content = KeyLabel(key);
        bool pad = device == InputDevice.Gamepad;
        Face.Color = pad ? PadColor(key) : KeyCap;
        Label.Color = pad ? Color.White : KeyInk;
    }
}
