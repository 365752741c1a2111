/*
 * Checks how help tips rotate: which tip follows which, when the text changes within a fade, and
 * what happens with one tip only. Build puts the text, fade and tip components on one object, and
 * Watch samples the text at a fixed phase of the cycle. Tips come in random order, so the tests
 * assert relations between samples and not particular tips.
 */
using Groundwork.Framework.UI;
using Groundwork.Game.Levels;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Game.Tests.Level;

public class RandomHelpTests
{
    private static (RandomHelp Tips, Text Display, UIFade Fade) Build(string[] tips, bool dontAnimateSingle = true)
    {
        var o = UIObject.Create("Tips").SceneObject;
        var display = o.AddComponent<Text>();
        o.AddComponent<CanvasGroup>();
        var fade = o.AddComponent<UIFade>();
        var help = o.AddComponent<RandomHelp>(h =>
        {
            h.texts = tips;
            h.DelayPerText = 5f;
            h.DontAnimateIfSingleObject = dontAnimateSingle;
        });
        return (help, display, fade);
    }

    /// <summary>The tip on show after each change, starting with the first one shown.</summary>
    private static List<string> Watch(HeadlessHost host, Text display, int changes)
    {
        var seen = new List<string> { display.Content };
        // A change starts every 5 s and fades the new tip in 1 s later.
        host.Advance(1.05f);
        // The offset puts samples at about 6.05 s, 11.05 s and so on, just after the swaps at 6 s
        // and 11 s, so each one catches exactly one change.
        for (int i = 0; i < changes; i++)
        {
            host.Advance(5f);
            seen.Add(display.Content);
        }
        return seen;
    }

    [Fact]
    public void Every_tip_comes_once_a_round_and_never_twice_in_a_row()
    {
        using var host = new HeadlessHost();
        var (_, display, _) = Build(["a", "b", "c"]);
        host.Step();
        var seen = Watch(host, display, 20);
        // Twenty changes give 21 samples; rounds start at 0, 3, up to 15, covering the first 18.
        // Each must hold all three tips.
        for (int round = 0; round + 3 <= 18; round += 3)
            Assert.Equal(3, seen.Skip(round).Take(3).Distinct().Count());
        // Neighbouring pairs also span two rounds, where a fresh shuffle could otherwise repeat
        // the last tip.
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void A_change_fades_the_text_out_then_in_a_second_later()
    {
        using var host = new HeadlessHost();
        var (_, display, fade) = Build(["a", "b"]);
        host.Step();
        string first = display.Content;
        // Just past the 5 s delay: the fade-out has begun, but the old tip must stay until it is
        // over.
        host.Advance(5.02f);
        Assert.True(fade.TextOut);
        Assert.Equal(first, display.Content);
        host.Advance(1f);
        Assert.True(fade.TextIn);
        Assert.NotEqual(first, display.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_single_tip_stays_and_never_waits_for_another(bool dontAnimateSingle)
    {
        using var host = new HeadlessHost();
        var (_, display, fade) = Build(["only"], dontAnimateSingle);
        host.Step();
        var seen = Watch(host, display, 3);
        Assert.All(seen, s => Assert.Equal("only", s));
        // With the option off the fade still runs around the same text, so one flag is set; with
        // it on, neither may ever be.
        Assert.Equal(!dontAnimateSingle, fade.TextIn || fade.TextOut);
    }
}
