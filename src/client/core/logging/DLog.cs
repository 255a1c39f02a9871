using System.Globalization;
using System.Xml;
using log4net;
using log4net.Appender;
using log4net.Config;
using log4net.Core;
using log4net.Repository.Hierarchy;

namespace Velmorra.Client.Core;

/// <summary>
/// The shared logger. It writes nothing until <see cref="LoggingInit"/> has configured it, and while that goes on in the
/// background, whoever asks for it waits, so that no line is lost.
/// </summary>
public sealed class DLog : Singleton<DLog>
{
    readonly SharedLogger logger;
    internal Task configuring = Task.CompletedTask;

    public DLog() => logger = new(new LogImpl(Repository.GetLogger("Mcore.DLog")));

    public static SharedLogger Logger
    {
        get
        {
            var log = Instance;
            if (!log.configuring.IsCompleted)
                log.configuring.GetAwaiter().GetResult();
            return log.logger;
        }
    }

    internal Hierarchy Repository { get; } = new() { Name = "Velmorra" };

    public static void LogStack() => App.Current.Log(LogLevel.Info, "Stack Info:" + Environment.StackTrace);
}

/// <summary>What the whole game logs through: four levels, and two of them with a text to fill in.</summary>
public sealed class SharedLogger(ILog log)
{
    public void Debug(object message) => log.Debug(message);

    public void Info(object message) => log.Info(message);

    public void Warn(object message) => log.Warn(message);

    public void Error(object message) => log.Error(message);

    /// <summary>The format's {0} is the argument's text.</summary>
    public void InfoFormat(string format, object arg) => log.InfoFormat(format, arg);

    /// <summary>The format's {0} is the argument's text.</summary>
    public void WarnFormat(string format, object arg) => log.WarnFormat(format, arg);
}

public static class LoggingInit
{
    /// <summary>
    /// As <see cref="LazyConfigureLogging"/>, on another thread. Reading the configuration loads the XML and logging
    /// libraries, which takes longer than anything else in the start, so the start goes on beside it; the logger is handed
    /// out once it has ended.
    /// </summary>
    public static void ConfigureLoggingInBackground(string filename) =>
        DLog.Instance.configuring = Task.Run(() => LazyConfigureLogging(filename));

    /// <summary>
    /// Configures logging from the embedded XML of this name. Without a usable one the game goes on in silence.
    /// </summary>
    public static void LazyConfigureLogging(string filename)
    {
        try
        {
            var document = new XmlDocument();
            document.LoadXml(Texts.Load(filename.Split('.')[0] + ".xml"));
            XmlConfigurator.Configure(DLog.Instance.Repository, document.DocumentElement!);
        }
        catch (Exception error) when (error is XmlException or FileNotFoundException)
        {
            App.Current.Log(LogLevel.Warning, $"Logging is not configured: {error.Message}");
        }
    }
}

/// <summary>
/// Writes the log to the game's console, in a colour for each level. A line of information or for debugging is laid out, and
/// its secrets hidden, on another thread, so that a frame that logs a received message does not wait for it; a warning or
/// an error is written at once, after every line before it.
/// </summary>
public sealed class KelvixDebugAppender : AppenderSkeleton
{
    readonly App app = App.Current;
    readonly Func<object, string> lineOf;

    public KelvixDebugAppender() => lineOf = loggingEvent => Line((LoggingEvent)loggingEvent);

    protected override void Append(LoggingEvent loggingEvent)
    {
        switch (loggingEvent.Level?.Name)
        {
            case "ALERT": break;
            case "DEBUG" or "INFO": app.LogBeside(LogLevel.Info, loggingEvent, lineOf); break;
            default: app.Log(LevelOf(loggingEvent), Line(loggingEvent)); break;
        }
    }

    static LogLevel LevelOf(LoggingEvent loggingEvent) => loggingEvent.Level?.Name switch
    {
        "WARN" => LogLevel.Warning,
        "ERROR" => LogLevel.Error,
        _ => LogLevel.Info,
    };

    string Line(LoggingEvent loggingEvent)
    {
        var text = loggingEvent.MessageObject is LogMask.Open ? Render(loggingEvent) : LogMask.Apply(Render(loggingEvent));
        return loggingEvent.Level?.Name switch
        {
            "WARN" => $"<color=#CD853F>{text}</color>",
            "ERROR" => $"<color=#FF0000>{text}</color>",
            "DEBUG" => $"<color=#D3D3D3>{text}</color>",
            "INFO" => $"<color=#32CD32>{text}</color>",
            _ => text,
        };
    }

    /// <summary>
    /// Lays the line out as the appender's own rendering would, but through a writer of its own: the appender's is locked by
    /// whichever thread is logging, and that thread may be waiting for this very line to be heard.
    /// </summary>
    string Render(LoggingEvent loggingEvent)
    {
        if (Layout is not { } layout)
            return loggingEvent.RenderedMessage ?? "";
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        layout.Format(writer, loggingEvent);
        if (layout.IgnoresException && loggingEvent.GetExceptionString() is { Length: > 0 } exception)
            writer.WriteLine(exception);
        return writer.ToString();
    }
}
