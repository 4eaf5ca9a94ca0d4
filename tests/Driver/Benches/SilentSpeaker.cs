namespace Zarvo.Driver;

/// <summary>An audio device on the virtual clock. Without a device no sound is decoded, and none would take up memory.</summary>
sealed class SilentSpeaker(IHost host) : IAudioDevice
{
    readonly float[] _samples = new float[2 * 256];
    AudioRenderer? _render;

    public int SampleRate => 48000;
    public long PlayedFrames { get; private set; }

    public static void Open(IHost host)
    {
        var speaker = new SilentSpeaker(host);
        Audio.Open(speaker);
        Frame.Every(FrameStage.EndOfFrame, speaker.CatchUp);
    }

    public void Start(AudioRenderer render) => _render = render;

    void CatchUp()
    {
        for (; PlayedFrames < host.Seconds * SampleRate; PlayedFrames += _samples.Length / 2)
            _render?.Invoke(_samples);
    }
}
