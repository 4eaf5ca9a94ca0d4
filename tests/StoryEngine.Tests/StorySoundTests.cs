using Dorvel.ADV;
using Dorvel.AssetManagement;
using Dorvel.Sound;

namespace StoryEngine.Tests;

/// <summary>
/// Sheet "music" holds the cues m0 to m3, sheet "fx" the effects "door" and "rain", sheet "lines" the voice "v1"; each
/// lasts two seconds. The scripts call the music "theme" (cue 3) and "plain" (cue 0), and the door "knock".
/// </summary>
public sealed class StorySoundTests : StoryTest
{
    readonly BGMPlayer _music = new();
    readonly List<string> _started = [];

    public StorySoundTests()
    {
        var sound = Wav.Encode(new float[2000], 1000);
        AudioBank Bank(params string[] cues) =>
            AudioBank.Read(
                cues.Aggregate(new AudioBankWriter(), (bank, cue) => bank.Add(cue, AudioCategory.SE, sound)).ToBytes()
            );
        Audio.AddBank("music", Bank("m0", "m1", "m2", "m3"));
        Audio.AddBank("fx", Bank("door", "rain"));
        Audio.AddBank("lines", Bank("v1"));
        Audio.Started += Note;
        SoundSheets = ["fx", "lines"];
        ADVPlayParams.Instance.BgmPlayer = _music;
        Files["ADVSettings/sound_bgm_table.txt"] = "theme:music(3)\nplain:music";
        Files["ADVSettings/sound_se_table.txt"] = "knock:door";
    }

    ADVSoundManager Sound => Stage.FunctionProvider.Require<ADVSoundManager>();

    [Theory]
    [InlineData("theme", "m3")]
    [InlineData("plain", "m0")]
    [InlineData("music(2)", "m2")]
    public void AMusicsNameGivesItsSheetAndTheNumberInParenthesesItsCue(string name, string cue)
    {
        Start($"［音BGM：{name}］A");
        Assert.Equal([cue], _started);
        Assert.Equal("music", _music.CurrentCueSheetName);
    }

    [Fact]
    public void ACueNumberTooLargeForAnyCuePlaysNothingAndTheStoryGoesOn()
    {
        Start("［音BGM：music(99999999999)］A");
        Assert.True(ReadToEnd());
        Assert.Equal(["A"], Said);
        Assert.Empty(_started);
        Assert.Equal(["BGMのキュー番号が大きすぎます : music(99999999999)"], Errors);
    }

    /// <summary>Seconds, in whole milliseconds. Leaving out effects makes the music change at once, but not stop at once.</summary>
    [Theory]
    [InlineData("［音BGM：theme、時間：2.5］A", false, 2.5f)]
    [InlineData("［音BGM：theme］A", false, 1f)]
    [InlineData("［音BGM：theme、時間：0］A", false, 0f)]
    [InlineData("［音BGM：theme、時間：0.0019］A", false, 0.001f)]
    [InlineData("［音BGM：theme、時間：2］A", true, 0f)]
    [InlineData("［音BGM停止：、時間：0.25］A", true, 0.25f)]
    [InlineData("［音BGM停止：］A", true, 1f)]
    public void MusicFadesOverItsOwnTimeOrTheDefault(string script, bool cut, float seconds)
    {
        ADVPlayParams.Instance.EffectCutMode.Value = cut;
        Start(script);
        Assert.Equal((seconds, seconds), _music.FadeSeconds);
    }

    /// <summary>Only a single effect that plays is waited for; a loop never ends, and one that no sheet holds has.</summary>
    [Theory]
    [InlineData("［音SE：knock、終了待ち：1］A", true)]
    [InlineData("［音SE：knock、終了待ち：1、ループ：1］A", false)]
    [InlineData("［音SE：gone、終了待ち：1］A", false)]
    [InlineData("［音SE：knock］A", false)]
    public void AnEffectHoldsTheStoryUntilItEndsOnlyWhenWaitedForAndNotLooping(string script, bool holds)
    {
        Start(script);
        Host.Advance(1);
        Assert.Equal(holds ? [] : ["A"], Said);
        Host.Advance(1.5);
        Assert.Equal(["A"], Said);
    }

