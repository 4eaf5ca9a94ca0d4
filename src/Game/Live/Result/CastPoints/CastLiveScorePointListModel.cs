using Api.Event.CastLiveScorePoint.List;
using Zarvo.EventTop;

namespace Zarvo.Live.Result.CastPoints;

/// <param name="LocalPoint">What the player has given the cast.</param>
/// <param name="GlobalPoint">What all players have.</param>
sealed record CastLiveScorePointModel(uint CastId, ulong LocalPoint, ulong GlobalPoint, uint CostumeId, uint CampId);

sealed class CastLiveScorePointListModel
{
    public CastLiveScorePointListModel(uint eventId, Response response)
    {
        CastLiveScorePointModel[] casts =
        [
            .. from cast in response.CastLiveScorePointDataList ?? []
            let row = EventCastLiveScoreCampMaster.Get((cast.CastId, eventId))
            select new CastLiveScorePointModel(
                cast.CastId,
                cast.LocalPoint,
                cast.GlobalPoint,
                row.CostumeId,
                row.CampId
            ),
        ];
        EventId = eventId;
        CastsByCampId = casts.ToLookup(cast => cast.CampId);
        CampIds = [.. CastsByCampId.Select(camp => camp.Key).Order()];
        SelectableMaxPoints = CollectSelectableMaxPoints(casts.Select(cast => cast.GlobalPoint).DefaultIfEmpty().Max());
        LastUpdateAt = TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateAt);
    }

    public uint EventId { get; }
    public ILookup<uint, CastLiveScorePointModel> CastsByCampId { get; }
    public uint[] CampIds { get; }
    public ulong[] SelectableMaxPoints { get; }
    public DateTime LastUpdateAt { get; }

    /// <summary>
    /// The thresholds that have been reached, and the next one. The scale is one for every event: the first row of
    /// its kind in the table gives it, whichever event that row names.
    /// </summary>
    public static ulong[] CollectSelectableMaxPoints(ulong highest)
    {
        var text = EventValueMaster
            .GetList()
            .First(row => row.ValueType == (uint)EventValueType.CastLiveScoreGraphMaxPoints)
            .Value;
        ulong[] thresholds = [.. text.Split('/').Select(ulong.Parse).Distinct().Order()];
        return [.. thresholds.Take(thresholds.Count(threshold => threshold <= highest) + 1)];
    }

    public ulong GetTotalLocalPoint(uint campId) => Total(campId, cast => cast.LocalPoint);

    public ulong GetTotalGlobalPoint(uint campId) => Total(campId, cast => cast.GlobalPoint);

    public int GetStartCampCarouselIndex() =>
        Math.Max(0, Array.IndexOf(CampIds, EventTopSaveDataHelper.LastSelectedCastLiveScorePointCampId(EventId)));

    public IEnumerable<EventCampMaster> GetCamps() => CampIds.Select(campId => EventCampMaster.Get((EventId, campId)));

    ulong Total(uint campId, Func<CastLiveScorePointModel, ulong> points) =>
        CastsByCampId[campId].Aggregate(0ul, (sum, cast) => checked(sum + points(cast)));
}
