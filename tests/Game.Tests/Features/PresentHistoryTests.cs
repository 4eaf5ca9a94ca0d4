using Api.Common.Present;
using Zarvo.Home.Presents;
using Zarvo.PresentBox;
using Log = Api.Common.Present.Log;

namespace Zarvo.Tests;

/// <summary>The present box's history: when it is read, and what a receipt's row says.</summary>
public sealed class PresentHistoryTests : PopupTest
{
    const uint Item = 40;

    sealed record Received(ulong PresentId, uint ItemType, uint ItemNumber, long RewardedTime) : Log.IPresentItem
    {
        public string? Message => "每日登入獎勵";
        public uint ItemId => Item;
    }

    sealed record Answer(Received[]? PresentItems) : Log.IResponse<Received>;

    /// <summary>Answers the history it holds and counts the reads.</summary>
    sealed class History : IApiPresentUseCase
    {
        public int Reads { get; private set; }
        public Received[]? Items { get; set; }

        public Task<Log.IResponse<Log.IPresentItem>> ConnectLogAsync()
        {
            Reads++;
            return Task.FromResult<Log.IResponse<Log.IPresentItem>>(new Answer(Items));
        }

        public Task<Api.Common.Present.Top.IResponse<Api.Common.Present.Top.IPresentItem>> ConnectTopAsync() =>
            throw new NotSupportedException();

        public Task<Api.Common.Present.Result.IResponse> ConnectResultAsync(ulong[]? ids) =>
            throw new NotSupportedException();
    }

    [Fact]
    public async Task TheHistoryIsReadOnceAVisitAndAgainAfterPresentsLeftTheBox()
    {
        EmptyTables.Supply();
        var api = new History();
        var useCase = new PresentBoxLogUseCase(api);
        var model = useCase.Get(new PresentBoxFilterSaveData());
        Assert.False(model.IsInitialized);

        await useCase.ConnectLogAsync(model);
        await useCase.ConnectLogAsync(model);
        // An absent list is no receipt, and the capacity without a server value is 300.
        Assert.Equal((1, true, 0, 300), (api.Reads, model.IsInitialized, model.CurrentCount, model.MaxCount));

        api.Items = [new(2, (uint)ItemType.FreeDia, 5, 0), new(1, (uint)ItemType.FreeDia, 5, 0)];
        model.ReserveConnectLog();
        await useCase.ConnectLogAsync(model);
        Assert.Equal((2, 2), (api.Reads, model.CurrentCount));
    }

    /// <summary>
    /// A receipt's kind, number and time of receipt, and whether its item has an expiry row: its name line, its date in
    /// the game's time zone, and its use limit (none for no line).
    /// </summary>
    [Theory]
    [InlineData(
        ItemType.FreeDia,
        1_200u,
        1715270400L,
        true,
        "汽水 ×1,200",
        "已領取時間 2024/05/10",
        "期限 2024/06/01 12:00為止"
    )]
    [InlineData(ItemType.FreeDia, 3u, 1715270399L, false, "汽水 ×3", "已領取時間 2024/05/09", null)]
    public void AReceiptNamesItsItemItsDayAndItsUseLimit(
        ItemType type,
        uint number,
        long rewardedAt,
        bool hasExpiry,
        string name,
        string date,
        string? limit
    )
    {
        EmptyTables.Supply();
        SupplyItem(Item, type);
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            hasExpiry
                ? [new ItemDeadlineMaster { ItemId = Item, DisableTime = new DateTime(2024, 6, 1, 12, 0, 0) }]
                : []
        );
        var row = Nodes.New(new PresentBoxLogListItemView());
        Scenes.Persistent.Root.AddChild(row.Node);

        row.UpdateData(
            new PresentBoxLogListViewData(new PresentBoxLogItemData(new Received(1, (uint)type, number, rewardedAt)))
        );
        Settle();

        string[] shown =
        [
            .. row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];
        Assert.Contains(name, shown);
        Assert.Contains(date, shown);
        Assert.Equal(limit is not null, shown.Any(text => text.StartsWith("期限", StringComparison.Ordinal)));
        if (limit is not null)
            Assert.Contains(limit, shown);
    }

    /// <summary>A title's id is no item's: an expiry row under the same number never gives a title a use limit.</summary>
    [Fact]
    public void AReceivedTitleHasNoUseLimitWhateverTheExpiryRowsHold()
    {
        EmptyTables.Supply();
        SupplyItems((Item + 1, ItemType.Honor, "稱號"));
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster { ItemId = Item, DisableTime = new DateTime(2099, 6, 1, 12, 0, 0) }
        );
        var row = Nodes.New(new PresentBoxLogListItemView());
        Scenes.Persistent.Root.AddChild(row.Node);

        row.UpdateData(
            new PresentBoxLogListViewData(
                new PresentBoxLogItemData(new Received(1, (uint)ItemType.Honor, 1, 1715270400L))
            )
        );
        Settle();

        string[] shown =
        [
            .. row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];
        Assert.Contains("稱號 ×1", shown);
        Assert.DoesNotContain(shown, text => text.StartsWith("期限", StringComparison.Ordinal));
    }
}
