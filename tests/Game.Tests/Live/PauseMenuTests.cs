/*
 * Checks what interrupts a live: the pause popups and their choices, the rows of the card list,
 * the second question before a break-off, and the error popup that quits the game. Some tests open
 * a real popup and read the labels and buttons on the screen; the order of the live's pause
 * choices is read straight from the view model, with no popup. A popup's task runs on without
 * being awaited where its answer is still to come, and Settle lets the screen come to rest before
 * it is read. The tests that need debug mode set the shared DebugOption.Current and put it back in
 * a finally block.
 */
using Dorvel.Popup;
using Zarvo.Live.Pause;
using Zarvo.Live.Scene;
using Zarvo.Live.Stage;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

public sealed class PauseMenuTests : PopupTest
{
    /// <summary>
    /// The stop popup says it is paused above the song's name, and offers its choices one above another, in their order,
    /// the debug skip at the top.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "重新開始", "中斷", "關閉" })]
    [InlineData(true, new[] { "跳過", "重新開始", "中斷", "關閉" })]
    public void ThePauseMenuStandsItsChoicesFromTopToBottom(bool isDebugMode, string[] choices)
    {
        // The option is static and outlives the test, so its value is kept here and restored even
        // when an assertion fails; otherwise the skip button could turn up in a later test.
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        // Set before the popup exists, so that the mode holds both while it is created and while
        // it is shown.
        DebugOption.Current.IsDebugMode = isDebugMode;
        try
        {
            var popup = Server.Run(Get<PopupFactory<SimpleLiveStopPopup>>().CreateAsync());
            // The task is dropped because nothing here presses a button to close the popup, so
            // awaiting it would hold up the test.
            _ = popup.ShowAsync("開幕之光");
            Settle();
            Assert.Contains("暫停中", Texts);
            Assert.Contains("開幕之光", Texts);
            // Only active buttons are compared, so a choice that is in the container but hidden
            // does not count as offered.
            var buttons = popup.PopupFrame.BottomButtonContainer.Children.Where(button => button.Active).ToList();
            Assert.Equal(choices, buttons.Select(button => button.GetInChildren<Label>()!.Text));
            var rects = buttons.Select(button => button.WorldRect).ToList();
            // Heights grow upwards here: the top of each button may at most touch the bottom of
            // the one before it. Zipping the list with itself less its first item gives the
            // neighbouring pairs, three of them for four buttons.
            Assert.All(rects.Zip(rects.Skip(1)), pair => Assert.True(pair.Second.Top <= pair.First.Bottom));
            // The left edges are compared to one decimal place, so a tiny layout difference does
            // not fail the test.
            Assert.All(rects, rect => Assert.Equal(rects[0].Left, rect.Left, 1));
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }

    /// <summary>
    /// The rows number their places, and a row asks for its card's appeal skill in detail on the popup's broker; only a
    /// split skill has the button for it, and a card without a skill says so.
    /// </summary>
    [Fact]
    public void ACardRowNumbersItsPlaceAndOnlyASplitSkillAsksForItsDetail()
    {
        EmptyTables.Supply();
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        // Skill 1 has rows at split levels 1 and 3, which makes it a split skill; skill 2 has
        // level 3 alone. The last row keeps the default id 0 and serves the card without a skill.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster
            {
                Id = 1,
                SplitLevel = 1,
                Name = "分段",
                Description = "a",
            },
            new AppealSkillMaster
            {
                Id = 1,
                SplitLevel = 3,
                Name = "分段",
                Description = "c",
            },
            new AppealSkillMaster
            {
                Id = 2,
                SplitLevel = 3,
                Name = "單段",
                Description = "p",
            },
            new AppealSkillMaster { SplitLevel = 3 }
        );
        // The cards carry skills 1, 2 and 0 at indexes 0, 1 and 2, so each expected array below
        // reads in the order split, single, none.
        LiveCardModel[] cards = [.. new uint[] { 1, 2, 0 }.Select((skill, index) => Card(skill, index))];
        // The rows need the base parameters of a chart, and this stage is built only to supply
        // them; its master rows refer to each other by id 1.
        var stage = LiveStageModel.FromDummyMaster(
            new MusicMaster { Id = 1 },
            new LiveMusicMaster { Id = 1, MusicId = 1 },
            new LiveChartMaster { Id = 1, MusicId = 1 },
            new LiveStageMaster
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
            }
        );
        var list = ResidentScenes.UserData.Instantiate<LiveInfoPopupCardListView>(Scenes.Persistent.Root);
        using var broker = new Subject<LiveInfoPopupCardListItemView.OpenAppealSkillDetailPopupEvent>();
        List<CardModel> asked = [];
        // The test listens in the place of the popup, and does so before the list gets the broker,
        // so that no request can be missed.
        broker.Subscribe(message => asked.Add(message.CardModel));
        list.Initialize(
            cards.Select(card => new LiveInfoPopupCardListItemModel(
                card,
                stage.BaseChartModel.GetChartParameterBase(),
                LiveParameter.One,
                true
            )),
            broker
        );
        // The names and the detail buttons read below belong to the appeal skill view, so the list
        // is switched to it once its rows exist.
        list.SwitchView(LiveInfoPopupCardListView.ViewType.AppealSkill);
        Settle();

