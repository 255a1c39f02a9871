using System.Collections;
using System.Net;
using System.Net.Sockets;

namespace Velmorra.LocalServer;

/// <summary>What a test does to the stream from a server to its clients.</summary>
public sealed class Faults
{
    /// <summary>Whose link suffers; null for everyone's.</summary>
    public Account? Only { get; set; }

    public TimeSpan Delay { get; set; }

    /// <summary>Splits the stream into pieces of this many bytes, one for each step of the clock.</summary>
    public int? PieceSize { get; set; }

    /// <summary>Drops the link once, after this many more messages.</summary>
    public int? CutAfter { get; set; }

    /// <summary>Holds all further messages back, as a server that has frozen would, after this many more.</summary>
    public int? HoldAfter { get; set; }

    /// <summary>Drops every new link at once.</summary>
    public bool Refuse { get; set; }

    /// <summary>Gives the body to send in place of a record's own, from the record's name and that body.</summary>
    public Func<string, byte[], byte[]>? Tamper { get; set; }

    /// <summary>Gives the bytes to send in place of a whole frame, head included, as a hostile link between would.</summary>
    public Func<byte[], byte[]>? SpoilFrame { get; set; }

    /// <summary>How many more messages may pass; null for all.</summary>
    internal int? Allowance { get; set; }
}

/// <summary>A message that went over a link.</summary>
public sealed record Message(Account? Account, int Id, byte[] Body)
{
    public T As<T>() => Wire.Decode<T>(Body) ?? throw new ViolationException($"Message {Id} has a nil body.");
}

/// <summary>One of the three TCP servers.</summary>
public abstract class Listener : IDisposable
{
    readonly TcpListener socket;
    readonly List<Link> links = [];
    List<Message> sent = [];

    /// <param name="socket">Already listening at the port that the game reaches this server on.</param>
    protected Listener(Server server, string name, TcpListener socket)
    {
        (Server, Name, this.socket) = (server, name, socket);
        Port = ((IPEndPoint)socket.LocalEndpoint).Port;
        Host = server.Host.ToString();
        server.ClientSettings[$"{name.ToLowerInvariant()}Ip"] = Host;
        server.Loop.Advanced += Flush;
        _ = Task.Run(AcceptAll);
    }

    /// <summary>An account has completed the handshake, the first time or again, and has been answered.</summary>
    public event Action<Account>? SignedIn;

    public event Action<Account>? LinkLost;

    public Server Server { get; }

    public string Name { get; }

    public string Host { get; }

    public int Port { get; }

    public Faults Faults { get; } = new();

    /// <summary>The connections so far, oldest first. Under test the closed ones stay listed.</summary>
    public IReadOnlyList<Link> Links => Server.Loop.Read(links.ToArray);

    /// <summary>Every message addressed to an account, bots and absent players included.</summary>
    public IReadOnlyList<Message> Sent => Server.Loop.Read(sent.ToArray);

    public Link? LinkOf(Account account) => Server.Loop.Read(() => links.FindLast(link => link.Account == account));

    /// <summary>Sends a record, whose <c>m_msgId</c> is filled in, or a ready-made body given as bytes.</summary>
    public void Send(Account account, int id, object record) => Server.Loop.Run(() => Send(LinkOf(account), account, id, record));

    /// <summary>Drops the account's link, or everyone's.</summary>
    public void Drop(Account? account = null)
    {
        foreach (var link in Links.Where(link => account is null || link.Claimant == account)) link.Drop();
    }

    /// <summary>Keeps all further messages back.</summary>
    public void Hold() => Allow(0);

    /// <summary>Messages are kept back, by <see cref="Hold"/> or <see cref="Faults.HoldAfter"/>.</summary>
    public bool IsHolding => Server.Loop.Read(() => Faults.Allowance == 0);

    /// <summary>Lets some of the held messages through and goes on holding.</summary>
    public void Release(int count = 1) => Allow(Faults.Allowance + count);

    public void Resume() => Allow(null);

    public void Dispose()
    {
        socket.Dispose();
        Drop();
    }

    /// <summary>The size of the frame at the front of the bytes, or null while its head is incomplete.</summary>
    internal abstract int? FrameLength(ReadOnlySpan<byte> bytes);

    internal abstract void Receive(Link link, byte[] frame);

    internal virtual void ForgetTraffic()
    {
        links.RemoveAll(link => !link.IsOpen);
        sent = [];
    }

    internal void Closed(Link link)
    {
        if (Server.Options.Live) links.Remove(link);
        if (link.Account is not { } account) return;
        link.Account = null;
        Server.Log($"{Name}: {account} left");

        // Later, because a link can be cut in the middle of a feature's broadcast.
        Server.After(0, () => LinkLost?.Invoke(account));
    }

    protected abstract byte[] Frame(int id, byte[] body);

    protected void Send(Link? link, Account? account, int id, object record)
    {
        var body = record as byte[] ?? Encode(id, record);
        if (!Server.Options.Live) sent.Add(new(account, id, body));
        if (link is not null && record is not byte[] && Faults.Tamper is { } tamper) body = tamper(record.GetType().Name, body);
        if (link is null) return;
        var frame = Frame(id, body);
        link.Send(Faults.SpoilFrame is { } spoil ? spoil(frame) : frame);
    }

    /// <summary>
    /// The newest link takes the account over. An older one is left open, or two windows would oust each other forever.
    /// </summary>
    protected void SignIn(Link link, Account account, Action answer)
    {
        if (LinkOf(account) is { } older) older.Account = null;
        link.Account = account;
        Server.Log($"{Name}: {account} signed in");
        answer();
        SignedIn?.Invoke(account);
    }

    static byte[] Encode(int id, object record)
    {
        var type = record.GetType();
        if (type.GetField("m_msgId") is { } field) field.SetValue(record, Convert.ChangeType(id, field.FieldType));
        else type.GetProperty("m_msgId")?.SetValue(record, id);
        return Wire.Encode(record is IDictionary ? UntypedValue.Of(record) : record);
    }

    void Allow(int? messages) => Server.Loop.Run(() =>
    {
        Faults.Allowance = messages;
        Flush();
    });

    void Flush()
    {
        foreach (var link in links.ToArray()) link.Flush();
    }

    async Task AcceptAll()
    {
        try
        {
            while (true) Admit(new Link(this, await socket.AcceptSocketAsync()));
        }
        catch (Exception error) when (error is SocketException or InvalidOperationException)
        {
            // The server was disposed.
        }
    }

    void Admit(Link link)
    {
        Server.Loop.Run(() =>
        {
            links.Add(link);
            if (Faults.Refuse) link.Drop();
        });
        _ = link.Serve();
    }
}
