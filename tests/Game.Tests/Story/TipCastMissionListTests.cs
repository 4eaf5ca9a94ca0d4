using Api.Event.TipCastMission.List;
using Model.Event.Mission;
using Zarvo.Story.Missions;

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
}
