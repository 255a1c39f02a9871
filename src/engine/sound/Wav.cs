using System.Buffers.Binary;

namespace Velmorra.Engine;

/// <summary>Reads WAV files of 8- or 16-bit PCM, mono or stereo.</summary>
public static class Wav
{
    const int Pcm = 1;
    const int ChunkHead = 8;

    /// <summary>
    /// The clip, or null for anything else. The bytes may come from another player, so no length in them is trusted.
    /// </summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            return null;
        var format = Chunk(file[12..], "fmt "u8);
        if (format.Length < 16 || BinaryPrimitives.ReadUInt16LittleEndian(format) != Pcm)
            return null;

        int channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        if (channels is not (1 or 2) || rate is < 8000 or > 48000 || bits is not (8 or 16))
            return null;

        var data = Chunk(file[12..], "data"u8);
        var samples = new short[data.Length / (bits / 8 * channels) * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = bits == 8 ? (short)((data[i] - 128) << 8) : BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        return samples.Length == 0 ? null : new AudioClip(samples, rate, channels);
    }

    /// <summary>
    /// A chunk that claims more than the file holds is cut short: recorders that stream never fill the length in.
    /// </summary>
    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= ChunkHead)
        {
            var length = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunks[4..]), chunks.Length - ChunkHead);
            if (chunks.StartsWith(id))
                return chunks.Slice(ChunkHead, length);
            chunks = chunks[Math.Min(ChunkHead + length + length % 2, chunks.Length)..];
        }
        return [];
    }
}
