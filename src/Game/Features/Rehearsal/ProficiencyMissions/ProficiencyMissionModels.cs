/*
 * Turns the server's progress answer and the master tables into the mission screen's data.
 * CreateModelAsync awaits the API step, which refills the mission repository and returns the held
 * title ids, and only then reads that repository to build a card per unfinished cast and a model
 * per title. Pictures are passed on as functions, so nothing loads until a view asks for one, and
 * cast faces go through a shared cache. The resulting view model owns the card and title models
 * and disposes them with itself.
 */
using Zarvo.ProficiencyMissionList.SortFilter;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Songs;

namespace Zarvo.Rehearsal.ProficiencyMissions;

/// <summary>A cast's next step: how far its proficiency total and its rehearsals are from the step's needs.</summary>
sealed class ProficiencyMissionCastItemViewModel(
    uint castId,
    ProficiencyMissionCastItemViewModel.Progress proficiency,
    ProficiencyMissionCastItemViewModel.Progress participation,
    uint nextCompleteCount,
    CardModel? rewardCard,
    Func<Task<Sprite>> castImage,
    Func<Task<Sprite>> teamBackground
) : IDisposable
{
    readonly Subject<CardModel> _onRewardCard = new();
    /// <summary>
    /// Loading starts at the first read of CastImage, and later reads get the same task, even one
    /// that has failed.
    /// </summary>
    readonly Lazy<Task<Sprite>> _castImage = new(castImage);
    readonly Lazy<Task<Sprite>> _teamBackground = new(teamBackground);

    /// <summary>
    /// Rate is the share of the way from the previous need to the next, RemainNextCompletePoint is
    /// what is still missing, or 0 once the need is met, and Total is the amount reached so far.
    /// </summary>
    public sealed record Progress(float Rate, uint RemainNextCompletePoint, uint Total);

    public uint CastId => castId;
    public Color CastColor => CastMaster.Get(castId).GetColor();
    public Task<Sprite> CastImage => _castImage.Value;
    public Task<Sprite> TeamBackgroundImage => _teamBackground.Value;
    public Progress ProficiencyProgress => proficiency;
    public Progress ParticipationProgress => participation;
    public uint NextCompleteCount => nextCompleteCount;
    public CardModel? RewardCard => rewardCard;
    public Observable<CardModel> OnRewardCard => _onRewardCard;

    /// <summary>
    /// Without a reward card nothing is raised, so subscribers never receive null.
    /// </summary>
    public void RaiseOnRewardCardEvent()
    {
        if (rewardCard is not null)
            _onRewardCard.OnNext(rewardCard);
    }

    public void Dispose() => _onRewardCard.Dispose();
}

/// <summary>A title that a cast earns by its proficiency on a song.</summary>
sealed class ProficiencyMissionHonorModel(
    uint castId,
    MusicMaster music,
    HonorMaster honor,
    uint needProficiency,
    bool isUnlocked,
    bool isEventTarget,
    bool canPlayTicketPoint,
    Func<Task<Sprite>> castImage
) : IDisposable
{
    readonly Subject<HonorMaster> _onClick = new();
    readonly Lazy<Task<Sprite>> _castImage = new(castImage);

    public uint CastId => castId;
    public Task<Sprite> CastImage => _castImage.Value;
    public MusicMaster MusicMaster => music;
    public uint MusicId => music.Id;
    public HonorMaster HonorMaster => honor;
    public uint NeedProficiency => needProficiency;
    public bool IsUnlocked => isUnlocked;
    public bool IsEventTarget => isEventTarget;
    public bool CanPlayTicketPoint => canPlayTicketPoint;
    /// <summary>
    /// Exposed as a Subject, so a holder of the model can raise the click as well as listen for it.
    /// </summary>
    public Subject<HonorMaster> OnClick => _onClick;

    public void Dispose() => _onClick.Dispose();
}

