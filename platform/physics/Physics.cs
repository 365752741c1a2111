/*
 * Forwards settings and queries to the physics world of the current engine, so components need no
 * reference to it. The world is looked up on every access rather than cached, so a call acts on
 * whichever engine is current at that moment. Settings written here change that world itself and
 * thus affect its later steps and queries.
 */
using System.Numerics;

namespace Groundwork.Platform;

/// <summary>Ray and line casts and physics settings of the running engine, for components.</summary>
public static class Physics
{
    /// <summary>
    /// −1 has all 32 bits set, so the mask test passes for each layer from 0 to 31.
    /// </summary>
    public const int AllLayers = -1;
    public const int DefaultRaycastLayers = AllLayers;

    private static PhysicsWorld World => Engine.Current.Physics;

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The filter is asked only about colliders whose bounds the ray meets, in no order of
    /// distance, so it should not assume nearest first.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, Func<Collider, bool> accepts, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, accepts, out hit, maxDistance, layerMask);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers) =>
        World.Linecast(start, end, out hit, layerMask);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers) =>
        World.Linecast(start, end, out _, layerMask);
}
