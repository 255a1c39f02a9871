using Velmorra.Protocol;

namespace Mcore.Mpc;

public static class Startup
{
    // One for the process, like the serializer's default options that it guards.
    static bool serializerRegistered;

    /// <summary>
    /// Makes our options the serializer's default. Calling it again changes nothing. The formatter lookup is built by the
    /// first message, behind the sign-in's overlay.
    /// </summary>
    public static void Initialize()
    {
        if (Interlocked.Exchange(ref serializerRegistered, true))
            return;
        MessagePackSerializer.DefaultOptions = Wire.Options;
    }
}
