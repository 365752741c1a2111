/*
 * Builds the rating prompt as a Template that RatingSystem can instantiate. The buttons call
 * RatingDialogueHandler, which records the answer through RatingSystem and the preferences and
 * closes the prompt.
 */
using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;

namespace Groundwork.Game.Rating;

/// <summary>The rating prompt with its three answers.</summary>
public static class RatingPrompt
{
    public const int SortOrder = 80;

    public static Template Create() => new("RatingDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "RatingDialogue", "Enjoying Groundwork?", new Vector2(960f, 700f), out var root, parent, SortOrder, DialogTime.RatingScale);
        // Type is still None here; RatingSystem sets the reason after instantiating, and finds the
        // handler with GetComponent on the returned root, so it must sit there.
        var handler = root.AddComponent<RatingDialogueHandler>();
        for (int i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the row: i from 0 to 4 gives x from -200 to 200, with 20
            // between stars 80 wide.
            var star = MenuBuilder.Picture(panel, "Star", MenuIcons.Star, MenuBuilder.Top, new Vector2((i - 2) * 100f, -202f), new Vector2(80f, 80f));
            // Delays grow from 0.25 to 0.57, so the stars appear from left to right.
            MenuBuilder.PopIn(star.SceneObject, delay: 0.25f + 0.08f * i, from: 0.1f);
        }
        DialogFrame.Body(ui, panel, "If you like building roads with us, a quick rating\nhelps other builders find the game.", top: -280f, height: 100f);
        ui.Button(panel, "Rate", "Rate now", MenuBuilder.Bottom, new Vector2(0f, 190f), new Vector2(520f, 100f), handler.RateButtonPressed,
            face: MenuBuilder.Orange, fontSize: 40, showDelay: 0.3f, pulse: true);
        ui.Button(panel, "Remind", "Remind me later", MenuBuilder.Bottom, new Vector2(-200f, 70f), new Vector2(380f, 84f), handler.RemindMeLatterButtonPressed,
            fontSize: 28, showDelay: 0.4f);
        ui.Button(panel, "NotNow", "Not now", MenuBuilder.Bottom, new Vector2(200f, 70f), new Vector2(380f, 84f), handler.NotNowButtonPressed,
            face: MenuBuilder.Grey, fontSize: 28, showDelay: 0.45f);
        ui.Finish(root);
        return root;
    });
}
