using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.VehicleStore;

/// <summary>
/// On the store's not-enough-coins message: once coins come in while it is shown (the video it
/// offers has paid out), the message has done its work and goes, so the player can buy without
/// first dismissing a notice that no longer holds.
/// </summary>
public sealed class ClosesWhenCoinsArrive : Component
{
    public Action? Closing;

    private int shownWith;

    protected override void OnEnable() => shownWith = Prefs.GetInt(PreferenceKeys.TotalCoins);

    protected override void Update()
    {
        if (Prefs.GetInt(PreferenceKeys.TotalCoins) > shownWith)
            Closing?.Invoke();
    }
}
