using System.Collections;
using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.LevelSelection;
using Groundwork.Game.Rewards;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Autoplay;

/// <summary>
/// The pilot's way through the screens round the game: from launch to the main menu, answering
/// what pops up there (the daily reward claimed, the privacy notice accepted, other notices and
/// prompts closed, a full-window ad closed with its close button once that shows), Start, the
/// first open site and PLAY; after a site, the gift card and Next.
/// </summary>
public sealed class PilotMenus
{
    /// <summary>The answers the pilot gives a dialog, by button, the first one shown wins: claim a
    /// reward (then close the calendar), accept the privacy notice, dismiss the rest.</summary>
    private static readonly string[] Answers = ["ClaimButton", "Accept", "Done", "NotNow", "Later", "Close"];

    /// <summary>Real seconds the screen must stay clear before the pilot takes it as settled: the
    /// start-up notices come one after another.</summary>
    private const float QuietSeconds = 1.5f;

    private readonly AutoplayPilot pilot;

    public PilotMenus(AutoplayPilot pilot) => this.pilot = pilot;

    private Engine Engine => pilot.SceneObject.Engine;

    private string Scene => Engine.Scenes.ActiveSceneName;

    public IEnumerator FromLaunchToFirstOpenSite()
    {
        pilot.Stage = "start-up: waiting for the main menu";
        yield return pilot.WaitFor(() => Scene == SceneNames.MainMenu, 60f, "the main menu never came");
        pilot.Stage = "main menu: answering what shows at start";
        yield return ClearScreen();
        pilot.Stage = "main menu: pressing Start";
        yield return pilot.Press(SceneObject.Find("Start"), () => Scene != SceneNames.MainMenu, seconds: 10f);
        yield return pilot.WaitFor(() => Scene == SceneNames.LevelSelection, 30f, "the level selection never came");
        pilot.Stage = "level selection: picking the first open site";
        yield return ClearScreen();
        var site = FirstOpenSite();
        if (site is null)
        {
            pilot.Fail("no open site is shown");
            yield break;
        }
        var toggle = site.GetComponent<Toggle>()!;
        yield return pilot.Press(site, () => toggle.IsOn);
        pilot.Stage = "level selection: pressing PLAY";
        yield return pilot.Press(SceneObject.Find("Next"), () => Scene != SceneNames.LevelSelection, seconds: 10f);
        yield return WaitForGameplay();
    }

    /// <summary>From the level-complete screen to the next site.</summary>
    public IEnumerator OnToNextSite()
    {
        pilot.Stage = "level complete: pressing Next";
        yield return ClearScreen();
        int generation = Engine.Scenes.Generation;
        // Found by its name anywhere on the screen, as a person finds it wherever the layout puts it.
        var next = GameplayScreensHandler.Instance?.GCScreen?.GetComponentsInChildren<Button>()
            .FirstOrDefault(b => b.SceneObject.Name == "Next Button")?.SceneObject;
        yield return pilot.Press(next, () => Engine.Scenes.Generation != generation, seconds: 10f);
        yield return WaitForGameplay();
    }

    private IEnumerator WaitForGameplay()
    {
        pilot.Stage = "loading the site";
        yield return pilot.WaitFor(() => Scene == SceneNames.Gameplay && GameplayScreensHandler.Instance is not null, 60f,
            "the gameplay scene never came");
    }

    /// <summary>Turns a card over and collects the gift, when the card screen shows.</summary>
    public IEnumerator TakeGiftCard()
    {
        pilot.Stage = "waiting for the gift cards";
        var controller = GameplayScreensHandler.Instance;
        yield return pilot.WaitFor(() => PilotTouches.Shown(controller?.RandomCardScreen) is not null
            || PilotTouches.Shown(controller?.GCScreen) is not null, 15f, "neither the gift cards nor the level-complete screen came");
        if (controller?.RandomCardScreen?.GetComponent<RandomCardGiftGenerator>() is not { } cards || PilotTouches.Shown(controller.RandomCardScreen) is null)
            yield break;
        pilot.Stage = "gift cards: picking a card";
        yield return pilot.WaitFor(() => cards.Buttons.Any(b => PilotTouches.Shown(b) is not null), 10f, "no card is shown");
        yield return pilot.Press(cards.Buttons.First(b => PilotTouches.Shown(b) is not null), () => PilotTouches.Shown(cards.DoneButton) is not null);
        pilot.Stage = "gift cards: collecting the gift";
        yield return pilot.Press(cards.DoneButton, () => PilotTouches.Shown(controller.RandomCardScreen) is null);
    }

