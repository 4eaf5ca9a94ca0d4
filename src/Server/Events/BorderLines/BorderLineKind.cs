using Api.Live.Result;
using Zarvo.Live;
using Top = Api.Event.Top;

namespace Zarvo.Server;

/// <summary>
/// Each cast has a border of the whole server's points with them: the crowd's points go to their favourite casts, and a
/// cast is cleared once the world's points with them reach the border. Tallied every five minutes.
/// </summary>
[EventKind(EnumEventType.BorderLine)]
class BorderLineKind : EventKind
{
    public override void FillTop(Top.Response top, EventPlay play)
    {
        var borders = EventBorderLineMaster.GetListByEventId(play.EventId).ToArray();
        var tally = play.TallyTime;
        top.BorderLineLastUpdateTime = tally;
        top.BorderLineClearCastNum = (uint)
            borders.Count(border => WorldPoints(play, border, borders.Length) >= border.GlobalBorderPoint);
    }

    /// <summary>
    /// A live's points count for each cast of the unit, raised by the cast's border-line rate; a cast's own border grants
    /// its reward once. A border reached before the live is told apart from one that the live reaches.
    /// </summary>
    public override void CountLive(EventPoint point, EventPlay play, LiveOutcome live)
    {
        List<BorderPoint> reached = [];
        foreach (var border in EventBorderLineMaster.GetListByEventId(play.EventId))
        {
            if (!live.CastIds.Contains(border.CastId))
                continue;
            var rate = EventBonuses.BorderRateOf(play.EventId, live, border.CastId);
            point.HasBorderPointBonus |= rate > 0;
            var earned = (ulong)point.RewardEventPoint + (ulong)point.RewardEventPoint * (ulong)rate / 100;
            var before = play.Record.SidePoints.GetValueOrDefault(border.CastId);
            var after = play.Record.SidePoints[border.CastId] = before + earned;
            reached.Add(
                new()
                {
                    CastId = border.CastId,
                    Point = (uint)Math.Min(uint.MaxValue, after),
                    ClearType = (uint)(
                        before >= border.LocalBorderPoint ? BorderPointClearType.Already
                        : after >= border.LocalBorderPoint ? BorderPointClearType.Clear
                        : BorderPointClearType.NotYet
                    ),
                }
            );
            point.IsBorderPointRewarded |= EventStandings.GrantCrossed(
                play,
                "border",
                [
                    (
                        border.CastId,
                        border.LocalBorderPoint,
                        new ItemData(border.ItemId, border.ItemType, border.ItemNumber)
                    ),
                ],
                before,
                after,
                $"「{play.Row.EventName}」邊界線報酬"
            );
            point.IsBorderPointRewarded |= EventStandings.GrantCrossed(
                play,
                "borderpoint",
                Ladder(play.EventId, border.CastId)
                    .Select(step =>
                        (step.Id, (ulong)step.Point, new ItemData(step.ItemId, step.ItemType, step.ItemNumber))
                    ),
                before,
                after,
                $"「{play.Row.EventName}」{CastMaster.GetOrDefault(border.CastId)?.CharacterName}的報酬"
            );
        }
        point.BorderPoints = [.. reached];
    }

    /// <summary>The player's points with each cast, and what each border grants.</summary>
    [Handler]
    static Api.Event.BorderLine.Local.Top.Response LocalTop(
        Api.Event.BorderLine.Local.Top.Request request,
        Player player
    )
    {
        var play = Open(request.EventId, player);
        return new()
        {
            LastUpdateTime = play.TallyTime,
            PointInfos =
            [
                .. EventBorderLineMaster
                    .GetListByEventId(play.EventId)
                    .Select(border => new Api.Event.BorderLine.Local.Top.PointInfo
                    {
                        CastId = border.CastId,
                        CurrentPoint = play.Record.SidePoints.GetValueOrDefault(border.CastId),
                        RewardInfos =
                        [
                            .. Ladder(play.EventId, border.CastId)
                                .Select(step =>
                                    (
                                        Need: step.Point,
                                        Story: step.OpenScenarioId,
                                        Item: new ItemData(step.ItemId, step.ItemType, step.ItemNumber)
                                    )
                                )
                                .Append(
                                    (
                                        Need: (uint)Math.Min(uint.MaxValue, border.LocalBorderPoint),
                                        Story: 0u,
                                        Item: new ItemData(border.ItemId, border.ItemType, border.ItemNumber)
                                    )
                                )
                                .OrderBy(step => step.Need)
                                .Select(step => new Api.Event.BorderLine.Local.Top.RewardInfo
                                {
                                    NeedPoint = step.Need,
                                    OpenScenarioId = step.Story,
                                    ItemData = step.Item,
                                }),
                        ],
                    }),
            ],
        };
    }

