/*
 * Checks how the shop items a player holds go from an answer into one store per kind, and from
 * there into models that join each record to its rows in the master tables. A test either fills
 * the repositories through SetAll and reads the models from the use case, or builds models
 * straight from records. Master rows must be supplied before a model is made, because a model
 * without its rows cannot be built. Models with a timed effect find their count-down through a
 * timer provider by shop item, so tests that compare count-downs give the same provider to all the
 * models concerned.
 */
using Model.ShopItem;
using Zarvo.ShopItem;
using Zarvo.UserData;
using Zarvo.UserData.Items;
using Zarvo.Widgets.ShopEffects;

namespace Zarvo.Tests;

public sealed class ShopItemTests : StoreTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so these rows are supplied before every one of
    /// them. A test that needs other rows supplies the table again in its own body.
    /// </summary>
    public ShopItemTests()
    {
        // Order is 10 - id, so items 1, 2 and 3 get the orders 9, 8 and 7. The shop's order is
        // thus the reverse of the id order, and a result sorted by id cannot pass for one sorted
        // by Order.
        uint[] ids = [1, 2, 3];
        ShopMaster.Supply(row => row.ShopItemId, ids.Select(id => new ShopMaster { ShopItemId = id, Order = 10 - id }));
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            ids.Select(id => new ShopItemEffectMaster { ShopItemId = id })
        );
        // The effect rows above leave ItemId unset, and this row leaves its Id unset, so the two
        // match. Without it, making a model would fail on the missing item, as the test with
        // ItemId 7 shows.
        ItemMaster.Supply(row => row.Id, new ItemMaster());
    }

    /// <summary>
    /// Records 1, 3 and again 1 are stored. The second record for key 1 takes over the value but
    /// not a new place, so the list reads item 1 (the later record), then item 3.
    /// </summary>
    [Fact]
    public void AKeyedStoreKeepsALaterValueInTheFirstPlaceOfItsKeyAndShowsChangesThroughItsMap()
    {
        var gifts = new GiftRepository();
        Gift later = new() { ShopItemId = 1, EffectStatus = 2 };
        gifts.SetAll([new() { ShopItemId = 1 }, new() { ShopItemId = 3 }, later]);
        // The map is fetched once, before the changes below. It shows the keys 1 and 5 after them
        // and is empty after the last SetAll, so it is a view on the store and not a snapshot.
        var map = gifts.GetAll();
        var list = gifts.GetList();

        Assert.Equal([later, map[3]], list);
        gifts.Add(new() { ShopItemId = 5 });
        // The gift passed here is a new object that has only the id in common with the stored one,
        // so removal must go by key and not by reference.
        gifts.Remove(new() { ShopItemId = 3 });
        Assert.Equal([1u, 5u], map.Keys);
        Assert.Equal(2, list.Count);
        Assert.Same(later, gifts.GetOrDefault(1));

        // For a single store null means "hold nothing". This differs from SetAll on the whole set
        // of repositories, where a missing answer leaves every kind as it was.
        gifts.SetAll(null);
        Assert.Empty(map);
    }

    /// <summary>The user-data scope shares one timer provider, and ends its count-downs when the scope ends.</summary>
    [Fact]
    public void TheUserDataScopeSharesOneTimerProviderAndDisposesItWhenItEnds()
    {
        var scope = Scope.Project.CreateChild(binder => binder.Install(new ShopItemTimerInstaller()));
        var timers = scope.Resolve<IShopItemTimerProvider>();
        var shop = ShopMaster.Get(1);
        // The count-down must be running before the scope ends. Otherwise the last assertion would
        // hold even if disposing the scope did nothing to the timers.
        timers.GetOrCreateTimer(shop).StartBySeconds(60);

        Assert.Same(timers, scope.Resolve<IShopItemTimerProvider>());
        Assert.True(timers.IsTimerRunning(shop));
        // The provider is never disposed directly here. Ending the scope has to reach it, and it
        // can still be asked about a shop item afterwards.
        scope.Dispose();
        Assert.False(timers.IsTimerRunning(shop));
    }

    /// <summary>
    /// Clear does not remove the fixed gift and Add does not store another: the list still has one
    /// entry, and looking up the added item 2 finds nothing.
    /// </summary>
    [Fact]
    public void TheStandInGiftStoreHoldsOneGiftForADayWhateverIsDoneToIt()
    {
        var gifts = new DummyGiftRepository();
        gifts.Clear();
        gifts.Add(new() { ShopItemId = 2 });

        var gift = Assert.Single(gifts.GetList());
        // The effect ends 86,400 seconds after the present time, which is 24 × 60 × 60, one day.
        // The expected end is worked out at the assertion, so it relies on the clock reading the
        // same second for both.
        Assert.Equal(
            (1u, 1u, 2u, GameTime.Now + 86_400, 1u, 0u),
            (gift.ShopItemId, gift.SalesStatus, gift.EffectStatus, gift.EffectEndAt, gift.PresentedCast, gift.Stock)
        );
        Assert.Null(gifts.GetOrDefault(2));
    }

    /// <summary>
    /// The first answer stores gifts 1 and 3 and goods 9. The second lists only goods, so goods 9
    /// gives way to 2 while the gifts stay.
    /// </summary>
    [Fact]
    public void AnAnswerReplacesOnlyTheKindsThatItListsAndModelsComeKindByKind()
    {
        Get<IShopItemRepositories>()
            .SetAll(
                new()
                {
                    GiftList = [new() { ShopItemId = 1 }, new() { ShopItemId = 3 }],
                    GoodsList = [new() { ShopItemId = 9 }],
                }
            );
        Get<IShopItemRepositories>().SetAll(new() { GoodsList = [new() { ShopItemId = 2 }] });

        // Goods come before gifts, hence 2 first. Among the gifts item 3 has order 7 and item 1
        // has order 9, so 3 comes before 1 although it was stored after it.
        Assert.Equal([2u, 3u, 1u], Get<IShopItemUseCase>().GetModels().Select(model => model.ShopMaster.ShopItemId));
    }

    /// <summary>
    /// Each list of an answer replaces its own kind, an empty one empties it, and a kind the answer leaves out keeps what
    /// it held, as it does when there is no answer at all.
    /// </summary>
    [Fact]
    public void EachListOfAnAnswerReplacesItsOwnKindAndAMissingOneLeavesItsKindAlone()
    {
        var stores = Get<IShopItemRepositories>();
        // Writes the ids of all five kinds in stored order, with a bar between kinds, so one
        // string comparison shows both what changed and what did not. A kind that holds nothing
        // leaves only blanks between its bars.
        string Held() =>
            string.Join(
                " | ",
                new[]
                {
                    stores.FlowerStand.GetList().Select(item => item.ShopItemId),
                    stores.Accessory.GetList().Select(item => item.ShopItemId),
                    stores.Goods.GetList().Select(item => item.ShopItemId),
                    stores.HoodTowel.GetList().Select(item => item.ShopItemId),
                    stores.Gift.GetList().Select(item => item.ShopItemId),
                }.Select(ids => string.Join(" ", ids))
            );
        stores.SetAll(
            new()
            {
                FlowerStandList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
                AccessoryList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
                GoodsList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
                HoodTowelList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
                GiftList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
            }
        );

        // The flower stands and gifts are left out, the accessories are listed but empty, and the
        // other two kinds get new lists. Item 2 of the towels was stored before and comes again
        // after 3, so the expected "3 2" shows that the new list's order counts and not the old
        // place.
        stores.SetAll(
            new()
            {
                AccessoryList = [],
                GoodsList = [new() { ShopItemId = 3 }],
                HoodTowelList = [new() { ShopItemId = 3 }, new() { ShopItemId = 2 }],
            }
        );
        Assert.Equal("1 2 |  | 3 | 3 2 | 1 2", Held());
        // The state is compared with the same text as before, so a missing answer must change none
        // of the five kinds.
        stores.SetAll(null);
        Assert.Equal("1 2 |  | 3 | 3 2 | 1 2", Held());
    }

    /// <summary>
    /// Models come kind by kind, each kind in the shop's order however low another kind's order is, and items of one
    /// order keep the order in which they were stored.
    /// </summary>
    [Fact]
    public void ModelsComeKindByKindEachInTheShopsOrderAndEqualOrdersAsStored()
    {
        // The place in the array gives the id: items 1 to 5 get the orders 5, 2, 1, 0 and 0. Items
        // 4 and 5 share an order, which tests how a tie is settled.
        uint[] orders = [5, 2, 1, 0, 0];
        ShopMaster.Supply(
            row => row.ShopItemId,
            orders.Select((order, index) => new ShopMaster { ShopItemId = (uint)index + 1, Order = order })
        );
        // Items 4 and 5 are beyond the rows that the constructor supplies, so the effect table
        // needs new rows as well as the shop table.
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            orders.Select((_, index) => new ShopItemEffectMaster { ShopItemId = (uint)index + 1 })
        );
        Get<IShopItemRepositories>()
            .SetAll(
                new()
                {
                    FlowerStandList = [new() { ShopItemId = 1 }, new() { ShopItemId = 2 }],
                    AccessoryList = [new() { ShopItemId = 3 }],
                    GoodsList = [new() { ShopItemId = 5 }, new() { ShopItemId = 4 }],
                }
            );

        // The range [8..^5] cuts "ShopItem" from the front and "Model" from the end of the type's
        // name, so ShopItemGoodsModel reads "Goods". The goods have the lowest order, 0, yet come
        // last because the kind counts first. Goods 5 was stored before 4 and stays before it, so
        // the sort must be stable.
        Assert.Equal(
            "FlowerStand 2, FlowerStand 1, Accessory 3, Goods 5, Goods 4",
            string.Join(
                ", ",
                Get<IShopItemUseCase>()
                    .GetModels()
                    .Select(model => $"{model.GetType().Name[8..^5]} {model.ShopMaster.ShopItemId}")
            )
        );
    }

    /// <summary>
    /// Song 7 is on towels 1 and 3, song 9 only on towel 3, and song 4 on none. The answer "1 3" is
    /// not in the shop's order, which would put item 3 (order 7) before item 1 (order 9).
    /// </summary>
    [Theory]
    [InlineData(7u, "1 3")]
    [InlineData(9u, "3")]
    [InlineData(4u, "")]
    public void TheTowelsOfASongAreThoseGivenForIt(uint musicId, string towels)
    {
        // The first number is the shop item and the rest are the songs it was given for. Towel 3
        // has two songs with 7 as the second, so the search must look at every entry and not only
        // the first.
        HoodTowel Towel(uint id, params uint[] musics) =>
            new()
            {
                ShopItemId = id,
                HoodTowelPresentedMusics = [.. musics.Select(music => new HoodTowelPresentedMusic { MusicId = music })],
            };
        Get<IShopItemRepositories>().SetAll(new() { HoodTowelList = [Towel(1, 7), Towel(2, 3), Towel(3, 9, 7)] });

        Assert.Equal(
            towels,
            string.Join(
                " ",
                Get<IShopItemUseCase>().GetHoodTowelListByMusicId(musicId).Select(towel => towel.ShopMaster.ShopItemId)
            )
        );
    }

    [Fact]
    public void TheSecondModeHasNoShopItemWhateverThePlayerHolds()
    {
        // Every kind gets one record, so that an empty answer below cannot come from empty stores.
        Get<IShopItemRepositories>()
            .SetAll(
                new()
                {
                    FlowerStandList = [new() { ShopItemId = 1 }],
                    AccessoryList = [new() { ShopItemId = 1 }],
                    GoodsList = [new() { ShopItemId = 1 }],
                    HoodTowelList = [new() { ShopItemId = 1 }],
                    GiftList = [new() { ShopItemId = 1 }],
                }
            );
        IShopItemUseCase secondMode = new DummyShopItemUseCase();

        Assert.Equal(
            (0, 0, 0, 0, 0, 0, 0),
            (
                secondMode.GetModels().Count,
                secondMode.GetFlowerStandList().Count,
                secondMode.GetAccessoryList().Count,
                secondMode.GetGoodsList().Count,
                secondMode.GetHoodTowelList().Count,
                secondMode.GetHoodTowelListByMusicId(0).Count,
                secondMode.GetGiftList().Count
            )
        );
        // The ordinary use case still finds all five records, one of each kind. This shows that
        // the zeros above belong to the second mode alone.
        Assert.Equal(5, Get<IShopItemUseCase>().GetModels().Count);
    }

    [Fact]
    public void ASouvenirIsOfItsOwnKindWithoutAMostHeldAndNeedsItsRow()
    {
        SouvenirItemMaster.Supply(
            row => row.Id,
            new SouvenirItemMaster
            {
                Id = 4,
                Name = "徽章",
                Description = "首演",
            }
        );
        // The entity brings only the id, the number and the time. The name and description
        // expected below must come from the master row with the same id.
        var souvenir = SouvenirItemModel.FromEntity(
            new(
                new SouvenirItemEntity
                {
                    MasterId = 4,
                    Number = 1,
                    RewardedTime = Now,
                }
            )
        );

        Assert.Equal(
            (4u, 1u, "徽章", "首演", ItemType.Souvenir, false),
            (
                souvenir.MasterId,
                souvenir.Number,
                souvenir.Name,
                souvenir.Description,
                souvenir.Type,
                souvenir.IsShowMaxItemNum
            )
        );
        // Only row 4 was supplied. The constructor itself looks up the row, so id 5 fails when the
        // model is made and not later when its name is read.
        Assert.Throws<KeyNotFoundException>(() => new SouvenirItemModel(5, 1));
    }

    [Fact]
    public void AShopItemWhoseEffectNamesAMissingItemMakesNoModel()
    {
        // The effect row exists but points to item 7, for which there is no item row. The failure
        // therefore comes from the second lookup, from the effect to the item.
        ShopItemEffectMaster.Supply(row => row.ShopItemId, new ShopItemEffectMaster { ShopItemId = 1, ItemId = 7 });
        Get<IShopItemRepositories>().SetAll(new() { GoodsList = [new() { ShopItemId = 1 }] });

        // SetAll above accepted the record without looking at the master tables; the failure comes
        // only when models are made. The record remains stored afterwards, and one broken row
        // makes the whole of GetModels fail, not just its own item.
        Assert.Throws<KeyNotFoundException>(() => Get<IShopItemUseCase>().GetModels());
        Assert.Single(Get<IShopItemRepositories>().Goods.GetList());
    }

    /// <summary>
    /// The record says InEffect in both cases, and only its end time differs. With 60 seconds left
    /// there is a count-down and the effect holds. With the end one second past there is none, and
    /// the model answers None in spite of the stored status.
    /// </summary>
    [Theory]
    [InlineData(60, ShopItemEffectStatus.InEffect)]
    [InlineData(-1, ShopItemEffectStatus.None)]
    public void AnEffectThatHasEndedStaysEnded(long secondsLeft, ShopItemEffectStatus expected)
    {
        var gift = new ShopItemGiftModel(RunningGift(1, Now + secondsLeft), Get<IShopItemTimerProvider>());

        Assert.Equal(secondsLeft > 0, gift.TryGetRunningEffectTimer(out _));
        Assert.Equal(expected, gift.GetCurrentEffectStatus());
    }

    /// <summary>
    /// An effect that starts again once its count-down has run out counts down anew, and the models made before follow
    /// it: each answers in effect with the new count-down, as the models made after do.
    /// </summary>
    [Fact]
    public void AModelFollowsItsItemsEffectWhenItStartsAgainAfterItRanOut()
    {
        // The end is already past, so these models begin without a count-down, although their
        // records say InEffect.
        ShopItemGiftTabItemModelBase[] ended = [.. GiftAndStandInEffectUntil(Now - 1)];
        Assert.All(ended, model => Assert.Equal(ShopItemEffectStatus.None, model.GetCurrentEffectStatus()));

        // New records of the same two items are made with the later end, and the old models are
        // not touched. They can learn of the new count-down only through the provider, by their
        // shop item.
        var again = GiftAndStandInEffectUntil(Now + 60);
        // Both arrays hold the gift first and the flower stand second, so Zip pairs models of the
        // same item. The cast is needed because the first array is typed by a base class, while
        // TryGetRunningEffectTimer is called here through ShopItemTimedModelBase.
        foreach (var (before, after) in ended.Cast<ShopItemTimedModelBase>().Zip(again))
        {
            Assert.Equal(ShopItemEffectStatus.InEffect, before.GetCurrentEffectStatus());
            Assert.True(before.TryGetRunningEffectTimer(out var followed));
            Assert.True(after.TryGetRunningEffectTimer(out var started));
            // It must be the same timer object and not just an equal value, so that old and new
            // models cannot drift apart.
            Assert.Same(started, followed);
            Assert.Equal(60, followed.Value);
        }
    }

    /// <summary>A gift of item 1 and a flower stand of item 2, each with its effect running until <paramref name="endAt"/>.</summary>
    ShopItemTimedModelBase[] GiftAndStandInEffectUntil(long endAt)
    {
        // The provider is asked for on each call. The test that calls this twice relies on getting
        // the same one both times, since the count-downs are kept there.
        var timers = Get<IShopItemTimerProvider>();
        return
        [
            new ShopItemGiftModel(RunningGift(1, endAt), timers),
            new ShopItemFlowerStandModel(
                new()
                {
                    ShopItemId = 2,
                    EffectStatus = (uint)ShopItemEffectStatus.InEffect,
                    EffectEndAt = endAt,
                },
                timers
            ),
        ];
    }

    /// <summary>A gift record of an item whose effect runs until <paramref name="endAt"/>.</summary>
    static Gift RunningGift(uint shopItemId, long endAt) =>
        new()
        {
            ShopItemId = shopItemId,
            EffectStatus = (uint)ShopItemEffectStatus.InEffect,
            EffectEndAt = endAt,
        };

    [Fact]
    public void EachKindTakesItsEffectFromItsOwnRecordAndOneItemSharesOneCountDown()
    {
        // An accessory has no end time but a number of uses: 0 left gives None, and 1 left gives
        // InEffect. Its model therefore takes no timer provider.
        Assert.Equal(
            [ShopItemEffectStatus.None, ShopItemEffectStatus.InEffect],
            new uint[] { 0, 1 }.Select(left =>
                new ShopItemAccessoryModel(
                    new Accessory { ShopItemId = 1, RemainEffectCount = left }
                ).GetCurrentEffectStatus()
            )
        );
        // A towel's status follows from the songs it was given for. One entry with uses left makes
        // it sold out and in effect; an empty list leaves it on sale without an effect.
        var given = new ShopItemHoodTowelModel(
            new HoodTowel { ShopItemId = 2, HoodTowelPresentedMusics = [new() { MusicId = 5, RemainEffectCount = 3 }] }
        );
        var free = new ShopItemHoodTowelModel(new HoodTowel { ShopItemId = 2, HoodTowelPresentedMusics = [] });
        Assert.Equal(
            (
                ShopItemSalesStatus.SoldOut,
                ShopItemEffectStatus.InEffect,
                ShopItemSalesStatus.OnSale,
                ShopItemEffectStatus.None
            ),
            (given.SalesStatus, given.GetCurrentEffectStatus(), free.SalesStatus, free.GetCurrentEffectStatus())
        );

        var timers = Get<IShopItemTimerProvider>();
        // The end lies 60 seconds ahead, yet the status is Ready. A future end alone must not
        // start a count-down; the record has to say InEffect as well.
        var ready = new ShopItemGiftModel(
            new Gift
            {
                ShopItemId = 3,
                EffectStatus = (uint)ShopItemEffectStatus.Ready,
                EffectEndAt = Now + 60,
            },
            timers
        );
        Assert.Equal(ShopItemEffectStatus.Ready, ready.GetCurrentEffectStatus());
        Assert.False(ready.TryGetRunningEffectTimer(out _));

        // Two models of one item ask the same provider, which must hand both the same timer and
        // not start a second one.
        var running = RunningGift(1, Now + 60);
        new ShopItemGiftModel(running, timers).TryGetRunningEffectTimer(out var first);
        new ShopItemGiftModel(running, timers).TryGetRunningEffectTimer(out var second);
        Assert.Same(first, second);
    }

    /// <summary>
    /// A flower stand raises cast-ranking points through its casts or through a team that ranks a ranking cast;
    /// an accessory only through its casts; a gift always.
    /// </summary>
    [Theory]
    [InlineData(10u, 20u, true, false)]
    [InlineData(10u, 10u, false, false)]
    [InlineData(20u, 0u, true, true)]
    [InlineData(0u, 20u, true, false)]
    public void AnItemAddsCastRankingPointsThroughItsCastsOrAFlowerStandsTeams(
        uint targetCast,
        uint teamCast,
        bool flowerStand,
        bool accessory
    )
    {
        DateTime forever = TimeUtility.MaxTime;
        // An id of 0 in the test data stands for "no target", so the shop row then gets type 0. No
        // target row below has that type, as they are all supplied with type 1.
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                TargetCastTypeId = targetCast == 0 ? 0u : 1u,
                TargetTeamTypeId = teamCast == 0 ? 0u : 1u,
            }
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 10 }, new CastMaster { Id = 20 });
        // Only cast 20 is a ranking target; cast 10 has a row but without the flag. With target
        // cast 10 and team cast 20 the stand therefore counts through its team and the accessory
        // does not. With 10 in both places neither counts.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new() { Id = 10, EndAt = forever },
            new()
            {
                Id = 20,
                EndAt = forever,
                IsCastRankingTarget = true,
            }
        );
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new ShopItemTargetCastMaster
            {
                TypeId = 1,
                CastId = targetCast,
                EndAt = forever,
            }
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 5 });
        // The item points to team 5 and the team lists its ranked cast, so a stand reaches the
        // cast through two tables. In the case (0, 20) this is its only way to a ranking cast.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 5,
                EndAt = forever,
                CastRankIds = [teamCast],
            }
        );
        ShopItemTargetTeamMaster.Supply(
            row => (row.TypeId, row.TeamId),
            new ShopItemTargetTeamMaster
            {
                TypeId = 1,
                TeamId = 5,
                EndAt = forever,
            }
        );
        var timers = Get<IShopItemTimerProvider>();

        // The gift is expected to be true in each case, even where neither casts nor teams lead to
        // a ranking cast.
        Assert.Equal(
            (flowerStand, accessory, true),
            (
                new ShopItemFlowerStandModel(new() { ShopItemId = 1 }, timers).IsIncreaseCastRankingPoint,
                new ShopItemAccessoryModel(new() { ShopItemId = 1 }).IsIncreaseCastRankingPoint,
                new ShopItemGiftModel(new() { ShopItemId = 1 }, timers).IsIncreaseCastRankingPoint
            )
        );
    }

    /// <summary>
    /// A model keeps the casts it was made with and what they meant for the cast ranking, also once a cast's term as a
    /// target ends while the model is shown: a term ending at the second of the model's making still counts.
    /// </summary>
    [Theory]
    [InlineData(0, "10", true)]
    [InlineData(-1, "", false)]
    public void AModelKeepsTheCastsOfTheSecondItWasMadeIn(int endsFromNow, string casts, bool ranks)
    {
        // With 0 the term ends at the very second the models are made, and the end itself still
        // belongs to the term. With -1 it ended a second before, so no cast is a target.
        var ends = TimeUtility.Now.AddSeconds(endsFromNow);
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1, TargetCastTypeId = 1 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 10 });
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 10,
                EndAt = ends,
                IsCastRankingTarget = true,
            }
        );
        // The ranking schedule above and this target row end together. The models must keep both
        // facts: which casts they aim at, and that those casts ranked.
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new ShopItemTargetCastMaster
            {
                TypeId = 1,
                CastId = 10,
                EndAt = ends,
            }
        );
        var timers = Get<IShopItemTimerProvider>();
        ShopItemGiftTabItemModelBase[] models =
        [
            new ShopItemFlowerStandModel(new() { ShopItemId = 1 }, timers),
            new ShopItemAccessoryModel(new() { ShopItemId = 1 }),
        ];
        // Goods offer their casts through GoodsTargetModels and not CastTargetModels, so they are
        // checked apart from the loop.
        var goods = new ShopItemGoodsModel(new() { ShopItemId = 1, GoodsPresentedCasts = [] });

        // The clock must move only after all the models are made. Both terms are then over, so a
        // model that looked its casts up when asked, and not when made, would lose cast 10.
        Dorvel.UnixTime.Now = Now + 60;

        foreach (var model in models)
        {
            Assert.Equal(casts, string.Join(" ", model.CastTargetModels.Select(cast => cast.Id)));
            Assert.Equal(ranks, model.IsIncreaseCastRankingPoint);
        }
        Assert.Equal(casts, string.Join(" ", goods.GoodsTargetModels.Select(cast => cast.Id)));
        Assert.Equal(ranks, goods.IsIncreaseCastRankingPoint);
    }

    /// <summary>
    /// Casts are offered by id and songs by their order, whatever the tables' order; holders keep the record's order
    /// and the uses left of the first entry for a cast, and every other cast holds nothing.
    /// </summary>
    [Fact]
    public void TargetsComeInIdOrSongOrderAndHoldersInTheRecordsOrder()
    {
        DateTime forever = TimeUtility.MaxTime;
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster
            {
                ShopItemId = 1,
                TargetCastTypeId = 1,
                ItemId = 0,
            }
        );
        // The rows of this and the next two tables come in the order 3, 1, 2, so neither the
        // table's order nor its reverse matches the expected order by id.
        CastMaster.Supply(row => row.Id, new uint[] { 3, 1, 2 }.Select(id => new CastMaster { Id = id }));
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new uint[] { 3, 1, 2 }.Select(id => new CastStatusScheduleMaster { Id = id, EndAt = forever })
        );
        ShopItemTargetCastMaster.Supply(
            row => (row.TypeId, row.CastId),
            new uint[] { 3, 1, 2 }.Select(id => new ShopItemTargetCastMaster
            {
                TypeId = 1,
                CastId = id,
                EndAt = forever,
            })
        );
        // Song 7 has the lower id but the higher order, 20 against 10, so sorting by id and
        // sorting by order give different results.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 7, Order = 20 },
            new MusicMaster { Id = 8, Order = 10 }
        );
        HoodTowelTargetMusicMaster.Supply(
            row => (row.ShopItemId, row.MusicId),
            new HoodTowelTargetMusicMaster { ShopItemId = 1, MusicId = 7 },
            new HoodTowelTargetMusicMaster { ShopItemId = 1, MusicId = 8 }
        );

        // Cast 3 is entered twice, with 2 uses left and then with 9, to show which entry the
        // target takes.
        var goods = new ShopItemGoodsModel(
            new()
            {
                ShopItemId = 1,
                GoodsPresentedCasts =
                [
                    new() { CastId = 3, RemainEffectCount = 2 },
                    new() { CastId = 1, RemainEffectCount = 5 },
                    new() { CastId = 3, RemainEffectCount = 9 },
                ],
            }
        );
        var towel = new ShopItemHoodTowelModel(
            new() { ShopItemId = 1, HoodTowelPresentedMusics = [new() { MusicId = 7, RemainEffectCount = 1 }] }
        );
        var accessory = new ShopItemAccessoryModel(new() { ShopItemId = 1, PresentedCast = 2 });

        // Each target reads as its id, its uses left, and a trailing minus if it holds nothing.
        // Cast 3 shows 2, from its first entry, and cast 2 has no entry and shows 0 with the
        // minus.
        Assert.Equal(
            "1:5 2:0- 3:2",
            string.Join(" ", goods.GoodsTargetModels.Select(t => $"{t.Id}:{t.EffectCount}{(t.IsPresented ? "" : "-")}"))
        );
        // The effect statuses are not merged or sorted: both entries for cast 3 stay, in the
        // record's order.
        Assert.Equal(
            "3:2 1:5 3:9",
            string.Join(" ", goods.EffectTargetStatuses.Select(s => $"{s.TargetId}:{s.RemainEffectCount}"))
        );
        // Song 8 comes first by its order of 10, though only song 7 was given the towel.
        Assert.Equal(
            "8:0- 7:1",
            string.Join(
                " ",
                towel.HoodTowelTargetModels.Select(t => $"{t.Id}:{t.EffectCount}{(t.IsPresented ? "" : "-")}")
            )
        );
        // An accessory has a single holder, cast 2, but still offers all three casts by id.
        Assert.Equal(
            "1- 2 3-",
            string.Join(" ", accessory.CastTargetModels.Select(t => $"{t.Id}{(t.IsPresented ? "" : "-")}"))
        );
    }

    /// <summary>
    /// A model whose record is not in effect keeps its record's status, yet shows the item's count-down while another
    /// model of the item runs one; without one it shows none.
    /// </summary>
    [Theory]
    [InlineData(ShopItemEffectStatus.Ready, true)]
    [InlineData(ShopItemEffectStatus.None, true)]
    [InlineData(ShopItemEffectStatus.Ready, false)]
    public void AModelNotInEffectShowsTheCountDownThatItsItemRuns(ShopItemEffectStatus status, bool running)
    {
        var timers = Get<IShopItemTimerProvider>();
        // Stays null if no count-down is started, and the comparison at the end then expects the
        // models to give null as well.
        CountDownTimer? runningTimer = null;
        // The model made here is dropped at once. Its count-down stays with the provider, where
        // the models below find it.
        if (running)
            new ShopItemGiftModel(RunningGift(1, Now + 60), timers).TryGetRunningEffectTimer(out runningTimer);
        // One model is of the same kind as the one that started the count-down and the other is
        // not. Both are of item 1, so the count-down belongs to the item and not to the kind.
        ShopItemTimedModelBase[] models =
        [
            new ShopItemGiftModel(new() { ShopItemId = 1, EffectStatus = (uint)status }, timers),
            new ShopItemFlowerStandModel(new() { ShopItemId = 1, EffectStatus = (uint)status }, timers),
        ];

        foreach (var model in models)
        {
            // The running count-down must not raise the status: a Ready record still answers Ready
            // although a timer is found.
            Assert.Equal(status, model.GetCurrentEffectStatus());
            Assert.Equal(running, model.TryGetRunningEffectTimer(out var timer));
            Assert.Same(runningTimer, timer);
        }
    }

    [Fact]
    public void DisposingTheTimersStopsTheCountDownOfEveryModelOfAnItem()
    {
        // The test makes its own provider because it disposes it, and so does not touch the one
        // that Get hands out.
        var timers = new ShopItemTimerProvider();
        var running = RunningGift(1, Now + 60);
        var first = new ShopItemGiftModel(running, timers);
        var second = new ShopItemGiftModel(running, timers);
        Assert.True(first.TryGetRunningEffectTimer(out var timer));
        Assert.True(second.TryGetRunningEffectTimer(out var shared));
        Assert.Same(timer, shared);

        timers.Dispose();

        // This must be checked before the next line, which has a count-down of the same item
        // running again.
        Assert.False(timers.IsTimerRunning(first.ShopMaster));
        // The provider can still be used after Dispose: a new model of the same record gets a new
        // timer, not the disposed one.
        Assert.True(new ShopItemGiftModel(running, timers).TryGetRunningEffectTimer(out var fresh));
        Assert.NotSame(timer, fresh);
        // The second model was made before Dispose, yet it is in effect again because it finds the
        // item's new count-down through the provider.
        Assert.Equal(ShopItemEffectStatus.InEffect, second.GetCurrentEffectStatus());
    }
}