    /// <summary>Answers every dialog and closes every full-window ad that shows, until the screen
    /// has stayed clear for a moment. A dialog it has no answer for (a level-complete screen) is
    /// left for the caller.</summary>
    public IEnumerator ClearScreen()
    {
        float quiet = 0f;
        while (quiet < QuietSeconds)
        {
            var ads = AdNetworkSimulator.For(Engine);
            if (ads.Showing is { } ad)
            {
                quiet = 0f;
                yield return CloseAd(ads, ad);
                continue;
            }
            if (Answer() is { } answer)
            {
                quiet = 0f;
                var dialog = TopDialog();
                yield return pilot.Press(answer, () => TopDialog() != dialog || Answer() != answer);
                continue;
            }
            yield return null;
            quiet += Time.UnscaledDeltaTime;
        }
    }

    /// <summary>An interstitial is closed with its close button once that shows; a video plays to
    /// its end, or is skipped once it may be.</summary>
    private IEnumerator CloseAd(AdNetworkSimulator ads, SimulatedAdScreen ad)
    {
        string stage = pilot.Stage;
        pilot.Stage = $"{stage} (closing a full-window ad)";
        var window = Engine.Rendering.ScreenSize;
        bool interstitial = ad.Format == SimulatedAdFormat.Interstitial;
        yield return pilot.WaitFor(() => ads.Showing != ad || (interstitial ? ads.CloseButtonShown(ad) : ads.SkipButtonShown(ad)), 60f,
            "the ad never offered a way out");
        if (ads.Showing == ad)
        {
            var button = interstitial ? AdOverlayLayout.CloseButton(window.X, window.Y) : AdOverlayLayout.SkipButton(window.X, window.Y);
            yield return pilot.Touches.TapAt(button.Center);
            yield return pilot.WaitFor(() => ads.Showing != ad, 5f, "pressing the ad's close button did nothing");
        }
        pilot.Stage = stage;
    }

    /// <summary>The dialog on top, as a person sees it: the one the middle of the window shows.</summary>
    private ModalDialog? TopDialog()
    {
        if (EventSystem.Current is not { } events)
            return null;
        var hits = new List<RaycastResult>();
        events.RaycastAll(Engine.Rendering.ScreenSize / 2f, hits);
        for (var t = hits.Count > 0 ? hits[0].SceneObject.Transform : null; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<ModalDialog>() is { } dialog)
                return dialog;
        return null;
    }

    /// <summary>The button the pilot answers the top dialog with, if it has one on screen.</summary>
    private SceneObject? Answer()
    {
        if (TopDialog() is not { } dialog)
            return null;
        foreach (string name in Answers)
        {
            var button = ButtonNamed(dialog.Transform, name);
            if (button is not null && PilotTouches.Shown(button.SceneObject) is not null)
                return button.SceneObject;
        }
        return null;
    }

    /// <summary>The first button of that name under <paramref name="root"/>, depth first. The
    /// pilot asks every frame a dialog is open, so the walk makes no garbage.</summary>
    private static Transform? ButtonNamed(Transform root, string name)
    {
        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.SceneObject.Name == name && child.SceneObject.GetComponent<Button>() is not null)
                return child;
            if (ButtonNamed(child, name) is { } below)
                return below;
        }
        return null;
    }

    /// <summary>The first site card in number order whose lock is not shown.</summary>
    private static SceneObject? FirstOpenSite()
    {
        for (int number = 1; SceneObject.Find("Level " + number) is { } card; number++)
            if (card.GetComponent<LevelSelectionButton>() is { } site && PilotTouches.Shown(card) is not null && PilotTouches.Shown(site.Lock) is null)
                return card;
        return null;
    }
}
