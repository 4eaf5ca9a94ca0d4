using MusicRanking = Api.Event.MusicPopularity.Ranking;
using TeamRanking = Api.Event.TeamCaste.Ranking;

namespace Zarvo.Events.Vote;

/// <summary>One entry of a vote ranking list: a cast or a song.</summary>
interface IEventVoteRankData
{
    uint Rank { get; }

    /// <summary>The votes of everyone, which the lists show.</summary>
    ulong GlobalPoint { get; }

    /// <summary>The player's own votes.</summary>
    ulong LocalPoint { get; }
}

/// <summary>The gift item that a vote sends, with the number that the player holds.</summary>
sealed class EventVoteItemModel
{
    readonly EventTeamCasteGiftMaster _master;
    readonly ReactiveProperty<uint> _itemNum;

    public EventVoteItemModel(EventTeamCasteGiftMaster master, uint itemNum)
    {
        _master = master;
        ItemMaster = ItemMaster.Get(master.ItemId);
        _itemNum = new(itemNum);
    }

    public ItemMaster ItemMaster { get; }
    public uint Id => ItemMaster.Id;
    public string Name => ItemMaster.Name ?? "";

    /// <summary>Vote points for each item sent.</summary>
    public uint Point => _master.Point;

    public uint ItemNum
    {
        get => _itemNum.Value;
        set => _itemNum.Value = value;
    }

    /// <summary>The number held at subscription, then every change.</summary>
    public Observable<uint> OnItemNumChanged => _itemNum;
}

/// <summary>One vote being prepared: the cast, the item, how many and the event's look.</summary>
sealed class EventVoteModel(uint eventId, EventVoteTargetCastModel targetModel, EventVoteItemModel costItem)
{
    readonly ReactiveProperty<uint> _voteNum = new(1);

    public EventVoteTargetCastModel TargetModel => targetModel;
    public EventVoteItemModel CostItem => costItem;
    public EventTeamCasteResourceMaster? ResourceMaster { get; } = EventTeamCasteResourceMaster.GetOrDefault(eventId);

    public uint VoteNum
    {
        get => _voteNum.Value;
        set => _voteNum.Value = value;
    }

    public Observable<uint> OnVoteNumChanged => _voteNum;
    public CastMaster CastMaster => targetModel.CastMaster;
    public string TargetCastName => CastMaster.NonSpaceCharacterName;
    public string CostItemName => costItem.Name;
    public uint Point => costItem.Point * VoteNum;
}

/// <summary>A cast who takes votes in a team caste event.</summary>
sealed class EventVoteTargetCastModel(EventTeamCasteTargetCastMaster targetMaster)
{
    public EventTeamCasteTargetCastMaster TargetMaster => targetMaster;
    public CastMaster CastMaster { get; } = CastMaster.Get(targetMaster.CastId);
    public uint Id => CastMaster.Id;
    public bool IsShowVoteAnimation => targetMaster.IsShowVoteAnimation;
    public string DefaultFaceName => targetMaster.DefaultFaceName ?? "";
}

/// <summary>A cast's place in a team caste ranking.</summary>
sealed class EventVoteCastRankData : IEventVoteRankData
{
    public uint Rank { get; set; }
    public uint CastId { get; set; }

    /// <summary>The team that the cast is shown with.</summary>
    public uint TeamId { get; set; }
    public ulong GlobalPoint { get; set; }
    public ulong LocalPoint { get; set; }

    /// <summary>The cast picture; empty for none.</summary>
    public string ImageId { get; set; } = "";
}

/// <summary>A song's place in a song popularity ranking.</summary>
sealed class EventVoteMusicPopularityRankData : IEventVoteRankData
{
    public uint Rank { get; set; }
    public ulong GlobalPoint { get; set; }
    public ulong LocalPoint { get; set; }
    public uint MusicId { get; set; }
    public string JacketResourceName { get; set; } = "";
}

sealed class EventVoteCastRankingModel
{
    public uint[] TeamCasteTargetCasts { get; init; } = [];
    public EventVoteCastRankData[] AllRankingViewModel { get; init; } = [];
    public EventVoteCastRankData[] TeamRankingViewModel { get; init; } = [];
    public List<RankingCarouselViewModel> AllRankingCarouselViewModels { get; init; } = [];
    public List<RankingCarouselViewModel> TeamRankingCarouselViewModels { get; init; } = [];
    public EventTeamCasteNaviMaster[] AllRankingNavigationDataList { get; init; } = [];
    public EventTeamCasteNaviMaster[] TeamRankingNavigationDataList { get; init; } = [];
    public bool IsTallying { get; init; }
}

sealed class EventVoteMusicPopularityRankingModel
{
    public EventVoteMusicPopularityRankData[] RankingDatas { get; init; } = [];
    public EventMusicPopularityNaviMaster[] NavigationDatas { get; init; } = [];
    public bool IsTallying { get; init; }
}

