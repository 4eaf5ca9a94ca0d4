using Api.Event.TipCastMission.List;
using Model.Event.Mission;
using Zarvo.Story.Missions;
using ScenarioMissions = Api.Event.ScenarioMission.List;

namespace Zarvo.Tests;

public sealed class TipCastMissionListTests : IDisposable
{
    public void Dispose() => MasterLoader.ClearSupplied();

    sealed class Answers(params EventTipCastMission[]?[] lists) : IApiEventTipCastMissionListUseCase
    {
        public int Calls { get; private set; }

        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(new Response { EventTipCastMissions = lists[Math.Min(Calls++, lists.Length - 1)] });
    }

    /// <summary>
    /// The chapter's tip missions are asked for once and kept, but an answer that brings no list is not kept: the next
    /// look asks again.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public async Task AListIsKeptButAnAnswerWithoutOneIsAskedAgain(bool firstWithoutList, int calls)
    {
        var missions = new[]
        {
            new EventTipCastMission { Id = 4, EventId = 9 },
        };
        var api = new Answers(firstWithoutList ? null : missions, missions);
        var popup = new ScenarioEventTipCastMissionPopupUseCase(new StoryChapterMaster(), api, null!);

        var first = await popup.GetMissionListAsync(9);
        var second = await popup.GetMissionListAsync(9);
        await popup.GetMissionListAsync(9);

        Assert.Equal(firstWithoutList ? [] : missions, first);
        Assert.Equal(missions, second);
        Assert.Equal(calls, api.Calls);
    }

    /// <summary>Each event of a chapter has its own list: a talk of the second event finds its mission there.</summary>
    [Fact]
    public async Task EveryEventOfAChapterIsAskedForItsOwnTipMissions()
    {
        var api = new Answers(
            [new EventTipCastMission { Id = 4, EventId = 9 }],
            [new EventTipCastMission { Id = 5, EventId = 10 }]
        );
        var popup = new ScenarioEventTipCastMissionPopupUseCase(new StoryChapterMaster(), api, null!);

        Assert.Equal([4u], (await popup.GetMissionListAsync(9)).Select(mission => mission.Id));
        Assert.Equal([5u], (await popup.GetMissionListAsync(10)).Select(mission => mission.Id));
        Assert.Equal([4u], (await popup.GetMissionListAsync(9)).Select(mission => mission.Id));
        Assert.Equal(2, api.Calls);
    }

    sealed class MissionAnswers : ScenarioMissions.IApiEventScenarioMissionListUseCase
    {
        public List<uint> Asked { get; } = [];

        public Task<ScenarioMissions.Response> ConnectAsync(uint eventId)
        {
            Asked.Add(eventId);
            return Task.FromResult(
                new ScenarioMissions.Response
                {
                    EventScenarioMissions = [new() { Id = 0, EventId = eventId }, new() { Id = 7, EventId = eventId }],
                }
            );
        }
    }

    /// <summary>Events are asked one by one, each once unless a fresh answer is wanted; missions without an id are left out.</summary>
    [Theory]
    [InlineData(false, new uint[] { 5 }, 1)]
    [InlineData(true, new uint[] { 5, 5 }, 2)]
    public async Task TheMissionsOfSeveralEventsAreAskedForOncePerEventUnlessRefreshed(
        bool forceUpdate,
        uint[] asked,
        int missions
    )
    {
        var api = new MissionAnswers();
        var popup = new ScenarioEventMissionPopupUseCase(new StoryChapterMaster(), api, null!);

        var list = await popup.GetMissionListAsync([0, 5, 5], forceUpdate);

        Assert.Equal(asked, api.Asked);
        Assert.Equal(missions, list.Length);
        Assert.All(list, mission => Assert.Equal(7u, mission.Id));
    }

    sealed class HeldMissions(params uint[] ids) : ScenarioMissions.IApiEventScenarioMissionListUseCase
    {
        public int Calls { get; private set; }

        public Task<ScenarioMissions.Response> ConnectAsync(uint eventId)
        {
            Calls++;
            return Task.FromResult(
                new ScenarioMissions.Response
                {
                    EventScenarioMissions =
                    [
                        .. ids.Select(id => new EventScenarioMission { Id = id, EventId = eventId }),
                    ],
                }
            );
        }
    }

    /// <summary>
    /// Story 100 has a mission in an event outside the chapter and one in the chapter's event 5; story 300's mission is
    /// one that the server no longer lists; story 400 has none. Only a story that is not open yet asks the server, and
    /// in a chapter of no event no mission gates a story.
    /// </summary>
    [Theory]
    [InlineData(100u, true, 0u, 0)]
    [InlineData(100u, false, 12u, 1)]
    [InlineData(300u, false, 0u, 1)]
    [InlineData(400u, false, 0u, 0)]
    [InlineData(100u, false, 0u, 0, false)]
    public async Task TheMissionThatGatesAStoryIsTheFirstOfTheChaptersEventsThatTheServerStillLists(
        uint scenario,
        bool isOpen,
        uint gate,
        int calls,
        bool chapterHasEvents = true
    )
    {
        SupplyMissionRows();
        var api = new HeldMissions(12, 13);
        var chapter = new StoryChapterMaster { EventIds = chapterHasEvents ? [5] : null };
        var popup = new ScenarioEventMissionPopupUseCase(chapter, api, null!);

        var mission = await popup.CheckShowEventMissionAsync(new ScenarioMaster { ScenarioId = scenario }, isOpen);

        Assert.Equal(gate, mission?.Id ?? 0);
        Assert.Equal(calls, api.Calls);
    }

    /// <summary>A second story of the same event is looked up in the list already held, unless a fresh one is wanted.</summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public async Task AnEventsListIsAskedForOnceUnlessRefreshed(bool forceUpdate, int calls)
    {
        SupplyMissionRows();
        var api = new HeldMissions(12, 13);
        var popup = new ScenarioEventMissionPopupUseCase(new StoryChapterMaster { EventIds = [5] }, api, null!);

        await popup.CheckShowEventMissionAsync(new ScenarioMaster { ScenarioId = 100 }, false);
        var second = await popup.CheckShowEventMissionAsync(
            new ScenarioMaster { ScenarioId = 200 },
            false,
            forceUpdate
        );

        Assert.Equal(13u, second?.Id);
        Assert.Equal(calls, api.Calls);
    }

    static void SupplyMissionRows() =>
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 11,
                ScenarioId = 100,
                EventId = 9,
            },
            new EventScenarioMissionMaster
            {
                Id = 12,
                ScenarioId = 100,
                EventId = 5,
            },
            new EventScenarioMissionMaster
            {
                Id = 13,
                ScenarioId = 200,
                EventId = 5,
            },
            new EventScenarioMissionMaster
            {
                Id = 14,
                ScenarioId = 300,
                EventId = 5,
            }
        );
}
