/*
 * Goes through the dressing of the sites and checks that it stays off the working ground. Props
 * are tested with the radius that Reach gives for their kind, banks by their height at points the
 * worker, truck and machines use. A last count asks for as many different site names as there are
 * plots.
 */
using System.Numerics;
using Groundwork.Game.Looks;
using Groundwork.Game.Site;
using Groundwork.Platform;

namespace Groundwork.Game.Tests.Looks;

/// <summary>Each site's own dressing: where its props stand and the ground it raises.</summary>
public class SiteDressingTests
{
    /// <summary>How far round its point each kind of prop reaches, metres.</summary>
    private static float Reach(SiteDressing.Kind kind) => kind switch
    {
        SiteDressing.Kind.Cabin => 3.5f,
        SiteDressing.Kind.PipeStack or SiteDressing.Kind.SoilPile => 3.5f,
        SiteDressing.Kind.Pine or SiteDressing.Kind.Broadleaf => 2.2f,
        _ => 1.2f,
    };

    [Fact]
    public void No_prop_or_bank_of_any_site_stands_on_the_ground_the_work_and_the_machines_use()
    {
        var lane = SiteLayout.WorkAreaOffset;
        foreach (var site in SiteDressing.Sites)
        {
            foreach (var prop in site.Props)
            {
                // A fence or barrier is checked along its whole line.
                int pieces = prop.To == default ? 1 : 20;
                // A single prop gets one pass at its own point; a line gets k = 0 to 20, so both
                // ends are included and a 10 m fence is tested every 0.5 m.
                for (int k = 0; k <= pieces - (pieces == 1 ? 1 : 0); k++)
                {
                    var at = pieces == 1 ? prop.At : Vector2.Lerp(prop.At, prop.To, k / (float)pieces);
                    Assert.True(SiteDressing.IsClear(at, Reach(prop.Kind)), $"{site.Name}: the {prop.Kind} at {at} is in the way");
                }
            }
            foreach (var point in new[] { SiteLayout.Character.Offset, SiteLayout.ConeStart, SiteLayout.Truck.Offset, lane, lane + SiteLayout.NorthExit, lane + SiteLayout.RippingRunEnd })
                Assert.Equal(0f, site.BankHeight(new Vector2(point.X, point.Z)));
            // Searches whole metres, x from -26 to 26 and z from -40 to 40, for ground raised
            // above 1, so a site without a bank cannot pass on the zeros above.
            Assert.Contains(Enumerable.Range(-40, 81), z => Enumerable.Range(-26, 53).Any(x => site.BankHeight(new Vector2(x, z)) > 1f));
        }
        Assert.Equal(SiteLayout.PlotCount, SiteDressing.Sites.Select(s => s.Name).Distinct().Count());
    }
}
