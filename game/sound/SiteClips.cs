using Groundwork.Platform.Audio;

namespace Groundwork.Game.Sound;

/// <summary>
/// The building site's sounds, made in code so that no recording of anyone else ships: each
/// machine's engine, the excavator's and leveler's hydraulics, the roller's rumble, the dig's
/// thud, footsteps, a cone picked up and put down, and the jingles for a finished stage and a
/// finished level. The content generator writes them under <see cref="Folder"/>; the game loads
/// them from there like every other sound. The loops hold whole cycles of every tone in them so
/// they repeat without a click.
/// </summary>
public static class SiteClips
{
    public const string Folder = "Sounds/Effects/Site/";
    public const string Diesel = Folder + "Diesel Engine";
    public const string Petrol = Folder + "Truck Engine";
    public const string Hydraulics = Folder + "Hydraulics";
    public const string Rumble = Folder + "Roller Rumble";
    public const string DigThud = Folder + "Dig Thud";
    public const string Footstep = Folder + "Footstep";
    public const string ConePick = Folder + "Cone Pick";
    public const string ConeDrop = Folder + "Cone Drop";
    public const string StageComplete = Folder + "Stage Complete";
    public const string LevelComplete = Folder + "Level Complete";

    private const int Rate = 22_050;

    /// <summary>Every clip by its resource path (without the ".wav").</summary>
    public static IEnumerable<(string Path, AudioClip Clip)> All()
    {
        yield return (Diesel, Engine("Diesel Engine", firing: 30, roughness: 0.5f));
        yield return (Petrol, Engine("Truck Engine", firing: 45, roughness: 0.3f));
        yield return (Hydraulics, Hydraulic());
        yield return (Rumble, RollerRumble());
        yield return (DigThud, Thud());
        yield return (Footstep, Step());
        yield return (ConePick, Tock("Cone Pick", 520f, 880f, 0.12f));
        yield return (ConeDrop, Tock("Cone Drop", 420f, 240f, 0.18f));
        yield return (StageComplete, Jingle("Stage Complete", [0, 4, 7], 0.16f, 0.5f));
        yield return (LevelComplete, Jingle("Level Complete", [0, 4, 7, 12, 7, 12], 0.14f, 1.1f));
    }

