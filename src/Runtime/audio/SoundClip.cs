/*
 * Holds a sound as 16-bit samples with their rate, for voices to mix. Read looks a name up for
 * content and turns an unknown one into an error at its node. Decode builds a clip from the bytes
 * of a file, using Chunk to find the format and data blocks and Word to read their numbers.
 */
using System.Buffers.Binary;

namespace Gralith.Runtime;

/// <summary>A baked sound. In content: its name, "SteelHit" for content/Baked/Sounds/SteelHit.wav.</summary>
public sealed class SoundClip(string name, short[] samples, int rate) : IContentValue<SoundClip>
{
    const int ChunkHeaderBytes = 8;
    const int PcmFormat = 1;

    public string Name { get; } = name;

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length { get; } = (float)samples.Length / rate;

    internal short[] Samples { get; } = samples;

    /// <summary>Samples a second.</summary>
    internal int Rate { get; } = rate;

    public static SoundClip Read(ContentNode node) =>
        Resources.FindSound(node.AsText()) ?? throw node.Error($"unknown sound '{node.AsText()}'");

    public override string ToString() => Name;

    /// <summary>Null for anything but a whole 16-bit mono PCM WAV file.</summary>
    internal static SoundClip? Decode(string name, ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8)) return null;
        var format = Chunk(file[12..], "fmt "u8);
        var data = Chunk(file[12..], "data"u8);
        if (format.Length < 16 || data.Length < 2) return null;

        int rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        // Words 0, 1 and 7 are the encoding, channel count and bits per sample; the last ends at
        // byte 16, hence the minimum length above.
        if (Word(format, 0) != PcmFormat || Word(format, 1) != 1 || Word(format, 7) != 16 || rate <= 0) return null;
        short[] samples = new short[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = Word(data, i);
        return new(name, samples, rate);
    }

    static short Word(ReadOnlySpan<byte> bytes, int index) => BinaryPrimitives.ReadInt16LittleEndian(bytes[(2 * index)..]);

    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= ChunkHeaderBytes)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunks[4..]);
            // A size that is negative or runs past the end stops the search, so a truncated data
            // chunk makes Decode return null.
            if (size < 0 || size > chunks.Length - ChunkHeaderBytes) break;
            if (chunks.StartsWith(id)) return chunks.Slice(ChunkHeaderBytes, size);
            // Chunks are padded to even length: a size of 5 skips 8 + 5 + 1 = 14 bytes. Min allows
            // for a last chunk without its padding.
            chunks = chunks[Math.Min(ChunkHeaderBytes + size + size % 2, chunks.Length)..];
        }
        return [];
    }
}
