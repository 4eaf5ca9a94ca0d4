/*
 * Builds the story top's cast entries, one for each enabled cast of a single family and a last one
 * without a cast for the others, each with a mark that tells whether something new waits there.
 */
using Zarvo.Story.Lists.Casts;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists.Top;

sealed class StoryListTopCastListUseCase(IScenarioRecordRepository records, TemporarilyScenarioListUseCase temporary)
{
    public StoryListTopCastListItemModel[] GetListItemModels() =>
        [
            .. CastMaster
                .GetEnableListByFamilyId(CastFamilyType.Kalvenne)
                .Select(cast => new StoryListTopCastListItemModel(cast, HasNewScenario(cast))),
            new(null, HasNewScenarioOfOthers()),
        ];

    bool HasNewScenario(CastMaster cast) =>
        ScenarioMaster.GetCastTalkListByCastId(cast.Id).Any(row => records.IsNew(row)) || HasNewCardStory(cast);

    /// <summary>
    /// Card stories of the listed families' casts count here, but not their cast talks; an unread
    /// temporary scenario is enough by itself to set the mark.
    /// </summary>
    bool HasNewScenarioOfOthers() =>
        HasNewCardStory(null)
        || StoryListFamilyMaster
            .GetList()
            .SelectMany(family => CastMaster.GetEnableListByFamilyId(family.CastFamilyId))
            .Any(HasNewCardStory)
        || temporary.GetIsNotReadScenario();

    bool HasNewCardStory(CastMaster? cast) =>
        StoryListCastCardScenarioListUseCase
            .GetTargetCards(cast)
            .SelectMany(card => ScenarioMaster.GetCardStoryListByCardId(card.ID))
            .Any(row => records.IsNew(row));
}
