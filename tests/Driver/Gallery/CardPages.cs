/*
 * Shows card views, profile views and card dialogs on gallery pages, and adds a step that opens a
 * screen over the player's cards. The gallery pages work on made-up cards from Sample, whose kinds
 * are real master rows. The dialogs page first fills the resident stores with limits, cards,
 * money, items and level tables, since its popups and power-up models read from there; the popups
 * themselves are created only when a button is pressed. CardShelfPresenter instead reads the
 * stores as they stand and refreshes its list after each tool has run.
 */
using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Dialogs;
using Zarvo.Cards.Guides;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Souvenirs;
using Zarvo.Cards.Views;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.Profile;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Screens;
using Zarvo.Social.Profile;
using Zarvo.SortFilter;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Items;
using Zarvo.UserData.Naming;
using Zarvo.UserData.Player;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Utility;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Icons;

namespace Zarvo.Driver;

/// <summary>
/// Numbers such as 204 and 305 are ids of CardMaster rows, so the pages need content that holds
/// them.
/// </summary>
static class CardPages
{
    static IEnumerable<CardMaster> Collectible =>
        CardMaster.GetList().Where(row => row.CardType == (uint)CardType.Normal);

    /// <summary>
    /// Searches the collectible kinds anew on each read and throws if none has a split appeal
    /// skill. While the master rows stay the same, each read finds the same kind, which Dialogs
    /// relies on when it reads this several times.
    /// </summary>
    static CardModel SplitCard =>
        Collectible.Select(row => Sample(row.ID).ToCardModel()).First(card => card.HasSplitAppealSkill);

    /// <summary>
    /// UniqueId repeats the master id, so two samples of one kind pass for the same card unless one
    /// is given another id. The values grow with the level: level 20 has 1200 + 31 * 20 = 1820
    /// dance, 1520 vocal and 1680 act. SupplyLevelTable uses the same formulas, so change both
    /// together.
    /// </summary>
    static CardEntity Sample(uint id, uint evolution = 0, uint grade = 0, uint level = 1) =>
        new()
        {
            UniqueId = id,
            MasterId = id,
            Level = level,
            EvolutionValue = evolution,
            PotentialSkillGrade = grade,
            DanceParameter = 1200 + 31 * level,
            VocalParameter = 980 + 27 * level,
            ActParameter = 1100 + 29 * level,
            ChanceParameter = 1,
        };

    [GalleryPage("card-views")]
    static Node Views()
    {
        // The marks are set on the entity here, before the icon and the picture below turn it into
        // models.
        var marked = Sample(305, evolution: 3, grade: 1, level: 80);
        (marked.IsLock, marked.IsPriority) = (true, true);
        // The rows put ordinary views beside their edge cases: a grayed-out icon, a favorite slot
        // given no card, and an honor plate given 0 next to one given the last honor. The carousel
        // gets the whole of Collectible, so its length follows the content.
        return Stack(
            Backdrop(),
            Column(
                    Gap.L,
                    Row(Gap.M, Icon(9001), Icon(102), Icon(203), Icon(404), Icon(505)),
                    Row(
                        Gap.M,
                        New<CardIconView>().Configure(icon => icon.Initialize(marked.ToCardModel(), true, true)),
                        Icon(604).Configure(icon => icon.SetAdditionalInfo("總合力：12,345")),
                        Icon(705).Configure(icon => icon.SetAdditionalInfo2("休息室1")),
                        Icon(803).Configure(icon => icon.SetGrayOut(true)),
                        Icon(904).Configure(icon => icon.SetItemNum(3))
                    ),
                    Row(Gap.M, Picture(Sample(103)), Picture(Sample(204, evolution: 1)), Picture(marked)),
                    Row(
                        Gap.M,
                        New<CastIcon>().Configure(icon => icon.Initialize(4)),
                        New<FavoriteCardIconView>().Size(140).Configure(slot => slot.Initialize(null)),
                        New<FriendFollowingView>().Configure(marks => marks.Render(true, false)),
                        New<FriendView>().Size(360, 120),
                        Column(
                            Gap.S,
                            New<HonorView>().Configure(plate => plate.SetHonorImage(HonorMaster.GetList().Last())),
                            New<HonorView>().Configure(plate => plate.SetHonorImage(0))
                        )
                    ),
                    New<CardListCarousel>()
                        .Configure(pages =>
                            pages.Initialize(
                                Collectible.Select(row => new CardIconData(Sample(row.ID))),
                                null,
                                null,
                                new(Sample(305))
                            )
                        )
                )
                .Inset(Metrics.Margin)
        );

        // The level comes from the id, so that the icons differ yet stay the same from run to run.
        // The remainder keeps it between 1 and 60: 305 gives level 6 and 9001 gives level 2.
        static CardIconView Icon(uint id) =>
            New<CardIconView>().Configure(icon => icon.Initialize(Sample(id, level: id % 60 + 1).ToCardModel()));

        // Width and height are in the proportion 2 to 3; keep it when changing the size.
        static CastCardView Picture(CardEntity card) =>
            New<CastCardView>().Size(316, 474).Configure(view => view.Initialize(card.ToCardModel()));
    }

