/*
 * Checks the event exchange shop and the features around it (gifts, revived pages, portals, noted
 * story notices) through their models, and the shop's row through its view. EventShopTests fills
 * the master tables in its constructor; Good makes one offer, and Shop hands a list of them to a
 * model from the container, whose lists, tabs and detail button are then read back. The exchange
 * test puts a stub in place of the server call and looks at what the user repositories hold
 * afterwards. ExchangeShopRowTests binds an offer to a row view, lets the scene settle and reads
 * the labels and nodes. In both classes the tables come first, because models and views look rows
 * up while they are built or bound.
 */
using Api.Event.ExchangeShop.Top;
using Model.Item;
using Zarvo.EventRevivalGroup;
using Zarvo.Events.ExchangeShop;
using Zarvo.Events.Gift;
using Zarvo.Shell.Screens;
using Zarvo.Shops.ExchangeShops;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

public sealed class EventShopTests : StoreTest
{
    /// <summary>
    /// Ties the fixture together: the event's row names this schedule, and Shop opens its model
    /// with this id alone, so what belongs to the event has to be found through that row.
    /// </summary>
    const uint Schedule = 7;
    const uint Medal = 50;
    const uint Script = 51;
    /// <summary>
    /// The two titles differ only in their skill: this one's row points to honour skill 1, while
    /// PlainTitle leaves the skill id unset.
    /// </summary>
    const uint SkillTitle = 60;
    const uint PlainTitle = 61;
    const uint EventId = 3;

    /// <summary>
    /// One day before the test clock's Now, so that a period from Past to Future has already begun.
    /// It has to stay above Future: static initialisers run from top to bottom, and Future would
    /// otherwise be counted from the default DateTime.
    /// </summary>
    static readonly DateTime Past = DateTimeOffset.FromUnixTimeSeconds(Now).UtcDateTime.AddDays(-1);
    /// <summary>
    /// Thirty days after Past, which is 29 days after Now.
    /// </summary>
    static readonly DateTime Future = Past.AddDays(30);

