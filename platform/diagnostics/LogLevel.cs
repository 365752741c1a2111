/*
 * Grades log lines; EngineLog prefixes warnings and errors with the level's name.
 */
namespace Groundwork.Platform;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
