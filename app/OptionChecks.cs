using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Groundwork.App;

/// <summary>
/// The checks that keep a bad command line from reaching the game: numbers that do not parse
/// or are out of range, and a data folder that cannot be one. Each failure is one line; the
/// program then prints the usage and exits with status 2.
/// </summary>
public static class OptionChecks
{
    public const int BadCommandLine = 2;

    /// <summary>Folders of the kernel's own file systems, which hold no saved games.</summary>
    private static readonly string[] SystemFolders = ["/proc", "/sys", "/dev"];

    /// <summary>A whole number from <paramref name="min"/> up; anything else is an error naming the option.</summary>
    public static int? WholeNumber(ArgumentResult result, int min)
    {
        string name = result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min)
            return value;
        result.AddError($"{name} takes a whole number from {min} to {int.MaxValue}, not '{text}'.");
        return null;
    }

    /// <summary>The data folder must be a folder, or a place where one can be made.</summary>
    public static void DataFolder(OptionResult result)
    {
        if (result.Tokens.Count != 1)
            return;
        string given = result.Tokens[0].Value;
        if (Problem(given) is { } problem)
            result.AddError($"--data-dir '{given}' {problem}.");
    }

    /// <summary>Prints the first error and the usage to standard error; answers the exit status.</summary>
    public static int Refuse(RootCommand root, ParseResult parsed)
    {
        Console.Error.WriteLine("groundwork: " + parsed.Errors[0].Message);
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = Console.Error });
        return BadCommandLine;
    }

    private static string? Problem(string given)
    {
        string full;
        try
        {
            full = Path.GetFullPath(given);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "is not a usable path";
        }
        if (SystemFolders.Any(s => full == s || full.StartsWith(s + "/", StringComparison.Ordinal)))
            return "is a system path, not a place for saved games";
        if (File.Exists(full))
            return "is a file, not a folder";
        // Walk up to the nearest part that exists: it must be a folder for ours to be made there.
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir))
                return null;
            if (File.Exists(dir))
                return $"lies under '{dir}', which is a file";
        }
        return null;
    }
}
