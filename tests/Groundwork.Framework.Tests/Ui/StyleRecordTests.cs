/*
 * Checks the values that freshly constructed style records hold, with no engine or scene running.
 * The sync flags are found by reflection, so the tests follow a naming rule instead of a list of
 * fields; the remaining tests read colours, options, effects and sounds directly. Each test builds
 * its own records, and the last one also checks that two buttons don't share a nested sound.
 */
using Groundwork.Framework.UI;
using Groundwork.Platform;
using Groundwork.Platform.UI;

namespace Groundwork.Framework.Tests.Ui;

public class StyleRecordTests
{
    /// <summary>
    /// Picks public fields by the suffix "_sync", compared ordinally, and unboxes each as a bool. A
    /// property is not seen, and a field of another type with that suffix would throw at the cast.
    /// </summary>
    private static IEnumerable<bool> SyncFlags(object record) =>
        record.GetType().GetFields().Where(f => f.Name.EndsWith("_sync", StringComparison.Ordinal)).Select(f => (bool)f.GetValue(record)!);

    [Fact]
    public void A_rectangle_style_changes_nothing_until_a_flag_is_set_while_every_other_style_copies_everything()
    {
        Assert.All(SyncFlags(new GRIXUIStyleComponentRectTransform("r")), Assert.False);
        // The count is pinned because Assert.All also passes on an empty sequence: renaming the
        // flags would otherwise leave the check above green.
        Assert.Equal(5, SyncFlags(new GRIXUIStyleComponentRectTransform("r")).Count());
        object[] others =
        [
            new GRIXUIStyleComponentText("t"), new GRIXUIStyleComponentImage("i"), new GRIXUIStyleComponentButton("b"),
            new GRIXUIStyleComponentToggle("t"), new GRIXUIStyleComponentSlider("s"), new GRIXUIStyleComponentScrollBar("s"),
            new GRIXUIStyleComponentDropDown("d"), new GRIXUIStyleComponentInputField("f"), new GRIXUIStyleComponentScrollRect("r"),
        ];
        foreach (var record in others)
            Assert.All(SyncFlags(record), Assert.True);
    }

    [Fact]
    public void Named_records_carry_their_kind_and_name_and_the_text_colour_depends_on_the_constructor()
    {
        var named = new GRIXUIStyleComponentText("Title");
        Assert.Equal((UIComponentType.Text, "Title"), (named.Type, named.stylename));
        // Passing a name gives dark grey text (50/255, about 0.2 a channel), whereas the
        // parameterless constructor below gives white and the name "New Style".
        Assert.Equal(new Color(50f / 255f, 50f / 255f, 50f / 255f), named.color);
        var nameless = new GRIXUIStyleComponentText();
        Assert.Equal(("New Style", Color.White), (nameless.stylename, nameless.color));
        Assert.Equal(Color.White, new GRIXUIStyleComponentImage("i").color);
        Assert.Equal(UIComponentType.ScrollRect, new GRIXUIStyleComponentScrollRect("r").Type);
    }

    [Fact]
    public void The_colour_block_and_the_drop_down_options_have_the_documented_defaults()
    {
        var block = new GRIXUIStyleComponentButton("b").colorBlock;
        var grey = 200f / 255f;
        Assert.Equal(Color.White, block.NormalColor);
        Assert.Equal(Color.White, block.HighlightedColor);
        Assert.Equal(new Color(grey, grey, grey), block.PressedColor);
        // Selected is zero in alpha too, unlike the disabled colour, which keeps the pressed grey
        // at about half alpha (128/255).
        Assert.Equal(new Color(0f, 0f, 0f, 0f), block.SelectedColor);
        Assert.Equal(new Color(grey, grey, grey, 128f / 255f), block.DisabledColor);
        Assert.Equal((1f, 0.1f), (block.ColorMultiplier, block.FadeDuration));
        Assert.Equal(["Option A", "Option B", "Option C"], new GRIXUIStyleComponentDropDown("d").optionsList.Select(o => o.Text));
        Assert.All(new GRIXUIStyleComponentDropDown("d").optionsList, o => Assert.Null(o.Image));
    }

    [Fact]
    public void Effects_start_off_except_the_animator_and_nested_sounds_do_not_play_by_themselves()
    {
        var image = new GRIXUIStyleComponentImage("i");
        GRIXUIStyleEffect[] effects = [image.OutlineEffect, image.ShadowEffect, image.GradientEffect, image.ShinyEffect, image.SoftShadow];
        Assert.All(effects, e => Assert.False(e.enabled));
        var button = new GRIXUIStyleComponentButton("b");
        Assert.True(button.Animtor.enabled);
        Assert.False(button.Sound.eventSoundSource.PlayAutomatically);
        Assert.False(new GRIXUIStyleComponentInputField("f").onEndEdit.PlayAutomatically);
        Assert.False(new GRIXUIStyleComponentScrollRect("r").onValueChange.PlayAutomatically);
        // A sound source built alone does play by itself, so the false values above must be set by
        // the records that hold one.
        Assert.True(new GRIXUISoundEffectAudioSource().PlayAutomatically);
        // Each record owns its nested records.
        Assert.NotSame(button.Sound, new GRIXUIStyleComponentButton("b").Sound);
    }
}
