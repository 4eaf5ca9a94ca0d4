/*
 * Stands in for three event calls: the reward top, the camp results and the event top. The reward
 * top and event top answer at once from fixed values, the latter filling its missions from the
 * master table. The camp results differ: they send an Api.Event.Top.Request per event and pick the
 * leading camp from each reply.
 */
namespace Api.Event.Reward.Top
{
    /// <summary>Answers without the server: ten thousand points and no pennant.</summary>
    sealed class MockApiEventRewardTopUseCase : IApiEventRewardTopUseCase
    {
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(new Response { CurrentPoint = 10000, CurrentPennantNum = 0 });
    }
}

namespace Api.Event.Camp.ResultList
{
    /// <summary>Asks the real event top of each event, one after another, which camp leads, and logs how long it took.</summary>
    sealed class MockApiEventCampResultListUseCase : IApiEventCampResultListUseCase
    {
        /// <summary>
        /// The requests are awaited in turn, so their times add up, and an exception from one ends
        /// the call without returning the results already gathered.
        /// </summary>
        public async Task<Response> ConnectAsync(uint[] eventIds)
        {
            Log.Error(string.Join(",", eventIds));
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var results = new List<EventCampResultInfo>();
            foreach (var eventId in eventIds)
            {
                var top = await new Api.Event.Top.Request { EventId = eventId }.ConnectAsync();
                var camps = top.EventCampInfos;
                // A null list does not match this pattern and goes on to give camp 0. An empty one
                // stops here with the event's id in the message, as Aggregate would otherwise
                // throw without naming the event.
                if (camps is [])
                    throw new InvalidOperationException($"The event top of {eventId} has an empty camp list.");
                // On a tie the later camp wins because of >=: points of 10, 30 and 30 give the
                // third camp.
                var winner =
                    camps?.Aggregate((best, camp) => camp.CurrentPoint >= best.CurrentPoint ? camp : best).Id ?? 0;
                results.Add(new() { EventId = eventId, WinCampId = winner });
            }
            Log.Error($"MockApiEventCampResultListUseCase {watch.ElapsedMilliseconds}ms");
            return new Response { EventCampResultInfos = [.. results] };
        }
    }
}

namespace Api.Event.Top
{
    /// <summary>Answers without the server: rank 100 with five story missions at their targets and two shops open.</summary>
    sealed class MockApiEventTopUseCase : IApiEventTopUseCase
    {
        /// <summary>
        /// These ids are looked up in EventScenarioMissionMaster; one that is missing there still
        /// takes a place in the list, as an empty mission.
        /// </summary>
        static readonly uint[] MissionIds = [2072701, 2080401, 2081201, 2082001, 2082801];

        public Task<Response> ConnectAsync(uint eventId, Dorvel.Network.Request.HandleErrorDelegate? onError = null) =>
            Task.FromResult(
                new Response
                {
                    EventRank = 100,
                    CurrentPoint = 1000,
                    CurrentPennantNum = 200,
                    NextRewardPennantNum = 1000,
                    CanParticipate = true,
                    EventScenarioMissions = [.. MissionIds.Select(id => Mission(id, eventId))],
                    OpenShopList = [1, 2],
                    MissionBingoInfo = new() { MissionBingoStatus = 0 },
                }
            );

        /// <summary>
        /// CurrentPoint is copied from the row's target score, which puts the mission exactly at
        /// its goal. EventId stays that of the row, while the asked event is listed as a revival,
        /// so the mission is tied to the asked event even when its row belongs to another.
        /// </summary>
        static Model.Event.Mission.EventScenarioMission Mission(uint id, uint eventId) =>
            EventScenarioMissionMaster.GetOrDefault(id) is { } row
                ? new()
                {
                    Id = row.Id,
                    CategoryId = row.CategoryId,
                    GroupId = row.GroupId,
                    CurrentPoint = row.TargetScore,
                    EventId = row.EventId,
                    RevivalEventIds = [eventId],
                    LiveMusicId = row.LiveMusicId,
                }
                : new();
    }
}
