/*
 * Checks what a player may do with held cards and items: trading cards by hand or by automatic
 * selection, marking and moving them in the card list, and what the item screen lists. Hold adds a
 * card to the holdings, and its unique id follows the order of the calls, from 1, so the ids
 * expected below depend on that order. Tests arrange tables and holdings first, then have a model
 * build its list from them; a later change to a card reaches the trade list when it is updated
 * again. Selections and pending marks live in the models, apart from the stored cards.
 */
using Api.Card.Update;
using Zarvo.CardList;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Trade;
using Zarvo.CardTrade;
using Zarvo.CardTrade.AutoSelection;
using Zarvo.MyItem;
using Zarvo.Players.Items;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.Tests;

public sealed class CardHoldingTests : CardKeepingTest
{
    /// <summary>
    /// Thirteen cards are held: eleven free ones, then a locked one and the support card, which the
    /// list has to put at its end.
    /// </summary>
    [Fact]
    public void ProtectedCardsComeLastAndNeitherTheyNorAnEleventhAreSelected()
    {
        for (var i = 0; i < 11; i++)
            Hold(1);
        Hold(1, isLock: true);
        User.SupportUserCardId = Hold(1).UniqueId;
        var model = OpenTrade();
        Assert.All(model.TradeEntityList.TakeLast(2), entity => Assert.False(model.TryUpdateSelectState(entity, true)));
        // The counting predicate also does the selecting. Of thirteen attempts ten succeed: the
        // eleventh free card meets the limit and the two protected ones are refused.
        Assert.Equal(10, model.TradeEntityList.Count(entity => model.TryUpdateSelectState(entity, true)));
        // Ten cards at 5 of the item each make 50.
        Assert.Equal(50u, model.MergeTradeItemModelList().Single().Number);

        // Locking the eleventh held card, one of the ten selected, must drop it from the selection
        // on the next update, while keepSelectingStatus preserves the other nine.
        Cards[10].IsLock = true;
        model.UpdateTradeEntityList(CardTradeSortFilterSaveData.LoadSaveData(), keepSelectingStatus: true);
        // Nine are left, not ten: the free card that was refused before does not move up into the
        // gap.
        Assert.Equal(9, model.Selection.Length);

        // A protected card marked all the same is listed but brings nothing.
        model.TradeEntityList.First(entity => !entity.CanTrade()).IsSelect = true;
        // Setting IsSelect directly goes round the check in TryUpdateSelectState, so the sum
        // itself has to leave the card out: nine times 5 is 45, not 50.
        Assert.Equal(45u, model.MergeTradeItemModelList().Single().Number);
    }