    /// <summary>
    /// xUnit builds a new instance for each case, so these rows are supplied again before each one.
    /// A test that needs other rows supplies the table again in its own body, as the gift test does
    /// to make Medal a vote item.
    /// </summary>
    public EventShopTests()
    {
        // Comes before the specific tables, so that the rows below are the last ones supplied.
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Medal, TypeId = (uint)ItemType.ExchangeTicket },
            new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial }
        );
        // The skill that SkillTitle refers to. Without this row the two titles could not be told
        // apart by a skill that exists.
        HonorSkillMaster.Supply(row => row.Id, new HonorSkillMaster { Id = 1 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster { Id = SkillTitle, HonorSkillId = 1 },
            new HonorMaster { Id = PlainTitle }
        );
        // The period spans the present, so the shop is open. The banner is given as a bare name;
        // the model is expected to put the folder before it, which makes "ShopBanner/shop".
        EventExchangeShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = Schedule,
                StartAt = Past,
                EndAt = Future,
                ShopBannerPath = "shop",
            }
        );
        // Only tabs 1 and 2 have rows. The ordering test uses tab 9 as the one without a row, so
        // adding a ninth tab here would change what that case means.
        EventExchangeShopTabMaster.Supply(
            row => row.ExchangeShopTabId,
            new EventExchangeShopTabMaster { ExchangeShopTabId = 1, Name = "一" },
            new EventExchangeShopTabMaster { ExchangeShopTabId = 2, Name = "二" }
        );
        // Leads from the schedule back to the event, which the detail page test needs: its address
        // is stored under the event's id, but the model is given only the schedule's.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = EventId, EventExchangeShopScheduleId = Schedule }
        );
    }

    /// <summary>A good: its id and tab, its stock (null: unlimited and none left) and its reward.</summary>
    static ExchangeShopListItemModel Good(
        uint id,
        uint tab,
        uint? stock,
        uint reward = Script,
        ItemType type = ItemType.ReinforceMaterial
    ) =>
        new(
            new ExchangeShopItem
            {
                ExchangeShopItemId = id,
                ItemData = new(reward, type, 1),
                CostItemData = new(Medal, ItemType.ExchangeTicket, 10),
                UserStock = stock ?? 0,
                MaxStock = stock ?? 0,
                IsLimitedStock = stock is not null,
                TabId = tab,
            },
            0
        );

    /// <summary>
    /// Builds the model in two steps, as it has no goods until Initialize has run. The goods are
    /// passed in the server's order, which the model's own sorting starts from.
    /// </summary>
    EventExchangeShopModel Shop(params ExchangeShopListItemModel[] goods)
    {
        var model = Get<EventExchangeShopModel.Factory>().Create();
        model.Initialize(Schedule, goods);
        return model;
    }

    /// <summary>
    /// Reads a missing list as an empty one, so a comparison with an empty array accepts either.
    /// </summary>
    static uint[] Ids(IEnumerable<ExchangeShopListItemModel>? goods) =>
        [.. (goods ?? []).Select(good => good.ShopItemId)];

    /// <summary>
    /// Position i of tabs and of stocks describes the good with id i + 1, and a stock of -1 stands
    /// for unlimited. In the third case goods 2 and 3 have stock and good 1 has none, which gives
    /// 2, 3, 1; reading their tabs in that order gives 1, then 2, although the server named tab 2
    /// first.
    /// </summary>
    [Theory]
    // Sold out goes last, the server's order kept within; an unlimited good counts as in stock.
    [InlineData(new uint[] { 1, 1, 1 }, new[] { 0, 3, -1 }, new uint[] { 2, 3, 1 }, new uint[] { 1 })]
    // A tab whose goods are all sold out stands after one with stock, whatever the server's order.
    [InlineData(new uint[] { 2, 1 }, new[] { 0, 1 }, new uint[] { 2, 1 }, new uint[] { 1, 2 })]
    [InlineData(new uint[] { 2, 1, 2 }, new[] { 0, 1, 1 }, new uint[] { 2, 3, 1 }, new uint[] { 1, 2 })]
    // One good without a tab leaves the whole shop in one list; a tab without its row is left out.
    [InlineData(new uint[] { 1, 0, 2 }, new[] { 1, 1, 1 }, new uint[] { 1, 2, 3 }, new uint[0])]
    [InlineData(new uint[] { 9, 1 }, new[] { 1, 1 }, new uint[] { 1, 2 }, new uint[] { 1 })]
    public void GoodsWithStockComeFirstAndTabsFollowTheirFirstGood(
        uint[] tabs,
        int[] stocks,
        uint[] order,
        uint[] tabOrder
    )
    {
        // Turns the compact case data into goods. A negative stock becomes null, which Good reads
        // as no limit with a stock of 0; so the unlimited good has to be recognised by its flag
        // and not by its number.
        var model = Shop([
            .. tabs.Select((tab, index) => Good((uint)index + 1, tab, stocks[index] < 0 ? null : (uint)stocks[index])),
        ]);

        Assert.Equal(order, Ids(model.ListItemModels));
        // A shop without tabs may hold null or an empty array here; both are compared as empty,
        // and the next check ties IsTabbableShop to the same result.
        Assert.Equal(tabOrder, (model.TabModelArray ?? []).Select(tab => tab.TabId).ToArray());
        Assert.Equal(tabOrder.Length > 0, model.IsTabbableShop);
    }

    /// <summary>A good's end in seconds from now: past, it is refused before any call; at this very second, not yet.</summary>
    [Theory]
    [InlineData(-86_400, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    public void AGoodIsPastItsEndOnlyOnceItsLastSecondHasGone(long fromNow, bool isPastEnd)
    {
        // EndAt is in Unix seconds, like Now. The case of 0 holds only while the clock that the
        // model reads still stands at Now: one second later the same good would be past its end.
        var good = new ExchangeShopListItemModel(
            new ExchangeShopItem
            {
                ExchangeShopItemId = 1,
                ItemData = new(Script, ItemType.ReinforceMaterial, 1),
                CostItemData = new(Medal, ItemType.ExchangeTicket, 10),
                EndAt = Now + fromNow,
            },
            0
        );

        Assert.Equal(isPastEnd, good.IsPastEnd);
    }

    /// <summary>
    /// Goods 1 and 2 share tab 1, and good 3 is alone in tab 2. Selling the last of good 1 has to
    /// reorder two lists: the whole shop goes from 1, 2, 3 to 2, 3, 1, and tab 1 from 1, 2 to 2, 1.
    /// </summary>
    [Fact]
    public void TheLastStockExchangedMovesTheGoodBehindThoseWithStockInItsTabToo()
    {
        var model = Shop(Good(1, 1, 1), Good(2, 1, 5), Good(3, 2, 2));

        // The first argument is the good's id and the second its new stock, not the number
        // exchanged.
        model.UpdateItemList(1, 0);

        Assert.Equal(new uint[] { 2, 3, 1 }, Ids(model.ListItemModels));
        // Tab 1 is still at index 0 after the change, because good 2, now first in the whole list,
        // belongs to it as well.
        Assert.Equal(new uint[] { 2, 1 }, Ids(model.TabModelArray![0].ItemList));
        Assert.Equal(Medal, model.TabModelArray[0].CostItemId);
        Assert.Equal(new[] { "ShopBanner/shop" }, model.ShopBannerPathArray);
    }

    /// <summary>
    /// The last number is the expected ItemDetailType as an integer: 2 whenever a title with a
    /// skill is on sale, 1 for a detail page alone, 0 for neither. The first case has both, and so
    /// settles which one wins.
    /// </summary>
    [Theory]
    [InlineData(true, true, 2)]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 0)]
    public void ATitleWithASkillWinsOverTheDetailPage(bool hasPage, bool hasSkillTitle, int detail)
    {
        var expected = (ItemDetailType)detail;
        // The page's address is supplied before the model is built, so it is there whenever the
        // model reads it. Without a page the table gets no row for this event.
        if (hasPage)
            EventValueMaster.Supply(
                row => (row.EventId, row.ValueType),
                new EventValueMaster
                {
                    EventId = EventId,
                    ValueType = (uint)EventValueType.EventExchangeShopItemDetailURL,
                    Value = "https://example.invalid/goods",
                }
            );
        var title = hasSkillTitle ? SkillTitle : PlainTitle;

        // Both goods use tab 0, as tabs play no part here. The title is the second good, so a
        // model that looked only at the first would miss it.
        var model = Shop(Good(1, 0, 1), Good(2, 0, 1, title, ItemType.Honor));

        Assert.Equal(expected, model.ItemDetailType);
        // The button has a caption exactly when there is something to open.
        Assert.Equal(expected == ItemDetailType.None, model.ItemDetailButtonTitle == "");
    }

    /// <summary>
    /// An exchange of the item of this id answered, or refused by the server: the answer's card capacity and held total
    /// are kept as they stand, whether the item's row is known or not, and a refusal keeps nothing.
    /// </summary>
    [Theory]
    [InlineData(Medal, false)]
    [InlineData(9001u, false)]
    [InlineData(Medal, true)]
    public void AnExchangeKeepsTheAnswersCapacityAndHeldTotalAndARefusalNothing(uint held, bool refused)
    {
        // The starting values, 300 held and a capacity of 200, differ from the answer's 40 and
        // 350, so a value left alone can be told from one that was written. They also show that
        // the answer's total replaces the old one: adding it would give 340.
        Get<IUserItemRepository>().Set([new() { MasterId = held, Number = 300 }]);
        Get<IUserDataRepository>().UserData.MaxCardNumber = 200;
        var exchange = new ExecuteEventExchangeShopExchangeUseCase(
            new Exchanges(
                refused,
                new()
                {
                    MaxCardNumber = 350,
                    ItemData = new(held, ItemType.ExchangeTicket, 40),
                    Stock = 2,
                }
            ),
            Get<IUserDataRepository>(),
            Get<IUserItemRepository>()
        );

        // The task is kept and not awaited, because a refusal leaves it faulted and awaiting it
        // would throw out of the test. Host.Step lets pending continuations run before the results
        // are read.
        var stock = exchange.ExecuteAsync(1, 2);
        Host.Step();

        // A refusal has to leave the capacity of 200 and the total of 300 untouched. The cast to
        // uint? gives the stock a nullable type, so that both branches form the same tuple.
        Assert.Equal(
            refused ? (null, 200u, 300u) : ((uint?)2, 350u, 40u),
            (
                StockOf(stock),
                Get<IUserDataRepository>().UserData.MaxCardNumber,
                Get<IUserItemRepository>().Get(held)?.Number
            )
        );
    }

    /// <summary>
    /// Gives the stock only for a task that ran to its end, and null for one that is faulted,
    /// cancelled or still pending. GetResult cannot block here, since it is reached only after
    /// completion.
    /// </summary>
    static uint? StockOf(Task<uint> exchange) =>
        exchange.IsCompletedSuccessfully ? exchange.GetAwaiter().GetResult() : null;

    /// <summary>
    /// Stands in for the server's exchange call: it gives the prepared answer or fails, whatever id
    /// and number it is asked for.
    /// </summary>
    sealed class Exchanges(bool refused, Api.Event.ExchangeShop.Exchange.Response answer)
        : Api.Event.ExchangeShop.Exchange.IApiEventExchangeShopExchangeUseCase
    {
        /// <summary>
        /// The refusal is a faulted task and not an exception thrown by the call itself, so the use
        /// case meets it where it awaits, as with a real request.
        /// </summary>
        public Task<Api.Event.ExchangeShop.Exchange.Response> ConnectAsync(uint exchangeShopItemId, uint exchangeNum) =>
            refused
                ? Task.FromException<Api.Event.ExchangeShop.Exchange.Response>(new InvalidOperationException())
                : Task.FromResult(answer);
    }

    /// <summary>
    /// The expected sizes follow from scaling by the smaller of the two ratios to the 1080 by 1920
    /// area. For 1920 by 1080 these are 0.5625 and about 1.78, so the movie becomes 1080 by 607.5;
    /// for 1080 by 2400 they are 1 and 0.8, which gives 864 by 1920. A small movie is enlarged too:
    /// 500 by 500 grows to 1080 by 1080.
    /// </summary>
    [Theory]
    [InlineData(500f, 500f, 1080f, 1080f)]
    [InlineData(1920f, 1080f, 1080f, 607.5f)]
    [InlineData(1080f, 2400f, 864f, 1920f)]
    [InlineData(540f, 1920f, 540f, 1920f)]
    public void AMovieIsAsLargeAsFitsWithItsProportions(float width, float height, float shownWidth, float shownHeight)
    {
        var size = VideoManager.FitSize(new(width, height), new(1080, 1920));
        Assert.Equal(new System.Numerics.Vector2(shownWidth, shownHeight), size);
        // A movie whose size is not known yet has no fitted size either.
        Assert.Null(VideoManager.FitSize(null, new(1080, 1920)));
    }

    /// <summary>
    /// Four casts, each there for a reason: 1 and 3 qualify, 2 belongs to another family, and 4 has
    /// the right family but no status row. Cast 3 stands before cast 1 in the table, so the
    /// expected 1, 3 shows that the result is sorted by id.
    /// </summary>
    [Fact]
    public void TheGiftGoesToTheShownCastsOfTheTroupeInOrderOfId()
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Medal, TypeId = (uint)ItemType.EventVoteItem });
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 3, FamilyId = 1 },
            new CastMaster { Id = 1, FamilyId = 1 },
            new CastMaster { Id = 2, FamilyId = 2 },
            new CastMaster { Id = 4, FamilyId = 1 }
        );
        // Cast 2 gets a current status as well, so that only its family can keep it out; cast 4 is
        // left without one, so that only the missing status can.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            [
                .. new uint[] { 1, 2, 3 }.Select(id => new CastStatusScheduleMaster
                {
                    Id = id,
                    StartAt = Past,
                    EndAt = Future,
                    Status = (uint)TeamJoinType.Join,
                }),
            ]
        );

        var model = new EventGiftModel(EventId, Medal, 1234);

        Assert.Equal(new uint[] { 1, 3 }, model.TargetCastModels.Select(cast => cast.CastMaster.Id).ToArray());
        // No cast is chosen in advance; the target stays null until one is picked.
        Assert.Null(model.CurrentTargetCast.Value);
        Assert.Equal(1234u, model.ItemModel.Number.Value);
    }

    [Fact]
    public void ARevivedPageKeepsTheMissionsOfItsSongsAndIsAllClearWithoutAny()
    {
        // Songs 4 and 6 are the ones the page names. Song 2, used by a mission below, belongs to
        // no song of the page.
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 4, JacketResourceName = "clover" },
            new LiveMusicMaster { Id = 6, JacketResourceName = "starfall" }
        );
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 34, EventName = "冬夜散場" },
            new EventMaster { EventId = 36, EventName = "復刻舞台" }
        );
        // Joins two events: 36 is the page's own and 34 the one brought back. The colour is
        // deliberately unreadable, to reach the fallback.
        var row = new EventRevivalGroupMaster
        {
            EventId = 36,
            RevivalEventId = 34,
            Name = "冬夜散場",
            Color = "not a colour",
            BackgroundImage = "event_banner_stage34_0",
            EventLiveMusicIds = [4, 6],
        };
        // Makes a mission line for one song. An id of 0 marks a line that is already cleared; any
        // other id is the mission now under way.
        Model.Event.Mission.EventScenarioMission Line(uint id, uint song) =>
            new()
            {
                Id = id,
                EventId = 34,
                LiveMusicId = song,
                CurrentPoint = 7,
            };

        // Three pages from the same row: one with a cleared line and a line of a foreign song, one
        // without lines, and one where song 4 still has mission 5 open.
        var page = new EventRevivalGroupViewModel(row, [Line(0, 4), Line(0, 2)]);
        var empty = new EventRevivalGroupViewModel(row, []);
        var open = new EventRevivalGroupViewModel(row, [Line(0, 6), Line(5, 4)]);

        Assert.Equal(
            ["MusicJacketSmall/clover", "MusicJacketSmall/starfall"],
            page.JacketCarouselModelList.Select(jacket => jacket.JacketImagePath)
        );
        // The parent's name comes from event 36, the row's EventId, and not from the revived event
        // 34.
        Assert.Equal(("Event/event_banner_stage34_0", "復刻舞台"), (page.BackgroundImagePath, page.ParentEventName));
        // A colour text that cannot be parsed gives magenta instead of failing the page.
        Assert.Equal(Color.Magenta, page.StoryPageButtonViewModel.DisplayColor);
        // Of the two lines only the one for song 4 remains; the line for song 2 is dropped.
        Assert.Single(page.MissionViewModelArray);
        Assert.True(page.IsMissionAllClear);
        // With no missions there is nothing left open, so the page counts as all clear.
        Assert.True(empty.IsMissionAllClear);
        Assert.Null(empty.GetMissionViewModel(4));
        Assert.False(open.IsMissionAllClear);
        // The mission is found by its song's id and not by its position: song 4 is the second line
        // here.
        Assert.Equal(7u, open.GetMissionViewModel(4)!.CurrentMissionTotalScore);
    }

    /// <summary>
    /// A revived page's mission reads its story with the page: a cleared line has none, a current one its scenario, and
    /// a current one whose scenario the tables lack fails the page.
    /// </summary>
    [Fact]
    public void ARevivedPagesMissionReadsItsStoryWithThePage()
    {
        LiveMusicMaster.Supply(row => row.Id, new LiveMusicMaster { Id = 4 });
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 34 });
        // Both missions name a scenario, but only scenario 50 gets a row below, so mission 6
        // points to one that is missing.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster { Id = 5, ScenarioId = 50 },
            new EventScenarioMissionMaster { Id = 6, ScenarioId = 60 }
        );
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 50 });
        var row = new EventRevivalGroupMaster { EventId = 34, EventLiveMusicIds = [4] };
        // Builds a page with a single line for song 4, so that the mission's id is the only thing
        // that varies.
        EventRevivalGroupViewModel Page(uint id) =>
            new(
                row,
                [
                    new()
                    {
                        Id = id,
                        EventId = 34,
                        LiveMusicId = 4,
                    },
                ]
            );

        Assert.Null(Page(0).GetMissionViewModel(4)!.TargetScenarioMaster);
        Assert.Equal(50u, Page(5).GetMissionViewModel(4)!.TargetScenarioMaster.ScenarioId);
        // Only the constructor runs inside the lambda, so the exception shows that the scenario is
        // looked up while the page is built and not when the mission is first read.
        Assert.Throws<KeyNotFoundException>(() => Page(6));
    }

    /// <summary>Pages and page buttons, and the page that each button shows in order (-1: hidden).</summary>
    [Theory]
    [InlineData(1, 6, new[] { -1, -1, -1, -1, -1, 0 })]
    [InlineData(4, 6, new[] { 0, 1, 2, -1, -1, 3 })]
    [InlineData(6, 6, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(8, 6, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(2, 4, new[] { 0, -1, -1, 1 })]
    public void RevivedPagesTakeTheFirstButtonsAndTheLastButtonShowsTheLastPageThatHasOne(
        int pages,
        int buttons,
        int[] shown
    ) => Assert.Equal(shown, Events.Portal.EventTopRevivalGroupView.PagesOfButtons(pages, buttons));

    /// <summary>
    /// The rows for portal 2 are listed as 36 then 34, with a row of portal 1 between them. The
    /// expected 36, 34 therefore shows both the filter by portal and that the table's order is kept
    /// instead of the order of ids.
    /// </summary>
    [Fact]
    public void APortalListsItsEventsInTableOrderAndEndsWithItsFirstEvent()
    {
        var end = new DateTime(2026, 4, 30, 23, 59, 0);
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 34, EventEndTime = end },
            new EventMaster { EventId = 36, EventEndTime = end.AddDays(9) }
        );
        EventPortalMaster.Supply(
            row => (row.EventPortalId, row.EventId),
            new EventPortalMaster
            {
                EventPortalId = 2,
                EventId = 36,
                BannerImageName = "b36",
                BackgroundImageName = "g36",
            },
            new EventPortalMaster { EventPortalId = 1, EventId = 35 },
            new EventPortalMaster
            {
                EventPortalId = 2,
                EventId = 34,
                BannerImageName = "b34",
                BackgroundImageName = "g34",
            }
        );
        // Supplies the table without rows: the portal's navigation entries can be looked up and
        // none are found.
        EventPortalNaviMaster.Supply(row => (row.Id, row.EventPortalId));

        var portal = new Events.Portal.EventPortalModel(2);

        Assert.Equal([36u, 34u], portal.EventModels.Select(item => item.EventId));
        Assert.Equal(
            ("MenuBanner/b36", "BackgroundSmall/g36"),
            (portal.EventModels[0].EventGroupBannerImagePath, portal.EventModels[0].EventGroupBackgroundImagePath)
        );
        // Event 36 is listed first and ends nine days after event 34, so its end is the portal's.
        Assert.Equal(end.AddDays(9), portal.EventPeriod);
        // A portal that has no rows gives an empty list and does not throw.
        Assert.Empty(new Events.Portal.EventPortalModel(3).EventModels);
    }

    /// <summary>
    /// The second Update(2) neither adds 2 again nor moves it behind 1. Each check loads the record
    /// anew, so it sees what Update has stored and not what the first object holds in memory.
    /// </summary>
    [Fact]
    public void AStoryNoticeIsNotedOnceInTheOrderShown()
    {
        var saved = EventRevivalGroupSaveData.Load();
        saved.Update(2);
        saved.Update(1);
        saved.Update(2);

        Assert.Equal(new uint[] { 2, 1 }, EventRevivalGroupSaveData.Load().ShowedPopupIds.ToArray());
        Assert.True(EventRevivalGroupSaveData.Load().IsAlreadyShowed(1));
    }
}

