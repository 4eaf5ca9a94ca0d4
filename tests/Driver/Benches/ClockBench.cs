/*
 * Plays a looped, silent song over a simulated device and compares how far its time moves with
 * each frame's length. In every round the device is moved to the frame's end before the host
 * steps, so the step meets the new position. The sorted errors then give the 99th percentile, at
 * index 10692 of 10800.
 */
namespace Zarvo.Driver;

static class ClockBench
{
    const int Frames = 60 * 180;

    /// <summary>How far a song's step differs from the frame's length, over a device that reports in 10 ms steps.</summary>
    [Bench("clock")]
    static IEnumerable<(string Name, double Value)> Jitter()
    {
        using var host = HeadlessHost.Start();
        var device = new SteppingDevice();
        Audio.Open(device);
        var tone = new AudioBankWriter().Add(
            "song",
            AudioCategory.Music,
            Wav.Encode(new float[8000], 8000),
            loop: true
        );
        var song = new AudioPlayer().Play(AudioBank.Read(tone.ToBytes()).Find("song"));

        var random = new Random(1);
        var errors = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var (before, frame) = (song.Time, (0.85 + 0.3 * random.NextDouble()) / 60);
            host.FrameSeconds = frame;
            device.PlayUntil(host.Seconds + frame);
            host.Step();
            // Without a time before or after the step, the whole frame's length counts as the
            // error.
            errors[i] = Math.Abs((song.Time - before ?? 0) - frame);
        }
        Array.Sort(errors);
        yield return ("jitter_p99_ms", errors[Frames * 99 / 100] * 1000);
    }

    sealed class SteppingDevice : IAudioDevice
    {
        const int BufferFrames = 480;

        /// <summary>No device's crystal agrees with the processor's.</summary>
        const double Drift = 1.0005;

        public int SampleRate => 48000;
        public long PlayedFrames { get; private set; }

        public void Start(AudioRenderer render) { }

        /// <summary>
        /// The integer division drops the unfinished buffer: at 0.025 s, 1200 frames become 960.
        /// </summary>
        public void PlayUntil(double seconds) =>
            PlayedFrames = (long)(seconds * Drift * SampleRate) / BufferFrames * BufferFrames;
    }
}
