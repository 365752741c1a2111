using System.Text;
using Groundwork.Platform;

namespace Groundwork.PrefsCrashWriter;

/// <summary>
/// One generation of the crash writer's preferences: a counter N and many values derived from
/// it (ints, floats, large awkward strings, and a key that exists only in even generations).
/// A file that mixes two generations, or lost part of one, fails <see cref="FindMismatch"/>.
/// </summary>
public static class CrashGeneration
{
    public const string GenerationKey = "Generation";
    public const string RunningLine = "running";

    private const int IntKeys = 200;
    private const int FloatKeys = 50;
    private const int StringKeys = 8;
    private const int StringLength = 16_000;
    private const string EvenKey = "Even";

    public static void Write(PreferenceStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (int i = 0; i < IntKeys; i++)
            store.SetInt(IntKey(i), IntValue(generation, i));
        for (int i = 0; i < FloatKeys; i++)
            store.SetFloat(FloatKey(i), FloatValue(generation, i));
        for (int i = 0; i < StringKeys; i++)
            store.SetString(StringKey(i), StringValue(generation, i));
        if (generation % 2 == 0)
            store.SetString(EvenKey, generation.ToString());
        else
            store.DeleteKey(EvenKey);
    }

    /// <summary>The first value that does not belong to the stored generation, or null.</summary>
    public static string? FindMismatch(PreferenceStore store)
    {
        int generation = store.GetInt(GenerationKey, -1);
        if (generation < 1)
            return $"no generation stored ({generation})";
        for (int i = 0; i < IntKeys; i++)
        {
            if (store.GetInt(IntKey(i), -1) != IntValue(generation, i))
                return $"{IntKey(i)} does not belong to generation {generation}";
        }
        for (int i = 0; i < FloatKeys; i++)
        {
            if (store.GetFloat(FloatKey(i), float.NaN) != FloatValue(generation, i))
                return $"{FloatKey(i)} does not belong to generation {generation}";
        }
        for (int i = 0; i < StringKeys; i++)
        {
            if (store.GetString(StringKey(i)) != StringValue(generation, i))
                return $"{StringKey(i)} does not belong to generation {generation}";
        }
        if (store.HasKey(EvenKey) != (generation % 2 == 0))
            return $"{EvenKey} is wrong for generation {generation}";
        return null;
    }

    private static string IntKey(int i) => $"Int {i}";

    private static string FloatKey(int i) => $"Float {i}";

    private static string StringKey(int i) => $"Text \"{i}\"\n";

    private static int IntValue(int generation, int i) => generation * 1000 + i;

    // Exact in a float for the generations a test reaches.
    private static float FloatValue(int generation, int i) => generation + i / 64f;

    private static string StringValue(int generation, int i)
    {
        var text = new StringBuilder(StringLength);
        text.Append(generation).Append('/').Append(i).Append(':');
        while (text.Length < StringLength)
            text.Append("line \"quoted\" \\ é ✓\n");
        return text.ToString();
    }
}
