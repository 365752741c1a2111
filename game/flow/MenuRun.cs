using Groundwork.Game.Rating;
using Groundwork.Platform;

namespace Groundwork.Game.Flow;

/// <summary>
/// What the menus keep "for the process": the main menu's showing count, the surviving rating
/// system, the local clock and the random numbers. It belongs to one engine run, so a new launch
/// (or the next test) starts from the initial values, as a fresh process would.
/// </summary>
internal sealed class MenuRun
{
    public static MenuRun Current => Engine.RunState<MenuRun>();

    public int MainMenuDisplayCount;

    public RatingSystem? RatingSystem;

    public Func<DateTime> LocalNow = () => DateTime.Now;

    public Random Random = new();
}