/// <summary>
/// Works on real row views from the resident scene. UpdateData binds an offer to a row, and Settle
/// has to run before the first look at its nodes, so that what the binding started has taken
/// effect.
/// </summary>
public sealed class ExchangeShopRowTests : PopupTest
{
    /// <summary>
    /// Serves as the reward and as the price, so one item row is enough for a whole offer.
    /// </summary>
    const uint Soda = 70;

    /// <summary>
    /// A limited offer with none left is greyed and counts down to 0; an unlimited one never is, whatever its stock. The
    /// count follows a stock change at once, the grey cover only the next binding.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, false, true, "還可交換0次")]
    [InlineData(false, 0u, false, false, "無交換限制")]
    [InlineData(true, 2u, true, false, "還可交換2次")]
    [InlineData(false, 2u, true, false, "無交換限制")]
    public void ASoldOutRowIsGreyedOnlyWhenItsOfferIsLimited(
        bool isLimited,
        uint stock,
        bool plainHasStock,
        bool isGreyed,
        string stockText
    )
    {
        EmptyTables.Supply();
        SupplyItem(Soda, ItemType.ReinforceMaterial);
        var offer = new ExchangeShopListItemModel(
            new ExchangeShopItem
            {
                ExchangeShopItemId = 1,
                ItemData = new(Soda, ItemType.ReinforceMaterial, 5),
                CostItemData = new(Soda, ItemType.ReinforceMaterial, 10),
                UserStock = stock,
                IsLimitedStock = isLimited,
            },
            2
        );
        var row = ResidentScenes.UserData.Instantiate<ExchangeShopListItemView>();
        row.UpdateData(offer);
        Settle();
        // Greyed and Shown are functions and not stored values because the row is read again after
        // each change. Shown looks at direct children only, whether active or not, and gives an
        // empty text for a node without a label.
        bool Greyed() => row.Node.Find("SoldOut")!.Active;
        string[] Shown() => [.. row.Node.GetChildren().Select(node => node.Get<Label>()?.Text ?? "")];

        // The cast matters: the base class has a plain HasStock that looks at the number alone,
        // while the derived one is observable and also knows the limit. For an unlimited offer
        // with a stock of 0 the first is false and the second true.
        Assert.Equal(plainHasStock, ((ExchangeShopListItemModelBase)offer).HasStock);
        Assert.Equal(!isGreyed, offer.HasStock.CurrentValue);
        Assert.Equal(isGreyed, Greyed());
        Assert.Contains(stockText, Shown());
        Assert.Contains("汽水 ×5", Shown());

        // With the limited offer of 2 the text drops to 0 at once while the row stays uncovered;
        // only the second UpdateData greys it. An unlimited offer keeps its text and is not greyed
        // by either step.
        offer.UpdateStock(0);
        Assert.Contains(isLimited ? "還可交換0次" : "無交換限制", Shown());
        Assert.Equal(isGreyed, Greyed());
        row.UpdateData(offer);
        Assert.Equal(isLimited, Greyed());
    }

