/*
 * Checks what happens to rewards once the server has granted them: how they change the held
 * counts, which view models they become and which stories are told. Rewards enter through
 * RewardUseCase or straight through the item repository, and the results are read back from the
 * repositories and GetItemCountUseCase that Get resolves from the test base. Item master rows are
 * supplied before the counts are touched, because an item's type decides where its count is kept.
 * Reward view models are built directly from the answer's array, without a use case.
 */
using Model.Item;
using Model.Reward;
using Zarvo.Live.Result.Rewards;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Rewards;

namespace Zarvo.Tests;

public sealed class RewardTests : StoreTest
{
    /// <summary>
    /// The number in a pack is the new total, so two entries of 500 leave 500, not 1000. The live's
    /// number is an increase, counted when the reward is marked as received: 500 + 500 gives 1000,
    /// and the second, unreceived entry adds nothing.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Yell)]
    [InlineData(ItemType.ThanksPoint)]
    [InlineData(ItemType.Tip)]
    [InlineData(ItemType.SkillupStarPiece)]
    [InlineData(ItemType.FreeDia)]
    [InlineData(ItemType.GachaTicket)]
    public void APackSetsTheCountAndALiveAddsWhatWasReceived(ItemType type)
    {
        var item = new RewardItem
        {
            ItemId = 3,
            ItemType = (uint)type,
            ItemNumber = 500,
        };
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 3, TypeId = (uint)type });
        var rewards = Get<RewardUseCase.Factory>().Create();

        rewards.UpdateResult(new() { RewardItems = [item, item] });
        rewards.AddResultForLiveResult(
            new() { Rewards = [new() { RewardItem = item, IsReceived = true }, new() { RewardItem = item }] }
        );

        Assert.Equal(1000u, Get<GetItemCountUseCase>().Get(new ItemData(item)));
    }

    /// <summary>
    /// A live's rewards are read item first, then souvenir, each kind in the answer's order; a reward without a reason
    /// is of the default reason 0, and an absent pack or reason list reads as empty.
    /// </summary>
    [Fact]
    public void ALivesRewardsReadAbsentReasonsAsTheDefaultAndAbsentListsAsEmpty()
    {
        // Souvenir 8 has no master row here. It appears in the reward that also carries item 3,
        // where the item is taken and the souvenir passed over.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 3 }, new ItemMaster { Id = 4 });
        SouvenirItemMaster.Supply(row => row.Id, new SouvenirItemMaster { Id = 9 });
        Api.Live.Result.LiveReward[] rewards =
        [
            new()
            {
                RewardItem = new() { ItemId = 4, ItemNumber = 2 },
                IsTimeLimitedReward = true,
            },
            new()
            {
                RewardSouvenirItem = new() { ItemId = 9 },
                Reason = new() { RewardTypeId = 1, RewardValue = 12 },
            },
            new()
            {
                RewardItem = new() { ItemId = 3, ItemNumber = 1 },
                RewardSouvenirItem = new() { ItemId = 8 },
                IsReceived = true,
            },
        ];

        // Both kinds are picked from the same array. The third reward carries an item and a
        // souvenir but shows up among the items alone, so one reward does not become two view
        // models.
        var items = RewardViewModelBase.OfKind<RewardItemViewModel>(rewards);
        var souvenirs = RewardViewModelBase.OfKind<RewardSouvenirItemViewModel>(rewards);

        Assert.Equal(
            ["4 Default 0 False True", "3 Default 0 True False"],
            items.Select(item =>
                $"{item.ItemModel.MasterId} {item.RewardReason.ReasonType} {item.RewardReason.ReasonValue} {item.IsReceived} {item.IsTimeLimitedReward}"
            )
        );
        // Reason type 1 reads as ByShopItem, and its value 12 is carried over unchanged.
        Assert.Equal(
            ["9 ByShopItem 12"],
            souvenirs.Select(item =>
                $"{item.ItemModel.MasterId} {item.RewardReason.ReasonType} {item.RewardReason.ReasonValue}"
            )
        );
        Assert.Empty(RewardViewModelBase.OfKind<RewardItemViewModel>(null));
        Assert.Empty(new RewardYellViewModel(new() { TotalYell = 5 }).RewardReasonList);
    }

    /// <summary>
    /// For these four types the item repository passes the count on to the player's record. Update
    /// sets 700 and Add raises it to 750, yet the repository's own list stays empty, so code that
    /// walks GetAll will not meet them.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Yell)]
    [InlineData(ItemType.ThanksPoint)]
    [InlineData(ItemType.Tip)]
    [InlineData(ItemType.SkillupStarPiece)]
    public void ACurrencyGivenToTheItemStoreIsKeptInThePlayersRecordAlone(ItemType type)
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 3, TypeId = (uint)type });
        var items = Get<IUserItemRepository>();

        items.Update(new ItemEntity { MasterId = 3, Number = 700 });
        items.Add(new ItemEntity { MasterId = 3, Number = 50 });

        Assert.Equal(750u, Get<GetItemCountUseCase>().Get(3));
        Assert.Empty(items.GetAll());
        // The tuple is evaluated from left to right, so the second count is read after 50 has been
        // taken from 750; both must be 700.
        Assert.Equal((700u, 700u), (items.TakeSpent(3, 50), Get<GetItemCountUseCase>().Get(3)));
    }

    [Fact]
    public void OnlyTheFirstCopyOfACardIsReportedAndStoriesHearOfEverything()
    {
        List<object> heard = [];
        // Subscribed before the update, so that both cards are heard as they arrive.
        Get<ScenarioTriggerSignals>().OnCardObtained.Subscribe(card => heard.Add(card.UniqueId));

        // Two copies of card 10 arrive in one answer, the first evolved to 2 and the second with
        // no evolution value. Both are stored and both are announced, but the report keeps the 2
        // of the first copy.
        Get<RewardUseCase>()
            .UpdateResult(
                new()
                {
                    RewardCards =
                    [
                        new()
                        {
                            UserCardId = 1,
                            CardMasterId = 10,
                            EvolutionValue = 2,
                        },
                        new() { UserCardId = 2, CardMasterId = 10 },
                    ],
                    RewardSouvenirItems = [new() { ItemId = 4, RewardedTime = -5 }],
                }
            );

        // A souvenir is kept as one of its kind, received when the server says.
        var souvenir = Assert.Single(Get<IUserSouvenirItemRepository>().GetAll());
        Assert.Equal((4u, 1u, -5L), (souvenir.MasterId, souvenir.Number, souvenir.RewardedTime));
        Assert.Equal(2, Get<IUserCardRepository>().GetAll().Count);
        Assert.Equal(2u, Get<IUserCardStatusReportRepository>().GetMaxEvolvedValue(10));
        Assert.Equal([1ul, 2ul], heard);
        // The cards and the souvenir together mark a single trigger type for the stories to check.
        Assert.Equal([ScenarioTriggerType.HaveItem], Get<IScenarioTriggerRepository>().GetMarkedTriggerTypes());
    }

    [Fact]
    public void WhatTheServerSpentLowersTheHeldCountToNoneAtMost()
    {
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 3, TypeId = (uint)ItemType.ExchangeTicket });
        var items = Get<IUserItemRepository>();
        items.SetNumber(3, 10);

        // The three calls run in order on the same store: 10 less 4 leaves 6, and 6 less 7 stops
        // at 0 instead of wrapping round as an unsigned number would. Item 4 was not held, so
        // taking from it gives 0.
        Assert.Equal((6u, 0u, 0u), (items.TakeSpent(3, 4), items.TakeSpent(3, 7), items.TakeSpent(4, 1)));
        Assert.Equal(0u, items.GetNumber(3));
        // Spending an item that is not held must not create an empty record for it.
        Assert.Null(items.GetByMasterId(4));
    }
}
