/*
 * Checks what happens when a story opens: the popup that announces it, and the calls to the server
 * that a card's growth sets off. The popup tests supply scenario 9 with the rows that may change
 * its wording, then compare the view model made by GetPopupViewModel. The tables for relationships
 * and rescue missions are supplied even when they have no rows, as the wording depends on whether
 * they mention scenario 9. The card test goes through CheckUnlockCardScenarioAsync and reads the
 * calls that Stand recorded, in their order.
 */
using Zarvo.Story.Unlocks;

namespace Zarvo.Tests;

/// <summary>
/// Scenario 9 of chapter 3 is season "S", header "H", type "T", title "Ti"; scenario 8 is an earlier main episode of
/// the same chapter, read or not.
/// </summary>
public sealed class UnlockPopupTests : ProgressTest
{
    const uint MainEpisode = 1;

    /// <summary>
    /// The question whether to read now stands in one place: normally it ends the text, but for a
    /// main episode with an unread earlier one it moves into the warning, and the text gains the
    /// season line. Category 31 shows that the unread episode matters only for some kinds.
    /// Categories 17 and 21 announce the story without offering it.
    /// </summary>
    [Theory]
    [InlineData(MainEpisode, false, false, "S\nH T \nTi\n\n活動劇情已開放", true, true)]
    [InlineData(MainEpisode, true, false, "H T \nTi\n\n活動劇情已開放\n要馬上閱讀嗎？", true, false)]
    [InlineData(31u, false, false, "H T \nTi\n\n活動劇情已開放\n要馬上閱讀嗎？", true, false)]
    [InlineData(9u, false, false, "Ti\n\n藝人TALK已開放\n要現在馬上閱讀嗎？", true, false)]
    [InlineData(10u, false, false, "H T\nName\n\n活動TALK已開放\n是否要立即閱讀觀看？", true, false)]
    [InlineData(24u, false, false, "TALK\n「Ti」\n已開放\n\n要觀看TALK嗎？", true, false)]
    [InlineData(17u, false, false, "Ti\n已開放", false, false)]
    [InlineData(21u, false, false, "Ti\n已開放", false, false)]
    [InlineData(9u, false, true, "Mio和Rin的活動關係値劇情已開放", false, false)]
    public void AnUnlockPopupDescribesTheStoryByItsKindAndOffersToReadOnlyWhereItMay(
        uint category,
        bool isEarlierRead,
        bool isRelationship,
        string text,
        bool offersToRead,
        bool warns
    )
    {
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 8,
                ChapterId = 3,
                Category = MainEpisode,
                OpenAt = Past,
            },
            new ScenarioMaster
            {
                ScenarioId = 9,
                ChapterId = 3,
                Category = category,
                OpenAt = Past,
                ADVSeason = "S",
                ADVHeader = "H",
                ADVType = "T",
                ADVTitle = "Ti",
            }
        );
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "Mio" },
            new CastMaster { Id = 2, CharacterName = "Rin" }
        );
        // A row for scenario 9 outweighs its category: category 9 would give the talk text and an
        // offer to read, but with this row the popup names both casts and offers nothing.
        EventRelationLevelScenarioMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2, row.Level, row.ScenarioId),
            isRelationship
                ?
                [
                    new EventRelationLevelScenarioMaster
                    {
                        ScenarioId = 9,
                        CastId1 = 1,
                        CastId2 = 2,
                    },
                ]
                : []
        );
        // With no mission row, category 17 falls back to the bare title without an offer; the next
        // test supplies the row and gets the longer text.
        EventHeroineRescueTalkOpenMissionMaster.Supply(row => row.Id);
        // Scenario 8 is open in every row, and only whether it has been read differs.
        Records.Update(new() { ScenarioId = 8, Read = isEarlierRead });
        // The text of category 10 shows the scenario's name in place of its title, so the name has
        // to be on the row before the popup is made.
        if (category == 10)
            ScenarioMaster.Get(9).ScenarioName = "Name";

        var model = Get<CheckScenarioUnlockUseCase>().GetPopupViewModel(ScenarioMaster.Get(9));

        Assert.Equal(text, model.TextMessage);
        Assert.Equal(offersToRead, model.ShowPlayConfirm);
        Assert.Equal(warns ? "※有尚未閱讀的共通劇情，\n要現在馬上閱讀嗎？" : null, model.WarningMessage);
        // The cast ids are filled for a relationship story and otherwise stay null, not empty.
        Assert.Equal(isRelationship ? [1u, 2] : null, model.CastIds);
    }

    /// <summary>A stamp rally's talk names the end of its reading when it shows it; a rescue's talk names its mission.</summary>
    [Theory]
    [InlineData(24u, true, "TALK\n「Ti」\n已開放\n\n※劇情至「2027/03/09 18:05」為止\n可重複觀看\n\n要觀看TALK嗎？")]
    [InlineData(17u, false, "H T\nTi\n\n<color=#E1E155>救出300人\n已達成</color>\n\n是否要觀看\n已開放的TALK？")]
    public void ATalkOfAMiniGameOrARescueNamesWhatOpenedIt(uint category, bool showsEnd, string text)
    {
        // The end of reading is set in both rows, but the text shows it only where
        // IsDisplayEndTime is true. Without that flag, category 24 leaves out the two lines about
        // it, as the test above shows.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 9,
                Category = category,
                OpenAt = Past,
                ADVHeader = "H",
                ADVType = "T",
                ADVTitle = "Ti",
                IsDisplayEndTime = showsEnd,
                EndReadAt = new DateTime(2027, 3, 9, 18, 5, 0),
            }
        );
        EventRelationLevelScenarioMaster.Supply(row =>
            (row.EventId, row.CastId1, row.CastId2, row.Level, row.ScenarioId)
        );
        // The mission row is there for both categories, yet only the rescue talk of category 17
        // puts its name into the text.
        EventHeroineRescueTalkOpenMissionMaster.Supply(
            row => row.Id,
            new EventHeroineRescueTalkOpenMissionMaster
            {
                Id = 1,
                ScenarioId = 9,
                MissionName = "救出300人",
            }
        );

        var model = Get<CheckScenarioUnlockUseCase>().GetPopupViewModel(ScenarioMaster.Get(9));

        Assert.Equal((text, true), (model.TextMessage, model.ShowPlayConfirm));
    }

    /// <summary>
    /// Card 10 has stages 0 to 3 with stories 1, none, 2 and 3; card 11 has stages 0 and 1 without stories. A card opens
    /// the stories of the stages it has reached, highest first. Listed cards have stories for their copies, which only
    /// the server opens.
    /// </summary>
    [Theory]
    [InlineData(10u, 0u, false, "unlock 1")]
    [InlineData(10u, 2u, false, "unlock 2,1")]
    [InlineData(10u, 1u, true, "unlock 1|list")]
    [InlineData(11u, 1u, false, "")]
    [InlineData(11u, 1u, true, "list")]
    public void ACardOpensTheStoriesOfTheStagesItHasReachedAndReloadsWhereCopiesOpenStories(
        uint cardId,
        uint evolution,
        bool isListed,
        string calls
    )
    {
        // A stage without a ScenarioId has no story and is passed over. At evolution 2, card 10
        // goes through stages 2, 1 and 0, finds stories 2, none and 1, and sends "unlock 2,1" in
        // one call; story 3 stays closed because stage 3 is not reached.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 0,
                ScenarioId = 1,
            },
            new CardEvolutionMaster { ID = 10, Evolution = 1 },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 2,
                ScenarioId = 2,
            },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 3,
                ScenarioId = 3,
            },
            new CardEvolutionMaster { ID = 11, Evolution = 0 },
            new CardEvolutionMaster { ID = 11, Evolution = 1 }
        );
        // A row here makes the card a listed one, which adds a reload of the story list after any
        // unlock.
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            isListed ? [new CardGetNumScenarioMaster { ID = cardId, GetNum = 2 }] : []
        );

        Finish(
            Get<CheckScenarioUnlockUseCase>()
                .CheckUnlockCardScenarioAsync(new() { MasterId = cardId, EvolutionValue = evolution })
        );

        // Joining the calls checks their number and order together. The empty text for card 11
        // means that nothing was sent, since it has neither stories nor a listing.
        Assert.Equal(calls, string.Join('|', Stand.Calls));
    }
}
