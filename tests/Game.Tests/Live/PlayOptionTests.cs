/*
 * Checks the player's live settings from the stored record up to the values a live uses, and the
 * choices remembered between lives. LiveUseCase loads and saves the options for a lane type, while
 * MusicGameOption turns the saved numbers into the engine's units. The tests built on StoreTest
 * work on saved records and count on nothing being saved when they begin. Saved records and static
 * switches are shared state, so the order of save, load and wipe inside a test carries its
 * meaning.
 */
using System.Reflection;
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Options;

namespace Zarvo.Tests;

public sealed class PlayOptionTests
{
    /// <summary>
    /// Both speeds are halved and the latency is multiplied by 0.2, so 10, 3 and 1 become 5, 1.5
    /// and 0.2 seconds, and a latency of -0.5 becomes -0.1. Cut-in kinds 0 and 1 count as on, kind
    /// 2 as off.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 1, 0, 5, 1.5f, 0.2f, true)]
    [InlineData(1, 1, -0.5f, 1, 0.5f, 0.5f, -0.1f, true)]
    [InlineData(5, 5, 0, 2, 2.5f, 2.5f, 0, false)]
    public void SavedOptionsBecomeTheEnginesUnits(
        float manualSpeed,
        float autoSpeed,
        float latency,
        int cutIn,
        float highSpeedManual,
        float highSpeedAuto,
        float latencySeconds,
        bool isCutInOn
    )
    {
        var option = new MusicGameOption();
        option.Initialize(
            new(
                new MusicGameOptionSaveDataV2
                {
                    HighSpeedManual = manualSpeed,
                    HighSpeedAuto = autoSpeed,
                    Latency = latency,
                    EnableSkillCutInType = (LiveSkillCutInType)cutIn,
                }
            )
        );
        // Tuple equality compares floats without a tolerance, so the conversion must yield the
        // very float each row states.
        Assert.Equal(
            (highSpeedManual, highSpeedAuto, latencySeconds, isCutInOn),
            (option.HighSpeedManual, option.HighSpeedAuto, option.Latency, option.EnableSkillCutIn)
        );
    }
}

public sealed class StoredPlayOptionTests : StoreTest
{
    /// <summary>
    /// A speed of 0 or less counts as unset and takes the old speed, each mode by itself: old 7.5,
    /// manual 0 and auto 3 load as 7.5 and 3, and a manual speed of -1 loads as 7.5 too. Once both
    /// are set, as with 2 and 4, the old speed no longer matters.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 5f, 5f)]
    [InlineData(7.5f, 0f, 3f, 7.5f, 3f)]
    [InlineData(7.5f, -1f, 0f, 7.5f, 7.5f)]
    [InlineData(7.5f, 2f, 4f, 2f, 4f)]
    public void AnUnsetSpeedOfAPlayModeFallsBackToTheOldSingleSpeed(
        float old,
        float manual,
        float auto,
        float loadedManual,
        float loadedAuto
    )
    {
#pragma warning disable CS0618
        new MusicGameOptionSaveDataV2
        {
            HighSpeed = old,
            HighSpeedManual = manual,
            HighSpeedAuto = auto,
        }.Save();
#pragma warning restore CS0618

        // Reading back through Load makes the check cover a record that went through the store,
        // not the object built above.
        var loaded = MusicGameOptionSaveDataV2.Load();

        Assert.Equal((loadedManual, loadedAuto), (loaded.HighSpeedManual, loaded.HighSpeedAuto));
    }

    [Fact]
    public void ADeviceWithoutStoredOptionsPlaysANormalLiveWithTheDefaults()
    {
        // No options are saved before this load, so the values below are the defaults; whoever
        // changes a default must change it here too.
        var model = new LiveUseCase().LoadMusicGameOption(LiveLaneType.Normal);

        Assert.Equal(
            (5f, 5f, 0f, 0.5f, 0.5f, 0.5f, LiveSkillCutInType.Full, true, true, true, FPSType.High),
            (
                model.HighSpeedManual,
                model.HighSpeedAuto,
                model.Latency,
                model.MusicVolume,
                model.SeVolume,
                model.VoiceVolume,
                model.EnableSkillCutInType,
                model.EnableSkillEffect,
                model.EnableTapSound,
                model.EnableComboView,
                model.FPSType
            )
        );
        var effects = model.SpecialEffectOption;
        // The switches are joined with "or", so a single effect that is on by default fails the
        // check.
        Assert.False(effects.Mirror || effects.Hidden || effects.Sudden);
    }

