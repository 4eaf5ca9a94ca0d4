/*
 * Drives PurchaseHistoryModel with counting fakes in place of its two history calls, and fills the
 * history views with known rows. The tab cases feed a string of tabs through UpdateListAsync and
 * then compare the call counts with the lists that the model holds. The view cases start a
 * headless host, hang the view under the persistent scene's root, step the host and only then hand
 * it data and read the labels back.
 */
using Api.Purchase.History.Get;
using Api.Purchase.History.Use;
using Zarvo.Store.Purchase.History;
using Zarvo.UserData.Player;

namespace Zarvo.Tests;

/// <summary>When each history is asked of the server, and how a row of either reads.</summary>
public sealed class PurchaseHistoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a case gets its own host, and Dispose ends it
    /// before the next case starts.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    sealed class Received : IApiPurchaseGetHistoryUseCase
    {
        public int Calls;

        public Task<Api.Purchase.History.Get.Response> ConnectAsync()
        {
            Calls++;
            return Task.FromResult(new Api.Purchase.History.Get.Response());
        }
    }

    /// <summary>
    /// The flags are matched to calls by position, and a call past the end of the list succeeds, so
    /// an empty list means no failure at all.
    /// </summary>
    sealed class Spent(params bool[] failures) : IApiPurchaseUseHistoryUseCase
    {
        public int Calls;

        public Task<Api.Purchase.History.Use.Response> ConnectAsync()
        {
            // Read before the counter moves on, so that failures[0] decides the first call.
            var fails = Calls < failures.Length && failures[Calls];
            Calls++;
            // The failure travels in the returned task instead of being thrown from the call, as
            // it would from a real asynchronous request.
            return fails
                ? Task.FromException<Api.Purchase.History.Use.Response>(new InvalidOperationException())
                : Task.FromResult(new Api.Purchase.History.Use.Response());
        }
    }

    sealed class Shared : ISharedUserDataRepository
    {
        public SharedUserDataEntity SharedUserData { get; set; } = new() { FreeMedal = 1200, PaidMedal = 34000 };
    }

    // A tab sequence as the screen delivers it: "0" the received tab, "1" the spent one; "x" marks a spent call that fails.
    [Theory]
    [InlineData("0", 1, 0)]
    [InlineData("01", 1, 1)]
    [InlineData("0101", 1, 1)]
    [InlineData("00", 1, 1)]
    [InlineData("0x1", 1, 2)]
    public void EachHistoryIsAskedOnceAVisitAndARepeatedReceivedTabFetchesTheSpentOne(
        string tabs,
        int received,
        int spent
    )
    {
        var get = new Received();
        // Passes one flag, so only the first spent call can fail. In "0x1" the second spent tab
        // asks again and succeeds, which makes two calls.
        var use = new Spent(tabs.Contains('x'));
        var model = new PurchaseHistoryModel(get, use, new Shared());
        model.Initialize();
        // The mark has already been turned into the failure flag, so here it is just another spent
        // tab.
        foreach (var tab in tabs.Replace("x", "1"))
        {
            var update = model.UpdateListAsync(tab == '0' ? HistoryType.Get : HistoryType.Use);
            // The fakes return finished tasks, so the update must end without waiting. IsCompleted
            // is true for a failed task too, which lets the "x" case pass here.
            Assert.True(update.IsCompleted);
        }

        Assert.Equal((received, spent), (get.Calls, use.Calls));
        Assert.Equal((35200u, 1200u, 34000u), model.UserMedal);
        Assert.NotNull(model.GetDataList);
        // Sequences longer than one tab end with the spent list loaded: "00" through the repeated
        // received tab, "0x1" through the second try.
        Assert.Equal(tabs.Length > 1, model.UseDataList is not null);
    }

    /// <summary>The balance as read at the opening: the total is free plus paid, each shown with thousands separators.</summary>
    [Theory]
    [InlineData(1200u, 34000u, "35,200", "1,200", "34,000")]
    [InlineData(0u, 0u, "0", "0", "0")]
    [InlineData(999u, 1u, "1,000", "999", "1")]
    public void TheBalanceShowsTotalFreeAndPaidWithThousandsSeparators(
        uint free,
        uint paid,
        string total,
        string shownFree,
        string shownPaid
    )
    {
        var model = new PurchaseHistoryModel(
            new Received(),
            new Spent(),
            new Shared
            {
                SharedUserData = new() { FreeMedal = free, PaidMedal = paid },
            }
        );
        model.Initialize();
        var view = Scenes.Persistent.Root.AddChild(New<PurchaseHistoryView>());
        _host.Step();

        view.Initialize(model.UserMedal);

        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal((total, shownFree, shownPaid), (Text("Total"), Text("Free"), Text("Paid")));
    }

    /// <summary>
    /// The times read as UTC+8: 1700000000 is 22:13:20 on 14 November in UTC, hence 6:13 on the
    /// 15th, with no seconds and no leading zero on the hour. The cost type shows only when the
    /// cost is 0; 1,500 with type 1 still reads as a number.
    /// </summary>
    [Theory]
    [InlineData(0L, 1500u, 1u, 12345u, "1970/01/01 8:00", "1,500", "12,345")]
    [InlineData(1700000000L, 0u, 1u, 60u, "2023/11/15 6:13", "補償", "60")]
    [InlineData(1700000000L, 0u, 2u, 60u, "2023/11/15 6:13", "免費", "60")]
    public void AReceivedRowReadsItsLocalTimeAndItsCostOrWhyItWasFree(
        long at,
        uint cost,
        uint costType,
        uint count,
        string date,
        string costText,
        string countText
    )
    {
        var row = Scenes.Persistent.Root.AddChild(New<PurchaseHistoryListItemView>());
        _host.Step();
        row.UpdateData(
            new GetHistoryViewData(
                new GetHistoryItem
                {
                    GetTimeAt = at,
                    Cost = cost,
                    CostType = costType,
                    Count = count,
                }
            )
        );

        // Hidden labels are left out, so a label wrongly left visible breaks the comparison as
        // surely as a wrong text.
        var texts = row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(l => l.Text);
        // Attribute arguments must be constants, so the two words serve as keys here and the
        // expected text comes from the message table.
        var expectedCost = costText switch
        {
            "補償" => (string)MessageDataType.PurchaseCompensation,
            "免費" => (string)MessageDataType.PurchaseGetFree,
            _ => costText,
        };
        Assert.Equal([date, expectedCost, countText], texts);
    }

    [Fact]
    public void ASpentRowReadsItsTimeItsPurposeAndItsCount()
    {
        var row = Scenes.Persistent.Root.AddChild(New<PurchaseHistoryListItemView>());
        _host.Step();
        row.UpdateData(
            new UsedHistoryViewData(
                new UsedHistoryItem
                {
                    UseTimeAt = 0,
                    Purpose = "轉蛋",
                    Count = 2500,
                }
            )
        );

        var texts = row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(l => l.Text);
        Assert.Equal(["1970/01/01 8:00", "轉蛋", "2,500"], texts);
    }
}
