using Dorvel;
using Model.Item;

namespace Zarvo.Server.Tests;

/// <summary>The rules that the features share, without a call around them.</summary>
public sealed class PlayerTests : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("zarvo-player-");
    readonly Database _database;
    readonly Player _player;

    public PlayerTests()
    {
        TestContent.Supply();
        _database = new(_folder.FullName);
        _player = new(1, new(_database));
    }

    public void Dispose()
    {
        UnixTime.Now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        _database.Dispose();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public void PointsRefillByWholeIntervalsAndSpendingKeepsTheRunningOne()
    {
        const long start = 1_000_000;
        const long interval = TestContent.RecoverySeconds;
        UnixTime.Now = start;
        _player.Tickets.Spend(8);

        UnixTime.Now = start + interval * 5 / 2;
        _player.Tickets.Spend(4);
        Assert.Throws<Refusal>(() => _player.Tickets.Spend(1));

        UnixTime.Now = start + interval * 3 + 10;
        Assert.Equal(1u, _player.Tickets.Current);
        UnixTime.Now = start + interval * 100;
        Assert.Equal(10u, _player.Tickets.Current);
    }

    [Fact]
    public void FreeDiaIsSpentBeforePaidDia()
    {
        _player.Grant(new(TestContent.Dia, ItemType.FreeDia, 30));
        _player.Grant(new(0, ItemType.PaidDia, 100));

        _player.Spend(ItemType.FreeDia, 50);

        Assert.Equal((0u, 80u), (_player.FreeMedal, _player.PaidMedal));
        Assert.Throws<Refusal>(() => _player.Spend(ItemType.FreeDia, 81));
    }

    [Fact]
    public void APackHoldsTotalsAndNothingThatTheClientWouldMistakeForAnItem()
    {
        _player.Cards.Capacity = 2;
        ItemData[] rewards =
        [
            new(TestContent.Star, ItemType.ChanceStar, 2),
            new(TestContent.Star, ItemType.ChanceStar, 3),
            new(TestContent.Star, ItemType.Honor, 1),
            new(TestContent.Star, ItemType.Souvenir, 1),
            new(1, ItemType.Card, 2),
            new(2, ItemType.Card, 1),
        ];

        var pack = _player.ToPack(rewards.Select(reward => _player.Grant(reward)));

        Assert.Equal(5u, Assert.Single(pack.RewardItems!).ItemNumber);
        Assert.Equal([true, false], pack.RewardCards!.Select(card => card.IsNew));
        Assert.Single(pack.RewardSouvenirItems!);
        Assert.Equal(2u, Assert.Single(_player.State<PresentBox>().Waiting).Item.ItemId);
    }

    [Fact]
    public void EveryHundredAndFiftyStarPiecesBecomeAStarCardInThePresentBox()
    {
        ItemData Pieces(uint number) => new(0, ItemType.SkillupStarPiece, number);
        var stars = () => _player.State<PresentBox>().Waiting.Where(p => p.Item.ItemId == TestContent.SkillUpCard);

        _player.Grant(Pieces(149));
        Assert.Empty(stars());

        var pack = _player.ToPack([_player.Grant(Pieces(16))]);
        Assert.Equal((15u, 15u), (_player.Count(ItemType.SkillupStarPiece), pack.RewardItems!.Single().ItemNumber));
        Assert.Equal(ItemType.Card, (ItemType)Assert.Single(stars()).Item.ItemType);

        _player.Grant(Pieces(435));
        Assert.Equal((0u, 4), (_player.Count(ItemType.SkillupStarPiece), stars().Count()));
    }
}
