using System.Collections.Concurrent;

namespace Velmorra.Tests.Core;

public sealed class LoggingTests
{
    [Fact]
    public void A_line_logged_while_the_configuration_is_still_being_read_is_not_lost()
    {
        using var player = new Player();

        player.Do(() =>
        {
            LoggingInit.ConfigureLoggingInBackground("log4net.xml");
            DLog.Logger.Info("the very first line");
        });

        Assert.Contains(player.Log, line => line.Contains("the very first line"));
    }

    [Fact]
    public void Lines_come_in_the_order_written_and_information_is_laid_out_beside_the_game()
    {
        using var player = new Player().ExpectError("line 41");
        var heard = new ConcurrentQueue<(LogLevel Level, string Line, int Thread)>();
        player.App.Logged += (level, line) => heard.Enqueue((level, line, Environment.CurrentManagedThreadId));
        var game = Environment.CurrentManagedThreadId;

        player.Do(() =>
        {
            LoggingInit.LazyConfigureLogging("log4net.xml");
            for (var i = 0; i < 40; i++)
                DLog.Logger.Info($"line {i}");
            DLog.Logger.Warn("line 40");
            DLog.Logger.Error("line 41");
            DLog.Logger.Info(new Told("line 42 \"token\":\"s3cret\""));
        });
        Assert.True(SpinWait.SpinUntil(() => heard.Count == 43, TimeSpan.FromSeconds(5)));

        var lines = heard.ToArray();
        Assert.Equal(Enumerable.Range(0, 43).Select(i => $"line {i}"),
            lines.Select(line => System.Text.RegularExpressions.Regex.Match(line.Line, @"line \d+").Value));
        Assert.Equal((LogLevel.Warning, game), (lines[40].Level, lines[40].Thread));
        Assert.Equal((LogLevel.Error, game), (lines[41].Level, lines[41].Thread));
        // Nothing written at once came after it to let it through on the game's thread.
        Assert.NotEqual(game, lines[42].Thread);
        Assert.DoesNotContain("s3cret", lines[42].Line);
    }

    [Fact]
    public void A_line_that_cannot_be_made_is_dropped_and_the_rest_go_on()
    {
        using var player = new Player();
        var heard = new ConcurrentQueue<string>();
        player.App.Logged += (_, line) => heard.Enqueue(line);

        player.App.LogBeside(LogLevel.Info, "first", state => (string)state);
        player.App.LogBeside(LogLevel.Info, "broken", _ => throw new FormatException());
        player.App.Log(LogLevel.Warning, "last");

        Assert.Equal(["first", "last"], heard);
    }

    /// <summary>A message that is made into text only when its line is written.</summary>
    sealed class Told(string text)
    {
        public override string ToString() => text;
    }
}