    [GalleryPage("profile-views")]
    static Node ProfileViews()
    {
        // Held in a local because the honor plate is set through MainHonor, apart from the values
        // that SetViewInfo takes.
        var profile = New<ProfileView>();
        profile.SetViewInfo(new("123456789", (4, 1), HeroineStatusRankType.SS3, 12, new(1234567, 52000, 80, 1234)));
        profile.MainHonor.SetHonorImage(HonorMaster.GetList().First());
        // The user name carries bold tags on purpose, to show what the view makes of markup in a
        // name.
        return Stack(
            Backdrop(),
            Page(
                profile,
                New<ProfileUserNameView>().Configure(view => view.UserNameText = "<b>新人</b>"),
                New<ProfileHeroineNameView>()
                    .Configure(view => view.SetData(new(FirstName: "光", LastName: "星野", NickName: "小光"))),
                New<ProfileUserMessageView>().Configure(view => view.UserMessage = "請多指教"),
                New<MainFavoriteCardView>().Configure(view => view.Initialize(SplitCard))
            )
        );
    }

    [GalleryPage("card-dialogs")]
    static Node Dialogs()
    {
        // Gives each item type a limit of 9,999, in the form in which a login would deliver it.
        // This comes before the stores below are filled.
        ResidentScenes
            .Current.Resolve<IItemLimitNumberRepository>()
            .Initialize(
                Enum.GetValues<ItemType>()
                    .Select(type => new Api.User.Login.MaxItemNum { ItemType = (uint)type, MaxNum = 9999 })
            );
        var id = SplitCard.MasterId;
        // The same card twice, at level 1 and at level 20. The level 20 one goes into the store as
        // the state after a power-up, while the popups' models start from a fresh level 1 sample.
        var (before, levelled) = (Sample(204).ToCardModel(), Sample(204, level: 20));
        var material = Sample(204);
        // A second copy of kind 204 needs an id of its own, or it could not be told from the
        // levelled card, whose UniqueId is 204 as well.
        material.UniqueId = 1204;
        // The store holds the cards as they are after their power-ups: 204 at level 20 and the
        // split-skill card at its highest evolution. The result popups compare these with the
        // earlier state that PowerUpOf is given. The third card is the material for SkillUp.
        ResidentScenes
            .Current.Resolve<IUserCardRepository>()
            .GetAll()
            .AddRange([levelled, Sample(id, evolution: SplitCard.CardMaster.MaxEvolutionValue), material]);
        // The number in this model and the number set in the item repository below are both 30;
        // keep them equal, so that popups reading either one agree.
        var item = new ItemModel(ItemMaster.Get(CardMaster.Get(204).TradeItemId2), 30);
        // Enough for level 20, which costs 8,000, and far too little for level 21 at 1,000,000.
        // The 30 items likewise cover the 12 that level 20 asks for.
        ResidentScenes.Current.Resolve<IUserDataRepository>().UserData.Yell = 52000;
        ResidentScenes.Current.Resolve<IUserItemRepository>().SetNumber(item.MasterId, 30);
        // Both kinds that PowerUpOf is called with, 204 and the split-skill card, get a table.
        SupplyLevelTable(204, item.MasterId);
        SupplyLevelTable(id, item.MasterId);
        CardModel[] traded = [.. Collectible.Take(10).Select(row => Sample(row.ID, level: 2).ToCardModel())];
        // Two songs here and three below, so that the guide popup can be seen with lists of
        // different lengths.
        var limited = LiveMusicMaster.GetList().Take(2).ToList();
        var moreLimited = LiveMusicMaster.GetList().Take(3).ToList();
        var casts = new Live.Stage.LiveAvailableCastGroupModel(
            new() { CastGroupId = LiveAvailableCastGroupMaster.GetList().First().CastGroupId }
        );
        // The lambdas run at the press of a button, but the cards and lists they capture were made
        // when the page was built. Scripts that press a button by its name depend on the names
        // given here.
        return PopupPages.Launcher(
            (
                "LevelUp",
                Show<ReinforceConfirmPopup>(async popup =>
                {
                    // Starts at level 1. With the table and the money supplied above, the highest
                    // level that can be paid for is 20.
                    var model = await PowerUpOf(Sample(204), PowerupCategory.Level);
                    model.MaxPowerup();
                    await popup.ShowAsync(model);
                })
            ),
            (
                "SkillUp",
                Show<ReinforceConfirmPopup>(async popup =>
                {
                    // Already at its kind's highest evolution but still at skill grade 0, so that
                    // the grade is what is left to raise.
                    var grading = Sample(204, evolution: CardMaster.Get(204).MaxEvolutionValue);
                    var model = await PowerUpOf(grading, PowerupCategory.SkillUp);
                    // Picks the second copy by its UniqueId, 1204, and not the card being raised,
                    // which has 204.
                    model.CurrentSelectMaterialId.Value = material.UniqueId;
                    // The popup is told the category before it is shown; keep this ahead of
                    // ShowAsync.
                    popup.PreSetUp(model.CurrentCategory);
                    await popup.ShowAsync(model);
                })
            ),
            (
                "Levelled",
                Show<ReinforceResultPopup>(async popup =>
                    await popup.ShowAsync(await PowerUpOf(Sample(204), PowerupCategory.Level))
                )
            ),
            (
                "Evolved",
                Show<ReinforceResultPopup>(async popup =>
                    await popup.ShowAsync(await PowerUpOf(Sample(id), PowerupCategory.SkillUp))
                )
            ),
            ("Trade", Show<CardTradeConfirmPopup>(popup => popup.ShowAsync(traded, [item], isUsedAutoSelect: true))),
            (
                "Traded",
                Show<CardTradeResultPopup>(popup =>
                    popup.ShowAsync(new() { GetItemInfoArray = [new() { ItemId = item.MasterId, ItemValue = 30 }] })
                )
            ),
            ("ToTrade", Show<TransitionToCardTradePopup>(popup => popup.ShowAsync(item))),
            ("Figure", Show<ShowSDCastPopup>(popup => popup.ShowAsync(before.EvolutionMaster))),
            ("Songs", Show<LimitedMusicGuidePopup>(popup => popup.ShowAsync(limited))),
            ("MoreSongs", Show<LimitedMusicGuidePopup>(popup => popup.ShowAsync(moreLimited))),
            (
                "Bonus",
                Show<CardParameterBonusPopup>(popup =>
                    popup.ShowAsync(
                        Collectible
                            .Select(row => Sample(row.ID).ToCardModel())
                            .First(card => card.CardParameterBonusReasonMasters is not null)
                    )
                )
            ),
            (
                "Casts",
                Show<CastGroupGuidePopup>(popup =>
                    popup.ShowAsync(
                        new(
                            casts,
                            MessageDataType.PopupSingerListHeader,
                            MessageDataType.PopupSingerCastListTitle,
                            MessageDataType.PopupSingerListAttention,
                            MessageDataType.PopupSingerListBody
                        )
                    )
                )
            ),
            ("Slots", () => ResidentScenes.Current.Resolve<CardPossessionLimitUseCase>().ChooseStepsAsync()),
            ("Discard", Show<CardSelectAllUpdateCancelAlertPopup>(popup => popup.ShowPopupAsync()))
        );
    }

