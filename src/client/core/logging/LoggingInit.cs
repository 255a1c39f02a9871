using System.Xml;
using log4net.Config;

namespace Mcore.Log;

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
