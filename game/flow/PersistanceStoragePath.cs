using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>Records the app's persistent data folder when it starts, for inspection.</summary>
public sealed class PersistanceStoragePath : Component
{
    public string PPath = "";

    protected override void Start() => PPath = Application.PersistentDataPath;
}
