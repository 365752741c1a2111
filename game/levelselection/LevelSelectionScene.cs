/*
 * Builds the level selection's canvas in code: header, board, bottom buttons and notice. Build
 * first puts a SelectionSceneButtons on the canvas, then hands it to both layouts, whose LevelCard
 * calls wire each card's toggle and lock to it. Nothing here decides which layout shows or which
 * levels are open; that component does so in its Start, from the parents stored here and the saved
 * progress. It finds cards by hierarchy order, so cards must be created in level order.
 */
using System.Globalization;
using System.Numerics;
using Groundwork.Framework;
using Groundwork.Framework.UI;
using Groundwork.Game.Looks;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.LevelSelection;

/// <summary>
/// The level selection: one card per site in the style the gameplay settings choose (a grid, or a
/// scrolling strip), locked past the player's progress; play starts the chosen site, and the
/// store, the item shop and the way back sit along the bottom.
/// </summary>
public static class LevelSelectionScene
{
    /// <summary>
    /// Grid and Strip space cards by a literal 270, which leaves a gap of 40 between cards of this
    /// width; a change of size needs those numbers changed too.
    /// </summary>
    public static readonly Vector2 CardSize = new(230f, 230f);

    public static void Build()
    {
        MenuScene.FlatCamera(new Color(0.75f, 0.85f, 0.9f));
        MenuScene.Common();
        var ui = new MenuBuilder();
        var canvas = MenuBuilder.Canvas("LevelSelectionCanvas").RectTransform;
        var o = canvas.SceneObject;
        ui.Backdrop(canvas);
        // Added before the widgets because the cards and buttons bind to its methods. Its Start
        // gives up when LevelButtonStyleParents holds no live parent, so the array must be filled
        // before then.
        var selection = o.AddComponent<SelectionSceneButtons>();
        o.AddComponent<SelectionScreenBackHandler>();

        var title = ui.Header(canvas, "Choose a site", MenuBuilder.TopLeft, new Vector2(50f, -120f), new Vector2(620f, 120f), fontSize: 64);
        MenuBuilder.SlideIn(title.RectTransform.Parent!.SceneObject, new Vector2(-400f, 0f));
        ui.Counters(canvas);
        // Icon ads sit at the left, between the header and the board.
        IconAdSpot.Place(canvas, new Vector2(40f, -290f));

        var board = ui.Panel(canvas, "Board", MenuBuilder.Centre, new Vector2(0f, -50f), new Vector2(1500f, 600f));
        MenuBuilder.PopIn(board.SceneObject, delay: 0.05f, from: 0.9f);
        // Start manages only as many cards as the stored TotalLevels allows. Cards made beyond
        // that number are neither locked nor unlocked and stay as built, so the two counts must
        // agree.
        int levels = GRIXGameplaySettings.getTotalNoOfLevels();
        // Position in this array is the style index from the gameplay settings: 0 is the grid, 1
        // the strip. Both are built in full, and Start hides all but the chosen one.
        selection.LevelButtonStyleParents = [Grid(ui, board.RectTransform, selection, levels), Strip(ui, board.RectTransform, selection, levels)];

        ui.Button(canvas, "Back", "Back", MenuBuilder.BottomLeft, new Vector2(50f, 40f), new Vector2(280f, 110f), selection.BackButtonPress,
            icon: MenuIcons.Back, face: MenuBuilder.Grey, showDelay: 0.2f);
        ui.Button(canvas, "Store", "Vehicle Store", MenuBuilder.Bottom, new Vector2(-230f, 40f), new Vector2(420f, 110f), selection.StoreButtonPressed,
            icon: MenuIcons.Cart, showDelay: 0.25f);
        ui.Button(canvas, "ItemShop", "Item Shop", MenuBuilder.Bottom, new Vector2(230f, 40f), new Vector2(420f, 110f), selection.ProductsPurchaseButtonPressed,
            icon: MenuIcons.RepairKit, showDelay: 0.3f);
        ui.Button(canvas, "Next", "PLAY", MenuBuilder.BottomRight, new Vector2(-50f, 40f), new Vector2(360f, 130f), selection.NextButtonPressed,
            icon: MenuIcons.Play, face: MenuBuilder.Orange, fontSize: 56, showDelay: 0.35f, pulse: true);
        selection.Notice = MenuNoticeView.Build(ui, canvas, new Vector2(0f, 150f));
        ui.Finish(o);
    }

    /// <summary>The grid style: two rows of five.</summary>
    private static SceneObject Grid(MenuBuilder ui, RectTransform board, SelectionSceneButtons selection, int levels)
    {
        var parent = MenuBuilder.Stretched(board, "SimpleButtons", 40f);
        var group = parent.SceneObject.AddComponent<ToggleGroup>();
        const int columns = 5;
        for (int i = 0; i < levels; i++)
        {
            // Level 7 falls in row 1, column 2, so its centre is at (0, -135). Ten cards reach 655
            // sideways and 250 up and down, inside the 710 by 260 the inset board leaves; an
            // eleventh would land at y = -405, below the board.
            int row = i / columns, column = i % columns;
            var position = new Vector2((column - (columns - 1) / 2f) * 270f, 135f - row * 270f);
            LevelCard(ui, parent, selection, group, i, position, 0.1f + 0.04f * i);
        }
        return parent.SceneObject;
    }

