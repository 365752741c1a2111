using System.Numerics;
using Groundwork.Platform.UI;

namespace Groundwork.Platform.Packages;

/// <summary>
/// Builds the on-screen controls as object trees under a canvas, sized for the 1920 × 1080
/// reference resolution: a joystick, a touch pad and the driving overlay. Each returns its
/// component; place it through its rectangle transform.
/// </summary>
public static class ControlsBuilder
{
    public static readonly Color BaseColor = new(1f, 1f, 1f, 0.75f);
    public static readonly Color HandleColor = new(1f, 1f, 1f, 0.95f);

    /// <summary>A joystick <paramref name="size"/> units across. A floating or dynamic one gets a
    /// touch area twice that size around its base, where a press places the base.</summary>
    public static Joystick CreateJoystick(Transform parent, string name = "Joystick", JoystickMode mode = JoystickMode.Fixed, float size = 300f)
    {
        var area = UIObject.Create(name, parent);
        RectTransform background;
        if (mode == JoystickMode.Fixed)
        {
            area.SizeDelta = new Vector2(size, size);
            background = area;
        }
        else
        {
            area.SizeDelta = new Vector2(size * 2f, size * 2f);
            // Invisible, but it takes the pointer.
            area.SceneObject.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0f));
            background = UIObject.Create("Background", area);
            background.SizeDelta = new Vector2(size, size);
        }
        background.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = ControlSprites.Ring;
            i.Color = BaseColor;
        });
        var handle = UIObject.Create("Handle", background);
        handle.SizeDelta = new Vector2(size * 0.42f, size * 0.42f);
        handle.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Knob;
            i.Color = HandleColor;
            i.RaycastTarget = false;
        });
        return area.SceneObject.AddComponent<Joystick>(j =>
        {
            j.Background = background;
            j.Handle = handle;
            j.Mode = mode;
        });
    }

    /// <summary>A faint panel that reports swipes across it.</summary>
    public static TouchPad CreateTouchPad(Transform parent, string name = "TouchPad", Vector2? size = null)
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = size ?? new Vector2(600f, 400f);
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(1f, 1f, 1f, 0.15f);
        });
        return rect.SceneObject.AddComponent<TouchPad>();
    }

    /// <summary>
    /// The driving overlay stretched over its parent: steer left and right at the bottom left,
    /// brake and accelerate at the bottom right. The buttons also answer to keys: A/D or the left
    /// and right arrows steer, W or the up arrow accelerates, S or the down arrow brakes.
    /// </summary>
    public static DrivingOverlay CreateDrivingOverlay(Transform parent, string name = "DrivingOverlay")
    {
        var root = UIObject.Create(name, parent);
        root.Stretch();
        var steerColor = new Color(0.92f, 0.93f, 0.96f, 0.8f);
        var left = CreateHoldButton(root, "SteerLeft", ControlSprites.ArrowLeft, steerColor, KeyCode.A, KeyCode.LeftArrow);
        Place(left, Vector2.Zero, new Vector2(60f, 60f), new Vector2(190f, 190f));
        var right = CreateHoldButton(root, "SteerRight", ControlSprites.ArrowRight, steerColor, KeyCode.D, KeyCode.RightArrow);
        Place(right, Vector2.Zero, new Vector2(280f, 60f), new Vector2(190f, 190f));
        var brake = CreateHoldButton(root, "Brake", ControlSprites.ArrowDown, new Color(0.9f, 0.32f, 0.26f, 0.85f), KeyCode.S, KeyCode.DownArrow);
        Place(brake, new Vector2(1f, 0f), new Vector2(-280f, 60f), new Vector2(190f, 190f));
        var accelerate = CreateHoldButton(root, "Accelerate", ControlSprites.ArrowUp, new Color(0.3f, 0.78f, 0.36f, 0.85f), KeyCode.W, KeyCode.UpArrow);
        Place(accelerate, new Vector2(1f, 0f), new Vector2(-60f, 60f), new Vector2(190f, 260f));
        return root.SceneObject.AddComponent<DrivingOverlay>(o =>
        {
            o.SteerLeftButton = left;
            o.SteerRightButton = right;
            o.BrakeButton = brake;
            o.AccelerateButton = accelerate;
        });
    }

    /// <summary>A rounded button with an icon that counts while held (or while one of its keys is held).</summary>
    public static HoldButton CreateHoldButton(Transform parent, string name, Sprite icon, Color color, KeyCode key = KeyCode.None,
        KeyCode alternateKey = KeyCode.None)
    {
        var rect = UIObject.Create(name, parent);
        rect.SizeDelta = new Vector2(190f, 190f);
        var background = rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = color;
        });
        var iconRect = UIObject.Create("Icon", rect);
        iconRect.Stretch(40f);
        iconRect.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.Color = new Color(0.15f, 0.16f, 0.2f, 0.9f);
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        return rect.SceneObject.AddComponent<HoldButton>(b =>
        {
            b.TargetGraphic = background;
            b.Key = key;
            b.AlternateKey = alternateKey;
        });
    }

    /// <summary>Anchors a control to a corner of its parent, pivot on that corner, offset inwards.</summary>
    private static void Place(HoldButton button, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var rect = (RectTransform)button.Transform;
        rect.SetLayout(corner, corner, corner, offset, size);
    }
}
