namespace Groundwork.Game.Flow;

/// <summary>The random numbers of the menus and rewards for this run; tests put a seeded one here.</summary>
public static class GameRandom
{
    public static Random Generator
    {
        get => MenuRun.Current.Random;
        set => MenuRun.Current.Random = value ?? new Random();
    }

    /// <summary>A uniform integer with the lower bound included and the upper bound excluded.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Generator.Next(minInclusive, maxExclusive);
}
