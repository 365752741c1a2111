using System.Numerics;
using Groundwork.Platform;
using static Groundwork.Game.Looks.MachinePalette;

namespace Groundwork.Game.Looks;

/// <summary>
/// A hydraulic cylinder between two points on different parts of a machine: the barrel hangs from
/// one end, the polished rod from the other, and every frame both are laid along the line
/// between them, so the ram stretches and shortens as the joint it drives moves.
/// </summary>
public sealed class HydraulicRam : Component
{
    private Transform? from;
    private Transform? to;
    private Transform? barrel;
    private Transform? rod;
    private float barrelLength;
    private float rodLength;

    /// <summary>A ram from a point on one part to a point on another. The barrel and rod are each
    /// 0.62 of the length the ram has now, so it neither gaps nor pokes through its ends from
    /// about 0.65 to 1.2 of that length.</summary>
    public static HydraulicRam Build(string name, Transform fromPart, Vector3 fromLocal, Transform toPart, Vector3 toLocal, float diameter = 0.2f)
    {
        var ends = new Transform[2];
        foreach (var (part, at, k) in new[] { (fromPart, fromLocal, 0), (toPart, toLocal, 1) })
        {
            ends[k] = new SceneObject(name + (k == 0 ? " Base" : " Eye"), part).Transform;
            ends[k].LocalPosition = at;
        }
        var root = new SceneObject(name, fromPart.Root);
        float length = Vector3.Distance(ends[0].Position, ends[1].Position) * 0.62f;
        // Barrel and rod slide apart, so each is a joint of its own (see RigidParts).
        var barrel = new SceneObject("Barrel", root.Transform).Transform;
        var rod = new SceneObject("Rod", root.Transform).Transform;
        MachineModels.Part(barrel, "Barrel Tube", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter, length / 2f, diameter), Steel);
        MachineModels.Part(rod, "Rod Shaft", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(diameter * 0.5f, length / 2f, diameter * 0.5f), Chrome);
        var ram = root.AddComponent<HydraulicRam>();
        (ram.from, ram.to, ram.barrel, ram.rod, ram.barrelLength, ram.rodLength) = (ends[0], ends[1], barrel, rod, length, length);
        ram.Follow();
        return ram;
    }

    /// <summary>How far apart the ram's two ends are now.</summary>
    public float Length => from is null || to is null ? 0f : Vector3.Distance(from.Position, to.Position);

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (from is null || to is null || barrel is null || rod is null)
            return;
        var a = from.Position;
        var b = to.Position;
        var line = b - a;
        float length = line.Length();
        if (length < 1e-4f)
            return;
        var along = line / length;
        var turn = FromUp(along);
        Transform.SetPositionAndRotation(a, turn);
        barrel.LocalPosition = new Vector3(0f, barrelLength / 2f, 0f);
        rod.LocalPosition = new Vector3(0f, length - rodLength / 2f, 0f);
    }

    private static Quaternion FromUp(Vector3 direction)
    {
        float dot = direction.Y;
        if (dot < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(Vector3.UnitY, direction), 1f + dot));
    }
}
