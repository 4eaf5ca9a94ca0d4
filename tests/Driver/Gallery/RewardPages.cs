/*
 * Fills the user's stores and some master rows with sample values, then builds a launcher of
 * reward and shortage dialogs together with a sheet of widgets docked at the bottom. Rewards keeps
 * that order, because the widgets and dialogs are created in the Player scope whose stores it
 * fills. Show creates a popup from that scope and awaits it, while Loot, Item, Friend and
 * RunningGift supply what is displayed. The jukebox dialog gets a child scope, where a canned
 * reply answers the API call.
 */
using Api.UnlockFeature.Top;
using Dorvel;
using Dorvel.Popup;
using Model.Item;
using Model.ShopItem;
using Zarvo.Common;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.Social.Friends;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Items;
using Zarvo.UserData.Player;
using Zarvo.UserData.Recovery;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.FeatureUnlock;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Tips;

namespace Zarvo.Driver;

/// <summary>Icons, point gauges and the dialogs about what the player gets or lacks. It needs the built content.</summary>
static class RewardPages
{
    const uint TicketDrink = 201;
    const uint Penlight = 503;

    /// <summary>
    /// Looked up at each use, so a tap works on the user-data scope of that moment.
    /// </summary>
    static Scope Player => ResidentScenes.UserData;

    [GalleryPage("rewards")]
    static Node Rewards()
    {
        // Comes before the widgets are made, so the recovery pools are in place when the gauges
        // initialise.
        FillStores();
        // FollowUps hands out item 404, and this row gives that item a target story name.
        ScenarioKeyItemMaster.Supply(
            row => row.ItemId,
            new ScenarioKeyItemMaster { ItemId = 404, TargetStoryName = "外傳" }
        );
        // Show starts as soon as it is called, so the entries wrap it in lambdas; otherwise the
        // popups would open while the page is built.
        return PopupPages
            .Launcher(
                ("Rewards", () => Show<GetRewardPopup>(popup => popup.ShowAsync("獲得報酬", "公演成功！", "", Loot()))),
                (
                    "FollowUps",
                    () =>
                        Player
                            .Resolve<GetRewardDetailPopupUseCase>()
                            .ShowGetRewardDetailPopupAsync([Item(312, 20), Item(404, 1)])
                ),
                ("Shortage", () => Show<ShortageMedalPopup>(popup => popup.ShowAsync(false, 3000, 1000, 250))),
                ("ShortItem", () => Show<ShortageCurrencyPopup>(popup => popup.ShowAsync(ItemMaster.Get(303), 2, 5))),
                ("Tips", () => Show<TipsPopup>(ReadTipsAsync)),
                ("Unlock", ExplainJukeboxAsync),
                (
                    "Mission",
                    () =>
                        Show<MissionBoardClearPopup>(popup =>
                            popup.ShowAsync(new("任務達成", "新手任務", "完成1場公演", Item(998, 50)))
                        )
                ),
                (
                    "Stand",
                    () =>
                        Show<ShopItemEffectWarningPopup>(popup =>
                            popup.ShowAsync(new FlowerStand { ShopItemId = 1, PresentedCast = 3 })
                        )
                ),
                ("UnFollow", () => Show<RequestFriendUnFollowPopup>(popup => popup.ShowAsync(Friend(), 2)))
            )
            .With(Player.Instantiate(Widgets, new Node()));
    }

    /// <summary>
    /// Passed to Player.Instantiate as a function and not as a finished node, so these views are
    /// made within the user-data scope.
    /// </summary>
    static Node Widgets() =>
        Sheet()
            .With(
                Row(
                    Gap.XL,
                    New<FillAmountRecoveryTimerView>()
                        .Named("Tickets")
                        .Grow()
                        .Configure(gauge => gauge.Initialize(RecoveryType.Ticket, true)),
                    New<BlockRecoveryTimerView>()
                        .Grow()
                        .Configure(gauge => gauge.Initialize(RecoveryType.Training, true))
                ),
                New<ItemIconGrid>().Named("Loot").Configure(grid => grid.Initialize(Loot().Take(4))),
                Row(
                    Gap.L,
                    New<CastSDBustUpView>()
                        .Configure(view =>
                            view.Initialize(1, CardModel.FromEntity(new() { MasterId = FirstCard }).CostumeId, true)
                        ),
                    New<CastRoundIconView>().Configure(icon => icon.ShowCastAsync(CastMaster.Get(2)).Forget()),
                    New<TeamRoundIconView>().Configure(icon => icon.ShowTeam(TeamType.W)),
                    New<TeamLogo>().Size(300, 160).Configure(logo => logo.Initialize(1))
                ),
                New<ShopItemEffectListView>()
                    .Named("Effects")
                    .Configure(strip => strip.UpdateView([RunningGift()], showLink: true))
            )
            .DockBottom(Metrics.MenuBar, Metrics.Margin);

