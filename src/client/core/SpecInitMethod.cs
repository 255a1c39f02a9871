using Velmorra.Client.Account;
using Velmorra.Client.Bridges;
using Velmorra.Client.HotUpdate;
using Velmorra.Client.Net;

namespace Velmorra.Client.Core;

/// <summary>
/// Names the operation that initialises a window opened with an argument of the marked type, in the place of its "Init".
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SpecInitMethod(string initMethodName) : Attribute
{
    public string InitMethodName { get; } = initMethodName;
}