/// <summary>The whole screen's data.</summary>
sealed class ProficiencyMissionListViewModel(
    IEnumerable<ProficiencyMissionCastItemViewModel> casts,
    IEnumerable<ProficiencyMissionHonorModel> honors
) : IDisposable
{
    /// <summary>
    /// Copied into a list, so the source is enumerated once and Dispose reaches the same instances
    /// that the views were given.
    /// </summary>
    public IReadOnlyList<ProficiencyMissionCastItemViewModel> CastViewModels { get; } = [.. casts];
    public IReadOnlyList<ProficiencyMissionHonorModel> HonorModels { get; } = [.. honors];
    /// <summary>
    /// Holds null until a first list is set, so a subscriber must allow for that.
    /// </summary>
    public ReactiveProperty<IReadOnlyList<ProficiencyMissionHonorModel>?> FilteredHonorModels { get; } = new();
    public ProficiencyMissionHonorSortFilterSaveData HonorSortFilterSaveData { get; } =
        ProficiencyMissionHonorSortFilterSaveData.Load();

    public void Dispose()
    {
        foreach (var cast in CastViewModels)
            cast.Dispose();
        foreach (var honor in HonorModels)
            honor.Dispose();
        FilteredHonorModels.Dispose();
    }
}

/// <summary>Each cast's face, loaded once for the cast card and all its titles.</summary>
sealed class CachedCastImageLoader : IDisposable
{
    /// <summary>
    /// Keeps the tasks rather than the sprites, so a second request for a cast made during loading
    /// joins the first.
    /// </summary>
    readonly Dictionary<uint, Lazy<Task<Sprite>>> _cache = [];

    public Task<Sprite> LoadAsync(uint castId)
    {
        if (!_cache.TryGetValue(castId, out var entry))
            _cache[castId] = entry = new(() => ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}"));
        return entry.Value;
    }

    /// <summary>
    /// Only forgets the entries: loads under way go on, and a later LoadAsync for the same cast
    /// starts anew.
    /// </summary>
    public void Dispose() => _cache.Clear();
}

/// <summary>Refills the repository with every cast's progress and returns the titles held.</summary>
interface IApiProficiencyMissionUseCase
{
    Task<uint[]> ConnectAsync();
}

/// <summary>Asks the server for every cast's progress and refills the repository; returns the titles held.</summary>
sealed class ApiProficiencyMissionUseCase(IProficiencyMissionRepository missions) : IApiProficiencyMissionUseCase
{
    public async Task<uint[]> ConnectAsync()
    {
        var response = await new Api.Proficiency.Mission.Request().ConnectAsync();
        // Cleared only after the answer has come, so a failed request leaves the earlier progress
        // in place. A null mission list then counts as empty.
        missions.Clear();
        foreach (var mission in response.ProficiencyMissions ?? [])
            missions.Add(ProficiencyMissionEntity.FromProficiencyMission(mission));
        return [.. (response.HonorDataList ?? []).Where(honor => honor.IsGet).Select(honor => honor.Id)];
    }
}

