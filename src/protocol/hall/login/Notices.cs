using MessagePack.Formatters;

namespace Hall;

public sealed class Net2C_14() : Net2C<LMsgS2CHorseInfo>(EventKey) { public const string EventKey = "Hall_Net2C_14"; }
public sealed class Net2S_15(LMsgC2SHeart data) : Net2S<LMsgC2SHeart>(15, data, out data.m_msgId);
public sealed class Net2C_16() : Net2C<LMsgS2CHeart>(EventKey) { public const string EventKey = "Hall_Net2C_16"; }
public sealed class Net2C_18() : Net2C<LMsgS2CNotice>(EventKey) { public const string EventKey = "Hall_Net2C_18"; }
public sealed class Net2C_19() : Net2C<LMsgS2CServerRepair>(EventKey) { public const string EventKey = "Hall_Net2C_19"; }
public sealed class Net2S_500(LMsgC2SVerifyHead data) : Net2S<LMsgC2SVerifyHead>(500, data, out data.m_msgId);

/// <summary>A line for the marquee.</summary>
[MessagePackObject(true)]
public sealed class LMsgS2CHorseInfo
{
    public int m_msgId;
    public string m_str = "";
    public int m_type;
}

[MessagePackObject(true)]
public sealed class LMsgC2SHeart
{
    public int m_msgId;
}

[MessagePackObject(true)]
public sealed class LMsgS2CHeart
{
    public int m_msgId;
    public int m_timestamp;
}

[MessagePackObject(true)]
public sealed class LMsgS2CNotice
{
    public int m_msgId;
    public int m_count;
    public Notice[] m_data = [];
}

[MessagePackObject(true)]
public sealed class Notice
{
    public int m_type;
    public object[] m_card = [];
}

[MessagePackObject(true)]
public sealed class LMsgS2CServerRepair
{
    public int m_msgId;
    public int m_serverType;
    public int m_fromMsgId;
}

/// <summary>The signed head that precedes the body of every Hall frame.</summary>
[MessagePackObject(true)]
public sealed class LMsgC2SVerifyHead
{
    public int m_msgId;
    public string m_strUserId = "";
    public int m_iMd5Begin; // first signed byte, counted from 1
    public int m_iMd5End;
    public string m_strMd5 = "";
    public string m_strVerifyKey = "";
    public int m_lMsgOrder;
}

[MessagePackObject(true)]
public sealed class LMsg
{
    [MessagePackFormatter(typeof(Velmorra.Protocol.SmallestAnyValueFormatter))]
    public object? m_key;
    [MessagePackFormatter(typeof(Velmorra.Protocol.SmallestAnyValueFormatter))]
    public object? m_value;
}

[MessagePackObject(true)]
public sealed class Item;

[MessagePackObject(true)]
public sealed class KV;

/// <summary>
/// Writes a notice with the integers of its cards in their smallest form, which the generated formatter does not do for an
/// untyped array: it gives each integer its width. Reading is the generated formatter's.
/// </summary>
[ExcludeFormatterFromSourceGeneratedResolver]
sealed class NoticeWriter : IMessagePackFormatter<Notice?>
{
    static readonly IMessagePackFormatter<object?[]?> Cards = new SmallestAnyValueFormatter();

    readonly IMessagePackFormatter<Notice?> generated =
        GeneratedResolver.Instance.GetFormatter<Notice?>()
        ?? throw new InvalidOperationException($"{typeof(Notice)} has no generated formatter.");

    public void Serialize(ref MessagePackWriter writer, Notice? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }
        writer.WriteMapHeader(2);
        writer.WriteString("m_type"u8);
        writer.Write(value.m_type);
        writer.WriteString("m_card"u8);
        Cards.Serialize(ref writer, value.m_card, options);
    }

    public Notice? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        generated.Deserialize(ref reader, options);
}
