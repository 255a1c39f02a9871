/*
 * Makes a signed-in player misbehave towards the local server and expects the journey to fail with
 * a fitting complaint. Misdeeds pairs each expected piece of the message with an action on the
 * hall's NetRoom, and the single theory runs that action inside the player's journey. Two of the
 * actions ignore the room and make a bad HTTP request instead.
 */
using Hall;
using Net2S_15 = Hall.Net2S_15;

namespace Velmorra.Tests.LocalServer;

/// <summary>Journeys prove the client right only as far as the server would notice it being wrong.</summary>
public class StrictnessTests
{
    public static TheoryData<string, Action<NetRoom>> Misdeeds => new() {
        { "wrong checksum", hall => SendDamaged(hall, at: 2) },
        { "wrong body length or flag", hall => SendDamaged(hall, at: ^11) },
        { "wrong signature", hall => hall.GetPacket().SetSecretKey("guessed") },
        { "not a signed head", hall => hall.GetPacket().SetUuid("999999999") },
        { "wrong verify key", hall => hall.GetPacket().SetStrVerifyKey("stale") },
        { "message order", hall => hall.GetPacket().GetMessageHead([1]) },
        { "begins with another id", hall => hall.Send(1001, new LMsgC2SRecommend { m_msgId = 22 }) },
        { "unknown request 1001", hall => hall.Send(new Net2S_1001(new())) },
        { "whose token was not presented", hall => hall.Send(new Net2S_11(new() { m_id = UserMgr.user.gid })) },
        { "Unknown request GET /uc/v1/nothing", _ => XhrHttp.SignedGet(Release.loginUrl + "nothing").Forget() },
        { "token: wrong signature", _ => XhrHttp.SignedGet(new(Release.loginUrl + "token", Release.loginUrl + "token?gid=1"))
            .Forget() },
    };

    [Theory]
    [MemberData(nameof(Misdeeds))]
    public void A_misdeed_fails_the_journey(string complaint, Action<NetRoom> misdeed)
    {
        using var player = Player.SignedIn();
        // The wait belongs inside the lambda, because the failure may surface only while the
        // journey runs on.
        var failure =
            Assert.Throws<JourneyException>(() => player.Do(() => misdeed(Channel.GetSocket(ConnectType.Hall)!)).Wait(11));
        // Text from "On screen" onwards is cut off, so a complaint that merely shows there does
        // not count.
        Assert.Contains(complaint, failure.Message.Split("On screen")[0]);
    }

    static void SendDamaged(NetRoom hall, Index at)
    {
        var frame = hall.GetPacket().ComplexPack(15, new Net2S_15(new()).Encode());
        // Flipping the lowest bit is certain to change the byte, while the frame keeps its length.
        frame[at] ^= 1;
        hall.Socket.Send(frame);
    }
}
