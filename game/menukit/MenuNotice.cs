using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.MenuKit;

/// <summary>
/// A short line a menu shows for a few seconds to say why a press did nothing — a locked site, an
/// item the player cannot afford — so no press is met with silence.
/// </summary>
public sealed class MenuNotice : Component
{
    public Text? Line;

    /// <summary>Real seconds the line stays.</summary>
    public float Seconds = 3f;

    private float hideAt;

    public string Message => Line?.Content ?? "";

    public void Show(string message)
    {
        if (Line is not null)
            Line.Content = message;
        hideAt = Time.UnscaledTime + Seconds;
        SceneObject.SetActive(true);
        Log.Info("Notice: " + message);
    }

    protected override void Update()
    {
        if (Time.UnscaledTime >= hideAt)
            SceneObject.SetActive(false);
    }
}
