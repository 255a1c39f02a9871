using MessagePack;

namespace Velmorra.Client.Net;

/// <summary>
/// A line of the log that ends in a body as JSON. It is laid out only when the line is written, which is beside the game
/// rather than in the frame that sends or receives the body.
/// </summary>
sealed class BodyLine(string head, byte[] body)
{
    public override string ToString()
    {
        try
        {
            return head + Wire.ToJson(body);
        }
        catch (MessagePackSerializationException)
        {
            // A push may be in another encoding, which only its receiver knows.
            return $"{head}({body.Length} bytes)";
        }
    }
}
