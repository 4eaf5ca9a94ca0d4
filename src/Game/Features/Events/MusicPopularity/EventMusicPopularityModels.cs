using Zarvo.Event.MusicPopularity;
using MusicRanking = Api.Event.MusicPopularity.Ranking;

namespace Zarvo.Events.MusicPopularity;

/// <summary>One song row of the vote tab.</summary>
sealed class EventMusicPopularityMusicItemViewModel(EventMusicPopularityMusicMaster master, bool isFavorite)
{
    public uint Priority => master.Priority;
    public uint MusicId => master.MusicId;
    public string JacketImagePath { get; } = "MusicJacketSmall/" + master.JacketResourceName;
    public bool IsFavorite { get; private set; } = isFavorite;

    public void SetFavorite(bool value) => IsFavorite = value;
}

/// <summary>One song's page of the vote popup, with its place in the ranking.</summary>
sealed class EventMusicPopularityVoteCarouselViewModel(
    EventMusicPopularityMusicMaster master,
    MusicRanking.Response res
)
{
    public EventMusicPopularityMusicMaster Master => master;
    public bool IsTallying { get; } = res.LastUpdateTime == 0;
    public DateTime LastUpdatedTime { get; } = TimeUtility.FromUnixTimeToLocalTime(res.LastUpdateTime);

    public MusicRanking.MusicRankingInfo? RankingInfo { get; } =
        res.MusicRankingInfoList?.FirstOrDefault(info => info.MusicId == master.MusicId);

    public string JacketImagePath { get; } = "MusicJacket/" + master.JacketResourceName;
}

/// <summary>
/// A song popularity event: its row, the vote item and its songs, and the orders in which the song list and the vote
/// popup show them. The favourite is read afresh from the device at each call.
/// </summary>
sealed class EventMusicPopularityModel
{
    public EventMaster? Master { get; set; }
    public ItemModel? VoteItem { get; set; }
    public string VoteItemUnit { get; set; } = "";
    public uint AddPoint { get; set; }
    public EventMusicPopularityMusicMaster[] MusicMasterArray { get; set; } = [];

    public bool IsEventOpen => Master?.IsOpenTime() ?? false;

    static uint FavoriteMusicId => EventMusicPopularitySaveData.Load().FavoriteMusicId;

    /// <summary>The favourite first, then the higher priority; equals keep the table's order.</summary>
    public EventMusicPopularityMusicItemViewModel[] GetMusicModels()
    {
        var favorite = FavoriteMusicId;
        return
        [
            .. ByFavoriteAndPriority(MusicMasterArray, favorite)
                .Select(row => new EventMusicPopularityMusicItemViewModel(row, row.MusicId == favorite)),
        ];
    }

    /// <summary>By rank, best first, or as the song list orders them.</summary>
    public List<EventMusicPopularityVoteCarouselViewModel> GetCarouselViewModels(
        MusicRanking.Response res,
        bool isOrderByRanking
    )
    {
        var pages = MusicMasterArray.Select(row => new EventMusicPopularityVoteCarouselViewModel(row, res));
        return isOrderByRanking
            ? [.. pages.OrderBy(page => page.RankingInfo?.Rank ?? uint.MaxValue)]
            :
            [
                .. ByFavoriteAndPriority(MusicMasterArray, FavoriteMusicId)
                    .Select(row => new EventMusicPopularityVoteCarouselViewModel(row, res)),
            ];
    }

    public EventMusicPopularityMusicMaster? GetMusicMasterByMusicId(uint musicId) =>
        MusicMasterArray.FirstOrDefault(row => row.MusicId == musicId);

    static IEnumerable<EventMusicPopularityMusicMaster> ByFavoriteAndPriority(
        IEnumerable<EventMusicPopularityMusicMaster> rows,
        uint favorite
    ) => rows.OrderByDescending(row => row.MusicId == favorite).ThenByDescending(row => row.Priority);
}
