using Nsdk;

namespace Velmorra.Client.Net;

/// <summary>
/// Whether the client can send an access token back. Every later link carries it in its token check, and the Hall's goes
/// under a signed head whose verify key the server chooses: a token that the widest such head leaves no room for would
/// leave every link without a login. The Coin's check goes in a bare frame, the Gate handshake in a frame of 16 MB, and
/// the headers of signed calls and the renewal's address have no bound of their own, so the refresh token has none.
/// </summary>
public static class SentBack
{
    public static bool CanSendBack(int gid, string? accessToken) =>
        Wire.Encode(HallSocketProxy.TokenCheck(gid, accessToken).Encode()).Length <= Packet.MaxSignedBody(Release.frameUserId)
        && Wire.Encode(Coin.CoinSocketProxy.TokenCheck(gid, accessToken).Encode()).Length <= Packet.MaxContent;
}
