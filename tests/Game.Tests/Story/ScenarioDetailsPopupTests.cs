/*
 * Opens the story popups on hand-filled master tables and a clock set by the test, then checks the
 * texts and buttons on screen and the result of the popup's task. The tables, the clock and the
 * music player are static state, so a test supplies its rows and sets the time before it creates a
 * popup. ShowAsync is kept as a pending task while the test settles the scene, reads the labels
 * and taps; Server.Run then takes the result. The footer is tested through a bare popup with a
 * callback in place of the story, and the favourite count and heart are tested as views without a
 * popup.
 */
using Dorvel;
using Dorvel.Popup;
using Dorvel.Sound;
using Model.Event.Mission;
using Zarvo.Sound;
using Zarvo.Story.Details;
using Zarvo.Story.Favorites;
using Zarvo.Story.Missions;
using Zarvo.Story.Progress;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The popups about one scenario that a mission, a campaign or a deadline sets apart.</summary>
public sealed class ScenarioDetailsPopupTests : PopupTest
{
    /// <summary>
    /// The hour from which scenario 5 can be read. Tests place the clock around it in minutes, and
    /// around the mission's opening, exactly one day earlier, in seconds or days.
    /// </summary>
    internal static readonly DateTime ReadableFrom = new(2025, 7, 1, 12, 0, 0);
    /// <summary>
    /// The refusal is matched against whole label texts, which carry no-break spaces, so the plain
    /// spaces of the message are replaced first; without this the comparison would not match.
    /// </summary>
    static readonly string Refusal = MessageDataType.PopupLimitedStory.Get(ReadableFrom).Replace(' ', '\u00A0');

