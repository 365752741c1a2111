using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>
/// On the character: looks ahead every physics step, offers the Pick button while it faces a cone
/// and the Drop button while it carries one and faces a free marker spot, and serves the level
/// controller's Pick and Drop requests: a picked cone rides in <see cref="Hand"/> as a trigger, a
/// dropped one becomes the spot's third child and is solid again.
/// </summary>
public sealed class RayCharacter : Component
{
    public const string ConeTag = "Marker";
    public const string SpotTag = "PlaceMarker";
    public const float Reach = 5f;

    /// <summary>A free spot has its marking and its arrow; a cone on it is the third child.</summary>
    private const int FreeSpotChildren = 2;

    public SceneObject? PickButton;
    public SceneObject? DropButton;
    public SceneObject? Hand;

    private SceneObject? currentMarker;

    /// <summary>The cone being carried, or null.</summary>
    public SceneObject? CurrentMarker => currentMarker.IsAlive() ? currentMarker : null;

    protected override void FixedUpdate()
    {
        bool hit = Physics.Raycast(Transform.Position, Transform.Forward, out var seen, Reach);
        if (!hit)
        {
            SetShown(PickButton, false);
            SetShown(DropButton, false);
            return;
        }
        var target = seen.SceneObject;
        int children = target.Transform.ChildCount;
        if (CurrentMarker is null)
            SetShown(PickButton, target.CompareTag(ConeTag));
        else if (IsFreeSpot(target))
            SetShown(DropButton, true);
        else if (children >= FreeSpotChildren)
            SetShown(DropButton, false);

        // A request is served only on what its button was offered for; on anything else it stays
        // pending, as it does while the ray sees nothing, so a press made just before the ray
        // slid off a cone never lifts the ground or a wall.
        if (GameplayScreensHandler.Pick && CurrentMarker is null && target.CompareTag(ConeTag))
            PickUp(seen.Collider);
        if (GameplayScreensHandler.Drop && CurrentMarker is { } cone && IsFreeSpot(target))
            PutDown(cone, target);
    }

    private void PickUp(Collider cone)
    {
        cone.IsTrigger = true;
        currentMarker = cone.SceneObject;
        if (Hand.IsAlive())
        {
            currentMarker.Transform.Position = Hand!.Transform.Position;
            currentMarker.Transform.SetParent(Hand.Transform, worldPositionStays: true);
        }
        GameplayScreensHandler.Pick = false;
        SetShown(PickButton, false);
    }

    private void PutDown(SceneObject cone, SceneObject spot)
    {
        cone.Transform.Position = spot.Transform.Position;
        cone.Transform.SetParent(spot.Transform, worldPositionStays: true);
        if (cone.GetComponent<CapsuleCollider>() is { } body)
            body.IsTrigger = false;
        GameplayScreensHandler.Drop = false;
        currentMarker = null;
        SetShown(DropButton, false);
    }

    private static bool IsFreeSpot(SceneObject target) =>
        target.CompareTag(SpotTag) && target.Transform.ChildCount == FreeSpotChildren;

    private static void SetShown(SceneObject? target, bool shown)
    {
        if (target.IsAlive())
            target!.SetActive(shown);
    }
}
