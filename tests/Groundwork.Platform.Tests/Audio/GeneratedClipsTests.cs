/*
 * Holds each built-in clip to its length, to a peak above 0.2 within the range -1 to 1, and to
 * first and last samples near zero, because a jump there can be heard as a pop.
 */
using Groundwork.Platform.Audio;

namespace Groundwork.Platform.Tests.Audio;

public class GeneratedClipsTests
{
    [Fact]
    public void The_default_click_and_music_are_in_range_and_begin_and_end_in_silence()
    {
        foreach (var (clip, length) in new[] { (GeneratedClips.Click, 0.07f), (GeneratedClips.BackgroundMusic, 9.6f) })
        {
            Assert.Equal(length, clip.Length, 2);
            Assert.All(clip.Data, s => Assert.InRange(s, -1f, 1f));
            Assert.True(clip.Data.Max(MathF.Abs) > 0.2f, $"{clip.Name} is audible");
            Assert.InRange(clip.Data[0], -0.02f, 0.02f);
            Assert.InRange(clip.Data[^1], -0.02f, 0.02f);
        }
    }
}