    static FriendInformation Friend() =>
        new(
            CardModel.FromEntity(new() { MasterId = FirstCard, Level = 48 }),
            IsFollow: true,
            IsFollower: false,
            "第三排的貓",
            48,
            "每一場都坐同一個位子。",
            []
        );

    /// <summary>
    /// First throws when the card master has no card of cast 1.
    /// </summary>
    static uint FirstCard => CardMaster.GetList().First(card => card.CastId == 1).ID;

    static ItemData Item(uint id, uint number) => new(id, ItemMaster.Get(id).TypeId, number);

    /// <summary>
    /// The card entry is written out, since Item looks its id up in ItemMaster and a card's id
    /// comes from CardMaster. The order counts: the grid on the page takes the first four entries,
    /// up to TicketDrink, while the Rewards dialog gets all six.
    /// </summary>
    static ItemData[] Loot() =>
        [
            Item(998, 50),
            new(FirstCard, ItemType.Card, 1),
            Item(4, 12000),
            Item(TicketDrink, 2),
            Item(303, 3),
            Item(101, 1),
        ];

    static void FillStores()
    {
        Player.Resolve<ISharedUserDataRepository>().UpdateMedals(1000, 250);
        Player.Resolve<IUserDataRepository>().UserData.SkillupStarPiece = 12;
        Player.Resolve<IUserItemRepository>().SetNumber(TicketDrink, 4);
        var pools = Player.Resolve<IUserRecoveryRepository>();
        // Ticket gets 3 against 10 with a time 1000 behind now, and Training 7 against 5, so one
        // pool lies below its second number and the other above it.
        pools.SetEntity(RecoveryType.Ticket, new(3, 10, UnixTime.Now - 1000));
        pools.SetEntity(RecoveryType.Training, new(7, 5, UnixTime.Now));
    }

    /// <summary>
    /// The shop row, the effect row and the gift share ShopItemId 1, and both rows name the same
    /// item, so an id changed in one must be changed in the others. The end time is counted from
    /// the moment of the call, which keeps the effect running whenever the page is opened.
    /// </summary>
    static ShopItemGiftModel RunningGift()
    {
        ShopMaster.Supply(row => row.ShopItemId, new ShopMaster { ShopItemId = 1, ItemId = Penlight });
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            new ShopItemEffectMaster { ShopItemId = 1, ItemId = Penlight }
        );
        Model.ShopItem.Gift gift = new()
        {
            ShopItemId = 1,
            EffectStatus = (uint)ShopItemEffectStatus.InEffect,
            EffectEndAt = UnixTime.Now + 1800,
            PresentedCast = 3,
        };
        return new(gift, Player.Resolve<IShopItemTimerProvider>());
    }

    static async Task Show<T>(Func<T, Task> show)
        where T : PopupContentBase => await show(await Player.Resolve<PopupFactory<T>>().CreateAsync());

    static Task ReadTipsAsync(TipsPopup popup)
    {
        popup.ForceReadAllPages = true;
        return popup.ShowAsync(TipsMaster.Get("LivePlayOutMode"));
    }

    /// <summary>
    /// The binding is made in a new child scope on each tap, so the use case resolved there can get
    /// UnmetCondition without a change to the bindings of Player.
    /// </summary>
    static Task ExplainJukeboxAsync() =>
        Player
            .CreateChild(binder => binder.Bind<IApiUnlockFeatureTopUseCase, UnmetCondition>())
            .Resolve<UnlockFeatureUseCase>()
            .CheckAndShowAsync(UnlockFeature.Jukebox);

    sealed class UnmetCondition : IApiUnlockFeatureTopUseCase
    {
        /// <summary>
        /// Completes at once with a single condition whose id is that of the feature asked for.
        /// </summary>
        public Task<Response> ConnectAsync(uint unlockFeatureId) =>
            Task.FromResult(new Response { UnlockFeatureConditions = [new() { ConditionId = unlockFeatureId }] });
    }
}
