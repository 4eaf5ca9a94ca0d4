/*
 * Starts a live through LiveStartUseCase.ConnectReadyAsync against a recording ready API and
 * checks whether the call is made and what it carries. The constructor fills the tables that the
 * start and its popups read. Each test then sets the player's holdings, passes its own recorder to
 * the use case, starts the task and calls Settle before looking at anything. The tests do not
 * await the task, because a start that is held back stays open until a popup is answered.
 */
using Api.Live.Ready;
using Model.LiveOption;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Stage;
using Zarvo.Shell.Screens;
using Music = Api.Live.MusicSelect.Music;

namespace Zarvo.Tests;

/// <summary>What a live's start asks of the player before the ready call, and what that call carries.</summary>
public sealed class LiveReadyCheckTests : PopupTest
{
    /// <summary>
    /// One id ties the item's row to the number held, so a holding set under it counts as story
    /// tickets.
    /// </summary>
    const uint StoryTicket = 40;

    public LiveReadyCheckTests()
    {
        EmptyTables.Supply();
        TestStages.Supply(1);
        SupplyItem(StoryTicket, ItemType.StoryTicket);
        // What the ticket recovery offers: diamonds, and the item whose worth they are priced at.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = StoryTicket,
                TypeId = (uint)ItemType.StoryTicket,
                ResourceName = "soda",
            },
            new ItemMaster
            {
                Id = 1,
                TypeId = (uint)ItemType.FreeDia,
                ResourceName = "soda",
            },
            new ItemMaster
            {
                Id = 2,
                TypeId = (uint)ItemType.TicketPointRecovery,
                ResourceName = "soda",
            }
        );
        RecoveryItemValueMaster.Supply(row => row.ItemId, new RecoveryItemValueMaster { ItemId = 2 });
        // Enum.GetValues returns a value once for each name it has, so without Distinct two names
        // of one value would make two rows with the same key.
        ItemTypeMaster.Supply(
            row => row.ItemTypeId,
            Enum.GetValues<ItemType>().Distinct().Select(type => new ItemTypeMaster { ItemTypeId = (uint)type })
        );
    }

    /// <summary>
    /// Points or tickets held, and the play's cost: the call goes out only when enough are held; otherwise the
    /// recovery or the shortage popup waits for the player and nothing is sent. Zero tickets held means no ticket at all.
    /// </summary>
    [Theory]
    [InlineData(PlayResourceType.TicketPoint, 3u, 3u, true)]
    [InlineData(PlayResourceType.TicketPoint, 4u, 3u, true)]
    [InlineData(PlayResourceType.TicketPoint, 2u, 3u, false)]
    [InlineData(PlayResourceType.StoryTicket, 2u, 2u, true)]
    [InlineData(PlayResourceType.StoryTicket, 1u, 2u, false)]
    [InlineData(PlayResourceType.StoryTicket, 0u, 1u, false)]
    public void TheReadyCallGoesOutOnlyWhenThePlayCanBePaid(
        PlayResourceType resource,
        uint held,
        uint cost,
        bool isSent
    )
    {
        // A full pool, which the clock cannot change.
        var points = resource == PlayResourceType.TicketPoint ? held : 10;
        // Current and highest points are the same number. A story ticket play gets 10 of 10, so a
        // refusal there can come only from the tickets.
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new(points, points, Dorvel.UnixTime.Now));
        if (resource == PlayResourceType.StoryTicket && held > 0)
            Get<IUserItemRepository>().Set([new() { MasterId = StoryTicket, Number = held }]);
        var ready = new Ready();
        var starter = ResidentScenes.UserData.Create<LiveStartUseCase>(ready);
        var stage = LiveStageModel.FromStageId(1, new Music { PlayResourceType = (uint)resource });

        // 3 and 900 are arbitrary marks that must come back as the unit's id and power in the
        // recorded call.
        var task = starter.ConnectReadyAsync(new(stage, cost, 3, 900, 0, []));
        Settle();

        // The recorder answers at once, so a paid start has finished by now and one that waits for
        // the player has not.
        Assert.Equal(isSent, task.IsCompletedSuccessfully);
        // A failed task is not completed successfully either, so without this line an exception
        // would pass for a waiting popup in the refused rows.
        Assert.False(task.IsFaulted, task.Exception?.ToString());
        if (!isSent)
        {
            Assert.Empty(ready.Calls);
            Assert.True(OpenPopups > 0);
            if (resource == PlayResourceType.StoryTicket)
                Assert.Contains("未持有可使用的\n回想券", Texts);
            return;
        }
        var call = Assert.Single(ready.Calls);
        Assert.Equal(((uint)resource, cost, 3u, 900u), (call.ResourceType, call.Count, call.UnitId, call.UnitPower));
    }

    /// <summary>
    /// A player holding more cards than their limit sees the limit's alert and nothing else: the ticket shortage is not
    /// looked at, and no call goes out.
    /// </summary>
    [Fact]
    public void OverTheCardLimitOnlyTheAlertShowsAndNothingIsSent()
    {
        // Two cards against a limit of 1. They share a master id and differ in their unique ids,
        // so copies of one card count separately.
        Get<IUserDataRepository>().UserData.MaxCardNumber = 1;
        Get<IUserCardRepository>().Set([new() { UniqueId = 1, MasterId = 10 }, new() { UniqueId = 2, MasterId = 10 }]);
        var ready = new Ready();
        var starter = ResidentScenes.UserData.Create<LiveStartUseCase>(ready);
        // No story ticket is held here, so the shortage would show as well if it were looked at;
        // its missing text proves that the card limit is checked first.
        var stage = LiveStageModel.FromStageId(1, new Music { PlayResourceType = (uint)PlayResourceType.StoryTicket });

        var task = starter.ConnectReadyAsync(new(stage, 1, 3, 900, 0, []));
        Settle();

        // IsCompleted is also true for a failed or cancelled task, so this line rules those out
        // and leaves only the wait for the alert.
        Assert.False(task.IsCompleted);
        Assert.Empty(ready.Calls);
        Assert.Equal(1, OpenPopups);
        Assert.DoesNotContain("未持有可使用的\n回想券", Texts);
    }

    /// <summary>The ready call lists the unit's cards in position order, each with its own figures.</summary>
    [Fact]
    public void TheReadyCallListsTheCardsInPositionOrder()
    {
        TestCards.Supply(10, 11, 12, 13, 14);
        // Ten points against a cost of 1, so the payment does not hold the call back.
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new(10, 10, Dorvel.UnixTime.Now));
        // The ids are out of order while the figures rise with the position, so sorting by id or
        // mixing up figures would show. The third card is 14: unique id 114, vocal 1000 + 2 =
        // 1002.
        CardModel[] cards =
        [
            .. new uint[] { 13, 10, 14, 12, 11 }.Select(
                (id, position) =>
                    new CardModel(
                        new CardEntity
                        {
                            UniqueId = 100 + id,
                            MasterId = id,
                            VocalParameter = 1000 + (uint)position,
                            DanceParameter = 2000 + (uint)position,
                            ActParameter = 3000 + (uint)position,
                        }
                    )
            ),
        ];
        var ready = new Ready();
        var starter = ResidentScenes.UserData.Create<LiveStartUseCase>(ready);
        var stage = LiveStageModel.FromStageId(1, new Music());

        // The task is dropped; if the start failed or waited, Assert.Single below would find no
        // recorded cards.
        starter.ConnectReadyAsync(new(stage, 1, 3, 900, 0, cards));
        Settle();

        Assert.Equal(
            [
                "113 13 1 1000 2000 3000",
                "110 10 1 1001 2001 3001",
                "114 14 1 1002 2002 3002",
                "112 12 1 1003 2003 3003",
                "111 11 1 1004 2004 3004",
            ],
            Assert
                .Single(ready.Cards)
                .Select(card =>
                    $"{card.CardUniqueId} {card.CardMasterId} {card.CastId} {card.CastVocalParameter} {card.CastDanceParameter} {card.CastActParameter}"
                )
        );
    }

    /// <summary>
    /// Records each call in two lists that grow together, so entry n of Calls and entry n of Cards
    /// belong to the same call.
    /// </summary>
    sealed class Ready : IApiLiveReadyUseCase
    {
        public List<(uint ResourceType, uint Count, uint UnitId, uint UnitPower)> Calls { get; } = [];
        public List<LiveUserCard[]> Cards { get; } = [];

        public Task<Response> ConnectAsync(
            uint stageId,
            uint unitId,
            ulong friendUserCardId,
            LiveUserCard[] liveUserCards,
            uint[] relatedEventIds,
            uint resourceType,
            uint useTicketNum,
            uint unitPower
        )
        {
            // The tuple has its own order, payment first, and useTicketNum becomes Count. The
            // stage, the friend's card and the events are not recorded, so no test here covers
            // them.
            Calls.Add((resourceType, useTicketNum, unitId, unitPower));
            Cards.Add(liveUserCards);
            return Task.FromResult(new Response());
        }
    }
}
