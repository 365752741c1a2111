using System.Globalization;
using System.Numerics;
using System.Text;
using Groundwork.Game.Guidance;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// What a person sees, told once a second on the console, for a player script outside the game
/// that steers by it: where the worker's feet are on screen (when he is on foot and in view), the
/// driven machine and a point ahead of it (which way it faces, as its picture shows), the goal
/// marker (the ground its tip points at) or the edge arrow with its text, and every button drawn, on top and taking clicks, with its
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

    /// <summary>How far ahead of the driven machine its facing point lies, in metres.</summary>
    public const float Ahead = 5f;

    /// <summary>One line: "narrate: worker X Y | machine X Y ahead X Y | goal TEXT marker X Y | ad close X Y | buttons NAME X Y W H; …",
    /// window pixels with y down; "worker -", "machine -", "goal -", "ad -" when not in view ("ad showing" while its way out is not offered yet).</summary>
    public static string Line()
    {
        var text = new StringBuilder("narrate: worker ");
        text.Append(Worker() is { } w ? Pixel(w) : "-");
        text.Append(" | machine ");
        text.Append(Machine() is { } m ? Pixel(m.At) + " ahead " + Pixel(m.Ahead) : "-");
        text.Append(" | goal ");
        var pointer = SceneObject.FindObjectOfType<GoalPointer>();
        if (pointer is { View: not GoalView.None } p && Drawn(p.View == GoalView.Marker ? p.Marker : p.Arrow) is { } at)
            text.Append(p.Label?.Content.Replace('|', '/') ?? "").Append(p.View == GoalView.Marker ? " marker " : " arrow ")
                .Append(Pixel(p.View == GoalView.Marker ? p.Ground : at.Center));
        else
            text.Append('-');
        text.Append(" | ad ").Append(AdWayOut() ?? "-");
        text.Append(" | buttons");
        string separator = " ";
        foreach (var button in SceneObject.FindObjectsOfType<Button>())
        {
            if (!button.Interactable || PilotTouches.Shown(button.SceneObject) is not { } r || !OnTop(button.SceneObject, r.Center))
                continue;
            text.Append(separator).Append(button.SceneObject.Name.Replace(' ', '_').Replace(';', ','))
                .Append(' ').Append(Pixel(r.Center)).Append(' ').Append(Pixel(new Vector2(r.Width, r.Height)));
            separator = "; ";
        }
        return text.ToString();
    }

    /// <summary>Whether a press at <paramref name="at"/> reaches <paramref name="widget"/>: a screen
    /// or dialog over it (a gift card's, a dialog's dimmed backdrop) takes it first, and a person
    /// sees the button there only dimmed behind it.</summary>
    private static bool OnTop(SceneObject widget, Vector2 at)
    {
        if (EventSystem.Current is not { } events)
            return true;
        var under = new List<RaycastResult>();
        events.RaycastAll(at, under);
        if (under.Count == 0)
            return false;
        for (var t = under[0].SceneObject.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == widget)
                return true;
        return false;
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
        return worker is { ActiveInHierarchy: true } ? Seen(worker.Transform.Position) : null;
    }

    /// <summary>The machine being driven, where it stands and a point ahead of it, both in view.</summary>
    private static (Vector2 At, Vector2 Ahead)? Machine()
    {
        var worker = GameplayScreensHandler.Instance?.Character;
        if (worker is not { ActiveSelf: false } || ControlVehicleCharacter.CurrentVehicle is not { } machine)
            return null;
        var forward = machine.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f)
            return null;
        var at = machine.Position;
        return Seen(at) is { } seen && Seen(at + Vector3.Normalize(forward) * Ahead) is { } ahead ? (seen, ahead) : null;
    }

    private static Vector2? Seen(Vector3 point)
    {
        if (Camera.Main is not { } camera)
            return null;
        var size = camera.SceneObject.Engine.Rendering.ScreenSize;
        var seen = camera.WorldToScreenPoint(point, size);
        bool inView = seen.Z > 0f && seen.X >= 0f && seen.Y >= 0f && seen.X <= size.X && seen.Y <= size.Y;
        return inView ? new Vector2(seen.X, seen.Y) : null;
    }

    private static RectF? Drawn(RectTransform? widget) => widget.IsAlive() ? PilotTouches.Shown(widget!.SceneObject) : null;

    private static string Pixel(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
}
