using Api.Event.Top;

namespace Zarvo.Tests;

/// <summary>The event stand-ins that ask the real server, wait or read the tables.</summary>
public sealed class EventMockTests : PopupTest
{
    /// <summary>
    /// The camp results ask the real event top of each event, one after the other in the order asked, and name the
    /// camp with the most points, the last of those tied, or none without a camp list. A row: the camps of each
    /// event as id:points (a dash for no list) → the winners.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 9, 4 }, new[] { "1:500 2:500", "-" }, new uint[] { 2, 0 })]
    [InlineData(new uint[] { 3 }, new[] { "1:700 2:500 3:700" }, new uint[] { 3 })]
    [InlineData(new uint[] { 5, 6, 7 }, new[] { "2:10 1:9", "4:0", "1:1 2:2" }, new uint[] { 2, 4, 2 })]
    public void TheCampResultsAskEachEventTopInTurnAndNameTheLastOfTheLeaders(
        uint[] eventIds,
        string[] camps,
        uint[] winners
    )
    {
        Server.Answer([.. camps.Select(list => new Response { EventCampInfos = Camps(list) })]);

        var results = Server.Run(
            new Api.Event.Camp.ResultList.MockApiEventCampResultListUseCase().ConnectAsync(eventIds)
        );

        Assert.Equal(
            eventIds.Select(id => ("/api/event/top", id)),
            Server.Calls.Select(call => (call.Path, ((Request)call.Request).EventId))
        );
        Assert.Equal(
            eventIds.Zip(winners),
            results.EventCampResultInfos!.Select(result => (result.EventId, result.WinCampId))
        );
    }

    /// <summary>An event top whose camp list is there but empty fails the whole list.</summary>
    [Fact]
    public void AnEmptyCampListFailsTheCampResults()
    {
        Server.Answer(new Response { EventCampInfos = Camps("1:5") }, new Response { EventCampInfos = [] });

        var results = new Api.Event.Camp.ResultList.MockApiEventCampResultListUseCase().ConnectAsync([1, 2]);
        for (var frame = 0; frame < 100 && !results.IsCompleted; frame++)
            Server.Host.Step();

        Assert.IsType<InvalidOperationException>(results.Exception?.InnerException);
    }

    /// <summary>
    /// The event top stand-in: its five story missions stand at their targets and count in the event asked for, one
    /// without a table row is all zero; the answer is there at once.
    /// </summary>
    [Fact]
    public async Task TheEventTopMissionsStandAtTheirTargetsInTheEventAsked()
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 2080401,
                CategoryId = 3,
                GroupId = 4,
                TargetScore = 5000,
                EventId = 80,
                LiveMusicId = 12,
            }
        );

        var answer = new MockApiEventTopUseCase().ConnectAsync(77);

        Assert.True(answer.IsCompletedSuccessfully);
        var top = await answer;
        var missions = top.EventScenarioMissions!;
        Assert.Equal([0u, 2080401, 0, 0, 0], missions.Select(mission => mission.Id));
        var mission = missions[1];
        Assert.Equal(
            (3u, 4u, 5000u, 80u, 12u),
            (mission.CategoryId, mission.GroupId, mission.CurrentPoint, mission.EventId, mission.LiveMusicId)
        );
        Assert.Equal([77u], mission.RevivalEventIds!);
        Assert.All(missions.Where(other => other != mission), other => Assert.Empty(other.RevivalEventIds ?? []));
        Assert.Equal([1u, 2], top.OpenShopList!);
        Assert.Null(top.EventCampInfos);
    }

    /// <summary>The global border-line ranking stand-in answers a frame late: five ranked casts and twenty at sixth.</summary>
    [Fact]
    public async Task TheGlobalBorderRankingAnswersAFrameLate()
    {
        var ranking =
            new Api.Event.BorderLine.Global.Ranking.DummyApiEventBorderLineGlobalRankingUseCase().ConnectAsync(1);
        Assert.False(ranking.IsCompleted);
        Server.Host.Step();
        Server.Host.Step();

        Assert.True(ranking.IsCompletedSuccessfully);
        var entries = (await ranking).CastRankingInfos!;
        Assert.Equal([1u, 2, 3, 4, 5, .. Enumerable.Repeat(6u, 20)], entries.Select(entry => entry.CastId));
        Assert.Equal(entries.Select(entry => entry.CastId), entries.Select(entry => entry.Rank));
        Assert.All(entries, entry => Assert.Equal(99_999_999ul, entry.ClearPoint));
    }

    static EventCampInfo[]? Camps(string list) =>
        list == "-"
            ? null
            :
            [
                .. list.Split(' ')
                    .Select(camp => camp.Split(':'))
                    .Select(camp => new EventCampInfo
                    {
                        Id = uint.Parse(camp[0]),
                        CurrentPoint = ulong.Parse(camp[1]),
                    }),
            ];
}
