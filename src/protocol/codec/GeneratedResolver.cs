namespace MessagePack.Resolvers;

/// <summary>The formatters of every record in this assembly, written at build time.</summary>
[GeneratedMessagePackResolver]
public partial class GeneratedResolver;