    /// <summary>
    /// xUnit builds a new instance for each case, so these rows are laid down afresh before each
    /// one. The empty tables come first, because supplying them later would wipe the event, the
    /// scenario and the mission. A test that needs other rows supplies that table again.
    /// </summary>
    public ScenarioDetailsPopupTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9 });
        SupplyLimitedScenario();
        TestEventMissions.SupplyOne(ReadableFrom.AddDays(-1));
    }

    /// <summary>Scenario 5, "限時", opened a day before it may be read.</summary>
    internal static void SupplyLimitedScenario() => ScenarioMaster.Supply(row => row.ScenarioId, LimitedScenario());

    /// <summary>A story "限時" of this id, opened a day before it may be read.</summary>
    static ScenarioMaster LimitedScenario(uint id = 5) =>
        new()
        {
            ScenarioId = id,
            ADVTitle = "限時",
            OpenAt = ReadableFrom.AddDays(-1),
            EnableReadAt = ReadableFrom,
        };

    /// <summary>
    /// Month, day, hour and minute are all single digits, so the formats can be told apart: the
    /// same moment reads 9:05, 9:5 or 09:05 depending on whether hour and minute are padded.
    /// </summary>
    static readonly DateTime Deadline = new(2024, 3, 5, 9, 5, 0);

    /// <summary>
    /// Searches the scene anew on each access and keeps only labels whose whole chain of parents is
    /// active. Tests that make several checks copy it to a local so that they look at the same
    /// moment.
    /// </summary>
    static string[] Visible =>
        [.. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text)];

    /// <summary>Each popup writes its deadline of 5 March 2024 09:05 in its own way.</summary>
    [Theory]
    [InlineData("campaign", "開放活動中：3/5 9:05為止")]
    [InlineData("tip", "開放可能期間：2024/03/05 9:5為止")]
    [InlineData("unread", "閱讀期限：3/5 09:05為止", "※未讀的劇情保留1週", "※閱讀後可在24小時內重看")]
    [InlineData("read", "閱讀期限：3/5 09:05為止")]
    public void EachPopupWritesItsDeadlineInItsOwnWay(string popup, params string[] notes)
    {
        // Two days before the deadline, 3 March 2024 09:05, lies inside the campaign and tip
        // periods below, which run from 27 February to 5 March.
        UnixTime.Now = Deadline.AddDays(-2).ToUnixTime();
        // The campaign popup has its deadline from EndAt of this row, found by scenario 5 and a
        // period that holds the current time.
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new EventScenarioMissionConditionIgnoreMaster
            {
                ScenarioId = 5,
                StartAt = Deadline.AddDays(-7),
                EndAt = Deadline,
            }
        );
        // Id 6 ties this row to the tip mission opened below, and its EndAt is the deadline that
        // popup writes.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = 6,
                EventId = 9,
                ScenarioId = 5,
                Description = "打賞",
                StartAt = Deadline.AddDays(-7),
                EndAt = Deadline,
            }
        );
        // Only one of the two ends is set, and zero stands for the other: ShowEndTime makes the
        // talk an unread one, with the two extra notes, and ReadEndTime makes it one already read.
        // For the campaign and the tip this record goes unused.
        var talk = new ScenarioTemporarilyRecordEntity
        {
            ScenarioId = 5,
            ShowEndTime = popup == "unread" ? TimeUtility.MasterDateTimeToLocalUnixTime(Deadline) : 0,
            ReadEndTime = popup == "read" ? TimeUtility.MasterDateTimeToLocalUnixTime(Deadline) : 0,
        };
        // Creating the popup is run to its end, but the task of ShowAsync is only kept, since it
        // stays pending until the popup closes. The plain Task type is enough, as no result is
        // looked at here.
        Task shown = popup switch
        {
            "campaign" => Server
                .Run(Get<PopupFactory<CampaignScenarioDetailsPopup>>().CreateAsync())
                .ShowAsync(
                    new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
                    isNextRead: false,
                    withToFavoriteButton: false
                ),
            "tip" => Server
                .Run(Get<PopupFactory<ScenarioTipCastMissionProgressPopup>>().CreateAsync())
                .ShowAsync(
                    new TipCastMissionModel(new EventTipCastMission { Id = 6, EventId = 9 }),
                    withToLiveButton: true,
                    isNextRead: false,
                    withToFavoriteButton: false
                ),
            _ => Server
                .Run(Get<PopupFactory<TemporarilyScenarioDetailsPopup>>().CreateAsync())
                .ShowAsync(new TemporarilyScenarioListItemModel(talk)),
        };
        Settle();

        var visible = Visible;
        // The two notes for unread talks are always among the texts looked for, so they fail the
        // other cases if they appear there. For "read" the filter must leave the deadline alone;
        // for "unread" it must leave three texts in the given order.
        Assert.Equal(notes, visible.Where(notes.Concat(["※未讀的劇情保留1週", "※閱讀後可在24小時內重看"]).Contains));
        Assert.False(shown.IsCompleted);
    }

    /// <summary>
    /// An event mission's episode: its header, the way on that its footer offers, the next-read note and the favourite
    /// mark, by how the popup is opened and whether the mission has opened and a campaign waives it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true, "任務詳情", "關閉", false, false)]
    [InlineData(true, false, true, false, true, "劇情詳情", "前往公演 關閉", false, true)]
    [InlineData(true, false, true, false, false, "劇情詳情", "關閉", false, true)]
    [InlineData(true, true, true, false, true, "下一個共通劇情", "前往公演 關閉", true, false)]
    [InlineData(true, true, true, false, false, "下一個共通劇情", "關閉", false, false)]
    [InlineData(false, false, false, true, true, "任務詳情", "前往劇情 關閉", false, false)]
    [InlineData(false, false, false, true, false, "任務詳情", "關閉", false, false)]
    [InlineData(false, true, true, true, true, "下一個共通劇情", "前往劇情 關閉", true, false)]
    public void AnEventMissionsEpisodeOffersItsWayOnOnlyWhileTheMissionIsOpen(
        bool withToLiveButton,
        bool isNextRead,
        bool withToFavoriteButton,
        bool isCampaign,
        bool isOpen,
        string header,
        string footer,
        bool showsNextRead,
        bool showsFavorite
    )
    {
        // The mission opens on 30 June 12:00, so the clock stands a full day after it, 1 July, or
        // a full day before it, 29 June.
        UnixTime.Now = (isOpen ? ReadableFrom : ReadableFrom.AddDays(-2)).ToUnixTime();
        // The campaign lasts from seven days before to seven days after ReadableFrom, so it covers
        // both clock settings. A closed mission within a campaign is thus a real case, and it must
        // offer only the close button.
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            isCampaign
                ?
                [
                    new EventScenarioMissionConditionIgnoreMaster
                    {
                        ScenarioId = 5,
                        StartAt = ReadableFrom.AddDays(-7),
                        EndAt = ReadableFrom.AddDays(7),
                    },
                ]
                : []
        );
        // The way to the live, the way to the story and the close button; other texts on screen
        // are ignored when the footer is compared.
        string[] ways = ["前往公演", "前往劇情", "關閉"];

        var shown = Server
            .Run(Get<PopupFactory<ScenarioEventMissionProgressPopup>>().CreateAsync())
            .ShowAsync(
                new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
                withToLiveButton,
                isNextRead,
                withToFavoriteButton
            );
        Settle();

        var visible = Visible;
        Assert.Contains(header, visible);
        // Both sides are sorted, so the place of the buttons does not matter, but a missing, extra
        // or doubled one fails. "前往公演 關閉" stands for exactly those two labels.
        Assert.Equal(footer.Split(' ').Order(), visible.Where(ways.Contains).Order());
        Assert.Equal(showsNextRead, visible.Contains("這是接下來要閱讀的劇情。"));
        // A mark that does not exist and one that is hidden both count as not shown.
        Assert.Equal(
            showsFavorite,
            Scenes.FindAll<ScenarioDetailFavoriteButton>().Any(mark => mark.Node.IsActiveInTree)
        );
        // Closing must finish the task without an error and leave no popup behind, whichever way
        // on was offered.
        Tap("關閉");
        Settle();
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// A tap on the mission's progress closes the popup, on the way to the mission's live, only where it is offered:
    /// an event mission's from the second after it opens, a tip mission's whenever the popup leads to lives.
    /// </summary>
    [Theory]
    [InlineData("event", true, 1, true, "前往公演 關閉")]
    [InlineData("event", true, 0, false, "關閉")]
    [InlineData("event", true, -1, false, "關閉")]
    [InlineData("event", false, 1, false, "關閉")]
    [InlineData("tip", true, 1, true, "前往公演 關閉")]
    [InlineData("tip", true, 0, true, "關閉")]
    [InlineData("tip", true, -1, true, "關閉")]
    [InlineData("tip", false, 1, false, "關閉")]
    public void ATapOnTheProgressLeadsToTheLiveOnlyWhereThePopupOffersIt(
        string popup,
        bool withToLiveButton,
        int secondsAfterOpening,
        bool closes,
        string footer
    )
    {
        // The same moment that the constructor gave to the event mission; the tip mission below
        // starts then too, so one offset in seconds serves both popups.
        var opening = ReadableFrom.AddDays(-1);
        // The offsets 1, 0 and -1 test the exact boundary: at 0 the live button is still missing,
        // and one second later it is there.
        UnixTime.Now = opening.AddSeconds(secondsAfterOpening).ToUnixTime();
        // Supplied without rows, so that no campaign waives the mission and the way on can only be
        // the live.
        EventScenarioMissionConditionIgnoreMaster.Supply(row => (row.ScenarioId, row.StartAt));
        // The period starts at the opening, which decides the button in the footer. The tap on the
        // progress does not depend on it: at 0 and -1 the button is missing, yet the tap still
        // closes the popup.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = 6,
                EventId = 9,
                ScenarioId = 5,
                Description = "打賞",
                StartAt = opening,
                EndAt = opening.AddDays(7),
            }
        );
        var shown =
            popup == "event"
                ? Server
                    .Run(Get<PopupFactory<ScenarioEventMissionProgressPopup>>().CreateAsync())
                    .ShowAsync(
                        new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
                        withToLiveButton,
                        isNextRead: false,
                        withToFavoriteButton: false
                    )
                : Server
                    .Run(Get<PopupFactory<ScenarioTipCastMissionProgressPopup>>().CreateAsync())
                    .ShowAsync(
                        new TipCastMissionModel(new EventTipCastMission { Id = 6, EventId = 9 }),
                        withToLiveButton,
                        isNextRead: false,
                        withToFavoriteButton: false
                    );
        Settle();
        string[] ways = ["前往公演", "關閉"];
        Assert.Equal(footer.Split(' ').Order(), Visible.Where(ways.Contains).Order());

        // Single also demands that exactly one progress view exists, so the tap cannot land on a
        // different one unnoticed.
        var progress = Scenes.FindAll<MissionProgressView>().Single().Node.WorldRect.Center;
        // Press and release are fed by hand at the middle of the view, with one step of the host
        // between them, so that they arrive as two separate moments.
        Input.FeedPointerDown(0, progress);
        Server.Host.Step();
        Input.FeedPointerUp(0, progress);
        Settle();

        // Where no way on is offered, the tap must leave the task pending and the popup in the
        // scene.
        Assert.Equal(closes, shown.IsCompleted);
        // What the way to the live opens here is not this popup's concern.
        Assert.Equal(closes ? 0 : 1, Scenes.FindAll<ScenarioDetailsPopupBase>().Count());
    }

    /// <summary>
    /// Story 5 may be read until 9 August 2025 07:06. Its last moment is told only while it can be read and when its
    /// row shows the end; before it can be read the read check's refusal stands in its place.
    /// </summary>
    [Theory]
    [InlineData(1, true, "可閱讀至「2025/08/09 07:06」\n為止")]
    [InlineData(1, false, null)]
    [InlineData(-1, true, null)]
    public void TheLastMomentToReadIsToldOnlyWhileTheStoryCanBeRead(
        int minutesAfterReadable,
        bool isDisplayEndTime,
        string? note
    )
    {
        // One minute to either side of ReadableFrom: 12:01, when the story can be read, or 11:59,
        // when it cannot.
        UnixTime.Now = ReadableFrom.AddMinutes(minutesAfterReadable).ToUnixTime();
        // Built anew for this case, so the end can be set before the row is supplied in place of
        // the constructor's.
        var scenario = LimitedScenario();
        (scenario.EndReadAt, scenario.IsDisplayEndTime) = (new(2025, 8, 9, 7, 6, 0), isDisplayEndTime);
        ScenarioMaster.Supply(row => row.ScenarioId, scenario);
        // The player holds the story, so in the -1 case it is only the time that stands in the way
        // of reading.
        Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var popup = Server.Run(Get<PopupFactory<ScenarioDetailsPopup>>().CreateAsync());
        var closed = popup.ShowAsync(ScenarioMaster.Get(5));
        Settle();

        var visible = Visible;
        // SingleOrDefault gives null when no label starts this way, which matches the null of the
        // cases without a note, and throws if the note were shown twice.
        Assert.Equal(note, visible.SingleOrDefault(text => text.StartsWith("可閱讀至", StringComparison.Ordinal)));
        // The second case shows neither text: the story can be read, so nothing is refused, and
        // its row hides the end.
        Assert.Equal(minutesAfterReadable < 0, visible.Contains(Refusal));
        Tap(MessageDataType.PopupCancel);
        Assert.Equal(ScenarioDetailsPopup.ActionType.Close, Server.Run(closed));
    }

    /// <summary>
    /// A rescue talk that is not open yet tells when its event's challenge ends, 2025/07/03 21:00, while the event
    /// lasts; an open talk, or one after the event, tells nothing of it.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "挑戰期限：2025/07/03 21:00 為")]
    [InlineData(true, 1, null)]
    [InlineData(false, 3, null)]
    public void ARescueTalkNotOpenTellsTheEndOfItsChallengeWhileTheEventLasts(bool isOpen, int daysAfter, string? note)
    {
        // One day on is 2 July 12:00, before the challenge ends on 3 July 21:00; three days on is
        // 4 July 12:00, after it.
        UnixTime.Now = ReadableFrom.AddDays(daysAfter).ToUnixTime();
        // Replaces the time-limited story with a rescue talk. It is the category that makes the
        // popup look for a challenge at all.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 5,
                ADVTitle = "救援",
                Category = (uint)ScenarioCategory.HeroineRescueTalk,
            }
        );
        // The end time is reached in steps: the mission row names scenario 5 and rescue point 3,
        // the point names event 9, and the event holds EventEndTime. A changed id in any of these
        // rows breaks the chain.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 9, EventEndTime = new(2025, 7, 3, 21, 0, 0) }
        );
        EventHeroineRescuePointMaster.Supply(row => row.Id, new EventHeroineRescuePointMaster { Id = 3, EventId = 9 });
        EventHeroineRescueTalkOpenMissionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = 1,
                RescuePointId = 3,
                ScenarioId = 5,
            }
        );
        // A record of the scenario is what makes the talk open; without one it counts as not open
        // yet.
        if (isOpen)
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var popup = Server.Run(Get<PopupFactory<ScenarioDetailsPopup>>().CreateAsync());
        var closed = popup.ShowAsync(ScenarioMaster.Get(5));
        Settle();

        // Null stands for no such label, as in the cases where the talk is open or the event is
        // over.
        Assert.Equal(note, Visible.SingleOrDefault(text => text.StartsWith("挑戰期限", StringComparison.Ordinal)));
        Tap(MessageDataType.PopupCancel);
        Assert.Equal(ScenarioDetailsPopup.ActionType.Close, Server.Run(closed));
    }

    /// <summary>The heading of the unlock conditions stands in the details of a story, with conditions or without.</summary>
    [Theory]
    [InlineData(5u, "開放條件|打一場")]
    [InlineData(6u, "開放條件")]
    public void TheDetailsOfAStoryHeadItsConditionsEvenWhenItHasNone(uint scenarioId, string shown)
    {
        UnixTime.Now = ReadableFrom.AddMinutes(1).ToUnixTime();
        // The two stories differ only in their id, so the condition shown for 5 comes from the
        // mission the constructor supplied, and 6 is left with the heading alone.
        ScenarioMaster.Supply(row => row.ScenarioId, new[] { 5u, 6u }.Select(LimitedScenario));
        var popup = Server.Run(Get<PopupFactory<ScenarioDetailsPopup>>().CreateAsync());
        var closed = popup.ShowAsync(ScenarioMaster.Get(scenarioId));
        Settle();

        // The heading for "any one is enough" is looked for as well, though no case expects it, so
        // that its appearance would fail the test.
        string[] conditions = ["開放條件", "開放條件（通關任一即可開放）", "打一場"];
        // The texts are joined in scene order, so the heading must also come before its condition.
        Assert.Equal(shown, string.Join('|', Visible.Where(conditions.Contains)));
        Tap(MessageDataType.PopupCancel);
        Assert.Equal(ScenarioDetailsPopup.ActionType.Close, Server.Run(closed));
    }

    /// <summary>
    /// A story the player holds no record of offers Cancel alone; one held offers Read and Cancel, and Read can be
    /// pressed only once the story can be read now. Cancel or a tap outside reads nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "取消", null, "取消")]
    [InlineData(true, -1, "取消 閱讀", false, "取消")]
    [InlineData(true, 1, "取消 閱讀", true, "取消")]
    [InlineData(true, 1, "取消 閱讀", true, "outside")]
    public void TheFooterOffersReadForAHeldStoryAndLetsItBePressedOnlyWhenReadable(
        bool isHeld,
        int minutesAfterReadable,
        string buttons,
        bool? canRead,
        string leave
    )
    {
        UnixTime.Now = ReadableFrom.AddMinutes(minutesAfterReadable).ToUnixTime();
        // The record alone decides whether Read is offered; the clock decides whether it can be
        // pressed.
        if (isHeld)
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var popup = Server.Run(Get<PopupFactory<ScenarioDetailsPopup>>().CreateAsync());
        var closed = popup.ShowAsync(ScenarioMaster.Get(5));
        Settle();

        // Finds each button's caption among the labels of its direct children. A button with
        // another caption yields null and is dropped, as is a hidden one; the scene order is kept,
        // so "取消 閱讀" also checks that Cancel comes first.
        var footer = Scenes
            .FindAll<Button>()
            .Select(button =>
                (
                    button,
                    text: button
                        .Node.GetChildren()
                        .Select(n => n.Get<Label>()?.Text)
                        .FirstOrDefault(t => t is "閱讀" or "取消")
                )
            )
            .Where(pair => pair.text is not null && pair.button.Node.IsActiveInTree)
            .ToList();
        Assert.Equal(buttons, string.Join(' ', footer.Select(pair => pair.text)));
        // The cast to a nullable bool keeps three answers apart: null for no Read button, false
        // for one that cannot be pressed, true for one that can. Without it a missing button would
        // look like a disabled one.
        Assert.Equal(
            canRead,
            footer.Where(pair => pair.text == "閱讀").Select(pair => (bool?)pair.button.Interactable).SingleOrDefault()
        );
        if (leave == "outside")
            TapBesidePopup();
        else
            Tap(leave);
        Assert.Equal(ScenarioDetailsPopup.ActionType.Close, Server.Run(closed));
    }

    /// <summary>The talk could be read when the popup opened, and no longer when Read was pressed.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimeLimitedTalkTurnedAwayAfterReadCountsAsRead(bool isRead)
    {
        // The popup opens at 12:01, when the talk can be read, so Read is there to be pressed.
        UnixTime.Now = ReadableFrom.AddMinutes(1).ToUnixTime();
        var popup = Server.Run(Get<PopupFactory<TemporarilyScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new TemporarilyScenarioListItemModel(
                new ScenarioTemporarilyRecordEntity
                {
                    ScenarioId = 5,
                    ShowEndTime = TimeUtility.MasterDateTimeToLocalUnixTime(ReadableFrom.AddDays(7)),
                }
            )
        );
        Settle();
        // Moved back two minutes to 11:59 only after the popup has settled, so the check that runs
        // on the press gives another answer than the one at opening.
        UnixTime.Now = ReadableFrom.AddMinutes(-1).ToUnixTime();
        if (isRead)
        {
            // The refusal has to be closed before the result is taken, because the popup's task is
            // not expected to end while it stands.
            Tap(MessageDataType.ScenarioTriggerPopupButtonRead);
            Assert.Contains(Refusal, Texts);
            Tap(MessageDataType.PopupClose);
        }
        else
            Tap(MessageDataType.PopupCancel);

        // The result tells whether Read was pressed, not whether the story played: it is true even
        // though the talk was turned away.
        Assert.Equal(isRead, Server.Run(shown));
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>A campaign episode that cannot be read yet; the server clears its mission or declines to.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACampaignEpisodeTurnedAwayAfterReadCountsAsRead(bool isCleared)
    {
        // At 11:59 the episode cannot be read, so even a mission that the server clears ends in
        // the refusal and no story is played.
        UnixTime.Now = ReadableFrom.AddMinutes(-1).ToUnixTime();
        var popup = Server.Run(Get<PopupFactory<CampaignScenarioDetailsPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new StoryListEventMissionModel(new EventScenarioMission { Id = 4, EventId = 9 }),
            isNextRead: false,
            withToFavoriteButton: false
        );
        // The answer is made ready before the tap, since pressing Read is what sends the request.
        Server.Answer(new Api.Scenario.MissionCampaignClear.Response { IsSuccess = isCleared });
        Tap(MessageDataType.ScenarioTriggerPopupButtonRead);
        // Only a cleared mission gets as far as the read check and its refusal; when the server
        // declines, there is nothing more to close.
        if (isCleared)
        {
            Assert.Contains(Refusal, Texts);
            Tap(MessageDataType.PopupClose);
        }

        // Both answers of the server give true. What differs is the record: the scenario is open
        // only when the mission was cleared.
        Assert.True(Server.Run(shown));
        Assert.Equal(isCleared, Get<IScenarioRecordRepository>().IsOpen(5));
        Assert.Equal(0, OpenPopups);
    }
}

