using MessagePack.Resolvers;

namespace Velmorra.Protocol;

/// <summary>The formatters of every record in this assembly, written at build time.</summary>
[GeneratedMessagePackResolver]
public partial class GeneratedResolver;

/// <summary>Turns records into message bodies and back. Bodies are untrusted.</summary>
public static class Wire
{
    public const int MaxDepth = 64;

    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData.WithMaximumObjectGraphDepth(MaxDepth));

    public static byte[] Encode<T>(T record) => MessagePackSerializer.Serialize(record, Options);

    public static T? Decode<T>(ReadOnlyMemory<byte> body) => MessagePackSerializer.Deserialize<T?>(body, Options);

    public static string ToJson(ReadOnlyMemory<byte> body) => MessagePackSerializer.ConvertToJson(body, Options);
}
