using Zarvo.Events;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using Zarvo.Story.Missions;

namespace Zarvo.Tests;

public sealed class EventMissionPanelTests : StoreTest
{
    const uint EventId = 3;
    static readonly DateTime Start = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-1);

    sealed class Line(EventScenarioMissionMaster? current, uint progress) : IEventMissionModel
    {
        public EventScenarioMissionMaster? EventScenarioMissionMaster => current;
        public ScenarioMaster TargetScenarioMaster => new();
        public uint CurrentMissionTotalScore => progress;
        public EventMaster EventMaster => global::EventMaster.Get(EventId);
        public uint CategoryId => 1;
        public uint GroupId => 2;
        public uint LiveMusicId => 0;
        public bool IsCleared => false;
        public bool IsTargetCampaign => false;
    }

    static EventScenarioMissionMaster[] Supply()
    {
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = EventId,
                PageOpenTime = Start,
                PreviewStartTime = Start,
                MainStartTime = Start,
                EncoreStartTime = Start.AddDays(20),
                EventEndTime = Start.AddDays(20),
                PageCloseTime = Start.AddDays(30),
            }
        );
        EventScenarioMissionMaster[] rows =
        [
            .. new uint[] { 1, 2 }.Select(order => new EventScenarioMissionMaster
            {
                Id = 10 + order,
                EventId = EventId,
                CategoryId = 1,
                GroupId = 2,
                Order = order,
                TargetScore = 100,
                Description = $"任務{order}",
                OpenTriggerTime = Start,
            }),
        ];
        EventScenarioMissionMaster.Supply(row => row.Id, rows);
        return rows;
    }

    [Fact]
    public void AMissionPassedSinceLastSeenFillsOnceBeforeItsClearAndTheRecordTakesTheNewOne()
    {
        var rows = Supply();
        var panel = ResidentScenes.UserData.Instantiate<EventTopMissionView>();

        var line = new Line(rows[1], 50);

        var showing = panel.ShowAsync(line);
        // Wait and fade-in 0.6 s, the first gauge filled 1 s, the clear 1 s, the second gauge to half 0.6 s.
        Host.Advance(3.3);

        Assert.True(showing.IsCompleted);
        IEventMissionStatusRepository saved = new EventMissionStatusRepository();
        Assert.Equal((rows[1].Id, 50), (saved.GetState(line).Mission?.Id, saved.GetState(line).Progress));
    }

    static string[] Shown(EventTopMissionView panel) =>
        [
            .. panel
                .Node.Find("Mission")!
                .GetChildren()
                .Where(node => node.IsActiveInTree && node.Get<Label>() is { Text.Length: > 0 })
                .Select(node => node.Get<Label>()!.Text),
        ];

    /// <summary>
    /// What the panel shows of one mission: a score mission its condition with spaces that do not break and its progress
    /// with thousands separators; any other kind a gauge of one; a score mission without a target its bare description;
    /// a mission not yet open only the hour it opens, without a leading zero; a mission whose events are all over
    /// nothing, unless one of its revived events still runs.
    /// </summary>
    [Theory]
    // the mission's kind, target, description and opening, the progress, its event (9 is over) and a revived event
    [InlineData(0u, 100_000u, "打 敗 對手", "", 12_345u, EventId, 0u, "任務：打\u00A0敗\u00A0對手|12,345/100,000")]
    [InlineData(3u, 500u, "熟練", "", 1u, EventId, 0u, "任務：熟練|1/1")]
    [InlineData(0u, 0u, "自由 公演", "", 5u, EventId, 0u, "自由 公演")]
    [InlineData(0u, 100u, "任務", "2099/03/04 09:05", 5u, EventId, 0u, "2099/03/04 9:05起")]
    [InlineData(0u, 100u, "任務", "", 5u, 9u, 0u, "")]
    [InlineData(0u, 100u, "任務", "", 5u, 9u, EventId, "任務：任務|5/100")]
    public void AMissionShowsItsConditionAndProgressOrWhenItOpens(
        uint missionType,
        uint target,
        string description,
        string opens,
        uint current,
        uint eventId,
        uint revived,
        string shown
    )
    {
        Supply();
        EventMaster.Supply(
            row => row.EventId,
            EventMaster.Get(EventId),
            new EventMaster { EventId = 9, EventEndTime = Start }
        );
        var panel = ResidentScenes.UserData.Instantiate<EventTopMissionView>();
        var mission = new EventScenarioMissionMaster
        {
            Id = 20,
            EventId = eventId,
            RevivalEventIds = revived == 0 ? null : [revived],
            MissionType = missionType,
            TargetScore = target,
            Description = description,
            OpenTriggerTime = opens == "" ? Start : DateTime.ParseExact(opens, "yyyy/MM/dd HH:mm", null),
        };

        panel.UpdateView(mission, current);

        Assert.Equal(shown, string.Join('|', Shown(panel)));
    }

    /// <summary>
    /// A gauge fills in (rise × 0.8 + 0.2) seconds: a whole gauge in one second, no rise in a fifth; a fall of a quarter
    /// or more is set at once.
    /// </summary>
    [Theory]
    [InlineData(0u, 100u, 1.0)]
    [InlineData(50u, 50u, 0.2)]
    [InlineData(60u, 50u, 0.12)]
    [InlineData(50u, 25u, 0)]
    [InlineData(100u, 50u, 0)]
    public void AGaugeFillsInEightTenthsOfItsRiseAndAFifth(uint from, uint to, double seconds)
    {
        Supply();
        var panel = ResidentScenes.UserData.Instantiate<EventTopMissionView>();
        panel.UpdateView(EventScenarioMissionMaster.Get(11), 0, from);

        var filling = panel.AddGaugeValueAsync(to / 100f);
        var early = filling.IsCompleted;
        if (seconds > 0)
        {
            Host.Advance(seconds - 0.03);
            early = filling.IsCompleted;
            Host.Advance(0.06);
        }

        Assert.Equal((seconds == 0, true), (early, filling.IsCompleted));
    }

    /// <summary>
    /// A line never recorded reads as no mission and -1; recording a line moves it behind the others; seeding writes
    /// nothing for no lines, so the next seeding still runs, and once anything is stored seeding leaves it alone.
    /// </summary>
    [Fact]
    public void ARecordMovesToTheEndAndSeedingRunsOnlyWhileNothingIsStored()
    {
        var rows = Supply();
        IEventMissionStatusRepository records = new EventMissionStatusRepository();
        var first = new Line(rows[0], 10);
        var other = new OtherLine(rows[1], 5);

        Assert.Equal(((uint?)null, -1), (records.GetState(first).Mission?.Id, records.GetState(first).Progress));
        new RestoreEventMissionRepositoryUseCase(records).Do([]);
        Assert.False(EventTopMissionListSaveData.IsExist);
        new RestoreEventMissionRepositoryUseCase(records).Do([first, other]);
        Assert.True(EventTopMissionListSaveData.IsExist);
        new RestoreEventMissionRepositoryUseCase(records).Do([new Line(rows[1], 99)]);
        records.SetCurrentState(new Line(rows[1], 70));

        IEventMissionStatusRepository reloaded = new EventMissionStatusRepository();
        Assert.Equal(
            [(7u, 12u, 5u), (1u, 12u, 70u)],
            reloaded.Select(record => (record.CategoryId, record.MissionId, record.Progress))
        );
    }

    /// <summary>A line never recorded whose first mission has no progress plays nothing, records nothing, and shows it.</summary>
    [Fact]
    public void AFreshLineOnItsFirstMissionPlaysAndRecordsNothing()
    {
        var rows = Supply();
        var panel = ResidentScenes.UserData.Instantiate<EventTopMissionView>();
        var line = new Line(rows[0], 0);

        var showing = panel.ShowAsyncWithBlock(line, null);

        Assert.True(showing.IsCompleted);
        IEventMissionStatusRepository records = new EventMissionStatusRepository();
        Assert.Equal(-1, records.GetState(line).Progress);
        Assert.Equal(["任務：任務1", "0/100"], Shown(panel));
    }

    sealed class OtherLine(EventScenarioMissionMaster current, uint progress) : IEventMissionModel
    {
        public EventScenarioMissionMaster? EventScenarioMissionMaster => current;
        public ScenarioMaster TargetScenarioMaster => new();
        public uint CurrentMissionTotalScore => progress;
        public EventMaster EventMaster => global::EventMaster.Get(EventId);
        public uint CategoryId => 7;
        public uint GroupId => 2;
        public uint LiveMusicId => 0;
        public bool IsCleared => false;
        public bool IsTargetCampaign => false;
    }
}
