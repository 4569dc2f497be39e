/*
 * Sends messages through raylib's own trace log and checks what RaylibTraceLog passes on to the
 * game's log.
 */
using Corners.Desktop;
using Corners.Engine;
using Raylib_cs;

namespace Corners.Tests;

public class RaylibTraceLogTests
{
    [Fact]
    public void A_message_raylib_repeats_thousands_of_times_is_logged_a_few_times_and_others_still_are()
    {
        var log = new MemoryLog();
        RaylibTraceLog.Install(log);
        const string flood = "GLFW: Error: 65540 Description: Invalid value for parameter (a test's flood)";
        for (int i = 0; i < 5000; i++) Raylib.TraceLog(TraceLogLevel.Warning, flood);
        Raylib.TraceLog(TraceLogLevel.Error, "GLFW: another message (a test's)");

        var flooded = log.Lines.Where(l => l.Message.Contains(flood)).ToList();
        // Of 5000 equal messages exactly Repeats get through. The last of those carries the
        // notice, so it is part of the count, and a different message still arrives.
        Assert.Equal(RaylibTraceLog.Repeats, flooded.Count);
        Assert.All(flooded, l => Assert.Equal(LogLevel.Warning, l.Level));
        Assert.EndsWith("further repeats are not logged)", flooded[^1].Message);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.EndsWith("another message (a test's)"));
    }
}
