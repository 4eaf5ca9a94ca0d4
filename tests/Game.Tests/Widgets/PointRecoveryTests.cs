using Dorvel;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Tests;

public sealed class PointRecoveryTests : PopupTest
{
    [Fact]
    public void TheTimerCountsOnFromTheStoredState()
    {
        using var timer = new PointRecoveryTimer(10, 300);
        timer.UpdatePoint(max: 10, point: 3, UnixTime.Now - 1000);
        Assert.Equal((6, 1100), Reading());

        Server.Host.Advance(200.5);
        Assert.Equal((7, 900), Reading());

        timer.UpdatePoint(10, 3, UnixTime.Now + 400);
        Assert.Equal((3, 2500), Reading());

        timer.UpdatePoint(10, 25, UnixTime.Now - 1000);
        Assert.Equal((25, 0), Reading());

        (int, int) Reading() => (timer.CurrentPoint.CurrentValue, timer.OnRemainTimeBySec.CurrentValue);
    }

    /// <summary>The stored point, how long ago it was stored, and the seconds per point; then what the gauge shows.</summary>
    [Theory]
    [InlineData(3u, 1000, 300, 6, 1100)]
    [InlineData(7u, 100, 600, 7, 1700)]
    [InlineData(7u, 1799, 600, 9, 1)]
    [InlineData(9u, 700, 300, 10, 0)]
    [InlineData(3u, -400, 300, 3, 2500)]
    [InlineData(3u, -100, 300, 3, 2200)]
    [InlineData(25u, 1000, 300, 25, 0)]
    [InlineData(3u, 1700, 600, 5, 2500)]
    [InlineData(10u, 1000, 300, 10, 0)]
    [InlineData(3u, 1000, 0, 3, -1000)]
    public void TheTimerCountsWholeSecondsUntilThePoolIsFull(
        uint point,
        long secondsAgo,
        int perPoint,
        int shown,
        int remaining
    )
    {
        using var timer = new PointRecoveryTimer(10, perPoint);
        timer.UpdatePoint(10, point, UnixTime.Now - secondsAgo);
        Assert.Equal((shown, remaining), (timer.CurrentPoint.CurrentValue, timer.OnRemainTimeBySec.CurrentValue));
    }

    [Theory]
    [InlineData(3, 10, "3/10")]
    [InlineData(10, 10, "10/10")]
    [InlineData(12, 10, "<color=#06fe00>12</color>/10")]
    public void APoolAboveItsMaximumShowsItsNumberInGreen(int current, int max, string text) =>
        Assert.Equal(text, BaseRecoveryTimerView.PointText(current, max));

    /// <summary>The countdown shows hours and minutes, without seconds, and goes once the pool is full.</summary>
    [Theory]
    [InlineData(5400, "01:30")]
    [InlineData(1700, "00:28")]
    [InlineData(59, "00:00")]
    [InlineData(1, "00:00")]
    [InlineData(0, null)]
    [InlineData(-3, null)]
    [InlineData(36000, "10:00")]
    public void TheCountdownShowsHoursAndMinutesUntilFull(int seconds, string? text) =>
        Assert.Equal(text, BaseRecoveryTimerView.TimeText(seconds));

    /// <summary>The first point a gauge shows never flashes; a later growth does, a fall does not.</summary>
    [Fact]
    public void TheGaugeFlashesOnlyWhenThePointGrows()
    {
        var view = ResidentScenes.UserData.Instantiate<BlockRecoveryTimerView>(Scenes.Persistent.Root);
        var effect = view.Node.GetChildren().Single(node => node.Name == "RecoveryEffect");
        view.MaxPoint = 5;
        List<bool> flashed = [];
        foreach (var point in new[] { 3, 4, 4, 2, 6 })
        {
            view.UpdateGauge(point);
            flashed.Add(effect.Opacity > 0.5f);
            Server.Host.Advance(2);
        }
        Assert.Equal([false, true, false, false, true], flashed);
    }

