using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game.Looks;

/// <summary>
/// The site's dust: a small pool of soft soil-coloured puffs that rise, swell and fade where
/// the ground is being worked. <see cref="DustSource"/>s ask for puffs; the oldest is taken again
/// when all are in the air, so a busy site never costs more than the pool. Off at the lowest
/// graphics quality levels.
/// </summary>
public sealed class DustCloud : Component
{
    private const int Pool = 24;
    private const float Life = 1.6f;
    private static readonly Color Dust = new(0.62f, 0.5f, 0.36f);

    private readonly (Transform Puff, MeshRenderer Look, Vector3 Drift, float Age)[] puffs = new (Transform, MeshRenderer, Vector3, float)[Pool];
    private readonly Random random = new(29);
    private int next;

    /// <summary>Puffs in the air now.</summary>
    public int Airborne { get; private set; }

    protected override void Awake()
    {
        for (int i = 0; i < Pool; i++)
        {
            var puff = new SceneObject("Dust", Transform);
            var look = puff.AddComponent<MeshRenderer>(r => (r.Mesh, r.Color) = (PropMeshes.Ball, Dust));
            puff.SetActive(false);
            puffs[i] = (puff.Transform, look, Vector3.Zero, Life);
        }
    }

    /// <summary>Sends up a puff at a point, drifting a little with <paramref name="wind"/> (metres a second).</summary>
    public void Emit(Vector3 at, Vector3 wind = default)
    {
        if (!SceneObject.Engine.App.Quality.GroundEffects)
            return;
        var (puff, look, _, _) = puffs[next];
        var drift = wind + new Vector3(Jitter(0.4f), 0.5f + Jitter(0.2f), Jitter(0.4f));
        puff.Position = at + new Vector3(Jitter(0.3f), 0f, Jitter(0.3f));
        puff.SceneObject.SetActive(true);
        puffs[next] = (puff, look, drift, 0f);
        next = (next + 1) % Pool;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        int airborne = 0;
        for (int i = 0; i < Pool; i++)
        {
            var (puff, look, drift, age) = puffs[i];
            if (age >= Life)
                continue;
            age += dt;
            if (age >= Life)
            {
                puff.SceneObject.SetActive(false);
                puffs[i] = (puff, look, drift, age);
                continue;
            }
            airborne++;
            float t = age / Life;
            puff.Position += drift * dt;
            puff.LocalScale = new Vector3(0.5f + 1.6f * t);
            look.Color = Dust.WithAlpha(0.55f * (1f - t) * Math.Min(1f, t * 8f));
            puffs[i] = (puff, look, drift * (1f - dt * 0.8f), age);
        }
        Airborne = airborne;
    }

    private float Jitter(float size) => ((float)random.NextDouble() * 2f - 1f) * size;
}
