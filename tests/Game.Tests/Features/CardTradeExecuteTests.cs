/*
 * Runs CardTradeExecuteUseCase against a scripted server and reads the outcome back from the
 * repositories. Both tests supply empty tables first, then item rows, then the holdings. The
 * execute test queues the server's answer before it starts the trade and afterwards compares
 * cards, user data, medals and item counts. The limit test needs no answer, as it only asks
 * WouldExceedLimit for a yes or no.
 */
using Api.Card.Trade;
using Zarvo.Cards.Trade;

namespace Zarvo.Tests;

/// <summary>A trade takes the traded cards out of the store and puts what the server granted into the player's holdings.</summary>
public sealed class CardTradeExecuteTests : PopupTest
{
    const uint Coin = 6,
        Dia = 998,
        Glue = 301,
        Pin = 302;

    [Fact]
    public void GrantedItemsAreAddedToWhatIsHeldAndTheTradedCardsLeave()
    {
        EmptyTables.Supply();
        // The item type decides where a grant lands: Yell in the user data, FreeDia in the free
        // medals, ReinforceMaterial in the item repository.
        SupplyItems(
            (Coin, ItemType.Yell, null),
            (Dia, ItemType.FreeDia, null),
            (Glue, ItemType.ReinforceMaterial, null),
            (Pin, ItemType.ReinforceMaterial, null)
        );
        var cards = Get<IUserCardRepository>();
        cards
            .GetAll()
            .AddRange([
                new() { UniqueId = 1, MasterId = 10 },
                new() { UniqueId = 2, MasterId = 10 },
                new() { UniqueId = 3, MasterId = 10 },
            ]);
        Get<IUserDataRepository>().UserData.Yell = 50;
        var shared = Get<ISharedUserDataRepository>();
        shared.UpdateMedals(5, 7);
        // Pin starts at 4 and Glue has no entry, so both adding to a holding (4 + 2 = 6) and
        // starting one (3) are covered.
        Get<IUserItemRepository>().Add(new ItemEntity { MasterId = Pin, Number = 4 });
        Server.Answer(
            new Response
            {
                GetItemInfoArray =
                [
                    new() { ItemId = Coin, ItemValue = 100 },
                    new() { ItemId = Dia, ItemValue = 20 },
                    new() { ItemId = Glue, ItemValue = 3 },
                    new() { ItemId = Pin, ItemValue = 2 },
                ],
            }
        );

        Server.Run(Get<CardTradeExecuteUseCase>().TradeExecuteAsync([1, 3]));

        Assert.Equal([1ul, 3], ((Request)Server.Calls.Single().Request).UserCardIds!);
        // The three cards share a MasterId, so a removal by anything but UniqueId would not leave
        // exactly card 2.
        Assert.Equal([2ul], cards.GetAll().Select(card => card.UniqueId));
        Assert.Equal(150u, Get<IUserDataRepository>().UserData.Yell);
        // Free medals go from 5 to 25 while the 7 paid ones stay untouched.
        Assert.Equal((25u, 7u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
        var items = Get<IUserItemRepository>();
        Assert.Equal((3u, 6u), (items.GetNumber(Glue), items.GetNumber(Pin)));
    }

    /// <summary>
    /// The holding-limit warning is due once what is held and what the trade brings pass the limit; a type whose limit
    /// was never told counts as 0 and warns at any amount.
    /// </summary>
    [Theory]
    [InlineData(100u, 90u, 10u, false)]
    [InlineData(100u, 90u, 11u, true)]
    [InlineData(null, 0u, 1u, true)]
    public void TheHoldingLimitWarnsOnlyPastTheLimit(uint? limit, uint held, uint gained, bool warns)
    {
        EmptyTables.Supply();
        SupplyItems((Glue, ItemType.ReinforceMaterial, null));
        // A null limit leaves the limit repository uninitialised for this type. With a limit of
        // 100, 90 + 10 just fits and 90 + 11 warns.
        if (limit is { } most)
            Get<IItemLimitNumberRepository>()
                .Initialize([new() { ItemType = (uint)ItemType.ReinforceMaterial, MaxNum = most }]);
        Get<IUserItemRepository>().Add(new ItemEntity { MasterId = Glue, Number = held });

        Assert.Equal(warns, Get<CardTradeExecuteUseCase>().WouldExceedLimit(new(ItemMaster.Get(Glue), gained)));
    }
}
