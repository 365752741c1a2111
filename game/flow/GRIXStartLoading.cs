using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>The start-up scene's wait: once the intro has played (plus a short pause) the main
/// menu is loaded directly, without the loading scene.</summary>
public sealed class GRIXStartLoading : Component
{
    /// <summary>The pause after the intro before the scene changes.</summary>
    public const float AfterIntroPause = 0.2f;

    public string SceneToLoad = SceneNames.MainMenu;

    /// <summary>Seconds the intro animation lasts.</summary>
    public float AnimationTime = 1f;

    public void StartLoading() => Engine.Current.Scenes.LoadScene(SceneToLoad);

    protected override void Start() => Invoke(nameof(StartLoading), AnimationTime + AfterIntroPause);
}
