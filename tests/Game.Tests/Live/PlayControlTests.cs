/*
 * Drives whole plays from outside and checks how they are steered: the demonstration, a jump in
 * time, the debug speed, a developer's skip, leaving early, and options saved by an older version.
 * Most tests save the play mode or set a debug value, open a short song written as text, let the
 * host run for a while, and then read the counter and the state. In these texts one column lasts a
 * quarter of a second, so "--o---o" has notes at 0.5 s and 1.5 s.
 */
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class PlayControlTests : LiveTest
{
    [Fact]
    public void TheDemonstrationIsFlawlessAndLeavesNoRecord()
    {
        // Saved before the song is opened, since the play takes its mode from this save.
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Open(Song("--o-[=]-o"));
        var watching = Live.Manager.PlayWatchingModeAsync(null);
        Host.Advance(4);

        Assert.True(watching.IsCompletedSuccessfully);
        // The two taps and the [=] between them give four judgments in all, each of them Perfect.
        Assert.Equal(4, Counter[JudgmentResultType.Perfect]);
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
    }

    /// <summary>
    /// The notes lie at 0.5, 1.5 and 2.5 s, and one has been judged when the jump comes at 1 s. A
    /// jump to 0.2 s plays all three again, hence 1 + 3; a jump to 2 s passes over the second and
    /// leaves the third, hence 1 + 1.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1 + 3)]
    [InlineData(2, 1 + 1)]
    public void AJumpRepeatsLaterNotesAndSkipsEarlierOnes(float target, int judgments)
    {
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Start(Song("--o---o---o"));
        RunUpTo(1);
        Live.Manager.ResetPlayTimeAsync(target).Forget();
        RunToEnd();

        Assert.Equal(judgments, Counter.Total);
    }

    /// <summary>A play starts at normal speed whatever the panel said before, and follows the panel's speed at once.</summary>
    [Fact]
    public void APlayStartsAtNormalSpeedAndFollowsTheDebugPlaySpeed()
    {
        // The speed is in thousandths, so 2000 is double speed; it is set before the start to show
        // that the start puts it back to 1000.
        DebugTools.Current.OverridePlaySpeed = 2000;
        try
        {
            Start(Song("--o---o---o---o---o---o---o---o"));
            RunUpTo(1);
            Assert.Equal(1000u, DebugTools.Current.OverridePlaySpeed);
            Host.Advance(1);
            var normal = State.CurrentTime;
            DebugTools.Current.OverridePlaySpeed = 2000;
            Host.Advance(1);

            // From 1 s, one second at normal speed leads to 2 s, and one more at double speed
            // leads to 4 s.
            Assert.Equal(2, normal, 0.1);
            Assert.Equal(4, State.CurrentTime, 0.1);
            Assert.Equal(2000u, DebugTools.Current.OverridePlaySpeed);
        }
        finally
        {
            // The debug values are shared, so a doubled speed left behind would hurry the plays of
            // later tests.
            DebugTools.Current.SetDefaultPlaySpeed();
        }
    }

    /// <summary>After a developer's skip, a song whose audio fails is not tried again: it ends as one played out.</summary>
    [Fact]
    public async Task ASkippedSongWhoseAudioFailsEndsWithoutARetry()
    {
        var errors = 0;
        Open(Song("--o---o") with { AudioSource = "missing" });
        // Counts how often the player would be shown the audio error; after a skip it must stay at
        // zero.
        Live.Manager.Animations.LiveMusicError = () => Task.FromResult(++errors);
        Live.Manager.Skip();
        Start();
        Host.Step(5);

        Assert.True(Live.Manager.IsDebugSkip);
        Assert.True(Playing.IsCompletedSuccessfully);
        Assert.Equal((true, true, 0), (await Playing, State.Ended, errors));
    }

    [Fact]
    public void LeavingMidSongIsNoFinish()
    {
        Start(Song("--o---o"));
        RunUpTo(1);
        Live.Manager.Dispose();
        Host.Step();

        // The play's task still completes, so nothing hangs on it, but the state is not marked as
        // ended and no result enters the history.
        Assert.Equal((true, false), (Playing.IsCompletedSuccessfully, State.Ended));
        Assert.Empty(State.JudgementResultCounterHistory);
    }

    [Fact]
    public void OlderOptionsAreCarriedOverAndSharedByAllServers()
    {
#pragma warning disable CS0618 // What an older version wrote.
        new MusicGameOptionSaveData { HighSpeed = 7.5f, EnableSkillCutin = false }.Save();
#pragma warning restore CS0618
        // The key changes after the old options were written, so loading must find them from under
        // a different server's key.
        Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = "another server";

        var options = new LiveUseCase().LoadMusicGameOption(LiveLaneType.Normal);

        Assert.Equal((7.5f, LiveSkillCutInType.Off), (options.HighSpeedAuto, options.EnableSkillCutInType));
        // Loading also writes the options in the new form, not merely returns them.
        Assert.True(MusicGameOptionSaveDataV2.IsExist);
    }
}
