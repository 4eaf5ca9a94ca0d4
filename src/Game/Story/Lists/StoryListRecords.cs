using Dorvel.SaveData;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Saves;

namespace Zarvo.StoryList;

/// <summary>For each chapter, which of its lines the story list showed last.</summary>
sealed class StoryListMainToggleSaveData
    : DictionarySaveData<StoryListMainToggleSaveData, uint, int>,
        IDeletableSaveData;

sealed class StoryListNewOnlyFilterSaveData : SingleValueSaveData<StoryListNewOnlyFilterSaveData, bool>
{
    protected override bool Default => false;
}

sealed class StoryListTopSeasonSelectSaveData
    : DictionarySaveData<StoryListTopSeasonSelectSaveData, SeasonCategory, int>,
        IDeletableSaveData;

interface IStoryListMainToggleRepository
{
    int GetLastToggleIndex(uint chapterId);

    void SaveToggleIndex(uint chapterId, int index);

    void Reset();
}

sealed class StoryListMainToggleRepository : IStoryListMainToggleRepository
{
    readonly StoryListMainToggleSaveData _slot = SaveDataUtility.LoadOrNew<StoryListMainToggleSaveData>();

    public int GetLastToggleIndex(uint chapterId) => _slot[chapterId];

    /// <summary>A chapter's list tells its line each time it shows: only a different one is written.</summary>
    public void SaveToggleIndex(uint chapterId, int index)
    {
        if (_slot[chapterId] != index)
            _slot[chapterId] = index;
    }

    /// <summary>Each entry to the story menu forgets the lines; a record that holds none is left as it is.</summary>
    public void Reset()
    {
        if (_slot.Count > 0)
            _slot.Clear();
    }
}

/// <summary>The one filter that the check boxes of all story lists share.</summary>
interface IStoryListNewOnlyFilterRepository : ISingleValueRepository<bool>;

sealed class StoryListNewOnlyFilterRepository()
    : SingleValueSaveDataRepositoryBase<bool, StoryListNewOnlyFilterSaveData>(
        SaveDataUtility.LoadOrNew<StoryListNewOnlyFilterSaveData>()
    ),
        IStoryListNewOnlyFilterRepository;

interface IStoryListTopSeasonSelectRepository
{
    int GetSelectedSeasonId(SeasonCategory category);

    void SetSelectedSeasonId(SeasonCategory category, int id);
}

sealed class StoryListTopSeasonSelectRepository : IStoryListTopSeasonSelectRepository
{
    /// <summary>Stored in place of the newest season's id, so that a later season takes its place.</summary>
    public const int Newest = -1;

    readonly StoryListTopSeasonSelectSaveData _slot = SaveDataUtility.LoadOrNew<StoryListTopSeasonSelectSaveData>();

    public int GetSelectedSeasonId(SeasonCategory category) => _slot[category];

    public void SetSelectedSeasonId(SeasonCategory category, int id)
    {
        if (_slot[category] != id)
            _slot[category] = id;
    }
}

sealed class StoryListInstaller : TInstaller<StoryListInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<
            Zarvo.Story.Lists.Top.IStoryListTopMainListUseCase,
            Zarvo.Story.Lists.Top.StoryListTopMainListUseCase
        >();
        binder.Bind<IStoryListNewOnlyFilterRepository, StoryListNewOnlyFilterRepository>();
        binder.Bind<IStoryListMainToggleRepository, StoryListMainToggleRepository>();
        binder.Bind<IStoryListTopSeasonSelectRepository, StoryListTopSeasonSelectRepository>();
    }
}
