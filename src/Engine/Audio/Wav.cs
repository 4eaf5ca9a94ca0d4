/*
 * Writes float samples as a WAV file in memory and opens such files as a Sound. Encode lays down a
 * fixed header and then quantized samples. Open instead searches for its two chunks by name, so
 * others may stand between them, and hands the Sound a slice of the caller's array, not a copy.
 */
using System.Runtime.InteropServices;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Engine;

/// <summary>WAV files of 16-bit PCM.</summary>
public static class Wav
{
    const int HeaderSize = 44;
    const int FormatSize = 16;
    const short Pcm = 1;
    const short Bits = 16;

    /// <summary>Makes a file of interleaved samples from -1 to 1.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        var file = new byte[HeaderSize + samples.Length * sizeof(short)];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        // The RIFF size leaves out the first 8 bytes, the tag and the size itself.
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatSize);
        writer.Write(Pcm);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write(Bits);
        writer.Write("data"u8);
        writer.Write(file.Length - HeaderSize);

        var data = MemoryMarshal.Cast<byte, short>(file.AsSpan(HeaderSize));
        for (var i = 0; i < samples.Length; i++)
            data[i] = Quantize(samples[i]);
        return file;
    }

    /// <summary>
    /// Scaling by 32767 maps 1 to 32767 and -1 to -32767; the clamp keeps louder samples from
    /// overflowing the short.
    /// </summary>
    internal static short Quantize(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);

    internal static Sound Open(ArraySegment<byte> file)
    {
        if (file.Count < HeaderSize || !file.AsSpan().StartsWith("RIFF"u8))
            throw new InvalidDataException("The sound is neither WAV nor Ogg Vorbis, or its key is wrong.");

        var format = Chunk(file, "fmt "u8).AsSpan();
        if (format.Length < FormatSize || ReadInt16LittleEndian(format) != Pcm || format[14] != Bits)
            throw new InvalidDataException("The WAV file is not 16-bit PCM.");

        return new(ReadInt32LittleEndian(format[4..]), ReadInt16LittleEndian(format[2..]), Chunk(file, "data"u8));
    }

    static ArraySegment<byte> Chunk(ArraySegment<byte> file, ReadOnlySpan<byte> name)
    {
        // Chunks begin after the 12 bytes of "RIFF", size and form type.
        for (var at = 12; at + 8 <= file.Count; )
        {
            var size = ReadInt32LittleEndian(file.AsSpan(at + 4));
            // Comparing with what remains avoids overflow in the sum, and a negative size would
            // walk backwards.
            if (size < 0 || size > file.Count - at - 8)
                break;
            if (file.AsSpan(at).StartsWith(name))
                return file.Slice(at + 8, size);
            // Chunks are padded to even length: one of 5 bytes moves on by 8 + 5 + 1 = 14.
            at += 8 + size + size % 2;
        }
        throw new InvalidDataException("The WAV file is cut short.");
    }
}