    /// <summary>Options of a kind that nothing has touched yet, as the normal mode's are when a device starts.</summary>
    sealed class UntouchedOptions : MusicGameOptionSaveDataBase<UntouchedOptions>, IDeletableSaveData;

    /// <summary>
    /// The test needs an options type of its own: static state lasts as long as the process, so the
    /// key of a type used by another test might already be settled. FlattenHierarchy is needed
    /// because Delete is a static method inherited from a base class, which reflection otherwise
    /// leaves out.
    /// </summary>
    [Fact]
    public void TheNormalModesOptionsAreSharedByEveryServerFromTheirFirstUse()
    {
        // With a server address set, a key that depended on the server would differ from the one
        // computed next, and the checks at the end would fail.
        Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = "https://game.example/";
        // The expected key is the base64 form of the full type name and holds nothing of the
        // server. For a nested type that name joins the outer and inner names with a plus sign.
        var shared = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(typeof(UntouchedOptions).FullName!));
        Preferences.SetString(shared, "kept");

        // Wiping the local data reaches these slots by their type alone, before any of them is read.
        typeof(UntouchedOptions)
            .GetMethod("Delete", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, [])!
            .Invoke(null, null);

        Assert.False(Preferences.HasKey(shared));
        // The key is read only after the wipe, because reading it earlier could settle it and hide
        // a wipe that went to another slot.
        Assert.Equal(shared, UntouchedOptions.SaveDataKey);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASlotThatCannotBeReadGivesTheDefaults(bool isUltimate)
    {
        var laneType = isUltimate ? LiveLaneType.Ultimate : LiveLaneType.Normal;
        // Asking whether the slot exists first settles that the normal mode's key is shared by every server.
        var key =
            laneType == LiveLaneType.Ultimate ? UltMusicGameOptionSaveData.SaveDataKey
            : MusicGameOptionSaveDataV2.IsExist ? ""
            : MusicGameOptionSaveDataV2.SaveDataKey;
        // This text is not valid base64: .NET skips the space, and the nine characters left are
        // not a multiple of four. With nothing stored, IsExist is false, so the normal mode
        // reaches the last arm above and gets its real key.
        Preferences.SetString(key, "not base64");

        var model = new LiveUseCase().LoadMusicGameOption(laneType);

        // Both modes share these four defaults, so one expectation serves both rows; the load has
        // to return them instead of throwing.
        Assert.Equal(
            (5f, 0f, 0.5f, true),
            (model.HighSpeedManual, model.Latency, model.MusicVolume, model.EnableTapSound)
        );
    }

    [Fact]
    public void EightLanesPlayWithoutVoicesCutInsOrSkillEffectsAndWithTheirOwnEffects()
    {
        var model = new MusicGameOptionModel(
            new UltMusicGameOptionSaveData
            {
                HighSpeed = 8,
                EnableHidden = true,
                EnableMirror = true,
            }
        );

        // The single speed 8 lands in the manual slot and leaves the auto speed at 0. The silent
        // voices and the disabled cut-ins and skill effects appear although the record above names
        // none of them.
        Assert.Equal(
            (8f, 0f, 0f, LiveSkillCutInType.Off, false, true, false, true),
            (
                model.HighSpeedManual,
                model.HighSpeedAuto,
                model.VoiceVolume,
                model.EnableSkillCutInType,
                model.EnableSkillEffect,
                model.SpecialEffectOption.Hidden,
                model.SpecialEffectOption.Sudden,
                model.SpecialEffectOption.Mirror
            )
        );
        // Two reads of None must give two objects, so no holder shares its effects with another.
        Assert.NotSame(MusicGameSpecialEffectOption.None, MusicGameSpecialEffectOption.None);
    }
}

public sealed class LivePreferenceTests : StoreTest
{
    /// <summary>Each play mode has its label and the tips row that explains it; any other number is refused.</summary>
    [Theory]
    [InlineData(0, "節奏模式", "LivePlayManualMode")]
    [InlineData(1, "應援模式", "LivePlayOutMode")]
    [InlineData(2, null, null)]
    [InlineData(-1, null, null)]
    public void APlayModeNamesItselfAndItsTips(int mode, string? name, string? tipsKey)
    {
        // C# does not check an enum cast, so 2 and -1 arrive as undefined modes and the methods
        // themselves must refuse them.
        var playMode = (LivePlayMode)mode;
        if (name is null)
        {
            Assert.Equal("playMode", Assert.Throws<ArgumentOutOfRangeException>(() => playMode.ToName()).ParamName);
            Assert.Equal("playMode", Assert.Throws<ArgumentOutOfRangeException>(() => playMode.ToTipsKey()).ParamName);
            return;
        }
        Assert.Equal((name, tipsKey), (playMode.ToName(), playMode.ToTipsKey()));
    }

