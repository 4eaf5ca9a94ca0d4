using Dorvel.SaveData;
using Zarvo.Event;
using Zarvo.Events;
using Zarvo.Events.HeroineRescue;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using RewardInfo = Api.Event.Reward.ConditionalList.RewardInfo;

namespace Zarvo.Tests;

/// <summary>The pieces that several event screens share: the moments seen, the songs' rule, the reward strip, the tips.</summary>
public sealed class EventSharedPieceTests : StoreTest
{
    const uint EventId = 5;

    /// <summary>
    /// An event's main start, end and page close, in days from now (no row for null), and whether its marks outlive
    /// a read of the record: while its top can be opened they stay, before its start and after its end too.
    /// </summary>
    [Theory]
    [InlineData(-10, 10, 15, true)]
    [InlineData(1, 10, 15, true)]
    [InlineData(-10, -1, 5, true)]
    [InlineData(-20, -10, -1, false)]
    [InlineData(-20, -1, 0, true)]
    [InlineData(null, 0, 0, false)]
    public void TheMomentsSeenAreKeptWhileTheEventsTopCanBeOpened(
        int? startDays,
        int endDays,
        int pageCloseDays,
        bool kept
    )
    {
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            startDays is { } start
                ?
                [
                    new EventMaster
                    {
                        EventId = EventId,
                        MainStartTime = now.AddDays(start),
                        EventEndTime = now.AddDays(endDays),
                        PageCloseTime = now.AddDays(pageCloseDays).AddSeconds(1),
                    },
                ]
                : []
        );
        var seen = EventFirstCheckSaveData.Load();
        seen.DoChecked([EventId, EventId], EventSaveDataType.EventTopClosed);
        seen.DoChecked(EventId, EventSaveDataType.EventTopOpen);

        // One moment of an event leaves its others new.
        Assert.False(seen.IsNew(EventId, EventSaveDataType.EventTopClosed));
        Assert.True(seen.IsNew(EventId, EventSaveDataType.FirstHalf));
        Assert.True(seen.IsNew(EventId + 1, EventSaveDataType.EventTopClosed));
        var read = EventFirstCheckSaveData.Load();
        Assert.Equal(!kept, read.IsNew(EventId, EventSaveDataType.EventTopClosed));
        Assert.Equal(!kept, read.IsNew(EventId, EventSaveDataType.EventTopOpen));
        Assert.True(read.IsNew(EventId, EventSaveDataType.SecondHalf));
    }

    /// <summary>
    /// The record as it is stored: each moment under its event's id and the number of its kind; a moment marked again
    /// is not written again.
    /// </summary>
    [Fact]
    public void TheMomentsSeenAreStoredByTheirEventAndTheNumberOfTheirKind()
    {
        var now = TimeUtility.Now;
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                MainStartTime = now.AddDays(-1),
                EventEndTime = now.AddDays(1),
            }
        );
        var seen = EventFirstCheckSaveData.Load();
        seen.DoChecked(EventId, EventSaveDataType.EventTopClosed);
        var stored = System.Text.Encoding.UTF8.GetString(
            SaveDataManager.Serializer.Serialize(EventFirstCheckSaveData.Load())
        );
        Assert.Contains("\"_checkedEventSaveDatas\":[{\"EventId\":5,\"EventSaveDataType\":3}]", stored);

        EventFirstCheckSaveData.Delete();
        seen.DoChecked(EventId, EventSaveDataType.EventTopClosed);
        Assert.False(EventFirstCheckSaveData.IsExist);
    }

    /// <summary>A song's rule by its kind, its scenarios and those read: only "read all" closes, until all are read.</summary>
    [Theory]
    [InlineData(1u, new uint[] { 11, 12 }, new uint[] { 11, 12 }, true)]
    [InlineData(1u, new uint[] { 11, 12 }, new uint[] { 11 }, false)]
    [InlineData(1u, new uint[] { 11 }, new uint[0], false)]
    [InlineData(1u, new uint[0], new uint[0], true)]
    [InlineData(0u, new uint[] { 11 }, new uint[0], true)]
    [InlineData(2u, new uint[] { 11 }, new uint[0], true)]
    public void AnEventSongIsOpenOnceEveryScenarioOfItsRuleIsRead(
        uint conditionType,
        uint[] scenarios,
        uint[] read,
        bool isOpen
    )
    {
        var records = Get<IScenarioRecordRepository>();
        records.Update(new ScenarioRecordEntity { ScenarioId = 12, Read = false });
        foreach (var id in read)
            records.Update(new ScenarioRecordEntity { ScenarioId = id, Read = true });
        var rule = new EventLiveMusicOpenMaster { ConditionType = conditionType, ConditionValues = scenarios };

        Assert.Equal(isOpen, new CheckEventLiveMusicOpenUseCase(records).Check(rule));
    }

    /// <summary>A conditional reward on the strip: its name in colour, then its condition or its deadline.</summary>
    [Theory]
    // 0: the event top's strip, 1: the dual border line's.
    [InlineData(0, false, "<color=#6CCDFF>台本</color>")]
    [InlineData(0, true, "<color=#6CCDFF>台本</color> 3/5 14:05 為止")]
    [InlineData(1, true, "<color=#6CCDFF>台本</color> 五日內達成")]
    [InlineData(2, true, null)]
    public void TheRewardStripNamesTheRewardInColourWithItsDeadlineOnTheTop(
        int viewType,
        bool hasDeadline,
        string? body
    )
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 51, Name = "台本" });
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 1,
                ShortDescription = "五日內達成",
                LimitAt = new DateTime(2026, 3, 5, 14, 5, 0),
            }
        );
        var reward = new EventPointRewardMaster
        {
            Id = 1,
            ItemType = (uint)ItemType.ReinforceMaterial,
            ItemId = 51,
            ItemNumber = 1,
            ConditionId = hasDeadline ? 1u : 0u,
        };
        var row = new EventConditionalRewardItemViewData(new RewardInfo { RewardId = 1 }, reward, default);

        Assert.Equal(
            body,
            EventConditionalRewardHeaderView.BodyOf(row, (EventConditionalRewardHeaderView.ViewType)viewType)
        );
    }

    /// <summary>An in-game link's text: the event's id, then the tips' key up to an underscore of its own.</summary>
    [Theory]
    [InlineData("12_camp_tips", 12u, "camp")]
    [InlineData("12_tips", 12u, "tips")]
    [InlineData("7_", 7u, "")]
    public void TheTipsLinkGivesTheEventAndTheKeyBeforeAnyOtherUnderscore(string text, uint eventId, string key) =>
        Assert.Equal((eventId, key), EventTipsAndCampPointPopup.ParseLink(text));

    [Theory]
    [InlineData("12")]
    [InlineData("camp_tips")]
    public void ATipsLinkWithoutAnEventOrAKeyFails(string text) =>
        Assert.ThrowsAny<Exception>(() => EventTipsAndCampPointPopup.ParseLink(text));

    /// <summary>The camp point tab's header: the tips' title up to its first opening bracket, or nothing without one.</summary>
    [Theory]
    [InlineData("活動說明(1/3)", "活動說明")]
    [InlineData("陣營(甲)(乙)", "陣營")]
    [InlineData("(前言)", "")]
    [InlineData("活動說明", "")]
    [InlineData("活動說明（全形）", "")]
    public void TheCampPointTabIsHeadedByTheTipsTitleUpToItsBracket(string title, string header) =>
        Assert.Equal(header, EventTipsAndCampPointPopup.CampPointHeaderOf(title));
}
