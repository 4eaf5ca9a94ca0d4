using Api.BoxGacha.Execute;
using Model.Item;
using Zarvo.Gacha.BoxGacha;

namespace Zarvo.Tests;

/// <summary>The rewards of a box gacha draw open one after another; a skip opens the rest together.</summary>
public sealed class BoxGachaResultTests : PopupTest
{
    readonly BoxGachaResultListItemModel[] _rewards;
    readonly BoxGachaResultListView _list;

    public BoxGachaResultTests()
    {
        EmptyTables.Supply();
        SupplyItem(500, ItemType.ShopItem);
        BoxGachaRewardMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 10).Select(id => new BoxGachaRewardMaster { Id = (uint)id, IsFeatured = id == 4 })
        );
        _rewards =
        [
            .. Enumerable
                .Range(1, 10)
                .Select(id => new BoxGachaResultListItemModel(
                    new BoxGachaRewardData
                    {
                        RewardId = (uint)id,
                        ItemData = new ItemData
                        {
                            ItemType = (uint)ItemType.ShopItem,
                            ItemId = 500,
                            ItemNumber = 1,
                        },
                    }
                )),
        ];
        _list = Scope.Project.Instantiate<BoxGachaResultListView>(Scenes.Persistent.Root);
        _list.Node.Size(1000, 1400);
        _list.Initialize(_rewards);
        Server.Host.Step();
    }

    int Opened => _rewards.Count(reward => reward.IsOpenEnd);

    [Fact]
    public void TheRewardsOpenInTheirOrderOneAtATime()
    {
        var started = Server.Host.Seconds;
        var opening = _list.PlayAnimationAsync(CancellationToken.None);
        var order = new List<int>();
        for (var frame = 0; frame < 600 && !opening.IsCompleted; frame++)
        {
            Server.Host.Step();
            order.AddRange(
                Enumerable.Range(0, _rewards.Length).Where(index => _rewards[index].IsOpenEnd && !order.Contains(index))
            );
        }

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.Equal(Enumerable.Range(0, 10), order);
        // Each clip shows its reward after 0.3 s, and the next begins only then.
        Assert.InRange(Server.Host.Seconds - started, 3, 4);
    }

    [Fact]
    public void ASkipDuringTheFourthEndsItsWaitAndOpensTheRestTogether()
    {
        using var skip = new CancellationTokenSource();
        var opening = _list.PlayAnimationAsync(skip.Token);
        // The third shows its reward halfway through its clip; the fourth begins once that clip has ended.
        while (Opened < 3)
            Server.Host.Step();
        Server.Host.Advance(0.2);
        Assert.False(_rewards[3].IsOpenEnd);

        skip.Cancel();
        Server.Host.Step(3);
        Assert.True(_rewards[3].IsOpenEnd);
        Assert.False(opening.IsCompleted);
        Server.Host.Advance(1);

        Assert.True(opening.IsCompletedSuccessfully);
        Assert.Equal(10, Opened);
    }

    /// <summary>
    /// The repeat draw is offered while the box drawn from had a next one, never after a draw from the last box, and
    /// not where the option would draw nothing: a box without copies, or a gacha whose draw costs nothing, which the
    /// server refuses.
    /// </summary>
    [Theory]
    [InlineData(true, 3u, 10u, true)]
    [InlineData(true, 0u, 10u, false)]
    [InlineData(true, 3u, 0u, false)]
    [InlineData(false, 3u, 10u, false)]
    public void TheRepeatDrawIsOfferedWhileTheBoxHadANextOneAndItDrawsSomething(
        bool hasNextBox,
        uint costPerDraw,
        uint copiesLeft,
        bool isOffered
    )
    {
        var info = new BoxGachaInfoData(
            new BoxGachaMaster { Id = 1, CostItemNum = costPerDraw },
            boxCount: 2,
            defaultLotteryCount: 10,
            currentRemainExecCount: copiesLeft,
            costItemNumber: 30,
            hasNextBox
        );
        var view = Scope.Project.Instantiate<BoxGachaResultView>(Scenes.Persistent.Root);
        view.Initialize(new(info, new(copiesLeft, 1, [], [])));
        Server.Host.Step();

        Assert.Equal(isOffered, view.Node.Find("DrawAgain")!.Active);
    }
}
