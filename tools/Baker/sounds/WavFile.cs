using System.Buffers.Binary;

namespace Gralith.Baker;

/// <summary>The file format of baked sounds: 16-bit mono PCM.</summary>
static class WavFile
{
    const int HeaderBytes = 44;
    const short Pcm = 1, Channels = 1, SampleBytes = 2;

    public static byte[] Encode(double[] samples)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderBytes - 8 + samples.Length * SampleBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(Signal.Rate);
        writer.Write(Signal.Rate * SampleBytes);
        writer.Write(SampleBytes);
        writer.Write((short)(8 * SampleBytes));
        writer.Write("data"u8);
        writer.Write(samples.Length * SampleBytes);
        foreach (double sample in samples) writer.Write((short)Math.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return stream.ToArray();
    }

    /// <summary>The samples of a file that <see cref="Encode"/> wrote.</summary>
    public static short[] Decode(byte[] file) =>
        [.. file.Skip(HeaderBytes).Chunk(SampleBytes).Select(bytes => BinaryPrimitives.ReadInt16LittleEndian(bytes))];

    /// <summary>Whether two files differ by no more than the last bit of their samples, as bakes on different processors may.</summary>
    public static bool SoundAlike(byte[] fresh, byte[] stored) =>
        fresh.Length == stored.Length && fresh.AsSpan(0, HeaderBytes).SequenceEqual(stored.AsSpan(0, HeaderBytes))
        && Decode(fresh).Zip(Decode(stored)).All(pair => Math.Abs(pair.First - pair.Second) <= 1);
}
