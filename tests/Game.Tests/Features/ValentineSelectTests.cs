/*
 * Runs the valentine selection use case, the selection and give views and the item store's count
 * update against master tables filled in memory. SupplyCampaign lays down the tables, Sent plays
 * the server's list answer, and GiveToCast3 builds the model that the give tests show. The tables
 * are shared through static Supply calls, so SupplyCampaign has to run before a use case or
 * GiveToCast3 reads them, and a test that wants a different row supplies that table again in
 * between. Views are added to the persistent scene first and initialised after that, and then
 * checked through their nodes and labels.
 */
using Api.Campaign.Valentine.List;
using Zarvo.Campaigns.Valentine;
using Zarvo.Widgets.Chrome;
using Give = Api.Campaign.Valentine.Give;

namespace Zarvo.Tests;

/// <summary>Who can receive a valentine gift, as the selection screen lists them.</summary>
public sealed class ValentineSelectTests : StoreTest
{
    /// <summary>
    /// Campaign + 1 is used below as a second campaign, whose target must stay out of the results.
    /// </summary>
    const uint Campaign = 30_003;
    const uint GiveEvent = 51;
    const uint Chocolate = 800;

    /// <summary>
    /// Gives the same ids for whatever campaign is asked; null is an answer without a list, which
    /// the use case must take as nobody having a gift.
    /// </summary>
    sealed class Sent(uint[]? castIds) : IApiCampaignValentineListUseCase
    {
        public Task<Response> ConnectAsync(uint campaignId) =>
            Task.FromResult(new Response { AlreadySentCastIds = castIds });
    }

