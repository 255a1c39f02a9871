using Velmorra.Client.Bridges;

namespace Velmorra.Client.Core;

public static partial class UIUtils
{
    /// <summary>A routine that writes a picture of a node to a file, and offers it to WeChat.</summary>
    /// <param name="sharePath">The whole path of the file, which is what is shared.</param>
    public static IEnumerable<float> CaptureUiShare(Node gObject, string sharePath, Action closeFunc)
    {
        yield return 0;
        SafeFile.Write(sharePath, App.Current.Capture(gObject));
        closeFunc();
        WexinInterface.ShareImageToWX(new() { ["imgFilePath"] = sharePath }, _ => { });
    }
}
