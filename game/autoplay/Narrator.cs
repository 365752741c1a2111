using System.Globalization;
using System.Numerics;
using System.Text;
using Groundwork.Game.Guidance;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// What a person sees, told once a second on the console, for a player script outside the game
/// that steers by it: where the worker stands on screen (when he is on foot and in view), the
/// goal marker or the edge arrow with its text, and every button drawn and taking clicks, with its
/// window rectangle. It tells only what is drawn; it moves and presses nothing.
/// </summary>
public sealed class Narrator : Component
{
    /// <summary>Seconds of real time between two lines.</summary>
    public const float Every = 1f;

    private float due;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void LateUpdate()
    {
        if (Time.UnscaledTime < due)
            return;
        due = Time.UnscaledTime + Every;
        Console.WriteLine(Line());
    }

    /// <summary>One line: "narrate: worker X Y | goal TEXT marker X Y | ad close X Y | buttons NAME X Y W H; …",
    /// window pixels with y down; "worker -", "goal -", "ad -" when not in view ("ad showing" while its way out is not offered yet).</summary>
    public static string Line()
    {
        var text = new StringBuilder("narrate: worker ");
        text.Append(Worker() is { } w ? Pixel(w) : "-");
        text.Append(" | goal ");
        var pointer = SceneObject.FindObjectOfType<GoalPointer>();
        if (pointer is { View: not GoalView.None } p && Drawn(p.View == GoalView.Marker ? p.Marker : p.Arrow) is { } at)
            text.Append(p.Label?.Content.Replace('|', '/') ?? "").Append(p.View == GoalView.Marker ? " marker " : " arrow ").Append(Pixel(at.Center));
        else
            text.Append('-');
        text.Append(" | ad ").Append(AdWayOut() ?? "-");
        text.Append(" | buttons");
        string separator = " ";
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.Interactable || PilotTouches.Shown(button.SceneObject) is not { } r)
                continue;
            text.Append(separator).Append(button.SceneObject.Name.Replace(' ', '_').Replace(';', ','))
                .Append(' ').Append(Pixel(r.Center)).Append(' ').Append(Pixel(new Vector2(r.Width, r.Height)));
            separator = "; ";
        }
        return text.ToString();
    }

    /// <summary>A full-window ad's way out, once it shows: the interstitial's × or the video's skip.</summary>
    private static string? AdWayOut()
    {
        var ads = AdNetworkSimulator.Current;
        if (ads.Showing is not { } ad)
            return null;
        var window = Engine.Current.Rendering.ScreenSize;
        bool interstitial = ad.Format == SimulatedAdFormat.Interstitial;
        if (!(interstitial ? ads.CloseButtonShown(ad) : ads.SkipButtonShown(ad)))
            return "showing";
        var way = interstitial ? AdOverlayLayout.CloseButton(window.X, window.Y) : AdOverlayLayout.SkipButton(window.X, window.Y);
        return (interstitial ? "close " : "skip ") + Pixel(way.Center);
    }

    private static Vector2? Worker()
    {
        var worker = GameplayScreensHandler.Instance?.Character;
        var camera = Camera.Main;
        if (worker is not { ActiveInHierarchy: true } || camera is null)
            return null;
        var size = worker.Engine.Rendering.ScreenSize;
        var seen = camera.WorldToScreenPoint(worker.Transform.Position + new Vector3(0f, 1f, 0f), size);
        bool inView = seen.Z > 0f && seen.X >= 0f && seen.Y >= 0f && seen.X <= size.X && seen.Y <= size.Y;
        return inView ? new Vector2(seen.X, seen.Y) : null;
    }

    private static RectF? Drawn(RectTransform? widget) => widget.IsAlive() ? PilotTouches.Shown(widget!.SceneObject) : null;

    private static string Pixel(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
}
