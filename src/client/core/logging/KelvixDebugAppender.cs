using log4net.Appender;
using log4net.Core;

namespace Mcore.Log;

/// <summary>
/// Writes the log to the game's console, in a colour for each level, inside the logging call and on the thread that logged,
/// so that each line is heard before the call returns.
/// </summary>
public sealed class KelvixDebugAppender : AppenderSkeleton
{
    readonly App app = App.Current;

    protected override void Append(LoggingEvent loggingEvent)
    {
        if (loggingEvent.Level?.Name != "ALERT")
            app.Log(LevelOf(loggingEvent), Line(loggingEvent));
    }

    static LogLevel LevelOf(LoggingEvent loggingEvent) => loggingEvent.Level?.Name switch
    {
        "WARN" => LogLevel.Warning,
        "ERROR" => LogLevel.Error,
        _ => LogLevel.Info,
    };

    string Line(LoggingEvent loggingEvent)
    {
        var rendered = Layout is null ? loggingEvent.RenderedMessage ?? "" : RenderLoggingEvent(loggingEvent);
        var text = loggingEvent.MessageObject is LogMask.Open ? rendered : LogMask.Apply(rendered);
        return loggingEvent.Level?.Name switch
        {
            "WARN" => $"<color=#CD853F>{text}</color>",
            "ERROR" => $"<color=#FF0000>{text}</color>",
            "DEBUG" => $"<color=#D3D3D3>{text}</color>",
            "INFO" => $"<color=#32CD32>{text}</color>",
            _ => text,
        };
    }
}
