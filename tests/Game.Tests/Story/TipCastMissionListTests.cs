using Api.Event.TipCastMission.List;
using Model.Event.Mission;
using Zarvo.Story.Missions;
using ScenarioMissions = Api.Event.ScenarioMission.List;

namespace Zarvo.Tests;

public sealed class TipCastMissionListTests
{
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
}
