using System.Numerics;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;

namespace Groundwork.Game.Dialogs;

/// <summary>The exit confirmation dialogs of the main menu and of the gameplay scene.</summary>
public static class ExitDialogs
{
    // Wide enough for each line of the messages, and a little larger than the pause screen, which
    // the gameplay one opens over.
    private static readonly Vector2 Size = new(960f, 560f);

    public static Template MainMenu() => Build("MainMenuExitDialogue", "Leaving?",
        "Your coins, machines and unlocked sites are saved.\nCome back soon — the road isn't finished!", "Stay", "Quit", 320f,
        root =>
        {
            var handler = root.AddComponent<ExitButtonMainMenuHandler>();
            return (handler.ExitGameplayNoPressed, handler.ExitGameplayYesPressed);
        });

    public static Template Gameplay() => Build("GameplayExitDialogue", "Leave the site?",
        "The work on this level is not finished.\nLeave now and it starts over next time.", "Keep working", "Main menu", 340f,
        root =>
        {
            var handler = root.AddComponent<ExitButtonGameplayHandler>();
            return (handler.ExitGameplayNoPressed, handler.ExitGameplayYesPressed);
        });

    /// <summary>A dialog with its message, a "No" button that stays and a red "Yes" button that
    /// leaves; <paramref name="handler"/> puts the dialog's handler on its root and names its two operations.</summary>
    private static Template Build(string templateName, string title, string message, string stay, string leave, float buttonWidth,
        Func<SceneObject, (Action No, Action Yes)> handler) => new(templateName, parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "ExitDialogue", title, Size, out var root, parent, timeScale: DialogTime.Scale);
        var (no, yes) = handler(root);
        DialogFrame.Body(ui, panel, message);
        var buttonSize = new Vector2(buttonWidth, 100f);
        ui.Button(panel, "No", stay, MenuBuilder.Bottom, new Vector2(-190f, 60f), buttonSize, no, showDelay: 0.2f);
        ui.Button(panel, "Yes", leave, MenuBuilder.Bottom, new Vector2(190f, 60f), buttonSize, yes, face: MenuBuilder.Red, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });
}
