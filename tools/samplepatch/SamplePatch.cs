using Velmorra.Client.HotUpdate;
using Velmorra.Engine;

namespace Velmorra.SamplePatch;

/// <summary>Says in the game's log that it ran, before the game's own modules start.</summary>
public sealed class SamplePatch : IPatch
{
    public const string Applied = "The sample patch has been applied";

    public void Apply() => App.Current.Log(LogLevel.Info, Applied);
}