    /// <summary>A new record awaits the first play of both modes; every mode but Auto reads the manual mark.</summary>
    [Theory]
    [InlineData(true, false, 0, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 0, false)]
    [InlineData(false, true, 1, true)]
    [InlineData(true, false, 2, true)]
    [InlineData(false, true, 2, false)]
    public void TheFirstPlayOfAModeIsItsOwnMark(bool playedAuto, bool playedManual, int mode, bool isFirst)
    {
        var saved = LiveSaveData.Load();
        Assert.Equal(
            (true, true, LivePlayMode.Manual, 0, ChartDifficulty.Normal, 0u, 0u, 0u),
            (
                saved.IsFirstAutoMode,
                saved.IsFirstManualMode,
                saved.PlayMode,
                saved.SelectedUnitId,
                saved.SelectedChartDifficulty,
                saved.SelectedEventCategoryLiveMusicId,
                saved.SelectedNormalCategoryLiveMusicId,
                saved.SelectedRecollectionCategoryLiveMusicId
            )
        );
        // The marks mean "not yet played", hence the negation. With auto played and manual not,
        // mode 2 reads the manual mark and still counts as a first play.
        saved.IsFirstAutoMode = !playedAuto;
        saved.IsFirstManualMode = !playedManual;

        Assert.Equal(isFirst, saved.IsFirstPlay((LivePlayMode)mode));
    }

    /// <summary>Each tab of the song list keeps its own last live through a save and a load.</summary>
    [Fact]
    public void EachTabKeepsItsLastLive()
    {
        var saved = LiveSaveData.Load();
        // Three different ids make a mix-up between tabs visible.
        saved.SaveSelectedLiveMusicId(LiveStageCategory.Event, 11);
        saved.SaveSelectedLiveMusicId(LiveStageCategory.Normal, 22);
        saved.SaveSelectedLiveMusicId(LiveStageCategory.Recollection, 33);
        saved.Save();

        var loaded = LiveSaveData.Load();
        Assert.Equal(
            (11u, 22u, 33u),
            (
                loaded.GetSelectedLiveMusicId(LiveStageCategory.Event),
                loaded.GetSelectedLiveMusicId(LiveStageCategory.Normal),
                loaded.GetSelectedLiveMusicId(LiveStageCategory.Recollection)
            )
        );
    }

    /// <summary>The eight-lane mode weighs every player as level 1; the normal mode by the player's level.</summary>
    [Theory]
    [InlineData(1u)]
    [InlineData(87u)]
    public void ThePlayersLevelInALiveIsTheModesOwn(uint level)
    {
        var users = Get<IUserDataRepository>();
        // At level 1 both modes agree; the row with 87 tells them apart, giving 87 and 1.
        users.UserData = new() { Level = level };

        Assert.Equal(
            (level, 1u),
            (new LiveUserDataUseCase(users).GetUserLevel(), new UltLiveUserDataUseCase().GetUserLevel())
        );
    }

    [Theory]
    // the older switch, and the cut-in kind it becomes: 0 Full, 2 Off
    [InlineData(true, 0)]
    [InlineData(false, 2)]
    public void AnOlderCutInSwitchBecomesFullOrOff(bool enableSkillCutin, int kind)
    {
        var carried = (LiveSkillCutInType)kind;
        new MusicGameOptionSaveData { EnableSkillCutin = enableSkillCutin }.Save();

        // Full is also what a fresh device reads, so the row with the switch off is the one that
        // proves the value was carried over. The direct read that follows shows the new record
        // giving the same kind.
        Assert.Equal(carried, new LiveUseCase().LoadMusicGameOption(LiveLaneType.Normal).EnableSkillCutInType);
        Assert.Equal(carried, MusicGameOptionSaveDataV2.Load().EnableSkillCutInType);
    }

