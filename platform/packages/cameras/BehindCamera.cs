using System.Numerics;

namespace Groundwork.Platform.Packages;

/// <summary>
/// A camera that stays behind and above a target and looks at it, gliding after it as it moves
/// and swinging round behind it as it turns. It trails a point that glides after the target and
/// keeps to its circle round that point, so a swing never cuts close past the target; it keeps
/// above the terrain. The chase and follow cameras are this with their own targets and settings.
/// It moves its object after all frame updates; switch it off (disable it) to let another
/// camera component take the object over.
/// </summary>
[WaitsForPlay]
public abstract class BehindCamera : Component
{
    private const float RadToDeg = 180f / MathF.PI;
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Metres between the heights tried when the camera rises over something.</summary>
    private const float RiseStep = 0.5f;

    /// <summary>The shares of its distance the camera tries, furthest first, before it comes in
    /// right up to what is in the way.</summary>
    private static readonly float[] PullInShares = [1f, 0.75f, 0.5f, 0.35f, 0.25f];

    private Vector3 anchor;
    private float yaw;
    private bool tracking;

    /// <summary>Distance behind the target, along the ground.</summary>
    public float Distance { get; set; } = 6f;

    /// <summary>Height above the target.</summary>
    public float Height { get; set; } = 3f;

    /// <summary>The camera looks at this height above the target's origin.</summary>
    public float LookHeight { get; set; } = 1f;

    /// <summary>How far ahead of the target, along its heading, the point looked at lies: the
    /// ground a machine works in front of it stays in the picture.</summary>
    public float LookAhead { get; set; }

    /// <summary>Degrees round from straight behind, clockwise seen from above: a positive angle
    /// looks on from behind the target's left, so what it holds out in front stays in view.</summary>
    public float SideAngle { get; set; }

    /// <summary>How quickly the camera closes on its place: the share of the way covered per second grows with it.</summary>
    public float PositionDamping { get; set; } = 5f;

    /// <summary>How quickly it swings round behind the target's heading; 0 keeps the side it looks from.</summary>
    public float RotationDamping { get; set; } = 3f;

    /// <summary>Degrees a second the gamepad's right stick, held fully over, turns the camera round the target.</summary>
    public float StickTurnSpeed { get; set; } = 120f;

    /// <summary>The least height kept above the terrain under the camera.</summary>
    public float GroundClearance { get; set; } = 0.5f;

    /// <summary>Layers whose solid colliders the camera keeps out from between itself and the
    /// target (the target's own colliders never count): it rises over them, or where rising does
    /// not clear the view, comes in in front of them. 0 lets anything hide the target.</summary>
    public int Occluders { get; set; } = Physics.AllLayers;

    /// <summary>Heights above the target's origin that stay in sight: the waist and the head of
    /// someone walking.</summary>
    public float[] SightHeights { get; set; } = [1f, 1.7f];

    /// <summary>The most the camera rises over what stands in its way; past that it comes in
    /// instead, rather than look down on the target from high above.</summary>
    public float MaxRise { get; set; } = 8f;

    /// <summary>How quickly it comes back down once the way is clear: the share covered per second grows with it.</summary>
    public float RiseDamping { get; set; } = 2f;

    /// <summary>The steepest the camera looks down on the target, in degrees, while coming in
    /// will do instead.</summary>
    public float MaxPitch { get; set; } = 40f;

    private float rise;
    private float pull = 1f;

    /// <summary>The transform followed now, or null (the camera then stays where it is).</summary>
    protected abstract Transform? FollowedTarget { get; }

    /// <summary>Puts the camera at once in its place behind the target, facing the way the target faces.</summary>
    public void SnapToTarget()
    {
        if (FollowedTarget is not { IsDestroyed: false } target)
            return;
        anchor = target.Position;
        yaw = YawOf(target.Forward);
        tracking = true;
        Place();
    }

    /// <summary>Taking over the camera object from another camera, it glides from wherever the camera is.</summary>
    protected internal override void OnEnable() => tracking = false;

    protected internal override void LateUpdate()
    {
        if (FollowedTarget is not { IsDestroyed: false } target)
            return;
        if (!tracking)
            TakeOver(target);
        float dt = Time.DeltaTime;
        anchor = Vector3.Lerp(anchor, target.Position, 1f - MathF.Exp(-PositionDamping * dt));
        if (RotationDamping > 0f)
            yaw += Rotations.DeltaAngle(yaw, YawOf(target.Forward)) * (1f - MathF.Exp(-RotationDamping * dt));
        // On real time: the camera turns at the same pace while the game is slowed behind a dialog.
        yaw += SceneObject.Engine.Input.CameraStick.X * StickTurnSpeed * Time.UnscaledDeltaTime;
        Place();
    }

    /// <summary>Starts from the camera's present place: the side it looks from, and the point it
    /// would be behind at that side.</summary>
    private void TakeOver(Transform target)
    {
        var fromTarget = Transform.Position - target.Position;
        yaw = fromTarget.X * fromTarget.X + fromTarget.Z * fromTarget.Z > 1e-6f ? YawOf(-fromTarget) - SideAngle : YawOf(target.Forward);
        anchor = Transform.Position - Back() - Vector3.UnitY * Height;
        tracking = true;
    }

