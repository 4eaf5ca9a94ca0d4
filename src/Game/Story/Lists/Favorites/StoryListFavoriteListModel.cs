/*
 * Turns the player's favourite scenarios into the groups that the favourites screen draws, and
 * holds which of them are checked for removal. The use case reloads the favourites and then builds
 * a new model from the repository's list. The model's constructor sorts them into main chapters,
 * sub chapters and casts, and the elements created there hold the check state. Counting,
 * collecting and clearing the checks walk those same elements, so a screen must draw the elements
 * of the very model it asks.
 */
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Progress;
using Zarvo.UserData.Events;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>A favourite scenario, which may be checked for removal.</summary>
abstract class ListItemElementModelBase(ScenarioMaster master)
{
    readonly ReactiveProperty<bool> _isCheck = new();

    public ScenarioMaster Master => master;

    public bool IsCheck
    {
        get => _isCheck.Value;
        set => _isCheck.Value = value;
    }

    /// <summary>The check, now and at each change.</summary>
    public ReadOnlyReactiveProperty<bool> OnSelect => _isCheck;

    /// <summary>
    /// Goes through the property, so that whoever watches OnSelect sees the check go out as well.
    /// </summary>
    public void ResetSelect() => IsCheck = false;
}

/// <summary>A story or talk of a chapter, or a talk of a cast.</summary>
sealed class ListItemStoryElementModel(ScenarioMaster master) : ListItemElementModelBase(master);

/// <summary>A favourite chapter's banner: the chapter as the story top draws it, without marks, event or focus.</summary>
sealed class ListItemMainBannerModel(StoryChapterMaster master) : IStoryListTopMainListItemModel
{
    /// <summary>
    /// Lends only the picture path and the two texts; the flags below are fixed here, whatever the
    /// wrapped entry would say.
    /// </summary>
    readonly StoryListTopMainListItemModel _entry = new(master);

    public StoryChapterMaster Master => master;
    public bool IsNew => false;
    public bool IsOpen => true;
    public bool IsOpenCampaign => false;
    public string ImagePath => _entry.ImagePath;
    public string Chapter => _entry.Chapter;
    public string Title => _entry.Title;
    public SeasonCategory Category => master.SeasonCategory;
    public UserEventDataEntity? EventData => null;
    public bool IsEventOngoing => false;
    public bool IsEventRevival => false;
    public bool IsBright => false;
    public bool IsUseFocusEffect => false;
}

/// <summary>A favourite cast's banner, without a new mark.</summary>
/// <param name="master">Null for the stories of the other casts.</param>
sealed class ListItemCastBannerModel(CastMaster? master) : IStoryListTopCastListItemModel
{
    public CastMaster? Master => master;
    public bool IsNew => false;
    public bool IsOpen => true;
}

sealed record ListItemStoryModel(
    StoryChapterMaster ChapterMaster,
    ListItemStoryElementModel[] StoryElementModelList,
    ListItemStoryElementModel[] TalkElementModelList
)
{
    public ListItemMainBannerModel MainBannerData { get; } = new(ChapterMaster);

    /// <summary>
    /// Stories before talks. The sequence is lazy but hands out the arrays' own elements, so a
    /// check set through it stays set.
    /// </summary>
    public IEnumerable<ListItemElementModelBase> Elements => StoryElementModelList.Concat(TalkElementModelList);
}

sealed record CardScenarioListItemModel(
    CardMaster Master,
    CardScenarioListItemModel.ListItemCardElementModel[] ScenarioList
)
{
    /// <summary>
    /// Needs at least one story, since the first one names the whole card. OfCast keeps to this, as
    /// a group made by a query is never empty.
    /// </summary>
    public string ScenarioName => ScenarioList[0].Master.ScenarioName ?? "";

    /// <summary>A story of the card.</summary>
    public sealed class ListItemCardElementModel(ScenarioMaster master) : ListItemElementModelBase(master)
    {
        public string ButtonText => Master.ADVTitle ?? "";
    }
}

/// <param name="CastMaster">Null for the stories of the other casts.</param>
sealed record ListItemCastModel(
    CastMaster? CastMaster,
    ListItemStoryElementModel[] TalkElementModelList,
    CardScenarioListItemModel[] CardItemModelList
)
{
    public ListItemCastBannerModel CastBannerData { get; } = new(CastMaster);

    /// <summary>
    /// The type argument is spelled out because the two sequences hold different element classes,
    /// which meet only in their base.
    /// </summary>
    public IEnumerable<ListItemElementModelBase> Elements =>
        TalkElementModelList.Concat<ListItemElementModelBase>(CardItemModelList.SelectMany(card => card.ScenarioList));
}

