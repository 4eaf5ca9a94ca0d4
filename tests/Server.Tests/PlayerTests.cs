/*
 * Calls a Player's own methods directly, with no server between, to check how points refill, which
 * Dia goes first, what a reward pack lists and how star pieces turn into cards. The base class
 * gives each test a fresh player and database and resets the clock, which the refill test moves by
 * hand.
 */
using Dorvel;
using Model.Item;

namespace Zarvo.Server.Tests;

/// <summary>The rules that the features share, without a call around them.</summary>
public sealed class PlayerTests() : PlayerOnDisk("player")
{
    [Fact]
    public void PointsRefillByWholeIntervalsAndSpendingKeepsTheRunningOne()
    {
        // The ticket points start at their limit of 10, so 8 spent leaves 2.
        const long start = 1_000_000;
        const long interval = TestContent.RecoverySeconds;
        UnixTime.Now = start;
        Player.Tickets.Spend(8);

        // Two and a half intervals later two whole ones have paid, 2 + 2 = 4. Spending those 4
        // leaves nothing, so 1 more is refused.
        UnixTime.Now = start + interval * 5 / 2;
        Player.Tickets.Spend(4);
        Assert.Throws<Refusal>(() => Player.Tickets.Spend(1));

        // The interval under way since 2 ends at 3, which gives 1 point. Had the spending at 2.5
        // restarted it, the point would come only at 3.5 and this would read 0.
        UnixTime.Now = start + interval * 3 + 10;
        Assert.Equal(1u, Player.Tickets.Current);
        UnixTime.Now = start + interval * 100;
        Assert.Equal(10u, Player.Tickets.Current);
    }

    [Fact]
    public void FreeDiaIsSpentBeforePaidDia()
    {
        Player.Grant(new(TestContent.Dia, ItemType.FreeDia, 30));
        Player.Grant(new(0, ItemType.PaidDia, 100));

        // The 30 free Dia go first and the other 20 come from the 100 paid, which leaves 80. That
        // is why 81 is refused below.
        Player.Spend(ItemType.FreeDia, 50);

        Assert.Equal((0u, 80u), (Player.FreeMedal, Player.PaidMedal));
        Assert.Throws<Refusal>(() => Player.Spend(ItemType.FreeDia, 81));
    }

    [Fact]
    public void APackHoldsTotalsAndNothingThatTheClientWouldMistakeForAnItem()
    {
        // With room for two cards, both copies of card 1 fit and card 2, granted last, goes to the
        // present box.
        Player.Cards.Capacity = 2;
        ItemData[] rewards =
        [
            new(TestContent.Star, ItemType.ChanceStar, 2),
            new(TestContent.Star, ItemType.ChanceStar, 3),
            new(TestContent.Star, ItemType.Honor, 1),
            new(TestContent.Star, ItemType.Souvenir, 1),
            new(1, ItemType.Card, 2),
            new(2, ItemType.Card, 1),
        ];

        var pack = Player.ToPack(rewards.Select(reward => Player.Grant(reward)));

        // The two star rewards are added up, 2 + 3 = 5, and Single also shows that neither the
        // honor nor the souvenir is listed among the items.
        Assert.Equal(5u, Assert.Single(pack.RewardItems!).ItemNumber);
        Assert.Equal([true, false], pack.RewardCards!.Select(card => card.IsNew));
        Assert.Single(pack.RewardSouvenirItems!);
        Assert.Equal(2u, Assert.Single(Player.State<PresentBox>().Waiting).Item.ItemId);
    }

    [Fact]
    public void EveryHundredAndFiftyStarPiecesBecomeAStarCardInThePresentBox()
    {
        ItemData Pieces(uint number) => new(0, ItemType.SkillupStarPiece, number);
        // A function rather than a list, so that the present box is read afresh at each use.
        var stars = () => Player.State<PresentBox>().Waiting.Where(p => p.Item.ItemId == TestContent.SkillUpCard);

        Player.Grant(Pieces(149));
        Assert.Empty(stars());

        // 149 + 16 = 165 makes one card and leaves 15. The pack tells the 15 that remain, not the
        // 16 granted.
        var pack = Player.ToPack([Player.Grant(Pieces(16))]);
        Assert.Equal((15u, 15u), (Player.Count(ItemType.SkillupStarPiece), pack.RewardItems!.Single().ItemNumber));
        Assert.Equal(ItemType.Card, (ItemType)Assert.Single(stars()).Item.ItemType);

        // 15 + 435 = 450 makes three cards at once with nothing left, four cards in total.
        Player.Grant(Pieces(435));
        Assert.Equal((0u, 4), (Player.Count(ItemType.SkillupStarPiece), stars().Count()));
    }
}
