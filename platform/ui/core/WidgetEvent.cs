namespace Groundwork.Platform.UI;

/// <summary>
/// The listeners of a widget event without arguments (a button's click), called in the order
/// they were added. A listener that throws is logged and the rest still run; listeners added
/// or removed while the event runs take effect from the next call.
/// </summary>
public sealed class WidgetEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
