namespace Groundwork.Game.Dialogs;

/// <summary>The main menu's back key: it opens the exit confirmation dialog, or closes the one open.</summary>
public sealed class MainMenuBackHandler : ExitDialogBackHandler
{
    /// <summary>Opens the exit dialog; public so an on-screen exit button can call it too.</summary>
    public void GameExitButtonPressed() => OpenExitDialogue();
}
