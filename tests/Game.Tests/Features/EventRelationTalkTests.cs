/*
 * Checks how an event's rehearsal mission is assembled from master tables and the player's
 * relationship records, and how a talk's condition text is chosen. The tables are supplied through
 * static calls, so each test first calls EmptyTables.Supply, then fills the tables its case needs,
 * and only then builds the model or asks the view for text. The model receives just an event id
 * and the records; pairs, chapters and talks come from the tables.
 */
using Zarvo.Events.TalkMissions;
using EventRelationshipInfo = Model.Rehearsal.EventRelationshipInfo;

namespace Zarvo.Tests;

public sealed class EventRelationTalkTests : StoreTest
{
    const uint EventId = 7;
    /// <summary>
    /// One day before Now, so the opening time of a talk is already behind the test's clock.
    /// </summary>
    static readonly DateTime Past = TimeUtility.FromUnixTimeToLocalTime(Now).AddDays(-1);

    static ScenarioMaster Talk(uint id, ScenarioCategory category, uint chapterId = 5) =>
        new()
        {
            ScenarioId = id,
            ChapterId = chapterId,
            Category = (uint)category,
            OpenAt = Past,
        };

    [Fact]
    public void ThePairsKeepTheTableOrderWithTheFirstMatchingRecordAndTheTalksAreTheChaptersRelatedOnesById()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1 });
        CastMaster.Supply(row => row.Id, Enumerable.Range(1, 4).Select(id => new CastMaster { Id = (uint)id }));
        EventRelationLevelTableMaster.Supply(
            row => (row.Id, row.Level),
            new EventRelationLevelTableMaster { Id = 1, Level = 1 },
            new EventRelationLevelTableMaster
            {
                Id = 1,
                Level = 2,
                NeedTotalExp = 40,
            }
        );
        // Pair 3-4 is supplied before pair 1-2, so the expected order below cannot come from
        // sorting by cast id.
        EventPickupCastMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2),
            new EventPickupCastMaster
            {
                EventId = EventId,
                CastId1 = 3,
                CastId2 = 4,
                RelationLevelTableId = 1,
            },
            new EventPickupCastMaster
            {
                EventId = EventId,
                CastId1 = 1,
                CastId2 = 2,
                RelationLevelTableId = 1,
            }
        );
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 5, EventIds = [EventId] });
        // Ids are supplied out of order to expose the sort. Talk 5 drops out by its category and
        // talk 1 because chapter 6 is not tied to the event, which leaves 10, 20 and 30.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Talk(30, ScenarioCategory.RelatedTalk),
            Talk(10, ScenarioCategory.SideARelatedTalk),
            Talk(5, (ScenarioCategory)1),
            Talk(20, ScenarioCategory.SideBRelatedTalk),
            Talk(1, ScenarioCategory.RelatedTalk, chapterId: 6)
        );
        EventRelationshipInfo Record(uint eventId, uint exp) =>
            new()
            {
                EventId = eventId,
                CastId1 = 1,
                CastId2 = 2,
                Exp = exp,
            };

        // The first record has the right casts but belongs to event 8, so it must be passed over.
        // Of the two for this event, 50 wins over 80 because it comes first; pair 3-4 has no
        // record and starts at 0.
        var model = new EventRehearsalMissionModel(EventId, [Record(8, 9), Record(EventId, 50), Record(EventId, 80)]);

        Assert.Equal(
            [(3u, 0u, 0u), (1u, 50u, 50u)],
            model.RelationshipModels.Select(pair => (pair.CastId1, pair.Exp.Before, pair.Exp.After))
        );
        Assert.Equal([10u, 20u, 30u], model.ScenarioMasters.Select(row => row.ScenarioId));
        Assert.True(model.HasRelationTalk);
        // Talks without pick-up pairs make no mission; pairs without a chapter list no talks.
        Assert.False(new EventRehearsalMissionModel(EventId + 1, []).HasRelationTalk);
        // Event 9 gets a pair, but the only chapter row lists event 7, so the mission exists with
        // an empty talk list.
        EventPickupCastMaster.Supply(
            row => (row.EventId, row.CastId1, row.CastId2),
            new EventPickupCastMaster
            {
                EventId = EventId + 2,
                CastId1 = 1,
                CastId2 = 2,
                RelationLevelTableId = 1,
            }
        );
        var withoutChapter = new EventRehearsalMissionModel(EventId + 2, []);
        Assert.True(withoutChapter.HasRelationTalk);
        Assert.Empty(withoutChapter.ScenarioMasters);
    }

    /// <summary>
    /// Condition 3 has no description and 9 has no row, so both are skipped until 5 supplies the
    /// text. A lone textless condition gives an empty string, while no triggers at all give null.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 3, 3, 5 }, "先讀完")]
    [InlineData(new uint[] { 3, 9, 5 }, "先讀完")]
    [InlineData(new uint[] { 3 }, "")]
    [InlineData(new uint[0], null)]
    public void ATalksDescriptionIsTheFirstConditionWithAText(uint[] conditionIds, string? expected)
    {
        EmptyTables.Supply();
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new ScenarioTriggerConditionMaster { ConditionId = 3 },
            new ScenarioTriggerConditionMaster { ConditionId = 5, Description = "先讀完" }
        );
        // KeyIndex comes from the array position, which keeps the repeated condition 3 as two
        // distinct rows.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            conditionIds.Select(
                (id, index) =>
                    new ScenarioTriggerMaster
                    {
                        ScenarioId = 40,
                        KeyIndex = (uint)index,
                        ConditionId1 = id,
                    }
            )
        );

        Assert.Equal(expected, EventRehearsalMissionScenarioItemView.ConditionText(40));
    }
}
