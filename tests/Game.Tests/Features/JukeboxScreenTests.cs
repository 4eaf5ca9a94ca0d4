using Dorvel.Scene;
using Zarvo.Jukebox;
using Zarvo.Shops.Jukebox;
using Register = Api.Jukebox.Item.Register;
using Top = Api.Jukebox.Top;

namespace Zarvo.Tests;

/// <summary>The jukebox with two owned tracks, a third the tables no longer know, and a stored track no longer owned.</summary>
public sealed class JukeboxScreenTests : PopupTest
{
    public JukeboxScreenTests()
    {
        EmptyTables.Supply();
        JukeboxBgmMaster.Supply(
            row => row.Id,
            new JukeboxBgmMaster { Id = 5, InstAudioSource = "bgm_five" },
            new JukeboxBgmMaster { Id = 7, InstAudioSource = "bgm_seven" }
        );
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "bgm_home", "bgm_five", "bgm_seven" })
            Audio.AddBank(
                sheet,
                AudioBank.Read(
                    new AudioBankWriter()
                        .Add("main", AudioCategory.BGM, sound)
                        .Add("inst", AudioCategory.BGM, sound)
                        .ToBytes()
                )
            );
        var saved = JukeboxSaveData.Load();
        (saved.JukeboxBgmId, saved.DefaultBgmName) = (9, "bgm_home");
        saved.Save();
        Server.Answer(new Top.Response { JukeboxBGMIdList = [7, 8, 5] });
        SceneManager.LoadSceneAsync<JukeboxPresenter>().Forget();
        Server.Host.Step(20);
        Settle();
    }

    uint[] Registered =>
        [
            .. Server
                .Calls.Select(call => call.Request)
                .OfType<Register.Request>()
                .Select(request => request.JukeboxBgmId),
        ];

    /// <summary>
    /// Unknown tracks are left out and the owned ones keep the server's order. The screen starts on home's own music,
    /// which is not the stored track, so it may be confirmed: a refusal keeps the stored track and lets the player try
    /// again, and the success stores the choice alone, keeping the settings saved since the screen opened.
    /// </summary>
    [Fact]
    public void ARefusedChoiceIsKeptForAnotherTryAndASuccessStoresTheChoiceAlone()
    {
        Assert.NotNull(Scenes.Find("Track2"));
        Assert.Null(Scenes.Find("Track3"));

        Server.Answer(new Register.Response { IsSucceeded = false });
        TapNode("Confirm");
        Server.Host.Step(20);
        Assert.Contains("BGM的設定失敗了", Texts);
        Assert.Equal(9u, JukeboxSaveData.Load().JukeboxBgmId);
        PressEscape();
        Settle();

        var settings = JukeboxSaveData.Load();
        settings.IsChangeSpecialBgm = false;
        settings.Save();
        Server.Answer(new Register.Response { IsSucceeded = true });
        TapNode("Confirm");
        Server.Host.Step(20);
        Assert.Contains("BGM設定成功", Texts);
        var stored = JukeboxSaveData.Load();
        Assert.Equal((0u, false), (stored.JukeboxBgmId, stored.IsChangeSpecialBgm));
        PressEscape();
        Settle();

        // The stored track is the one playing now: there is nothing left to confirm.
        TapNode("Confirm");
        Server.Host.Step(20);
        Assert.Equal([0u, 0u], Registered);
    }

    /// <summary>
    /// A track is heard at once by its cue 1 and home's own music by its cue 0, and neither is registered; the track
    /// already playing is not started again.
    /// </summary>
    [Fact]
    public void ATappedTrackPlaysAtOnceByItsCueAndIsNotRegistered()
    {
        var music = SoundManager.Instance.BGMPlayer;
        Assert.Equal(("bgm_home", 0), (music.CurrentCueSheetName, music.CurrentCueId));

        TapNode("Track1");
        Assert.Equal(("bgm_seven", 1), (music.CurrentCueSheetName, music.CurrentCueId));
        music.Stop();
        TapNode("Track1");
        Assert.False(music.IsPlaying);

        TapNode("Track0");
        Assert.Equal(("bgm_home", 0), (music.CurrentCueSheetName, music.CurrentCueId));
        Assert.Empty(Registered);
    }

    /// <summary>
    /// The settings are heard while they move; "關閉" restores the volumes and keeps the switches as they were, and
    /// "確定" keeps the volumes and the switches.
    /// </summary>
    [Theory]
    [InlineData("關閉", 0.5f, true)]
    [InlineData("確定", 0.2f, false)]
    public void TheSettingsAreKeptOnlyWhenConfirmed(string button, float bgm, bool showIcon)
    {
        var options = OptionSaveData.Instance;
        options.MusicVolume = 0.5f;
        options.Save();
        SoundCategory.BGM.SetVolume(0.5f);
        TapNode("Settings");
        Settle();

        Scenes.FindAll<Slider>().Single(slider => slider.Node.Name == "BgmVolume").Value = 0.2f;
        Server.Host.Step();
        Settle();
        Assert.Equal((0.2f, 0.2f), (SoundCategory.BGM.GetVolume(), SoundCategory.Music.GetVolume()));
        Press(Scenes.Find("ShowIcon")!.GetChildren().First(node => node.Name == "Off"));
        Tap(button);
        Settle();

        Assert.Equal((bgm, bgm), (SoundCategory.BGM.GetVolume(), OptionSaveData.Instance.MusicVolume));
        Assert.Equal(
            (showIcon, true),
            (JukeboxSaveData.Load().IsShowJukeboxIcon, JukeboxSaveData.Load().IsChangeSpecialBgm)
        );
    }

    /// <summary>The lights run at the tempo in beats a second: the song's, else its file's, else not known.</summary>
    [Theory]
    [InlineData(3u, "", 120f, 0f, 2f)]
    [InlineData(0u, "bgm_a", 0f, 90f, 1.5f)]
    [InlineData(4u, "bgm_a", 0f, 90f, 1.5f)]
    [InlineData(0u, "bgm_b", 0f, 90f, 0f)]
    public void TheLightsFollowTheTempoOfTheSongElseOfItsFile(
        uint musicId,
        string file,
        float songBpm,
        float fileBpm,
        float speed
    )
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 3, Bpm = songBpm });
        BgmResourceMaster.Supply(
            row => row.Id,
            new BgmResourceMaster
            {
                Id = 1,
                BgmFileName = "bgm_a",
                BPM = fileBpm,
            }
        );
        var item = new JukeboxItemViewModel(1, file, "", musicId);
        Assert.Equal(speed, new JukeboxLightingViewModel(item).LightingSpeed);
    }

    [Theory]
    [InlineData(true, "jacket_jukebox_particular")]
    [InlineData(false, "jacket_jukebox_default")]
    public void HomesOwnMusicWearsTheSpecialJacketWhileASpecialPieceIsOn(bool isSpecial, string jacket) =>
        Assert.Equal(
            new JukeboxItemViewModel(0, "bgm_home", jacket, 0),
            JukeboxTopUseCase.GetDefaultBgmModel("bgm_home", isSpecial)
        );
}
