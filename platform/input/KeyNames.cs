/*
 * Turns a written name into a KeyCode for InputState's string overloads, ignoring case. A single
 * character is worked out by arithmetic alone; longer names try the word table first, then the
 * enum's own member names.
 */
namespace Groundwork.Platform;

/// <summary>Key names as written in settings and code: letters and digits ("a", "7"), and
/// words such as "space", "escape", "left", "up", "left shift".</summary>
public static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> Words = new(StringComparer.OrdinalIgnoreCase)
    {
        ["space"] = KeyCode.Space, ["return"] = KeyCode.Return, ["enter"] = KeyCode.Return,
        ["escape"] = KeyCode.Escape, ["backspace"] = KeyCode.Backspace, ["tab"] = KeyCode.Tab,
        ["delete"] = KeyCode.Delete, ["left"] = KeyCode.LeftArrow, ["right"] = KeyCode.RightArrow,
        ["up"] = KeyCode.UpArrow, ["down"] = KeyCode.DownArrow, ["left shift"] = KeyCode.LeftShift,
        ["right shift"] = KeyCode.RightShift, ["left ctrl"] = KeyCode.LeftControl,
        ["right ctrl"] = KeyCode.RightControl, ["left alt"] = KeyCode.LeftAlt, ["right alt"] = KeyCode.RightAlt,
    };

    public static bool TryParse(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (string.IsNullOrEmpty(name))
            return false;
        if (name.Length == 1)
        {
            // The offsets rely on KeyCode listing A to Z and Alpha0 to Alpha9 unbroken and in
            // order: "c" becomes 'C', offset 2, giving KeyCode.C.
            char c = char.ToUpperInvariant(name[0]);
            if (c is >= 'A' and <= 'Z')
                key = KeyCode.A + (c - 'A');
            else if (c is >= '0' and <= '9')
                key = KeyCode.Alpha0 + (c - '0');
            return key != KeyCode.None;
        }
        if (Words.TryGetValue(name, out key))
            return true;
        // Catches names the table lacks, such as "f5" or "mouse0"; on failure key is left at None.
        return Enum.TryParse(name, ignoreCase: true, out key);
    }
}
