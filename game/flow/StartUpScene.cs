/*
 * Sets up the opening scene in one call: the turning site, a loader component and a canvas whose
 * three pieces arrive one after another. The loader gets the main menu's name and the intro's
 * length. Nothing but the numbers chosen here keeps the entrances and the loader in step.
 */
using System.Numerics;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Flow;

/// <summary>
/// The scene the game opens on: the construction site with the title growing in over it; when
/// the one-second intro has played, the main menu follows.
/// </summary>
public static class StartUpScene
{
    public const float IntroTime = 1f;

    public static void Build()
    {
        MenuSite.Build(turnSpeed: 6f, cameraDistance: 15f, cameraHeight: 6f);
        new SceneObject("Start Loading").AddComponent<GRIXStartLoading>(s => (s.SceneToLoad, s.AnimationTime) = (SceneNames.MainMenu, IntroTime));

        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("Intro Canvas").RectTransform;
        var studio = ui.Label(canvas, "Studio", "Groundwork Games presents", MenuBuilder.ButtonLabelText, MenuBuilder.Centre,
            new Vector2(0f, 170f), new Vector2(900f, 60f), fontSize: 34);
        MenuBuilder.SlideIn(studio.SceneObject, new Vector2(0f, -40f), delay: 0f, time: 0.5f);
        ui.After(() => studio.SceneObject.AddComponent<Shadow>(s => (s.EffectDistance, s.EffectColor) = (new Vector2(2f, -2f), new Color(0f, 0f, 0f, 0.6f))));

        var title = ui.Header(canvas, "GROUNDWORK", MenuBuilder.Centre, new Vector2(0f, 40f), new Vector2(1000f, 170f), fontSize: 110);
        // Pops the header's parent rather than its text alone, so whatever shares that parent
        // grows with it.
        MenuBuilder.PopIn(title.RectTransform.Parent!.SceneObject, delay: 0.15f, from: 0.4f, time: 0.7f);

        var strap = ui.Panel(canvas, "Strapline", MenuBuilder.Centre, new Vector2(0f, -90f), new Vector2(640f, 70f), MenuBuilder.CardImage);
        ui.Label(strap.RectTransform, "Text", "Dig · Level · Rip · Roll", MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero,
            new Vector2(600f, 60f), fontSize: 34, alignment: TextAnchor.MiddleCenter);
        // The last entrance ends at 0.45 + 0.5 = 0.95, after the title's 0.15 + 0.7 = 0.85 and
        // just inside IntroTime. A longer one needs a longer IntroTime too.
        MenuBuilder.SlideIn(strap.SceneObject, new Vector2(0f, -60f), delay: 0.45f, time: 0.5f);
        ui.Finish(canvas.SceneObject);
    }
}
