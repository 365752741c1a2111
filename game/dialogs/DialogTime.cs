namespace Groundwork.Game.Dialogs;

/// <summary>The game's time scale behind dialogs: not 0, so the dialogs' own timers and animations
/// on game time still move, but the game behind them all but stops.</summary>
public static class DialogTime
{
    public const float Scale = 0.01f;

    /// <summary>Behind the rating prompt, which may come up in the middle of play.</summary>
    public const float RatingScale = 0.1f;
}