    /// <summary>Leaves home for a stand-in screen over the player's real cards.</summary>
    [Step("open card shelf")]
    static void OpenShelf(Player player)
    {
        // The load is not awaited, because this step is synchronous and the next line waits for
        // the screen. That line names the presenter by its class, so renaming the class means
        // changing the text too.
        SceneManager.LoadSceneAsync<CardShelfPresenter>().Forget();
        player.Do("until screen CardShelfPresenter");
    }

    /// <summary>
    /// The power-up page's model of a card as it was before a power-up: the stores may already hold it changed, as they
    /// do once the server has answered.
    /// </summary>
    static async Task<CardPowerupReinforceModel> PowerUpOf(CardEntity before, PowerupCategory category)
    {
        // The card goes in first and the category after it, so that the category is applied to a
        // model that already has its card. Callers choose a level or a material only once this has
        // finished.
        var model = ResidentScenes.Current.Create<CardPowerupReinforceModel>();
        await model.UpdateAsync(before);
        model.UpdateCategory(category);
        return model;
    }

    /// <summary>
    /// Level 20 of the kind costs 8,000 Yell and 12 of the item, the levels below it nothing and those above it more
    /// than any player holds, so that the most a player can pay for is level 20.
    /// </summary>
    static void SupplyLevelTable(uint cardId, uint itemId)
    {
        // The table has to reach the higher of the two level caps, whichever that is in the
        // content.
        var last = Math.Max(
            GetCommonValue.GetUInt(CommonValueType.CardMaxLevel),
            GetCommonValue.GetUInt(CommonValueType.ExtraLevelUpMaxLevel)
        );
        // Counting starts at 0 and takes last + 1 rows, so a row's position equals its level: row
        // 20 is level 20. Level 0 is there only to keep that match.
        ResidentScenes
            .Current.Resolve<CardLevelTableCache>()
            .AddCache(
                cardId,
                [
                    .. Enumerable
                        .Range(0, (int)last + 1)
                        .Select(level => new Model.Card.LevelInfo
                        {
                            Level = (uint)level,
                            Yell = level switch
                            {
                                < 20 => 0,
                                20 => 8000,
                                _ => 1_000_000,
                            },
                            Materials = level == 20 ? [new(itemId, ItemType.ReinforceMaterial, 12)] : [],
                            Dance = 1200 + 31 * (uint)level,
                            Vocal = 980 + 27 * (uint)level,
                            Act = 1100 + 29 * (uint)level,
                        }),
                ]
            );
    }

