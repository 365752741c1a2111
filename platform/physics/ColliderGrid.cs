/*
 * Files each collider under the cells its cached bounds cover, or in the large list, and gathers
 * candidates from both for a query. Update expects CachedBounds to be current and refiles a
 * collider only when its placement changes. The placement and cell range are stored on the
 * collider itself, and Remove relies on them to find the lists that hold it, so nothing else may
 * alter them while it is filed.
 */
namespace Groundwork.Platform;

/// <summary>
/// Broad phase: colliders sorted into square cells on the ground plane, so a contact search only
/// looks at colliders near the shape. Shapes that span many cells (the terrain, long walls) are
/// kept in one list that every search includes.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 4f;
    private const int MaxCellsPerSide = 16;
    private const float MaxCoordinate = 1e7f;

    private readonly Dictionary<long, List<Collider>> cells = new();
    private readonly List<Collider> large = new();
    /// <summary>
    /// Emptied cell lists wait here for reuse, so colliders crossing cells do not keep allocating
    /// new ones.
    /// </summary>
    private readonly Stack<List<Collider>> spareLists = new();

    /// <summary>Puts a collider where its current bounds say; cheap when it stays in its cells.</summary>
    public void Update(Collider c)
    {
        var b = c.CachedBounds;
        // Checked before Cell so that huge values are not cast to int. Infinite or NaN bounds fail
        // the comparisons too and go to the large list.
        bool fits = MathF.Abs(b.Min.X) < MaxCoordinate && MathF.Abs(b.Max.X) < MaxCoordinate
            && MathF.Abs(b.Min.Z) < MaxCoordinate && MathF.Abs(b.Max.Z) < MaxCoordinate;
        int x0 = 0, z0 = 0, x1 = 0, z1 = 0;
        if (fits)
        {
            x0 = Cell(b.Min.X);
            z0 = Cell(b.Min.Z);
            x1 = Cell(b.Max.X);
            z1 = Cell(b.Max.Z);
            // Cell numbers are inclusive, so 16 cells per side still fit. X from 1 to 61 covers
            // cells 0 to 15 and fits; up to 65 reaches cell 16 and makes the shape large.
            fits = x1 - x0 < MaxCellsPerSide && z1 - z0 < MaxCellsPerSide;
        }
        var placement = fits ? GridPlacement.Cells : GridPlacement.Large;
        if (placement == c.GridState && (placement == GridPlacement.Large
            || (x0 == c.CellX0 && z0 == c.CellZ0 && x1 == c.CellX1 && z1 == c.CellZ1)))
            return;
        // Must come before the new range is stored, since Remove walks the old one.
        Remove(c);
        c.GridState = placement;
        if (placement == GridPlacement.Large)
        {
            large.Add(c);
            return;
        }
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var list))
                {
                    list = spareLists.Count > 0 ? spareLists.Pop() : new List<Collider>(4);
                    cells[key] = list;
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (c.GridState == GridPlacement.Large)
        {
            large.Remove(c);
        }
        else if (c.GridState == GridPlacement.Cells)
        {
            for (int z = c.CellZ0; z <= c.CellZ1; z++)
            {
                for (int x = c.CellX0; x <= c.CellX1; x++)
                {
                    long key = Key(x, z);
                    if (!cells.TryGetValue(key, out var list))
                        continue;
                    list.Remove(c);
                    if (list.Count == 0)
                    {
                        cells.Remove(key);
                        // The list is empty at this point, so Update can hand it to another cell
                        // without clearing it.
                        spareLists.Push(list);
                    }
                }
            }
        }
        c.GridState = GridPlacement.None;
    }

    /// <summary>Adds every collider whose cells the bounds touch, and every large one, once each
    /// (colliders already marked with <paramref name="stamp"/> are skipped).</summary>
    public void Query(in Bounds bounds, int stamp, List<Collider> into)
    {
        // Large colliders are taken before the range check, so bounds beyond the coordinate limit
        // still return them, and only them.
        foreach (var c in large)
            Take(c, stamp, into);
        if (MathF.Abs(bounds.Min.X) >= MaxCoordinate || MathF.Abs(bounds.Max.X) >= MaxCoordinate
            || MathF.Abs(bounds.Min.Z) >= MaxCoordinate || MathF.Abs(bounds.Max.Z) >= MaxCoordinate)
            return;
        int x0 = Cell(bounds.Min.X), x1 = Cell(bounds.Max.X);
        int z0 = Cell(bounds.Min.Z), z1 = Cell(bounds.Max.Z);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                if (cells.TryGetValue(Key(x, z), out var list))
                    foreach (var c in list)
                        Take(c, stamp, into);
    }

    public static bool IsLarge(Collider c) => c.GridState == GridPlacement.Large;

    private static void Take(Collider c, int stamp, List<Collider> into)
    {
        if (c.QueryStamp == stamp)
            return;
        // A collider spanning four cells sits in four lists; the mark lets only the first add it.
        // Each query therefore needs a stamp that earlier ones did not use, or colliders they
        // marked would be left out.
        c.QueryStamp = stamp;
        into.Add(c);
    }

    /// <summary>
    /// Floor keeps cells equally wide across zero: -1 falls in cell -1 and 1 in cell 0, where a
    /// plain cast would put both in 0.
    /// </summary>
    private static int Cell(float coordinate) => (int)MathF.Floor(coordinate / CellSize);

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over the x half: z = -1 fills only the
    /// low 32 bits.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
