/*
 * Supplies two templates, each pairing a name with a builder that fills in a dialog under the
 * parent it is given. Both builders take the same path: DialogFrame.Build returns the panel and
 * hands out the root, the handler component goes onto that root, the two buttons are bound to the
 * handler's methods, and Finish runs on the root before it is returned. They share only the dialog
 * size.
 */
using System.Numerics;
using Groundwork.Platform;

namespace Groundwork.Game;

/// <summary>The exit confirmation dialogs of the main menu and of the gameplay scene.</summary>
public static class ExitDialogs
{
    private static readonly Vector2 Size = new(880f, 560f);

    public static Template MainMenu() => new("MainMenuExitDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "ExitDialogue", "Leaving?", Size, out var root, parent);
        var handler = root.AddComponent<ExitButtonMainMenuHandler>();
        DialogFrame.Body(ui, panel, "Your coins, machines and unlocked sites are saved.\nCome back soon — the road isn't finished!");
        ui.Button(panel, "No", "Stay", MenuBuilder.Bottom, new Vector2(-190f, 100f), new Vector2(320f, 100f), handler.ExitGameplayNoPressed, showDelay: 0.2f);
        ui.Button(panel, "Yes", "Quit", MenuBuilder.Bottom, new Vector2(190f, 100f), new Vector2(320f, 100f), handler.ExitGameplayYesPressed,
            face: MenuBuilder.Red, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });

    public static Template Gameplay() => new("GameplayExitDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "ExitDialogue", "Leave the site?", Size, out var root, parent);
        var handler = root.AddComponent<ExitButtonGameplayHandler>();
        DialogFrame.Body(ui, panel, "The work on this level is not finished.\nLeave now and it starts over next time.");
        // Positions -190 and 190 lie 380 apart, so buttons 340 wide leave a gap of 40; the main
        // menu's, 320 wide, leave 60.
        ui.Button(panel, "No", "Keep working", MenuBuilder.Bottom, new Vector2(-190f, 100f), new Vector2(340f, 100f), handler.ExitGameplayNoPressed, showDelay: 0.2f);
        ui.Button(panel, "Yes", "Main menu", MenuBuilder.Bottom, new Vector2(190f, 100f), new Vector2(340f, 100f), handler.ExitGameplayYesPressed,
            face: MenuBuilder.Red, showDelay: 0.3f);
        ui.Finish(root);
        return root;
    });
}