    /// <summary>
    /// Kinds 1, 2, 3 and 2 are selected together, so the sums cross both different cards and two
    /// copies of one. Kind 3 gives nothing and can be selected all the same.
    /// </summary>
    [Fact]
    public void WhatASelectionGivesIsSummedPerItemAndOrderedByTypeThenId()
    {
        const uint Glue = 300,
            Pin = 302,
            Coin = 6;
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial },
            new ItemMaster { Id = Glue, TypeId = (uint)ItemType.ReinforceMaterial },
            new ItemMaster { Id = Pin, TypeId = (uint)ItemType.ChanceStar },
            new ItemMaster { Id = Coin, TypeId = (uint)ItemType.Yell }
        );
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 1,
                RarityRank = 1,
                TradeItemId1 = Script,
                TradeItemValue1 = 5,
                TradeItemId2 = Coin,
                TradeItemValue2 = 100,
                TradeItemId3 = Pin,
                TradeItemValue3 = 1,
            },
            new CardMaster
            {
                ID = 2,
                RarityRank = 2,
                TradeItemId1 = Script,
                TradeItemValue1 = 3,
                TradeItemId2 = Pin,
                TradeItemValue2 = 0,
                TradeItemId3 = Glue,
                TradeItemValue3 = 4,
            },
            new CardMaster { ID = 3, RarityRank = 3 }
        );
        foreach (var kind in new uint[] { 1, 2, 3, 2 })
            Hold(kind);
        var model = OpenTrade();
        Assert.All(model.TradeEntityList, entity => Assert.True(model.TryUpdateSelectState(entity, true)));
        // Script is 5 + 3 + 3 = 11 and Glue 4 + 4 = 8; Pin stays at 1, since kind 2 names it with
        // a value of 0. Pin comes before Coin although its id is higher, because the type decides
        // first; Glue and Script share a type and fall back on their ids.
        Assert.Equal(
            [(Pin, 1u), (Coin, 100u), (Glue, 8u), (Script, 11u)],
            model.MergeTradeItemModelList().Select(item => (item.MasterId, item.Number))
        );
    }

    /// <summary>The item asked for passes a card that gives it in any of its three slots, not one that gives it as its piece.</summary>
    [Fact]
    public void TheItemFilterLooksAtTheThreeTradeItemsAndNotAtTheSkillPiece()
    {
        const uint Piece = 302;
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial },
            new ItemMaster { Id = Piece, TypeId = (uint)ItemType.SkillPiece }
        );
        // Neither this row nor the cards set a cast, so they meet at cast 0; that is how the
        // pieces of kind 2 become the item Piece.
        SkillPieceMatchingMaster.Supply(row => row.CastId, new SkillPieceMatchingMaster { ItemId = Piece });
        CardMaster.Supply(
            row => row.ID,
            new CardMaster
            {
                ID = 1,
                RarityRank = 1,
                TradeItemId3 = Piece,
                TradeItemValue3 = 1,
            },
            new CardMaster
            {
                ID = 2,
                RarityRank = 2,
                TradeItemId1 = Script,
                TradeItemValue1 = 5,
                TradeSkillPieceNum = 2,
            },
            new CardMaster { ID = 3, RarityRank = 3 }
        );
        foreach (var kind in new uint[] { 1, 2, 3 })
            Hold(kind);
        // OpenTrade is not used here because the filter has to be set before the list is built.
        var model = Get<CardTradeModel>();
        (model.FilterItemMaster, model.ItemFilterEnabled) = (ItemMaster.Get(Piece), true);

        model.UpdateTradeEntityList(CardTradeSortFilterSaveData.LoadSaveData());
        // Kind 1 has the piece in its third slot and passes. Kind 2 would bring two of the same
        // item, but through TradeSkillPieceNum, which the filter does not look at.
        Assert.Equal([1u], model.TradeEntityList.Select(entity => entity.CardModel.MasterId));

        model.ItemFilterEnabled = false;
        model.UpdateTradeEntityList(CardTradeSortFilterSaveData.LoadSaveData());
        // With the filter off, the skill pieces do appear among what kind 2 gives, after its slot
        // item; the filter alone ignores them.
        Assert.Equal(
            [(Script, 5u), (Piece, 2u)],
            model
                .TradeEntityList.Single(entity => entity.CardModel.MasterId == 2)
                .TradeItems.Select(item => (item.MasterId, item.Number))
        );
        Assert.Empty(model.TradeEntityList.Single(entity => entity.CardModel.MasterId == 3).TradeItems);
    }

    /// <summary>
    /// Unique ids 1 to 12 are of kind 3, 13 to 24 of kind 1, and 25 is an evolved copy of kind 1.
    /// </summary>
    [Fact]
    public void AutomaticSelectionTakesTheCommonestFirstUpToTheLimitAndNothingWithoutARarity()
    {
        for (var i = 0; i < 12; i++)
            Hold(3);
        for (var i = 0; i < 12; i++)
            Hold(1);
        Hold(1, evolution: 1);
        var model = OpenTrade();
        // The rules are changed on a clone, which leaves the loaded save data as it was. With the
        // topics off, only rarity is left to choose by.
        var rules = AutoSelectionFilterSaveData.LoadSaveData().FilterData.Clone();
        rules.TopicEntity.ForEach(topic => topic.IsSelect = false);

        // 24 of the 25 cards are found, the evolved copy being the one left out. The result tells
        // what matches, not what fits: it stays 24 in the real run too, where only ten can be
        // selected.
        Assert.Equal(24, Get<AutoSelectionUseCase>().Execute(model, rules, dryRun: true).Length);
        Assert.Equal(24, Get<AutoSelectionUseCase>().Execute(model, rules).Length);
        // Ids 13 to 22 are selected: kind 1 goes before kind 3 although it was held later, and ten
        // of its twelve copies fill the limit.
        Assert.Equal(
            Enumerable.Range(13, 10).Select(id => (ulong)id),
            model.Selection.Select(entity => entity.CardModel.UniqueId).Order()
        );

        // No rarity chosen means no card, not any card, and the run also clears the ten selected
        // before.
        rules.RarityEntity.ForEach(rarity => rarity.IsSelect = false);
        Assert.Empty(Get<AutoSelectionUseCase>().Execute(model, rules));
        Assert.Empty(model.Selection);
    }

    /// <summary>
    /// A fresh install chooses rarities 1 to 3 and both conditions; saved settings stay until the server's version for
    /// them rises above the one they were saved under.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "1 2 3")]
    [InlineData(0, 0, "5")]
    [InlineData(0, 1, "1 2 3")]
    [InlineData(2, 1, "5")]
    public void AutomaticSelectionSettingsStartAtTheDefaultsAndResetWhenTheirVersionRises(
        int? savedUnder,
        int version,
        string rarities
    )
    {
        // Null stands for a fresh install, where nothing has been saved. Otherwise settings unlike
        // the defaults, rarity 5 alone and no topic, are saved under the earlier version.
        if (savedUnder is { } before)
        {
            SupplyVersion(before);
            var saved = AutoSelectionFilterSaveData.LoadSaveData();
            saved.FilterData.RarityEntity.ForEach(rarity => rarity.IsSelect = rarity.EnumValue == 5);
            saved.FilterData.TopicEntity.ForEach(topic => topic.IsSelect = false);
            saved.Save();
        }
        // The version moves only after the save. From 0 to 1 the saved settings are dropped; from
        // 2 to 1 they stay, because a mere difference is not enough.
        SupplyVersion(version);

        var rules = AutoSelectionFilterSaveData.LoadSaveData().FilterData;
        Assert.Equal(rarities, string.Join(' ', rules.RarityEntity.ChosenValues().Order()));
        // Topics must be kept or reset along with the rarities: none when the saved settings stay,
        // both when the defaults are back.
        Assert.Equal(rarities == "5" ? "" : "1 2", string.Join(' ', rules.TopicEntity.ChosenValues().Order()));

        // The version is held as text in the common values. The second call has to take the place
        // of the first for a rise to be seen.
        static void SupplyVersion(int value) =>
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.CardTradeFilterSaveDataVersion, Value = $"{value}" }
            );
    }

    /// <summary>
    /// Ids in order of holding: 1 to 3 are of kind 3, the first locked; 4 and 5 of kind 2, the
    /// first at level 9; 6 is the only one of kind 1; 7 and 8 are of kind 4.
    /// </summary>
    [Fact]
    public void AutomaticSelectionLeavesTheMostGrownCopyOfEachCard()
    {
        Hold(3, isLock: true);
        Hold(3);
        Hold(3);
        Hold(2, level: 9);
        Hold(2);
        Hold(1);
        Hold(4);
        Hold(4);
        var found = Get<AutoSelectionUseCase>()
            .Execute(OpenTrade(), AutoSelectionFilterSaveData.LoadSaveData().FilterData, dryRun: true);
        // Kind 3 keeps its locked copy, so 2 and 3 may both go. Kind 2 keeps the level 9 copy and
        // gives 5. The single copy of kind 1 stays, and kind 4 gives none under the default
        // settings, which choose rarities 1 to 3. Kind 2 is listed before kind 3.
        Assert.Equal([5ul, 2, 3], found.Select(entity => entity.CardModel.UniqueId));
    }

    /// <summary>
    /// The gain is 5 throughout: a limit of 5 just takes it, and a limit of 4 is passed. A limit of
    /// 0 counts as having none and warns as well.
    /// </summary>
    [Theory]
    [InlineData(ItemType.FreeDia, 0, true)]
    [InlineData(ItemType.ReinforceMaterial, 0, true)]
    [InlineData(ItemType.ReinforceMaterial, 5, false)]
    [InlineData(ItemType.ReinforceMaterial, 4, true)]
    public void AGainAboveTheLimitOrOfATypeWithoutOneWarns(ItemType type, uint limit, bool warns)
    {
        Get<IItemLimitNumberRepository>().Initialize([new() { ItemType = (uint)type, MaxNum = limit }]);
        Assert.Equal(
            warns,
            Get<CardTradeExecuteUseCase>().WouldExceedLimit(new(new() { Id = Script, TypeId = (uint)type }, 5))
        );
    }

    /// <summary>
    /// The first held card has unique id 1, the one SaveAsync is given. When the server declines,
    /// the call returns false and the stored card stays unlocked, so the list cannot show a lock
    /// that was not accepted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMarkIsStoredOnlyOnceTheServerAgrees(bool agrees)
    {
        Hold(1);
        Assert.Equal(
            agrees,
            Await(Create<CardMarkUseCase>(new Server(agrees)).SaveAsync(1, isPriority: false, isLock: true))
        );
        Assert.Equal(agrees, Cards[0].IsLock);
    }

    /// <summary>
    /// Marks and moves both work as toggles, but a move also has a target: another target replaces
    /// the pending one, and only the same target again takes it back.
    /// </summary>
    [Fact]
    public void PendingMarksSurviveASortAndASecondTapUndoes()
    {
        Hold(1);
        var model = Get<CardListModel>();
        model.ChangeStore(CardRepositoryType.Main);
        model.CurrentMultipleUpdateMode.Value = MultipleUpdateModeType.Lock;
        model.AddUpdateList(Shown());
        // The listed card shows the lock while the stored one does not have it yet.
        Assert.Equal((true, false), (Shown().IsLock, Cards[0].IsLock));
        model.AddUpdateList(Shown());
        model.AddMoveCardList(1, CardRepositoryType.WaitingRoom1);
        model.AddMoveCardList(1, CardRepositoryType.WaitingRoom2);
        Assert.Equal(CardRepositoryType.WaitingRoom2, model.MoveCardMap[1]);
        model.AddMoveCardList(1, CardRepositoryType.WaitingRoom2);
        // The list counts as clean only with no mark and no move left, so this covers both undone
        // changes.
        Assert.False(model.IsDirtyList);

        // Builds the list anew on each call, so a mark seen through it has survived a rebuild.
        CardModel Shown() => model.UpdateDataList().Single().IconData.CardModel;
    }

    /// <summary>The cards to save go to the server in the order they were marked, one taken back in between.</summary>
    [Theory]
    [InlineData("1 2 3", "1 2 3")]
    [InlineData("1 2 3 1 4", "2 3 4")]
    [InlineData("1 2 1 3 2 1", "3 1")]
    public void PendingMarksAreSentInTheOrderOfTheTaps(string taps, string sent)
    {
        for (var id = 1; id <= 4; id++)
            Hold(1);
        var model = Get<CardListModel>();
        model.ChangeStore(CardRepositoryType.Main);
        model.CurrentMultipleUpdateMode.Value = MultipleUpdateModeType.Lock;
        // In "1 2 1 3 2 1" the third tap takes 1 back, the fifth takes 2 back, and the last marks
        // 1 anew behind 3, which gives "3 1". A card does not return to its earlier place.
        foreach (var id in taps.Split(' ').Select(ulong.Parse))
            model.AddUpdateList(model.UpdateDataList().Single(item => item.UniqueId == id).IconData.CardModel);

        Assert.Equal(sent, string.Join(' ', model.UpdateCardEntities.Select(card => card.UniqueId)));
    }

    /// <summary>
    /// Card 1 stands in two units and card 2 in one as the support card too; card 3 is free. A pending lock keeps the
    /// badges, and a card on its way shows the store it goes to.
    /// </summary>
    [Fact]
    public void ListedCardsCarryTheirBadgesThroughPendingChangesAndNameWhereTheyGo()
    {
        Hold(1);
        Hold(2);
        Hold(3);
        Get<IUserUnitRepository>().Units = new()
        {
            [1] = new() { UnitId = 1, UserCardIds = [1, 2] },
            [2] = new() { UnitId = 2, UserCardIds = [1] },
        };
        User.SupportUserCardId = 2;
        var model = Get<CardListModel>();
        model.ChangeStore(CardRepositoryType.Main);
        model.CurrentMultipleUpdateMode.Value = MultipleUpdateModeType.Lock;
        foreach (var card in model.UpdateDataList().Where(item => item.UniqueId < 3))
            model.AddUpdateList(card.IconData.CardModel);
        // Card 2 is sent to the store being shown, and even then its row names the target.
        model.AddMoveCardList(2, CardRepositoryType.Main);
        model.AddMoveCardList(3, CardRepositoryType.WaitingRoom1);

        // The fields are id, in a unit, support card, locked and target name. Card 1 is locked but
        // not moved, so it names no store; card 3 is moved but not locked. Sorting by id keeps the
        // list's own order out of this test.
        Assert.Equal(
            [
                (1ul, true, false, true, (string?)null),
                (2ul, true, true, true, "卡片一覧"),
                (3ul, false, false, false, "休息室1"),
            ],
            model
                .UpdateDataList()
                .OrderBy(item => item.UniqueId)
                .Select(item =>
                    (
                        item.UniqueId,
                        item.IconData.IsUnit,
                        item.IconData.IsSupportCard,
                        item.IconData.CardModel.IsLock,
                        item.AdditionalInfo2
                    )
                )
        );
    }

    /// <summary>In days from now. The last visit was two days ago.</summary>
    [Theory]
    [InlineData(-9, -1, true)]
    [InlineData(-9, -3, false)]
    [InlineData(-9, 1, false)]
    [InlineData(1, 2, false)]
    public void OnlyAnItemThatEndedSinceTheLastVisitHasExpired(int begins, int ends, bool hasExpired)
    {
        var now = TimeUtility.Now;
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = Script,
                EnableTime = now.AddDays(begins),
                DisableTime = now.AddDays(ends),
            }
        );
        Get<IUserItemRepository>().SetNumber(Script, 1);
        // Measured from a visit two days ago, an end one day ago is news and an end three days ago
        // is not. An end still to come does not count, whether or not the item's period has begun.
        Assert.Equal(hasExpired, Get<MyItemModel>().HasExpiredItemSince(now.AddDays(-2)));
    }

    /// <summary>The visit saved after the check does not take back what the check found.</summary>
    [Fact]
    public void AnExpiryFoundAtEntryStaysFoundAfterTheVisitIsSaved()
    {
        var now = TimeUtility.Now;
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = Script,
                EnableTime = now.AddDays(-9),
                DisableTime = now.AddDays(-1),
            }
        );
        Get<IUserItemRepository>().SetNumber(Script, 1);
        // Times are in seconds, so this puts the last visit three days back, before the item ended
        // one day ago.
        new MyItemSaveData { LatestOpenTime = GameTime.Now - 3 * 86400 }.Save();

        var model = Get<MyItemUseCase>().GetModel();
        // The order matters: the model makes its check against the old visit, the new visit is
        // saved, and the update that follows must not check again with the new time.
        MyItemSaveDataHelper.SetOpenTime();
        model.UpdateData(model.SortFilterSaveData);

        Assert.True(model.HasExpiredItem);
        Assert.Equal(GameTime.Now, MyItemSaveData.Load().LatestOpenTime);
        // A model made on the next entry compares with the visit just saved, and the item that
        // ended before it is no longer news.
        Assert.False(Get<MyItemUseCase>().GetModel().HasExpiredItem);
    }

    /// <summary>
    /// The free and the paid ticket have different ids and types, yet the screen adds them up in
    /// one row under the free one's id: 2 + 3 = 5 at 5000.
    /// </summary>
    [Fact]
    public void PlayTicketsShareARowAndMaterialsHaveATabOfTheirOwn()
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial },
            new ItemMaster { Id = 5000, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = 5001, TypeId = (uint)ItemType.UltimateModePlayTicketPaid },
            new ItemMaster { Id = 6, TypeId = (uint)ItemType.Yell }
        );
        ItemType[] limited = [ItemType.ReinforceMaterial, ItemType.UltimateModePlayTicketFree];
        Get<IItemLimitNumberRepository>()
            .Initialize(limited.Select(type => new Api.User.Login.MaxItemNum { ItemType = (uint)type, MaxNum = 99 }));
        var items = Get<IUserItemRepository>();
        // Yell is kept on the user, not among the items; at 0 it gets no row that would disturb
        // the list below.
        User.Yell = 0;
        items.SetNumber(Script, 4);
        items.SetNumber(5000, 2);
        items.SetNumber(5001, 3);

        var model = Get<MyItemUseCase>().GetModel();
        Assert.Equal([(5000u, 5u)], model.ConsumeList.Select(row => (row.ItemModel.MasterId, row.ItemModel.Number)));
        Assert.Equal(
            [(Script, 4u, 99u)],
            model.ReinforceList.Select(row => (row.ItemModel.MasterId, row.ItemModel.Number, row.ItemMaxNumber))
        );
    }

    /// <summary>
    /// The first tab: the dias even when none is held, the other currencies only when some are; an item of a type that
    /// is not listed only when it is forced to show and held; ordered by the type's place in the list, types without one
    /// last, and then by id.
    /// </summary>
    [Fact]
    public void TheFirstTabOrdersItsItemsByTheirTypesPlaceAndThenById()
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 998, TypeId = (uint)ItemType.FreeDia },
            new ItemMaster { Id = 6, TypeId = (uint)ItemType.Yell },
            new ItemMaster { Id = 8, TypeId = (uint)ItemType.Tip },
            new ItemMaster { Id = 310, TypeId = (uint)ItemType.TicketPointRecovery },
            new ItemMaster { Id = 302, TypeId = (uint)ItemType.TicketPointRecovery },
            new ItemMaster { Id = 120, TypeId = (uint)ItemType.GachaTicket },
            new ItemMaster
            {
                Id = 400,
                TypeId = (uint)ItemType.Honor,
                IsForceDisplayInMyItem = true,
            },
            new ItemMaster { Id = 401, TypeId = (uint)ItemType.Honor }
        );
        ItemListOrderMaster.Supply(
            row => row.ItemTypeId,
            new ItemListOrderMaster { ItemTypeId = (uint)ItemType.FreeDia, Order = 0 },
            new ItemListOrderMaster { ItemTypeId = (uint)ItemType.TicketPointRecovery, Order = 1 },
            new ItemListOrderMaster { ItemTypeId = (uint)ItemType.GachaTicket, Order = 2 }
        );
        (User.Yell, User.Tip) = (0, 3);
        var items = Get<IUserItemRepository>();
        foreach (var id in new uint[] { 310, 302, 120, 400, 401 })
            items.SetNumber(id, 1);

        // 998 leads though none is held. 302 comes before 310 by id, although it was added after
        // it. Tip and the forced honor item have no place in the order table and close the list as
        // 8, 400. Yell is missing at 0, and 401 because it is not forced to show.
        Assert.Equal(
            [998u, 302, 310, 120, 8, 400],
            Get<MyItemUseCase>().GetModel().ConsumeList.Select(row => row.ItemModel.MasterId)
        );
    }

    /// <summary>
    /// Stages 0 to 3 carry the pictures a, a, b, c, and the card has reached stage 2.
    /// </summary>
    [Fact]
    public void IllustrationsRunDownFromTheStageReachedAndShowEachPictureOnce()
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new[] { "a", "a", "b", "c" }.Select(
                (picture, stage) =>
                    new CardEvolutionMaster
                    {
                        ID = 1,
                        Evolution = (uint)stage,
                        ResourceName = picture,
                    }
            )
        );
        var card = new CardDetailModel(Hold(1, evolution: 2).ToCardModel(), []);
        // Stage 3 is not reached yet, so c is left out. Stages 1 and 0 share picture a, and the
        // lower of them stands for both.
        Assert.Equal([2u, 0], card.GetCardModels().Select(model => model.EvolutionValue));
    }

    /// <summary>
    /// Fills the trade list from the cards held at this moment, with the stored sort and filter, so
    /// the Hold calls have to come first.
    /// </summary>
    CardTradeModel OpenTrade()
    {
        var model = Get<CardTradeModel>();
        model.UpdateTradeEntityList(CardTradeSortFilterSaveData.LoadSaveData());
        return model;
    }

    /// <summary>
    /// Answers with the given flag and ignores the cards it is sent, so the outcome of a save
    /// depends on that flag alone.
    /// </summary>
    sealed class Server(bool agrees) : IApiCardUpdateUseCase
    {
        public Task<Response> ConnectAsync(CardEntity[] cards) => Task.FromResult(new Response { IsSuccess = agrees });
    }
}
