using Velmorra.Client.Bridges;

namespace Velmorra.Client.Core;

public static partial class UIUtils
{
    /// <summary>A routine that writes a picture of a node to a file, and offers it to WeChat.</summary>
    /// <param name="sharePath">Below the data folder.</param>
    public static IEnumerable<float> CaptureUiShare(Node gObject, string sharePath, Action closeFunc)
    {
        yield return 0;
        var file = Path.Join(App.Current.Host.DataFolder, sharePath);
        SafeFile.Write(file, App.Current.Capture(gObject));
        closeFunc();
        WexinInterface.ShareImageToWX(new() { ["imgFilePath"] = file }, _ => { });
    }
}
