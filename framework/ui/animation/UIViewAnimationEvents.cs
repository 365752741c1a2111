using Groundwork.Platform;
using Groundwork.Platform.Tweening;

namespace Groundwork.Framework.UI;

/// <summary>
/// A view (panel, dialog): <see cref="Show"/> plays <see cref="OnShow"/> and then
/// <see cref="Loop"/> while it stays visible; <see cref="Hide"/> plays <see cref="OnHide"/> and,
/// with <see cref="DisableOnHide"/>, deactivates the object when that completes.
/// </summary>
/// <remarks>
/// States by (<see cref="Shown"/>, <see cref="DidHide"/>): hidden (object inactive, not shown) →
/// showing (shown, show tween running) → visible (loop running) → hiding (hide tween running,
/// still shown, so a show is ignored until the hide completes) → hidden again, or visible but
/// reset and not shown when the object stays active. Becoming disabled in any state clears
/// <see cref="Shown"/> and restores the captured state.
/// </remarks>
public class UIViewAnimationEvents : UIAnimationEventsBase
{
    public UIViewStartBehavior StartBehavior = UIViewStartBehavior.ShowOnActivate;

    public UIAnimationEvent OnShow = new();

    public UIAnimationEvent Loop = new();

    public UIAnimationEvent OnHide = new();

    /// <summary>The view is shown or showing.</summary>
    public bool Shown;

    /// <summary>A hide has begun and no show has followed.</summary>
    public bool DidHide;

    /// <summary>Deactivate the object when the hide animation completes.</summary>
    public bool DisableOnHide = true;

    public void Show()
    {
        if (Shown)
            return;
        Shown = true;
        DidHide = false;
        // Activating an inactive view enables it first, which may show it (ShowOnActivate);
        // the show below then starts over.
        SceneObject.SetActive(true);
        ResetAll();
        if (!OnShow.enabled)
        {
            StartLoop();
            return;
        }
        Play(OnShow, OnAnimationStarted_OnShow, OnAnimationCompleted_OnShow);
    }

    public void Hide()
    {
        if (DidHide || !SceneObject.ActiveInHierarchy)
            return;
        DidHide = true;
        if (OnHide.enabled)
        {
            Play(OnHide, OnAnimationStarted_OnHide, OnAnimationCompleted_OnHide);
            return;
        }
        Log.Info("No Animation Enabled");
        SceneObject.SetActive(false);
    }

    /// <summary>Gives the three animations their usual looping: the loop ping-pongs, show and hide
    /// run once and their loop type is fixed.</summary>
    public void ApplyDefaults()
    {
        Loop ??= new UIAnimationEvent();
        OnShow ??= new UIAnimationEvent();
        OnHide ??= new UIAnimationEvent();
        Loop.loopType = LoopType.PingPong;
        OnShow.loopType = LoopType.None;
        OnHide.loopType = LoopType.None;
        OnShow.SetLoopEditable(false);
        OnHide.SetLoopEditable(false);
    }

    public void OnAnimationStarted_OnShow() => OnShow.OnAnimationStarted();

    public void OnAnimationCompleted_OnShow()
    {
        OnShow.OnAnimationCompleted();
        StartLoop();
    }

    public void OnAnimationStarted_Loop() => Loop.OnAnimationStarted();

    public void OnAnimationCompleted_Loop() => Loop.OnAnimationCompleted();

    public void OnAnimationStarted_OnHide() => OnHide.OnAnimationStarted();

    public void OnAnimationCompleted_OnHide()
    {
        OnHide.OnAnimationCompleted();
        if (DisableOnHide)
            SceneObject.SetActive(false);
        Shown = false;
        ResetAll();
    }

    /// <summary>Plays the loop animation; its own loop type keeps it going.</summary>
    protected void StartLoop()
    {
        if (Loop.enabled)
            Play(Loop, OnAnimationStarted_Loop, OnAnimationCompleted_Loop);
    }

    /// <summary>Plays an event through tweens, which call the two operations back by their names;
    /// an event without animations runs them at once.</summary>
    protected void Play(UIAnimationEvent anim, Action started, Action completed)
    {
        if (anim.isAnyAnimationEnabled())
        {
            PlayTween(anim, started.Method.Name, completed.Method.Name);
            return;
        }
        started();
        completed();
    }

    protected override void Start()
    {
        Log.Info($"{Name}: view started ({StartBehavior})");
        if (StartBehavior == UIViewStartBehavior.ShowOnStart)
        {
            Shown = false;
            Show();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Log.Info($"{Name}: view enabled");
        if (StartBehavior == UIViewStartBehavior.ShowOnActivate)
        {
            Log.Info($"{Name}: showing on activation");
            Shown = false;
            Show();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Shown = false;
    }
}
