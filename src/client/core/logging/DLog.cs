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
