using System.Reflection;
using Dorvel.SaveData;
using Zarvo.Live;
using Zarvo.Live.Options;

namespace Zarvo.Tests;

public sealed class PlayOptionTests
{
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
        Assert.Equal(
            (highSpeedManual, highSpeedAuto, latencySeconds, isCutInOn),
            (option.HighSpeedManual, option.HighSpeedAuto, option.Latency, option.EnableSkillCutIn)
        );
    }
}

public sealed class StoredPlayOptionTests : StoreTest
{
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

        var loaded = MusicGameOptionSaveDataV2.Load();

        Assert.Equal((loadedManual, loadedAuto), (loaded.HighSpeedManual, loaded.HighSpeedAuto));
    }

    /// <summary>Options of a kind that nothing has touched yet, as the normal mode's are when a device starts.</summary>
    sealed class UntouchedOptions : MusicGameOptionSaveDataBase<UntouchedOptions>, IDeletableSaveData;

    [Fact]
    public void TheNormalModesOptionsAreSharedByEveryServerFromTheirFirstUse()
    {
        Dorvel.SaveData.SaveDataKey.SaveDataKeyOption = "https://game.example/";
        var shared = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(typeof(UntouchedOptions).FullName!));
        Preferences.SetString(shared, "kept");

        // Wiping the local data reaches these slots by their type alone, before any of them is read.
        typeof(UntouchedOptions)
            .GetMethod("Delete", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy, [])!
            .Invoke(null, null);

        Assert.False(Preferences.HasKey(shared));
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
        Preferences.SetString(key, "not base64");

        var model = new LiveUseCase().LoadMusicGameOption(laneType);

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
        Assert.NotSame(MusicGameSpecialEffectOption.None, MusicGameSpecialEffectOption.None);
    }
}
