namespace Mcore;

/// <summary>A logger that goes straight to the console, with no level and no configuration.</summary>
public sealed class MLog
{
    public void Info(object? message) => App.Current.Log(LogLevel.Info, $"{message}");

    public void Debug(object? message) => Info(message);

    public void Warn(string message) => Info(message);

    public void Error(string message) => Info(message);

    public void InfoFormat(string handle, string method) => Info($"handle{handle},method{method}");

    public void WarnFormat(string handle, string method) => InfoFormat(handle, method);
}
