using Groundwork.Platform;

namespace Groundwork.Game.TerrainWork;

/// <summary>
/// On a ripper tine, with its block stamp: while the tine looks down on the terrain within reach
/// the stamp is on, over anything else it is off, and over nothing it stays as it was.
/// </summary>
public sealed class RippingRay : Component
{
    public const float Reach = 3f;

    /// <summary>The terrain handed to the block stamp.</summary>
    public Terrain? TerrainData;

    private increaseterrain? stamp;

    protected override void Awake() => stamp = GetComponent<increaseterrain>();

    protected override void Update()
    {
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out var hit, Reach))
            return;
        if (stamp is null || stamp.IsDestroyed)
            return;
        if (hit.SceneObject.CompareTag(DisableCollider.TerrainTag))
        {
            Log.Info("Terrain");
            stamp.myterrain = TerrainData;
            stamp.Enabled = true;
        }
        else
        {
            stamp.Enabled = false;
        }
    }
}
