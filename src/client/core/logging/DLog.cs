using log4net;
using log4net.Core;
using log4net.Repository.Hierarchy;

namespace Mcore;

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
