/*
 * Checks the analytics log that a session writes as one JSON object per line in the data folder.
 * Tests start AnalyticsSession.Current under a headless host, log events, then read the file back
 * through Lines. Start has to come before any event is accepted, and a session lasts no longer
 * than its host.
 */
using System.Text.Json;

namespace Groundwork.Platform.Tests.Analytics;

public class AnalyticsSessionTests
{
    /// <summary>
    /// Parses each line on its own, so a line that is not complete JSON makes the test throw.
    /// </summary>
    private static List<JsonElement> Lines(AnalyticsSession session) =>
        File.ReadAllLines(session.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    [Fact]
    public void Events_and_timed_events_are_json_lines_in_the_data_folder_with_real_durations()
    {
        using var host = new HeadlessHost();
        var session = AnalyticsSession.Current;

        Assert.Equal(AnalyticsEventStatus.SessionNotStarted, session.LogEvent("too early"));
        session.Start("KEY-NOT-WRITTEN", new AnalyticsOptions(CrashReporting: true));
        Assert.Equal(AnalyticsEventStatus.Recorded, session.LogEvent("Game start v 1.0"));
        session.StartTimedEvent("GameplayStart Session");
        Time.TimeScale = 0.01f; // a paused level: the duration is still real time
        host.Advance(2f);
        Assert.Equal(AnalyticsEventStatus.Recorded, session.EndTimedEvent("GameplayStart Session"));
        // Ending a timed event uses it up, so a second end is refused and adds no line to the four
        // below.
        Assert.Equal(AnalyticsEventStatus.TimedEventNotStarted, session.EndTimedEvent("GameplayStart Session"));

        var lines = Lines(session);
        Assert.Equal(["session", "event", "timedStart", "timedEnd"], lines.Select(l => l.GetProperty("type").GetString()));
        Assert.Equal("Game start v 1.0", lines[1].GetProperty("name").GetString());
        // Two seconds of host time at a scale of 0.01 would read as 0.02 if game time were used.
        Assert.InRange(lines[3].GetProperty("durationSeconds").GetDouble(), 1.99, 2.05);
        Assert.True(lines[0].GetProperty("crashReporting").GetBoolean());
        Assert.DoesNotContain("KEY-NOT-WRITTEN", File.ReadAllText(session.FilePath));
        Assert.Equal(Path.Combine(host.Engine.App.PersistentDataPath, AnalyticsSession.FileName), session.FilePath);
    }

    [Fact]
    public void Each_engine_run_has_its_own_session()
    {
        // The using statement disposes the first host before the second is made, so a started
        // session would show up below if it outlived its engine.
        using (var first = new HeadlessHost())
            AnalyticsSession.Current.Start("k", new AnalyticsOptions());
        using var second = new HeadlessHost();
        Assert.False(AnalyticsSession.Current.IsStarted);
    }
}
