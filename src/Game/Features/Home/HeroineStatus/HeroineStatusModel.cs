/*
 * Turns the server's standing into what the screen shows. The use case makes the call and builds a
 * model from its answer. Initialize stores the status with the user, moves the saved update time
 * forward, compares with the status saved before, and starts the countdown. The rank, points and
 * zone are then worked out from the answer's block list at each read. Points and rewards are
 * fetched on demand and kept for the visit.
 */
using Api.HeroineStatus.Top;
using Zarvo.HeroineStatus;
using Zarvo.UserData.Friends;
using Zarvo.UserData.Naming;
using Points = Api.HeroineStatus.PointStatus;
using Rewards = Api.HeroineStatus.Reward;

namespace Zarvo.Home.HeroineStatus;

/// <summary>
/// Cast from the server's number, so the order counts: 0 is Close, 1 is Setting and 2 is Open.
/// </summary>
enum SceneStatus
{
    /// <summary>The results are being counted.</summary>
    Close,

    /// <summary>The blocks are being formed.</summary>
    Setting,
    Open,
}

enum BorderZone
{
    Rise,
    Keep,
    Fall,
}

/// <summary>
/// CardModel is null for a row without a favorite card, and the cell then shows a figure in its
/// place.
/// </summary>
sealed record HeroineStatusListViewUserDataCellData(BlockUserData BlockUserData, ICardModel? CardModel, bool IsMyData);

/// <summary>The standing's call, and the visit's model built from its answer.</summary>
sealed class HeroineStatusUseCase(
    HeroineStatusModel.Factory modelFactory,
    Api.HeroineStatus.Top.IApiHeroineStatusTopUseCase statusTop
)
{
    public Task<Response> TopAsync() => statusTop.ConnectAsync();

    public HeroineStatusModel GetModel(Response response)
    {
        var model = modelFactory.Create();
        model.Initialize(response);
        return model;
    }
}

/// <summary>The player's place in their block of the competition, for one visit to its screen.</summary>
sealed class HeroineStatusModel(IUserDataRepository user) : IDisposable
{
    /// <summary>The daily update, in the game's zone.</summary>
    const int UpdateMissionToHour = 4;
    const int UpdateMissionToMinute = 30;

    static readonly TimeSpan DailyUpdate = new(UpdateMissionToHour, UpdateMissionToMinute, 0);

    /// <summary>
    /// An empty answer until Initialize runs, so the properties have an object to read from.
    /// </summary>
    Response _top = new();
    Points.Response? _pointStatus;
    Rewards.Response? _rewards;

    public HeroineStatusRankType UserHeroineStatusRankType => (HeroineStatusRankType)_top.HeroineStatus;

    /// <summary>The status that the player saw at the visit before.</summary>
    public HeroineStatusRankType OldUserHeroineStatusRankType { get; private set; }

    /// <summary>Whether the server has counted since that visit.</summary>
    public bool Updated { get; private set; }
    public uint PromotionBorder => _top.PromotionBorder;

    /// <summary>0 when nobody is demoted.</summary>
    public uint DemotionBorder => _top.DemotionBorder;
    public CountDownTimer CountDownTimer { get; } = new();
    /// <summary>
    /// 0 means that the block holds no row of the player.
    /// </summary>
    public uint CurrentUserRanking => MyRow?.RankingValue ?? 0;
    public uint UserHeroineStatusPoint => MyRow?.RankingPoint ?? 0;
    public int BlockUserCount => Block.Length;

    /// <summary>Nothing for a player whom the block leaves out, who is in no zone.</summary>
    public string UserBorderTypeText => MyRow is null ? "" : GetBorderTypeMessage(CurrentUserRanking, _top);

    BlockUserData[] Block => _top.BlockUserDataList ?? [];
    /// <summary>
    /// Searched anew at each read and matched by open id; null when the player isn't in the block.
    /// </summary>
    BlockUserData? MyRow => Block.FirstOrDefault(IsMine);

    public static string GetBorderTypeMessage(uint rank, Response top) =>
        ZoneOf(rank, top.PromotionBorder, top.DemotionBorder) switch
        {
            BorderZone.Rise => MessageDataType.HeroineStatusPromotionBorderAnnounce,
            BorderZone.Fall => MessageDataType.HeroineStatusDemotionBorderAnnounce,
            _ => MessageDataType.HeroineStatusKeepBorderAnnounce,
        };

    /// <summary>The zone of a place in the block; a demotion border of 0 demotes nobody.</summary>
    public static BorderZone ZoneOf(uint place, uint promotion, uint demotion) =>
        place <= promotion ? BorderZone.Rise
        : demotion != 0 && place >= demotion ? BorderZone.Fall
        : BorderZone.Keep;

    /// <summary>
    /// Called once after creation, before the model is read.
    /// </summary>
    public void Initialize(Response top)
    {
        _top = top;
        user.UserData.HeroineStatus = top.HeroineStatus;
        var (saved, now) = (HeroineStatusSaveData.Instance, TimeUtility.Now);
        // Only a saved time that has passed is replaced, by the next 4:30. At 3:00 that is the
        // same day; at 4:30 sharp or later it is the day after. This has to come before the
        // countdown starts, because the countdown runs to the saved time.
        if (saved.GetNextUpdateTime() < now)
            saved.SetDateTime(now.Date.AddDays(now.TimeOfDay < DailyUpdate ? 0 : 1) + DailyUpdate);
        // Checking also updates the save, so the earlier status has to be taken from this result.
        var before = saved.CheckAndUpdateHeroineStatus(top.HeroineStatus);
        (OldUserHeroineStatusRankType, Updated) = ((HeroineStatusRankType)before.Rank, before.Updated);
        CountDownTimer.StartByUnixTime(saved.NextUpdateTime);
    }

    /// <summary>
    /// Keeps the server's order, on which the list view's zones depend.
    /// </summary>
    public List<HeroineStatusListViewUserDataCellData> GetListViewUserDataCellList() =>
        [.. Block.Select(row => new HeroineStatusListViewUserDataCellData(row, CardOf(row), IsMine(row)))];

    /// <summary>
    /// The answer is kept only when the call succeeds, so a failed call is tried again at the next
    /// press. Afterwards the same figures are shown until the visit ends.
    /// </summary>
    public async Task<Points.Response> GetCurrentPointStatusAsync() =>
        _pointStatus ??= await new Points.Request().ConnectAsync();

    public async Task<Rewards.Response> GetHeroineStatusRewardAsync() =>
        _rewards ??= await new Rewards.Request().ConnectAsync();

    public void Dispose() => CountDownTimer.Dispose();

    bool IsMine(BlockUserData row) => row.UserOpenId == user.UserData.OpenUserId;

    /// <summary>
    /// No card, or one with id 0, gives null. The player's own card becomes a CardModel and anybody
    /// else's a FriendCardModel, a difference by which the cell chooses how to draw the icon.
    /// </summary>
    ICardModel? CardOf(BlockUserData row) =>
        row.FavoriteCard switch
        {
            null or { CardMasterId: 0 } => null,
            var card when IsMine(row) => CardModel.FromEntity(
                new()
                {
                    MasterId = card.CardMasterId,
                    Level = card.Level,
                    EvolutionValue = card.EvolutionValue,
                    PotentialSkillGrade = card.PotentialSkillGrade,
                }
            ),
            var card => FriendCardModel.From(card),
        };

    public sealed class Factory : Factory<HeroineStatusModel>;
}