    [Fact]
    public void TheMusicThatIsPlayingDoesNotStartAgain()
    {
        Start("［音BGM：theme］A|［音BGM：music(3)］B");
        ReadToEnd();
        Assert.Equal(["m3"], _started);
    }

    /// <summary>An animation event of a template copy plays its effect through the table, once.</summary>
    [Fact]
    public void ATemplatesAnimationEventPlaysItsEffectOnce()
    {
        Assets["ADV/Item/bell"] = new Template(() => New(new ADVViewPrafab()).Node);
        Start("［プレハブ作成：bell］A");
        var bell = (ADVViewPrafab)Stage.FunctionProvider.Require<ADVViewObjectManager>().Get("bell")!;
        InFrame(() => bell.OnAnimationEventPlayADVSE("knock"));
        Host.Advance(4.5);
        Assert.Equal(["door"], _started);
    }

    [Fact]
    public void AnEffectStopsByItsScriptNameAndEveryEffectStopsAtOnce()
    {
        Start("A");
        Playback knock = default,
            rain = default;
        InFrame(() =>
        {
            knock = Sound.PlaySE("knock", loop: true);
            rain = Sound.PlaySE("rain");
            Sound.StopSE("knock");
        });
        Assert.Equal((true, false), (knock.IsFinished(), rain.IsFinished()));
        InFrame(Sound.StopAllLoopSe);
        Assert.True(rain.IsFinished());
        Assert.Equal(["door", "rain"], _started);
    }

    /// <summary>Skipping leaves effects out, but a voice is only left out when effects are also cut.</summary>
    [Theory]
    [InlineData(false, false, "door v1")]
    [InlineData(true, false, "v1")]
    [InlineData(false, true, "v1")]
    [InlineData(true, true, "")]
    public void SkippingLeavesEffectsOutAndTheBacklogAlwaysReplaysTheVoice(bool skip, bool cut, string heard)
    {
        ADVPlayParams.Instance.SkipMode.Value = skip;
        ADVPlayParams.Instance.EffectCutMode.Value = cut;
        Start("［音SE：knock、ループ：1］［音Voice：v1］A");
        Assert.Equal(heard, string.Join(' ', _started));

        _started.Clear();
        var replay = Stage.BacklogManager.LogData.Single().VoiceAction;
        InFrame(() => replay!());
        Assert.Equal(["v1"], _started);
    }

    /// <summary>
    /// In auto mode a line of one character stands 1.05 s at least, and then a second; its two-second voice holds it
    /// until the voice ends. A tap once the line is typed cuts the voice off and turns the page.
    /// </summary>
    [Theory]
    [InlineData("A||B", 2.0, 2.1)]
    [InlineData("［音Voice：v1］A||B", 2.9, 3.1)]
    public void AutoModeWaitsForTheLinesVoice(string script, double stillAt, double nextAt)
    {
        ADVPlayParams.IsAutoPlay = true;
        Start(script);
        Host.Advance(stillAt);
        Assert.Single(Said);
        Host.Advance(nextAt - stillAt);
        Assert.Equal(2, Said.Length);
    }

    [Fact]
    public void ATapOnATypedLineStopsItsVoiceAndTurnsThePage()
    {
        Start("［音Voice：v1］A||B");
        Host.Advance(0.5);
        var voice = Stage.MessageManager.VoicePlayback;
        Assert.False(voice.IsFinished());
        Tap();
        Host.Advance(0.1);
        Assert.Equal((true, 2), (voice.IsFinished(), Said.Length));
    }

    [Fact]
    public void AVoiceThatNoSheetHoldsLeavesTheLastOneForTheBacklog()
    {
        Start("［音Voice：v1］［音Voice：gone］A");
        Assert.Equal(["v1"], _started);
        Assert.NotNull(Stage.BacklogManager.LogData.Single().VoiceAction);
    }