        var rows = list.Node.Children;
        // The size tag around the suffix of the ordinal tells the place label from the other
        // labels of the row.
        Assert.Equal(
            ["1<size=24>st</size>", "2<size=24>nd</size>", "3<size=24>rd</size>"],
            rows.Select(row => LabelsOf(row).First(text => text.Contains("<size=24>")))
        );
        // The button's node is found in each row even where it is hidden, so it is its Active flag
        // that tells whether the player is offered it.
        var details = rows.Select(row => row.Find("AppealSkillDetail")!).ToList();
        Assert.Equal([true, false, false], details.Select(button => button.Active));
        Assert.Equal(["分段", "單段", ""], rows.Select(row => row.Find("AppealSkillName")!.Get<Label>()!.Text));
        Assert.Contains(MessageDataType.UnitEditSelectNoAppealSkill.Get(), LabelsOf(rows[2]));
        details[0].Get<Button>()!.Click();
        // Comparing whole lists also proves that one click makes one request, and that it carries
        // the first row's card.
        Assert.Equal([cards[0]], asked);

        // The list was put directly under the root of the persistent scene, not opened as a popup,
        // so the test removes it itself.
        list.Node.Destroy();

        static IEnumerable<string> LabelsOf(Node row) => row.GetAllInChildren<Label>().Select(label => label.Text);

        static LiveCardModel Card(uint skill, int index)
        {
            var card = CardModel.Empty();
            card.AppealSkill = new(skill);
            return new(card, index, [10], 0, new([0]));
        }
    }

    /// <summary>In a live the skip comes first in a debug build, the break only while no guide holds the screen, the close last.</summary>
    [Theory]
    [InlineData(
        false,
        true,
        new[] { LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.Break, LiveInfoPopup.Result.None }
    )]
    [InlineData(false, false, new[] { LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.None })]
    [InlineData(
        true,
        true,
        new[]
        {
            LiveInfoPopup.Result.DebugSkip,
            LiveInfoPopup.Result.Resume,
            LiveInfoPopup.Result.Break,
            LiveInfoPopup.Result.None,
        }
    )]
    [InlineData(
        true,
        false,
        new[] { LiveInfoPopup.Result.DebugSkip, LiveInfoPopup.Result.Resume, LiveInfoPopup.Result.None }
    )]
    internal void ThePauseChoicesComeInTheirOrder(bool isDebugMode, bool canBreak, LiveInfoPopup.Result[] results)
    {
        // Kept for the finally block, as the static option would otherwise carry this case's mode
        // into the next one.
        var wasDebugMode = DebugOption.Current.IsDebugMode;
        DebugOption.Current.IsDebugMode = isDebugMode;
        try
        {
            // Each entry pairs the button's settings (Item1) with the result it gives (Item2); the
            // results alone fix the order.
            var buttons = LiveInfoPopupViewModel.PauseButtons(canBreak).ToList();
            Assert.Equal(results, buttons.Select(button => button.Item2));
            // Single also fails when there is no resume button or more than one, so the check
            // covers its count as well as its type.
            Assert.Equal(
                ButtonType.Decision,
                buttons.Single(b => b.Item2 == LiveInfoPopup.Result.Resume).Item1.ButtonType
            );
            // Assert.All passes on an empty sequence, which is what happens with neither debug
            // mode nor a permitted break.
            Assert.All(
                buttons.Where(b => b.Item2 is LiveInfoPopup.Result.Break or LiveInfoPopup.Result.DebugSkip),
                button => Assert.Equal(ButtonType.Attention, button.Item1.ButtonType)
            );
        }
        finally
        {
            DebugOption.Current.IsDebugMode = wasDebugMode;
        }
    }

    /// <summary>The break-off is asked once more, and only its own button breaks off; the escape key cancels.</summary>
    [Theory]
    [InlineData("中斷", true)]
    [InlineData("取消", false)]
    [InlineData(null, false)]
    public void TheBreakOffIsConfirmedByItsOwnButton(string? tapped, bool breaks)
    {
        // Null means not answered yet. AskAsync fills it only when the confirmation ends, so the
        // comparison with breaks also fails if the popup is still waiting after the tap.
        bool? answer = null;
        _ = AskAsync();
        Settle();
        Assert.Contains("暫停", Texts);
        Assert.Contains("將中斷公演\n回到標題畫面\n確定沒問題嗎", Texts);

        // A null text stands for the escape key, the one way of answering that has no label to
        // tap.
        if (tapped is null)
            PressEscape();
        else
            Tap(tapped);
        Settle();
        Assert.Equal(breaks, answer);

        async Task AskAsync() => answer = await LiveMainPresenter.ConfirmBreakAsync();
    }

    /// <summary>A song that cannot be played leaves only one way out, its button, which quits the game.</summary>
    [Fact]
    public void ASongThatCannotBePlayedQuitsByTheOnlyButtonOfItsPopup()
    {
        _ = LiveMainPresenter.ErrorPauseAsync();
        Settle();
        Assert.Contains("發生錯誤", Texts);
        Assert.Contains("遊戲發生問題\n即將結束遊戲\n重新啟動後可正常遊玩遊戲", Texts);

        // Escape comes first to show that it does nothing: one popup is still open and the game
        // has not quit. Only then is the button tried.
        PressEscape();
        Assert.Equal((1, false), (OpenPopups, Platform.HasQuit));
        Tap("OK");
        Assert.True(Platform.HasQuit);
    }
}