    /// <summary>
    /// A row names its reward and count grouped by thousands; a title with a skill sits on its plate under the special
    /// header, any other reward on its icon; a card tells its team unless it has none; only an item that is neither
    /// card nor title tells its expiry; the price is grouped by thousands too.
    /// </summary>
    [Theory]
    [InlineData(ItemType.ReinforceMaterial, Soda, "汽水 ×12,345", false, null, "期限 2027/03/04 05:06為止")]
    [InlineData(ItemType.Honor, 60u, "稱號甲 ×12,345", true, null, null)]
    [InlineData(ItemType.Honor, 61u, "稱號乙 ×12,345", false, null, null)]
    [InlineData(ItemType.Card, 80u, "無隊卡 ×12,345", false, null, null)]
    [InlineData(ItemType.Card, 81u, "隊卡 ×12,345", false, "Team Wave", null)]
    public void ARowShowsItsRewardByItsKind(
        ItemType type,
        uint itemId,
        string? name,
        bool isSpecialHonor,
        string? team,
        string? limit
    )
    {
        EmptyTables.Supply();
        SupplyItem(Soda, ItemType.ReinforceMaterial);
        TestTeams.Supply();
        HonorSkillMaster.Supply(row => row.Id, new HonorSkillMaster { Id = 1 });
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 60,
                HonorSkillId = 1,
                Name = "稱號甲",
            },
            new HonorMaster { Id = 61, Name = "稱號乙" }
        );
        // Card 80 leaves its team unset and so shows none; card 81 has team 2, whose name is
        // expected as "Team Wave".
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 80 }, new CardMaster { ID = 81, Team = 2 });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 80, CardName = "無隊卡" },
            new CardEvolutionMaster { ID = 81, CardName = "隊卡" }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            new CardPotentialSkillGradeUpMaster { ID = 80 },
            new CardPotentialSkillGradeUpMaster { ID = 81 }
        );
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = 2, Color = "#3A7BD5" });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster());
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Soda,
                TypeId = (uint)ItemType.ReinforceMaterial,
                Name = "汽水",
                ResourceName = "soda",
            },
            new ItemMaster { Id = 90, TypeId = (uint)ItemType.Honor }
        );
        // Every reward has an expiry row, which only an item may show.
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new[] { Soda, 60u, 61u, 80u, 81u }.Select(id => new ItemDeadlineMaster
            {
                ItemId = id,
                DisableTime = new(2027, 3, 4, 5, 6, 0),
            })
        );
        // The count and the price both exceed 999, so that the thousands separators show in each
        // of them.
        var offer = new ExchangeShopListItemModel(
            new ExchangeShopItem
            {
                ExchangeShopItemId = 1,
                ItemData = new(itemId, type, 12_345),
                CostItemData = new(Soda, ItemType.ReinforceMaterial, 1_500),
                UserStock = 1,
                IsLimitedStock = true,
            },
            2
        );
        var row = ResidentScenes.UserData.Instantiate<ExchangeShopListItemView>();
        row.UpdateData(offer);
        Settle();
        // Searches the whole subtree but keeps only labels that are visible with all their
        // parents. A label hidden for this kind of reward then counts as absent even if it still
        // holds a text.
        string[] shown =
        [
            .. row.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];

        Assert.Equal(isSpecialHonor, offer.IsSpecialHonor);
        if (name is not null)
            Assert.Contains(name, shown);
        Assert.Equal(isSpecialHonor, shown.Contains("特別稱號"));
        // The plate and the icon exclude each other: the Reward node is hidden exactly when the
        // special title is shown.
        Assert.Equal(!isSpecialHonor, row.Node.Find("Reward")!.IsActiveInTree);
        // Looks for the prefix and not for one name, so a row that should tell no team fails on
        // any team's label. The expiry check below works the same way.
        Assert.Equal(team is not null, shown.Any(text => text.StartsWith("Team ")));
        if (team is not null)
            Assert.Contains(team, shown);
        Assert.Equal(limit is not null, shown.Any(text => text.StartsWith("期限 ")));
        if (limit is not null)
            Assert.Contains(limit, shown);
        Assert.Contains("1,500", shown);
        Assert.False(offer.IsRecommend);
    }

    /// <summary>A yell shop's offer always counts its stock and costs Yell, and keeps its row's end as it is.</summary>
    [Fact]
    public void AYellOfferIsLimitedAndCostsYell()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 6000, TypeId = (uint)ItemType.Yell });
        var end = new DateTime(2027, 3, 4, 5, 6, 7);
        // The row gives only a price of 40, with neither a cost item nor a limit; the model has to
        // supply both. The held number 5 differs from the reward's count of 3, so a mix-up of the
        // two would show.
        var offer = new ExchangeShopListItemModelBase(
            new EventYellShopMaster
            {
                ItemId = Soda,
                ItemType = (uint)ItemType.ReinforceMaterial,
                ItemNumber = 3,
                Cost = 40,
                EndAt = end,
            },
            userItemNumber: 5,
            userStock: 0
        );

        Assert.True(offer.IsLimitedStock);
        Assert.Equal(
            (ItemMaster.YellItemId.Value, (uint)ItemType.Yell, 40u),
            (offer.CostItemData.ItemId, offer.CostItemData.ItemType, offer.CostItemData.ItemNumber)
        );
        Assert.Equal((3u, ItemType.ReinforceMaterial), (offer.ShopItemData.ItemNumber, offer.ItemType));
        // The end keeps its 7 seconds, so it is neither rounded nor cut to the minute.
        Assert.Equal(end, offer.EndAt);
        // HasStock is the base class's plain value here, so a stock of 0 makes it false directly.
        Assert.Equal(
            (5u, 0u, false),
            (offer.UserItemNumber.CurrentValue, offer.UserStock.CurrentValue, offer.HasStock)
        );
    }

    /// <summary>
    /// Guards the row's layout: if binding an offer changed the height a row asks for, the height
    /// measured on an unfilled row would no longer suit the filled ones.
    /// </summary>
    [Fact]
    public void EveryRowIsAsTallAsAnOrdinaryOfferNeeds()
    {
        EmptyTables.Supply();
        SupplyItem(Soda, ItemType.ReinforceMaterial);
        var offer = new ExchangeShopListItemModel(
            new ExchangeShopItem
            {
                ExchangeShopItemId = 1,
                ItemData = new(Soda, ItemType.ReinforceMaterial, 5),
                CostItemData = new(Soda, ItemType.ReinforceMaterial, 10),
                UserStock = 3,
                MaxStock = 3,
                IsLimitedStock = true,
            },
            2
        );
        // The list gives every row the height of one that it measures before filling it.
        var measured = ResidentScenes.UserData.Instantiate<ExchangeShopListItemView>();
        // A second instance is needed, since binding the first would leave no unfilled row to
        // compare with.
        var filled = ResidentScenes.UserData.Instantiate<ExchangeShopListItemView>();
        filled.UpdateData(offer);
        Settle();

        // Both rows are measured at the same width of 1000, as wrapping can change the height, and
        // are compared to one decimal place so that float noise does not matter.
        Assert.Equal(
            filled.Node.MeasureHeight(1000).Preferred,
            measured.Node.MeasureHeight(1000).Preferred,
            precision: 1
        );
    }
}
