using System.Text;

namespace Velmorra.Client.Net;

/// <summary>
/// The bound on a token that the client keeps from a reply and sends back in every later link's token check, the
/// headers of its signed calls and the renewal's address. A real one is far shorter; at the bound, a request that carries
/// two of them and the verify key in its head still fits its frame's 16-bit length, so what is kept can always be sent.
/// </summary>
public static class SentBack
{
    public const int MaxTextBytes = 8 * 1024;

    public static bool Fits(string? text) => text is null || Encoding.UTF8.GetByteCount(text) <= MaxTextBytes;
}
