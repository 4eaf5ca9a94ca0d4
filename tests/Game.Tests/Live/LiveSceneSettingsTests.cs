using Zarvo.Live.Scene;
using Zarvo.Ultimate;

namespace Zarvo.Tests;

/// <summary>What a live scene that closes for good puts back of the player's settings.</summary>
public sealed class LiveSceneSettingsTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public LiveSceneSettingsTests() => Preferences.Open(null);

    public void Dispose()
    {
        Preferences.Open(null);
        OptionSaveData.Revert();
        UltOptionSaveData.Revert();
        _host.Dispose();
    }

    /// <summary>
    /// The live ran at 60 frames with its own volumes of 0.9. Five lanes go back to the settings of the game, eight
    /// lanes to those of the second mode, which has no voice volume and leaves the live's as it was.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 0.1f, 0.2f, 0.3f)]
    [InlineData(true, 60, 0.6f, 0.7f, 0.9f)]
    public void ALiveLeftForGoodRestoresTheSettingsOfItsLanes(
        bool onUltimateLanes,
        int frameRate,
        float bgm,
        float se,
        float voice
    )
    {
        var normal = OptionSaveData.Revert();
        (normal.FPSTypeIndex, normal.MusicVolume, normal.SeVolume, normal.VoiceVolume) = (
            (int)FPSType.Low,
            0.1f,
            0.2f,
            0.3f
        );
        var ultimate = UltOptionSaveData.Revert();
        (ultimate.FPSTypeIndex, ultimate.MusicVolume, ultimate.SeVolume) = ((int)FPSType.High, 0.6f, 0.7f);
        Device.TargetFrameRate = onUltimateLanes ? 30 : 60;
        foreach (var category in (SoundCategory[])[SoundCategory.BGM, SoundCategory.SE, SoundCategory.Voice])
            category.SetVolume(0.9f);

        LiveMainPresenter.RestoreMenuSettings(onUltimateLanes);

        Assert.Equal(
            (frameRate, bgm, se, voice),
            (
                Device.TargetFrameRate,
                SoundCategory.BGM.GetVolume(),
                SoundCategory.SE.GetVolume(),
                SoundCategory.Voice.GetVolume()
            )
        );
    }
}
