namespace Velmorra.Protocol;

/// <summary>
/// A record whose untyped fields write only the kinds that an untyped value is read as, as the Coin server's play, replay
/// and expression messages take them: an enum, a record or a character held there fails the write instead of going out in
/// its own type's form. Reading is the same as for any other record.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UntypedKindsOnlyAttribute : Attribute;

/// <summary>
/// A record whose untyped fields write a typed array, list or map element by element as untyped values, each integer in
/// the fixed form of its width, as the Hall server's mahjong play messages take the tile pairs that the client builds.
/// Reading is the same as for any other record.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UntypedArraysByElementAttribute : Attribute;
