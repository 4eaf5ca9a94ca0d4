using Api.Live.Result;
using Model.Item;
using ParallelRewards = Api.Event.Parallel.RewardList;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// A parallel event runs several tracks side by side, each with its own song, points and rewards. A live counts for
/// the track of its song, besides the event's total; the rewards of a track whose points it crosses go to the present
/// box, each once. The event's total ranks the player and earns nothing of its own: the event's rewards are its
/// tracks'.
/// </summary>
[EventKind(EnumEventType.Parallel)]
sealed class ParallelKind : EventKind
{
    public override bool RewardsTotal => false;

    /// <summary>Each track's points and the goal of its next reward, 0 once none is left.</summary>
    public override void FillTop(Top.Response top, EventPlay play) =>
        top.ParallelInfoList = new()
        {
            ParallelInfo =
            [
                .. EventParallelMaster
                    .GetListByEventId(play.EventId)
                    .Select(track => new Top.ParallelInfo
                    {
                        ParallelId = track.ParallelId,
                        CurrentPoint = PointsOf(play.Record, track.ParallelId),
                        NextRewardPoint =
                            NextReward(play.EventId, track.ParallelId, PointsOf(play.Record, track.ParallelId))?.Point
                            ?? 0,
                    }),
            ],
        };

    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        if (TrackOf(play.EventId, live.LiveMusicId) is not { } track)
            return;
        var before = PointsOf(play.Record, track.ParallelId);
        var now = before + point.RewardEventPoint;
        play.Record.SidePoints[track.ParallelId] = now;
        play.Record.SideLives[track.ParallelId] = play.Record.SideLives.GetValueOrDefault(track.ParallelId) + 1;
        var next = NextReward(play.EventId, track.ParallelId, now);
        point.ParallelEventInfo = new()
        {
            ParallelId = track.ParallelId,
            BaseParallelPoint = point.BaseEventPoint,
            RewardParallelPoint = point.RewardEventPoint,
            TotalParallelPoint = now,
            IsParallelPointRewarded = EventStandings.GrantCrossed(
                play,
                Track(track.ParallelId),
                RewardsOf(play.EventId, track.ParallelId)
                    .Select(row => (row.Id, (ulong)row.Point, new ItemData(row.ItemId, row.ItemType, row.ItemNumber))),
                before,
                now,
                $"「{play.Row.EventName}」{track.Name}pt報酬"
            ),
            NextRewardPoint = next?.Point ?? 0,
            NextRewardItem = next is null ? null : new(next.ItemId, next.ItemType, next.ItemNumber),
        };
    }

    /// <summary>The track that a song's lives count for: the song's own row, or else the event's row for any song.</summary>
    static EventParallelMaster? TrackOf(uint eventId, uint liveMusicId) =>
        (
            EventParallelPointMaster.GetOrDefault((eventId, liveMusicId))
            ?? EventParallelPointMaster.GetOrDefault((eventId, 0))
        )
            is { } row
            ? EventParallelMaster.GetOrDefault((eventId, row.ParallelId))
            : null;

    static string Track(uint parallelId) => $"parallel/{parallelId}";

    static ulong PointsOf(EventRecord record, uint parallelId) => record.SidePoints.GetValueOrDefault(parallelId);

    static IEnumerable<EventParallelRewardMaster> RewardsOf(uint eventId, uint parallelId) =>
        EventParallelRewardMaster.GetsByEventIdAndParallelId(eventId, parallelId).OrderBy(row => row.Point);

    static EventParallelRewardMaster? NextReward(uint eventId, uint parallelId, ulong points) =>
        RewardsOf(eventId, parallelId).FirstOrDefault(row => row.Point > points);

    /// <summary>
    /// The player's points on one track, and the rewards of the track that were granted. A track's points are kept
    /// whole; the answer, which has 32 bits, stops at its largest number.
    /// </summary>
    [Handler]
    static ParallelRewards.Response RewardList(ParallelRewards.Request request, Player player)
    {
        var row = EventPlay.OpenPage(request.EventId, found => found.IsParallel, "That event has no tracks.");
        Require(
            EventParallelMaster.GetOrDefault((row.EventId, request.ParallelId)) is not null,
            "That event has no such track."
        );
        var record = player.State<EventStandings>().Of(row.EventId);
        var track = Track(request.ParallelId);
        return new()
        {
            CurrentPoint = (uint)Math.Min(uint.MaxValue, PointsOf(record, request.ParallelId)),
            ReceivedRewardIds =
            [
                .. RewardsOf(row.EventId, request.ParallelId)
                    .Where(reward => player.HasGranted(record.Reward(row.EventId, $"{track}/{reward.Id}")))
                    .Select(reward => reward.Id),
            ],
        };
    }

    /// <summary>Stands in for many lives on one track: the totals move, and the rewards they cross are not granted.</summary>
    [Control("event-parallel-points", "every player's points on track PARALLELID of a parallel event become POINTS")]
    static void SetTrackPoints(Player player, int eventId, int parallelId, int points)
    {
        var record = player.State<EventStandings>().Of((uint)eventId);
        (record.Participates, record.SidePoints[(uint)parallelId]) = (true, (ulong)points);
    }
}
