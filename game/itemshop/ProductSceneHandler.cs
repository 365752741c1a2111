using Groundwork.Game.Flow;
using Groundwork.Game.Levels;
using Groundwork.Platform;

namespace Groundwork.Game.ItemShop;

/// <summary>The item shop's back button: back to the scene the shop was entered from.</summary>
public sealed class ProductSceneHandler : Component
{
    public void StoreBackPressed() => GRIXApplication.LoadLevel(Prefs.GetString(PreferenceKeys.ProductBackScene));
}
