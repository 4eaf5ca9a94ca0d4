/*
 * Ranks the player each week against made-up players by points earned from deeds. Count adds up
 * the deeds, and Settle closes a finished week by moving the rank, presenting the reward and
 * clearing the counts. There is no timer: whatever reads or changes the standing goes through
 * Settle first, so a week is closed at the first use after it ends. HeroineCount lets a control
 * command replace one ShowBlock answer with a waiting scene.
 */
using Heroine = Api.HeroineStatus;

namespace Zarvo.Server;

/// <summary>
/// The numeric values go to the client as SceneStatus, 0 and 1 beside SceneOpen's 2, so the order
/// of the members matters.
/// </summary>
enum HeroinePause
{
    Counting,
    Forming,
}

/// <summary>A test may have the next look at the block find its results being counted, or its blocks being formed.</summary>
sealed class HeroineCount
{
    public uint? Next { get; set; }

    [Control("heroine", "the next heroine status answer finds the results being counted, or the blocks being formed")]
    static void Pause(HeroinePause status, Store store) => store.Shared<HeroineCount>().Next = (uint)status;

    /// <summary>
    /// Reading clears the value, so one command affects one answer.
    /// </summary>
    public uint? Take()
    {
        var next = Next;
        Next = null;
        return next;
    }
}

/// <summary>The player's rank, which rises or falls each Monday by how they placed among the made-up players.</summary>
sealed class HeroineStanding
{
    /// <summary>
    /// With three ranks to a grade, 15 ranks make five grades.
    /// </summary>
    const uint HighestRank = 15;
    const uint RanksPerGrade = 3;
    /// <summary>
    /// Places 1 to 3 rise and places from 9 down fall; those between keep their rank.
    /// </summary>
    const uint PromotionBorder = 3;
    const uint DemotionBorder = 9;
    const uint SceneOpen = 2;
    const uint DiaPerGrade = 50;

    /// <summary>
    /// Times caps how often a deed counts in a week, so the most a player can earn is 70 + 300 +
    /// 200 + 100 + 100 = 770 points.
    /// </summary>
    static readonly Mission[] Missions =
    [
        new(DeedType.Login, "每天來到劇院", Point: 10, Times: 7),
        new(DeedType.PlayLive, "完成公演", Point: 10, Times: 30),
        new(DeedType.FullCombo, "達成全連擊", Point: 20, Times: 10),
        new(DeedType.ReadStory, "閱讀故事", Point: 10, Times: 10),
        new(DeedType.LevelUpCard, "提升卡片等級", Point: 2, Times: 50),
    ];

    readonly Dictionary<DeedType, uint> _deeds = [];
    uint _rank = 1;
    /// <summary>
    /// The week that the counts in _deeds belong to, in the terms of Clock.Monday.
    /// </summary>
    int _monday;

    /// <summary>Unix seconds; 0 before the first week has ended.</summary>
    long _settledAt;

    uint Points => (uint)Missions.Sum(PointsOf);
    /// <summary>
    /// Only players with strictly more points stand ahead, so the player wins ties. The others'
    /// points grow with the player's rank: one of level 20 has 100 at rank 1 and 380 at rank 15.
    /// </summary>
    uint Place => 1 + (uint)OtherPlayer.All.Count(other => PointsOf(other) > Points);

    [Handler, WarmedUp]
    static Heroine.Top.Response ShowBlock(Heroine.Top.Request request, Player player)
    {
        var standing = Settle(player);
        if (player.Store.Shared<HeroineCount>().Take() is { } status)
            return new() { SceneStatus = status, HeroineStatus = standing._rank };
        var others = OtherPlayer.All.Select(other => new Heroine.Top.BlockUserData
        {
            UserOpenId = other.OpenId,
            UserName = other.Name,
            UserLevel = other.Level,
            RankingPoint = standing.PointsOf(other),
            FavoriteCard = other.FavoriteCard,
        });
        // The sort is stable and the player is put in first, so a tie shows the player on top, in
        // agreement with Place. ToArray fixes the entries, so the ranking values set below stay on
        // the ones sent.
        var block = others.Prepend(standing.EntryOf(player)).OrderByDescending(entry => entry.RankingPoint).ToArray();
        foreach (var (index, entry) in block.Index())
            entry.RankingValue = (uint)index + 1;
        // At rank 1 the demotion border is sent as 0, as there is no lower rank to fall to.
        return new()
        {
            SceneStatus = SceneOpen,
            HeroineStatus = standing._rank,
            PromotionBorder = PromotionBorder,
            DemotionBorder = standing._rank > 1 ? DemotionBorder : 0,
            BlockUserDataList = block,
        };
    }

    [Handler]
    static Heroine.PointStatus.Response ListMissions(Heroine.PointStatus.Request request, Player player)
    {
        var standing = Settle(player);
        return new()
        {
            PointMissionDataList =
            [
                .. Missions.Select(mission => new Heroine.PointStatus.PointMissionData
                {
                    Title = mission.Title,
                    Count = 1,
                    Point = mission.Point,
                    MaxPoint = mission.Point * mission.Times,
                    CurrentPoint = (uint)standing.PointsOf(mission),
                }),
            ],
        };
    }

