using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists.Favorites;

/// <summary>A favourite scenario, which may be checked for removal.</summary>
sealed class ListItemElementModel(ScenarioMaster master)
{
    public ScenarioMaster Master => master;
    public ReactiveProperty<bool> IsCheck { get; } = new();
}

sealed record ListItemStoryModel(
    StoryChapterMaster ChapterMaster,
    ListItemElementModel[] StoryElementModelList,
    ListItemElementModel[] TalkElementModelList
)
{
    public IEnumerable<ListItemElementModel> Elements => StoryElementModelList.Concat(TalkElementModelList);
}

sealed record CardScenarioListItemModel(CardMaster Master, ListItemElementModel[] ScenarioList)
{
    public string ScenarioName => ScenarioList[0].Master.ScenarioName ?? "";
}

/// <param name="CastMaster">Null for the stories of the other casts.</param>
sealed record ListItemCastModel(
    CastMaster? CastMaster,
    ListItemElementModel[] TalkElementModelList,
    CardScenarioListItemModel[] CardItemModelList
)
{
    public IEnumerable<ListItemElementModel> Elements =>
        TalkElementModelList.Concat(CardItemModelList.SelectMany(card => card.ScenarioList));
}

/// <summary>The favourites by chapter and by cast. Those that the tables no longer know are left out.</summary>
sealed class StoryListFavoriteListModel
{
    public StoryListFavoriteListModel(IEnumerable<ScenarioFavoriteEntity> entities)
    {
        var favorites = (
            from entity in entities
            let row = ScenarioMaster.GetOrDefault(entity.ScenarioId)
            where row is not null
            select new Favorite((FavoriteScenarioResistType)entity.RegistType, entity.RegistCastId, new(row))
        ).ToList();
        MainListModel = ByChapter(favorites.Where(favorite => favorite.Type == FavoriteScenarioResistType.Main));
        SubListModel = ByChapter(favorites.Where(favorite => favorite.Type == FavoriteScenarioResistType.Sub));
        CastListModel =
        [
            .. favorites
                .Where(favorite =>
                    favorite.Type is not (FavoriteScenarioResistType.Main or FavoriteScenarioResistType.Sub)
                )
                .GroupBy(favorite => favorite.CastId, favorite => favorite.Element)
                .Select(OfCast),
        ];
    }

    public ListItemStoryModel[] MainListModel { get; }
    public ListItemStoryModel[] SubListModel { get; }
    public ListItemCastModel[] CastListModel { get; }

    public IEnumerable<ListItemElementModel> Elements =>
        MainListModel
            .Concat(SubListModel)
            .SelectMany(chapter => chapter.Elements)
            .Concat(CastListModel.SelectMany(cast => cast.Elements));

    public List<ScenarioMaster> GetSelectData() =>
        [.. Elements.Where(element => element.IsCheck.Value).Select(element => element.Master)];

    public void ResetSelect()
    {
        foreach (var element in Elements)
            element.IsCheck.Value = false;
    }

    static ListItemStoryModel[] ByChapter(IEnumerable<Favorite> favorites) =>
        [
            .. from favorite in favorites
            group favorite.Element by favorite.Element.Master.ChapterId into elements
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

    static ListItemCastModel OfCast(IGrouping<uint, ListItemElementModel> elements) =>
        new(
            CastMaster.GetOrDefault(elements.Key),
            [.. elements.Where(element => !element.Master.IsCardScenario)],
            [
                .. from element in elements
                where element.Master.IsCardScenario
                let card = element.Master.GetOwnerCards().FirstOrDefault()
                where card is not null
                group element by card into stories
                select new CardScenarioListItemModel(stories.Key, [.. stories]),
            ]
        );

    sealed record Favorite(FavoriteScenarioResistType Type, uint CastId, ListItemElementModel Element);
}

sealed class StoryListFavoriteUseCase(
    ReloadScenarioFavoriteListUseCase reload,
    IScenarioFavoriteRepository _favoriteRepository
)
{
    public async Task<StoryListFavoriteListModel> GetModelAsync()
    {
        await reload.DoAsync();
        return new(_favoriteRepository.GetList());
    }

    public sealed class Factory : Factory<StoryListFavoriteUseCase>;
}
