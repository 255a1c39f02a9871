namespace Nsdk;

/// <summary>Ties a message id to the record that travels under it.</summary>
public abstract class NetBase(int code)
{
    public int GetCode() => code;
}

/// <summary>A message from a server. Its event key, such as "Hall_Net2C_30", names the connection and the id.</summary>
public abstract class Net2C<T>(string eventKey) : NetBase(int.Parse(eventKey.AsSpan(eventKey.LastIndexOf('_') + 1)))
    where T : class
{
    public string EventName => eventKey;

    /// <summary>A new record, or null for a nil body. A damaged body throws.</summary>
    public virtual T? Decode(byte[] data) => Wire.Decode<T>(data);
}

/// <summary>A request. Wrapping a record stamps the id into its <c>m_msgId</c>.</summary>
public abstract class Net2S<T> : NetBase
    where T : class
{
    readonly T data;

    protected Net2S(int code, T data, out int msgId) : base(code)
    {
        this.data = data;
        msgId = code;
    }

    public T Encode() => data;
}
