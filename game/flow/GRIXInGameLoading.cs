using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>The plain loading scene's loader: it loads the scene handed over by the facade at once,
/// with no progress display.</summary>
public sealed class GRIXInGameLoading : Component
{
    protected override void Start() => Engine.Current.Scenes.LoadScene(Prefs.GetString(PreferenceKeys.SceneToLoadName));
}
