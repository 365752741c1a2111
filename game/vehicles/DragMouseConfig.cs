using Groundwork.Platform;

namespace Groundwork.Game.Vehicles;

/// <summary>On a machine: how far the orbit camera stays from it while it circles this machine.</summary>
public sealed class DragMouseConfig : Component
{
    public float Distance = 5f;

    /// <summary>Hands <see cref="Distance"/> to the scene's orbit camera, when there is one.</summary>
    public void SetDistance()
    {
        var orbit = SceneObject.FindObjectOfType<DragMouseOrbit>();
        if (orbit is not null)
            orbit.distance = Distance;
    }
}
