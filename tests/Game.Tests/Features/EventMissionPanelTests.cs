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
}
