using System.Numerics;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Game.Vehicles;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// The first level's tutorial: hint cards beside the controls they are about — walking, Pick,
/// Drop, Enter, Arm and the excavator's stick — shown one after another, each moving on once the player
/// has done what it says, and out of sight while he is not where it applies (on foot, in the
/// excavator's seat, or working its arm). The cards leave when the first dig is made.
/// </summary>
public static class GameplayTutorial
{
    /// <summary>The level that teaches the controls.</summary>
    public const int Level = 0;

    private const int SortOrder = 40;
    private static readonly Vector2 CardSize = new(520f, 150f);

    private sealed record Step(string Hint, Vector2 Anchor, Vector2 Position, float Delay, Func<bool> Done, Func<bool> Applies);

    public static void Build(SceneObject character, SceneObject excavator, SceneObject armPanel, SceneObject spots)
    {
        var ray = character.GetComponentInChildren<RayCharacter>()!;
        var start = (Vector3?)null;
        bool Walked()
        {
            var here = character.Transform.Position;
            start ??= here;
            return Vector3.Distance(here, start.Value) > 3f;
        }
        bool ConeSet() => ray.CurrentMarker is null && spots.Transform.Children.Any(spot => spot.ChildCount > 2);
        // The worker's hints are for the worker, the arm's for the excavator's seat.
        bool OnFoot() => character.ActiveSelf;
        // Only sitting in the excavator counts: the entrance zone alone offers Enter but is not
        // it, and the flags of an earlier visit outlive the level.
        bool InExcavator() => !character.ActiveSelf && ControlVehicleCharacter.CurrentVehicle == excavator.Transform;
        bool WorkingArm() => InExcavator() && armPanel.ActiveSelf;

        var left = MenuBuilder.BottomLeft;
        var right = MenuBuilder.BottomRight;
        Step[] steps =
        [
            new("Walk with the stick\nor W A S D", left, new Vector2(60f, 420f), 0.3f, Walked, OnFoot),
            new("Face a cone and\npress Pick to lift it", right, new Vector2(-310f, 640f), 0.2f, () => ray.CurrentMarker is not null, OnFoot),
            new("Carry it to a white spot\nand press Drop", right, new Vector2(-310f, 640f), 0.2f, ConeSet, OnFoot),
            new("Set every cone, then walk\nto the excavator and Enter", right, new Vector2(-310f, 540f), 0.2f, InExcavator, OnFoot),
            // Arm first, then the stick: each says what the controls on screen do now.
            new("Press Arm to work\nthe excavator's arm", right, new Vector2(-310f, 540f), 0.2f, WorkingArm, () => InExcavator() && !WorkingArm()),
            new("Push the left stick up\nto lower the boom and dig", left, new Vector2(60f, 420f), 0.2f,
                () => GameplayScreensHandler.DigCount > 0, WorkingArm),
        ];

        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("Tutorial", SortOrder);
        var help = new TutorialHelp[steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            var card = ui.Panel(canvas.RectTransform, $"Help {i + 1}", steps[i].Anchor, steps[i].Position, CardSize, MenuBuilder.CardImage);
            card.RectTransform.Pivot = steps[i].Anchor;
            // A hint never takes the touches meant for the controls round it.
            card.SceneObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
            ui.Label(card.RectTransform, "Hint", steps[i].Hint, MenuBuilder.BodyText, MenuBuilder.Centre, Vector2.Zero,
                CardSize - new Vector2(30f, 20f), fontSize: 30, alignment: TextAnchor.MiddleCenter);
            MenuBuilder.PopIn(card.SceneObject);
            help[i] = new TutorialHelp { HelpGO = card.SceneObject, Delay = steps[i].Delay };
        }
        ui.Finish(canvas.SceneObject);
        // Each card waits for its turn, from the first frame on.
        foreach (var step in help)
            step.HelpGO!.SetActive(false);

        var manager = canvas.SceneObject.AddComponent<TutorialManager>(m =>
        {
            m.Tutorial = help;
            m.TutorialUIParent = canvas.SceneObject;
        });
        new SceneObject("Tutorial Watcher").AddComponent<TutorialStepWatcher>(w =>
        {
            w.Manager = manager;
            w.StepDone = steps.Select(s => s.Done).ToArray();
            w.StepApplies = steps.Select(s => s.Applies).ToArray();
            w.Cards = canvas;
        });
    }
}
