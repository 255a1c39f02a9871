namespace Velmorra.Client.Net;

public static class WebPage
{
    public const string BadLink = "链接无效，无法打开";

    /// <summary>
    /// Opens the system's browser. Anything but a web address is refused, since the system would open that too.
    /// </summary>
    public static void Open(string? url)
    {
        if (Parse(url) is { } address) App.Current.Host.OpenLink(address);
        else UIUtils.ShowToast(BadLink);
    }

    public static Uri? Parse(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
}
