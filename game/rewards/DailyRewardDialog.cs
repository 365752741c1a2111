using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Game.Dialogs;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>
/// The daily-reward dialog: the week's calendar as a row of day cells in a scrolling window that
/// centres on the next day, with the claim button or the countdown below, and the calendar itself.
/// </summary>
public static class DailyRewardDialog
{
    /// <summary>Seven cells and their gaps fit the window.</summary>
    public static readonly Vector2 CellSize = new(172f, 270f);
    public const float CellSpacing = 22f;
    private const float ViewportWidth = 1420f;

    /// <summary>Room at the row's ends for today's glow.</summary>
    private const float RowPadding = 40f;

    /// <summary>The week's rewards: coins, diamonds and consumable items from the catalogue.</summary>
    public static DailyReward[] Calendar() =>
    [
        Coins(100),
        Diamonds(3),
        Item(0, MenuIcons.FuelCan),
        Coins(250),
        Item(1, MenuIcons.Cone),
        Diamonds(8),
        Coins(1000),
    ];

    public static Template Create() => new("DailyRewardDialogue", parent =>
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "DailyRewardDialogue", "Daily Rewards", new Vector2(1520f, 720f), out var root, parent);
        var handler = root.AddComponent<DailyRewardDialogueHandler>();
        root.AddComponent<BackKeyCloses>();
        handler.Rewards = Calendar();

        ui.Label(panel, "Hint", "Come back every day — each claim takes the next day of the week.", MenuBuilder.CaptionText,
            MenuBuilder.Top, new Vector2(0f, -200f), new Vector2(1300f, 44f), alignment: TextAnchor.MiddleCenter);

