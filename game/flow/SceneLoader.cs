using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>A target for buttons that change scene through the loading facade.</summary>
public sealed class SceneLoader : Component
{
    public void LoadScene(string name) => GRIXApplication.LoadLevel(name);
}
