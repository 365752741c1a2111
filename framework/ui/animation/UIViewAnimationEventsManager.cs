using Groundwork.Platform;

namespace Groundwork.Framework.UI;

/// <summary>A view group: shows or hides its views together, in array order. An empty slot
/// stops the walk there, after the views before it.</summary>
public sealed class UIViewAnimationEventsManager : Component
{
    public UIViewAnimationEvents?[] Events = [];

    public bool shown;

    public void Show()
    {
        shown = true;
        for (int i = 0; i < Events.Length; i++)
            View(i).Show();
    }

    public void Hide()
    {
        shown = false;
        for (int i = 0; i < Events.Length; i++)
            View(i).Hide();
    }

    /// <summary>Hides a shown group and shows a hidden one.</summary>
    public void ToggleHideShow()
    {
        if (shown)
            Hide();
        else
            Show();
    }

    private UIViewAnimationEvents View(int i) =>
        Events[i] ?? throw new InvalidOperationException($"{Name}: view slot {i} of the group is empty.");
}
