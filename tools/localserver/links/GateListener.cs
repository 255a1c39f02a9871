/*
 * Plays the Gate server, whose packages are a type byte, a three-byte length and a body. Link cuts
 * the stream with FrameLength and hands each frame to Receive, which lets a link advance from
 * handshake to acknowledgement. Shake sets the link's Claimant, and only the acknowledgement makes
 * that its Account, after which pushes and kicks can find it.
 */
using System.Net.Sockets;
using Nsdk;

namespace Velmorra.LocalServer;

/// <summary>Takes a handshake and heartbeats, and pushes messages.</summary>
public sealed class GateListener(Server server, TcpListener socket) : Listener(server, "Gate", socket)
{
    const int Head = 4;
    const byte PushFlag = 0x06;

    /// <summary>The interval that the handshake answer asks of clients.</summary>
    public int HeartbeatSeconds { get; set; } = 10;

    public int Heartbeats { get; private set; }

    public void Kick(Account account, int reason) =>
        SendPackage(account, PackageType.Kicked, Wire.Encode(new Reason { reason = reason }));

    /// <summary>
    /// Goes straight to the link, so the package is not listed in Sent and passes by Tamper and
    /// SpoilFrame; the link's own faults, such as Delay, still apply. Without a signed-in link
    /// nothing is sent.
    /// </summary>
    public void SendPackage(Account account, PackageType type, byte[] body) => LinkOf(account)?.Send(Frame(type, body));

    internal override int? FrameLength(ReadOnlySpan<byte> bytes) =>
        bytes.Length < Head ? null : Head + bytes[1] + 256 * (bytes[2] + 256 * bytes[3]);

    internal override void Receive(Link link, byte[] frame)
    {
        switch ((PackageType)frame[0])
        {
            case PackageType.Shake when link.Claimant is null:
                Shake(link, Wire.Decode<Package>(frame.AsMemory(Head)));
                break;
            // The acknowledgement must have an empty body, hence a frame of just the head. The
            // handshake answer has already gone out, so SignIn gets nothing to send.
            case PackageType.ShakeAck when link is { Claimant: { } account, Account: null } && frame.Length == Head:
                SignIn(link, account, () => { });
                break;
            case PackageType.HeartBeat when link.Claimant is not null && frame.Length == Head:
                Heartbeats++; // Not answered: the client answers every heartbeat, and the two would never stop.
                break;
            default:
                throw new ViolationException($"Gate: unexpected package of type {frame[0]}.");
        }
    }

    protected override byte[] Frame(int id, byte[] body) => Frame(PackageType.Data, [PushFlag, 0, .. LowBytes(id, 4), .. body]);

    static byte[] Frame(PackageType type, byte[] body) => [(byte)type, .. LowBytes(body.Length, 3), .. body];

    /// <summary>
    /// Lowest byte first, as FrameLength reads it: a length of 300 gives 44, 1, 0, and 44 + 256 * 1
    /// makes 300 again.
    /// </summary>
    static IEnumerable<byte> LowBytes(int value, int count) =>
        Enumerable.Range(0, count).Select(index => (byte)(value >> 8 * index));

    void Shake(Link link, Package? shake)
    {
        Strict.Require(shake is { ptype: PackageType.Shake, sys.app_id: Server.AppId, user: not null },
            "Gate: malformed handshake.");

        // A reconnection repeats the token of the sign-in, so one that has expired since is good enough here.
        link.Claimant = Server.Accounts.OwnerOf(shake.user.token, shake.user.gid);
        // An unknown token leaves the claimant null, which differs from the user id too, so both
        // cases end in a kick.
        if (link.Claimant?.UserId != shake.user.user_id)
        {
            link.Send(Frame(PackageType.Kicked, Wire.Encode(new Reason { reason = 1 })));
            return;
        }
        var answer = Wire.Encode(new ShakeData { sys = new() { heartbeat = HeartbeatSeconds, timestamp = Server.UnixTime } });
        link.Send(Frame(PackageType.Shake, Faults.Tamper is { } tamper ? tamper(nameof(ShakeData), answer) : answer));
    }
}