    /// <summary>
    /// Returns a function and creates nothing yet. Each press resolves the factory from the scope
    /// current at that moment and makes a new popup, so a closed one is not used again.
    /// </summary>
    static Func<Task> Show<T>(Func<T, Task> show)
        where T : PopupContentBase =>
        async () => await show(await ResidentScenes.Current.Resolve<PopupFactory<T>>().CreateAsync());

    /// <summary>
    /// Passes itself to its base as the type argument, which lets the inherited LoadSaveData hand
    /// back this very type.
    /// </summary>
    sealed class ShelfSaveData : CardSortFilterSaveData<ShelfSaveData>;

    /// <summary>
    /// BuildContent has to run before InitializeAsync: it assigns the bars and the counter, which
    /// are null until then and which InitializeAsync and Refresh use unchecked.
    /// </summary>
    sealed class CardShelfPresenter(
        CardRepositoryBridgeUseCase stores,
        CardSortFilterUseCase sorter,
        ICardWaitingRoomRepositoryUseCase rooms
    ) : ScenePresenterBase
    {
        readonly ShelfSaveData _saveData = ShelfSaveData.LoadSaveData();
        readonly CardListGridView _grid = ListOf(new CardListGridView());
        CardSortFilterButtonView _bar = null!;
        SouvenirItemSortFilterButtonView _souvenirBar = null!;
        UserCardNumberPresenter _count = null!;

        /// <summary>
        /// Asks the store again on each read, so Refresh sees cards that a tool has moved in the
        /// meantime.
        /// </summary>
        List<CardEntity> Cards => stores.GetCardList(CardRepositoryType.Main);
        /// <summary>
        /// The first card that the use case allows to be moved; First throws when there is none.
        /// The Move button reads this when pressed, so a second press can pick another card.
        /// </summary>
        ulong Spare => stores.GetAll().First(stores.CanMoveCard).UniqueId;

        public override Task InitializeAsync()
        {
            // The bar gets the same save data object that Refresh reads. That is why the OnChange
            // handler can ignore its argument and simply refresh.
            _bar.Initialize(_saveData, Cards);
            _souvenirBar.Initialize(DefaultSouvenirItemSortFilterSaveData.LoadSaveData());
            // AddTo ties both subscriptions to the presenter, so they end with it and do not call
            // into a screen that is gone.
            _bar.OnChange.Subscribe(_ => Refresh()).AddTo(this);
            _grid.OnSelect.Subscribe(view => _grid.UpdateSelectedMaterialIcon(view.Data.UniqueId)).AddTo(this);
            // Fills the counter and the grid for the first time, without waiting for a change in
            // the bar.
            Refresh();
            return Task.CompletedTask;
        }

        /// <summary>
        /// Creates the widgets and stores them in their fields while the tree is being put
        /// together. The tools are lambdas or method groups, so the stores are read at the press.
        /// Return takes the first card of waiting room 1, so that room must hold a card by then,
        /// for instance after Move has put one there.
        /// </summary>
        protected override Node BuildContent() =>
            Page(
                Row(Gap.M, _count = Add<UserCardNumberPresenter>(), Spacer(), _bar = Add<CardSortFilterButtonView>()),
                _grid,
                Grid(
                    3,
                    Gap.M,
                    Tool("Room", () => rooms.ShowWaitingRoomLevelUpPopupAsync(CardRepositoryType.WaitingRoom1)),
                    Tool("Rename", rooms.ShowWaitingRoomRenamePopupAsync),
                    Tool("Move", () => rooms.ShowWaitingRoomSingleMovePopupAsync(Spare)),
                    Tool(
                        "Return",
                        () =>
                            rooms.ShowWaitingRoomSingleMovePopupAsync(
                                stores.GetCardList(CardRepositoryType.WaitingRoom1)[0].UniqueId
                            )
                    ),
                    Tool("Limit", Show<CardPossessionUpperLimitAlertPopup>(popup => popup.ShowPopupAsync())),
                    _souvenirBar = Add<SouvenirItemSortFilterButtonView>()
                ),
                Add<CommonIconViewSelector>()
                    .Named("Reward")
                    .Configure(icon => icon.Initialize(ItemType.Card, SplitCard.MasterId, 1, false))
            );

        Button Tool(string name, Func<Task> run)
        {
            var button = SmallButton(name).Named(name);
            // The async lock keeps further presses from starting the tool again while its popup is
            // still open.
            button.OnClick.SubscribeWithAsyncLock(async _ =>
            {
                await run();
                // Runs once the popup's task has finished, since a move may have changed both the
                // count and the list. If the tool throws, the list stays as it was.
                Refresh();
            });
            return button;
        }

        void Refresh()
        {
            _count.Initialize(CardRepositoryType.Main);
            // Filters and sorts the current cards by the choices held in the save data, so a
            // tool's effect and a changed filter both take this one path.
            var sorted = sorter.SortFilter(Cards, _saveData.FilterData, _saveData.SortData);
            // Each icon gets a function for its sort value rather than a finished text, so the
            // text is worked out from the icon's own card when the grid asks for it.
            _grid.UpdateList(
                sorted.Select(card => new CardListViewData(
                    new(card),
                    false,
                    icon => sorter.GetSortValueString(icon.CardModel)
                ))
            );
        }
    }
}
