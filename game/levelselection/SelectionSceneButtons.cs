using Groundwork.Framework;
using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Game.MenuKit;
using Groundwork.Platform;

namespace Groundwork.Game.LevelSelection;

/// <summary>
/// The level selection: one button per level under the parent of the chosen button style,
/// unlocked up to the number of levels the player has reached (the first is always open), and
/// the buttons that start the chosen level, go back, or open the store and the item shop.
/// </summary>
public sealed class SelectionSceneButtons : Component
{
    private int sLevelNo;

    private int TotalLevels = 10;

    private SceneObject? LevelButtonsParent;

    public SceneObject[] LevelButtons = [];

    private int UnlockedLevelsCount;

    public SceneObject?[] LevelButtonStyleParents = [];

    public int SelectedLevelButtonStyle;

    private bool NotUsed;

    public void LevelDidSelected(int no) => sLevelNo = no;

    /// <summary>Says why nothing happens when the player presses a locked level.</summary>
    public MenuNotice? Notice;

    /// <summary>A press on a locked level (<paramref name="no"/> counted from 0).</summary>
    public void LockedLevelPressed(int no) =>
        Notice?.Show($"Site {no + 1} is locked: finish site {Math.Max(1, UnlockedLevelsCount)} to open the next one.");

    public void NextButtonPressed()
    {
        Prefs.SetInt(PreferenceKeys.SelectedLevel, sLevelNo);
        GRIXApplication.LoadLevel(SceneNames.Gameplay);
    }

    public void BackButtonPress() => GRIXApplication.LoadLevel(SceneNames.MainMenu);

    public void StoreButtonPressed()
    {
        Prefs.SetString(PreferenceKeys.StoreBackScene, SceneNames.LevelSelection);
        GRIXApplication.LoadLevel(SceneNames.Store);
    }

    /// <summary>The item shop always returns to the main menu.</summary>
    public void ProductsPurchaseButtonPressed()
    {
        Prefs.SetString(PreferenceKeys.ProductBackScene, SceneNames.MainMenu);
        GRIXApplication.LoadLevel(SceneNames.ProductPurchase);
    }

    protected override void Start()
    {
        SelectedLevelButtonStyle = GRIXGameplaySettings.getButtonsTypeInLevelSelectionIndex();
        NotUsed = true;
        foreach (var parent in LevelButtonStyleParents)
            if (parent.IsAlive())
                NotUsed = false;
        if (NotUsed)
            return;

        foreach (var parent in LevelButtonStyleParents)
            if (parent.IsAlive())
                parent!.SetActive(false);
        if ((uint)SelectedLevelButtonStyle >= (uint)LevelButtonStyleParents.Length || !LevelButtonStyleParents[SelectedLevelButtonStyle].IsAlive())
        {
            Log.Error($"{Name}: level-button style {SelectedLevelButtonStyle} has no parent; the first one is used.");
            SelectedLevelButtonStyle = Array.FindIndex(LevelButtonStyleParents, p => p.IsAlive());
        }
        LevelButtonsParent = LevelButtonStyleParents[SelectedLevelButtonStyle]!;
        LevelButtonsParent.SetActive(true);

        TotalLevels = Prefs.GetInt(PreferenceKeys.TotalLevels);
        Log.Info("Getting Total Levels " + TotalLevels);
        UnlockedLevelsCount = Prefs.GetInt(PreferenceKeys.UnlockedLevelsCount);
        if (UnlockedLevelsCount == 0)
        {
            UnlockedLevelsCount = 1;
            Prefs.SetInt(PreferenceKeys.UnlockedLevelsCount, 1);
        }

        // The buttons in hierarchy order, however deep the style keeps them: a scrolling strip
        // holds its buttons in its content, not as its own children.
        var found = LevelButtonsParent.GetComponentsInChildren<LevelSelectionButton>(includeInactive: true);
        if (found.Count != TotalLevels)
            Log.Warning($"{Name}: {found.Count} level buttons for {TotalLevels} levels; only the buttons of existing levels are managed.");
        int managed = Math.Max(0, Math.Min(found.Count, TotalLevels));
        LevelButtons = new SceneObject[managed];
        for (int i = 0; i < managed; i++)
            LevelButtons[i] = found[i].SceneObject;
        for (int i = 0; i < managed; i++)
        {
            var button = LevelButtons[i].GetComponent<LevelSelectionButton>();
            if (button is null)
                continue;
            if (i < UnlockedLevelsCount)
                button.UnlockButton();
            else
                button.LockButton();
        }
    }
}
