using Zarvo.Live.MusicSelect.Songs;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.LiveMusicSelect.SortFilter;

namespace Zarvo.Live.MusicSelect.Sorting;

/// <summary>
/// The working copy of one category's choices while its dialog is open. The choices of charts look at every
/// difficulty of a song, but only the songs of the shown difficulty are counted.
/// </summary>
sealed class LiveMusicSelectSortFilterModel(LiveMusicSelectSortFilterUseCase _filterUseCase)
{
    List<LiveStageViewModel> _baseStageModels = [];
    ChartDifficulty _difficulty;
    LiveStageCategory _category;

    public LiveMusicSelectSortData SortData { get; private set; } = null!;
    public LiveMusicSelectFilterData FilterData { get; private set; } = null!;

    /// <summary>The songs of the category and difficulty, whatever the filters say.</summary>
    public List<LiveStageViewModel> TargetDifficultyStageModels { get; private set; } = [];

    public void Initialize(
        IEnumerable<LiveStageViewModel> baseList,
        LiveStageCategory category,
        ChartDifficulty difficulty,
        LiveMusicSelectSortData sortData,
        LiveMusicSelectFilterData filterData
    )
    {
        (_baseStageModels, _category, _difficulty) = ([.. baseList], category, difficulty);
        (SortData, FilterData) = (sortData, filterData);
        TargetDifficultyStageModels =
        [
            .. OfDifficulty(LiveMusicSelectSortFilterUseCase.FilterByCategory(_baseStageModels, _category)),
        ];
    }

    /// <summary>The songs of the shown difficulty that pass the filters as they stand.</summary>
    public List<LiveStageViewModel> DoFilter() =>
        [
            .. OfDifficulty(
                _filterUseCase.Filter(
                    LiveMusicSelectSortFilterUseCase.FilterByCategory(_baseStageModels, _category),
                    FilterData
                )
            ),
        ];

    IEnumerable<LiveStageViewModel> OfDifficulty(IEnumerable<LiveStageViewModel> stages) =>
        stages.Where(stage => stage.LiveStageModel.Difficulty == _difficulty);
}
