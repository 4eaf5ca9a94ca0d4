/*
 * Checks three static steps of the venue tester's presenter: fetching a batch of files, replacing
 * a unit's cards from typed fields, and moving the play position by a frame. The batch test hands
 * in callbacks that record their calls, while the unit test fills the master tables first, because
 * the card models are built from their rows. The position test is plain arithmetic over a 2-second
 * show: 1.96 plus a thirtieth is about 1.993 and runs on, but 1.99 plus a thirtieth is about 2.023
 * and gives 0.
 */
using Zarvo.Tools.VenueTest;

namespace Zarvo.Tests;

public sealed class VenueTestTests
{
    /// <summary>The files of the batch: those fetched, then whether the batch was closed and the bundle map read again.</summary>
    [Theory]
    [InlineData(new string[0], new string[0], "")]
    [InlineData(new[] { "a" }, new string[0], "closed")]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, "closed, listed")]
    [InlineData(new[] { "b", "a", "c" }, new[] { "b", "a", "c" }, "closed, listed")]
    public void TheVenueFetchesItsBatchUnlessItNamesOneFileOnly(string[] batch, string[] fetched, string after)
    {
        List<string> downloads = [];
        // Closing and listing share one list, so the joined text also proves their order: the
        // batch is closed before the bundle map is read again.
        List<string> steps = [];

        var update = LiveNewKalvenneTestPresenter.UpdateAssetsAsync(
            batch,
            path =>
            {
                downloads.Add(path);
                return Task.CompletedTask;
            },
            () => steps.Add("closed"),
            () =>
            {
                steps.Add("listed");
                return Task.CompletedTask;
            }
        );

        // The callbacks return finished tasks, so the update must end without waiting and can be
        // checked without an await.
        Assert.True(update.IsCompletedSuccessfully, $"{update.Exception}");
        Assert.Equal(fetched, downloads);
        Assert.Equal(after, string.Join(", ", steps));
    }

    /// <summary>
    /// Cards named for the unit's positions, as "id" or "id+" for fully evolved, "-" for none: the unit's cards after,
    /// as master id, unique id and evolution, or the failure's message.
    /// </summary>
    [Theory]
    [InlineData("- 0 -", "10/1/0 10/2/0 10/3/0")]
    [InlineData("20 - 20+", "20/1/0 10/2/0 20/3/4")]
    [InlineData("- - - 20 20+", "10/1/0 10/2/0 10/3/0")]
    [InlineData("20+", "20/1/4 10/2/0 10/3/0")]
    [InlineData("- 30", "不存在的CardId : 30")]
    public void TheFieldsReplaceTheUnitsCardsInTheirPlaceAndKeepTheirUniqueIds(string fields, string after)
    {
        EmptyTables.Supply();
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 1 },
            new CardMaster
            {
                ID = 20,
                CastId = 2,
                MaxEvolutionValue = 4,
            }
        );
        // Step 0 is there for both cards, and step 4 for card 20 because that is its
        // MaxEvolutionValue, where "20+" lands.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10 },
            new CardEvolutionMaster { ID = 20 },
            new CardEvolutionMaster { ID = 20, Evolution = 4 }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 10 },
            new CardPotentialSkillGradeUpMaster { ID = 20 },
            new CardPotentialSkillGradeUpMaster { ID = 20, Evolution = 4 }
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        // The three cards differ only in unique id, so the result shows which place was replaced
        // and that the id stayed with the place.
        var unit = new UnitModel(
            1,
            "A",
            [.. new[] { 1ul, 2ul, 3ul }.Select(id => CardModel.FromEntity(new() { UniqueId = id, MasterId = 10 }))]
        );
        // A null, an id of 0 or a missing entry leaves the card of that place alone, and entries
        // past the third card are ignored. So "20 - 20+" gives 20/1/0, 10/2/0 and 20/3/4.
        LiveNewKalvenneTestPresenter.Card?[] cards =
        [
            .. fields
                .Split(' ')
                .Select(field =>
                    field == "-"
                        ? null
                        : new LiveNewKalvenneTestPresenter.Card(uint.Parse(field.TrimEnd('+')), field.EndsWith('+'))
                ),
        ];

        string shown;
        try
        {
            shown = string.Join(
                ' ',
                LiveNewKalvenneTestPresenter
                    .UnitWith(unit, cards)
                    .Cards.Select(card => $"{card.MasterId}/{card.UniqueId}/{card.EvolutionValue}")
            );
        }
        catch (InvalidDataException failure)
        {
            // Card 30 has no master row, so the message stands in for the cards; an exception of
            // another type still fails the test.
            shown = failure.Message;
        }

        Assert.Equal(after, shown);
    }

    /// <summary>A thirtieth of a second a frame over a 2-second show; a position at or near the end starts again.</summary>
    [Theory]
    [InlineData(0f, 1f / 30)]
    [InlineData(1f, 1f + 1f / 30)]
    [InlineData(1.96f, 1.96f + 1f / 30)]
    [InlineData(1.99f, 0f)]
    [InlineData(2f, 0f)]
    public void ThePositionRunsOnAFrameAtATimeAndStartsAgainPastTheEnd(float time, float next) =>
        Assert.Equal(next, LiveNewKalvenneTestPresenter.Advance(time, 1f / 30, 2f), 5);
}
