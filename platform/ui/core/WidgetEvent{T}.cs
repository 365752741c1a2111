namespace Groundwork.Platform.UI;

/// <summary>The listeners of a widget event with a value (a slider's new value); see <see cref="WidgetEvent"/>.</summary>
public sealed class WidgetEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener(value);
            }
            catch (Exception e)
            {
                Log.Error($"A UI event listener failed: {e}");
            }
        }
    }
}