        var viewport = UIObject.Create("Viewport", panel);
        viewport.SetLayout(MenuBuilder.Centre, MenuBuilder.Centre, new Vector2(0f, 0.5f), new Vector2(-ViewportWidth / 2f, -45f), new Vector2(ViewportWidth, 300f));
        viewport.SceneObject.AddComponent<RectMask2D>();
        var row = UIObject.Create("Days", viewport);
        int days = handler.Rewards.Length;
        row.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero,
            new Vector2(days * CellSize.X + (days - 1) * CellSpacing + 2f * RowPadding, CellSize.Y));
        // The row is centred on the next day; the scroll view keeps it within the window (the
        // first days in view early in the week, the last ones late in it) and lets the player
        // drag along a calendar longer than the window.
        viewport.SceneObject.AddComponent<ScrollRect>(r =>
        {
            r.Content = row;
            r.Vertical = false;
            r.MovementType = MovementType.Clamped;
        });
        row.SceneObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.Spacing = CellSpacing;
            h.Padding = new RectOffset(RowPadding, RowPadding);
            h.ChildAlignment = TextAnchor.MiddleLeft;
            h.ChildForceExpandWidth = false;
            h.ChildForceExpandHeight = false;
        });
        handler.RewardCellsParent = row.SceneObject;
        handler.RewardCellTemplate = Cell();

        var glow = MenuBuilder.Picture(panel, "Glow", MenuIcons.Glow, MenuBuilder.Centre, Vector2.Zero, CellSize + new Vector2(70f, 70f),
            MenuBuilder.Gold.WithAlpha(0.75f));
        glow.SceneObject.SetActive(false);
        handler.ClaimObjectGlow = glow.SceneObject;

        var claim = MenuBuilder.Rect(panel, "Claim", MenuBuilder.Bottom, new Vector2(0f, 28f), new Vector2(600f, 130f));
        ui.Button(claim, "ClaimButton", "Claim", MenuBuilder.Centre, Vector2.Zero, new Vector2(460f, 116f), handler.ClaimDailyReward,
            icon: MenuIcons.Gift, face: MenuBuilder.Orange, fontSize: 44, showDelay: 0.3f, pulse: true);
        handler.Claim = claim.SceneObject;

        var wait = ui.Panel(panel, "NoClaim", MenuBuilder.Bottom, new Vector2(0f, 34f), new Vector2(640f, 120f), MenuBuilder.CardImage);
        ui.Label(wait.RectTransform, "Caption", "Next reward in", MenuBuilder.CaptionText, MenuBuilder.Centre, new Vector2(-130f, 0f),
            new Vector2(300f, 60f), alignment: TextAnchor.MiddleCenter);
        handler.TimeDisplay = ui.Label(wait.RectTransform, "Time", "--:--:--", MenuBuilder.BodyText, MenuBuilder.Centre, new Vector2(150f, 0f),
            new Vector2(260f, 80f), fontSize: 52, alignment: TextAnchor.MiddleCenter);
        ui.After(() => handler.TimeDisplay!.FontStyle = FontStyle.Bold);
        handler.NoClaim = wait.SceneObject;

        ui.RoundButton(panel, "Close", MenuBuilder.TopRight, new Vector2(-20f, -20f), 96f, handler.CloseButtonPressed, MenuBuilder.Red, letters: "X");
        ui.Finish(root);
        return root;
    });

    /// <summary>One day: heading ribbon, picture, amount, name, and the mark of a claimed day.</summary>
    public static Template Cell() => new("DailyRewardCell", parent =>
    {
        var ui = new MenuBuilder();
        var rect = UIObject.Create("Day", parent);
        rect.SizeDelta = CellSize;
        var o = rect.SceneObject;
        o.AddComponent<Image>();
        MenuBuilder.Styled(o, UIComponentType.Image, MenuBuilder.CardImage);
        var cell = o.AddComponent<DailyRewardUI>();

        var ribbon = MenuBuilder.Rect(rect, "Ribbon", MenuBuilder.Top, new Vector2(0f, -30f), new Vector2(CellSize.X - 20f, 50f));
        ribbon.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = MenuIcons.Get(MenuIcons.Bar);
            i.Type = ImageType.Sliced;
            i.Color = MenuBuilder.Ink.WithAlpha(0.85f);
            i.RaycastTarget = false;
        });
        cell.Heading = ui.Label(ribbon, "Heading", "Day", MenuBuilder.ButtonLabelText, MenuBuilder.Centre, Vector2.Zero, new Vector2(CellSize.X - 30f, 46f), fontSize: 28);
        cell.Icon = MenuBuilder.Picture(rect, "Icon", MenuIcons.Coin, MenuBuilder.Centre, new Vector2(0f, 3f), new Vector2(88f, 88f));
        cell.Ammount = ui.Label(rect, "Ammount", "", MenuBuilder.BodyText, MenuBuilder.Bottom, new Vector2(0f, 60f), new Vector2(CellSize.X - 20f, 44f),
            fontSize: 36, alignment: TextAnchor.MiddleCenter);
        ui.After(() => cell.Ammount!.FontStyle = FontStyle.Bold);
        cell.Name = ui.Label(rect, "Name", "", MenuBuilder.CaptionText, MenuBuilder.Bottom, new Vector2(0f, 20f), new Vector2(CellSize.X - 16f, 36f),
            fontSize: 22, alignment: TextAnchor.MiddleCenter);
        // A long name ("Marking Cones") just fits the cell; in a small window the font's pixel
        // sizes run wider than the cell, so it shrinks instead of losing its second word.
        ui.After(() => (cell.Name!.ResizeTextForBestFit, cell.Name.ResizeTextMinSize, cell.Name.ResizeTextMaxSize) = (true, 14, 22));

        var claimed = MenuBuilder.Stretched(rect, "Claimed");
        claimed.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.1f, 0.12f, 0.14f, 0.55f);
            i.RaycastTarget = false;
        });
        MenuBuilder.Picture(claimed, "Check", MenuIcons.Check, MenuBuilder.Centre, new Vector2(0f, 10f), new Vector2(96f, 96f));
        claimed.SceneObject.SetActive(false);
        cell.Claimed = claimed.SceneObject;
        ui.Finish(o);
        return o;
    });

    private static DailyReward Coins(int amount) => new() { Reward = RewardType.Coins, CoinsToGive = amount, Icon = MenuIcons.Get(MenuIcons.Coin) };

    private static DailyReward Diamonds(int amount) => new() { Reward = RewardType.Diamonds, DiamondsToGive = amount, Icon = MenuIcons.Get(MenuIcons.Diamond) };

    private static DailyReward Item(int id, string icon) => new() { Reward = RewardType.Product, ProductIdToGive = id, Icon = MenuIcons.Get(icon) };
}