    /// <summary>
    /// The order of the casts is kept in the target table, so a test can pass them unsorted to
    /// prove that the listing sorts them.
    /// </summary>
    static void SupplyCampaign(params uint[] casts)
    {
        // Comes before the supplies below, which fill in just the tables that matter here.
        EmptyTables.Supply();
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = Campaign,
                GiveEventId = GiveEvent,
                GiveItemId = Chocolate,
                GiveItemType = (uint)ItemType.CampaignValentineGift,
            }
        );
        // Has its key and no texts; the give page test relies on that.
        CampaignValentineResourceMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineResourceMaster { CampaignId = Campaign }
        );
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = GiveEvent, PageCloseTime = new DateTime(2025, 2, 14, 9, 5, 0) }
        );
        // The id is the key, so a cast named twice gets one row. The name carries the id, which
        // lets a view test tell from the label which cast an entry shows.
        CastMaster.Supply(
            row => row.Id,
            casts.Distinct().Select(id => new CastMaster { Id = id, CharacterName = $"藝人 {id}" })
        );
        // The first row puts cast 1 in the other campaign: a listing that forgot to filter by
        // campaign would show a 1. It stands first so that the last row of the table belongs to
        // this campaign, as GiveToCast3 needs.
        CampaignValentineTargetCastMaster.Supply(
            row => (row.CampaignId, row.CastId),
            [
                new CampaignValentineTargetCastMaster { CampaignId = Campaign + 1, CastId = 1 },
                .. casts.Select(id => new CampaignValentineTargetCastMaster { CampaignId = Campaign, CastId = id }),
            ]
        );
    }

    /// <summary>
    /// In the second row the server names 7 and 99; 99 is no target, so it adds no entry and only 7
    /// is flagged. In the last row the server's 3 has no target to flag and the list stays empty.
    /// </summary>
    [Theory]
    // the targets in table order, the ids the server says have a gift: the list in its order, the flagged casts
    [InlineData("12 3 7", "", "3 7 12", "")]
    [InlineData("12 3 7", "7 99", "3 7 12", "7")]
    [InlineData("12 3 7", "3 7 12", "3 7 12", "3 7 12")]
    [InlineData("", "3", "", "")]
    public void TheCastsOfTheTableAreListedByIdAndTheServerOnlyFlagsThoseWhoHaveAGift(
        string casts,
        string sent,
        string listed,
        string flagged
    )
    {
        // Dropping empty entries makes "" an empty array; without it uint.Parse would throw on the
        // empty piece.
        uint[] Ids(string ids) => [.. ids.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
        SupplyCampaign(Ids(casts));
        // An empty text is passed as null, not as an empty array, so the rows with nothing sent
        // cover the missing list. Creating the model must work without the third dependency.
        var useCase = new CampaignValentineSelectUseCase(
            Get<Factory<GetItemCountUseCase>>(),
            new Sent(sent == "" ? null : Ids(sent)),
            null!
        );

        var model = Await(useCase.CreateModelAsync(Campaign));

        Assert.Equal(listed, string.Join(' ', model.TargetCastModels.Select(target => target.CastId)));
        Assert.Equal(
            flagged,
            string.Join(
                ' ',
                model.TargetCastModels.Where(target => target.IsAlreadyGive).Select(target => target.CastId)
            )
        );
        Assert.Equal(
            "開催期間：2025/02/14 9:05為止",
            MessageDataType.CampaignValentineGivePeriodDisplay.Get(model.LimitTime.ToString("yyyy/MM/dd H:mm"))
        );
        // No chocolate was put in the player's store, so the count that comes with the cost item
        // is 0.
        Assert.Equal((Chocolate, 0u), (model.CostItem.ItemId, model.CostItem.ItemNumber));
    }

    [Theory]
    // the give period's end: the period text, the hour without a leading zero
    [InlineData(9, 5, "開催期間：2025/02/14 9:05為止")]
    [InlineData(23, 59, "開催期間：2025/02/14 23:59為止")]
    [InlineData(0, 0, "開催期間：2025/02/14 0:00為止")]
    public void TheScreenShowsThePeriodsEndAndOneShownEntryPerCastInIdOrder(int hour, int minute, string period)
    {
        SupplyCampaign(12, 3, 7);
        // Takes the place of the event row from SupplyCampaign, and must do so before the model is
        // created, which reads the closing time through the campaign's GiveEventId.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = GiveEvent, PageCloseTime = new DateTime(2025, 2, 14, hour, minute, 0) }
        );
        var useCase = new CampaignValentineSelectUseCase(Get<Factory<GetItemCountUseCase>>(), new Sent(null), null!);
        var model = Await(useCase.CreateModelAsync(Campaign));
        var view = New<CampaignValentineSelectView>();
        Scenes.Persistent.Root.AddChild(view);

        Await(view.InitializeAsync(model));

        Assert.Equal(period, view.Node.GetInChildren<HeaderDescription>()!.Text);
        var entries = view.Node.GetAllInChildren<CampaignValentineTargetListItemView>().ToArray();
        // The first entry found is inactive and stands for no cast, so the checks below skip it.
        Assert.False(entries[0].Node.Active);
        Assert.Equal(
            ("Target3 Target7 Target12", "藝人 3 藝人 7 藝人 12"),
            (
                string.Join(' ', entries.Skip(1).Select(entry => entry.Node.GetInChildren<Button>()!.Node.Name)),
                string.Join(' ', entries.Skip(1).Select(entry => entry.Node.GetAllInChildren<Label>().Last().Text))
            )
        );
        Assert.All(entries.Skip(1), entry => Assert.True(entry.Node.Active));
    }

    /// <summary>
    /// The counts are unsigned: 1 held less a cost of 2 would wrap to a huge number, so the view
    /// must stop at 0. 1,234 less 1 gives 1,233, with the thousands separated.
    /// </summary>
    [Theory]
    // held, the cost of one gift: the cost, held before and after
    [InlineData(0u, 1u, "1", "0", "0")]
    [InlineData(1_234u, 1u, "1", "1,234", "1,233")]
    [InlineData(1u, 2u, "2", "1", "0")]
    public void TheGiftShowsItsCostAndTheCountLeftNeverBelowNone(
        uint held,
        uint cost,
        string shownCost,
        string before,
        string after
    )
    {
        SupplyCampaign(3);
        // SupplyCampaign sets no cost, so the campaign row is supplied again with one before the
        // give model is built.
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = Campaign,
                GiveEventId = GiveEvent,
                GiveItemId = Chocolate,
                GiveCostNum = cost,
            }
        );
        var (_, model) = GiveToCast3(held);
        var view = New<CampaignValentineGiveContentView>();
        Scenes.Persistent.Root.AddChild(view);

        view.Initialize(model);

        string Text(string name) => view.Node.Find(name)!.Get<Label>()!.Text;
        Assert.Equal((shownCost, before, after), (Text("GiveNum"), Text("Before"), Text("After")));
    }

    /// <summary>
    /// A campaign whose resource and cast rows have none of their texts opens its give page as with empty ones: the cast
    /// in its first face, over an opaque magenta filter.
    /// </summary>
    [Fact]
    public void AGivePageWithoutItsTextsOpensAsWithEmptyOnes()
    {
        SupplyCampaign(3);
        var (target, model) = GiveToCast3(1);
        var view = New<CampaignValentineGiveView>();
        Scenes.Persistent.Root.AddChild(view);

        Await(view.InitializeAsync(model));

        // No supplied row names a face, and the target must then give an empty string, not null.
        Assert.Equal("", target.DefaultFaceName);
        Assert.Contains(view.Node.GetAllInChildren<Shape>(), shape => shape.Color == new Color(1, 0, 1, 1));
    }

    /// <summary>The chocolate and a gift of it to cast 3, the campaign's last target, from this many held.</summary>
    static (CampaignValentineSelectTargetModel Target, CampaignValentineGiveModel Model) GiveToCast3(uint held)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Chocolate, Name = "巧克力" });
        // Needs a prior SupplyCampaign whose last cast is 3; with another one the target row and
        // the cast would disagree.
        var target = new CampaignValentineSelectTargetModel(
            CampaignValentineTargetCastMaster.GetList().Last(),
            CastMaster.Get(3),
            false
        );
        var model = new CampaignValentineGiveModel(
            Campaign,
            target,
            new(Chocolate, (uint)ItemType.CampaignValentineGift, held)
        );
        return (target, model);
    }

    /// <summary>
    /// The gift's answer names the gift item's new count, which a held item takes; one the player does not hold, or an
    /// answer without an item, leaves the store as it was.
    /// </summary>
    [Theory]
    // the answer's item and count (0 for none): the store afterwards
    [InlineData(Chocolate, 7u, "800:7 801:4")]
    [InlineData(Chocolate, 0u, "800:3 801:4")]
    [InlineData(802u, 7u, "800:3 801:4")]
    public void TheGiftsAnswerSetsTheCountOfAHeldItemOnly(uint resultId, uint number, string store)
    {
        // 802 is a known item that the player lacks, so its row in the theory fails for not being
        // held, not for being unknown.
        ItemMaster.Supply(
            row => row.Id,
            new uint[] { Chocolate, 801, 802 }.Select(id => new ItemMaster
            {
                Id = id,
                TypeId = (uint)ItemType.CampaignValentineGift,
            })
        );
        var items = new Zarvo.UserData.Items.UserItemRepository();
        items.Set([new() { MasterId = Chocolate, Number = 3 }, new() { MasterId = 801, Number = 4 }]);

        // A number of 0 passes no item at all, not an item with a count of 0.
        items.TakeHeldNumber(
            number == 0 ? null : new Model.Item.ItemData(resultId, (uint)ItemType.CampaignValentineGift, number)
        );

        Assert.Equal(store, string.Join(" ", items.GetAll().Select(item => $"{item.MasterId}:{item.Number}")));
    }

    /// <summary>
    /// Records the animation's callbacks by name in the order they come, OnSE with its number.
    /// </summary>
    sealed class Events : Zarvo.Widgets.Effects.IGiftAnimationEvent
    {
        public List<string> Called { get; } = [];

        public void OnHideUI() => Called.Add(nameof(OnHideUI));

        public void OnSE(int seListNum) => Called.Add($"{nameof(OnSE)} {seListNum}");

        public void OnChangeCharacterFace() => Called.Add(nameof(OnChangeCharacterFace));

        public void OnPlaySystemVoice() => Called.Add(nameof(OnPlaySystemVoice));
    }

    [Fact]
    public void OnlyATapAfterTheGivingHasPlayedLeadsOn()
    {
        var view = New<CampaignValentineGiveView>();
        var events = new Events();
        // Set before the animation starts, so that its callbacks reach the recorder.
        view.AnimationEvent = events;
        Scenes.Persistent.Root.AddChild(view);
        var tapArea = view.Node.Find("TapArea")!.Get<Button>()!;

        // Not awaited: the animation moves on only as the host's time is advanced below.
        var giving = view.GiveAnimationAsync();
        Host.Advance(2.7);
        // The area is already live here, so the early tap does arrive and has to be ignored by the
        // view itself.
        Assert.True(tapArea.Node.Active);
        tapArea.Click();
        Host.Advance(1);

        // After 3.7 in all the voice callback has come, yet the task still waits: the early tap
        // was not kept for later.
        Assert.False(giving.IsCompleted);
        Assert.Contains(nameof(Events.OnPlaySystemVoice), events.Called);
        tapArea.Click();
        // One step lets the waiting task see the second tap and finish.
        Host.Step();
        Assert.True(giving.IsCompletedSuccessfully);
    }
}
