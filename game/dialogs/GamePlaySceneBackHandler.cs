using Groundwork.Framework;

namespace Groundwork.Game.Dialogs;

/// <summary>The gameplay scene's back key: it opens the exit confirmation dialog, or closes the one
/// open. Its start is the gameplay-start ad moment.</summary>
public sealed class GamePlaySceneBackHandler : ExitDialogBackHandler
{
    protected override void Start() => AdInitializer.ShowGamePlayStartAdd();
}
