/*
 * Plays the Hall server, whose incoming frames carry a signed head with a verify key and a running
 * message order. ReadBody checks the signature and then lets the link's HallHead check key and
 * order. A good token makes CheckToken offer a fresh key and starting order, and LogIn is refused
 * until a frame has used that key. Outgoing frames carry only a flag byte before the body.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Velmorra.LocalServer;

/// <summary>The verify key and message order that a Hall link's frames must carry.</summary>
sealed class HallHead
{
    (string Key, int Order)? offered;
    (string? Key, int Order)? last;

    /// <summary>The client has switched to the key that it was given last.</summary>
    public bool IsVerified { get; private set; }

    public void Offer(string key, int order) => (offered, IsVerified) = ((key, order), false);

    /// <summary>Until the offer reaches it, a client goes on with the key and the count of its previous link.</summary>
    public void Check(string? key, int order)
    {
        if (!IsVerified && offered is { } offer && offer.Key == key) (last, IsVerified) = (offer, true);
        // A link's first message has nothing to follow, so its own key and order are taken as the
        // start. After an offer of order 5000, the first message with the new key must carry 5001,
        // the next 5002.
        var expected = last ?? (key, order - 1);
        last = (expected.Key, order);
        Strict.Require(key == expected.Key, "Hall: wrong verify key.");
        Strict.Require(order == expected.Order + 1, $"Hall: message order {order} follows {expected.Order}.");
    }
}

public sealed class HallListener(Server server, TcpListener socket) : RoomListener(server, "Hall", socket)
{
    const string HeadUserId = "100000001";

    /// <summary>
    /// Field initializers run before the base constructor, which starts accepting clients, so the
    /// key is in place before any frame arrives. That is also why Introduce is static and takes the
    /// server as an argument.
    /// </summary>
    readonly string signingKey = Introduce(server);

    protected override byte[] Frame(int id, byte[] body) => WithFixedHead(id, [1, .. body]);

    protected override object HeartAnswer() => new LMsgS2CHeart { m_timestamp = Server.UnixTime };

    protected override byte[] ReadBody(Link link, byte[] content)
    {
        // A head of 60 bytes ends at 62; the body length stands at 62 and 63, the flag at 64, and
        // the body starts at 65. The announced length counts the flag, so 100 body bytes are
        // announced as 101.
        var headEnd = 2 + BinaryPrimitives.ReadUInt16LittleEndian(content);
        var body = content[(headEnd + 3)..];
        var announced = BinaryPrimitives.ReadUInt16LittleEndian(content.AsSpan(headEnd));
        Strict.Require(announced == body.Length + 1 && content[headEnd + 2] == 1, "Hall: wrong body length or flag.");

        var head = Wire.Decode<LMsgC2SVerifyHead>(content.AsMemory(2..headEnd));
        Strict.Require(head is { m_msgId: 500, m_strUserId: HeadUserId }, "Hall: not a signed head.");
        var (begin, end) = (head.m_iMd5Begin, head.m_iMd5End);
        // Begin and end count from 1 and both are included, so 10 to 138 signs body[9..138], the
        // longest window at 129 bytes. An empty body can't satisfy this.
        Strict.Require(begin >= 1 && end >= begin && end <= Math.Min(body.Length, begin + 128), "Hall: bad signed window.");
        var window = string.Concat(body[(begin - 1)..end].Select(value => value.ToString("X2")));
        Strict.Require(head.m_strMd5 == Strict.Md5(window + signingKey), "Hall: wrong signature.");
        // Comes after the signature check because Check moves the expected order on.
        link.Head.Check(head.m_strVerifyKey, head.m_lMsgOrder);
        return body;
    }

    protected override void CheckToken(Link link, Message request)
    {
        var check = request.As<LMsgC2STokenCheck>();
        var code = Judge(link, check.m_gid, check.m_accessToken);
        Send(link, link.Claimant, 9, new LMsgS2CTokenCheckResult { m_errCode = code });
        if (code != 0) return;

        var gate = new LMsgS2CLoginGate
        {
            m_strKey = Server.Secret(RandomNumberGenerator.GetHexString(16)),
            m_uMsgOrder = new Random(Server.Options.Seed + Links.Count).Next(1000, 100_000),
        };
        link.Head.Offer(gate.m_strKey, gate.m_uMsgOrder);
        Send(link, link.Claimant, 171, gate);
    }

    protected override void LogIn(Link link, Message request)
    {
        Strict.Require(link.Head.IsVerified, "Hall: login without the verify key.");
        var account = ClaimantOf(link, request.As<LMsgC2SLogin>().m_id);
        SignIn(link, account, () =>
        {
            account.SendHall(12, new LMsgS2CLogin
            {
                m_id = account.UserId, m_nike = account.Nickname, m_sex = account.Sex, m_face = account.HeadUrl,
                m_ip = account.Ip,
                m_state = IsSeated(account) ? 1 : 0, m_timestamp = Server.UnixTime,
            });
            // Balances follow the login answer, and both go out before SignedIn is raised.
            account.SendBalances();
        });
    }

    static string Introduce(Server server)
    {
        server.ClientSettings["frameUserId"] = HeadUserId;
        return server.MakeKey("frameKey");
    }
}
