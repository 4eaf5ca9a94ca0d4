using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Scene;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>The curtain before a live, and the shorter one after a resumed break.</summary>
public sealed class StartEffectTests : PopupTest
{
    /// <summary>
    /// Skipping the start effect opens the curtain of a fresh start as soon as the scene is set up; the curtain after a
    /// resumed break still opens in its own time, and only then does the screen fade in.
    /// </summary>
    [Theory]
    [InlineData((int)PlayStartMode.Normal, false, 3.0, 3.8)]
    [InlineData((int)PlayStartMode.Normal, true, 0, 0)]
    [InlineData((int)PlayStartMode.Continue, true, 0, 0)]
    [InlineData((int)PlayStartMode.BreakResume, false, 0.5, 1.5)]
    [InlineData((int)PlayStartMode.BreakResume, true, 0.5, 1.5)]
    public void TheStartEffectSkipsOnlyAFreshStart(int startMode, bool skip, double stillPlaying, double done)
    {
        var mode = (PlayStartMode)startMode;
        var wasSkipped = DebugTools.Current.SkipStartEffect;
        DebugTools.Current.SkipStartEffect = skip;
        try
        {
            var curtain = ResidentScenes.UserData.Instantiate<LiveStartAnimation>(Scenes.Persistent.Root);
            Server.Host.Step();
            curtain.Initialize(mode);
            Assert.Equal(!skip || mode == PlayStartMode.BreakResume, curtain.Active);
            var playing =
                mode == PlayStartMode.BreakResume
                    ? curtain.PlayBreakModeAsync()
                    : curtain.PlayNormalLaneModeAsync(0, LiveStartAnimation.NormalModeAnimationType.Default, default);
            Server.Host.Step();
            if (stillPlaying > 0)
            {
                Server.Host.Advance(stillPlaying);
                Assert.False(playing.IsCompleted);
            }
            Server.Host.Advance(done - stillPlaying);
            Server.Host.Step();
            Assert.True(playing.IsCompletedSuccessfully);
            curtain.Node.Destroy();
        }
        finally
        {
            DebugTools.Current.SkipStartEffect = wasSkipped;
        }
    }

    /// <summary>
    /// The clap sounds with the start of the curtain, and the five shines follow 2.4 seconds later, 0.1 seconds apart,
    /// also when the curtain is skipped or held for the skill order.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheClapAndTheShinesKeepTheirOwnTime(bool skip, bool held)
    {
        List<(double At, string Name)> heard = [];
        var started = Time.Elapsed;
        void Hear(AudioCue cue) => heard.Add((Math.Round(Time.Elapsed - started, 2), cue.Name));
        var sheet = Path.Combine(Device.DataPath, Dorvel.Sound.AudioUtility.GetAssetPath("SE"));
        Directory.CreateDirectory(Path.GetDirectoryName(sheet)!);
        var sound = Wav.Encode(new float[100], 1000);
        File.WriteAllBytes(
            sheet,
            new AudioBankWriter()
                .Add("clap", AudioCategory.SE, sound, id: (int)SE.se_rythm_16_open_clap)
                .Add("shine", AudioCategory.SE, sound, id: (int)SE.se_rythm_6_shine)
                .ToBytes()
        );
        SoundManager.Instance.SEPlayer.ReloadAcb();
        SystemCastVoiceMaster.Supply(row => row.Id, []);
        var wasSkipped = DebugTools.Current.SkipStartEffect;
        DebugTools.Current.SkipStartEffect = skip;
        var curtain = ResidentScenes.UserData.Instantiate<LiveStartAnimation>(Scenes.Persistent.Root);
        Server.Host.Step();
        Audio.Started += Hear;
        try
        {
            curtain.Initialize(PlayStartMode.Normal);
            started = Time.Elapsed;
            curtain.PlayNormalLaneModeAsync(0, LiveStartAnimation.NormalModeAnimationType.Default, default).Forget();
            if (held)
                curtain.PauseStartEffectAnimation();
            for (var i = 0; i < 400; i++)
                Server.Host.Advance(0.01);

            Assert.Equal(
                [(0, "clap"), (2.4, "shine"), (2.5, "shine"), (2.6, "shine"), (2.7, "shine"), (2.8, "shine")],
                heard.Select(h => (Math.Round(h.At, 1), h.Name))
            );
        }
        finally
        {
            Audio.Started -= Hear;
            DebugTools.Current.SkipStartEffect = wasSkipped;
            File.Delete(sheet);
            SoundManager.Instance.SEPlayer.ReloadAcb();
            curtain.Node.Destroy();
        }
    }

    /// <summary>The skill order is offered only before a song of the five lanes that is played by hand and not resumed.</summary>
    [Theory]
    [InlineData(false, (int)LivePlayMode.Manual, false, true)]
    [InlineData(false, (int)LivePlayMode.Auto, false, false)]
    [InlineData(false, (int)LivePlayMode.Manual, true, false)]
    [InlineData(true, (int)LivePlayMode.Manual, false, false)]
    public void TheSkillOrderIsOfferedOnlyBeforeAFreshSongPlayedByHand(
        bool isBreakMode,
        int playMode,
        bool isUltimate,
        bool offered
    ) => Assert.Equal(offered, LiveMainPresenter.OffersSkillOrder(isBreakMode, (LivePlayMode)playMode, isUltimate));

    /// <summary>Any song of the partner team, team 51, gives the whole stage the partner team's curtain.</summary>
    [Theory]
    [InlineData(new uint[] { 51 }, 1)]
    [InlineData(new uint[] { 1, 51, 2 }, 1)]
    [InlineData(new uint[] { 1, 2 }, 0)]
    [InlineData(new uint[] { 50, 52 }, 0)]
    public void APartnerSongGivesTheStageItsCurtain(uint[] teamIds, int expected) =>
        Assert.Equal((LiveStartAnimation.NormalModeAnimationType)expected, LiveMainPresenter.AnimationTypeOf(teamIds));

    /// <summary>The panel of the song's title, difficulty and play mode is kept hidden while the curtain plays.</summary>
    [Fact]
    public void TheSongInformationPanelStaysHidden()
    {
        var curtain = ResidentScenes.UserData.Instantiate<LiveStartAnimation>(Scenes.Persistent.Root);
        Server.Host.Step();
        curtain.Initialize(PlayStartMode.Normal);
        curtain.PlayNormalLaneModeAsync(0, LiveStartAnimation.NormalModeAnimationType.Default, default).Forget();
        Server.Host.Advance(1);

        var panel = Assert.Single(curtain.Node.GetChildren(), node => node.Get<MusicInformationView>() is not null);
        Assert.False(panel.Active);
        curtain.Node.Destroy();
    }
}
