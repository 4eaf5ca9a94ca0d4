using System.Runtime.InteropServices;
using NVorbis;

namespace Engine;

/// <summary>Mono or stereo samples, decoded only once a device wants to hear them.</summary>
sealed class Sound
{
    const float FullScale = 32768;

    readonly int _channels;
    readonly long _frames;
    readonly ArraySegment<byte> _pcm;
    Action<short[]>? _decode;
    short[] _samples = [];

    public Sound(int sampleRate, int channels, long frames, Action<short[]>? decode)
    {
        if (sampleRate <= 0 || channels is not (1 or 2) || frames < 0 || frames * channels > Array.MaxLength)
            throw new InvalidDataException("The sound is not mono or stereo at a positive rate.");
        (SampleRate, _channels, _frames, _decode) = (sampleRate, channels, frames, decode);
    }

    /// <summary>Plays 16-bit samples from where they lie.</summary>
    public Sound(int sampleRate, int channels, ArraySegment<byte> pcm)
        : this(sampleRate, channels, pcm.Count / sizeof(short) / Math.Max(1, channels), null) => _pcm = pcm;

    public int SampleRate { get; }

    public double Length => _frames / (double)SampleRate;

    ReadOnlySpan<short> Samples => _pcm.Count > 0 ? MemoryMarshal.Cast<byte, short>(_pcm.AsSpan()) : _samples;

    /// <summary>Reads the header of a WAV or Ogg Vorbis file.</summary>
    public static Sound Open(ArraySegment<byte> file) =>
        file.AsSpan().StartsWith("OggS"u8) ? OpenVorbis(file) : Wav.Open(file);

    public void Decode()
    {
        if (_decode is not { } decode)
            return;
        _decode = null;
        decode(_samples = new short[_frames * _channels]);
    }

    /// <summary>Left and right at a fractional frame; silence outside the sound.</summary>
    public Vector2 At(double frame, bool loop)
    {
        if (frame < 0 || Samples.IsEmpty || (!loop && frame >= _frames))
            return default;
        var whole = (long)frame;
        var next = loop ? (whole + 1) % _frames : Math.Min(whole + 1, _frames - 1);
        return Vector2.Lerp(Frame(whole % _frames), Frame(next), (float)(frame - whole)) / FullScale;
    }

    Vector2 Frame(long index)
    {
        var frame = Samples.Slice((int)index * _channels, _channels);
        return new(frame[0], frame[^1]);
    }

    static Sound OpenVorbis(ArraySegment<byte> file)
    {
        try
        {
            var reader = new VorbisReader(new MemoryStream(file.Array ?? [], file.Offset, file.Count));
            // Decoding outruns playback many times over, so playing can begin at once.
            return new(
                reader.SampleRate,
                reader.Channels,
                reader.TotalSamples,
                samples => Task.Run(() => DecodeVorbis(reader, samples))
            );
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("The sound is not valid Ogg Vorbis.", e);
        }
    }

    static void DecodeVorbis(VorbisReader reader, short[] samples)
    {
        try
        {
            var block = new float[4096];
            var done = 0;
            while (reader.ReadSamples(block, 0, Math.Min(block.Length, samples.Length - done)) is > 0 and var count)
                for (var i = 0; i < count; i++)
                    samples[done++] = Wav.Quantize(block[i]);
        }
        catch (Exception e)
        {
            Log.Error($"A sound breaks off: {e.Message}");
        }
        finally
        {
            reader.Dispose();
        }
    }
}