/// <summary>
/// Joins the player's progress with the master tables; CastModel and HonorModel return null for
/// entries that have no place on the screen.
/// </summary>
sealed class ProficiencyMissionListViewModelUseCase(
    IApiProficiencyMissionUseCase api,
    IProficiencyMissionRepository missions,
    IUserMusicRepository music,
    GetUserCastProficiencyUseCase.Factory proficiencies,
    CachedCastImageLoader images
)
{
    public async Task<ProficiencyMissionListViewModel> CreateModelAsync()
    {
        // Has to come first, since this call refills the repository that is read below.
        var held = (await api.ConnectAsync()).ToHashSet();
        var proficiency = proficiencies.Create();
        // Keeps songs that carry their own proficiency. A song 12 that points to song 10 is left
        // out, so the shared level is not added twice to a cast's total.
        var songs = music.GetPlayableMusicMasterList().Where(song => song.Id == song.ProficiencyMusicId).ToList();
        // OfType drops the nulls of casts with no step left. The furthest steps come first, then
        // the higher totals, and the cast id settles ties so the order is stable.
        var casts = missions
            .GetAll()
            .Values.Select(entity => CastModel(entity, songs, proficiency))
            .OfType<ProficiencyMissionCastItemViewModel>()
            .OrderByDescending(cast => cast.NextCompleteCount)
            .ThenByDescending(cast => cast.ProficiencyProgress.Total)
            .ThenBy(cast => cast.CastId)
            .ToList();
        // Read once, so opening times and event checks are judged at the same moment for each
        // title.
        var now = TimeUtility.Now;
        var honors = HonorMaster
            .GetList()
            .Where(honor => honor.OpenTime <= now)
            .Select(honor => HonorModel(honor, held, now))
            .OfType<ProficiencyMissionHonorModel>()
            .ToList();
        return new(casts, honors);
    }

    /// <summary>
    /// The first test also prevents a division by zero. With 150 between needs of 100 and 200 the
    /// rate is 0.5; when the base has reached or passed the next need, it is 1.
    /// </summary>
    public static float CalcChallengeRate(uint count, float before, float next) =>
        before >= next ? 1 : (count - before) / (next - before);

    ProficiencyMissionCastItemViewModel? CastModel(
        ProficiencyMissionEntity entity,
        List<MusicMaster> songs,
        GetUserCastProficiencyUseCase proficiency
    )
    {
        var cast = CastMaster.Get(entity.CastId);
        var steps = RehearsalChallengeMaster
            .GetList()
            .Where(step => step.CastId == entity.CastId)
            .OrderBy(step => step.CompleteCount)
            .ToList();
        // Sums the cast's levels over those songs that also have a rehearsal entry; the sum runs
        // in long and is narrowed at the end.
        var total = (uint)
            songs
                .Where(song => RehearsalMusicMaster.GetOrDefault(song.Id) is not null)
                .Sum(song => (long)proficiency.GetOrCreateProficiency(entity.CastId, song).Level);
        // Relies on the ascending sort: with steps 1 to 4 and a count of 2, step 3 is next. A cast
        // past its last step gets no card.
        if (steps.FirstOrDefault(step => step.CompleteCount > entity.CompleteCount) is not { } next)
            return null;
        // The base is the last need strictly below the total, or 0. With needs of 100 and 200, a
        // total of 200 still measures from 100 and so fills the rate to 1.
        var beforeProficiency = steps.LastOrDefault(step => step.NeedProficiency < total)?.NeedProficiency ?? 0;
        var beforeParticipation =
            steps.LastOrDefault(step => step.NeedParticipation < entity.RehearsalEntryCount)?.NeedParticipation ?? 0;
        // Both remainders are compared before subtracting, because an unsigned difference would
        // wrap to a huge number once the need is exceeded.
        return new(
            entity.CastId,
            new(
                CalcChallengeRate(total, beforeProficiency, next.NeedProficiency),
                next.NeedProficiency > total ? next.NeedProficiency - total : 0,
                total
            ),
            new(
                CalcChallengeRate(entity.RehearsalEntryCount, beforeParticipation, next.NeedParticipation),
                next.NeedParticipation > entity.RehearsalEntryCount
                    ? next.NeedParticipation - entity.RehearsalEntryCount
                    : 0,
                entity.RehearsalEntryCount
            ),
            next.CompleteCount,
            next.RewardItemId == 0 ? null : CardModel.FromEntity(new() { MasterId = next.RewardItemId, Level = 1 }),
            () => images.LoadAsync(entity.CastId),
            () => ZarvoAssetLoader.LoadSpriteAsync(((TeamType)cast.MainTeamId).GetBackgroundResourcePath())
        );
    }

    /// <summary>
    /// A title qualifies through its first cast proficiency condition, where value 1 is the cast
    /// id, value 2 the song id and ClearValue the proficiency needed. Titles without such a
    /// condition give null and are dropped by the caller.
    /// </summary>
    ProficiencyMissionHonorModel? HonorModel(HonorMaster honor, HashSet<uint> held, DateTime now)
    {
        var condition = honor
            .GetHonorConditions()
            .FirstOrDefault(row => row.ConditionType == HonorConditionMaster.CastProficiencyType);
        if (condition is null)
            return null;
        // Listed once because it is searched twice; a song with no lives leaves both flags false.
        var lives = LiveMusicMaster.GetListByMusicId(condition.ConditionValue2).ToList();
        return new(
            condition.ConditionValue1,
            MusicMaster.Get(condition.ConditionValue2),
            honor,
            condition.ClearValue,
            held.Contains(honor.Id),
            lives.Any(live => live.IsEventTarget(now)),
            lives.Any(live => live.IsPlayTicketPoint(now)),
            () => images.LoadAsync(condition.ConditionValue1)
        );
    }
}
