/*
 * Measures the physics world directly, without the rest of a frame. Build lays out the same
 * terrain and still colliders for each benchmark, then adds movers of the kind its setup asks for.
 * The step benchmarks set the movers' targets or velocities from a shared tick and advance the
 * world once, so the motion carries on from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Groundwork.Platform;

namespace Groundwork.Benchmarks.Physics;

/// <summary>
/// A construction site with 500 colliders on a 513 × 513 terrain: 480 boxes, spheres and
/// capsules that stand still and 20 that move each step, either kinematic machines driven
/// through the field (entering and leaving contacts) or dynamic bodies rolling over the ground.
/// Measures one physics step and a ray cast through the field.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PhysicsStepBenchmarks
{
    private const int Still = 480;
    private const int Moving = 20;

    private readonly List<Rigidbody> movers = new();
    private HeadlessHost host = null!;
    private PhysicsWorld world = null!;
    private int tick;

    /// <summary>
    /// The ray benchmark shares the machine field but never steps the world, so its casts meet the
    /// field as Build left it.
    /// </summary>
    [GlobalSetup(Targets = [nameof(StepWithMachines), nameof(RayThroughField)])]
    public void SetupMachines() => Build(rolling: false);

    [GlobalSetup(Target = nameof(StepWithRollingBodies))]
    public void SetupRollers() => Build(rolling: true);

    private void Build(bool rolling)
    {
        host = new HeadlessHost();
        world = host.Engine.Physics;
        var data = new TerrainData(513, new Vector3(256f, 24f, 256f));
        data.SetHeights(0, 0, HeightGrid.Filled(513, 0.25f));
        var terrain = new SceneObject("Terrain");
        // Shifts the 256 m terrain by half its size, so that it is centred on the origin.
        terrain.Transform.Position = new Vector3(-128f, 0f, -128f);
        terrain.AddComponent<Platform.Terrain>(t => t.TerrainData = data);
        terrain.AddComponent<TerrainCollider>();

        // The fixed seed gives the same layout on each run, which keeps results comparable.
        var random = new Random(7);
        for (int i = 0; i < Still; i++)
        {
            var o = new SceneObject("still " + i);
            o.Transform.Position = new Vector3(random.NextSingle() * 200f - 100f, 6.5f, random.NextSingle() * 200f - 100f);
            switch (i % 3)
            {
                case 0: o.AddComponent<BoxCollider>(); break;
                case 1: o.AddComponent<SphereCollider>(); break;
                // Capsules fall on i = 2, 5, 8 and so on, and the even ones are triggers: 2 is, 5
                // is not. That makes 80 of the 160.
                default: o.AddComponent<CapsuleCollider>(c => c.IsTrigger = i % 2 == 0); break;
            }
        }
        for (int i = 0; i < Moving; i++)
        {
            var o = new SceneObject((rolling ? "roller " : "machine ") + i);
            if (rolling)
            {
                o.Transform.Position = new Vector3(-90f + 9f * i, 6.5f, 40f);
                o.AddComponent<SphereCollider>();
                movers.Add(o.AddComponent<Rigidbody>());
            }
            else
            {
                o.Transform.Position = new Vector3(-90f + 9f * i, 7f, 0f);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(3f, 2f, 5f));
                movers.Add(o.AddComponent<Rigidbody>(r => r.IsKinematic = true));
            }
        }
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Description = "step, 20 kinematic machines driven")]
    public void StepWithMachines()
    {
        tick++;
        foreach (var m in movers)
        {
            var p = m.Transform.Position;
            // Sweeps z between -100 and 100 while x and y stay put; a full cycle takes about 3,142
            // steps.
            m.MovePosition(new Vector3(p.X, p.Y, 100f * MathF.Sin(tick * 0.002f)));
        }
        world.Step(0.02f);
    }

    [Benchmark(Description = "step, 20 dynamic bodies rolling")]
    public void StepWithRollingBodies()
    {
        tick++;
        // Keeps the vertical speed the simulation produced and overwrites the rest, so the bodies
        // roll back and forth along z at up to 6 m/s.
        foreach (var r in movers)
            r.Velocity = new Vector3(0f, r.Velocity.Y, 6f * MathF.Cos(tick * 0.01f));
        world.Step(0.02f);
    }

    [Benchmark(Description = "ray through the field, 200 m")]
    public bool RayThroughField() => world.Raycast(new Vector3(-100f, 7f, 3.3f), Vector3.UnitX, out _, 200f);
}
