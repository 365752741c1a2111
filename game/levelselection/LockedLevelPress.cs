using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.LevelSelection;

/// <summary>On a level button's lock mark: the press the locked button refuses goes to the level
/// selection, which says why nothing opens.</summary>
public sealed class LockedLevelPress : Component, IPointerDownHandler, IPointerClickHandler
{
    public SelectionSceneButtons? Selection;

    /// <summary>The level, counted from 0.</summary>
    public int Level;

    // Taking the press keeps it from the locked button below, so the click comes here.
    public void OnPointerDown(PointerEventData eventData)
    {
    }

    public void OnPointerClick(PointerEventData eventData) => Selection?.LockedLevelPressed(Level);
}
