namespace Velmorra.Client.Net;

public static class WebPage
{
    public const string BadLink = "链接无效，无法打开";
    public const string NoBrowser = "本机没有可以打开网页的浏览器";

    /// <summary>
    /// Opens the system's browser. Anything but a web address is refused, since the system would open that too (a file
    /// or a program named by a server). A desktop may have no browser at all: the player is then told, or the button
    /// would seem to do nothing.
    /// </summary>
    public static void Open(string? url)
    {
        if (Parse(url) is not { } address) UIUtils.ShowToast(BadLink);
        else if (!App.Current.Host.OpenLink(address)) UIUtils.ShowToast(NoBrowser);
    }

    public static Uri? Parse(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
