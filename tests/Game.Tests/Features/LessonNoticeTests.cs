using Model.Lesson;
using Zarvo.ProficiencyUp.Lesson;
using Element = Zarvo.ProficiencyUp.Lesson.LessonOpenClosePopupUseCase.LessonElementType;
using Notices = Zarvo.ProficiencyUp.Lesson.LessonOpenClosePopupUseCase;

namespace Zarvo.Tests;

public sealed class LessonNoticeTests : StoreTest
{
    const uint Showdown = LessonShowdown.Condition;
    const uint Unknown = 2;
    const uint GoneEvent = 3;
    static readonly DateTime Past = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Ended = DateTimeOffset.FromUnixTimeSeconds(Now - 60).UtcDateTime;
    static readonly DateTime Later = DateTimeOffset.FromUnixTimeSeconds(Now + 86400).UtcDateTime;

    public LessonNoticeTests()
    {
        EmptyTables.Supply();
        LessonShowdown.Supply(
            new LessonOpenConditionMaster { Id = Unknown, ConditionType = 7 },
            new LessonOpenConditionMaster
            {
                Id = GoneEvent,
                ConditionType = (uint)LessonOpenConditionType.CampNpc,
                ConditionValue1 = 99,
            }
        );
        LessonTimeMaster.Supply(
            row => row.Id,
            Time(1, Showdown, Later),
            Time(2, Unknown, Ended),
            Time(3, GoneEvent, Ended),
            Time(4, 0, Later)
        );
    }

    static LessonTimeMaster Time(uint id, uint condition, DateTime endAt) =>
        new()
        {
            Id = id,
            Name = $"{id}分",
            StartAt = Past,
            EndAt = endAt,
            OpenConditionId = condition,
        };

    [Fact]
    public void ACampShowdownsNoticeNamesItsElementsAndAnEventThatIsGoneLeavesOnlyItsName()
    {
        var opened = Notices.GetPopupViewModel([Notices.GetElementModel(Element.Time, 1)!], true, true)!;
        Assert.Equal(
            ("對決勝利！", "時間「1分」", true),
            (opened.Header, opened.Names.Single(), opened.IsShowLessonButton)
        );
        var closed = Notices.GetPopupViewModel([Notices.GetElementModel(Element.Time, 3)!], false, false)!;
        Assert.Equal(("可利用期間結束", false), (closed.Header, closed.IsShowLessonButton));
        Assert.StartsWith("中開放的", closed.Top);
        Assert.Null(Notices.GetPopupViewModel([Notices.GetElementModel(Element.Time, 2)!], false, false));
        Assert.False(Notices.GetElementModel(Element.Time, 4)!.IsAnnounced);
    }

    [Fact]
    public void AClosedNoticeOfAnUnknownConditionIsDroppedWithoutAPopupAndTheRecordGoesOn()
    {
        var record = LessonOpenClosePopupSaveData.Load();
        record.SetOpenData((uint)Element.Time, 2);
        record.SetOpenData((uint)Element.Time, 4);
        record.SetOpenData((uint)Element.Time, 9);
        Assert.False(Await(Get<Notices>().ShowClosePopupIfNeededAsync(isShowLessonButton: false)));
        Assert.Equal([4u, 9u], LessonOpenClosePopupSaveData.Load().GetAllDatas().Select(data => data.Id));
    }

    [Fact]
    public void AnOpenedNoticeOfAnUnknownConditionIsMarkedAsToldSoThatItNeverStopsHomeAgain()
    {
        var open = new OpenLessonData { TimeIds = [2, 4] };
        LessonTimeMaster.Supply(row => row.Id, Time(2, Unknown, Later), Time(4, 0, Later));
        Assert.False(Await(Get<Notices>().ShowGetPopupIfNeededAsync(open, isShowLessonButton: true)));
        var record = LessonOpenClosePopupSaveData.Load();
        Assert.False(record.IsOpenPopup((uint)Element.Time, 2));
        Assert.True(record.IsOpenPopup((uint)Element.Time, 4));
    }
}

/// <summary>The notices as the player meets them: which elements share a popup, in which order, and when.</summary>
public sealed class LessonNoticeFlowTests : PopupTest
{
    const uint Showdown = LessonShowdown.Condition;

    public LessonNoticeFlowTests()
    {
        EmptyTables.Supply();
        Dorvel.UnixTime.Now = 1_800_000_000;
        LessonShowdown.Supply();
    }

    static readonly OpenLessonData Open = new()
    {
        RoomIds = [2],
        TimeIds = [5, 1, 6, 7],
        StrengthIds = [1],
    };

