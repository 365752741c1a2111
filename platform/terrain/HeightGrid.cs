namespace Groundwork.Platform;

/// <summary>Blocks of normalized heights laid out as the terrain reads and writes them:
/// [row = z, column = x].</summary>
public static class HeightGrid
{
    /// <summary><paramref name="rows"/> (z) by <paramref name="columns"/> (x) samples, all at one height.</summary>
    public static float[,] Filled(int rows, int columns, float height) => Of(rows, columns, (_, _) => height);

    /// <summary>A square block of <paramref name="side"/> samples a side, all at one height.</summary>
    public static float[,] Filled(int side, float height) => Filled(side, side, height);

    /// <summary>A square block whose sample (x, z) is <paramref name="height"/>(x, z).</summary>
    public static float[,] Of(int side, Func<int, int, float> height) => Of(side, side, height);

    /// <summary>A block of <paramref name="rows"/> (z) by <paramref name="columns"/> (x) whose
    /// sample (x, z) is <paramref name="height"/>(x, z).</summary>
    public static float[,] Of(int rows, int columns, Func<int, int, float> height)
    {
        var block = new float[rows, columns];
        for (int z = 0; z < rows; z++)
            for (int x = 0; x < columns; x++)
                block[z, x] = height(x, z);
        return block;
    }
}