    /// <summary>One second of an engine idling: <paramref name="firing"/> pulses a second, each a
    /// stack of harmonics with a breath of noise, the pulses a little uneven.</summary>
    private static AudioClip Engine(string name, int firing, float roughness)
    {
        var data = new float[Rate];
        var noise = Filtered(data.Length, 0.08f, seed: firing);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float cycle = t * firing % 1f;
            // Every other firing a little weaker, as a real engine's cylinders differ.
            float strength = (int)(t * firing) % 2 == 0 ? 1f : 1f - 0.3f * roughness;
            float pulse = MathF.Exp(-cycle * 7f) * strength;
            float tone = 0f;
            for (int k = 1; k <= 6; k++)
                tone += MathF.Sin(MathF.Tau * firing * k * t) / k;
            data[i] = tone * (0.35f + 0.65f * pulse) * 0.3f + noise[i] * pulse * roughness * 1.6f;
        }
        return Normalized(name, data, 0.7f);
    }

    /// <summary>One second of a pump's whine over the hiss of oil through a valve.</summary>
    private static AudioClip Hydraulic()
    {
        var data = new float[Rate];
        var hiss = Filtered(data.Length, 0.5f, seed: 3);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float whine = MathF.Sin(MathF.Tau * 440f * t + 0.6f * MathF.Sin(MathF.Tau * 6f * t)) * 0.5f
                + MathF.Sin(MathF.Tau * 880f * t) * 0.15f;
            data[i] = whine * 0.5f + hiss[i] * 0.6f;
        }
        return Normalized("Hydraulics", data, 0.5f);
    }

    /// <summary>One second of the vibrating drum: a low drone beating eight times a second.</summary>
    private static AudioClip RollerRumble()
    {
        var data = new float[Rate];
        var grit = Filtered(data.Length, 0.05f, seed: 5);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float beat = 0.6f + 0.4f * MathF.Sin(MathF.Tau * 8f * t);
            data[i] = (MathF.Sin(MathF.Tau * 36f * t) * 0.6f + MathF.Sin(MathF.Tau * 72f * t) * 0.25f + grit[i] * 2f) * beat;
        }
        return Normalized("Roller Rumble", data, 0.7f);
    }

    /// <summary>The bucket biting the ground: a falling low thump with a crunch of soil.</summary>
    private static AudioClip Thud()
    {
        int frames = Rate * 40 / 100;
        var data = new float[frames];
        var crunch = Filtered(frames, 0.25f, seed: 9);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            phase += MathF.Tau * (45f + 70f * MathF.Exp(-t * 18f)) / Rate;
            float body = MathF.Sin((float)phase) * MathF.Exp(-t * 9f);
            data[i] = (body + crunch[i] * 3f * MathF.Exp(-t * 14f)) * Attack(t);
        }
        return Normalized("Dig Thud", FadeOut(data), 0.9f);
    }

    /// <summary>A boot on gravel: a short scuff with a soft heel.</summary>
    private static AudioClip Step()
    {
        int frames = Rate * 12 / 100;
        var data = new float[frames];
        var scuff = Filtered(frames, 0.35f, seed: 11);
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            data[i] = (scuff[i] * 3f * MathF.Exp(-t * 45f) + MathF.Sin(MathF.Tau * 110f * t) * 0.5f * MathF.Exp(-t * 60f)) * Attack(t);
        }
        return Normalized("Footstep", FadeOut(data), 0.6f);
    }

    /// <summary>A hollow plastic knock sliding from one pitch to another.</summary>
    private static AudioClip Tock(string name, float from, float to, float seconds)
    {
        int frames = (int)(Rate * seconds);
        var data = new float[frames];
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Rate;
            float f = from + (to - from) * Math.Min(1f, t / seconds * 1.5f);
            phase += MathF.Tau * f / Rate;
            data[i] = (MathF.Sin((float)phase) + 0.3f * MathF.Sin((float)phase * 2.01f)) * MathF.Exp(-t * 22f) * Attack(t);
        }
        return Normalized(name, FadeOut(data), 0.7f);
    }

    /// <summary>Bell-like notes (semitones above C5), one after another, the last one left to ring.</summary>
    private static AudioClip Jingle(string name, int[] notes, float spacing, float ring)
    {
        int frames = (int)(Rate * (spacing * (notes.Length - 1) + ring));
        var data = new float[frames];
        for (int n = 0; n < notes.Length; n++)
        {
            float f = 523.25f * MathF.Pow(2f, notes[n] / 12f);
            int start = (int)(Rate * spacing * n);
            for (int i = start; i < frames; i++)
            {
                float t = (i - start) / (float)Rate;
                float decay = MathF.Exp(-t * (n == notes.Length - 1 ? 3.5f : 7f));
                data[i] += (MathF.Sin(MathF.Tau * f * t) + 0.35f * MathF.Sin(MathF.Tau * 2f * f * t) + 0.12f * MathF.Sin(MathF.Tau * 3.01f * f * t))
                    * decay * Attack(t);
            }
        }
        return Normalized(name, FadeOut(data), 0.6f);
    }

    /// <summary>White noise through a one-pole low-pass (smaller <paramref name="smoothing"/>: duller),
    /// run round the buffer twice so its end flows into its start.</summary>
    private static float[] Filtered(int frames, float smoothing, int seed)
    {
        var random = new Random(seed);
        var white = new float[frames];
        for (int i = 0; i < frames; i++)
            white[i] = (float)(random.NextDouble() * 2 - 1);
        var result = new float[frames];
        float state = 0f;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < frames; i++)
            {
                state += (white[i] - state) * smoothing;
                result[i] = state;
            }
        }
        return result;
    }

    /// <summary>A 3 ms rise, so no sound starts with a click.</summary>
    private static float Attack(float t) => Math.Min(1f, t / 0.003f);

    private static float[] FadeOut(float[] data)
    {
        int tail = Math.Min(data.Length, Rate / 100);
        for (int i = 0; i < tail; i++)
            data[data.Length - 1 - i] *= i / (float)tail;
        return data;
    }

    private static AudioClip Normalized(string name, float[] data, float peak)
    {
        float top = 1e-6f;
        foreach (float v in data)
            top = MathF.Max(top, MathF.Abs(v));
        for (int i = 0; i < data.Length; i++)
            data[i] *= peak / top;
        return new AudioClip(name, data, 1, Rate);
    }
}