    /// <summary>
    /// Everyone's points with each cast at the last tally, under the event's songs: each cast once, under the song of
    /// its team, or under the first song when its team has none.
    /// </summary>
    [Handler]
    static Api.Event.BorderLine.Global.Top.Response GlobalTop(
        Api.Event.BorderLine.Global.Top.Request request,
        Player player
    )
    {
        var play = Open(request.EventId, player);
        var borders = EventBorderLineMaster.GetListByEventId(play.EventId).ToArray();
        var songs = play.Row.GetTargetMusicIds().DefaultIfEmpty(0u).ToArray();
        uint SongOf(EventBorderLineMaster border) =>
            songs.FirstOrDefault(
                song =>
                    MusicMaster.GetOrDefault(song) is { } music
                    && music.TeamId != 0
                    && music.TeamId == CastMaster.GetOrDefault(border.CastId)?.MainTeamId,
                songs[0]
            );
        return new()
        {
            LastUpdateTime = play.TallyTime,
            MusicInfos =
            [
                .. songs.Select(musicId => new Api.Event.BorderLine.Global.Top.MusicInfo
                {
                    MusicId = musicId,
                    PointInfos =
                    [
                        .. borders
                            .Where(border => SongOf(border) == musicId)
                            .Select(border => new Api.Event.BorderLine.Global.Top.PointInfo
                            {
                                CastId = border.CastId,
                                CurrentPoint = WorldPoints(play, border, borders.Length),
                            }),
                    ],
                }),
            ],
        };
    }

    static EventPlay Open(uint eventId, Player player)
    {
        var row = EventMaster.GetOrDefault(eventId) ?? throw new Refusal("No such event.");
        Require(row.ExistBorderLine, "That event has no border lines.");
        return new(row, player);
    }

    /// <summary>The steps of a cast's own reward ladder, the lowest first.</summary>
    static IEnumerable<EventBorderPointRewardMaster> Ladder(uint eventId, uint castId) =>
        EventBorderPointRewardMaster
            .GetList()
            .Where(step => step.EventId == eventId && step.CastId == castId)
            .OrderBy(step => step.Point);

    /// <summary>
    /// Every cast of the event: those whose world border is reached at the latest tally first, in the order they reached
    /// it, the moment found from the crowd's steady growth and the points the world's then; the others after them, with
    /// no rank.
    /// </summary>
    [Handler]
    static Api.Event.BorderLine.Global.Ranking.Response GlobalRanking(
        Api.Event.BorderLine.Global.Ranking.Request request,
        Player player
    )
    {
        var play = Open(request.EventId, player);
        var borders = EventBorderLineMaster.GetListByEventId(play.EventId).ToArray();
        var cleared = borders
            .Where(border =>
                border.GlobalBorderPoint > 0 && WorldPoints(play, border, borders.Length) >= border.GlobalBorderPoint
            )
            .Select(border =>
            {
                var at = ClearTime(play, border, borders.Length);
                return (border.CastId, At: at, Points: WorldPoints(play, border, borders.Length, at));
            })
            .OrderBy(cast => cast.At)
            .ThenBy(cast => cast.CastId)
            .ToArray();
        return new()
        {
            LastUpdateTime = play.TallyTime,
            CastRankingInfos =
            [
                .. cleared.Select(
                    (cast, index) =>
                        new Api.Event.BorderLine.Global.Ranking.CastRankingInfo
                        {
                            CastId = cast.CastId,
                            Rank = (uint)index + 1,
                            ClearPoint = cast.Points,
                            ClearTime = cast.At,
                        }
                ),
                .. borders
                    .Where(border => cleared.All(cast => cast.CastId != border.CastId))
                    .Select(border => new Api.Event.BorderLine.Global.Ranking.CastRankingInfo
                    {
                        CastId = border.CastId,
                    }),
            ],
        };
    }

    /// <summary>The first second at which the world's points with a cast reached its border, up to the latest tally.</summary>
    static long ClearTime(EventPlay play, EventBorderLineMaster border, int castCount)
    {
        var (low, high) = (EventCrowd.UnixOf(play.Row.PreviewStartTime), play.TallyTime);
        while (low < high)
        {
            var middle = low + (high - low) / 2;
            if (WorldPoints(play, border, castCount, middle) >= border.GlobalBorderPoint)
                high = middle;
            else
                low = middle + 1;
        }
        return high;
    }

    /// <summary>Everyone's points with a cast at the last tally, or at a moment before it.</summary>
    public static ulong WorldPoints(EventPlay play, EventBorderLineMaster border, int castCount, long? at = null)
    {
        var (tally, borders) = (at ?? play.TallyTime, EventBorderLineMaster.GetListByEventId(play.EventId).ToArray());
        if (tally == 0)
            return 0;
        var index = Array.IndexOf(borders, border) + 1;
        return play.Crowd.Total(
                rival => play.Crowd.PointsOf(rival, tally),
                rival => play.Crowd.SideOf(rival, (uint)castCount, salt: 1) == index
            ) + play.Record.SidePoints.GetValueOrDefault(border.CastId);
    }
}

/// <summary>A border line whose casts are also ranked by the moment the world reached their border.</summary>
[EventKind(EnumEventType.RankingBorderLine)]
sealed class RankingBorderLineKind : BorderLineKind;
