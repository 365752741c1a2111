using System.Numerics;
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Rewards;

/// <summary>One day cell of the daily-reward calendar.</summary>
public sealed class DailyRewardUI : Component
{
    public const string TodayText = "Today";

    public static readonly Color TodayColor = Color.Yellow;

    public Text? Heading;
    public new Text? Name;
    public Text? Ammount;
    public Image? Icon;

    /// <summary>The mark of a day already claimed.</summary>
    public SceneObject? Claimed;

    /// <summary>Highlights this cell as the day to claim today: a yellow "Today" heading, the glow
    /// moved onto the cell, and the picture, name and amount pulsing.</summary>
    public void MarkAsClaim(SceneObject? Glow)
    {
        if (Heading is not null)
        {
            Heading.Color = TodayColor;
            Heading.Content = TodayText;
        }
        if (Glow is not null)
        {
            Glow.SetActive(true);
            Glow.Transform.SetParent(Transform, worldPositionStays: false);
            Glow.Transform.LocalPosition = Vector3.Zero;
            // The glow sits behind the cell's own parts.
            Glow.Transform.SetSiblingIndex(0);
        }
        foreach (var part in new Component?[] { Icon, Name, Ammount })
            if (part is not null && part.GetComponent<ScaleUpDown>() is null)
                part.SceneObject.AddComponent<ScaleUpDown>();
    }

    public void MarkAsAlreadyClaimed()
    {
    }

    public void MarkAsToClaimInFuture()
    {
    }
}