    [Handler]
    static Heroine.Reward.Response ListRewards(Heroine.Reward.Request request) =>
        new()
        {
            RewardDataList =
            [
                .. from grade in Enumerable.Range(1, (int)GradeOf(HighestRank))
                select new Heroine.Reward.RewardData
                {
                    // Holds the grade here, 1 to 5, with rewards from 50 to 250 Dia.
                    HeroineStatus = (uint)grade,
                    Reward = RewardOf((uint)grade).ToReward(),
                },
            ],
        };

    [On]
    static void Count(Deed deed, Player player)
    {
        // Settling comes first, so the first deed of a new week is neither counted in the old one
        // nor cleared with it.
        var deeds = Settle(player)._deeds;
        deeds[deed.Type] = deeds.GetValueOrDefault(deed.Type) + deed.Count;
    }

    [On]
    static void TellLogin(Api.User.Login.Response login, Player player) =>
        login.UserData?.HeroineStatus = Settle(player)._rank;

    [On]
    static void TellHome(Api.Mypage.Response home, Player player) =>
        home.LastUpdateHeroineStatusAt = Settle(player)._settledAt;

    /// <summary>
    /// The old week is settled before the rank is set, so its result cannot move the new rank
    /// afterwards. A rank out of range is clamped: 20 becomes 15 and 0 becomes 1.
    /// </summary>
    [Control("heroine-status", "each player's heroine status becomes RANK for this week, seen at the next login")]
    static void PlaceAt(Player player, uint rank) => Settle(player)._rank = Math.Clamp(rank, 1, HighestRank);

    /// <summary>The player's heroine status as of now, the week just ended settled.</summary>
    internal static uint RankOf(Player player) => Settle(player)._rank;

    /// <summary>Closes the week in which the player last took part, if it is over.</summary>
    static HeroineStanding Settle(Player player)
    {
        var standing = player.State<HeroineStanding>();
        if (standing._monday >= Clock.Monday)
            return standing;
        // A week without points changes no rank and pays nothing. Weeks spent away therefore do
        // not demote the player; only the last one with deeds is judged.
        if (standing.Points > 0)
        {
            // Place is worked out with the old rank, before the assignment. At rank 4, second
            // place leads to 5, sixth stays at 4 and ninth falls to 3.
            standing._rank = standing.Place switch
            {
                <= PromotionBorder => Math.Min(standing._rank + 1, HighestRank),
                >= DemotionBorder => Math.Max(standing._rank - 1, 1),
                _ => standing._rank,
            };
            standing._settledAt = Clock.StartOf(Clock.Monday);
            // Paid by the new rank: rising from 3 to 4 pays grade 2, which is 100 Dia. The key
            // names the week being closed, so this has to run before _monday moves on.
            player.PresentOnce(new("weekly-rank", standing._monday), RewardOf(GradeOf(standing._rank)), "每週排名報酬");
        }
        standing._deeds.Clear();
        standing._monday = Clock.Monday;
        return standing;
    }

    /// <summary>
    /// Ranks 1 to 3 give grade 1 and 13 to 15 give grade 5. The rank must be at least 1, or the
    /// unsigned subtraction wraps round.
    /// </summary>
    static uint GradeOf(uint rank) => (rank - 1) / RanksPerGrade + 1;

    static ItemData RewardOf(uint grade) => new(ItemMaster.FreeDiaItemId.Value, ItemType.FreeDia, grade * DiaPerGrade);

    /// <summary>
    /// The count is capped before it is multiplied, so 9 logins give 7 × 10 = 70 points.
    /// </summary>
    long PointsOf(Mission mission) => Math.Min(_deeds.GetValueOrDefault(mission.Deed), mission.Times) * mission.Point;

    /// <summary>The company gets keener with every rank.</summary>
    uint PointsOf(OtherPlayer other) => other.Level * (4 + _rank);

    /// <summary>
    /// Without a card marked as the main favourite, FavoriteCard is null.
    /// </summary>
    Heroine.Top.BlockUserData EntryOf(Player player) =>
        new()
        {
            UserOpenId = player.Profile.OpenId,
            UserName = player.Profile.UserName,
            UserLevel = player.Profile.Level,
            RankingPoint = Points,
            FavoriteCard = player.Cards.All.Find(card => card.FavoriteType == (uint)FavoritePositionType.Main)
                is { } card
                ? new()
                {
                    CardMasterId = card.CardMasterId,
                    Level = card.Level,
                    EvolutionValue = card.EvolutionValue,
                    PotentialSkillGrade = card.PotentialSkillGrade,
                    FavoriteIndex = card.FavoriteType,
                }
                : null,
        };

    sealed record Mission(DeedType Deed, string Title, uint Point, uint Times);
}
