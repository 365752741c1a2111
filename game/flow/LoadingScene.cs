/*
 * Builds the scene that GRIXApplication.LoadLevel opens after storing the target's name in the
 * preferences. Build lays out one canvas holding the loading screen and a black cover, then puts
 * two components on the canvas. LoadCustomSceneOnStart reads the stored name in its Start and
 * passes it to ASyncSceneLoader, which runs the fades, waits a second and loads the target. From
 * then on the loader writes its progress into the bar and the percentage label built here, so both
 * must exist before it is wired.
 */
using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Flow;

/// <summary>
/// The loading scene every facade scene change passes through: the black cover fades away, the
/// loading screen fades in with the turning gear, a rotating tip and the progress bar with its
/// percentage, and the scene handed over by the facade loads behind it.
/// </summary>
public static class LoadingScene
{
    public static readonly string[] Tips =
    [
        "Carry every marking cone to a marked spot before the digging starts.",
        "Three good scoops with the excavator clear a marked area.",
        "The leveler smooths the ground; turn back and drive through again to rip it.",
        "The road roller finishes the job: roll over every ripped patch.",
        "Claim your daily reward each day for coins, diamonds and fuel.",
        "Finished levels unlock the next site on the map.",
    ];

    public static void Build()
    {
        MenuScene.FlatCamera(Color.Black);
        var ui = new MenuBuilder();
        // Sort order 100 is above the default 60 of DialogFrame's dialogs.
        var canvas = MenuBuilder.Canvas("LoadingCanvas", 100).RectTransform;

        var screen = MenuBuilder.Stretched(canvas, "LoadingScreen");
        // Starts invisible until the loader calls FadeIn. The group must sit on the same object as
        // the UIFade, because the loader looks it up there to make the screen block clicks.
        screen.SceneObject.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var screenFade = screen.SceneObject.AddComponent<UIFade>(f => f.FadeSpeed = 2.5f);
        ui.Backdrop(screen);
        ui.Header(screen, "GROUNDWORK", MenuBuilder.Centre, new Vector2(0f, 250f), new Vector2(900f, 150f), fontSize: 96);

        var icons = MenuBuilder.Rect(screen, "Loading Animation", MenuBuilder.Centre, new Vector2(0f, 40f), new Vector2(200f, 200f));
        // The selector looks only at direct children with its tag, so index 0 is the gear. A
        // second tagged icon would make it log an error every frame.
        icons.SceneObject.AddComponent<LoadingAnimationSelector>(s => s.LoadedAnimationIndex = 0);
        var gear = MenuBuilder.Picture(icons, "Gear", MenuIcons.Gear, MenuBuilder.Centre, Vector2.Zero, new Vector2(190f, 190f), MenuBuilder.Orange);
        gear.SceneObject.Tag = LoadingAnimationSelector.AnimatedIconTag;
        gear.SceneObject.AddComponent<RotateLoop>(r => (r.Speed, r.RotateZ) = (-160f, true));

        var track = MenuBuilder.Rect(screen, "Progress Track", MenuBuilder.Centre, new Vector2(0f, -150f), new Vector2(1100f, 60f));
        track.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(MenuIcons.Bar);
            i.Type = ImageType.Sliced;
            // A grey that shows on the light backdrop and on the dark one.
            i.Color = new Color(0.45f, 0.5f, 0.56f, 0.45f);
        });
        var fill = MenuBuilder.Stretched(track, "Progress Fill", 6f);
        // A plain rectangle: a filled image stretches its whole picture, so rounded ends would warp.
        fill.SceneObject.AddComponent<Image>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillOrigin = 0;
            // Empty until the load starts; then the loader sets progress plus 0.1 each frame, so
            // 0.45 shows as 0.55 and 0.9 fills the bar.
            i.FillAmount = 0f;
            i.Color = MenuBuilder.Orange;
        });

        // The loader replaces this text with the bare whole number, so the sign is a label of its
        // own. Right alignment keeps the digits against it as they grow from one to two.
        var percentage = ui.Label(screen, "Percentage", "0", MenuBuilder.TitleText, MenuBuilder.Centre, new Vector2(-60f, -235f), new Vector2(200f, 80f),
            fontSize: 56, alignment: TextAnchor.MiddleRight);
        ui.Label(screen, "Percent Sign", "%", MenuBuilder.TitleText, MenuBuilder.Centre, new Vector2(85f, -235f), new Vector2(80f, 80f),
            fontSize: 44, alignment: TextAnchor.MiddleLeft);

        var tipCard = ui.Panel(screen, "Tip Card", MenuBuilder.Bottom, new Vector2(0f, 70f), new Vector2(1400f, 110f), MenuBuilder.CardImage);
        var tip = ui.Label(tipCard.RectTransform, "Tip", "", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero, new Vector2(1340f, 96f),
            fontSize: 32, alignment: TextAnchor.MiddleCenter);
        tip.SceneObject.AddComponent<CanvasGroup>();
        tip.SceneObject.AddComponent<UIFade>();
        tip.SceneObject.AddComponent<RandomHelp>(h => (h.texts, h.DelayPerText) = (Tips, 3f));

        var black = MenuBuilder.Stretched(canvas, "BlackGui");
        black.SceneObject.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (Color.Black, false));
        // Opaque from the first frame, yet it lets clicks through.
        black.SceneObject.AddComponent<CanvasGroup>(g => (g.Alpha, g.BlocksRaycasts) = (1f, false));
        var blackFade = black.SceneObject.AddComponent<UIFade>(f => f.FadeSpeed = 3f);

        // LoadingTextMaskImage stays unset, and the loader then skips the mask.
        var loader = canvas.SceneObject.AddComponent<ASyncSceneLoader>(l =>
        {
            l.BlackGui = blackFade;
            l.LoadingScreen = screenFade;
            l.LoadingScaleImage = fill.SceneObject;
            l.LoadingPercentage = percentage;
        });
        // Without its Loader this component only logs an error and nothing loads.
        canvas.SceneObject.AddComponent<LoadCustomSceneOnStart>(s => s.Loader = loader);
        ui.Finish(canvas.SceneObject);
    }
}