    /// <summary>The strip style: one scrolling row.</summary>
    private static SceneObject Strip(MenuBuilder ui, RectTransform board, SelectionSceneButtons selection, int levels)
    {
        var scroll = UIBuilder.CreateScrollView(board, "ScrollingButtons");
        scroll.RectTransform.Stretch(40f);
        scroll.Vertical = false;
        scroll.SceneObject.GetComponent<Image>()!.Color = Color.Clear;
        scroll.VerticalScrollbar!.SceneObject.SetActive(false);
        scroll.VerticalScrollbar = null;
        var content = scroll.Content!;
        // Pinned to the left edge at full height, so only the width grows: ten levels give 2740.
        // The first card spans 40 to 270 and the last ends at 2700, leaving a margin of 40 at both
        // ends.
        content.SetLayout(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(levels * 270f + 40f, 0f));
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < levels; i++)
            LevelCard(ui, content, selection, group, i, new Vector2(155f + i * 270f, 0f), 0.1f + 0.04f * i, anchor: new Vector2(0f, 0.5f));
        return scroll.SceneObject;
    }

    /// <summary>One level's card: a toggle in the screen's group that chooses the level, the site's
    /// picture and number, and the lock shown while it is locked.</summary>
    private static void LevelCard(MenuBuilder ui, RectTransform parent, SelectionSceneButtons selection, ToggleGroup group, int level,
        Vector2 position, float delay, Vector2? anchor = null)
    {
        // Grid passes no anchor and measures from the middle of its parent; Strip measures from
        // the left edge. The pivot is the centre either way, so the position is always the card's
        // middle.
        var at = anchor ?? MenuBuilder.Centre;
        var rect = UIObject.Create("Level " + (level + 1).ToString(CultureInfo.InvariantCulture), parent);
        rect.SetLayout(at, at, MenuBuilder.Centre, position, CardSize);
        var o = rect.SceneObject;
        var face = o.AddComponent<Image>();
        MenuBuilder.Styled(o, UIComponentType.Image, MenuBuilder.CardImage);

        ui.Label(rect, "Caption", "SITE", MenuBuilder.CaptionText, MenuBuilder.Top, new Vector2(0f, -14f), new Vector2(200f, 34f),
            fontSize: 26, alignment: TextAnchor.MiddleCenter);
        // The site's own picture under the caption, clear of its letters, and its number under it.
        MenuBuilder.Rect(rect, "Picture", MenuBuilder.Top, new Vector2(0f, -50f), new Vector2(192f, 120f)).SceneObject.AddComponent<Image>(i =>
        {
            // A level without a picture gets a null sprite, and its card still has its caption and
            // number.
            i.Sprite = Resources.LoadTexture(SitePicture.PathOf(level)) is { } picture ? new Sprite(picture) : null;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var number = ui.Label(rect, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), MenuBuilder.BodyText, MenuBuilder.Bottom,
            new Vector2(0f, 4f), new Vector2(200f, 62f), fontSize: 52, alignment: TextAnchor.MiddleCenter);
        ui.After(() => number.FontStyle = FontStyle.Bold);
        var mark = MenuBuilder.Picture(rect, "Selected", MenuIcons.Check, MenuBuilder.TopRight, new Vector2(18f, 18f), new Vector2(68f, 68f));

        // Covers the whole card and starts out shown on every level, the first included, until
        // SelectionSceneButtons unlocks the card.
        var lockMark = MenuBuilder.Stretched(rect, "Lock");
        lockMark.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = DefaultSprites.Background;
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.12f, 0.14f, 0.17f, 0.58f);
        });
        MenuBuilder.Picture(lockMark, "Padlock", MenuIcons.Lock, MenuBuilder.TopRight, new Vector2(18f, 18f), new Vector2(76f, 76f), new Color(0.9f, 0.92f, 0.95f));
        // The lock takes the press the locked card refuses, and says why nothing opens.
        lockMark.SceneObject.AddComponent<LockedLevelPress>(p => (p.Selection, p.Level) = (selection, level));

        var toggle = o.AddComponent<Toggle>(t =>
        {
            t.TargetGraphic = face;
            t.Graphic = mark;
            t.Group = group;
            // The first card starts ticked to match the level number SelectionSceneButtons starts
            // with, 0, so play works before any card is pressed.
            t.SetIsOnWithoutNotify(level == 0);
        });
        MenuBuilder.Styled(o, UIComponentType.Toggle, MenuBuilder.CheckToggle);
        toggle.OnValueChanged.AddListener(on =>
        {
            // Choosing another card also turns the old one off; without this test that change
            // could put the old level back.
            if (on)
                selection.LevelDidSelected(level);
        });
        o.AddComponent<LevelSelectionButton>(b => b.Lock = lockMark.SceneObject);
        MenuBuilder.PopIn(o, delay, from: 0.5f, time: 0.4f);
    }
}