    /// <summary>The gauge's maximum and point; then how far the bar and the bar over the maximum are filled.</summary>
    [Theory]
    [InlineData(10, 5, 0.5f, 0f)]
    [InlineData(10, 15, 1f, 0.5f)]
    [InlineData(10, 40, 1f, 1f)]
    [InlineData(0, 3, 1f, 1f)]
    [InlineData(0, 0, 0f, 0f)]
    public void TheBarGaugeFillsByThePointsShareOfTheMaximum(int max, int current, float fill, float over)
    {
        var view = Gauge<FillAmountRecoveryTimerView>(max, current);

        var overGauge = view.Node.GetChildren().Single(node => node.Name == "OverGauge");
        Assert.Equal(
            (fill, over),
            (
                view.Node.GetChildren().Select(node => node.Get<Meter>()).OfType<Meter>().Single().Value,
                overGauge.Active ? overGauge.AnchorMax.X : 0
            )
        );
    }

    /// <summary>
    /// The gauge's maximum and point; then the blocks lit, one a point, and of them those lit a second time, one a point
    /// over the maximum.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, 0)]
    [InlineData(10, 0, 0, 0)]
    [InlineData(10, 10, 10, 0)]
    [InlineData(10, 12, 10, 2)]
    [InlineData(5, 40, 5, 5)]
    public void TheBlockGaugeLightsABlockAPointAndAgainAPointOverTheMaximum(int max, int current, int lit, int over)
    {
        var view = Gauge<BlockRecoveryTimerView>(max, current);

        // Each slot holds its block and, above it, its block over the maximum.
        var slots = view.Node.GetChildren().Single(node => node.Name == "Blocks").Children;
        Assert.Equal(
            (max, lit, over),
            (slots.Count, slots.Count(slot => slot.Children[0].Active), slots.Count(slot => slot.Children[1].Active))
        );
        Assert.All(slots.Take(lit), slot => Assert.NotEqual(Palette.Line, slot.Children[0].Get<Shape>()!.Color));
        Assert.All(slots.Take(over), slot => Assert.Equal(Palette.Brass, slot.Children[1].Get<Shape>()!.Color));
    }