/// <summary>The footer that every popup about one scenario shares, on a popup that adds nothing to it.</summary>
public sealed class ScenarioDetailsFooterTests : PopupTest
{
    static readonly DateTime ReadableFrom = ScenarioDetailsPopupTests.ReadableFrom;

    /// <summary>
    /// The sound manager is placed in the scene first, since the tests reach it through its static
    /// instance. Two banks with the same silent cue let the sheet name alone tell which music
    /// plays, and the common value names "bgm_home" as the default to return to.
    /// </summary>
    public ScenarioDetailsFooterTests()
    {
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "bgm_story", "bgm_home" })
            Audio.AddBank(sheet, AudioBank.Read(new AudioBankWriter().Add("m0", AudioCategory.BGM, sound).ToBytes()));
        EmptyTables.Supply();
        ScenarioDetailsPopupTests.SupplyLimitedScenario();
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.DefaultBgmName, Value = "bgm_home" }
        );
    }

    /// <summary>
    /// A held story, or any story while reading is forced open, offers Read and Cancel, Read pressable only while it can
    /// be read or reading is forced; any other offers Cancel alone. Read plays the story once the popup is gone and then
    /// gives the default music back.
    /// </summary>
    [Theory]
    // held, can be read now, forced open, what is pressed; the buttons, whether Read can be pressed, the result
    [InlineData(false, true, false, "取消", "取消", null, false)]
    [InlineData(false, false, true, "閱讀", "取消 閱讀", true, true)]
    [InlineData(true, false, false, "取消", "取消 閱讀", false, false)]
    [InlineData(true, false, true, "閱讀", "取消 閱讀", true, true)]
    [InlineData(true, true, false, "閱讀", "取消 閱讀", true, true)]
    [InlineData(true, true, false, "outside", "取消 閱讀", true, false)]
    public void TheFooterOffersReadByTheStorysStateAndReadingGivesTheDefaultMusicBack(
        bool isHeld,
        bool isEnableRead,
        bool overrideEnableRead,
        string press,
        string buttons,
        bool? canRead,
        bool read
    )
    {
        if (isHeld)
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var music = SoundManager.Instance.BGMPlayer;
        // Starts on music other than the default, so that a return to the default can be seen.
        music.Play("bgm_story");
        // Stays -1 if the story is never played; otherwise it takes the number of popups open at
        // the moment the story starts.
        var popupsWhilePlaying = -1;
        // The outer task ends once the popup is open, and its result is the inner task, which ends
        // when the popup is answered. Server.Run therefore unwraps only the opening here.
        var shown = Server.Run(
            OpenAsync<FooterProbePopup, Task<bool>>(popup =>
                popup.ShowAsync(
                    ScenarioMaster.Get(5),
                    isEnableRead,
                    overrideEnableRead,
                    () =>
                    {
                        popupsWhilePlaying = OpenPopups;
                        return Task.CompletedTask;
                    }
                )
            )
        );

        var footer = FooterButtons();
        Assert.Equal(buttons, string.Join(' ', footer.Select(pair => pair.Text)));
        Assert.Equal(
            canRead,
            footer.Where(pair => pair.Text == "閱讀").Select(pair => (bool?)pair.Interactable).SingleOrDefault()
        );
        if (press == "outside")
            TapBesidePopup();
        else
            Tap(press);

        Assert.Equal(read, Server.Run(shown));
        // Zero shows that the popup was gone before the story began; -1 shows that Cancel or a tap
        // outside played nothing.
        Assert.Equal(read ? 0 : -1, popupsWhilePlaying);
        // The default music returns only after reading; leaving by another way keeps "bgm_story"
        // playing.
        Assert.Equal(read ? "bgm_home" : "bgm_story", music.CurrentCueSheetName);
        Assert.Equal(0, music.CurrentCueId);
    }

    /// <summary>
    /// An error in playing the story comes out through the popup's own task, and the default music
    /// is not started, so the sheet that played before remains.
    /// </summary>
    [Fact]
    public void AStoryThatFailsToPlayReachesTheCallerAndLeavesTheMusicAsItIs()
    {
        Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 5 });
        var music = SoundManager.Instance.BGMPlayer;
        music.Play("bgm_story");
        // The callback returns a failed task rather than throwing at once, which is how an
        // asynchronous story would fail.
        var shown = Server.Run(
            OpenAsync<FooterProbePopup, Task<bool>>(popup =>
                popup.ShowAsync(
                    ScenarioMaster.Get(5),
                    isEnableRead: true,
                    overrideEnableRead: false,
                    () => Task.FromException(new InvalidOperationException("broken story"))
                )
            )
        );
        Tap("閱讀");

        // Assert.Throws accepts only this exact type, so the error must arrive as it was thrown
        // and not wrapped in an AggregateException.
        Assert.Equal("broken story", Assert.Throws<InvalidOperationException>(() => Server.Run(shown)).Message);
        Assert.Equal("bgm_story", music.CurrentCueSheetName);
    }

    /// <summary>
    /// Lists the visible Read and Cancel buttons in scene order with their state. The caption is
    /// taken from the labels of a button's direct children, and buttons with any other caption are
    /// left out.
    /// </summary>
    static List<(string Text, bool Interactable)> FooterButtons() =>
        [
            .. Scenes
                .FindAll<Button>()
                .Where(button => button.Node.IsActiveInTree)
                .Select(button =>
                    (
                        Text: button
                            .Node.GetChildren()
                            .Select(n => n.Get<Label>()?.Text)
                            .FirstOrDefault(t => t is "閱讀" or "取消"),
                        button.Interactable
                    )
                )
                .Where(pair => pair.Text is not null)
                .Select(pair => (pair.Text!, pair.Interactable)),
        ];
}

