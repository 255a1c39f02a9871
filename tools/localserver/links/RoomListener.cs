using System.Buffers.Binary;
using System.Net.Sockets;
using MessagePack;
using Nsdk;

namespace Velmorra.LocalServer;

/// <summary>What the Hall and Coin servers share: the fixed frame head, heartbeats, and handlers by message id.</summary>
public abstract class RoomListener(Server server, string name, TcpListener socket) : Listener(server, name, socket)
{
    public const int TokenExpired = 1003;
    protected const int TokenRefused = 1002;
    protected const int FixedHead = 12;
    protected const int TokenCheck = 8;
    protected const int Login = 11;
    const int Heartbeat = 15, HeartbeatAnswer = 16;

    readonly Dictionary<int, Action<Account, Message>> handlers = [];
    readonly List<(int Id, Action<Link?, Message> Act)> intercepts = [];
    List<Message> requests = [];

    /// <summary>Tells the login answer whether the account sits at a desk.</summary>
    public Func<Account, bool> IsSeated { get; set; } = _ => false;

    public IReadOnlyList<Message> Requests => Server.Loop.Read(requests.ToArray);

    /// <summary>Handles a request of signed-in players.</summary>
    public void On<T>(int id, Action<Account, T> handler) =>
        handlers.Add(id, (account, request) => handler(account, request.As<T>()));

    public IReadOnlyList<T> Received<T>(int id) =>
        [.. Requests.Where(request => request.Id == id).Select(request => request.As<T>())];

    /// <summary>Answers the next request with this id by the given record, in place of its handler.</summary>
    public void AnswerNext(int id, int answerId, object answer) =>
        Intercept(id, (link, request) => Send(link, request.Account, answerId, answer));

    /// <summary>Leaves the next request with this id unanswered.</summary>
    public void IgnoreNext(int id) => Intercept(id, (_, _) => { });

    /// <summary>
    /// Handles a request as if the account had sent it, so that a test can play other people without their clients.
    /// </summary>
    public void Inject<T>(Account account, Net2S<T> request)
        where T : class =>
        Server.Loop.Run(() => Handle(account, new(account, request.GetCode(), Wire.Encode(request.Encode()))));

    internal override int? FrameLength(ReadOnlySpan<byte> bytes) =>
        bytes.Length < FixedHead ? null : FixedHead + BinaryPrimitives.ReadUInt16LittleEndian(bytes);

    internal override void Receive(Link link, byte[] frame)
    {
        var id = ReadId(frame);
        var request = new Message(link.Account, id, ReadBody(link, frame[FixedHead..]));
        Strict.Require(FirstValue(request.Body) == id, $"{Name}: the body of request {id} begins with another id.");
        if (!Server.Options.Live) requests.Add(request);

        if (TakeIntercept(id) is { } intercept) intercept(link, request);
        else if (id == Heartbeat) Send(link, link.Account, HeartbeatAnswer, HeartAnswer());
        else if (id == TokenCheck) CheckToken(link, request);
        else if (id == Login) LogIn(link, request);
        else if (link.Account is { } account) Handle(account, request);
        else Server.Log($"{Name}: request {id} came before the login and is dropped"); // It was queued while the link was down.
    }

    internal override void ForgetTraffic()
    {
        base.ForgetTraffic();
        requests = [];
    }

    /// <summary>The server's own record of the heartbeat answer, whose time has a name of its own on each server.</summary>
    protected abstract object HeartAnswer();

    protected abstract byte[] ReadBody(Link link, byte[] content);

    protected abstract void CheckToken(Link link, Message request);

    protected abstract void LogIn(Link link, Message request);

    /// <summary>Notes whose token the link presented and gives the code for the answer.</summary>
    protected int Judge(Link link, int gid, string? token)
    {
        link.Claimant = Server.Accounts.OwnerOf(token, gid);
        return link.Claimant is null ? TokenRefused : link.Claimant.Accepts(token!) ? 0 : TokenExpired;
    }

    protected Account ClaimantOf(Link link, int userId)
    {
        Strict.Require(link.Claimant?.UserId == userId, $"{Name}: login of user {userId}, whose token was not presented.");
        return link.Claimant!;
    }

    protected byte[] WithFixedHead(int id, byte[] content)
    {
        Strict.Require(content.Length <= ushort.MaxValue, $"{Name}: message {id} is too large for a frame.");
        byte[] frame = [.. new byte[FixedHead], .. content];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)content.Length);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(4), Server.UnixTime);
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(8), id * IdFactor(Server.UnixTime));
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(2), Checksum(frame));
        return frame;
    }

    static int IdFactor(int time) => time % 10000 + 1;

    static ushort Checksum(byte[] frame) => (ushort)frame[4..FixedHead].Aggregate(0xFFFF, (sum, next) =>
        Enumerable.Range(0, 4).Aggregate(sum ^ next, (value, _) => value / 2 ^ value % 2 * 0x70B1));

    static int FirstValue(byte[] body)
    {
        var reader = new MessagePackReader(body);
        reader.ReadMapHeader();
        reader.Skip();
        return reader.ReadInt32();
    }

    int ReadId(byte[] frame)
    {
        Strict.Require(BinaryPrimitives.ReadUInt16LittleEndian(frame.AsSpan(2)) == Checksum(frame), $"{Name}: wrong checksum.");
        var factor = IdFactor(BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(4)));
        var (id, rest) = Math.DivRem(BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(8)), factor);
        Strict.Require(rest == 0, $"{Name}: the coded id does not match the frame's time.");
        return id;
    }

    void Handle(Account account, Message request)
    {
        Strict.Require(handlers.TryGetValue(request.Id, out var handler), $"{Name}: unknown request {request.Id}.");
        handler(account, request);
    }

    void Intercept(int id, Action<Link?, Message> act) => Server.Loop.Run(() => intercepts.Add((id, act)));

    Action<Link?, Message>? TakeIntercept(int id)
    {
        var intercept = intercepts.Find(intercept => intercept.Id == id);
        intercepts.Remove(intercept);
        return intercept.Act;
    }
}
