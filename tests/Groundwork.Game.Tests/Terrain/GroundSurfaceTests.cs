using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.Site;
using Groundwork.Game.TerrainWork;
using Groundwork.Game.Tests.Vehicles;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.TerrainWork;

/// <summary>The ground's surface as the scripted player digs, levels, rips and rolls a level.</summary>
public class GroundSurfaceTests
{
    [Fact]
    public void Dug_and_ripped_ground_turns_to_soil_and_rolling_turns_all_of_it_to_a_rolled_surface()
    {
        const int level = 1;
        using var game = new PilotedGameplay(level);
        // Past the level's start, which clears the last level's dig count.
        game.Host.Step(3);
        var terrain = SceneObject.Find(deformationactivator.ObjectName)!.GetComponent<Terrain>()!;
        var data = terrain.TerrainData!;
        var area = SiteLayout.WorkArea(level);
        var scale = data.HeightmapScale;
        float ground = data.GetHeight((int)MathF.Round((area.X - terrain.GetPosition().X) / scale.X), (int)MathF.Round((area.Z - terrain.GetPosition().Z) / scale.Z));

        // The first counted dig breaks the ground inside the marked area and nowhere else.
        Assert.True(game.Host.RunUntil(() => GameplayScreensHandler.DigCount >= 1, 20_000), $"no dig: {game.Pilot?.Stage}");
        game.Host.Step(40);
        var dug = Samples(data, GroundSurface.Soil);
        Assert.NotEmpty(dug);
        Assert.All(dug, s => Assert.InRange(Vector2.Distance(World(terrain, s), new Vector2(area.X, area.Z)), 0f, 8f));

        // Ripping grooves are soil too, lying below the ground the leveler put back.
        Assert.True(game.Host.RunUntil(() => Prefs.GetInt(PreferenceKeys.RollerTask) == 1, 30_000), $"no rolling stage: {game.Pilot?.Stage}");
        var ripped = Samples(data, GroundSurface.Soil);
        Assert.Contains(ripped, s => data.GetHeight(s.X, s.Y) < ground - 0.01f);
        Assert.Empty(Samples(data, GroundSurface.Compacted));

        // Rolled: every broken sample is now the rolled surface, back at the ground's height.
        Assert.True(game.Host.RunUntil(() => game.Pilot?.Outcome is not null, 30_000));
        Assert.True(game.Pilot!.Outcome, game.Pilot.Stage);
        Assert.Empty(Samples(data, GroundSurface.Soil));
        var rolled = Samples(data, GroundSurface.Compacted);
        Assert.Superset(ripped.ToHashSet(), rolled.ToHashSet());
        Assert.All(rolled, s => Assert.Equal(ground, data.GetHeight(s.X, s.Y), 0.02f));
    }

    private static List<(int X, int Y)> Samples(TerrainData data, byte layer)
    {
        var found = new List<(int, int)>();
        for (int z = 0; z < data.HeightmapResolution; z++)
            for (int x = 0; x < data.HeightmapResolution; x++)
                if (data.GetSurface(x, z) == layer)
                    found.Add((x, z));
        return found;
    }

    private static Vector2 World(Terrain terrain, (int X, int Y) sample)
    {
        var scale = terrain.TerrainData!.HeightmapScale;
        var corner = terrain.GetPosition();
        return new Vector2(corner.X + sample.X * scale.X, corner.Z + sample.Y * scale.Z);
    }
}
