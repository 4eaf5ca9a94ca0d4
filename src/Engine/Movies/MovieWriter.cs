/*
 * Packs JPEG pictures and 16-bit sound into a QuickTime file in memory. Callers add frames and may
 * set a sound, then ToBytes joins a type mark, the raw media and an index. The index comes last,
 * and its tracks find their media by offsets from the start of the file, so the order of the parts
 * and the offsets must change together.
 */
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>Builds the file of a <see cref="Movie"/>. The same input gives the same bytes.</summary>
public sealed class MovieWriter(int width, int height, int framesPerSecond)
{
    // Fixed-point numbers.
    const int One = 0x10000;
    /// <summary>
    /// Volume has 8 fraction bits where One has 16, so 0x100 is 1.0.
    /// </summary>
    const short FullVolume = 0x100;
    const int ScreenResolution = 72 * One;

    const int NoFlags = 0;
    const int TrackEnabled = 3;
    /// <summary>
    /// Serves both as the flag for media in this same file and as the 1-based number of the only
    /// data reference.
    /// </summary>
    const int InThisFile = 1;

    /// <summary>
    /// Creation and modification times stay zero, since a clock reading would make equal input give
    /// different bytes.
    /// </summary>
    static readonly int[] Undated = [0, 0];
    static readonly int[] Identity = [One, 0, 0, 0, One, 0, 0, 0, 0x40000000];

    readonly List<byte[]> _frames = [];
    short[] _sound = [];
    int _sampleRate;
    int _channels;

    public MovieWriter AddFrame(byte[] jpeg)
    {
        // The array is kept, not copied, so it must stay unchanged until ToBytes has run.
        _frames.Add(jpeg);
        return this;
    }

    /// <summary>Sets the sound from interleaved samples between -1 and 1, at up to 65,535 Hz.</summary>
    public MovieWriter SetSound(float[] samples, int sampleRate, int channels = 1)
    {
        // SoundTrack shifts the rate into the upper half of a 32-bit field, which leaves it 16
        // bits.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, ushort.MaxValue);
        (_sound, _sampleRate, _channels) = (Array.ConvertAll(samples, Wav.Quantize), sampleRate, channels);
        return this;
    }

    public byte[] ToBytes()
    {
        var fileType = Atom.Write("ftyp", "qt  ", 0, "qt  ");
        var data = Atom.Write("mdat", [.. _frames, MemoryMarshal.AsBytes(_sound.AsSpan()).ToArray()]);
        var picturesAt = fileType.Length + Atom.HeaderSize;
        // The sound directly follows the last picture: frames of 100 and 150 bytes put it 250
        // bytes after the first.
        var soundAt = picturesAt + _frames.Sum(frame => frame.Length);
        var index = Atom.Write("moov", Header(), VideoTrack(picturesAt), _sound.Length > 0 ? SoundTrack(soundAt) : []);
        return [.. fileType, .. data, .. index];
    }

    byte[] Header()
    {
        const int NextTrackId = 3;
        // The length is counted in ticks of the frame rate: 48 frames at 24 per second last two
        // seconds.
        object[] timing = [NoFlags, Undated, framesPerSecond, _frames.Count];
        return Atom.Write("mvhd", [.. timing, One, FullVolume, new byte[10], Identity, new int[6], NextTrackId]);
    }

    byte[] VideoTrack(int offset)
    {
        const short FramesPerSample = 1;
        const short Depth = 24;
        const short NoPalette = -1;
        object[] size = [(short)width, (short)height, ScreenResolution, ScreenResolution];
        var format = Description("jpeg", [new int[4], .. size, 0, FramesPerSample, new byte[32], Depth, NoPalette]);
        var sizes = Atom.Write("stsz", NoFlags, 0, _frames.Count, _frames.Select(frame => frame.Length).ToArray());
        var table = SampleTable(format, sizes, _frames.Count, offset);
        return Atom.Write(
            "trak",
            TrackHeader(id: 1, volume: 0, width, height),
            Media("vide", framesPerSecond, _frames.Count, Atom.Write("vmhd", 1, new int[2]), table)
        );
    }

    byte[] SoundTrack(int offset)
    {
        const short Bits = 16;
        // A sample here spans all channels: 88,200 stereo values make 44,100.
        var count = _sound.Length / _channels;
        var format = Description("sowt", [new int[2], (short)_channels, Bits, 0, _sampleRate << 16]);
        var table = SampleTable(format, Atom.Write("stsz", NoFlags, 1, count), count, offset);
        return Atom.Write(
            "trak",
            TrackHeader(id: 2, FullVolume, 0, 0),
            Media("soun", _sampleRate, count, Atom.Write("smhd", NoFlags, 0), table)
        );
    }

    byte[] TrackHeader(int id, short volume, int shownWidth, int shownHeight)
    {
        // The length is in the movie's ticks, not the track's own, so the sound track gives the
        // frame count too.
        object[] timing = [TrackEnabled, Undated, id, 0, _frames.Count, new int[3]];
        return Atom.Write("tkhd", [.. timing, volume, (short)0, Identity, shownWidth * One, shownHeight * One]);
    }

    static byte[] Description(string format, object[] fields) =>
        Atom.Write("stsd", NoFlags, 1, Atom.Write(format, [new byte[6], (short)InThisFile, .. fields]));

    /// <summary>
    /// Each sample lasts one tick of the rate, so the count is also the track's length.
    /// </summary>
    static byte[] Media(string kind, int rate, int count, byte[] header, byte[] table) =>
        Atom.Write(
            "mdia",
            Atom.Write("mdhd", NoFlags, Undated, rate, count, 0),
            Atom.Write("hdlr", NoFlags, "mhlr", kind, new byte[13]),
            Atom.Write(
                "minf",
                header,
                Atom.Write("hdlr", NoFlags, "dhlr", "alis", new byte[13]),
                Atom.Write("dinf", Atom.Write("dref", NoFlags, 1, Atom.Write("alis", InThisFile))),
                table
            )
        );

    /// <summary>All samples last one tick and lie in one chunk.</summary>
    static byte[] SampleTable(byte[] description, byte[] sizes, int count, int offset) =>
        Atom.Write(
            "stbl",
            description,
            Atom.Write("stts", NoFlags, 1, count, 1),
            Atom.Write("stsc", NoFlags, 1, 1, count, 1),
            sizes,
            Atom.Write("stco", NoFlags, 1, offset)
        );
}
