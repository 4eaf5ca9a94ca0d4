using System.Globalization;
using Dorvel.Popup;
using Zarvo.Devices.Options;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Units.Edit;
using Zarvo.Pages.Help;
using Zarvo.Social.Profile;
using Zarvo.Ultimate;
using Zarvo.UserData.Option;
using Zarvo.Widgets.Media;
using IApiUserConnectUseCase = Api.User.Connect.IApiUserConnectUseCase;

namespace Zarvo.Tests;

/// <summary>The settings dialog and the small naming dialogs, through their own buttons.</summary>
public sealed class SystemDialogTests : PopupTest
{
    static TextField Field(string name) => Scenes.FindAll<TextField>().Single(field => field.Node.Name == name);

    /// <summary>
    /// The spinner keeps a stored note speed to the server's most, and the model has it as soon as the dialog is up;
    /// a music volume above the slider's end is shown there and kept; leaving by Escape is a cancel.
    /// </summary>
    [Fact]
    public void TheOptionsTakeWhatTheirControlsClampAtOnceAndKeepAVolumeBeyondTheSlidersEnd()
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxNoteSpeed, Value = "12" }
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        var live = new MusicGameOptionModel(new MusicGameOptionSaveDataV2()) { HighSpeedManual = 15 };
        var saved = OptionSaveData.Instance;
        saved.MusicVolume = 1;
        var model = new OptionPopupModel(live, saved);

        var popup = Server.Run(Get<PopupFactory<OptionPopup>>().CreateAsync());
        var result = popup.ShowAsync(model);
        Settle();

        Assert.Equal((12f, 1f), (live.HighSpeedManual, model.MusicVolume));
        PressEscape();
        Assert.Equal(OptionPopup.Result.Cancel, Server.Run(result));
    }

    /// <summary>
    /// The general sliders end at 0.6, 0.8 and 1 and the live ones at 1; whichever way the dialog closes, the effect
    /// and voice categories that trying the live's volumes moved are back at the general volumes of the model.
    /// </summary>
    [Theory]
    [InlineData("確定", "Apply")]
    [InlineData("取消", "Cancel")]
    [InlineData(null, "Cancel")]
    public void TheVolumeSlidersEndWhereTheyShouldAndClosingPutsTheTriedLiveVolumesBack(string? button, string closed)
    {
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        var saved = OptionSaveData.Instance;
        (saved.SeVolume, saved.VoiceVolume) = (0.4f, 0.7f);
        var model = new OptionPopupModel(new MusicGameOptionModel(new MusicGameOptionSaveDataV2()), saved);

        var popup = Server.Run(Get<PopupFactory<OptionPopup>>().CreateAsync());
        var result = popup.ShowAsync(model);
        Settle();
        Tap("音量");
        Settle();
        Assert.Equal(
            "0.6 0.8 1 1 1 1",
            string.Join(
                ' ',
                Scenes
                    .FindAll<Slider>()
                    .Where(slider => slider.Node.Name is "BgmVolume" or "SeVolume" or "VoiceVolume")
                    .Select(slider => slider.Max.ToString(CultureInfo.InvariantCulture))
            )
        );
        SoundCategory.SE.SetVolume(0.9f);
        SoundCategory.Voice.SetVolume(0.2f);

        if (button is null)
            PressEscape();
        else
            Tap(button);

        Assert.Equal(closed, Server.Run(result).ToString());
        Assert.Equal((0.4f, 0.7f), (SoundCategory.SE.GetVolume(), SoundCategory.Voice.GetVolume()));
    }

    /// <summary>
    /// A timing test brings the dialog back with its edits; a cancel then puts the live's song volume back as the last
    /// showing found it, the general categories as the record has them, and saves nothing; a confirm saves the edits
    /// and leaves the categories as they are heard.
    /// </summary>
    [Theory]
    [InlineData("取消", 0.8f, 0.3f, 0.5f)]
    [InlineData("確定", 0.1f, 0.9f, 0.8f)]
    public void TheOptionsComeBackAfterATimingTestAndACancelRestoresTheSoundsOfTheLastShowing(
        string closing,
        float music,
        float bgm,
        float savedSongVolume
    )
    {
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        var saved = OptionSaveData.Instance;
        (saved.MusicVolume, saved.SeVolume, saved.VoiceVolume) = (0.3f, 0.4f, 0.5f);
        var run = Get<OptionPopupUseCase>().DoAsync();
        Settle();
        Tap("音量");
        Settle();
        var songSlider = Scenes.FindAll<Slider>().Last(slider => slider.Node.Name == "BgmVolume");
        songSlider.Value = 0.8f;
        Settle();
        Tap("公演");
        Tap(MessageDataType.PopupMusicGameJudgeHeader.Get());
        Tap(MessageDataType.PopupReturn.Get());
        Settle();
        SoundCategory.Music.SetVolume(0.1f);
        SoundCategory.BGM.SetVolume(0.9f);

        Tap(closing);
        Server.Run(run);

        Assert.Equal((music, bgm), (SoundCategory.Music.GetVolume(), SoundCategory.BGM.GetVolume()));
        Assert.Equal(savedSongVolume, new LiveUseCase().LoadMusicGameOption(LiveLaneType.Normal).MusicVolume);
    }

    /// <summary>
    /// The second mode's options: a cancel after moving the live's and the system's music sliders and resetting the
    /// note speed and the timing puts Music back as the showing found it and BGM and SE as the mode's record has them, and saves
    /// neither record; a confirm saves the speed of 5, the timing of 0 and the system volume, and leaves the sounds as heard.
    /// </summary>
    [Theory]
    [InlineData("取消", 0.5f, 0.3f, 0.4f, 7.5f, 0.3f, 0.3f)]
    [InlineData("確定", 0.8f, 0.2f, 0.4f, 5f, 0f, 0.2f)]
    public void TheSecondModesOptionsSaveOnlyOnDecisionAndACancelRestoresItsSounds(
        string closing,
        float music,
        float bgm,
        float se,
        float savedSpeed,
        float savedLatency,
        float savedBgm
    )
    {
        CommonValueMaster.Supply(row => row.Id);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        var play = UltMusicGameOptionSaveData.Load();
        (play.HighSpeed, play.Latency, play.MusicVolume) = (7.5f, 0.3f, 0.5f);
        play.Save();
        UltOptionSaveData.Revert();
        var run = Get<Zarvo.Ultimate.Option.UltOptionPopupUseCase>().ShowPopupAsync();
        Settle();
        Settle();
        foreach (var reset in Scenes.FindAll<Label>().Where(label => label.Text == "預設值").ToArray())
            Press(reset.Node.WorldRect.Center);
        var songSlider = Scenes.FindAll<Slider>().First(slider => slider.Node.Name == "BgmVolume");
        songSlider.Value = 0.8f;
        Settle();
        Tap("系統設定");
        Settle();
        var bgmSlider = Scenes.FindAll<Slider>().Last(slider => slider.Node.Name == "BgmVolume");
        bgmSlider.Value = 0.2f;
        Settle();
        Assert.Equal((0.8f, 0.2f), (SoundCategory.Music.GetVolume(), SoundCategory.BGM.GetVolume()));

        Tap(closing);
        Server.Run(run);

        Assert.Equal(
            (music, bgm, se),
            (SoundCategory.Music.GetVolume(), SoundCategory.BGM.GetVolume(), SoundCategory.SE.GetVolume())
        );
        var stored = new LiveUseCase().LoadMusicGameOption(LiveLaneType.Ultimate);
        Assert.Equal((savedSpeed, savedLatency), (stored.HighSpeedManual, stored.Latency));
        Assert.Equal(savedBgm, UltOptionSaveData.Revert().MusicVolume);
    }

    /// <summary>What was typed comes back as it stands, an empty text too; anything but the change keeps the name.</summary>
    [Theory]
    [InlineData("第一小隊", "", "進行變更", "")]
    [InlineData("第一小隊", " 新 ", "進行變更", " 新 ")]
    [InlineData("第一小隊", "新名字", "取消", "第一小隊")]
    [InlineData(null, "新名字", "取消", null)]
    [InlineData(null, null, "進行變更", "")]
    public void AUnitsNewNameIsWhatWasTypedOrElseTheNameItHad(
        string? current,
        string? typed,
        string button,
        string? answer
    )
    {
        var popup = Server.Run(Get<PopupFactory<EditUnitNamePopup>>().CreateAsync());
        var name = popup.ShowAsync(current);
        Settle();
        Assert.Equal(current ?? "", Field("NameField").Text);
        if (typed is not null)
            Field("NameField").Text = typed;

        Tap(button);
        Assert.Equal(answer, Server.Run(name));
    }

    /// <summary>The heroine's names come back unchecked on the change, and none on a cancel whatever was typed.</summary>
    [Theory]
    [InlineData("進行變更", true)]
    [InlineData("取消", false)]
    public void TheHeroinesNamesComeBackAsTypedOnlyWhenChanged(string button, bool changed)
    {
        var popup = Server.Run(Get<PopupFactory<EditUserHeroineInfoPopup>>().CreateAsync());
        var names = popup.ShowAsync(new HeroineNameData("曉晴", "夏", "小晴"));
        Settle();
        Assert.Equal(("夏", "曉晴", "小晴"), (Field("LastName").Text, Field("FirstName").Text, Field("NickName").Text));
        Field("NickName").Text = "";
        Field("FirstName").Text = "晴";

        Tap(button);
        Assert.Equal(changed ? new HeroineNameData("晴", "夏", "") : null, Server.Run(names));
    }

    /// <summary>
    /// The heroine's name, her confirmation and the main favourite card each open under their own heading, and only
    /// the first of their two buttons answers yes.
    /// </summary>
    [Theory]
    [InlineData("heroine", "女主角設定變更", "進行變更", true)]
    [InlineData("heroine", "女主角設定變更", "取消", false)]
    [InlineData("confirm", "確認輸入內容", "確定", true)]
    [InlineData("confirm", "確認輸入內容", "修正", false)]
    [InlineData("favourite", "我推藝人", "進行設定", true)]
    [InlineData("favourite", "我推藝人", "取消", false)]
    public void EachProfilePopupOpensUnderItsHeadingAndOnlyItsFirstButtonSaysYes(
        string popup,
        string heading,
        string button,
        bool yes
    )
    {
        EmptyTables.Supply();
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 11, CastId = 3 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 11, CardName = "卡" }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 11 }
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        Task<bool> answer = popup switch
        {
            "heroine" => IsNamed(
                Server
                    .Run(Get<PopupFactory<EditUserHeroineInfoPopup>>().CreateAsync())
                    .ShowAsync(new HeroineNameData("曉晴", "夏", "小晴"))
            ),
            "confirm" => Server
                .Run(Get<PopupFactory<Zarvo.Accounts.Tutorial.ConfirmUserHeroineInfoPopup>>().CreateAsync())
                .ShowAsync("曉晴", "夏", "小晴", "03", "07"),
            _ => Server
                .Run(Get<PopupFactory<EditMainFavoriteCardPopup>>().CreateAsync())
                .ShowAsync(new CardModel(new CardEntity { MasterId = 11, Level = 1 })),
        };
        Settle();

        Assert.Contains(heading, Texts);
        Tap(button);
        Assert.Equal(yes, Server.Run(answer));

        static async Task<bool> IsNamed(Task<HeroineNameData?> name) => await name is not null;
    }

    /// <summary>
    /// Two questions, one answered by the help pages (no key), three kinds of request, and two rows of neither category,
    /// which show in no list. From the title the help pages are out of reach, so their question is left out; the mark
    /// goes to the kind that was tapped.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "遊戲怎麼玩", "帳號問題" })]
    [InlineData(true, new[] { "帳號問題" })]
    public void TheQuestionsFromTheTitleLeaveOutTheHelpPagesAndOneKindOfRequestIsMarked(
        bool isMenuHide,
        string[] questions
    )
    {
        ContactCategoryMaster.Supply(
            row => row.Id,
            new ContactCategoryMaster
            {
                Id = 1,
                Category = 1,
                Title = "遊戲怎麼玩",
            },
            new ContactCategoryMaster
            {
                Id = 2,
                Category = 2,
                Title = "帳號",
            },
            new ContactCategoryMaster
            {
                Id = 3,
                Category = 1,
                Title = "帳號問題",
                TransitionKeyType = "Mail",
            },
            new ContactCategoryMaster
            {
                Id = 4,
                Category = 2,
                Title = "儲值",
            },
            new ContactCategoryMaster
            {
                Id = 5,
                Category = 2,
                Title = "其他",
            },
            new ContactCategoryMaster { Id = 6, Title = "無類別" },
            new ContactCategoryMaster
            {
                Id = 7,
                Category = 3,
                Title = "第三類",
                TransitionKeyType = "Mail",
            }
        );
        var popup = Server.Run(Get<PopupFactory<ContactCategoryPopup>>().CreateAsync());
        popup.ShowAsync(isMenuHide, preFinish: null).Forget();
        Settle();
        bool[] Marks() =>
            [
                .. Enumerable
                    .Range(0, 3)
                    .Select(index =>
                        Scenes.FindAll<FramedButton>().Single(cell => cell.Node.Name == $"ContactType{index}").Selected
                    ),
            ];

        Assert.Equal(questions, Texts.Where(text => text is "遊戲怎麼玩" or "帳號問題"));
        Assert.DoesNotContain(Texts, text => text is "無類別" or "第三類");
        Assert.Equal([true, false, false], Marks());
        Tap("其他");
        Assert.Equal([false, false, true], Marks());
        // From the title no connect has told yet where the server keeps its pages: the button asks first.
        Assert.False(WebViewManager.Instance.IsInitialized);
        Scope.Project.Substitute(typeof(IApiUserConnectUseCase), typeof(PagesAnsweringConnect));
        Tap("前往客服頁面");
        Settle();
        Assert.Equal(
            ["http://127.0.0.1:5555/portal/webview/cs_requests.aspx?game=zarvo"],
            Platform.OpenedAddresses.Select(address => address.AbsoluteUri)
        );
    }

    /// <summary>A picked question sends the popup below on its way out while this one is still up, not after it.</summary>
    [Fact]
    public void APickedQuestionHidesThePopupBelowBeforeThisOneHides()
    {
        ContactCategoryMaster.Supply(
            row => row.Id,
            new ContactCategoryMaster
            {
                Id = 1,
                Category = 1,
                Title = "帳號問題",
                TransitionKeyType = "Mail",
            }
        );
        var popup = Server.Run(Get<PopupFactory<ContactCategoryPopup>>().CreateAsync());
        int? openAtPick = null;
        var shown = popup.ShowAsync(isMenuHide: false, preFinish: () => openAtPick = OpenPopups);
        Settle();

        Tap("帳號問題");
        Server.Run(shown);
        Assert.Equal(1, openAtPick);
    }

    /// <summary>A connect whose answer puts the server's pages on another port.</summary>
    sealed class PagesAnsweringConnect : IApiUserConnectUseCase
    {
        public Task<Api.User.Connect.Response> ConnectAsync()
        {
            WebViewManager.Instance.SetUrls("http://127.0.0.1:5555", "http://127.0.0.1:5555");
            return Task.FromResult(new Api.User.Connect.Response());
        }
    }

    /// <summary>
    /// The notes meet the judge line at 1.5, 3, 4.5 and 6 seconds, and each may be tapped from a fifth of its run to a
    /// fifth past its end. A tap goes to the first untouched note inside its window; a tap that finds none is lost.
    /// The music is silent for the test and comes back afterwards.
    /// </summary>
    [Theory]
    [InlineData(new double[0], 0)]
    [InlineData(new[] { 3.1 }, 0.1)]
    [InlineData(new[] { 1.5, 1.6, 2.0 }, -0.5)]
    [InlineData(new[] { 2.1, 2.2 }, -0.1)]
    [InlineData(new[] { 0.2, 6.2 }, 0.2)]
    public void AJudgeTapGoesToTheFirstUntouchedNoteInsideItsWindow(double[] taps, double average)
    {
        var popup = Server.Run(Get<PopupFactory<MusicGameJudgeSettingPopup>>().CreateAsync());
        var measured = popup.ShowPopupAsync();
        SoundCategory.BGM.SetVolume(0.7f);
        SoundCategory.Music.SetVolume(0.4f);
        Tap("開始調整");
        // What is left of the lead-in after the tap has settled.
        Server.Host.Advance(2);
        Assert.Equal((0f, 0f), (SoundCategory.BGM.GetVolume(), SoundCategory.Music.GetVolume()));
        var start = Server.Host.Seconds;
        foreach (var tap in taps)
        {
            Server.Host.Advance(start + tap - Server.Host.Seconds);
            Input.FeedKey(Key.Space, isDown: true);
            Server.Host.Step();
            Input.FeedKey(Key.Space, isDown: false);
        }

        Assert.Equal(average, (double)Server.Host.Finish(measured)!.Value, 0.04);
        Assert.Equal((0.7f, 0.4f), (SoundCategory.BGM.GetVolume(), SoundCategory.Music.GetVolume()));
    }

    /// <summary>
    /// The result shows the measured lateness in the offset's units; its default button puts it to 0, and only the
    /// apply button writes what it shows, while a retry leaves the offset as it was.
    /// </summary>
    [Theory]
    [InlineData(false, "套用", true, 0.3f)]
    [InlineData(true, "套用", true, 0f)]
    [InlineData(false, "重新調整", false, 1.5f)]
    public void TheJudgeResultWritesTheOffsetItShowsOnlyWhenApplied(
        bool defaulted,
        string button,
        bool applied,
        float latency
    )
    {
        var options = new MusicGameOptionModel(new MusicGameOptionSaveDataV2()) { Latency = 1.5f };
        var popup = Server.Run(Get<PopupFactory<MusicGameJudgeSettingResultPopup>>().CreateAsync());
        var shown = popup.ShowPopupAsync(options, 0.06f);
        Settle();
        Assert.Contains("+0.3", Texts);
        if (defaulted)
            Tap("預設值");
        Tap(button);

        Assert.Equal((applied, latency), (Server.Host.Finish(shown), options.Latency));
    }

    /// <summary>The development credits are listed by id, whatever the order of the table.</summary>
    [Fact]
    public void TheDevelopmentCreditsAreListedByTheirIds()
    {
        DevelopCreditMaster.Supply(
            row => row.Id,
            new DevelopCreditMaster { Id = 3, Title = "音樂" },
            new DevelopCreditMaster { Id = 1, Title = "製作" },
            new DevelopCreditMaster { Id = 2, Title = "美術" }
        );
        var popup = Server.Run(Get<PopupFactory<Zarvo.Accounts.Title.DevelopCreditSelectPopup>>().CreateAsync());
        popup.ShowAsync().Forget();
        Settle();

        Assert.Equal(["製作", "美術", "音樂"], Texts.Where(text => text is "製作" or "美術" or "音樂"));
    }
}
