using Model.Event.Mission;

namespace Zarvo.Server.Tests;

/// <summary>
/// Which events the song list ties each live to. Event 1 runs and names lives 1 and 2; event 2 runs and names live 2
/// and, without counting it, live 3; event 3 is in its preview, event 4 in its encore and event 5 over, each naming live
/// 4; event 6 runs and names no live; a row names event 9, which does not exist.
/// </summary>
public sealed class EventSongTests : IDisposable
{
    static readonly DateTime Now = new(2030, 6, 1, 12, 0, 0);

    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-event-songs-");
    readonly Database _database;
    readonly Player _player;

    public EventSongTests()
    {
        _database = new(_folder.FullName);
        _player = new(1, new(_database));
        EventMaster.Supply(
            row => row.EventId,
            Event(1, main: -1, encore: 5, end: 10),
            Event(2, main: -3, encore: 1, end: 2),
            Event(3, main: 1, encore: 5, end: 10),
            Event(4, main: -5, encore: -1, end: 3),
            Event(5, main: -10, encore: -5, end: -1),
            Event(6, main: -1, encore: 5, end: 10)
        );
        EventLiveMusicMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            Target(2, 2),
            Target(1, 2),
            Target(1, 1),
            Target(2, 3, isEventTarget: false),
            Target(3, 4),
            Target(4, 4),
            Target(5, 4),
            Target(9, 1)
        );
        EventPointCommonCalculateMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventPointCommonCalculateMaster { EventId = 1, LiveMusicId = 1 },
            new EventPointCommonCalculateMaster { EventId = 3 },
            new EventPointCommonCalculateMaster { EventId = 4 },
            new EventPointCommonCalculateMaster { EventId = 5 }
        );
    }

    public void Dispose()
    {
        MasterLoader.ClearSupplied();
        _database.Dispose();
        _folder.Delete(recursive: true);
    }

    static EventMaster Event(uint id, int main, int encore, int end) =>
        new()
        {
            EventId = id,
            PreviewStartTime = Now.AddDays(main - 2),
            MainStartTime = Now.AddDays(main),
            EncoreStartTime = Now.AddDays(encore),
            EventEndTime = Now.AddDays(end),
        };

    static EventLiveMusicMaster Target(uint eventId, uint liveMusicId, bool isEventTarget = true) =>
        new()
        {
            EventId = eventId,
            LiveMusicId = liveMusicId,
            IsEventTarget = isEventTarget,
        };

    [Theory]
    // An open event's own live; a row of an event that does not exist is no tie.
    [InlineData(1u, new uint[] { 1 })]
    // Targeted by two open events: both, by id, whatever the table's order.
    [InlineData(2u, new uint[] { 1, 2 })]
    // Named by an open event without counting for it.
    [InlineData(3u, new uint[0])]
    // Its events are before their main period, in their encore and over: only the one in its encore is open.
    [InlineData(4u, new uint[] { 4 })]
    // Named by no event.
    [InlineData(5u, new uint[0])]
    public void ALiveIsTiedToTheRunningEventsThatTargetIt(uint liveMusicId, uint[] eventIds) =>
        Assert.Equal(eventIds, EventSongs.OpenTargetEventIds(liveMusicId, Now));

    [Fact]
    public void AnOpenEventWithoutTargetLivesTiesNoLive() =>
        Assert.DoesNotContain(
            Enumerable.Range(0, 10).SelectMany(live => EventSongs.OpenTargetEventIds((uint)live, Now)),
            id => id == 6
        );

    [Theory]
    // Event 1 counts live 1 by its own row; events 3 (in its preview) and 4 (in its encore) count every live.
    [InlineData(1u, new uint[] { 1, 3, 4 })]
    [InlineData(2u, new uint[] { 3, 4 })]
    public void ALiveIsRelatedToTheEventsThatItEarnsPointsIn(uint liveMusicId, uint[] eventIds) =>
        Assert.Equal(eventIds, EventSongs.RelatedEventIds(liveMusicId, Now));

    [Fact]
    public void TheMissionTargetIsTheNewestEventWithAMissionInCourseOnTheLive()
    {
        EventScenarioMission[] missions =
        [
            new()
            {
                EventId = 1,
                Id = 11,
                LiveMusicId = 1,
            },
            new()
            {
                EventId = 2,
                Id = 21,
                LiveMusicId = 1,
            },
            // A finished line names the live of its last mission, which it advances no more.
            new()
            {
                EventId = 6,
                Id = 0,
                LiveMusicId = 1,
            },
            new()
            {
                EventId = 6,
                Id = 61,
                LiveMusicId = 2,
            },
        ];
        Assert.Equal(
            (2u, 6u, 0u),
            (
                EventSongs.MissionTargetEventId(1, missions),
                EventSongs.MissionTargetEventId(2, missions),
                EventSongs.MissionTargetEventId(3, missions)
            )
        );
    }

    /// <summary>
    /// Live 2 waits for a story mission on live 1 of event 1 or 2, and, in event 1, for stories 91 and 92 to be read.
    /// Live 4's lock names live 1, but only event 4 ties it, whose missions are on another live.
    /// </summary>
    [Fact]
    public void AHeldBackLiveOpensByItsEventsMissionAndItsStories()
    {
        EventMusicOpenMessageMaster.Supply(
            row => row.LiveMusicId,
            new EventMusicOpenMessageMaster { LiveMusicId = 2, MissionTargetLiveMusicId = 1 },
            new EventMusicOpenMessageMaster { LiveMusicId = 4, MissionTargetLiveMusicId = 1 },
            new EventMusicOpenMessageMaster { LiveMusicId = 3 }
        );
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 21,
                EventId = 2,
                LiveMusicId = 1,
            },
            new EventScenarioMissionMaster
            {
                Id = 41,
                EventId = 4,
                LiveMusicId = 5,
            }
        );
        EventLiveMusicOpenMaster.Supply(
            row => (row.EventId, row.LiveMusicId),
            new EventLiveMusicOpenMaster
            {
                EventId = 1,
                LiveMusicId = 2,
                ConditionType = (uint)EventLiveMusicOpenConditionType.ReadAllTargetScenarios,
                ConditionValues = [91, 92],
            }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = 91 },
            new ScenarioMaster { ScenarioId = 92 }
        );
        (bool, bool, bool, bool) State() =>
            (
                EventSongs.IsSideOpen(2, _player, Now),
                EventSongs.MeetsOpenRules(2, _player, Now),
                EventSongs.IsSideOpen(3, _player, Now),
                EventSongs.IsSideOpen(4, _player, Now)
            );

        Assert.Equal((false, false, true, false), State());
        _player.State<EventStandings>().Of(2).ClearedMissions.Add(21);
        StoryRecords.Open(_player, ScenarioMaster.Get(91)).Read = true;
        Assert.Equal((true, false, true, false), State());
        StoryRecords.Open(_player, ScenarioMaster.Get(92)).Read = true;
        Assert.Equal((true, true, true, false), State());
    }
}