    /// <summary>Behind the glided anchor at the glided side, above the terrain, looking at the
    /// anchor (or the point <see cref="LookAhead"/> in front of it): the camera then faces exactly
    /// its side, so a character walking relative to it walks straight even while the camera lags
    /// behind.</summary>
    private void Place()
    {
        var place = SightLine.AboveGround(anchor + Back() + Vector3.UnitY * Height, GroundClearance);
        Transform.Position = KeepInSight(place);
        var ahead = Compass(yaw) * LookAhead;
        Transform.LookAt(anchor + Vector3.UnitY * LookedAtHeight() + ahead);
    }

    /// <summary>The height looked at: <see cref="LookHeight"/> from the camera's distance, rising
    /// towards the middle of the <see cref="SightHeights"/> as it comes in, so a camera brought up
    /// close frames the whole of the one it follows rather than his legs.</summary>
    private float LookedAtHeight()
    {
        if (SightHeights.Length == 0)
            return LookHeight;
        float middle = (SightHeights.Min() + SightHeights.Max()) / 2f;
        return LookHeight + (middle - LookHeight) * (1f - pull);
    }

    /// <summary>The place, brought in or risen so that nothing solid stands between it and the
    /// target. It stays a view from behind: at each distance, furthest first, it rises only as far
    /// as it can without looking down more steeply than <see cref="MaxPitch"/>, so it comes in
    /// before it climbs. Where no such place sees the target it takes the least steep one that
    /// does (rising up to <see cref="MaxRise"/>), and failing that it stands in front of what is
    /// in the way. It moves in and up at once and back out and down slowly, so walking past a
    /// machine's corner does not bob the view.</summary>
    private Vector3 KeepInSight(Vector3 place)
    {
        if (Occluders == 0 || FollowedTarget is not { IsDestroyed: false } target)
            return place;
        var eye = target.Position + Vector3.UnitY * LookHeight;
        float gentlest = float.PositiveInfinity, bestShare = 0f, bestUp = 0f;
        foreach (float share in PullInShares)
        {
            var nearer = eye + (place - eye) * share;
            float flat = MathF.Max(1e-3f, MathF.Sqrt((nearer.X - eye.X) * (nearer.X - eye.X) + (nearer.Z - eye.Z) * (nearer.Z - eye.Z)));
            for (float up = 0f; up <= MaxRise; up += RiseStep)
            {
                if (!InSight(target, nearer + Vector3.UnitY * up))
                    continue;
                float pitch = MathF.Atan2(nearer.Y + up - eye.Y, flat) * RadToDeg;
                if (pitch <= MaxPitch)
                    return Settle(target, eye, place, share, up);
                if (pitch < gentlest)
                    (gentlest, bestShare, bestUp) = (pitch, share, up);
                break;
            }
        }
        if (!float.IsPositiveInfinity(gentlest))
            return Settle(target, eye, place, bestShare, bestUp);
        // Nothing clears over the top (a roof, an overhang): stand in front of what is in the way.
        pull = 0f;
        rise = 0f;
        return eye + Vector3.Normalize(place - eye) * SightLine.ClearDistance(eye, place, Occluders, target);
    }

    /// <summary>The place at the share of the distance and the rise found: reached at once when it
    /// is nearer or higher than the last one, glided back out and down to otherwise, as long as
    /// the glided place keeps the target in sight.</summary>
    private Vector3 Settle(Transform target, Vector3 eye, Vector3 place, float share, float up)
    {
        float keep = MathF.Exp(-RiseDamping * Time.DeltaTime);
        float glidedShare = share + (pull - share) * keep;
        float glidedUp = up >= rise ? up : up + (rise - up) * keep;
        var glided = eye + (place - eye) * glidedShare + Vector3.UnitY * glidedUp;
        // Coming in, it comes in at once, and without the height it had further out, which
        // from nearer would look straight down.
        if (share < pull || !InSight(target, glided))
        {
            (glidedShare, glidedUp) = (share, up);
            glided = eye + (place - eye) * share + Vector3.UnitY * up;
        }
        (pull, rise) = (glidedShare, glidedUp);
        return glided;
    }

    private bool InSight(Transform target, Vector3 place)
    {
        foreach (float height in SightHeights)
        {
            var part = target.Position + Vector3.UnitY * height;
            if (SightLine.ClearDistance(part, place, Occluders, target) < Vector3.Distance(part, place) - SightLine.Margin)
                return false;
        }
        return true;
    }

    private Vector3 Back() => Compass(yaw + SideAngle) * -Distance;

    /// <summary>The flat unit direction of a compass yaw in degrees.</summary>
    private static Vector3 Compass(float yawDegrees) =>
        new(MathF.Sin(yawDegrees * DegToRad), 0f, MathF.Cos(yawDegrees * DegToRad));

    private static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * RadToDeg;
}
