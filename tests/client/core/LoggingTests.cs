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
}
