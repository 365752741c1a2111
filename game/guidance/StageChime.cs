using Groundwork.Platform;
using Groundwork.Platform.Audio;

namespace Groundwork.Game.Guidance;

/// <summary>The stage notice's sound, made here: two rising bell-like notes.</summary>
public static class StageChime
{
    private const int Rate = 22050;

    public static AudioClip Create()
    {
        (float Hz, float Start)[] notes = [(660f, 0f), (990f, 0.12f)];
        const float length = 0.6f, decay = 7f;
        var data = new float[(int)(Rate * length)];
        foreach (var (hz, start) in notes)
        {
            for (int i = (int)(start * Rate); i < data.Length; i++)
            {
                float t = i / (float)Rate - start;
                // A bell: the note with a quieter octave above it, dying away.
                float tone = MathF.Sin(2f * MathF.PI * hz * t) + 0.3f * MathF.Sin(4f * MathF.PI * hz * t);
                data[i] += 0.25f * tone * MathF.Exp(-decay * t);
            }
        }
        return new AudioClip("Stage Chime", data, 1, Rate);
    }
}
