using Coin;

namespace MessagePack.Formatters.Coin;

/// <summary>
/// The one record formatter written by hand. The generator names its output after the record and ignores case, so
/// <see cref="LMSGC2SGetUserInfo"/> would collide with <see cref="LMsgC2SGetUserInfo"/> and stop it altogether. The two have
/// the same keys, so this one travels by way of its twin.
/// </summary>
sealed class LMSGC2SGetUserInfoFormatter : IMessagePackFormatter<LMSGC2SGetUserInfo?>
{
    public void Serialize(ref MessagePackWriter writer, LMSGC2SGetUserInfo? value, MessagePackSerializerOptions options)
    {
        var twin = value is null ? null : new LMsgC2SGetUserInfo { m_msgId = value.m_msgId, m_userId = value.m_userId };
        TwinFormatter(options).Serialize(ref writer, twin, options);
    }

    public LMSGC2SGetUserInfo? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options) =>
        TwinFormatter(options).Deserialize(ref reader, options) is { } twin
            ? new() { m_msgId = twin.m_msgId, m_userId = twin.m_userId }
            : null;

    static IMessagePackFormatter<LMsgC2SGetUserInfo?> TwinFormatter(MessagePackSerializerOptions options) =>
        options.Resolver.GetFormatterWithVerify<LMsgC2SGetUserInfo?>();
}
