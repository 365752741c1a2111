using System.Collections;

namespace Groundwork.Platform;

/// <summary>
/// A stepwise routine: an iterator that yields what it waits for — null (the next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/>,
/// <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, a <see cref="Task"/>, another
/// <see cref="Routine"/>, or a nested iterator that runs to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> frames = new();

    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        frames.Push(steps);
    }

    public Component Owner { get; }

    public bool IsDone { get; private set; }

    internal object? Waiting { get; private set; }
    internal double WaitStartGame { get; private set; }
    internal double WaitStartReal { get; private set; }
    internal int WaitStartFrame { get; private set; }

    public void Stop()
    {
        IsDone = true;
        frames.Clear();
        Waiting = null;
    }

    /// <summary>Runs the routine until its next wait, or to its end.</summary>
    internal void Advance(GameClock clock)
    {
        while (!IsDone)
        {
            var top = frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"{Owner} routine: {e}");
                Stop();
                return;
            }
            if (IsDone)
                return;
            if (!more)
            {
                frames.Pop();
                if (frames.Count == 0)
                    Stop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                frames.Push(nested);
                continue;
            }
            Waiting = top.Current;
            WaitStartGame = clock.TimeAsDouble;
            WaitStartReal = clock.UnscaledTimeAsDouble;
            WaitStartFrame = clock.FrameCount;
            return;
        }
    }
}