/// <summary>A details popup with nothing of its own around the base's block and footer.</summary>
sealed class FooterProbePopup : ScenarioDetailsPopupBase
{
    /// <summary>
    /// The header and the base's block are filled before the buttons are set up, because the last
    /// await lasts until the player answers. Its result, true when the story was read, becomes the
    /// result of the popup.
    /// </summary>
    public async Task<bool> ShowAsync(
        ScenarioMaster master,
        bool isEnableRead,
        bool overrideEnableRead,
        Func<Task> onReadScenario
    )
    {
        SetHeader(HeaderFor(isNextRead: false));
        await InitializeAsync(master);
        return await InitializeButtons(master, isEnableRead, onReadScenario, overrideEnableRead);
    }

    /// <summary>
    /// The base's body is the whole popup, so whatever the tests find in the footer comes from the
    /// base.
    /// </summary>
    protected override Node Build() => Body();
}

/// <summary>The favourite count before and after a change, out of the most that the player's level allows.</summary>
public sealed class FavoriteScenarioCountTests : PopupTest
{
    /// <summary>
    /// The most allowed is 10 in each case. A change of 1 on 5 held shows 5/10 and 6/10, and a
    /// change of -2 on 3 shows 3/10 and 1/10; with the alert set, the count after the change is
    /// hidden and the one held turns to the warning colour.
    /// </summary>
    [Theory]
    // favourites held, the change; then the texts shown in order, the refused one's in the warning colour
    [InlineData(5, 1, false, "5/10 6/10")]
    [InlineData(5, 1, true, "<color=#FE7575>5/10</color>")]
    [InlineData(3, -2, false, "3/10 1/10")]
    public void TheCountShowsBeforeAndAfterOrOnlyTheCountHeldAsAWarning(
        int held,
        int change,
        bool isAlert,
        string shown
    )
    {
        EmptyTables.Supply();
        var view = Zarvo.Shell.Screens.ResidentScenes.UserData.Instantiate<FavoriteScenarioBeforeAndAfterView>(
            Scenes.Persistent.Root
        );

        view.UpdateView(held, 10, change, isAlert);

        // Only direct children that are active count, and the slash picks out the counts from any
        // other label.
        var visible = view
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .Select(node => node.Get<Label>()?.Text)
            .OfType<string>()
            .Where(text => text.Contains('/'));
        Assert.Equal(shown, string.Join(' ', visible));
    }
}

