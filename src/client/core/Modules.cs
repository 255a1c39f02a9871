namespace Velmorra.Client.Core;

static class Modules
{
    /// <summary>The order matters: the receivers of one event are called in the order in which their modules started.</summary>
    public static void StartAll(ModuleManager modules)
    {
    }
}
