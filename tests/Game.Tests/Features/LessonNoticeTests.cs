using Model.Lesson;
using Zarvo.ProficiencyUp.Lesson;
using Element = Zarvo.ProficiencyUp.Lesson.LessonOpenClosePopupUseCase.LessonElementType;
using Notices = Zarvo.ProficiencyUp.Lesson.LessonOpenClosePopupUseCase;

namespace Zarvo.Tests;

public sealed class LessonNoticeTests : StoreTest
{
    const uint Showdown = 1;
    const uint Unknown = 2;
    const uint GoneEvent = 3;
    static readonly DateTime Past = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Ended = DateTimeOffset.FromUnixTimeSeconds(Now - 60).UtcDateTime;
    static readonly DateTime Later = DateTimeOffset.FromUnixTimeSeconds(Now + 86400).UtcDateTime;

    public LessonNoticeTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 21, EventName = "黑幕來襲" });
        LessonOpenConditionMaster.Supply(
            row => row.Id,
            new LessonOpenConditionMaster
            {
                Id = Showdown,
                ConditionType = (uint)LessonOpenConditionType.CampNpc,
                ConditionValue1 = 21,
            },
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