/// <summary>The favourite mark of a details popup: one heart of the two at a time, and a click on either.</summary>
public sealed class ScenarioDetailFavoriteButtonTests : PopupTest
{
    /// <summary>
    /// isActive outranks isFavorite: when it is false both hearts are hidden, even for a favourite.
    /// </summary>
    [Theory]
    // the filled heart first, then the empty one
    [InlineData(true, true, "shown hidden")]
    [InlineData(false, true, "hidden shown")]
    [InlineData(true, false, "hidden hidden")]
    public void OneHeartShowsAtATimeAndEitherClicks(bool isFavorite, bool isActive, string shown)
    {
        EmptyTables.Supply();
        var toggle = Zarvo.Shell.Screens.ResidentScenes.UserData.Instantiate<ScenarioDetailFavoriteButton>(
            Scenes.Persistent.Root
        );
        var clicks = 0;
        // Both hearts report through this one stream, so a single counter is enough.
        toggle.OnClick.Subscribe(_ => clicks++);

        toggle.UpdateView(isFavorite, isActive);

        // The hearts are taken in child order, filled before empty, and the expected text relies
        // on that order.
        var hearts = toggle.Node.GetChildren().Select(node => node.Get<Button>()).OfType<Button>().ToList();
        Assert.Equal(shown, string.Join(' ', hearts.Select(heart => heart.Node.IsActiveInTree ? "shown" : "hidden")));
        // Click is called on the button itself, not by a tap on screen, so a hidden heart reports
        // too and the count is 2 in all three cases.
        foreach (var heart in hearts)
            heart.Click();
        Assert.Equal(2, clicks);
    }
}
