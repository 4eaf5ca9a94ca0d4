using Dorvel.Popup;
using Model.Event.Mission;
using Zarvo.Story.Details;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The next story offered while an event mission still holds it back.</summary>
public sealed class NextScenarioPopupTests : PopupTest
{
    const string Request = "通關任務即可開放此劇情。";

    public NextScenarioPopupTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9 });
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 5, ADVTitle = "下一話" });
    }

    /// <summary>
    /// The mission's request shows, and its progress takes a tap, while the mission is open, whether or not the popup
    /// offers the way to the live.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void AnOpenMissionAsksToBeClearedAndItsProgressTakesATap(bool withToLiveButton, bool isOpen)
    {
        TestEventMissions.SupplyOne(isOpen ? TimeUtility.Now.AddDays(-1) : TimeUtility.Now.AddDays(1));
        var popup = Server.Run(Get<PopupFactory<NextScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            ScenarioMaster.Get(5),
            new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
            withToLiveButton,
            isNextRead: false
        );
        Settle();

        var visible = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text);
        Assert.Equal(isOpen, visible.Contains(Request));
        var mission = popup.Node.Find("Mission")!;
        Assert.Equal(isOpen, mission.IsActiveInTree);
        if (!isOpen || withToLiveButton)
            return;

        Input.FeedPointerDown(0, mission.WorldRect.Center);
        Server.Host.Step();
        Input.FeedPointerUp(0, mission.WorldRect.Center);
        Settle();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.False(Server.Run(shown));
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>The mission stands where the conditions would, under their heading, and lists none of them.</summary>
    [Fact]
    public void TheMissionViewKeepsTheHeadingOfTheConditions()
    {
        TestEventMissions.SupplyOne(TimeUtility.Now.AddDays(-1));
        var popup = Server.Run(Get<PopupFactory<NextScenarioDetailsPopup>>().CreateAsync());
        popup.ShowAsync(
            ScenarioMaster.Get(5),
            new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
            withToLiveButton: false,
            isNextRead: true
        );
        Settle();

        var visible = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text);
        Assert.Contains("開放條件", visible);
        Assert.Empty(Scenes.FindAll<ScenarioDetailsPopupConditionView>());
    }

    /// <summary>
    /// The chapter's banner stands over the next scenario to read, filled from its chapter, and stays in place, empty,
    /// when the chapter is not in the tables; any other popup has none.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "第3章")]
    [InlineData(true, false, true, null)]
    [InlineData(false, true, false, null)]
    public void TheNextScenarioToReadStandsUnderItsChaptersBanner(
        bool isNextRead,
        bool hasChapter,
        bool shown,
        string? chapterNumber
    )
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 5,
                ChapterId = 3,
                ADVTitle = "下一話",
            }
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            hasChapter
                ?
                [
                    new StoryChapterMaster
                    {
                        ChapterId = 3,
                        ChapterNumber = "第3章",
                        ChapterTitle = "啟程",
                    },
                ]
                : []
        );
        var popup = Server.Run(Get<PopupFactory<NextScenarioDetailsPopup>>().CreateAsync());
        popup.ShowAsync(ScenarioMaster.Get(5), null, withToLiveButton: false, isNextRead: isNextRead);
        Settle();

        Assert.Equal(
            shown,
            Scenes.FindAll<ScenarioDetailContentV2.BannerView>().Any(banner => banner.Node.IsActiveInTree)
        );
        var visible = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text);
        Assert.Equal(chapterNumber is not null, visible.Contains("第3章"));
    }

    /// <summary>
    /// The header names the next story, the story or the mission; an open mission offers the way to its live where the
    /// popup has one, a closed one or a popup without the way only Close; a story offers Read only when it is open.
    /// Nothing but Read reports a read; the deciding button stands on the right.
    /// </summary>
    [Theory]
    [InlineData(true, "open", true, false, "下一個共通劇情", "關閉 前往公演")]
    [InlineData(true, "open", false, false, "下一個共通劇情", "關閉")]
    [InlineData(false, "open", false, false, "任務詳情", "關閉")]
    [InlineData(false, "open", true, false, "劇情詳情", "關閉 前往公演")]
    [InlineData(false, "later", true, false, "劇情詳情", "關閉")]
    [InlineData(false, null, false, true, "劇情詳情", "取消 閱讀")]
    [InlineData(true, null, true, true, "下一個共通劇情", "取消 閱讀")]
    [InlineData(false, null, true, false, "劇情詳情", "取消")]
    public void TheHeaderAndTheButtonsFollowTheMissionAndTheStorysState(
        bool isNextRead,
        string? mission,
        bool withToLiveButton,
        bool isOpen,
        string header,
        string buttons
    )
    {
        if (mission is not null)
            TestEventMissions.SupplyOne(mission == "open" ? TimeUtility.Now.AddDays(-1) : TimeUtility.Now.AddDays(1));
        if (isOpen)
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var popup = Server.Run(Get<PopupFactory<NextScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            ScenarioMaster.Get(5),
            mission is null ? null : new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
            withToLiveButton,
            isNextRead
        );
        Settle();

        string[] headers = ["下一個共通劇情", "劇情詳情", "任務詳情"];
        var visible = Scenes
            .FindAll<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text)
            .ToList();
        Assert.Equal([header], headers.Where(visible.Contains));
        string[] footer = ["閱讀", "取消", "前往公演", "關閉"];
        var offered = Scenes
            .FindAll<Button>()
            .Where(button => button.Node.IsActiveInTree)
            .Select(button =>
                button.Node.GetChildren().Select(node => node.Get<Label>()?.Text).FirstOrDefault(footer.Contains)
            )
            .OfType<string>();
        Assert.Equal(buttons, string.Join(' ', offered));

        Tap(buttons.Split(' ')[0]);
        Assert.False(Server.Run(shown));
    }

    /// <summary>A story held back by an open mission lists the mission, unmet, without the warning of the details popup.</summary>
    [Fact]
    public void AMissionThatHoldsTheStoryBackIsListedWithoutAWarning()
    {
        TestEventMissions.SupplyOne(TimeUtility.Now.AddDays(-1));
        var popup = Server.Run(Get<PopupFactory<NextScenarioDetailsPopup>>().CreateAsync());
        popup.ShowAsync(ScenarioMaster.Get(5), null, withToLiveButton: false, isNextRead: true);
        Settle();

        var line = Assert.Single(Scenes.FindAll<ScenarioDetailsPopupConditionView>());
        Assert.Contains("打一場", line.Node.GetChildren().Select(node => node.Get<Label>()?.Text));
        Assert.DoesNotContain("※有需要先通關的任務", Texts);
    }
}
