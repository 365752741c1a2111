/*
 * Adds the visual dressing to a site that is already built: Build runs once, near the end of
 * GameplayScene.Build, and attaches components to objects made there and in GameplayMachines. It
 * needs the machines, cones, ripping rays and terrain renderer to exist by then. Saved preferences
 * choose the road's extent and the light. One dust cloud serves the digging tool, the ripping rays
 * and the machines.
 */
using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Looks;
using Groundwork.Game.TerrainWork;
using Groundwork.Platform;
using Groundwork.Platform.Packages;

namespace Groundwork.Game.Gameplay;

/// <summary>The gameplay site's looks beyond the models: each plot's dressing and the road of
/// finished sites, the played site's light and sky, blob shadows under the worker, the cones
/// and the machines, dust where the ground is worked, and the soil the bucket holds.</summary>
public static class GameplayLooks
{
    private static readonly Color Soil = new(0.45f, 0.32f, 0.2f);

    public static void Build(Terrain terrain, GameplayLevels.Site[] sites, Light sun, Camera camera, SceneObject character, SceneObject markers,
        GameplayMachines.ExcavatorJoints arm, SceneObject excavator, SceneObject ripper, SceneObject roller, SceneObject truck, SceneObject?[] rippingRays)
    {
        for (int level = 0; level < sites.Length; level++)
            SiteDresser.DressPlot(level, sites[level].Root.Transform, terrain);
        // The count is one more than the number passed on: with 3 levels unlocked, the road gets
        // 2.
        SiteDresser.Road(Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount) - 1, terrain);
        SiteDresser.Light(Prefs.GetInt(PreferenceKeys.SelectedLevel), sun, camera, terrain.GetComponent<TerrainRenderer>()!);

        character.AddComponent<BlobShadow>(s => s.Size = new Vector2(0.5f, 0.4f));
        foreach (var cone in markers.Transform.Children)
            cone.SceneObject.AddComponent<BlobShadow>(s => s.Size = new Vector2(0.45f, 0.45f));
        foreach (var (machine, size) in new[] { (excavator, new Vector2(2f, 2.6f)), (ripper, new Vector2(1.8f, 2.8f)), (roller, new Vector2(1.5f, 2.7f)), (truck, new Vector2(1.5f, 3.1f)) })
            machine.AddComponent<BlobShadow>(s => (s.Size, s.Darkness) = (size, 0.5f));

        var cloud = new SceneObject("Dust Cloud").AddComponent<DustCloud>();
        var tool = arm.Bucket.GetComponentInChildren<increaseterrain>();
        // Found by the name GameplayMachines.Excavator gives it; if the names differ, the bucket
        // silently raises no dust.
        arm.Bucket.Transform.Find("Digging Tool")?.SceneObject.AddComponent<DustSource>(d => (d.Cloud, d.Tool) = (cloud, tool));
        foreach (var ray in rippingRays)
            ray?.AddComponent<DustSource>(d => (d.Cloud, d.Tool) = (cloud, ray.GetComponent<increaseterrain>()));
        // Machines hand over their CarController as Drive, where the digging tool and rays hand
        // over a Tool.
        foreach (var machine in new[] { excavator, ripper, roller, truck })
            machine.AddComponent<DustSource>(d => (d.Cloud, d.Drive) = (cloud, machine.GetComponent<CarController>()));

        // Parented to the bucket, so it follows the arm; added after Drivable has merged the
        // excavator's shapes, so it stays a separate object for BucketLoad.
        var load = new SceneObject("Load", arm.Bucket.Transform);
        load.Transform.LocalPosition = new Vector3(0f, 0.12f, 0.3f);
        load.Transform.LocalScale = new Vector3(0.9f, 0.45f, 0.62f);
        load.AddComponent<MeshRenderer>(r => (r.Mesh, r.Color) = (PropMeshes.Ball, Soil));
        arm.Bucket.AddComponent<BucketLoad>(b => (b.Tool, b.Load) = (tool, load));
    }
}
