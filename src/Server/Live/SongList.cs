using Api.Live.MusicSelect;
using Model.Live;
using Zarvo.Live;

namespace Zarvo.Server;

/// <summary>Which songs and charts a player may play.</summary>
static class SongList
{
    /// <summary>The lock that wants a standard member anywhere in the unit. A live that announces a lock has it on its centre.</summary>
    const uint CastInUnit = 1;

    /// <summary>
    /// A song is the player's in its period: without a lock for everyone, with one for whoever holds any unlock item
    /// whose row unlocks it. The item that the song's row names opens it only when that item's row unlocks it too.
    /// </summary>
    public static bool Owns(this Player player, MusicMaster music) =>
        music.IsValid
        && (
            !music.IsNeedUnlock
            || UnlockMusicItemMaster
                .GetList()
                .Any(item => item.UnlockMusicId == music.Id && player.Count(ItemType.UnlockMusic, item.Id) > 0)
        );

    /// <summary>A chart that is not open from the start opens with a full combo on the difficulty below it.</summary>
    public static bool CanPlay(this Player player, LiveStageMaster stage)
    {
        var live = LiveMusicMaster.Get(stage.LiveMusicId);
        if (!stage.IsValid || !live.IsEnable() || !player.Owns(live.MusicMaster!))
            return false;
        var easier = LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(live.Id, stage.Difficulty() - 1);
        return stage.AlwaysPlayable || easier is null || player.State<LiveRecords>()[easier.Id].IsFullCombo;
    }

    /// <summary>
    /// Whether a unit of these casts, by position, may play the live: with the centre's standard member when the live
    /// names one, and only with the casts that its groups admit now, each group at its own position.
    /// </summary>
    public static bool Admits(this LiveMusicMaster live, uint[] castIds)
    {
        if (
            live.IsShowCastLockInformationPopupFirstTime
            && LiveMusicStandardMemberMaster.TryGetStandardMember(live.Id, out var members)
            && !castIds.Contains(members[0])
        )
            return false;
        var groups = live.RestrictionsNow()
            .Select(row =>
                (row.Position, Casts: LiveAvailableCastGroupMaster.GetOrDefault(row.CastGroupId)?.CastIds ?? [])
            )
            .ToList();
        var admitted = groups.SelectMany(group => group.Casts).ToHashSet();
        bool FitsPosition(uint castId, int index) =>
            groups.Where(group => group.Position == index + 1).Select(group => group.Casts).FirstOrDefault()
                is not { } casts
            || casts.Contains(castId);
        return (admitted.Count == 0 || castIds.All(admitted.Contains))
            && castIds.Select(FitsPosition).All(fits => fits);
    }

    /// <summary>The groups of casts that restrict the live in its present period, in the table's order.</summary>
    static IEnumerable<LiveRestrictAvailableCastMaster> RestrictionsNow(this LiveMusicMaster live) =>
        LiveRestrictAvailableCastMaster
            .GetList()
            .Where(row => row.LiveMusicId == live.Id && TimeUtility.IsNowBetween(row.StartAt, row.EndAt));

    public static uint Difficulty(this LiveStageMaster stage) => LiveChartMaster.Get(stage.ChartId).Difficulty;

    public static IEnumerable<LiveStageMaster> Stages(this LiveMusicMaster live) =>
        LiveStageMaster.GetList().Where(stage => stage.LiveMusicId == live.Id && stage.IsValid);

    [Handler, WarmedUp]
    static Response List(Request request, Player player)
    {
        LiveMusicMaster[] lives = [.. LiveMusicMaster.GetEnableList().Where(live => player.Owns(live.MusicMaster!))];
        return new()
        {
            Musics = [.. lives.Select(live => Describe(live, player))],
            EventScenarioMissions = [],
            LiveBuffDatas = Buffs.Live(player),
            LivePlayAchievementInfoList = Achievements(player),
        };
    }

    /// <summary>The play achievements of every live the player owns; the home and the song list both hand them over.</summary>
    public static PlayAchievementInfo[] Achievements(Player player) =>
        [
            .. LiveMusicMaster
                .GetEnableList()
                .Where(live => player.Owns(live.MusicMaster!))
                .Select(player.State<PlayAchievements>().Describe),
        ];

    /// <summary>A live whose ticket-point periods are all over is relived with story tickets, one a play.</summary>
    public static PlayResourceType ResourceOf(this LiveMusicMaster live) =>
        LiveMusicCostScheduleMaster.GetList().Any(row => row.LiveMusicId == live.Id) && !live.IsPlayTicketPoint()
            ? PlayResourceType.StoryTicket
            : PlayResourceType.TicketPoint;

    public static uint[] PricesOf(this LiveMusicMaster live) =>
        live.ResourceOf() == PlayResourceType.TicketPoint ? live.PlayTicketPointNums ?? [] : [1];

    static Music Describe(LiveMusicMaster live, Player player) =>
        new()
        {
            LiveMusicId = live.Id,
            CanPlay = true,
            PlayResourceType = (uint)live.ResourceOf(),
            PlayResourceNums = live.PricesOf(),
            // Every song tells the lock of each position, none where nothing is locked.
            CastLock = live.IsShowCastLockInformationPopupFirstTime
                ? new() { Position1CastLockType = CastInUnit }
                : new(),
            LiveRestrictAvailableCastDatas =
            [
                .. live.RestrictionsNow()
                    .Select(row => new LiveRestrictAvailableCastData
                    {
                        CastGroupId = row.CastGroupId,
                        Position = row.Position,
                    }),
            ],
            Charts =
            [
                .. from stage in live.Stages()
                let record = player.State<LiveRecords>()[stage.Id]
                select new Chart
                {
                    StageId = stage.Id,
                    CanPlay = player.CanPlay(stage),
                    BestScore = record.BestScore,
                    BestScoreStageIds = record.BestScoreStageIds,
                    BestTechRank = record.BestTechRank,
                    IsFullCombo = record.IsFullCombo,
                    IsAllPerfect = record.IsAllPerfect,
                },
            ],
        };
}