    /// <summary>
    /// A fresh device reads the defaults and stores nothing; older options are carried over once, and then only the
    /// new record is read while the older one stays where it was.
    /// </summary>
    [Fact]
    public void OlderOptionsAreCarriedOverOnceAndLeftInPlace()
    {
        var lives = new LiveUseCase();
        Assert.Equal(LiveSkillCutInType.Full, lives.LoadMusicGameOption(LiveLaneType.Normal).EnableSkillCutInType);
        // Loading must not store the defaults: a new record written here would win over the older
        // one saved next, and its values would be lost.
        Assert.False(MusicGameOptionSaveDataV2.IsExist);

        new MusicGameOptionSaveData { EnableSkillCutin = false, SeVolume = 0.25f }.Save();
        // Tuple elements are evaluated left to right, so the load through the use case comes
        // before the direct read of the new record.
        Assert.Equal(
            (LiveSkillCutInType.Off, 0.25f),
            (
                lives.LoadMusicGameOption(LiveLaneType.Normal).EnableSkillCutInType,
                MusicGameOptionSaveDataV2.Load().SeVolume
            )
        );
        // The older record now gets opposite values; a second carry-over would show as Full and 1
        // instead of Off and 0.25.
        new MusicGameOptionSaveData { EnableSkillCutin = true, SeVolume = 1 }.Save();

        var again = lives.LoadMusicGameOption(LiveLaneType.Normal);
        Assert.Equal((LiveSkillCutInType.Off, 0.25f), (again.EnableSkillCutInType, again.SeVolume));
        Assert.True(MusicGameOptionSaveData.IsExist);
    }

    /// <summary>
    /// The normal mode's options keep the speeds of both play modes and the cut-in choice; the eight lanes keep the
    /// manual speed as their one speed, and their hidden, sudden and mirror switches.
    /// </summary>
    [Fact]
    public void SavedOptionsComeBackForTheirLanes()
    {
        var lives = new LiveUseCase();
        // The values set on this model differ from the defaults, so a field lost on the way would
        // show.
        var model = lives.LoadMusicGameOption(LiveLaneType.Normal);
        (model.HighSpeedManual, model.HighSpeedAuto, model.Latency) = (7, 3, -0.02f);
        (model.EnableSkillCutInType, model.VoiceVolume, model.EnableComboView) = (LiveSkillCutInType.Half, 0.1f, false);
        model.SpecialEffectOption = new() { Hidden = true, Mirror = true };
        lives.SaveMusicGameOption(model);
        // One model goes into two separate records. The normal options are read back only after
        // this second save, so it must leave them intact.
        lives.SaveUltMusicGameOption(model);

        var normal = lives.LoadMusicGameOption(LiveLaneType.Normal);
        Assert.Equal(
            (7f, 3f, -0.02f, LiveSkillCutInType.Half, 0.1f, false),
            (
                normal.HighSpeedManual,
                normal.HighSpeedAuto,
                normal.Latency,
                normal.EnableSkillCutInType,
                normal.VoiceVolume,
                normal.EnableComboView
            )
        );
        var eight = UltMusicGameOptionSaveData.Load();
        Assert.Equal(
            (7f, -0.02f, false, true, false, true),
            (
                eight.HighSpeed,
                eight.Latency,
                eight.EnableComboView,
                eight.EnableHidden,
                eight.EnableSudden,
                eight.EnableMirror
            )
        );
    }

    /// <summary>A tab that the record does not know reads 0 and is not kept, and stops a debug build.</summary>
    [Fact]
    public void AnUnknownTabHasNoLastLive()
    {
        var saved = LiveSaveData.Load();
        var unknown = (LiveStageCategory)99;
        // Outside debug mode an undefined tab is dropped without an error: the 5 is not kept, and
        // the read gives 0.
        saved.SaveSelectedLiveMusicId(unknown, 5);
        Assert.Equal(0u, saved.GetSelectedLiveMusicId(unknown));

        // The flag is static and outlives the test, so the finally block clears it even when a
        // check fails; otherwise later tests would run in debug mode.
        EnvProperties.IsDebugMode = true;
        try
        {
            var error = Assert.Throws<NotSupportedException>(() => saved.GetSelectedLiveMusicId(unknown));
            // An enum value without a name is formatted as its number, which is how 99 gets into
            // the message.
            Assert.Equal("沒有針對99的處理", error.Message);
            Assert.Throws<NotSupportedException>(() => saved.SaveSelectedLiveMusicId(unknown, 5));
        }
        finally
        {
            EnvProperties.IsDebugMode = false;
        }
    }
}
