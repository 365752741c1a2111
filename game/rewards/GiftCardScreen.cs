using System.Numerics;
using Groundwork.Game.Dialogs;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>
/// The level-complete card screen for the gameplay scene: three face-down cards, the result line
/// and the collect button that tells the level controller the gift was given. It is built hidden;
/// the level controller shows it when a level is completed and it is set to give a card.
/// </summary>
public static class GiftCardScreen
{
    /// <summary>The level controller's operation that hides the cards and shows the complete screen.</summary>
    public const string GiftGivenMessage = "GiftDidGivenNonStatic";

    public const int SortOrder = 70;

    /// <summary>Gifts for the first, middle and last third of the levels.</summary>
    public static RandomCardTier[] Tiers() =>
    [
        new() { TierId = 0, Coins = [50, 100, 150], Diamonds = [1, 2], ProductIds = [0, 1] },
        new() { TierId = 1, Coins = [150, 250, 400], Diamonds = [3, 5], ProductIds = [0, 1, 2] },
        new() { TierId = 2, Coins = [400, 600, 1000], Diamonds = [5, 10], ProductIds = [2, 3, 5] },
    ];

    /// <summary>Builds the hidden screen; <paramref name="receiver"/> is the level controller's object.</summary>
    public static SceneObject Build(SceneObject? receiver, Transform? parent = null)
    {
        var ui = new MenuBuilder();
        var panel = DialogFrame.Build(ui, "RandomCardScreen", "Pick a card!", new Vector2(1300f, 760f), out var root, parent, SortOrder, DialogTime.Scale);
        var generator = root.AddComponent<RandomCardGiftGenerator>(g =>
        {
            g.Tiers = Tiers();
            g.GiftMessageReceiver = receiver;
            g.Message = GiftGivenMessage;
        });

        var cards = new SceneObject[3];
        for (int i = 0; i < cards.Length; i++)
        {
            var card = ui.Button(panel, "Card " + (i + 1), "", MenuBuilder.Centre, new Vector2((i - 1) * 330f, 5f), new Vector2(240f, 330f),
                generator.GiveRandomGiftWithSelectedLevel, showDelay: 0.2f + 0.1f * i);
            var face = card.Image!;
            ui.After(() =>
            {
                face.Sprite = MenuIcons.Get(MenuIcons.CardBack);
                face.Type = ImageType.Sliced;
                face.Color = Color.White;
            });
            MenuBuilder.Picture(card.RectTransform, "Mark", MenuIcons.Gift, MenuBuilder.Centre, Vector2.Zero, new Vector2(120f, 120f));
            cards[i] = card.SceneObject;
        }
        generator.Buttons = cards;

        var result = ui.Label(panel, RandomCardGiftGenerator.ResultTextName, "Every card hides a gift: coins, diamonds or an item.",
            MenuBuilder.BodyText, MenuBuilder.Bottom, new Vector2(0f, 150f), new Vector2(1180f, 70f), fontSize: 36, alignment: TextAnchor.MiddleCenter);
        ui.After(() => result.FontStyle = FontStyle.Bold);
        generator.CardResultShowText = result;

        var done = ui.Button(panel, "Done", "Collect", MenuBuilder.Bottom, new Vector2(0f, 40f), new Vector2(420f, 104f), generator.GiftMessage,
            icon: MenuIcons.Check, face: MenuBuilder.Orange, fontSize: 40, pulse: true);
        generator.DoneButton = done.SceneObject;
        ui.Finish(root);
        root.SetActive(false);
        return root;
    }
}
