namespace Velmorra.Client.Core;

/// <summary>
/// What a receiver throws on a message whose content it cannot use. The message is logged as an error like any other
/// that a receiver fails on, but the fault is the sender's, so it is not counted against the receiver.
/// </summary>
public sealed class DamagedMessageException(string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>Reads a part of a message; a part of the wrong shape is damage.</summary>
    public static T Read<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception error) when (DataUtils.IsWrongShape(error))
        {
            throw new DamagedMessageException(error.Message, error);
        }
    }
}
