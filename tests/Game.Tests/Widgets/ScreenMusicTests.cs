/*
 * Checks which background music a screen chooses and what is playing once it has opened.
 * ScreenMusicTests asks for the default music directly, with a common value, an optional scheduled
 * value and a game mode in place. ScreenOpeningMusicTests registers small sound banks, opens a
 * MusicScreen and reads the state of the music and preview players. Both write the game mode and
 * the master tables, which are shared state, so these must be set before a screen is asked.
 */
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

public sealed class ScreenMusicTests : IDisposable
{
    const string Usual = "bgm_main";

    /// <summary>A scheduled music replaces the usual one in the normal game only; either mode knows it is in force.</summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, "bgm_xmas", "bgm_xmas", true)]
    [InlineData(GameModeDefines.Ultimate, "bgm_xmas", Usual, true)]
    [InlineData(GameModeDefines.Normal, null, Usual, false)]
    [InlineData(GameModeDefines.Ultimate, null, Usual, false)]
    [InlineData(GameModeDefines.Normal, Usual, Usual, false)]
    public void TheDefaultMusicTakesAScheduledOneInTheNormalGameOnly(
        GameModeDefines mode,
        string? scheduled,
        string music,
        bool isSpecial
    )
    {
        const CommonValueType type = CommonValueType.DefaultBgmName;
        CommonValueMaster.Supply(row => row.Id, new CommonValueMaster { Id = (uint)type, Value = Usual });
        // The table is supplied even when nothing is scheduled, then with no rows. A scheduled row
        // has the same id as the common value, which ties it to the default music.
        ScheduledValueMaster.Supply(
            row => (row.Id, row.ValueIndex),
            scheduled is null
                ? []
                :
                [
                    new ScheduledValueMaster
                    {
                        Id = (uint)type,
                        Value = scheduled,
                        StartTimeAt = "",
                        EndTimeAt = "",
                    },
                ]
        );
        GameMode.Current = mode;

        // The two answers can part: with bgm_xmas scheduled in the Ultimate mode the music stays
        // bgm_main while the flag is true. A schedule that names bgm_main itself does not count as
        // special, so its flag is false.
        Assert.Equal(
            (music, isSpecial),
            (ScenePresenterBase.GetDefaultMainBgm(), ScenePresenterBase.IsEnableSpecialBgm())
        );
    }

    /// <summary>
    /// The mode and the supplied tables are static and would otherwise carry over into the next
    /// test.
    /// </summary>
    public void Dispose()
    {
        GameMode.Current = GameModeDefines.Undefined;
        MasterLoader.ClearSupplied();
    }
}

/// <summary>What a screen plays once it has opened, and what it leaves playing.</summary>
public sealed class ScreenOpeningMusicTests : PopupTest
{
    public ScreenOpeningMusicTests()
    {
        // The test takes the manager from SoundManager.Instance, so one has to be in place before
        // a screen opens.
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var sound = Wav.Encode(new float[2000], 1000);
        // Each sheet holds a single cue, so the cue id expected later is 0 whichever sheet plays.
        // The samples are all zero, as only names and playing state are compared.
        foreach (var sheet in new[] { "bgm_main", "bgm_event", "bgm_before", "bgm_preview" })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("m0", AudioCategory.BGM, sound).ToBytes()));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.DefaultBgmName, Value = "bgm_main" }
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        GameMode.Current = GameModeDefines.Normal;
    }

    /// <summary>
    /// A screen plays its own music, or the default one when it names none, and stops a song's preview; a screen that
    /// plays no music, or whose opening skips it, leaves the music and the preview as they were.
    /// </summary>
    [Theory]
    [InlineData("", true, false, "bgm_main", false)]
    [InlineData("bgm_event", true, false, "bgm_event", false)]
    [InlineData("bgm_event", false, false, "bgm_before", true)]
    [InlineData("bgm_event", true, true, "bgm_before", true)]
    public void AScreenPlaysItsOwnMusicOrTheDefaultAndStopsThePreview(
        string own,
        bool enablesBgm,
        bool skipsBgm,
        string playing,
        bool isPreviewPlaying
    )
    {
        var sounds = SoundManager.Instance;
        // Both players are busy beforehand, so a screen that leaves the sound alone shows as
        // bgm_before still current and the preview still playing.
        sounds.BGMPlayer.Play("bgm_before");
        sounds.MusicPreviewPlayer.Play("bgm_preview");
        var screen = ResidentScenes.UserData.Create<MusicScreen>();
        (screen.EnablesBgm, screen.SkipsBgm) = (enablesBgm, skipsBgm);
        // With an empty name the expected music is bgm_main, from the common value, since no
        // scheduled row exists here.
        screen.SetSceneMainBgm(own);

        var opening = screen.FinishOpenAsync();
        Settle();

        Assert.True(opening.IsCompletedSuccessfully, opening.Exception?.ToString());
        Assert.Equal(
            (playing, 0, isPreviewPlaying),
            (sounds.BGMPlayer.CurrentCueSheetName, sounds.BGMPlayer.CurrentCueId, sounds.MusicPreviewPlayer.IsPlaying)
        );
    }

    sealed class MusicScreen : ScenePresenterBase
    {
        public bool EnablesBgm { get; set; } = true;
        public bool SkipsBgm { get; set; }

        protected override ScreenChrome Chrome => ScreenChrome.None;
        protected override bool EnableBgm => EnablesBgm;

        /// <summary>
        /// Skipping goes straight to the base set-up with true, so the music stays as it was even
        /// though EnableBgm is true.
        /// </summary>
        public override Task FinishOpenAsync() => SkipsBgm ? FinishOpenBaseSetUpAsync(true) : base.FinishOpenAsync();

        protected override Node BuildContent() => new();
    }
}
