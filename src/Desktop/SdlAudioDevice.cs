/*
 * Plays the game's sound through an SDL audio stream that asks for samples when it runs low.
 * TryOpen makes the stream, Start hands over the renderer and sets it going, and from then on SDL
 * calls OnHungry on its own thread, which finds the device through a GC handle and has Feed render
 * and queue blocks. The count of rendered frames is shared with the readers of PlayedFrames, hence
 * the interlocked access.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Zarvo.Desktop;

sealed unsafe class SdlAudioDevice : IAudioDevice, IDisposable
{
    const int Channels = 2;
    const int FrameBytes = Channels * sizeof(float);

    /// <summary>
    /// Holds 1024 stereo frames and is reused for each block, so the audio callback allocates no
    /// buffer.
    /// </summary>
    readonly float[] _samples = new float[1024 * Channels];
    GCHandle _self;
    SDL_AudioStream* _stream;
    AudioRenderer? _render;
    long _renderedFrames;
    int _bufferedFrames;

    public int SampleRate => 48000;

    /// <summary>
    /// Rendered frames are not heard yet while they sit in the buffers. With 1024 buffered, 48000
    /// rendered give 46976 played, and 500 rendered give 0, not a negative time.
    /// </summary>
    public long PlayedFrames => Math.Max(0, Interlocked.Read(ref _renderedFrames) - _bufferedFrames);

    /// <summary>The default output, or null when the machine has none.</summary>
    public static SdlAudioDevice? TryOpen()
    {
        // A short buffer keeps a tap and its sound together.
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, "512");
        var device = new SdlAudioDevice();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO) && device.Open())
            return device;
        Log.Warning($"No audio device, so the game is silent: {SDL_GetError()}");
        device.Dispose();
        return null;
    }

    public void Start(AudioRenderer render)
    {
        // Set before the resume: the stream opens paused, so the first callback already finds the
        // renderer.
        _render = render;
        SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        // The stream goes before the handle, as a callback still running needs the handle to find
        // this object. A second call does nothing.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Free();
    }

    bool Open()
    {
        _self = GCHandle.Alloc(this);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = SampleRate,
        };
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
            &format,
            &OnHungry,
            GCHandle.ToIntPtr(_self)
        );
        if (_stream is null)
            return false;

        // One buffer is playing while the next is being filled.
        int bufferFrames;
        // The call overwrites the format with the device's own, so the sum converts its frames to
        // ours: 512 at 44100 Hz give 1114. If it fails, the delay counts as 0.
        if (SDL_GetAudioDeviceFormat(SDL_GetAudioStreamDevice(_stream), &format, &bufferFrames))
            _bufferedFrames = 2 * bufferFrames * SampleRate / format.freq;
        return true;
    }

    /// <summary>
    /// Rounds up to whole frames of 8 bytes: a need of 100 bytes becomes 13 frames.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnHungry(nint self, SDL_AudioStream* stream, int neededBytes, int totalBytes) =>
        (GCHandle.FromIntPtr(self).Target as SdlAudioDevice)?.Feed((neededBytes + FrameBytes - 1) / FrameBytes);

    void Feed(int frames)
    {
        // A need of 2500 frames goes out as 1024, 1024 and 452. SDL copies each block, so the
        // array can be filled again at once.
        while (frames > 0)
        {
            var count = Math.Min(frames, _samples.Length / Channels);
            Render(_samples.AsSpan(0, count * Channels));
            fixed (float* samples = _samples)
                SDL_PutAudioStreamData(_stream, (nint)samples, count * FrameBytes);
            Interlocked.Add(ref _renderedFrames, count);
            frames -= count;
        }
    }

    void Render(Span<float> samples)
    {
        try
        {
            _render?.Invoke(samples);
        }
        catch (Exception e)
        {
            // An exception that reached SDL's thread would end the process.
            samples.Clear();
            Log.Exception(e);
        }
    }
}
