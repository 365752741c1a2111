using System.Numerics;

namespace Groundwork.Platform.UI;

/// <summary>An outline: four shadow copies, one towards each diagonal by <see cref="Shadow.EffectDistance"/>.</summary>
public sealed class Outline : Shadow
{
    protected override IEnumerable<Vector2> Offsets()
    {
        var d = EffectDistance;
        yield return new Vector2(d.X, d.Y);
        yield return new Vector2(d.X, -d.Y);
        yield return new Vector2(-d.X, d.Y);
        yield return new Vector2(-d.X, -d.Y);
    }
}
