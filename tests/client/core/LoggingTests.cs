/*
 * Checks that log lines reach the player's log without loss or delay, with the right level and
 * with secrets taken out. The tests log through DLog.Logger after calling LoggingInit, and read
 * the result from the player's log or from the App.Logged event. The last test pins the logger's
 * public methods by reflection.
 */
namespace Velmorra.Tests.Core;

public sealed class LoggingTests
{
    [Fact]
    public void A_line_logged_while_the_configuration_is_still_being_read_is_not_lost()
    {
        using var player = new Player();

        // Both calls run in one action, so the line is logged straight after the background read
        // is asked for, with no wait between them.
        player.Do(() =>
        {
            LoggingInit.ConfigureLoggingInBackground("log4net.xml");
            DLog.Logger.Info("the very first line");
        });

        Assert.Contains(player.Log, line => line.Contains("the very first line"));
    }

    [Fact]
    public void Every_line_is_written_inside_the_logging_call_on_the_thread_that_logged_it()
    {
        using var player = new Player().ExpectError("line 3");
        var heard = new List<(LogLevel Level, string Line, int Thread)>();
        // The handler notes the thread it is called on, which is compared below with the test's
        // own thread. Writing lines from a background thread would fail there.
        player.App.Logged += (level, line) => heard.Add((level, line, Environment.CurrentManagedThreadId));
        var game = Environment.CurrentManagedThreadId;
        var written = new List<int>();

        player.Do(() =>
        {
            LoggingInit.LazyConfigureLogging("log4net.xml");
            // Drops whatever configuring may have logged, so that the counts below start from
            // zero.
            heard.Clear();
            Action[] calls =
            [
                () => DLog.Logger.Debug("line 0"), () => DLog.Logger.Info("line 1"), () => DLog.Logger.Warn("line 2"),
                () => DLog.Logger.Error("line 3"), () => DLog.Logger.InfoFormat("line {0}", 4),
                () => DLog.Logger.Info(new Told("line 5 \"token\":\"s3cret\"")),
            ];
            foreach (var call in calls)
            {
                call();
                // The count is taken right after each call. A line held back in a buffer would
                // leave its number too low, for example 0 instead of 1 after the first call.
                written.Add(heard.Count);
            }
        });

        Assert.Equal([1, 2, 3, 4, 5, 6], written);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"line {i}"),
            heard.Select(line => System.Text.RegularExpressions.Regex.Match(line.Line, @"line \d+").Value));
        // Debug has no level of its own here: its line arrives as Info.
        Assert.Equal([LogLevel.Info, LogLevel.Info, LogLevel.Warning, LogLevel.Error, LogLevel.Info, LogLevel.Info],
            heard.Select(line => line.Level));
        Assert.All(heard, line => Assert.Equal(game, line.Thread));
        Assert.StartsWith("<color=#D3D3D3>", heard[0].Line);
        // The token appears only in what Told.ToString returns, so it must be removed from the
        // finished text and not just from string arguments.
        Assert.DoesNotContain("s3cret", heard[5].Line);
    }

    [Fact]
    public void The_shared_logger_offers_four_levels_and_two_formats_and_nothing_else()
    {
        var logger = typeof(DLog).GetProperty(nameof(DLog.Logger))!.PropertyType;
        // Methods that object declares are left out, and sorting the names makes the result
        // independent of the order reflection gives.
        var offered = logger.GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(method => method.DeclaringType != typeof(object))
            .Select(method => $"{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))})");
        Assert.Equal(
            ["Debug(Object)", "Error(Object)", "Info(Object)", "InfoFormat(String, Object)", "Warn(Object)", "WarnFormat(String, Object)"],
            offered.Order());
    }

    /// <summary>A message that is made into text only when its line is written.</summary>
    sealed class Told(string text)
    {
        public override string ToString() => text;
    }
}
