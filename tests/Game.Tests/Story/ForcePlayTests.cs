/*
 * Follows forced plays from the event that triggers them to the lists of stories to play.
 * ForcePlayTriggerUseCase writes purchases, ranking updates and level-ups into the trigger
 * repository, which the first two tests read back through Noted. The last test notes a level-up
 * and runs ForcePlayCheckUseCase, which matches it against the rules, fills the forced and
 * held-back lists and empties the repository.
 */
using Api.Shop.Purchase;
using Zarvo.Story.ForcedPlay;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class ForcePlayTests : ProgressTest
{
    public ForcePlayTests()
    {
        At(new(2026, 5, 6, 12, 0, 0));
        // Casts 1 and 2 get a current row that allows rehearsal talks but leaves the birthday talk
        // flags at false, which the last test relies on. Cast 9 has no row at all.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new uint[] { 1, 2 }.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = Past,
                    EndAt = Future,
                    RehearsalPlayType = (uint)RehearsalPlayType.Available,
                }),
            ]
        );
    }

    ForcePlayTriggerUseCase Noting => Get<ForcePlayTriggerUseCase>();

    IScenarioForcePlayTriggerRepository Happenings => Get<IScenarioForcePlayTriggerRepository>();

    /// <summary>
    /// Writes each trigger as timing/target/condition in the order held, so 5/1/40 is timing 5 for
    /// cast 1 with item 40.
    /// </summary>
    string Noted => string.Join(' ', Happenings.Select(one => $"{(uint)one.Timing}/{one.TargetId}/{one.CondValue}"));

    /// <summary>
    /// A noted purchase gives a general entry, then one for the cast and one for the cast with the
    /// item. A cast without a row, such as 9 or 0, leaves just the general entry, while flowers for
    /// music and category 6 leave nothing.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Cast, 1u, "5/0/0 5/1/0 5/1/40")]
    [InlineData(ShopItemCategory.FlowerStand, PresentTargetType.Music, 1u, "")]
    [InlineData(ShopItemCategory.Accessory, PresentTargetType.Music, 2u, "7/0/0 7/2/0 7/2/40")]
    [InlineData(ShopItemCategory.HoodTowel, PresentTargetType.Cast, 9u, "8/0/0")]
    [InlineData(ShopItemCategory.Gift, PresentTargetType.Cast, 0u, "8/0/0")]
    [InlineData(ShopItemCategory.Ticket, PresentTargetType.Cast, 1u, "13/0/0 13/1/0 13/1/40")]
    [InlineData((ShopItemCategory)6, PresentTargetType.Cast, 1u, "")]
    public void APurchaseIsNotedByItsCategoryAndTheCastItWasFor(
        ShopItemCategory category,
        PresentTargetType targetType,
        uint castId,
        string expected
    )
    {
        Noting.AddPurchaseShopItemTrigger(
            new ShopMaster { ShopItemCategory = (uint)category, ItemId = 40 },
            targetType,
            castId
        );
        Assert.Equal(expected, Noted);
    }

    [Fact]
    public void ARankingUpdateIsNotedOnceForEachNewTime()
    {
        Noting.AddLastUpdateTrigger(new() { LastUpdateLocalCastRankingAt = 100 });
        Assert.Equal("9/0/0", Noted);

        // Clearing drops the noted triggers but not the times already seen. The local 100 is
        // therefore not noted again, while the global 50 is new and gives 10/0/0.
        Happenings.Clear();
        Noting.AddLastUpdateTrigger(new() { LastUpdateLocalCastRankingAt = 100, LastUpdateGlobalCastRankingAt = 50 });
        Assert.Equal("10/0/0", Noted);

        Happenings.Clear();
        // A local time of 90 is older than the 100 seen and the global 50 is unchanged, so neither
        // counts as an update.
        Noting.AddLastUpdateTrigger(new() { LastUpdateLocalCastRankingAt = 90, LastUpdateGlobalCastRankingAt = 50 });
        Assert.Equal("", Noted);
    }

    [Fact]
    public void ReadStoriesTalksTheCastCannotGiveAndHeldBackStoriesAreNotForced()
    {
        Records.Update(new() { ScenarioId = 1, Read = true });
        Records.Update(new() { ScenarioId = 2, Read = true });
        // Story 3 becomes a birthday talk of cast 1, whose schedule row does not allow one.
        var birthday = ScenarioMaster.Get(3);
        (birthday.Category, birthday.Actors) = ((uint)ScenarioCategory.CastBirthdayTalk, "1");
        // Rule 1 drops out because its story is read and does not repeat, and rule 3 because of
        // its cast. Rule 2 is read but repeats, so it is forced; rule 4 goes to the held-back list
        // for its limitation.
        ScenarioForcePlayMaster.Supply(
            row => row.Id,
            Rule(1, repeat: 0),
            Rule(2, repeat: 1),
            Rule(3, repeat: 1),
            Rule(4, repeat: 1, limitation: 2)
        );

        Noting.AddForcePlayTrigger(ScenarioForcePlayTiming.LevelUp);
        Finish(Get<ForcePlayCheckUseCase>().DoCheckAsync());

        Assert.Equal([2u], Get<IScenarioForcePlayListRepository>());
        Assert.Equal([4u], Get<IScenarioForcePlayLimitationListRepository>());
        // The check uses up the noted level-up, so a second check would not answer it again.
        Assert.Empty(Happenings);

        static ScenarioForcePlayMaster Rule(uint id, uint repeat, uint limitation = 0) =>
            new()
            {
                Id = id,
                ScenarioId = id,
                CheckTiming = (uint)ScenarioForcePlayTiming.LevelUp,
                CondValues = [0],
                Repeat = repeat,
                ForceUnlock = 1,
                PlayLimitation = limitation,
                StartAt = Past,
                EndAt = Future,
            };
    }
}
