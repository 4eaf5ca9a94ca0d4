/*
 * Builds the rows of the card tab and the banners of the guest families. The cards are picked by
 * cast, by family or for the other casts, and each card then becomes a row of its stories and
 * animation replays. A card without entries yields no row. The repository of card reports tells
 * which cards the player has had or fully evolved, and this goes into the replay entries and
 * decides which families get a banner.
 */
using Zarvo.Story.Details;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;
using static Zarvo.Story.Lists.Casts.StoryListCastCardScenarioListItemModel;

namespace Zarvo.Story.Lists.Casts;

sealed class StoryListCastCardScenarioListUseCase(
    StoryListScenarioStateUseCase state,
    EventScenarioOpenCampaignUseCase campaigns,
    IUserCardStatusReportRepository _cardStatusReportRepository
) : StoryListScenarioListUseCaseBase<ScenarioModel>(state, campaigns)
{
    /// <param name="cast">Null for the cards of no cast, and of the casts that are not displayed.</param>
    public static IEnumerable<CardMaster> GetTargetCards(CastMaster? cast) =>
        cast is null
            ? CastMaster
                .GetList()
                .Where(row => !row.IsEnableDisplay)
                .Select(row => row.Id)
                .Prepend(CastMaster.InvalidId)
                .SelectMany(OpenCardsOf)
            : OpenCardsOf(cast.Id);

    /// <summary>
    /// Takes the family's casts whether or not they are displayed, unlike the test that decides if
    /// the family gets a banner.
    /// </summary>
    public static IEnumerable<CardMaster> GetTargetCards(uint familyId) =>
        CastMaster.GetList().Where(cast => cast.FamilyId == familyId).SelectMany(cast => OpenCardsOf(cast.Id));

    public StoryListCastCardScenarioListItemModel[] GetListItemModels(CastMaster? cast) => ToRows(GetTargetCards(cast));

    public StoryListCastCardScenarioListItemModel[] GetListItemModels(uint familyId) =>
        ToRows(GetTargetCards(familyId));

    public ScenarioModel[] GetScenarioModelList(CardMaster card) =>
        ToDisplayModelList(ScenarioMaster.GetCardStoryListByCardId(card.ID));

    /// <summary>
    /// Stories must come before the replays: the row takes its name from its first entry, and
    /// leaves it empty if that is no story.
    /// </summary>
    public List<ISelectItemViewModel> GetItemViewModelList(CardMaster card)
    {
        List<ISelectItemViewModel> entries = [.. GetScenarioModelList(card)];
        // The replay of the card's appearance is listed even if the player has not had the card;
        // the flag passed along tells the two cases apart.
        if (card.AppearMessage is { Length: > 0 })
            entries.Add(new CardAnimationReplayModel(card, null, _cardStatusReportRepository.IsObtained(card)));
        // An evolution gets a replay if it is a full one that changes the picture. Its flag asks
        // for a fully evolved card, where the appearance above asks just for an obtained one.
        entries.AddRange(
            CardEvolutionMaster
                .GetListByCardId(card.ID)
                .Where(row => card.IsFullEvolutionWithChangeImage(row.Evolution))
                .Select(row => new CardAnimationReplayModel(card, row, _cardStatusReportRepository.IsMaxEvolved(card)))
        );
        return entries;
    }

    /// <summary>A card's row, or null for a card with nothing to list.</summary>
    public StoryListCastCardScenarioListItemModel? GetCardScenarioListModel(CardMaster card) =>
        GetItemViewModelList(card) is [_, ..] entries ? new(card, entries) : null;

    /// <summary>The families of whose displayed casts the player has had a card; none on a cast's own screen.</summary>
    public CollaboCardScenarioListItemModel[] GetCollaboCardScenarioListModels(CastMaster? cast) =>
        cast is not null
            ? []
            :
            [
                .. from family in StoryListFamilyMaster.GetList()
                where
                    CastMaster
                        .GetEnableListByFamilyId(family.CastFamilyId)
                        .SelectMany(cast => CardMaster.GetListByCastId(cast.Id))
                        .Any(card => _cardStatusReportRepository.IsObtained(card))
                select new CollaboCardScenarioListItemModel(family)
                {
                    // A banner is new while a row of the family's own page is, so the rows are
                    // built here for that answer alone.
                    IsNew = GetListItemModels(family.CastFamilyId).Any(row => row.IsNew),
                },
            ];

    /// <summary>
    /// Both ways of choosing cards pass through here, so a card marked as hidden stays out of cast
    /// and family lists alike.
    /// </summary>
    static IEnumerable<CardMaster> OpenCardsOf(uint castId) =>
        CardMaster.GetListByCastId(castId).Where(card => !card.IsHideInStoryList);

    /// <summary>
    /// OfType drops the nulls that stand for cards without entries. The row's constructor throws on
    /// an empty list, so such cards must be sorted out before one is made.
    /// </summary>
    StoryListCastCardScenarioListItemModel[] ToRows(IEnumerable<CardMaster> cards) =>
        [.. cards.Select(GetCardScenarioListModel).OfType<StoryListCastCardScenarioListItemModel>()];
}
