using System.Collections;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.UI;

/// <summary>
/// Replaces one view group with another in timed steps. The waits are plain delays on game time,
/// independent of when the animations actually finish; starting a transition while another runs
/// starts a second one.
/// </summary>
public sealed class UIViewAnimationEventsTransitionManager : Component
{
    public UIViewAnimationEventsManager? View1;

    public float View1ShowDuration;

    public float View1HideDuration;

    public UIViewAnimationEventsManager? View2;

    public float View2ShowDuration;

    public float View2HideDuration;

    public WidgetEvent? ForwardOnHideEvent;

    public WidgetEvent? ForwardOnShowEvent;

    public WidgetEvent? BackwardOnHideEvent;

    public WidgetEvent? BackwardOnShowEvent;

    public void Forward() => StartRoutine(ForwardEnum());

    public void Backward() => StartRoutine(BackwardEnum());

    /// <summary>Hides the first group; after its hide time calls the hide listeners, switches the
    /// groups' objects and shows the second; after its show time calls the show listeners.</summary>
    public IEnumerator ForwardEnum()
    {
        var first = Required(View1, nameof(View1));
        first.Hide();
        yield return new WaitForSeconds(View1HideDuration);
        ForwardOnHideEvent?.Invoke();
        first.SceneObject.SetActive(false);
        if (View2 is { } second)
        {
            second.SceneObject.SetActive(true);
            second.Show();
        }
        yield return new WaitForSeconds(View2ShowDuration);
        ForwardOnShowEvent?.Invoke();
    }

    /// <summary>The way back; its hide listeners run after the groups' objects have been switched.</summary>
    public IEnumerator BackwardEnum()
    {
        var second = Required(View2, nameof(View2));
        second.Hide();
        yield return new WaitForSeconds(View2HideDuration);
        second.SceneObject.SetActive(false);
        var first = Required(View1, nameof(View1));
        first.SceneObject.SetActive(true);
        BackwardOnHideEvent?.Invoke();
        first.Show();
        yield return new WaitForSeconds(View1ShowDuration);
        BackwardOnShowEvent?.Invoke();
    }

    private UIViewAnimationEventsManager Required(UIViewAnimationEventsManager? group, string name) =>
        group ?? throw new InvalidOperationException($"{Name}: the transition has no {name}.");
}
