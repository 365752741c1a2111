using System.Numerics;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Guidance;

/// <summary>
/// Points at the current goal (<see cref="StageGoal"/>): a marker with the goal's name and
/// distance floats over it while it is on screen; when it is off screen or behind the camera an
/// arrow at the screen's edge points the way. Worked out after every frame update, once the
/// cameras have moved.
/// </summary>
public sealed class GoalPointer : Component
{
    /// <summary>How far in from the window's edges the arrow runs, in window pixels.</summary>
    public const float EdgeInset = 70f;

    public GameplayScreensHandler? Controller;
    public RectTransform? Marker;
    public RectTransform? Arrow;
    public Text? Label;

    /// <summary>Where the goal is on screen now: over it (the marker), at the edge (the arrow), or none.</summary>
    public GoalView View { get; private set; }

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
        var seen = camera.WorldToScreenPoint(g.Point + new Vector3(0f, g.Height, 0f), size);
        var pixel = new Vector2(seen.X, seen.Y);
        bool onScreen = seen.Z > 0f && pixel.X >= EdgeInset && pixel.X <= size.X - EdgeInset
            && pixel.Y >= EdgeInset && pixel.Y <= size.Y - EdgeInset;
        float metres = Vector2.Distance(new Vector2(g.Point.X, g.Point.Z), Flat(camera, Controller!));
        if (Label.IsAlive())
            Label!.Content = $"{g.Label}  {metres:0} m";

        if (onScreen)
        {
            Show(GoalView.Marker);
            Place(Marker, canvas, pixel);
            Place(Label?.RectTransform, canvas, pixel - new Vector2(0f, 62f));
            return;
        }
        Show(GoalView.Arrow);
        var centre = size / 2f;
        var way = pixel - centre;
        // Behind the camera the projection comes out mirrored through the centre.
        if (seen.Z <= 0f)
            way = -way;
        if (way.LengthSquared() < 1f)
            way = new Vector2(0f, 1f);
        var half = centre - new Vector2(EdgeInset);
        float reach = MathF.Min(half.X / MathF.Max(MathF.Abs(way.X), 1e-3f), half.Y / MathF.Max(MathF.Abs(way.Y), 1e-3f));
        var edge = centre + way * reach;
        Place(Arrow, canvas, edge);
        // The arrow's picture points right; window y runs down, UI y up.
        if (Arrow.IsAlive())
            Arrow!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-way.Y, way.X));
        Place(Label?.RectTransform, canvas, edge - Vector2.Normalize(way) * 90f);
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