    [Fact]
    public void AVolumeChangeOverTimeDoesNotHoldTheStoryAndTheEndOfTheStoryRestoresFullVolume()
    {
        Start("［音BGM：theme］［音BGM音量：0.2、時間：2］A|［音BGM音量：0.5］B");
        Assert.InRange(_music.Volume, 0.21f, 1f);
        Host.Advance(2.1);
        Assert.Equal(0.2f, _music.Volume, 1e-4f);
        Tap();
        Tap();
        Assert.Equal(0.5f, _music.Volume);

        InFrame(Sound.OnDestroy);
        Assert.Equal(1f, _music.Volume);
        Assert.Equal("music", _music.CurrentCueSheetName);
    }

    /// <summary>"音停止" ends the music, every effect that was started, loops or not, and every voice.</summary>
    [Fact]
    public void StoppingTheSoundEndsTheMusicEveryEffectAndEveryVoice()
    {
        var character = new CharacterVoice();
        Start("［音BGM：theme］A|［音停止：］［音BGM：theme］B");
        Playback knock = default,
            rain = default,
            line = default;
        InFrame(() =>
        {
            (knock, rain) = (Sound.PlaySE("knock", loop: true), Sound.PlaySE("rain"));
            line = Sound.PlayVoice("v1");
            Sound.AddCharacterVoiceController("Ayu", character);
        });
        Host.Advance(1);
        Tap();

        Assert.Equal(
            (true, true, true, 1),
            (knock.IsFinished(), rain.IsFinished(), line.IsFinished(), character.Stops)
        );
        Assert.Equal(["m3", "door", "rain", "v1", "m3"], _started);
    }

    /// <summary>
    /// The converter of the game, here "evening" for "theme", comes before the table, and a name that it leaves is
    /// looked up as it is; a cue given by number goes through the table alone.
    /// </summary>
    [Theory]
    [InlineData("evening", -1, "m3")]
    [InlineData("plain", -1, "m0")]
    [InlineData("plain", 2, "m2")]
    [InlineData("evening", 1, "")]
    [InlineData("theme", 1, "")]
    public void AMusicsNameIsConvertedOnlyWhenItsCueIsNotGiven(string name, int cueId, string heard)
    {
        Start("A");
        InFrame(() =>
        {
            Sound.BgmNameConverter = bgm => bgm == "evening" ? "theme" : null;
            if (cueId < 0)
                Sound.PlayBGM(name);
            else
                Sound.PlayBGM(name, cueId);
        });
        Assert.Equal(heard, string.Join(' ', _started));
    }

    /// <summary>A later row of a table replaces an earlier one; a row of three fields is told and left out.</summary>
    [Fact]
    public void ALaterRowOfASoundTableWinsAndAMalformedOneIsLeftOut()
    {
        Files["ADVSettings/sound_se_table.txt"] = "knock:door\nknock:rain\nbell:door:2";
        Start("A");
        InFrame(() =>
        {
            Sound.PlaySE("knock");
            Sound.PlaySE("bell");
        });
        Assert.Equal(["rain"], _started);
        Assert.False(Sound.SeTable.ContainsKey("bell"));
        Assert.NotEmpty(Errors);
    }

    /// <summary>The end of a story unloads its effects and voices; the characters' voices stay registered.</summary>
    [Fact]
    public void AfterTheEndOfAStoryItsEffectsAndVoicesPlayNothing()
    {
        Start("A");
        InFrame(() =>
        {
            Sound.AddCharacterVoiceController("Ayu", new CharacterVoice());
            Sound.OnDestroy();
            Sound.PlaySE("knock");
            Sound.PlayVoice("v1");
        });
        Assert.Empty(_started);
        Assert.False(Sound.HasVoice("v1"));
        Assert.NotNull(Sound.GetCharacterVoiceController("Ayu"));
    }

    sealed class CharacterVoice : IVoiceController
    {
        public int Stops { get; private set; }
        public VoicePlayer? VoicePlayer => null;

        public Playback PlayVoice(string cueName, bool isLipSync) => default;

        public void StopVoice() => Stops++;

        public bool IsExist(string cueName) => false;
    }

    void Note(AudioCue cue) => _started.Add(cue.Name);

    public override void Dispose()
    {
        Audio.Started -= Note;
        ADVPlayParams.Instance.BgmPlayer = null;
        ADVPlayParams.Instance.SkipMode.Value = false;
        ADVPlayParams.Instance.EffectCutMode.Value = false;
        base.Dispose();
    }
}
