/*
 * Plays music, effects and voices on a headless host whose clock moves only when a test steps or
 * advances it, so times can be compared exactly. Download writes a silent bank to the place where
 * the players look for a sheet and has to run before the sheet is played. Loaded banks are shared
 * by name through Audio, which several tests use to see what was kept, reused or dropped. Each
 * test gets its own host, and Dispose ends it.
 */
using Dorvel.AssetManagement;
using Dorvel.Sound;

namespace Dorvel.Tests;

public sealed class SoundPlayerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order written, so the host is running before the music player
    /// is created.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly MusicPlayer _music = new();

    public void Dispose()
    {
        // The getter is set on the class, not on a player, so it would otherwise stay in force for
        // the next test.
        AudioUtility.SetEncryptKeyGetter(null);
        _host.Dispose();
    }

    static string Download(string sheet, int seconds = 2, ulong key = 0)
    {
        var path = Path.Combine(Device.DataPath, AudioUtility.GetAssetPath(sheet));
        // Silence at 1000 samples a second: the default two seconds are 2000 zeros.
        var sound = Wav.Encode(new float[seconds * 1000], 1000);
        // The sheet's folder may not exist yet, and writing the file would fail without it;
        // creating a folder that is there does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new AudioBankWriter().Add("cue", AudioCategory.BGM, sound).ToBytes(key));
        return path;
    }

    [Fact]
    public void TheSongClockCountsUpThroughAPreDelayAPauseAndASeekToTheEnd()
    {
        Download("song", seconds: 10);
        _music.Latency = 0.1f;
        var playing = _music.PlayAsync("song", startTime: -2);
        _host.Advance(1);
        // The clock is the start time plus the time played, less the latency: -2 + 1 - 0.1 = -1.1.
        // The normalized time stays at 0 as long as the clock is below zero.
        Assert.Equal(-1.1, _music.Time, 0.001);
        Assert.Equal(0, _music.NormalizedTime);

        _music.Pause();
        // These five seconds must not count. With the two that follow the resume, three have been
        // played: -2 + 3 - 0.1 = 0.9.
        _host.Advance(5);
        _music.Resume();
        _host.Advance(2);
        Assert.Equal(0.9, _music.Time, 0.001);

        var seeking = _music.SeekAsync(8);
        _host.Step();
        // The latency is taken off after a seek too: 8 - 0.1. The seek is complete after one step,
        // while the play goes on.
        Assert.Equal(7.9, _music.Time, 0.001);
        Assert.Equal((true, false), (seeking.IsCompleted, playing.IsCompleted));

        _music.UpdatePlaySpeed(2500, immediate: true);
        // The speed is held at double, so 1.05 seconds move the song by 2.1, from 8 past its end
        // at 10. At normal speed it would only have reached 9.05.
        _host.Advance(1.05);
        Assert.Equal((true, true, 1), (playing.IsCompletedSuccessfully, _music.IsFinished, _music.NormalizedTime));
    }

    /// <summary>
    /// A song started further in begins its clock there, one frame of sound on at most, and then runs at the play speed,
    /// which is held between half and double.
    /// </summary>
    [Theory]
    [InlineData(1000u, 1.0)]
    [InlineData(400u, 0.5)]
    [InlineData(500u, 0.5)]
    [InlineData(1500u, 1.5)]
    [InlineData(2500u, 2.0)]
    public void ASongStartedFurtherInRunsAtItsPlaySpeedWithinHalfAndDouble(uint playSpeed, double speed)
    {
        Download("song", seconds: 10);
        // The speed is given in thousandths and set before the song starts: 1500 is one and a half
        // times, while 400 is raised to 500 and 2500 lowered to 2000.
        _music.UpdatePlaySpeed(playSpeed, immediate: false);
        _ = _music.PlayAsync("song", startTime: 1.5f);
        _host.Step();
        Assert.InRange(_music.Time, 1.5f, 1.5f + 2f / 60);

        // One second passes before the measurement, so that the frame of the start does not blur
        // it. Two more seconds at 1500 must then move the clock by 3.
        _host.Advance(1);
        var before = _music.Time;
        _host.Advance(2);
        Assert.Equal(2 * speed, _music.Time - before, 0.05);
    }

    /// <summary>Deleting a downloaded sheet logs its whole path; a sheet that is not there is neither deleted nor logged.</summary>
    [Fact]
    public void DeletingASheetLogsItsPathOnlyWhenItIsThere()
    {
        var path = Path.GetFullPath(Download("old"));
        var logged = new List<string>();
        // A named function, so that the same handler can be taken off the shared event in the
        // finally block.
        void Keep(LogEntry entry) => logged.Add(entry.Message);
        Log.Written += Keep;
        try
        {
            AudioUtility.DeleteAcbFile("old");
            // The second call finds no file, so the single line expected below proves that it
            // logged no deletion.
            AudioUtility.DeleteAcbFile("old");
        }
        finally
        {
            Log.Written -= Keep;
        }

        Assert.False(File.Exists(path));
        Assert.Equal(["Acb削除 " + path], logged.Where(line => line.StartsWith("Acb", StringComparison.Ordinal)));
    }

    [Fact]
    public void StoppingASongEndsItsPlayWhereItStood()
    {
        Download("song");
        var playing = _music.PlayAsync("song");
        _host.Advance(0.5);
        _music.Stop();
        _host.Step();

        // Stopping counts as a normal end: whoever awaits the play gets neither a cancellation nor
        // an error.
        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal(0.5, _music.Time, 0.001);
    }

    [Theory]
    [InlineData("song", 7, false)]
    [InlineData("song", 8, true)]
    [InlineData("absent", 7, true)]
    public void ASongNeedsItsFileAndItsKey(string sheet, ulong key, bool fails)
    {
        // The file is always "song", locked with key 7. The first case matches both, the second
        // brings the wrong key and the third asks for a sheet that was not written.
        Download("song", key: 7);
        AudioUtility.SetEncryptKeyGetter(_ => key);
        var playing = _music.PlayAsync(sheet);
        _host.Step();

        // A faulted task wraps its error in an AggregateException, hence InnerException. Without a
        // fault Exception is null and the test gives false.
        Assert.Equal(fails, playing.Exception?.InnerException is MusicPlayFailedException);
    }

    [Fact]
    public void BackgroundMusicIsNotRestartedAndKeepsTwoSheets()
    {
        var player = new BGMPlayer();
        foreach (var sheet in new[] { "a", "b", "c" })
            Download(sheet);

        Assert.True(player.Play("a") && player.Play("b") && player.Play("a"));
        // The sheet alone decides: asking for the one that is on is refused even with another cue.
        Assert.False(player.Play("a") || player.Play("a", cueId: 9));
        Assert.Equal(["a", "b"], Audio.BankNames.Order());
        player.Stop();
        // Replay brings back "a", the last one played. When "c" comes, "b" is the sheet used
        // longest ago and is the one let go.
        Assert.True(player.Replay() && player.Play("c"));
        Assert.Equal(["a", "c"], Audio.BankNames.Order());
    }

    /// <summary>
    /// A two-second piece of background music starts again at its end unless it is played once; a piece that has ended
    /// still counts as on, so asking for it again plays nothing until it is stopped.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void BackgroundMusicRepeatsUnlessItIsPlayedOnce(bool forceSinglePlay, bool isPlaying, bool playsAgain)
    {
        Download("a");
        var player = new BGMPlayer();

        Assert.True(player.Play("a", 0, forceSinglePlay));
        // Three seconds go past the end of the two-second piece, so a repeating one is in its
        // second round and a single one is over.
        _host.Advance(3);
        Assert.Equal((isPlaying, playsAgain), (player.IsPlaying, player.Play("a", 0, forceSinglePlay)));
        player.Stop();
        Assert.True(player.Play("a", 0, forceSinglePlay));
    }

    /// <summary>A sheet is read once, with the key asked for it then; a later player of the name shares it unasked.</summary>
    [Fact]
    public void ALoadedSheetIsSharedWithoutAskingForItsKeyAgain()
    {
        Download("keyed", key: 5);
        var asked = new List<string>();
        // Notes each request for a key, so that the list shows whether the second look-up asked
        // again.
        AudioUtility.SetEncryptKeyGetter(name =>
        {
            asked.Add(name);
            return 5;
        });

        var first = AudioUtility.GetOrAddAcb("keyed");
        var second = AudioUtility.GetOrAddAcb("keyed");

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(["keyed"], asked);
    }

    [Fact]
    public void EffectsOverlapButAVoiceCutsOffTheOneBefore()
    {
        Download("lines");
        var (effects, voice) = (new SEPlayer("lines"), new VoicePlayer("lines"));
        Playback[] sounds =
        [
            effects.Play("cue"),
            effects.Play("cue"),
            voice.Play("cue"),
            voice.Play("cue"),
            effects.Play("?"),
        ];

        // Judged without moving the clock, so only the cut-off can have ended the first voice. A
        // cue that is not in the sheet gives a playback that already counts as finished.
        Assert.Equal([false, false, true, false, true], sounds.Select(AudioUtility.IsFinished));
    }

    [Fact]
    public void ANewPlayerTakesUpALoadedSheetAndLeavesItsSoundsPlaying()
    {
        var sound = Wav.Encode(new float[2000], 1000);
        // Put straight into Audio with no file written, so the players can only find the sheet
        // among the loaded banks.
        Audio.AddBank("made", AudioBank.Read(new AudioBankWriter().Add("cue", AudioCategory.SE, sound).ToBytes()));
        var playing = new SEPlayer("made").Play("cue");
        var second = new VoicePlayer("made");
        // A quarter of the two-second sound has passed, so if it were finished, the second player
        // would have stopped it.
        _host.Advance(0.5);

        Assert.True(second.HasCue("cue"));
        Assert.False(AudioUtility.IsFinished(playing));
    }

    [Fact]
    public void AMissingSheetIsAnErrorOnlyOnceTheServersListIsThere()
    {
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            // Creating the manager is enough for Instance to be usable below. No server list has
            // arrived yet, so a missing sheet gives null without an error.
            _ = new RevisionManager();
            Assert.Null(AudioUtility.GetOrAddAcb("gone"));
            Assert.DoesNotContain(logged, entry => entry.Level == LogLevel.Error);

            // Even an empty list counts as arrived, and from then on the missing sheet is logged
            // as an error with its name.
            RevisionManager.Instance.UpdateServerItems(
                LZ4MessagePackSerializer.Serialize(new Dictionary<string, (int, int)>())
            );
            Assert.Null(AudioUtility.GetOrAddAcb("gone"));
            Assert.Contains(logged, entry => entry.Level == LogLevel.Error && entry.Message.Contains("gone"));
        }
        finally
        {
            // Two delegates made from the same method of the same object are equal, so this
            // removes the handler added above.
            Log.Written -= logged.Add;
        }
    }

    [Fact]
    public void ASheetsNameCannotReachOutsideItsFolder()
    {
        // The file really exists at the place the name leads to, so the null and the surviving
        // file below come from the name being refused, not from nothing being there.
        var outside = Download("../../../../outside");

        AudioUtility.DeleteAcbFile("../../../../outside");
        Assert.Null(AudioUtility.GetOrAddAcb("../../../../outside"));
        Assert.True(File.Exists(outside));
    }
}
