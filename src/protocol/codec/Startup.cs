namespace Velmorra.Protocol;

public static class Startup
{
    // One for the process, like the serializer's default options that it guards.
    static bool serializerRegistered;

    /// <summary>
    /// Makes our options the serializer's default and builds the formatter lookup in the background, so that neither the
    /// first frame nor the first message waits for it. Calling it again changes nothing.
    /// </summary>
    public static void Initialize()
    {
        if (Interlocked.Exchange(ref serializerRegistered, true))
            return;
        MessagePackSerializer.DefaultOptions = Wire.Options;
        Task.Run(() => Wire.ToJson(Wire.Encode(new Nsdk.LMsgC2SHeart())));
    }
}