    /// <summary>The dialog reads its cap unsigned: one past the signed range still leaves room.</summary>
    [Theory]
    [InlineData(false, 40, 5, 30)]
    [InlineData(true, 40, 6, 30)]
    [InlineData(true, 190, 1, 10)]
    [InlineData(false, 230, 0, 0)]
    [InlineData(false, 40, 99_999_998, 30, "3000000000")]
    [InlineData(true, 40, 99_999_999, 30, "3000000000")]
    [InlineData(false, 0, 0, 0, "-5")]
    public void UsesAreLimitedByTheRoomBelowTheCap(
        bool isTraining,
        uint points,
        long mostUses,
        long firstGain,
        string cap = "200"
    )
    {
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = cap }
        );
        var pool = new RecoveryOutlook(
            isTraining ? RecoveryType.Training : RecoveryType.Ticket,
            new(points, 40, 0),
            PerUse: 30
        );

        Assert.Equal((mostUses, firstGain), (pool.MostUses, pool.Gain(1)));
    }

    /// <summary>
    /// A percentage item of the asked point is spent, and a held item is a candidate by its training column whichever
    /// point is asked for.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASilentRecoverySpendsTheItemAndTellsTheGauges(bool forTickets)
    {
        var type = forTickets ? RecoveryType.Ticket : RecoveryType.Training;
        SupplyItem(7, forTickets ? ItemType.TicketPointRecovery : ItemType.TrainingPointRecovery);
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            new RecoveryItemValueMaster
            {
                ItemId = 7,
                TicketPointRecoveryType = (uint)ItemRecoveryPointType.FixValue,
                TicketPointRecoveryValue = 5,
                TrainingPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                TrainingPointRecoveryValue = 100,
            }
        );
        var (items, recovery) = (Get<IUserItemRepository>(), Get<RecoveryUseCase>());
        items.SetNumber(7, 2);
        using var shown = recovery.GetRecoveryModel(type, true).OnUpdateRecovery.ToLiveList();
        Model.Recovery.RecoveryPoint point = new() { CurrentPoint = 20, MaxPoint = 10 };
        Server.Answer(
            new Api.Recovery.RecoveryPoint.Item.Response
            {
                ItemData = new(7, 2u, 0),
                TicketPoint = type == RecoveryType.Ticket ? point : null,
                TrainingPoint = type == RecoveryType.Training ? point : null,
            }
        );

        Assert.False(Server.Run(recovery.SilentItemRecoveryAsync(type, useCount: 3)));
        Assert.True(Server.Run(recovery.SilentItemRecoveryAsync(type, useCount: 2)));
        Assert.Equal((0u, 20u), (items.GetNumber(7), Assert.Single(shown).CurrentPoint));
    }

    /// <summary>
    /// Training items by id: 11 expires in 5 days, 12 in 2, 17 in 2 too but after 12 in the table, 13 never, 14 in 1
    /// day, 15 expired yesterday, 16 in 1 day but restores a fixed amount. Two uses are asked for; the held numbers
    /// are given, and the item spent is the one whose deadline comes first among those held twice.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 2, 2, 5, 1, 5, 5, 2 }, 12u)]
    [InlineData(new uint[] { 2, 1, 5, 1, 5, 5, 2 }, 17u)]
    [InlineData(new uint[] { 2, 1, 5, 1, 5, 5, 0 }, 11u)]
    [InlineData(new uint[] { 0, 0, 2, 1, 9, 9, 0 }, 13u)]
    [InlineData(new uint[] { 0, 0, 1, 1, 9, 9, 0 }, 0u)]
    public void ASilentRecoverySpendsTheHeldPercentageItemThatExpiresFirst(uint[] held, uint spent)
    {
        (uint Id, int DeadlineDays, uint Kind)[] rows =
        [
            (11, 5, 2),
            (12, 2, 2),
            (13, 0, 2),
            (14, 1, 2),
            (15, -1, 2),
            (16, 1, 1),
            (17, 2, 2),
        ];
        SupplyItems(rows.Select(row => (row.Id, ItemType.TrainingPointRecovery, row.DeadlineDays)));
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            rows.Select(row => new RecoveryItemValueMaster
            {
                ItemId = row.Id,
                TrainingPointRecoveryType = row.Kind == 2 ? (uint)ItemRecoveryPointType.PercentValue : 0,
                TicketPointRecoveryType = row.Kind == 1 ? (uint)ItemRecoveryPointType.FixValue : 0,
                TrainingPointRecoveryValue = 50,
                TicketPointRecoveryValue = 5,
            })
        );
        var (items, recovery) = (Get<IUserItemRepository>(), Get<RecoveryUseCase>());
        foreach (var (row, number) in rows.Zip(held))
            items.SetNumber(row.Id, number);
        Server.Answer(
            new Api.Recovery.RecoveryPoint.Item.Response
            {
                ItemData = new(spent, 0u, 0),
                TrainingPoint = new() { CurrentPoint = 20, MaxPoint = 10 },
            }
        );

        Assert.Equal(spent != 0, Server.Run(recovery.SilentItemRecoveryAsync(RecoveryType.Training, useCount: 2)));
        var sent = Server.Calls.Select(call => call.Request).OfType<Api.Recovery.RecoveryPoint.Item.Request>();
        Assert.Equal(
            spent == 0 ? [] : [(spent, 2u, (uint)RequestRecoveryType.TrainingPoint)],
            sent.Select(request =>
                (request.CostItemData!.ItemId, request.CostItemData.ItemNumber, request.RecoveryType)
            )
        );
    }

    /// <summary>
    /// Held, amount per use, uses and the kind paid with, then what the uses cost, whether they are affordable (nothing
    /// held never is) and whether several uses may be taken (never with Dia, whatever the value row says).
    /// </summary>
    [Theory]
    [InlineData(4u, 1, 4u, ItemType.TicketPointRecovery, 4, true, true)]
    [InlineData(3u, 1, 4u, ItemType.TicketPointRecovery, 4, false, true)]
    [InlineData(0u, 0, 1u, ItemType.TicketAndTrainingPointRecovery, 0, false, true)]
    [InlineData(100u, 50, 1u, ItemType.FreeDia, 50, true, false)]
    [InlineData(49u, 50, 1u, ItemType.PaidDia, 50, false, false)]
    public void AChoiceCostsItsUsesAndIsAffordableOnlyWhenSomethingEnoughIsHeld(
        uint held,
        int perUse,
        uint uses,
        ItemType type,
        int need,
        bool canRecovery,
        bool canMultiple
    )
    {
        var choice = new RecoveryCostItemData(
            new(new ItemMaster { Id = 7, TypeId = (uint)type }, held),
            new RecoveryItemValueMaster { ItemId = 7, CanUseMultiple = true },
            perUse
        )
        {
            RecoveryCount = uses,
        };

        Assert.Equal(
            (need, canRecovery, canMultiple),
            (choice.NeedValue, choice.CanRecovery, choice.CanMultipleRecovery)
        );
    }

    /// <summary>
    /// The confirmation of an item that restores 30 a use, the cap 200 and the pool at 40 of 100, 20 held: a ticket
    /// item may be used as often as fits below the cap, a training item once more, its last use partly lost, which the
    /// warning tells once the uses reach that far. The pool's row adds what the uses restore below the cap. A ticket pool
    /// at 50 that gains a point while the popup is open leaves room for four uses where there were five.
    /// </summary>
    [Theory]
    [InlineData(false, 40u, "Max", "5", false, "40", "150")]
    [InlineData(true, 40u, "Max", "6", true, "40", "160")]
    [InlineData(true, 40u, "Plus", "2", false, "40", "60")]
    [InlineData(true, 190u, "Max", "1", true, "190", "10")]
    [InlineData(true, 140u, "Max", "2", false, "140", "60")]
    [InlineData(false, 50u, "Max", "4", false, "51", "120", 299)]
    public void TheUsesStopAtTheCapAndATrainingItemsLastUseIsWarnedOf(
        bool isTraining,
        uint point,
        string tapped,
        string uses,
        bool warned,
        string before,
        string added,
        int storedSecondsAgo = 0
    )
    {
        EmptyTables.Supply();
        SupplyItem(7, isTraining ? ItemType.TrainingPointRecovery : ItemType.TicketPointRecovery);
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 7,
                TypeId = (uint)(isTraining ? ItemType.TrainingPointRecovery : ItemType.TicketPointRecovery),
                Name = "汽水",
                ResourceName = "soda",
            },
            new ItemMaster
            {
                Id = 9992,
                TypeId = (uint)ItemType.TrainingPoint,
                Name = "訓練券",
            },
            new ItemMaster
            {
                Id = 9993,
                TypeId = (uint)ItemType.TicketPoint,
                Name = "觀賞券",
            }
        );
        SupplyPointNames();
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = "200" },
            new CommonValueMaster { Id = (uint)CommonValueType.TicketRecoveryTime, Value = "300" },
            new CommonValueMaster { Id = (uint)CommonValueType.TrainingRecoveryTime, Value = "300" }
        );
        var value = new RecoveryItemValueMaster
        {
            ItemId = 7,
            CanUseMultiple = true,
            TicketPointRecoveryType = isTraining ? 0u : (uint)ItemRecoveryPointType.FixValue,
            TicketPointRecoveryValue = 30,
            TrainingPointRecoveryType = isTraining ? (uint)ItemRecoveryPointType.FixValue : 0u,
            TrainingPointRecoveryValue = 30,
        };
        RecoveryItemValueMaster.Supply(row => row.ItemId, value);
        var pools = Get<IUserRecoveryRepository>();
        pools.SetEntity(
            isTraining ? RecoveryType.Training : RecoveryType.Ticket,
            new(point, 100, UnixTime.Now - storedSecondsAgo)
        );
        var choice = new TicketRecoveryViewData(new(new(ItemMaster.Get(7), 20), value, 1));

        var answer = Server.Run(
            OpenAsync<TicketRecoveryConfirmPopup, Task<RecoveryCostItemData?>>(popup =>
                popup.ShowAsync((choice, pools))
            )
        );
        TapNode(tapped);
        Settle();
        // A pool stored a moment before its next point gains it while the popup is open, which may leave room for a use less.
        if (storedSecondsAgo > 0)
            Server.Host.Advance(2);

        var warning = "※訓練券不可回復到200以上";
        Assert.Equal(warned, Texts.Contains(warning));
        Assert.Contains(uses, Texts);
        Assert.Contains(before, Texts);
        Assert.Contains($"{uint.Parse(before) + uint.Parse(added)}", Texts);
        Tap("進行回復");
        Assert.Equal(uint.Parse(uses), Server.Run(answer)!.RecoveryCount);
    }

    /// <summary>
    /// The Dia held and whether the pool is the tickets; then the Dia choice: the free Dia item in the number held, the standard item's value
    /// row, the price of a use from the server's values, one use, and the line that says what a use costs and gives.
    /// </summary>
    [Theory]
    [InlineData(60u, true, 101u, 50, "鑽石消費50個\n觀賞券100%恢復")]
    [InlineData(0u, false, 107u, 30, "鑽石消費30個\n訓練券100%恢復")]
    public void DiaRestoreWhatThePoolsStandardItemDoesAtTheServersPrice(
        uint held,
        bool forTickets,
        uint standardItem,
        int price,
        string description
    )
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = 1,
                TypeId = (uint)ItemType.FreeDia,
                Name = "鑽石",
            },
            new ItemMaster { Id = 101, TypeId = (uint)ItemType.TicketPointRecovery },
            new ItemMaster { Id = 107, TypeId = (uint)ItemType.TrainingPointRecovery }
        );
        ItemDeadlineMaster.Supply(row => row.ItemId);
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.TicketRecoveryMedalCount, Value = "50" },
            new CommonValueMaster { Id = (uint)CommonValueType.TrainingRecoveryMedalCount, Value = "30" }
        );
        SupplyPointNames();
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            new RecoveryItemValueMaster { ItemId = 101, CanUseMultiple = true },
            new RecoveryItemValueMaster { ItemId = 107, CanUseMultiple = true }
        );

        var dia = RecoveryCostItemData.CreateFreeDia(held, forTickets ? RecoveryType.Ticket : RecoveryType.Training);

        Assert.Equal(
            (1u, held, standardItem, price, 1u, false, held >= price, description),
            (
                dia.ItemModel.MasterId,
                dia.ItemModel.Number,
                dia.ValueMaster.ItemId,
                dia.NeedValue,
                dia.RecoveryCount,
                dia.CanMultipleRecovery,
                dia.CanRecovery,
                dia.Description
            )
        );
    }

    [Fact]
    public void TheChoicesStartWithDiaAndOfferHeldOrPermanentItemsWithGroupsUnderTheirFirst()
    {
        (uint Id, ItemType Type, uint Kind, uint Group, int DeadlineDays)[] rows =
        [
            (1, ItemType.FreeDia, 0, 0, 0),
            (101, ItemType.TicketPointRecovery, 0, 0, 0),
            (102, ItemType.TicketPointRecovery, 0, 0, 3),
            (103, ItemType.TicketPointRecovery, 0, 5, 0),
            (105, ItemType.TicketAndTrainingPointRecovery, 0, 5, 0),
            (106, ItemType.TicketPointRecovery, 0, 0, -1),
            (107, ItemType.TrainingPointRecovery, 0, 0, 0),
            (108, ItemType.TicketPointRecovery, 1, 0, 0),
            (109, ItemType.TicketPointRecovery, 1, 0, 0),
        ];
        SupplyItems(rows.Select(row => (row.Id, row.Type, row.DeadlineDays)));
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(row => row.Id);
        SupplyPointNames();
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            rows.Skip(1)
                .Select(row => new RecoveryItemValueMaster
                {
                    ItemId = row.Id,
                    RecoveryItemType = row.Kind,
                    ViewGroup = row.Group,
                    CanUseMultiple = true,
                    TicketPointRecoveryType = row.Type == ItemType.TrainingPointRecovery ? 0u : 1,
                    TrainingPointRecoveryType = row.Type == ItemType.TicketPointRecovery ? 0u : 1,
                })
        );
        var (shared, items) = (Get<ISharedUserDataRepository>(), Get<IUserItemRepository>());
        shared.SharedUserData = shared.SharedUserData with { FreeMedal = 30, PaidMedal = 12 };
        foreach (var (id, number) in new (uint, uint)[] { (103, 1), (105, 2), (106, 4), (107, 1), (108, 1) })
            items.SetNumber(id, number);

        Assert.Equal([(1u, 42u), (101, 0), (103, 3)], Offered(RecoveryType.Ticket, others: false));
        Assert.Equal([(108u, 1u)], Offered(RecoveryType.Ticket, others: true));
        Assert.Equal([(1u, 42u), (105, 2), (107, 1)], Offered(RecoveryType.Training, others: false));
        var dia = Get<TicketRecoveryPopupModel.Factory>().Create(RecoveryType.Ticket).CreateRecoveryCostDataToDia();
        Assert.False(dia.CanMultipleRecovery);

        (uint, uint)[] Offered(RecoveryType type, bool others)
        {
            var model = Get<TicketRecoveryPopupModel.Factory>().Create(type);
            var list = others ? model.CreateRecoveryOtherCostDataList() : model.CreateRecoveryCostDataList();
            return
            [
                .. list.Select(data =>
                    (data.RecoveryCostItemData.ItemModel.MasterId, data.RecoveryCostItemData.ItemModel.Number)
                ),
            ];
        }
    }

    /// <summary>
    /// The cap is 200 unless given; each pool holds up to 100. Refused or not, the use case's own test answers first.
    /// A cap that is missing, or no signed 32-bit number, is 0 and refuses every recovery, as the server's does.
    /// </summary>
    [Theory]
    [InlineData(false, 150, 0, 60, 0, true)]
    [InlineData(false, 150, 0, 50, 0, false)]
    [InlineData(false, 0, 190, 0, 50, false)]
    [InlineData(false, 0, 200, 0, 50, true)]
    [InlineData(false, 201, 0, 0, 50, true)]
    [InlineData(true, 0, 190, 0, 50, true)]
    [InlineData(true, 150, 0, 50, 0, false)]
    [InlineData(false, 10, 0, 10, 0, true, null)]
    [InlineData(false, 10, 0, 10, 0, false, "2147483647")]
    [InlineData(false, 10, 0, 10, 0, true, "2147483648")]
    [InlineData(false, 10, 0, 10, 0, true, "-5")]
    public async Task ARecoveryIsRefusedWhenItWouldPassTheCap(
        bool isDia,
        uint tickets,
        uint training,
        uint ticketGain,
        uint trainingGain,
        bool refused,
        string? cap = "200"
    )
    {
        var value = SupplyFixedRecovery(
            isDia ? ItemType.FreeDia : ItemType.TicketAndTrainingPointRecovery,
            cap,
            (tickets, ticketGain),
            (training, trainingGain)
        );
        var cost = new RecoveryCostItemData(new(ItemMaster.Get(7), 5), value, 1);

        var done = Get<RecoveryUseCase>().SelectedItemRecoveryAsync(new(cost));
        Settle();

        Assert.Equal(refused, Texts.Contains("已達回復上限\n無法再進行回復"));
        Assert.Equal(!refused, Texts.Contains("使用確認"));
        PressEscape();
        Assert.True(done.IsCompletedSuccessfully);
        Assert.False(await done);
    }

    /// <summary>
    /// A confirmed recovery ends in the popup that names the points its item refills: tickets, training or both, by
    /// the item's value row rather than by what the server's answer carries; then it reports a recovery made.
    /// </summary>
    [Theory]
    [InlineData(10u, 0u, "觀賞券已回復")]
    [InlineData(0u, 10u, "訓練券已回復")]
    [InlineData(10u, 10u, "觀賞券和訓練券\n已回復")]
    public async Task ARecoveryMadeSaysWhichPointsItRefilled(uint ticketGain, uint trainingGain, string said)
    {
        var value = SupplyFixedRecovery(
            ItemType.TicketAndTrainingPointRecovery,
            "200",
            (10, ticketGain),
            (10, trainingGain)
        );
        Get<IUserItemRepository>().SetNumber(7, 5);
        Server.Answer(
            new Api.Recovery.RecoveryPoint.Item.Response
            {
                ItemData = new(7, (uint)ItemType.TicketAndTrainingPointRecovery, 4),
                TicketPoint = new() { CurrentPoint = 20, MaxPoint = 100 },
            }
        );
        var cost = new RecoveryCostItemData(new(ItemMaster.Get(7), 5), value, 1);

        var done = Get<RecoveryUseCase>().SelectedItemRecoveryAsync(new(cost));
        Tap("進行回復");
        Settle();

        Assert.Equal(["回復結束", said], [.. Texts.Where(text => text is "回復結束" || text == said)]);
        Tap("關閉");
        Assert.True(done.IsCompletedSuccessfully);
        Assert.True(await done);
    }

    /// <summary>
    /// Item 7 of this type refills each pool by a fixed gain, none where its gain is 0, under the cap (no cap row where
    /// it is null); each pool holds its points out of 100.
    /// </summary>
    RecoveryItemValueMaster SupplyFixedRecovery(
        ItemType type,
        string? cap,
        (uint Held, uint Gain) tickets,
        (uint Held, uint Gain) training
    )
    {
        SupplyItem(7, type);
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        CommonValueMaster.Supply(
            row => row.Id,
            cap is null ? [] : [new CommonValueMaster { Id = (uint)CommonValueType.MaxRecoveryPoint, Value = cap }]
        );
        var value = new RecoveryItemValueMaster
        {
            ItemId = 7,
            TicketPointRecoveryType = tickets.Gain == 0 ? 0u : (uint)ItemRecoveryPointType.FixValue,
            TicketPointRecoveryValue = tickets.Gain,
            TrainingPointRecoveryType = training.Gain == 0 ? 0u : (uint)ItemRecoveryPointType.FixValue,
            TrainingPointRecoveryValue = training.Gain,
        };
        RecoveryItemValueMaster.Supply(row => row.ItemId, value);
        var pools = Get<IUserRecoveryRepository>();
        pools.SetEntity(RecoveryType.Ticket, new(tickets.Held, 100, UnixTime.Now));
        pools.SetEntity(RecoveryType.Training, new(training.Held, 100, UnixTime.Now));
        return value;
    }

    /// <summary>
    /// A recovery paid with an item or with diamonds: what the server answers, then the diamonds and the items that the
    /// player holds afterwards. An item's answer leaves the diamonds as they were and replaces the held number of the
    /// item; a diamond answer replaces both diamond counts and leaves every item alone. Diamonds are paid through the
    /// diamond call with the price, an item through the item call with the item and the number used, each naming the pool.
    /// </summary>
    [Theory]
    [InlineData(false, 30u, 12u, 1u)]
    [InlineData(true, 25u, 2u, 4u)]
    public void ARecoveryAnswerReplacesWhatWasPaidWithAndNothingElse(bool isDia, uint free, uint paid, uint held)
    {
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 7, TypeId = (uint)ItemType.TrainingPointRecovery },
            new ItemMaster { Id = 998, TypeId = (uint)ItemType.FreeDia }
        );
        var value = new RecoveryItemValueMaster
        {
            ItemId = 7,
            TrainingPointRecoveryType = (uint)ItemRecoveryPointType.FixValue,
            TrainingPointRecoveryValue = 10,
        };
        RecoveryItemValueMaster.Supply(row => row.ItemId, value);
        var (items, shared, pools) = (
            Get<IUserItemRepository>(),
            Get<ISharedUserDataRepository>(),
            Get<IUserRecoveryRepository>()
        );
        items.SetNumber(7, 4);
        shared.SharedUserData = shared.SharedUserData with { FreeMedal = 30, PaidMedal = 12 };
        var recovery = Get<RecoveryUseCase>();
        using var shown = recovery.GetRecoveryModel(RecoveryType.Training, true).OnUpdateRecovery.ToLiveList();
        Dorvel.Network.Response answer = isDia
            ? new Api.Recovery.RecoveryPoint.Dia.Response
            {
                FreeMedal = 25,
                PaidMedal = 2,
                TrainingPoint = new() { CurrentPoint = 15, MaxPoint = 20 },
            }
            : new Api.Recovery.RecoveryPoint.Item.Response
            {
                ItemData = new(7, (uint)ItemType.TrainingPointRecovery, 1),
                TrainingPoint = new() { CurrentPoint = 15, MaxPoint = 20 },
            };
        Server.Answer(answer);
        var cost = new RecoveryCostItemData(new(ItemMaster.Get(isDia ? 998u : 7u), 40), value, 3);

        recovery.UpdateRecoveryData(Server.Run(recovery.RequestRecoveryAsync(cost)));

        var call = Assert.Single(Server.Calls);
        if (isDia)
        {
            var sent = Assert.IsType<Api.Recovery.RecoveryPoint.Dia.Request>(call.Request);
            Assert.EndsWith("/recovery/recoverypoint/dia", call.Path);
            Assert.Equal((3u, (uint)RequestRecoveryType.TrainingPoint), (sent.CostMedalCount, sent.RecoveryType));
        }
        else
        {
            var sent = Assert.IsType<Api.Recovery.RecoveryPoint.Item.Request>(call.Request);
            Assert.EndsWith("/recovery/recoverypoint/item", call.Path);
            Assert.Equal(
                (7u, (uint)ItemType.TrainingPointRecovery, 3u, (uint)RequestRecoveryType.TrainingPoint),
                (sent.CostItemData!.ItemId, sent.CostItemData.ItemType, sent.CostItemData.ItemNumber, sent.RecoveryType)
            );
        }
        Assert.Equal(
            (free, paid, held),
            (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal, items.GetNumber(7))
        );
        Assert.Equal(15u, pools.GetEntity(RecoveryType.Training)!.CurrentPoint);
        Assert.Equal(15u, Assert.Single(shown).CurrentPoint);
    }

    /// <summary>A kept model is read again only when the latest state is asked for, and then without telling anyone.</summary>
    [Fact]
    public void AKeptModelIsRefreshedSilentlyAndOnlyWhenTheLatestIsAsked()
    {
        EmptyTables.Supply();
        var (pools, recovery) = (Get<IUserRecoveryRepository>(), Get<RecoveryUseCase>());
        pools.SetEntity(RecoveryType.Ticket, new(3, 10, UnixTime.Now));
        var model = recovery.GetRecoveryModel(RecoveryType.Ticket, false);
        using var shown = model.OnUpdateRecovery.ToLiveList();
        pools.SetEntity(RecoveryType.Ticket, new(8, 10, UnixTime.Now));

        Assert.Same(model, recovery.GetRecoveryModel(RecoveryType.Ticket, false));
        Assert.Equal(3u, model.ToEntity().CurrentPoint);
        Assert.Same(model, recovery.GetRecoveryModel(RecoveryType.Ticket, true));
        Assert.Equal(8u, model.ToEntity().CurrentPoint);
        Assert.Empty(shown);
    }

    /// <summary>Items named by their ids; one with days to its deadline has been on sale for a week and ends then.</summary>
    static void SupplyItems(IEnumerable<(uint Id, ItemType Type, int DeadlineDays)> items)
    {
        var now = TimeUtility.Now;
        ItemMaster.Supply(
            row => row.Id,
            items.Select(item => new ItemMaster
            {
                Id = item.Id,
                TypeId = (uint)item.Type,
                Name = $"item{item.Id}",
            })
        );
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            items
                .Where(item => item.DeadlineDays != 0)
                .Select(item => new ItemDeadlineMaster
                {
                    ItemId = item.Id,
                    EnableTime = now.AddDays(-7),
                    DisableTime = now.AddDays(item.DeadlineDays),
                })
        );
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
    }

    /// <summary>The names of the ticket and the training points.</summary>
    static void SupplyPointNames() =>
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.TicketPoint, ItemTypeName = "觀賞券" },
            new ItemTypeMaster { ItemTypeId = (uint)ItemType.TrainingPoint, ItemTypeName = "訓練券" }
        );

    /// <summary>A gauge of a kind, of a maximum, showing a point.</summary>
    static T Gauge<T>(int max, int current)
        where T : BaseRecoveryTimerView
    {
        var view = ResidentScenes.UserData.Instantiate<T>(Scenes.Persistent.Root);
        view.MaxPoint = max;
        view.UpdateGauge(current);
        return view;
    }
}
