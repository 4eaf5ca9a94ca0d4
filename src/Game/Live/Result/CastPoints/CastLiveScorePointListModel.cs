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
        var casts = CreateCastLiveScorePointModelList(eventId, response.CastLiveScorePointDataList ?? []);
        EventId = eventId;
        CastLiveScorePointDataListByCampId = casts.ToLookup(cast => cast.CampId);
        CampIds = [.. CastLiveScorePointDataListByCampId.Select(camp => camp.Key).Order()];
        SelectableMaxPoints = CollectSelectableMaxPoints(casts.Select(cast => cast.GlobalPoint).DefaultIfEmpty().Max());
        LastUpdateAt = TimeUtility.FromUnixTimeToLocalTime(response.LastUpdateAt);
    }

    public uint EventId { get; }

    /// <summary>The camps in the order of their first cast in the list, each with its casts in the list's order.</summary>
    public ILookup<uint, CastLiveScorePointModel> CastLiveScorePointDataListByCampId { get; }
    public uint[] CampIds { get; }
    public ulong[] SelectableMaxPoints { get; }
    public DateTime LastUpdateAt { get; }

    /// <summary>
    /// The thresholds that have been reached, and the next one. The scale is one for every event: the first row of
    /// its kind in the table gives it, whichever event that row names.
    /// </summary>
    public static ulong[] CollectSelectableMaxPoints(ulong highest)
    {
        var text =
            EventValueMaster
                .GetList()
                .First(row => row.ValueType == (uint)EventValueType.CastLiveScoreGraphMaxPoints)
                .Value
            ?? "";
        ulong[] thresholds = [.. text.Split('/').Select(ulong.Parse).Distinct().Order()];
        return [.. thresholds.Take(thresholds.Count(threshold => threshold <= highest) + 1)];
    }

    public ulong GetTotalLocalPoint(uint campId) => Total(campId, cast => cast.LocalPoint);

    public ulong GetTotalGlobalPoint(uint campId) => Total(campId, cast => cast.GlobalPoint);

    public int GetStartCampCarouselIndex() =>
        Math.Max(0, Array.IndexOf(CampIds, EventTopSaveDataHelper.LastSelectedCastLiveScorePointCampId(EventId)));

    /// <summary>Each camp's name and colour, in the order of <see cref="CampIds"/>.</summary>
    public IEnumerable<(string CampName, Color Color)> GetCampNameCarouselItemDataList(uint eventId) =>
        from campId in CampIds
        let camp = EventCampMaster.Get((eventId, campId))
        select (camp.CampName ?? "", Color.TryParse(camp.CampColor, out var color) ? color : Color.White);

    /// <summary>Each cast with its costume and camp in the event.</summary>
    public static CastLiveScorePointModel[] CreateCastLiveScorePointModelList(
        uint eventId,
        IEnumerable<CastLiveScorePointData> list
    ) =>
        [
            .. from cast in list
            let row = EventCastLiveScoreCampMaster.Get((cast.CastId, eventId))
            select new CastLiveScorePointModel(
                cast.CastId,
                cast.LocalPoint,
                cast.GlobalPoint,
                row.CostumeId,
                row.CampId
            ),
        ];

    ulong Total(uint campId, Func<CastLiveScorePointModel, ulong> points) =>
        CastLiveScorePointDataListByCampId[campId].Aggregate(0ul, (sum, cast) => checked(sum + points(cast)));
}