    /// <summary>
    /// Elements that one showdown opened until the same moment share a notice, the room first, then the durations
    /// and strengths in the order the server lists them; another end gets a notice of its own. A period counts from
    /// its first second to its last, both included. The closed notice gathers every element of the showdown.
    /// </summary>
    [Fact]
    public void ElementsOfOneShowdownShareANoticeByTheirEndAndCloseTogether()
    {
        LessonOpenClosePopupSaveData.Delete();
        var now = TimeUtility.Now;
        var (end, otherEnd) = (now.AddDays(1), now.AddDays(2));
        Supply(now, end, otherEnd);
        var notices = Get<LessonOpenClosePopupUseCase>();

        bool? opened = null,
            closed = null;
        _ = OpenAsync();
        Settle();
        Assert.Equal(["・第2訓練場", "・時間「1分」", "・時間「6分」", "・效率「強」"], Lines());
        Assert.Contains($"<color=#FE7575>{end:yyyy/MM/dd HH:mm}為止利用可能</color>", Texts);
        Tap("關閉");
        Settle();
        Assert.Equal(["・時間「5分」"], Lines());
        Tap("關閉");
        Settle();
        Assert.False(opened);
        Assert.Equal(
            [(1u, 2u), (2, 1), (2, 6), (3, 1), (2, 5)],
            LessonOpenClosePopupSaveData.Load().GetAllDatas().Select(data => (data.Type, data.Id))
        );

        // Every end reached, the end of one of them at this very second.
        Supply(now.AddDays(-3), now.AddSeconds(-1), now);
        _ = CloseAsync();
        Settle();
        Assert.Equal(["・第2訓練場", "・時間「1分」", "・時間「6分」", "・效率「強」", "・時間「5分」"], Lines());
        Assert.Contains("黑幕來襲中開放的\n以下要素的開放期間<color=#FE7575>已經結束了</color>", Texts);
        Tap("關閉");
        Settle();
        Assert.False(closed);
        Assert.Empty(LessonOpenClosePopupSaveData.Load().GetAllDatas());

        async Task OpenAsync() => opened = await notices.ShowGetPopupIfNeededAsync(Open, isShowLessonButton: false);
        async Task CloseAsync() => closed = await notices.ShowClosePopupIfNeededAsync(isShowLessonButton: false);
    }

    /// <summary>
    /// A period holds from its first second to its last: an element is announced at either end, and one that has not
    /// begun, or ended before it could be told, is not, and is not recorded either.
    /// </summary>
    [Theory]
    [InlineData(-60, 0, true)]
    [InlineData(0, 60, true)]
    [InlineData(1, 60, false)]
    [InlineData(-60, -1, false)]
    public void AnElementIsAnnouncedFromTheFirstSecondOfItsPeriodToItsLast(int start, int end, bool isAnnounced)
    {
        LessonOpenClosePopupSaveData.Delete();
        var now = TimeUtility.Now;
        LessonTimeMaster.Supply(row => row.Id, Time(1, now.AddSeconds(start), now.AddSeconds(end)));
        bool? toLessons = null;
        _ = OpenAsync();
        Settle();
        Assert.Equal(isAnnounced ? ["・時間「1分」"] : [], Lines());
        if (isAnnounced)
            Tap("關閉");
        Settle();
        Assert.False(toLessons);
        Assert.Equal(!isAnnounced, LessonOpenClosePopupSaveData.Load().IsOpenPopup((uint)Element.Time, 1));

        async Task OpenAsync() =>
            toLessons = await Get<LessonOpenClosePopupUseCase>()
                .ShowGetPopupIfNeededAsync(new() { TimeIds = [1] }, isShowLessonButton: false);
    }

    /// <summary>
    /// Home tells of lessons that a showdown opened even before the player has unlocked the rooms, as the server
    /// sends them: the notice's button asks for the unlock on its way.
    /// </summary>
    [Fact]
    public void HomeTellsOfOpenedLessonsBeforeTheRoomsAreUnlocked()
    {
        LessonOpenClosePopupSaveData.Delete();
        var now = TimeUtility.Now;
        Supply(now, now.AddDays(1), now.AddDays(2));
        Assert.False(Get<IUserUnlockFeatureRepository>().IsUnlock(UnlockFeature.LessonRoom));
        var home = new Home.HomeEntry(
            Scenes.Persistent.Root,
            Shell.Screens.ResidentScenes.UserData,
            new(new Api.Mypage.Response { OpenLessonData = Open }),
            () => false,
            () => { }
        );

        _ = Get<LessonOpenCloseHomeEntry>().RunAsync(home);
        Settle();
        Assert.Equal(["・第2訓練場", "・時間「1分」", "・時間「6分」", "・效率「強」"], Lines());
    }

    static string[] Lines() => [.. Texts.Where(text => text.StartsWith('・'))];

    /// <summary>Room 2, durations 1 and 6 and strength 1 end together; duration 5 later; duration 7 has not begun.</summary>
    static void Supply(DateTime start, DateTime end, DateTime otherEnd)
    {
        LessonRoomMaster.Supply(
            row => row.RoomId,
            new LessonRoomMaster
            {
                RoomId = 2,
                RoomName = "第2訓練場",
                StartAt = start,
                EndAt = end,
                OpenConditionId = Showdown,
            }
        );
        LessonTimeMaster.Supply(
            row => row.Id,
            Time(1, start, end),
            Time(5, start, otherEnd),
            Time(6, start, end),
            Time(7, otherEnd, otherEnd.AddDays(1))
        );
        LessonStrengthMaster.Supply(
            row => row.Id,
            new LessonStrengthMaster
            {
                Id = 1,
                Name = "強",
                StartAt = start,
                EndAt = end,
                OpenConditionId = Showdown,
            }
        );
    }

    static LessonTimeMaster Time(uint id, DateTime start, DateTime end) =>
        new()
        {
            Id = id,
            Name = $"{id}分",
            StartAt = start,
            EndAt = end,
            OpenConditionId = Showdown,
        };
}

/// <summary>Lesson elements opened by winning the camp showdown of event 21 "黑幕來襲".</summary>
static class LessonShowdown
{
    public const uint Condition = 1;

    /// <summary>The event and its showdown's open condition, then the other conditions given.</summary>
    public static void Supply(params LessonOpenConditionMaster[] others)
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 21, EventName = "黑幕來襲" });
        LessonOpenConditionMaster.Supply(
            row => row.Id,
            [
                new LessonOpenConditionMaster
                {
                    Id = Condition,
                    ConditionType = (uint)LessonOpenConditionType.CampNpc,
                    ConditionValue1 = 21,
                },
                .. others,
            ]
        );
    }
}
