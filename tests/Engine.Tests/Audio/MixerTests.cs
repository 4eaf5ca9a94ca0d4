/*
 * Checks the mixer, its players and the bank format by listening to what reaches a fake device.
 * Tests encode a 440 Hz tone, pack it into a bank, play a cue of it and measure the peak or pitch
 * of the samples. Sound is rendered only while a test listens, so audio time is exact and needs no
 * real waiting. The audio system is static: the constructor opens the fake device on it and
 * Dispose takes it off again.
 */
namespace Engine.Tests;

public sealed class MixerTests : IDisposable
{
    const int Rate = 48000;

    readonly Speaker _speaker = new();
    readonly AudioPlayer _player = new();

    public MixerTests() => Audio.Open(_speaker);

    public void Dispose() => Audio.Open(null);

    /// <summary>
    /// SinPi(880 * i / rate) is a sine of 440 Hz, scaled to a peak of 0.5, from which the expected
    /// peaks follow. The default rate differs from the device's 48000, so playing it takes a
    /// conversion of rates.
    /// </summary>
    static byte[] Tone(double seconds, int rate = 22050) =>
        Wav.Encode(
            [.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => 0.5f * float.SinPi(880f * i / rate))],
            rate
        );

    static byte[] Bank(double seconds, ulong key = 0) =>
        new AudioBankWriter().Add("tone", AudioCategory.SE, Tone(seconds)).ToBytes(key);

    static AudioCue Cue(double seconds) => AudioBank.Read(Bank(seconds)).Cues[0];

    /// <summary>
    /// Counts the upward crossings of zero per second. Over half a second each crossing weighs 2
    /// Hz, so the bounds must leave room for one more or less.
    /// </summary>
    static double Pitch(float[] left) =>
        left.Zip(left[1..]).Count(p => p.First < 0 && p.Second >= 0) * Rate / left.Length;

    [Fact]
    public void PlaysAfterItsPreDelayAtItsCategorysVolumeAndEnds()
    {
        Audio.SetVolume(AudioCategory.SE, 0.5f);
        // Starting at -0.5 gives half a second of silence. After 0.4 s the time is -0.1, another
        // 0.1 s brings the first sound, and the peak is 0.5 * 0.5 = 0.25.
        var playback = _player.Play(Cue(1), from: -0.5);

        Assert.Equal(0, _speaker.Listen(0.4).Max());
        Assert.Equal(-0.1, playback.Time!.Value, 3);
        _speaker.Listen(0.1);
        var heard = _speaker.Listen(0.5);
        Assert.Equal(0.25, heard.Max(), 2);
        Assert.InRange(Pitch(heard), 436, 444);
        _speaker.Listen(0.6);
        Assert.Equal((PlaybackStatus.Removed, AudioPlayerStatus.PlayEnd), (playback.Status, _player.Status));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2)]
    public void SpeedMovesTheTimeButNotThePitch(float speed)
    {
        // One second of listening must move the time by exactly the speed while the tone stays
        // near 440 Hz. At speed 2 that uses two seconds of the cue, so it is made three long.
        _player.Speed = speed;
        var playback = _player.Play(Cue(3));

        Assert.InRange(Pitch(_speaker.Listen(1)), 432, 448);
        Assert.Equal(speed, playback.Time!.Value, 3);
    }

    [Fact]
    public void PauseHoldsTheTimeAndAFadeEndsALoop()
    {
        var playback = _player.Play(Cue(0.2), loop: true);
        _speaker.Listen(0.5);
        playback.Pause();
        // Lets one block pass after the pause before silence is demanded.
        _speaker.Listen(0.01);
        Assert.Equal(0, _speaker.Listen(1).Max());
        playback.Resume();
        Assert.Equal(0.5, _speaker.Listen(0.5).Max(), 2);
        // Twice 0.5 s was heard: the time counts on through the loops of 0.2 s, and the pause adds
        // nothing.
        Assert.Equal(1, playback.Time!.Value, 3);

        // Half way through the fade of one second the peak is about 0.25, and it sinks to about
        // 0.2 within the next 0.1 s.
        _player.Stop(1);
        _speaker.Listen(0.5);
        Assert.InRange(_speaker.Listen(0.1).Max(), 0.2, 0.26);
        _speaker.Listen(0.5);
        Assert.Equal(PlaybackStatus.Removed, playback.Status);
    }

    [Fact]
    public void AFloodOfEffectsNeitherStealsALoopNorRevivesAnOldHandle()
    {
        var cue = Cue(1);
        var (loop, first) = (_player.Play(cue, loop: true), _player.Play(cue));
        // Enough plays to use up the voices, so older effects must give way. The loop has to
        // survive, and the first handle must stay Removed whatever plays in its place. The summed
        // tones must also stay within 1.
        for (var i = 0; i < 200; i++)
            _player.Play(cue);

        Assert.Equal((PlaybackStatus.Playing, PlaybackStatus.Removed), (loop.Status, first.Status));
        Assert.InRange(_speaker.Listen(0.1).Max(), 0.9, 1);
    }

    [Fact]
    public void DecodedSamplesAreGivenBackOnceNoVoicePlaysThemAndDecodedAgainForTheNextPlay()
    {
        var decodes = 0;
        // Mono and 0.2 s long, filled with 16384, which is half of the 16-bit range and so heard
        // as 0.5. The callback runs once per decoding, which makes the counter a measure of it.
        var sound = new Sound(
            22050,
            1,
            22050 / 5,
            samples =>
            {
                decodes++;
                Array.Fill(samples, (short)16384);
            }
        );
        var cue = new AudioCue(() => sound) { Category = AudioCategory.SE };

        var playback = _player.Play(cue);
        // A paused voice still needs its samples, so they must outlast half a second of pause.
        // After the resume 0.3 s pass, more than the sound's 0.2, and only then are they let go.
        playback.Pause();
        _speaker.Listen(0.5);
        Assert.True(sound.IsDecoded);
        playback.Resume();
        Assert.Equal(0.5, _speaker.Listen(0.1).Max(), 2);
        _speaker.Listen(0.2);
        Assert.False(sound.IsDecoded);

        _player.Play(cue);
        Assert.Equal((0.5, 2), (Math.Round(_speaker.Listen(0.1).Max(), 2), decodes));
    }

    [Theory]
    [InlineData(1234, AudioPlayerStatus.Playing)]
    [InlineData(1235, AudioPlayerStatus.Error)]
    [InlineData(0, AudioPlayerStatus.Error)]
    public void AScrambledBankPlaysOnlyWithItsKey(ulong key, AudioPlayerStatus expected)
    {
        var bank = AudioBank.Read(Bank(1, key: 1234));
        bank.Key = key;
        _player.Play(bank.Find("tone"));

        // The length is right even with a wrong key, so the table can be read without it; only
        // playing fails.
        Assert.Equal((expected, 1000), (_player.Status, bank.Cues[0].LengthMilliseconds));
    }

    [Fact]
    public void TwoCuesOfOneFileKeepItOnceAndBothPlayItThroughTheKey()
    {
        var tone = Tone(1);
        var file = new AudioBankWriter()
            .Add("whole", AudioCategory.BGM, tone, loop: true, id: 0)
            .Add("again", AudioCategory.BGM, tone, loop: true, id: 1)
            .ToBytes(key: 1234);
        var bank = AudioBank.Read(file);
        bank.Key = 1234;

        // Going back to the first cue after the other shows that playing one leaves the shared
        // sound usable for both. The bound on the file's length leaves 64 bytes beyond one tone,
        // too few for a second copy.
        foreach (var id in new[] { 1, 0, 1 })
        {
            _player.Play(bank.Find(id));
            Assert.Equal((AudioPlayerStatus.Playing, true), (_player.Status, _speaker.Listen(0.1).Max() > 0.2));
        }
        Assert.InRange(file.Length, tone.Length, tone.Length + 64);
    }

    [Fact]
    public void ACueSharingNoEarlierSoundIsRefused()
    {
        var file = new AudioBankWriter().Add("tone", AudioCategory.SE, Tone(0.01)).ToBytes();
        // Counts from the cue's name, past its 4 bytes and 10 more, to the size field. This
        // follows the writer's layout and must change with it. The -1 makes the only cue share a
        // sound, and there is none before it.
        var size = file.AsSpan().IndexOf("tone"u8) + 4 + 1 + 1 + 8;
        BitConverter.TryWriteBytes(file.AsSpan(size), -1);

        Assert.Throws<InvalidDataException>(() => AudioBank.Read(file));
    }

    [Fact]
    public void ADamagedBankIsRefusedOrPlaysWithoutACrash()
    {
        var whole = Bank(0.01);
        for (var at = 0; at < 80; at++)
        {
            // A file cut short must be refused at every length, whereas a changed byte may go
            // unnoticed or be refused, but with no other exception. Listening afterwards makes the
            // mixer render what was accepted, so a failure there shows too.
            Assert.Throws<InvalidDataException>(() => AudioBank.Read(whole[..at]));
            byte[] damaged = [.. whole[..at], 0xFF, .. whole[(at + 1)..]];
            var failure = Record.Exception(() => _player.Play(AudioBank.Read(damaged).Cues[0]));
            Assert.True(failure is null or InvalidDataException, $"byte {at}: {failure}");
            _speaker.Listen(0.01);
        }
    }

    [Fact]
    public void ABankFileGivesASongOnlyAsItFirstPlaysAndOnlyFromTheFileThatItsTableCameFrom()
    {
        var path = Path.Combine(Path.GetTempPath(), $"bank-{Guid.NewGuid():N}.bank");
        try
        {
            var bytes = new AudioBankWriter()
                .Add("song", AudioCategory.Music, Tone(60))
                .Add("preview", AudioCategory.Music, Tone(1))
                .ToBytes(key: 1234);
            File.WriteAllBytes(path, bytes);
            var bank = AudioBank.Read(path);
            bank.Key = 1234;
            // Changes the file after its table was read. The short preview still plays, while the
            // song of 60 s is fetched only when first played and is refused, because the file is
            // no longer the same.
            File.WriteAllBytes(path, [.. bytes, 0]);

            _player.Play(bank.Find("preview"));
            Assert.Equal((AudioPlayerStatus.Playing, 0.5), (_player.Status, Math.Round(_speaker.Listen(0.2).Max(), 2)));
            _player.Play(bank.Find("song"));
            Assert.Equal(AudioPlayerStatus.Error, _player.Status);

            // Reading anew ties the table to the changed file, so the song plays; the extra byte
            // at the end does no harm. A file one byte short is refused on reading already, before
            // any cue is played.
            var again = AudioBank.Read(path);
            again.Key = 1234;
            _player.Play(again.Find("song"));
            Assert.Equal(AudioPlayerStatus.Playing, _player.Status);
            File.WriteAllBytes(path, bytes[..^1]);
            Assert.Throws<InvalidDataException>(() => AudioBank.Read(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Takes the place of a sound card: the mixer hands over its renderer in Start, and each block
    /// is pulled from it by Listen, which also advances PlayedFrames and updates the audio system.
    /// </summary>
    sealed class Speaker : IAudioDevice
    {
        AudioRenderer? _render;

        public int SampleRate => Rate;
        public long PlayedFrames { get; private set; }

        public void Start(AudioRenderer render) => _render = render;

        /// <summary>Plays on in blocks of 10 ms and gives the left channel.</summary>
        public float[] Listen(double seconds)
        {
            // 10 ms of interleaved stereo: 480 frames, 960 values. The block is used again in each
            // pass, so its left samples, at the even indices, are copied out before the next.
            var block = new float[Rate / 100 * 2];
            List<float> left = [];
            // Rounded because a product such as 0.07 * 100 comes out slightly above 7 and would
            // play an eighth block.
            for (var i = 0; i < Math.Round(seconds * 100); i++)
            {
                _render?.Invoke(block);
                PlayedFrames += block.Length / 2;
                Audio.Update(0.01);
                left.AddRange(block.Where((_, index) => index % 2 == 0));
            }
            return [.. left];
        }
    }
}
