namespace Groundwork.Platform.Audio;

/// <summary>
/// The game's default sounds, made in code so that no sound file of anyone else ships: a short
/// click for buttons and a quiet four-chord loop for background music. Each is built once per run.
/// </summary>
public static class GeneratedClips
{
    private const int ClickRate = 44_100;
    private const int MusicRate = 22_050;

    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> MusicClip = new(MakeMusic);

    /// <summary>A 70 ms click: a falling tone with a soft tick at its start.</summary>
    public static AudioClip Click => ClickClip.Value;

    /// <summary>Four bars (C, A minor, F, G) of pad, bass and plucked arpeggio at 100 beats a
    /// minute, 9.6 s, starting and ending in silence so it loops without a click.</summary>
    public static AudioClip BackgroundMusic => MusicClip.Value;

    private static AudioClip MakeClick()
    {
        int frames = ClickRate * 70 / 1000;
        var data = new float[frames];
        var noise = new Random(7);
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)ClickRate;
            float frequency = 900f + 900f * MathF.Exp(-t * 60f);
            phase += 2 * Math.PI * frequency / ClickRate;
            float envelope = Math.Min(1f, t / 0.002f) * MathF.Exp(-t * 70f);
            float tick = t < 0.004f ? (float)(noise.NextDouble() * 2 - 1) * (1f - t / 0.004f) * 0.4f : 0f;
            data[i] = (MathF.Sin((float)phase) * 0.7f + tick) * envelope;
        }
        // Fade the last millisecond to zero so the sound stops cleanly.
        int tail = ClickRate / 1000;
        for (int i = 0; i < tail; i++)
            data[frames - 1 - i] *= i / (float)tail;
        return new AudioClip("ClickSound", data, 1, ClickRate);
    }

    private static AudioClip MakeMusic()
    {
        const float beat = 0.6f; // 100 beats a minute
        const int beatsPerBar = 4;
        float bar = beat * beatsPerBar;
        // Chord tones as semitones from A4 (440 Hz): C major, A minor, F major, G major.
        int[][] chords = [[-9, -5, -2], [-12, -9, -5], [-16, -12, -9], [-14, -10, -7]];
        int frames = (int)(MusicRate * bar * chords.Length);
        var data = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)MusicRate;
            int index = Math.Min(chords.Length - 1, (int)(t / bar));
            float inBar = t - index * bar;
            var chord = chords[index];
            // Pad: the chord's three tones, swelling in and out with each bar.
            float swell = MathF.Sin(MathF.PI * inBar / bar);
            float pad = 0f;
            foreach (int note in chord)
                pad += MathF.Sin(2f * MathF.PI * Frequency(note) * t);
            // Bass: the root an octave down.
            float bass = MathF.Sin(2f * MathF.PI * Frequency(chord[0] - 12) * t) * swell;
            // Arpeggio: eighth notes walking up the chord an octave up, each a quick pluck.
            float eighth = beat / 2f;
            int step = (int)(inBar / eighth);
            float sinceStep = inBar - step * eighth;
            int arpNote = chord[step % chord.Length] + 12;
            float pluck = MathF.Sin(2f * MathF.PI * Frequency(arpNote) * t) * MathF.Exp(-sinceStep * 9f) * Math.Min(1f, sinceStep / 0.004f);
            data[i] = pad * swell * 0.12f + bass * 0.18f + pluck * 0.22f;
        }
        return new AudioClip("Background Music", data, 1, MusicRate);
    }

    private static float Frequency(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
