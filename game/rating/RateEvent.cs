namespace Groundwork.Game.Rating;

/// <summary>A game event that brings up the rating prompt every <see cref="RateEventLimit"/> occurrences.</summary>
public sealed class RateEvent
{
    public string RateEventName = "";

    public int RateEventLimit;
}