/// <summary>
/// A ranking answer made into the lists that the screens show: the casts of a team caste, overall and within the
/// caste ranking, with a popup page for each; or the songs of a song popularity event. Built once.
/// </summary>
sealed class EventVoteRankingModel
{
    const string JacketFolder = "MusicJacketSmall/";

    public DateTime UpdateAt;
    public EventVoteCastRankingModel? CastRankModel;
    public EventVoteMusicPopularityRankingModel? MusicPopularityRankModel;

    /// <summary>No tally has been made yet.</summary>
    public bool IsTallying;

    public EventVoteRankingModel(uint eventId, TeamRanking.Response res)
    {
        (UpdateAt, IsTallying) = (TimeUtility.FromUnixTimeToLocalTime(res.LastUpdateTime), res.LastUpdateTime == 0);
        var ordered = (res.CasteRankingInfos ?? []).OrderBy(info => info.CastRank).ToArray();
        var targets = res.TeamCasteTargetCastList ?? [];
        var team = ordered.Where(info => targets.Contains(info.CastId)).ToArray();
        CastRankModel = new()
        {
            TeamCasteTargetCasts = targets,
            AllRankingViewModel = [.. ordered.Select(info => CastData(eventId, info, isTeam: false))],
            TeamRankingViewModel = [.. team.Select(info => CastData(eventId, info, isTeam: true))],
            AllRankingCarouselViewModels =
            [
                .. ordered.Select(info => new RankingCarouselViewModel(eventId, info, UpdateAt, false)),
            ],
            TeamRankingCarouselViewModels =
            [
                .. team.Select(info => new RankingCarouselViewModel(eventId, info, UpdateAt, true)),
            ],
            AllRankingNavigationDataList = NavigationOf(eventId, 0),
            TeamRankingNavigationDataList = NavigationOf(eventId, 1),
            IsTallying = IsTallying,
        };
    }

    public EventVoteRankingModel(uint eventId, MusicRanking.Response res)
    {
        (UpdateAt, IsTallying) = (TimeUtility.FromUnixTimeToLocalTime(res.LastUpdateTime), res.LastUpdateTime == 0);
        MusicPopularityRankModel = new()
        {
            RankingDatas =
            [
                .. (res.MusicRankingInfoList ?? [])
                    .OrderBy(info => info.Rank)
                    .Select(info => new EventVoteMusicPopularityRankData
                    {
                        Rank = info.Rank,
                        GlobalPoint = info.GlobalVotePoint,
                        LocalPoint = info.LocalVotePoint,
                        MusicId = info.MusicId,
                        JacketResourceName =
                            JacketFolder
                            + EventMusicPopularityMusicMaster.GetOrDefault((eventId, info.MusicId))?.JacketResourceName,
                    }),
            ],
            NavigationDatas = [.. EventMusicPopularityNaviMaster.GetList().Where(row => row.EventId == eventId)],
            IsTallying = IsTallying,
        };
    }

    static EventVoteCastRankData CastData(uint eventId, TeamRanking.CasteRankingInfo info, bool isTeam)
    {
        var target = EventTeamCasteTargetCastMaster.Get((eventId, info.CastId));
        return new()
        {
            Rank = isTeam ? info.CasteRank : info.CastRank,
            CastId = info.CastId,
            TeamId = target.ShowTeamId,
            GlobalPoint = info.GlobalVotePoint,
            LocalPoint = info.LocalVotePoint,
            ImageId = (isTeam ? target.TeamCasteImageId : target.GetImageIdByTeamId()) ?? "",
        };
    }

    static EventTeamCasteNaviMaster[] NavigationOf(uint eventId, uint tabType) =>
        [.. EventTeamCasteNaviMaster.GetList().Where(row => row.EventId == eventId && row.TabType == tabType)];
}

/// <summary>One cast's page of the team caste ranking popup.</summary>
sealed class RankingCarouselViewModel
{
    public RankingCarouselViewModel(
        uint eventId,
        TeamRanking.CasteRankingInfo info,
        DateTime lastUpdateTime,
        bool isTeamCaste
    )
    {
        CastMaster = CastMaster.Get(info.CastId);
        TargetCastMaster = EventTeamCasteTargetCastMaster.Get((eventId, info.CastId));
        ImageId = isTeamCaste
            ? TargetCastMaster.TeamCasteImageId ?? ""
            : CastMaster.GetImageIdByTeamId(TargetCastMaster.ShowTeamId) ?? "";
        (TeamRank, AllRank) = (info.CasteRank, info.CastRank);
        LastUpdateTime = lastUpdateTime;
        (GlobalPoint, LocalPoint) = (info.GlobalVotePoint, info.LocalVotePoint);
    }

    public CastMaster CastMaster { get; }
    public EventTeamCasteTargetCastMaster TargetCastMaster { get; }
    public string ImageId { get; }

    /// <summary>The rank within the caste ranking; 0 for none.</summary>
    public uint TeamRank { get; }
    public uint AllRank { get; }
    public DateTime LastUpdateTime { get; }
    public ulong GlobalPoint { get; }
    public ulong LocalPoint { get; }
}
