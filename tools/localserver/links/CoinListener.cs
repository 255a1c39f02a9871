/*
 * Supplies the Coin records and framing for the steps that RoomListener shares with the Hall
 * server. Behind the fixed head, bodies travel bare in both directions, with no signature, verify
 * key or message order to check. A link presents its token in CheckToken and takes over its
 * account in LogIn.
 */
using System.Net.Sockets;

namespace Velmorra.LocalServer;

public sealed class CoinListener(Server server, TcpListener socket) : RoomListener(server, "Coin", socket)
{
    protected override byte[] Frame(int id, byte[] body) => WithFixedHead(id, body);

    protected override object HeartAnswer() => new Coin.LMsgS2CHeart { m_time = Server.UnixTime };

    protected override byte[] ReadBody(Link link, byte[] content) => content;

    protected override void CheckToken(Link link, Message request)
    {
        var check = request.As<Coin.LMsgC2STokenCheck>();
        // Judge has to come before Send, whose arguments read link.Claimant. Even with a null
        // claimant the answer still goes out on the link.
        var code = Judge(link, gid: check.m_userId, check.m_accessToken);
        Send(link, link.Claimant, 9, new Coin.LMsgS2CTokenCheckResult { m_errCode = code });
    }

    /// <summary>After an expired token the client refreshes it and logs in without a second check.</summary>
    protected override void LogIn(Link link, Message request)
    {
        var account = ClaimantOf(link, request.As<Coin.LMsgC2SLogin>().m_id);
        Strict.Require(account.HasValidToken, "Coin: login although the token has expired.");
        SignIn(link, account, () => account.SendCoin(12, new Coin.LMsgS2CLogin
        {
            m_id = account.UserId, m_nike = account.Nickname, m_sex = account.Sex, m_face = account.HeadUrl,
            m_gold = account.Coins, m_state = IsSeated(account) ? 1 : 0, m_serverTime = Server.UnixTime,
        }));
    }
}
