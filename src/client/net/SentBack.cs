using System.Text;

namespace Velmorra.Client.Net;

/// <summary>
/// The bound on a text that the client keeps from a message or a reply and later sends back in a request: a token, a name,
/// a picture's address. A real one is far shorter; at the bound, a request that carries two of them and the
/// verify key in its head still fits its frame's 16-bit length, so what is kept can always be sent.
/// </summary>
public static class SentBack
{
    public const int MaxTextBytes = 8 * 1024;

    public static bool Fits(string? text) => text is null || Encoding.UTF8.GetByteCount(text) <= MaxTextBytes;

    /// <summary>The text, or none where it is too long to send back, which is logged as the sender's error.</summary>
    public static string Kept(string? text, string what)
    {
        if (Fits(text)) return text ?? "";
        DLog.Logger.Error($"A {what} of {text!.Length} letters is too long to send back, and is not kept");
        return "";
    }
}