/// <summary>The favourites by chapter and by cast. Those that the tables no longer know are left out.</summary>
sealed class StoryListFavoriteListModel
{
    public StoryListFavoriteListModel(IEnumerable<ScenarioFavoriteEntity> entities)
    {
        // Made into a list at once, since the three filters below each run through it and would
        // otherwise repeat the table lookups.
        var favorites = (
            from entity in entities
            let row = ScenarioMaster.GetOrDefault(entity.ScenarioId)
            where row is not null
            select new Favorite((FavoriteScenarioResistType)entity.RegistType, entity.RegistCastId, row)
        ).ToList();
        MainListModel = ByChapter(favorites.Where(favorite => favorite.Type == FavoriteScenarioResistType.Main));
        SubListModel = ByChapter(favorites.Where(favorite => favorite.Type == FavoriteScenarioResistType.Sub));
        // Takes whatever is neither Main nor Sub, so a type value without a name lands here too.
        // Groups follow the first appearance of their cast: rows for casts 7, 3, 7 give cast 7
        // with two rows, then cast 3 with one.
        CastListModel =
        [
            .. favorites
                .Where(favorite =>
                    favorite.Type is not (FavoriteScenarioResistType.Main or FavoriteScenarioResistType.Sub)
                )
                .GroupBy(favorite => favorite.CastId, favorite => favorite.Row)
                .Select(OfCast),
        ];
    }

    public ListItemStoryModel[] MainListModel { get; }
    public ListItemStoryModel[] SubListModel { get; }
    public ListItemCastModel[] CastListModel { get; }

    /// <summary>
    /// Main chapters, then sub chapters, then casts; checked favourites are collected in this
    /// order, whatever order the screen shows.
    /// </summary>
    public IEnumerable<ListItemElementModelBase> Elements =>
        MainListModel
            .Concat(SubListModel)
            .SelectMany(chapter => chapter.Elements)
            .Concat(CastListModel.SelectMany(cast => cast.Elements));

    /// <summary>Whether a tap reads a favourite or checks it; <see cref="ViewMode.Read"/> at first.</summary>
    public ViewMode Mode { get; private set; }

    public List<ScenarioMaster> GetSelectData() =>
        [.. Elements.Where(element => element.IsCheck).Select(element => element.Master)];

    public int SelectCount() => Elements.Count(element => element.IsCheck);

    /// <summary>Going back to reading clears every check.</summary>
    public void ModeChange(ViewMode mode)
    {
        Mode = mode;
        if (mode == ViewMode.Read)
            ResetSelect();
    }

    public void ResetSelect()
    {
        foreach (var element in Elements)
            element.ResetSelect();
    }

    /// <summary>
    /// Chapters come in ascending id, and one that the chapter table lacks is dropped with its
    /// stories. The lookup splits the rest by category, and gives an empty sequence for a key it
    /// lacks, so a chapter with talks alone gets an empty story array and no failure. The results
    /// are arrays because running a query again would make new, unchecked elements.
    /// </summary>
    static ListItemStoryModel[] ByChapter(IEnumerable<Favorite> favorites) =>
        [
            .. from favorite in favorites
            group new ListItemStoryElementModel(favorite.Row) by favorite.Row.ChapterId into elements
            orderby elements.Key
            let chapter = StoryChapterMaster.GetOrDefault(elements.Key)
            where chapter is not null
            let byIsTalk = elements.ToLookup(element =>
                element.Master.CategoryType
                    is ScenarioCategory.RelatedTalk
                        or ScenarioCategory.TipCastTalk
                        or ScenarioCategory.CheerPointTalk
            )
            select new ListItemStoryModel(chapter, [.. byIsTalk[false]], [.. byIsTalk[true]]),
        ];

    /// <summary>
    /// The key is the cast id of the registration; one that the cast table lacks gives a null cast,
    /// and the group is still kept. A card story goes under the first card that GetOwnerCards
    /// yields, so one shared by two cards shows once, and one with no known card is left out. For
    /// example, two plain rows, two rows of one card and a card row without an owner give two talks
    /// and one card item with two stories.
    /// </summary>
    static ListItemCastModel OfCast(IGrouping<uint, ScenarioMaster> rows) =>
        new(
            CastMaster.GetOrDefault(rows.Key),
            [.. rows.Where(row => !row.IsCardScenario).Select(row => new ListItemStoryElementModel(row))],
            [
                .. from row in rows
                where row.IsCardScenario
                let card = row.GetOwnerCards().FirstOrDefault()
                where card is not null
                group new CardScenarioListItemModel.ListItemCardElementModel(row) by card into stories
                select new CardScenarioListItemModel(stories.Key, [.. stories]),
            ]
        );

    /// <summary>
    /// The cast id matters only to the cast grouping; ByChapter files a row by the row's own
    /// chapter.
    /// </summary>
    sealed record Favorite(FavoriteScenarioResistType Type, uint CastId, ScenarioMaster Row);
}

sealed class StoryListFavoriteUseCase(
    ReloadScenarioFavoriteListUseCase reload,
    IScenarioFavoriteRepository _favoriteRepository
)
{
    /// <summary>
    /// Each call gives a new model, in Read mode and with nothing checked, so checks on an earlier
    /// model do not carry over.
    /// </summary>
    public async Task<StoryListFavoriteListModel> GetModelAsync()
    {
        // Must finish before the repository is read, or the model would be built from the list as
        // it stood before the reload.
        await reload.DoAsync();
        return new(_favoriteRepository.GetList());
    }

    public sealed class Factory : Factory<StoryListFavoriteUseCase>;
}
