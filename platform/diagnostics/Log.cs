namespace Groundwork.Platform;

/// <summary>The log of the running engine; before any engine exists, lines go to standard error.</summary>
public static class Log
{
    private static readonly EngineLog Fallback = new();

    public static EngineLog Current => Engine.CurrentOrNull?.Log ?? Fallback;

    public static void Info(string message) => Current.Info(message);

    public static void Warning(string message) => Current.Warning(message);

    public static void Error(string message) => Current.Error(message);
}
