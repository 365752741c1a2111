using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Gameplay;

/// <summary>
/// The controls card: a dialog with a table of every key, gamepad button and on-screen control of
/// the worker or the machine in use (<see cref="ControlsReference"/>), opened from the settings
/// and beside the gameplay task's "?". The game waits while it is read; the back key or "Got it"
/// closes it.
/// </summary>
public static class ControlsCard
{
    public const string DialogName = "ControlsCard";

    private const float RowHeight = 46f, TableTop = -190f;

    private static readonly (string Title, float X, float Width)[] Columns =
        [("", 65f, 415f), ("Keyboard", 500f, 300f), ("Gamepad", 820f, 290f), ("On screen", 1130f, 320f)];

    public static readonly Vector2 Size = new(1500f, 980f);

    public static Template Create() => new(DialogName, parent =>
    {
        var (heading, rows) = ControlsReference.For(ControlsReference.MachineInUse());
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, DialogName, "Controls: " + heading, Size, out var root, parent,
            timeScale: GameplayScreensHandler.PausedTimeScale);
        var closer = root.AddComponent<BackKeyCloses>();
        Row(ui, panel, 0, [.. Columns.Select(c => c.Title)], header: true);
        for (int i = 0; i < rows.Length; i++)
            Row(ui, panel, i + 1, [rows[i].Action, rows[i].Keyboard, rows[i].Gamepad, rows[i].OnScreen], header: false);
        ui.Button(panel, "Got It", "Got it", MenuBuilder.Bottom, new Vector2(0f, 30f), new Vector2(320f, 90f), closer.Close,
            face: MenuBuilder.Orange, showDelay: 0.2f);
        ui.Finish(root);
        return root;
    });

    private static void Row(MenuBuilder ui, RectTransform panel, int index, string[] cells, bool header)
    {
        float y = TableTop - index * RowHeight;
        // Every other row striped, as wide as the header band above the table, so the rows line up under it.
        if (index % 2 == 1)
            ui.Panel(panel, "Stripe", MenuBuilder.TopLeft, new Vector2(45f, y + 4f), new Vector2(Size.X - 90f, RowHeight), MenuBuilder.CardImage);
        for (int c = 0; c < Columns.Length; c++)
        {
            var (_, x, width) = Columns[c];
            var text = ui.Label(panel, header ? "Heading" : "Cell", cells[c], header ? MenuBuilder.CaptionText : MenuBuilder.BodyText,
                MenuBuilder.TopLeft, new Vector2(x, y), new Vector2(width, RowHeight - 6f), fontSize: 26, alignment: TextAnchor.MiddleLeft);
            if (header || c == 0)
                ui.After(() => text.FontStyle = FontStyle.Bold);
        }
    }
}
