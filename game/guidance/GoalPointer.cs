using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Guidance;

/// <summary>
/// Points at the current goal (<see cref="StageGoal"/>): while it is on screen a marker with the
/// goal's name and distance points down at it, its tip on the top of what stands there (a cone's
/// tip, or the ground of a spot, an area or a machine's entrance); off screen or behind the camera
/// an arrow at the screen's edge points the way to walk or drive there. Worked out after every
/// frame update, once the cameras have moved.
/// </summary>
public sealed class GoalPointer : Component
{
    /// <summary>How far in from the window's edges the arrow runs, in window pixels.</summary>
    public const float EdgeInset = 70f;

    /// <summary>The share of the window's height at the bottom that the on-screen sticks and pedals
    /// take: the arrow runs above it, where they never cover it.</summary>
    public const float ControlsShare = 0.36f;

    /// <summary>From the marker's middle down to its tip, in window pixels (the chevron is 72 high).</summary>
    public const float MarkerTip = 36f;

    public GameplayScreensHandler? Controller;
    public RectTransform? Marker;
    public RectTransform? Arrow;
    public Text? Label;

    /// <summary>Where the goal is on screen now: over it (the marker), at the edge (the arrow), or none.</summary>
    public GoalView View { get; private set; }

    /// <summary>While the marker shows: the window pixel (y down) of the ground the goal stands on,
    /// under the marker's tip.</summary>
    public Vector2 Ground { get; private set; }

    protected override void LateUpdate()
    {
        var goal = Controller.IsAlive() ? StageGoal.Of(Controller!) : null;
        var camera = Camera.Main;
        var canvas = Canvas.Of(SceneObject);
        if (goal is not { } g || camera is null || canvas is null)
        {
            Show(GoalView.None);
            return;
        }
        var size = SceneObject.Engine.Rendering.ScreenSize;
        var top = camera.WorldToScreenPoint(g.Point + new Vector3(0f, g.Height, 0f), size);
        var tip = new Vector2(top.X, top.Y);
        bool onScreen = top.Z > 0f && tip.X >= EdgeInset && tip.X <= size.X - EdgeInset
            && tip.Y >= EdgeInset && tip.Y <= size.Y - EdgeInset;
        var player = Flat(camera, Controller!);
        float metres = Vector2.Distance(new Vector2(g.Point.X, g.Point.Z), player);
        if (Label.IsAlive())
            Label!.Content = $"{g.Label}  {metres:0} m";

        if (onScreen)
        {
            var foot = camera.WorldToScreenPoint(g.Point, size);
            Ground = new Vector2(foot.X, foot.Y);
            Show(GoalView.Marker);
            Place(Marker, canvas, tip - new Vector2(0f, MarkerTip));
            Place(Label?.RectTransform, canvas, tip - new Vector2(0f, MarkerTip + 62f));
            return;
        }
        Show(GoalView.Arrow);
        var centre = size / 2f;
        var way = Heading(camera, player, g.Point);
        float bottom = size.Y * (1f - ControlsShare);
        float acrossX = way.X > 0f ? size.X - EdgeInset - centre.X : centre.X - EdgeInset;
        float acrossY = way.Y > 0f ? bottom - centre.Y : centre.Y - EdgeInset;
        float reach = MathF.Min(acrossX / MathF.Max(MathF.Abs(way.X), 1e-3f), acrossY / MathF.Max(MathF.Abs(way.Y), 1e-3f));
        var edge = centre + way * reach;
        Place(Arrow, canvas, edge);
        // The arrow's picture points right; window y runs down, UI y up.
        if (Arrow.IsAlive())
            Arrow!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-way.Y, way.X));
        Place(Label?.RectTransform, canvas, edge - way * 90f);
    }

    /// <summary>The way from the player to the goal as the controls take it, in window terms (y
    /// down): up is away from the camera, as up on the stick walks, so the arrow says which way to
    /// go even for a goal behind the camera or just under the picture's bottom edge.</summary>
    private static Vector2 Heading(Camera camera, Vector2 player, Vector3 goal)
    {
        var forward = new Vector2(camera.Transform.Forward.X, camera.Transform.Forward.Z);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : Vector2.UnitY;
        var right = new Vector2(forward.Y, -forward.X);
        var to = new Vector2(goal.X, goal.Z) - player;
        var way = new Vector2(Vector2.Dot(to, right), -Vector2.Dot(to, forward));
        return way.LengthSquared() > 1e-6f ? Vector2.Normalize(way) : new Vector2(0f, 1f);
    }

    /// <summary>Where the player is, seen from above: the driven machine, or the worker on foot.</summary>
    private static Vector2 Flat(Camera camera, GameplayScreensHandler controller)
    {
        var character = controller.Character;
        var at = character is { ActiveSelf: true } ? character.Transform.Position
            : ControlVehicleCharacter.CurrentVehicle?.Position ?? camera.Transform.Position;
        return new Vector2(at.X, at.Z);
    }

    private void Show(GoalView view)
    {
        View = view;
        SetShown(Marker, view == GoalView.Marker);
        SetShown(Arrow, view == GoalView.Arrow);
        SetShown(Label?.RectTransform, view != GoalView.None);
    }

    private static void Place(RectTransform? widget, Canvas canvas, Vector2 pixel)
    {
        if (widget.IsAlive())
            widget!.AnchoredPosition = canvas.ScreenToCanvasPoint(pixel);
    }

    private static void SetShown(Transform? widget, bool shown)
    {
        if (widget.IsAlive() && widget!.SceneObject.ActiveSelf != shown)
            widget.SceneObject.SetActive(shown);
    }
}
