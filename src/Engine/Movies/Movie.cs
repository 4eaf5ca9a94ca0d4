/*
 * Turns the bytes of a movie into a list of pictures and an optional sound, both of which point
 * into the given array, so it must stay unchanged. Read runs the constructor, which finds the
 * tracks, checks their format and slices out the frames at once, so that bad offsets fail there
 * and not in playback. ReadFrames and ReadSound both learn from Chunks where their data lies.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A QuickTime file of JPEG pictures at an even rate, with or without 16-bit PCM sound.</summary>
public sealed class Movie
{
    // Where fields lie in a sample description table that holds one description.
    const int FormatAt = 12;
    const int ChannelsAt = 32;
    const int SampleBitsAt = 34;
    const int SampleRateAt = 40;
    const int WidthAt = 40;
    const int HeightAt = 42;

    readonly ArraySegment<byte>[] _frames;

    Movie(byte[] file)
    {
        var media = new Atom("", file)["moov"].Children("trak").Select(track => track["mdia"]).ToArray();
        // Atom is a struct, so the cast to a nullable makes a missing track null rather than an
        // empty atom.
        var video =
            media.Where(m => m["hdlr"].Code(8) == "vide").Cast<Atom?>().FirstOrDefault()
            ?? throw new InvalidDataException("The movie has no pictures.");
        var table = video["minf"]["stbl"];
        if (table["stsd"].Code(FormatAt) != "jpeg")
            throw new InvalidDataException("The movie is not Motion-JPEG.");

        Width = table["stsd"].UInt16(WidthAt);
        Height = table["stsd"].UInt16(HeightAt);
        // Duration over units per second: 3000 over 600 is 5 s. A zero divisor gives infinity or
        // NaN, which the check below turns down.
        Length = video["mdhd"].Int32(16) / (double)video["mdhd"].Int32(12);
        _frames = [.. ReadFrames(file, table)];
        if (_frames.Length == 0 || Width * (long)Height == 0 || !double.IsFinite(Length) || Length <= 0)
            throw new InvalidDataException("The movie is empty.");

        Sound = media
            .Where(m => m["hdlr"].Code(8) == "soun")
            .Select(m => ReadSound(file, m["minf"]["stbl"]))
            .FirstOrDefault();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Seconds.</summary>
    public double Length { get; }

    public int FrameCount => _frames.Length;

    public AudioCue? Sound { get; }

    /// <exception cref="InvalidDataException">The bytes are not such a movie.</exception>
    public static Movie Read(byte[] file)
    {
        try
        {
            return new(file);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            // Reads and slices outside the array throw kinds of ArgumentException, and checked
            // sizes an OverflowException; callers have just one type to catch.
            throw new InvalidDataException("The movie is damaged.", e);
        }
    }

    /// <summary>
    /// With 100 frames in 5 s, 2.52 s gives frame 50, while 5 s gives 100 and is clamped to 99.
    /// </summary>
    public int FrameAt(double seconds) => Math.Clamp((int)(seconds / Length * FrameCount), 0, FrameCount - 1);

    /// <summary>The JPEG file of one frame.</summary>
    public ArraySegment<byte> Frame(int index) => _frames[index];

    static IEnumerable<ArraySegment<byte>> ReadFrames(byte[] file, Atom table)
    {
        var sizes = table["stsz"];
        var index = 0;
        foreach (var (start, count) in Chunks(table))
        {
            var offset = start;
            for (var i = 0; i < count; i++, index++)
            {
                // A size other than 0 is common to the frames. Otherwise each has its own entry,
                // found by an index that runs on across chunks, while the offset starts anew in
                // each.
                var size = sizes.Int32(4) is not 0 and var common ? common : sizes.Int32(12 + 4 * index);
                yield return new(file, offset, size);
                offset += size;
            }
        }
    }

    static AudioCue ReadSound(byte[] file, Atom table)
    {
        var description = table["stsd"];
        if (description.Code(FormatAt) != "sowt" || description.UInt16(SampleBitsAt) != 16)
            throw new InvalidDataException("The movie's sound is not 16-bit little-endian PCM.");

        var channels = description.UInt16(ChannelsAt);
        // Stereo makes 4 bytes. Counting at least one channel keeps the division below from being
        // by zero.
        var frameSize = Math.Max(1, channels) * sizeof(short);
        var chunks = Chunks(table)
            .Select(chunk => new ArraySegment<byte>(file, chunk.Offset, checked(chunk.Count * frameSize)))
            .ToArray();
        var sound = new Sound(description.UInt16(SampleRateAt), channels, chunks.Sum(c => c.Count) / frameSize, Join);
        return new(() => sound) { Name = "movie", Length = sound.Length };

        void Join(short[] samples)
        {
            // The bytes are copied unconverted, which gives the right samples on a little-endian
            // machine.
            var rest = MemoryMarshal.AsBytes(samples.AsSpan());
            foreach (var chunk in chunks)
            {
                chunk.AsSpan().CopyTo(rest);
                rest = rest[chunk.Count..];
            }
        }
    }

    /// <summary>Where each run of samples begins in the file, and how many it holds.</summary>
    static IEnumerable<(int Offset, int Count)> Chunks(Atom table)
    {
        const int RuleSize = 12;
        var (offsets, rules) = (table["stco"], table["stsc"]);
        var rule = 0;
        for (var chunk = 1; chunk <= offsets.Int32(4); chunk++)
        {
            // A rule holds from its first chunk up to the next rule's, counting chunks from 1. If
            // one starts at chunk 1 with 3 samples and the next at 5 with 2, chunks 1 to 4 hold 3
            // each and later ones 2.
            if (rule + 1 < rules.Int32(4) && rules.Int32(8 + (rule + 1) * RuleSize) <= chunk)
                rule++;
            yield return (offsets.Int32(4 + 4 * chunk), rules.Int32(12 + rule * RuleSize));
        }
    }
}
