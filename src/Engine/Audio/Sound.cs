using System.Runtime.InteropServices;
using NVorbis;

namespace Engine;

/// <summary>
/// Mono or stereo samples, decoded only once a device wants to hear them, and given back once no voice plays them: a
/// song's are 16 to 21 MB, which its result and the screens after it would otherwise keep for as long as its sheet is
/// loaded.
/// </summary>
sealed class Sound
{
    const float FullScale = 32768;

    readonly int _channels;
    readonly long _frames;
    readonly ArraySegment<byte> _pcm;
    readonly Action<short[]>? _decode;
    short[]? _samples;

    /// <param name="decode">Fills the samples, at once or on a worker; it may be asked again after a give-back.</param>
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

    /// <summary>Whether samples that were decoded are held, which <see cref="GiveBack"/> lets go of.</summary>
    public bool IsDecoded => _samples is not null;

    /// <summary>Reads the header of a WAV or Ogg Vorbis file.</summary>
    public static Sound Open(ArraySegment<byte> file) =>
        file.AsSpan().StartsWith("OggS"u8) ? OpenVorbis(file) : Wav.Open(file);

    /// <summary>True where it began to decode, false where there is nothing to decode or the samples are held.</summary>
    public bool Decode()
    {
        if (_decode is null || _samples is not null)
            return false;
        _decode(_samples = new short[_frames * _channels]);
        return true;
    }

    /// <summary>Lets the decoded samples go, once no voice reads them; the next play decodes them again.</summary>
    public void GiveBack() => _samples = null;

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
            using var reader = VorbisOf(file);
            // Decoding outruns playback many times over, so playing can begin at once.
            return new(
                reader.SampleRate,
                reader.Channels,
                reader.TotalSamples,
                samples => Task.Run(() => DecodeVorbis(file, samples))
            );
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException("The sound is not valid Ogg Vorbis.", e);
        }
    }

    static VorbisReader VorbisOf(ArraySegment<byte> file) =>
        new(new MemoryStream(file.Array ?? [], file.Offset, file.Count, writable: false));

    static void DecodeVorbis(ArraySegment<byte> file, short[] samples)
    {
        VorbisReader? reader = null;
        try
        {
            reader = VorbisOf(file);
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
            reader?.Dispose();
        }
    }
}
