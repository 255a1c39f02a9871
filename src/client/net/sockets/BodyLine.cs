using MessagePack;

namespace Velmorra.Client.Net;

/// <summary>
/// A line of the log that ends in a body as JSON. It is laid out only when the line is written, which is beside the game
/// rather than in the frame that sends or receives the body.
/// </summary>
sealed class BodyLine
{
    /// <summary>The gate login, whose one text that matters is the verify key. A damaged key name would let it through.</summary>
    const int GateLogin = 171;

    readonly string? head;
    readonly (ConnectType From, int Id) received;
    readonly byte[] body;

    public BodyLine(string head, byte[] body) => (this.head, this.body) = (head, body);

    BodyLine(ConnectType from, int id, byte[] body) => (received, this.body) = ((from, id), body);

    /// <summary>The line of a message from a server, whose head too is spelled only when the line is written.</summary>
    public static BodyLine Received(ConnectType from, int id, byte[] body) => new(from, id, body);

    string Head => head ?? $"[{received.From}]S->C[{received.Id}] = ";

    public override string ToString()
    {
        try
        {
            var json = Wire.ToJson(body);
            return Head + (received is (ConnectType.Hall, GateLogin) ? LogMask.HideTexts(json) : json);
        }
        catch (MessagePackSerializationException)
        {
            // A push may be in another encoding, which only its receiver knows.
            return $"{Head}({body.Length} bytes)";
        }
    }
}
