namespace Velmorra.Tests;

static class Recordings
{
    /// <summary>A WAV file of 16-bit mono at 8 kHz, with an odd-sized chunk before its samples as recorders leave one.</summary>
    public static byte[] Wav(params short[] samples)
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF\0\0\0\0WAVEfmt "u8);
        Array.ForEach([16, 0x0001_0001, 8000, 16000, 0x0010_0002], writer.Write);
        writer.Write("LIST\u0001\0\0\0x\0data"u8);
        writer.Write(2 * samples.Length);
        Array.ForEach(samples, writer.Write);
        return file.ToArray();
    }

    /// <summary>
    /// Waits for a sound whose path ends in this. Clips are made on other threads, so this wait is in real time.
    /// </summary>
    public static SilentVoice Hears(this Player player, string pathEnd)
    {
        SilentVoice? Heard() => player.Step(seconds: 0).Host.Voices.FindLast(voice => voice.Clip.Name.EndsWith(pathEnd));
        return SpinWait.SpinUntil(() => Heard() is not null, TimeSpan.FromSeconds(30))
            ? Heard()!
            : throw player.Failure(
                $"Heard no {pathEnd}, only {string.Join(", ", player.Host.Voices.Select(voice => voice.Clip.Name))}.");
    }
}
