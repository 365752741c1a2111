using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Levels;

/// <summary>
/// On the character: looks ahead every physics step, offers the Pick button while it faces a cone
/// and the Drop button while it carries one and faces a free marker spot, and serves the level
/// controller's Pick and Drop requests: a picked cone rides in <see cref="Hand"/> as a trigger, a
/// dropped one becomes the spot's third child and is solid again. The ray sees what a person
/// sees: solid things, cones and spots, not the unseen trigger zones of the site. While Drop is
/// offered it does what it says: the cone goes onto the spot it was offered for as long as that
/// spot is within reach, even when the ray has slipped onto the ground beside it.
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

    /// <summary>The free spot the Drop button was last offered for, while it is still offered.</summary>
    private SceneObject? offeredSpot;

    /// <summary>The cone being carried, or null.</summary>
    public SceneObject? CurrentMarker => currentMarker.IsAlive() ? currentMarker : null;

    protected override void FixedUpdate()
    {
        if (!Sees(out var seen))
        {
            PickButton.SetShown(false);
            DropButton.SetShown(false);
            offeredSpot = null;
            return;
        }
        var target = seen.SceneObject;
        int children = target.Transform.ChildCount;
        if (CurrentMarker is null)
            PickButton.SetShown(target.CompareTag(ConeTag));
        else if (IsFreeSpot(target))
        {
            DropButton.SetShown(true);
            offeredSpot = target;
        }
        else if (children >= FreeSpotChildren)
        {
            DropButton.SetShown(false);
            offeredSpot = null;
        }
        else if (offeredSpot is not null && !WithinReach(offeredSpot))
        {
            // Walked away from the spot while looking at the ground: the offer is over.
            DropButton.SetShown(false);
            offeredSpot = null;
        }

        // A request is served only on what its button was offered for; on anything else it stays
        // pending, as it does while the ray sees nothing, so a press made just before the ray
        // slid off a cone never lifts the ground or a wall.
        if (GameplayScreensHandler.Pick && CurrentMarker is null && target.CompareTag(ConeTag))
            PickUp(seen.Collider);
        if (GameplayScreensHandler.Drop && CurrentMarker is { } cone)
        {
            var spot = IsFreeSpot(target) ? target
                : DropButton is { ActiveSelf: true } && offeredSpot is { } offered && IsFreeSpot(offered) ? offered : null;
            if (spot is not null)
                PutDown(cone, spot);
        }
    }

    /// <summary>The nearest thing ahead a person would see: unseen trigger zones are looked through,
    /// cones and spots (triggers too) and solid things are not; the carried cone is not ahead.</summary>
    private bool Sees(out RaycastHit seen)
    {
        seen = default;
        float nearest = float.PositiveInfinity;
        foreach (var hit in Physics.RaycastAll(Transform.Position, Transform.Forward, Reach))
        {
            var o = hit.SceneObject;
            bool visible = !hit.Collider.IsTrigger || o.CompareTag(ConeTag) || o.CompareTag(SpotTag);
            if (visible && o != currentMarker && hit.Distance < nearest)
            {
                nearest = hit.Distance;
                seen = hit;
            }
        }
        return nearest < float.PositiveInfinity;
    }

    private bool WithinReach(SceneObject spot)
    {
        var away = spot.Transform.Position - Transform.Position;
        return new Vector2(away.X, away.Z).Length() <= Reach;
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
        PickButton.SetShown(false);
    }

    private void PutDown(SceneObject cone, SceneObject spot)
    {
        cone.Transform.Position = spot.Transform.Position;
        cone.Transform.SetParent(spot.Transform, worldPositionStays: true);
        if (cone.GetComponent<CapsuleCollider>() is { } body)
            body.IsTrigger = false;
        GameplayScreensHandler.Drop = false;
        currentMarker = null;
        offeredSpot = null;
        DropButton.SetShown(false);
    }

    private static bool IsFreeSpot(SceneObject target) =>
        target.CompareTag(SpotTag) && target.Transform.ChildCount == FreeSpotChildren;

}
