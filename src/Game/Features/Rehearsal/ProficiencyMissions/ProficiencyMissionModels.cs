using Dorvel.SaveData;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.ProficiencyMissionList;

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
    readonly Lazy<Task<Sprite>> _castImage = new(castImage);
    readonly Lazy<Task<Sprite>> _teamBackground = new(teamBackground);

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
    public Subject<HonorMaster> OnClick => _onClick;

    public void Dispose() => _onClick.Dispose();
}

/// <summary>The whole screen's data.</summary>
sealed class ProficiencyMissionListViewModel(
    IEnumerable<ProficiencyMissionCastItemViewModel> casts,
    IEnumerable<ProficiencyMissionHonorModel> honors
) : IDisposable
{
    public IReadOnlyList<ProficiencyMissionCastItemViewModel> CastViewModels { get; } = [.. casts];
    public IReadOnlyList<ProficiencyMissionHonorModel> HonorModels { get; } = [.. honors];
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
    readonly Dictionary<uint, Lazy<Task<Sprite>>> _cache = [];

    public Task<Sprite> LoadAsync(uint castId)
    {
        if (!_cache.TryGetValue(castId, out var entry))
            _cache[castId] = entry = new(() => ZarvoAssetLoader.LoadSpriteAsync($"SDCharacterIcons/sdface_{castId}"));
        return entry.Value;
    }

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
        missions.Clear();
        foreach (var mission in response.ProficiencyMissions ?? [])
            missions.Add(ProficiencyMissionEntity.FromProficiencyMission(mission));
        return [.. (response.HonorDataList ?? []).Where(honor => honor.IsGet).Select(honor => honor.Id)];
    }
}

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
        var held = (await api.ConnectAsync()).ToHashSet();
        var proficiency = proficiencies.Create();
        var songs = music.GetPlayableMusicMasterList().Where(song => song.Id == song.ProficiencyMusicId).ToList();
        var casts = missions
            .GetAll()
            .Values.Select(entity => CastModel(entity, songs, proficiency))
            .OfType<ProficiencyMissionCastItemViewModel>()
            .OrderByDescending(cast => cast.NextCompleteCount)
            .ThenByDescending(cast => cast.ProficiencyProgress.Total)
            .ThenBy(cast => cast.CastId)
            .ToList();
        var now = TimeUtility.Now;
        var honors = HonorMaster
            .GetList()
            .Where(honor => honor.OpenTime <= now)
            .Select(honor => HonorModel(honor, held, now))
            .OfType<ProficiencyMissionHonorModel>()
            .ToList();
        return new(casts, honors);
    }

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
        var total = (uint)
            songs
                .Where(song => RehearsalMusicMaster.GetOrDefault(song.Id) is not null)
                .Sum(song => (long)proficiency.GetOrCreateProficiency(entity.CastId, song).Level);
        if (steps.FirstOrDefault(step => step.CompleteCount > entity.CompleteCount) is not { } next)
            return null;
        var beforeProficiency = steps.LastOrDefault(step => step.NeedProficiency < total)?.NeedProficiency ?? 0;
        var beforeParticipation =
            steps.LastOrDefault(step => step.NeedParticipation < entity.RehearsalEntryCount)?.NeedParticipation ?? 0;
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

    ProficiencyMissionHonorModel? HonorModel(HonorMaster honor, HashSet<uint> held, DateTime now)
    {
        var condition = honor
            .GetHonorConditions()
            .FirstOrDefault(row => row.ConditionType == HonorConditionMaster.CastProficiencyType);
        if (condition is null)
            return null;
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

public enum HonorFilterType
{
    LiveCategory = 0,
    Team = 1,
    Cast = 2,
    UnlockStatus = 3,
}

public enum HonorTopicType
{
    MusicId = 0,
    Team = 1,
}

/// <summary>The player's choice of order and filters of the proficiency titles.</summary>
sealed class ProficiencyMissionHonorSortFilterSaveData
    : SaveData<ProficiencyMissionHonorSortFilterSaveData>,
        IDeletableSaveData
{
    public const int CurrentVersion = 1;
    public const int EnumValueAll = -1;

    public int Version;
    public List<SortEntity> OrderEntities = [];
    public List<SortEntity> TopicEntities = [];
    public List<FilterEntity> LiveCategoryEntities = [];
    public List<FilterEntity> TeamEntities = [];
    public List<FilterEntity> CastEntities = [];
    public List<FilterEntity> UnlockStatusEntities = [];

    public static new ProficiencyMissionHonorSortFilterSaveData Load()
    {
        ProficiencyMissionHonorSortFilterSaveData record;
        try
        {
            record = SaveData<ProficiencyMissionHonorSortFilterSaveData>.Load();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            Delete();
            record = SaveData<ProficiencyMissionHonorSortFilterSaveData>.Load();
        }
        if (
            record.Version < CurrentVersion
            || record.OrderEntities.Count == 0
            || record.LiveCategoryEntities.Count == 0
        )
        {
            record.Version = CurrentVersion;
            record.OrderEntities = SortEntityHelper.Create<OrderType>(OrderType.Ascend);
            record.TopicEntities = SortEntityHelper.Create<HonorTopicType>(HonorTopicType.MusicId);
            record.LiveCategoryEntities = [];
            record.TeamEntities = [];
            record.CastEntities = [];
            record.UnlockStatusEntities = [];
            record.Refresh();
            record.Save();
        }
        else
            record.Refresh();
        return record;
    }

    /// <summary>Offers every choice there is now, keeping what was chosen; new choices are off.</summary>
    public void Refresh()
    {
        LiveCategoryEntities = LiveCategoryEntities.Offer([EnumValueAll, 0, 1, 2], EnumValueAll);
        TeamEntities = TeamEntities.Offer(
            [EnumValueAll, 0, .. TeamMaster.GetFilterTargetList().Select(team => (int)team.TeamId)],
            EnumValueAll
        );
        CastEntities = CastEntities.Offer(
            [EnumValueAll, .. CastMaster.GetEnableListByFamilyId(CastFamilyType.Kalvenne).Select(cast => (int)cast.Id)],
            EnumValueAll
        );
        UnlockStatusEntities = UnlockStatusEntities.Offer([EnumValueAll, 1, 0], EnumValueAll);
    }

    public void ResetFilter()
    {
        (LiveCategoryEntities, TeamEntities, CastEntities, UnlockStatusEntities) = ([], [], [], []);
        Refresh();
        Save();
    }

    public OrderType GetSelectedOrderType() => OrderEntities.GetSelectedOrderType();

    public HonorTopicType GetSelectedTopicType() =>
        (HonorTopicType?)TopicEntities.GetSelectingOrDefault()?.EnumValue ?? HonorTopicType.MusicId;

    /// <summary>The sub-choice of the chosen topic, 0 when none is chosen. The order of the titles does not read it.</summary>
    public int GetSelectedTopicValue() => TopicEntities.GetSelectingOrDefault()?.SubValue ?? 0;

    public bool IsAppliedAnyFilter() =>
        new[] { LiveCategoryEntities, TeamEntities, CastEntities, UnlockStatusEntities }.Any(group =>
            group.Any(entity => entity.IsSelect && entity.EnumValue != EnumValueAll)
        );
}

/// <summary>Orders and filters the proficiency titles; the screen then groups them by song.</summary>
static class ProficiencyMissionHonorSortFilterUseCase
{
    public static IReadOnlyList<ProficiencyMissionHonorModel> SortFilter(
        IEnumerable<ProficiencyMissionHonorModel> titles,
        IReadOnlyList<SortEntity> order,
        IReadOnlyList<SortEntity> topic,
        ProficiencyMissionHonorSortFilterSaveData filter
    )
    {
        try
        {
            var kept = Filter(titles, filter).ToList();
            var topicType =
                (HonorTopicType?)topic.FirstOrDefault(entity => entity.IsSelect)?.EnumValue ?? HonorTopicType.MusicId;
            Func<ProficiencyMissionHonorModel, long> key = topicType switch
            {
                HonorTopicType.MusicId => title => title.MusicMaster.Order,
                HonorTopicType.Team => title => title.MusicMaster.TeamId,
                _ => throw new ArgumentOutOfRangeException(nameof(topic), $"{topicType}"),
            };
            var sorted =
                order.GetSelectedOrderType() == OrderType.Ascend ? kept.OrderBy(key) : kept.OrderByDescending(key);
            return [.. sorted.ThenByDescending(title => title.HonorMaster.SortingOrder)];
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return [];
        }
    }

    public static IEnumerable<ProficiencyMissionHonorModel> Filter(
        IEnumerable<ProficiencyMissionHonorModel> titles,
        ProficiencyMissionHonorSortFilterSaveData filter
    )
    {
        var categories = Selected(filter.LiveCategoryEntities);
        var teams = Selected(filter.TeamEntities);
        var casts = Selected(filter.CastEntities);
        var unlocks = Selected(filter.UnlockStatusEntities).Select(value => value == 1).ToHashSet();
        return titles.Where(title =>
            (
                categories.Count == 0
                || (categories.Contains(1) && title.CanPlayTicketPoint)
                || (categories.Contains(2) && !title.CanPlayTicketPoint)
                || (categories.Contains(0) && title.IsEventTarget)
            )
            && (teams.Count == 0 || teams.Contains((int)title.MusicMaster.TeamId))
            && (casts.Count == 0 || casts.Contains((int)title.CastId))
            && (unlocks.Count == 0 || unlocks.Contains(title.IsUnlocked))
        );
    }

    static HashSet<int> Selected(IEnumerable<FilterEntity> group) =>
        [
            .. group
                .Where(entity =>
                    entity.IsSelect && entity.EnumValue != ProficiencyMissionHonorSortFilterSaveData.EnumValueAll
                )
                .Select(entity => entity.EnumValue),
        ];
}
