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
        new LiveSaveData { PlayMode = LivePlayMode.Auto }.Save();
        Open(Song("--o-[=]-o"));
        var watching = Live.Manager.PlayWatchingModeAsync(null);
        Host.Advance(4);

        Assert.True(watching.IsCompletedSuccessfully);
        Assert.Equal(4, Counter[JudgmentResultType.Perfect]);
        Assert.False(MusicGameBreakSaveDataV2.IsExist);
    }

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

    [Fact]
    public void LeavingMidSongIsNoFinish()
    {
        Start(Song("--o---o"));
        RunUpTo(1);
        Live.Manager.Dispose();
        Host.Step();

        Assert.Equal((true, false), (Playing.IsCompletedSuccessfully, State.Ended));
        Assert.Empty(State.JudgementResultCounterHistory);
    }

    [Fact]
    public void OlderOptionsAreCarriedOverAndSharedByAllServers()
    {
#pragma warning disable CS0618 // What an older version wrote.
        new MusicGameOptionSaveData { HighSpeed = 7.5f, EnableSkillCutin = false }.Save();
#pragma warning restore CS0618
        Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = "another server";

        var options = new LiveUseCase().LoadMusicGameOption(LiveLaneType.Normal);

        Assert.Equal((7.5f, LiveSkillCutInType.Off), (options.HighSpeedAuto, options.EnableSkillCutInType));
        Assert.True(MusicGameOptionSaveDataV2.IsExist);
    }
}
