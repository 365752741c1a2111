/*
 * Checks the level selection scene against the stored unlocked count and selected level: which
 * cards are open, what a tap on a card does and which level Next starts. The scene tests write
 * Prefs before Open, so that the scene comes up with those values, and most of them read the cards
 * back through Buttons. The last two tests open no scene. They put components on bare objects in a
 * HeadlessHost and run one frame before checking them.
 */
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.LevelSelection;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// Pairs each card's toggle state with its lock mark, in the order of LevelButtons, so the
    /// index in the result is the zero-based level. An open card reads (true, false) and a locked
    /// one (false, true).
    /// </summary>
    private static List<(bool Interactable, bool Locked)> Buttons(MenuHost menu) =>
        menu.Find<SelectionSceneButtons>().LevelButtons
            .Select(b => (b.GetComponent<Toggle>()!.Interactable, b.GetComponent<LevelSelectionButton>()!.Lock!.ActiveSelf))
            .ToList();

    [Fact]
    public void A_fresh_install_opens_the_first_level_only_and_stores_one_unlocked_level()
    {
        using var menu = new MenuHost();
        // The key must be absent here, or the 1 read after Open would not prove that opening the
        // scene stored it.
        Assert.False(Prefs.HasKey(PreferenceKeys.UnlockedLevelsCount));
        menu.Open(SceneNames.LevelSelection);
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount));
        var buttons = Buttons(menu);
        Assert.Equal(10, buttons.Count);
        Assert.Equal((true, false), buttons[0]);
        Assert.All(buttons.Skip(1), b => Assert.Equal((false, true), b));
    }

    [Fact]
    public void Every_card_shows_its_own_sites_picture()
    {
        using var menu = new MenuHost();
        menu.Open(SceneNames.LevelSelection);
        var pictures = menu.Find<SelectionSceneButtons>().LevelButtons
            .Select(b => b.Transform.Find("Picture")!.SceneObject.GetComponent<Image>()!.Sprite?.Texture)
            .ToList();
        Assert.All(pictures, p => Assert.NotNull(p));
        // Pixels are compared as Base64 text because strings compare by value, while Distinct on
        // byte arrays would compare references and find two equal pictures different.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToBase64String(p!.Pixels)).Distinct().Count());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(10)]
    public void Levels_below_the_unlocked_count_are_open(int unlocked)
    {
        using var menu = new MenuHost();
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, unlocked);
        menu.Open(SceneNames.LevelSelection);
        var buttons = Buttons(menu);
        // The count alone would accept any four open cards. Together with the check on the first
        // four it leaves exactly indexes 0 to 3 open when unlocked is 4.
        Assert.Equal(unlocked, buttons.Count(b => b.Interactable && !b.Locked));
        Assert.All(buttons.Take(unlocked), b => Assert.True(b.Interactable));
    }

    [Theory]
    [InlineData(0)] // the grid
    [InlineData(1)] // the scrolling strip, whose cards sit in its content
    public void Each_button_style_locks_and_opens_its_sites_and_a_locked_site_says_it_is_locked(int style)
    {
        using var menu = new MenuHost();
        Framework.GRIXGameplaySettings.Instance.ButtonsTypeInLevelSelectionIndex = style;
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, 2);
        menu.Open(SceneNames.LevelSelection);
        // Tap does not wait for a widget to settle as Click does, so the scene gets a second to
        // run first.
        menu.Advance(1f);

        var buttons = Buttons(menu);
        Assert.Equal(10, buttons.Count);
        Assert.Equal([(true, false), (true, false)], buttons.Take(2));
        Assert.All(buttons.Skip(2), b => Assert.Equal((false, true), b));

        bool Chosen(string card) => menu.Object(card).GetComponent<Toggle>()!.IsOn;
        menu.Tap("Level 2");
        Assert.True(Chosen("Level 2"));
        menu.Tap("Level 3");
        // With two levels unlocked, "Level 3" is index 2, the first locked card. Tapping it must
        // leave the earlier choice in place and only raise the notice.
        Assert.True(Chosen("Level 2"));
        Assert.False(Chosen("Level 3"));
        Assert.Equal("Site 3 is locked: finish site 2 to open the next one.", menu.Find<SelectionSceneButtons>().Notice!.Message);
        Assert.True(menu.Object("Notice").ActiveSelf);
    }

    [Fact]
    public void Play_without_choosing_starts_level_zero_and_a_chosen_card_starts_its_level()
    {
        using var menu = new MenuHost();
        // A stored 7 makes the 0 below meaningful: the old selection has to be replaced when
        // nothing is chosen, not carried into the game.
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 7);
        menu.Open(SceneNames.LevelSelection);
        menu.Click("Next");
        Assert.Equal(0, Prefs.GetInt(PreferenceKeys.SelectedLevel));
        Assert.Equal(SceneNames.Gameplay, Prefs.GetString(PreferenceKeys.SceneToLoadName));

        // Five unlocked levels open indexes 0 to 4, so the card at index 3 can be chosen. The
        // scene is opened again to take up the new count.
        Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, 5);
        menu.Open(SceneNames.LevelSelection);
        menu.Find<SelectionSceneButtons>().LevelButtons[3].GetComponent<Toggle>()!.IsOn = true;
        menu.Click("Next");
        Assert.Equal(3, Prefs.GetInt(PreferenceKeys.SelectedLevel));
    }

    [Fact]
    public void A_level_button_with_both_a_button_and_a_toggle_has_both_locked()
    {
        using var host = new HeadlessHost();
        var o = UIObject.Create("Level").SceneObject;
        var button = o.AddComponent<Button>();
        var toggle = o.AddComponent<Toggle>();
        var lockMark = new SceneObject("Lock");
        var level = o.AddComponent<LevelSelectionButton>(b => b.Lock = lockMark);
        host.Step();
        level.LockButton();
        // The negated "or" fails if either widget stays interactable, and the "and" after
        // unlocking fails if either stays off, so the pair must change together.
        Assert.False(button.Interactable || toggle.Interactable);
        Assert.True(lockMark.ActiveSelf);
        level.UnlockButton();
        Assert.True(button.Interactable && toggle.Interactable);
        Assert.False(lockMark.ActiveSelf);
    }

    [Fact]
    public void The_level_label_shows_the_stored_zero_based_index()
    {
        using var host = new HeadlessHost();
        // The label shows the stored index without adding one, so 0 gives "Level 0", whereas the
        // locked notice counts sites from one.
        Prefs.SetInt(PreferenceKeys.SelectedLevel, 0);
        var text = UIObject.Create("Label").SceneObject.AddComponent<Text>();
        text.SceneObject.AddComponent<RefreshLevelNoOnStart>();
        host.Step();
        Assert.Equal("Level 0", text.Content);
    }
}
