namespace Groundwork.Platform.Tests.Storage;

/// <summary>
/// Tests that read the process-wide fallback log run alone: the log is not meant to be written
/// from several threads, and no engine started by another test may take the lines meanwhile.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PreferenceLogGroup
{
    public const string Name = "Preference store log";
}
