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
    readonly ILog logger;
    internal Task configuring = Task.CompletedTask;

    public DLog() => logger = new LogImpl(Repository.GetLogger("Mcore.DLog"));

    public static ILog Logger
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

/// <summary>Writes the log to the game's console, in a colour for each level.</summary>
public sealed class KelvixDebugAppender : AppenderSkeleton
{
    readonly App app = App.Current;

    protected override void Append(LoggingEvent loggingEvent)
    {
        var text = LogMask.Apply(RenderLoggingEvent(loggingEvent));
        switch (loggingEvent.Level?.Name)
        {
            case "WARN": app.Log(LogLevel.Warning, $"<color=#CD853F>{text}</color>"); break;
            case "ERROR": app.Log(LogLevel.Error, $"<color=#FF0000>{text}</color>"); break;
            case "DEBUG": app.Log(LogLevel.Info, $"<color=#D3D3D3>{text}</color>"); break;
            case "INFO": app.Log(LogLevel.Info, $"<color=#32CD32>{text}</color>"); break;
            case "ALERT": break;
            default: app.Log(LogLevel.Info, text); break;
        }
    }
}
