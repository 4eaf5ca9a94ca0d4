/*
 * Runs the screen of one challenge event, with tabs for the sheet, the daily challenges and the
 * rewards. InitializeAsync of the presenter fetches the model, lets ChallengeEventView fill itself
 * from it and then subscribes to the view's clicks; the order matters, as the sheet's click stream
 * exists only after the sheet has been loaded. FinishOpenAsync reads the same model, so it must
 * come later, and shows the first-visit tips and links and then the granted rewards. An assist
 * swaps the model's daily part and refreshes the daily panel, leaving the sheet and the rewards as
 * loaded.
 */
using Api.ChallengeEvent.DailyChallengeAssist;
using Api.ChallengeEvent.Top;
using Dorvel.Popup;
using Dorvel.Scene;
using Model.Item;
using Zarvo.Common.Popup;
using Zarvo.Event;
using Zarvo.EventTop;
using Zarvo.Live.MusicSelect;
using Zarvo.LiveMusicSelect;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Challenge;

/// <summary>
/// Binds the two server calls that ChallengeEventUseCase takes in its constructor; the Installer
/// attribute on ChallengeEventPresenter names this class, so the bindings go with that screen.
/// </summary>
sealed class ChallengeEventInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiChallengeEventTopUseCase, ApiChallengeEventTopUseCase>();
        binder.Bind<IApiChallengeEventDailyChallengeAssistUseCase, ApiChallengeEventDailyChallengeAssistUseCase>();
    }
}

/// <summary>
/// A challenge event: its sheet, the day's challenges while it runs, and its stage and bonus rewards. Every entry reads
/// the event anew and then announces, one after the other, the rewards that the server granted with it. Back goes home.
/// </summary>
[Installer<ChallengeEventInstaller>]
sealed class ChallengeEventPresenter(
    ChallengeEventUseCase.Factory _useCaseFactory,
    PopupFactory<ChallengeEventSpotDetailPopup> _detailPopupFactory,
    PopupFactory<ChallengeEventDailyAssistListPopup> _assistPopupFactory,
    PopupFactory<GetRewardPopup> _getRewardPopupFactory
) : ScenePresenterBase
{
    readonly FramedButton _helpButton = RoundButton(Glyph.Help).Named("Help");
    readonly Badge _helpButtonBadge = Badge();
    PageTopUserDataHeader _userDataHeader = null!;
    ChallengeEventView _mainView = null!;
    /// <summary>
    /// Null until the server has answered in InitializeAsync; the click handlers are attached after
    /// that, so they can read it without a check.
    /// </summary>
    ChallengeEventModel _model = null!;

    public static Task LoadSceneAsync(uint eventId) =>
        SceneManager.LoadSceneAsync<ChallengeEventPresenter>(screen => screen.InitializeAsync(eventId));

    protected override ScreenChrome Chrome => ScreenChrome.Menu;

    protected override bool HasFirstDescription => true;

    public async Task InitializeAsync(uint eventId)
    {
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.EventTopEntry, (int)eventId);
        _userDataHeader.Initialize();
        _userDataHeader.MakeRoomForBackButton();
        _model = await _useCaseFactory.Create().GetModelAsync(eventId);
        ThrowIfLeft();
        await _mainView.InitializeAsync(_model);
        ThrowIfLeft();

        // Read only after the view's InitializeAsync: until the sheet exists OnClickSpot gives a
        // stream that never fires, and a subscription made then would miss every spot.
        _mainView.OnClickSpot.SubscribeWithAsyncLock(spot => ShowSpotAsync(spot)).AddTo(this);
        _mainView
            .OnClickPlayButton.Subscribe(liveMusicId => LiveMusicSelectPresenter.LoadScene(liveMusicId))
            .AddTo(this);
        _mainView.OnClickAssist.SubscribeWithAsyncLock(_ => AssistAsync(eventId)).AddTo(this);
        _mainView
            .OnYellShop.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<Shops.YellShop.YellShopPresenter>(shop => shop.InitializeAsync(eventId))
                    .Forget()
            )
            .AddTo(this);
        _mainView.OnExchangeShop.Subscribe(_ => InnerLinkDefines.ToChallengePointShop()).AddTo(this);
        _helpButton
            .OnClick.SubscribeWithAsyncLock(_ => EventTips.OpenAsync(_model.EventId, _model.IsShowHelpButtonBadge))
            .AddTo(this);
        // The help button and the badge share one reactive property of the model, which starts as
        // true only when EventTips.IsBadgeOn holds and the event is not marked as read.
        EventTips.ShowBadge(_model.EventId, _model.IsShowHelpButtonBadge, _helpButtonBadge, this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    /// <summary>The event's own tips at the first visit, its opening or closing link, then the rewards granted.</summary>
    public override async Task FinishOpenAsync()
    {
        // Each step is awaited before the next, so tips, links and reward popups follow one
        // another instead of opening on top of each other.
        await base.FinishOpenAsync();
        await Scope.Resolve<SceneFirstDescription>().CheckFirstDescriptionAsync(GetFirstDescriptionTypeName());
        ThrowIfLeft();
        var seen = EventFirstCheckSaveData.Load();
        var eventId = _model.EventId;
        // UserEventTerm is the term as this player sees it: during the encore, a player who cannot
        // take part gets End, and the two links are chosen by that and not by the event's own
        // term.
        await FirstVisitLinkAsync(
            seen,
            EventSaveDataType.EventTopOpen,
            _model.UserEventTerm.IsOngoing(),
            EventValueType.OnOpenEvent
        );
        ThrowIfLeft();
        await FirstVisitLinkAsync(
            seen,
            EventSaveDataType.EventTopClosed,
            _model.UserEventTerm.IsClosed(),
            EventValueType.OnCloseEvent
        );
        ThrowIfLeft();
        // The server gives only reward ids here, so item and text come from the master row; the
        // bonus list further down carries its items itself. A null list means nothing to announce.
        foreach (var id in _model.EventTopRes.RewardedStageList ?? [])
        {
            var row = ChallengeEventStageRewardMaster.Get(id);
            var (title, message) = StageRewardTexts(row);
            var popup = await _getRewardPopupFactory.CreateAsync();
            await popup.ShowAsync((ItemType)row.ItemType, row.ItemId, row.ItemNum, title, message, "");
            ThrowIfLeft();
        }
        foreach (var item in _model.EventTopRes.RewardedBonusList ?? [])
        {
            var popup = await _getRewardPopupFactory.CreateAsync();
            await popup.ShowAsync(
                (ItemType)item.ItemType,
                item.ItemId,
                item.ItemNumber,
                MessageDataType.PopupChallengeEventBonusRewardHeader,
                MessageDataType.PopupChallengeEventBonusRewardBody,
                ""
            );
        }

        async Task FirstVisitLinkAsync(
            EventFirstCheckSaveData saves,
            EventSaveDataType type,
            bool isDue,
            EventValueType link
        )
        {
            // A link that is not yet due returns without a mark, so it still counts as new later:
            // a visit while the event runs marks the opening link and leaves the closing one for
            // after the end.
            if (!saves.IsNew(eventId, type) || !isDue)
                return;
            var taken = InnerLinkManager.Instance.Eval(link.Get(eventId));
            // Marked whether or not the link was taken, and before the wait, so leaving with the
            // popup open does not bring the link up again next time.
            saves.DoChecked(eventId, type);
            if (taken)
                await ZarvoPopupManager.Instance.WaitUntilPopupClose();
        }
    }

    /// <summary>A stage reward is announced as reaching its stage (condition 1) or as clearing every stage.</summary>
    public static (string Title, string Message) StageRewardTexts(ChallengeEventStageRewardMaster row) =>
        row.ConditionType == 1
            ? (
                MessageDataType.PopupChallengeEventMainStageRewardHeader,
                MessageDataType.PopupChallengeEventMainStageRewardBody.Get(row.StageId)
            )
            : (
                MessageDataType.PopupChallengeEventMainAllStageRewardHeader,
                MessageDataType.PopupChallengeEventMainAllStageRewardBody.Get(row.StageId)
            );

    /// <summary>The event's own name for its first-visit tips; else by whether it tells a side story.</summary>
    public string GetFirstDescriptionTypeName()
    {
        // An empty or null name falls through to the story type: 0 gives Main and any other value
        // gives Sub.
        var name = EventValueType.FirstDescriptionTypeName.Get(_model.EventId);
        return name is { Length: > 0 } ? name
            : _model.EventMaster.EventStoryType != 0 ? "Sub"
            : "Main";
    }

    async Task ShowSpotAsync(ChallengeSpotModel spot)
    {
        var popup = await _detailPopupFactory.CreateAsync();
        await popup.ShowAsync((_model.SpotList, spot));
    }

    /// <summary>The day's challenges that may be made easier; after an assist the daily panel is read anew.</summary>
    async Task AssistAsync(uint eventId)
    {
        if (_model.DailyChallengeModel is not { } daily)
            return;
        // An item must pass all three tests: one that can be assisted but is already cleared, or
        // was assisted before, is left out.
        ChallengeEventDailyChallengeItemData[] offered =
        [
            .. daily.ChallengeDataList.Where(item => item.CanAssist && !item.IsClear && !item.IsAssisted),
        ];
        var popup = await _assistPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(offered))
            return;
        // The whole event is fetched again, but UpdateData takes only the daily challenges from
        // the answer, so the sheet and the reward lists keep their first state.
        var answer = await _useCaseFactory.Create().TopApiConnectAsync(eventId);
        _model.UpdateData(answer);
        if (_model.DailyChallengeModel is { } updated)
            _mainView.UpdateDailyView(updated);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    /// <summary>
    /// C# evaluates the arguments from left to right, so _mainView is assigned before its
    /// ShopButtons are read further on; with the two children swapped, the read would meet null.
    /// </summary>
    protected override Node BuildContent() =>
        Stack(
            Column(
                    Gap.M,
                    (_mainView = Add<ChallengeEventView>()).Grow(),
                    Row(
                            Gap.M,
                            _mainView.ShopButtons,
                            Spacer(),
                            _helpButton.Overlay(_helpButtonBadge.At(Anchor.TopRight))
                        )
                        .AlignItems(Align.Center)
                )
                .Inset(
                    new Insets(Metrics.Margin, PageTopUserDataHeader.Height, Metrics.Margin, Metrics.MenuBar + Gap.M)
                ),
            _userDataHeader = Add<PageTopUserDataHeader>()
        );
}

/// <summary>The screen's content: banner and period, and the tabs of the sheet, the daily challenges and the rewards.</summary>
sealed class ChallengeEventView : View
{
    /// <summary>
    /// Must stay equal to the daily panel's number in SetContent and to the place of its label
    /// among the tabs, as InitializeAsync switches that tab on or off by it.
    /// </summary>
    public const int DailyViewIndex = 1;

    readonly HeaderDescription _eventEndTimeText = New<HeaderDescription>();
    readonly Image _bannerImage = Picture(ImageFit.Cover);
    readonly TabControllerV2 _tabController = TabsV2("挑戰", MessageDataType.ChallengeEventDailyChallengeAll, "報酬")
        .Named("Tabs");
    readonly Node _sheetRoot = Column(0).Named("SheetRoot");
    readonly FramedButton _yellShopButton = SmallButton("應援商店", glyph: Glyph.Shop).Named("YellShop");
    readonly FramedButton _exchangeShopButton = SmallButton("挑戰點數交換所", glyph: Glyph.Swap).Named("PointShop");
    readonly Node _eventCloseObject = Plaque("活動已結束", Palette.Rose, Font.Tag).Node;
    Node _yellShop = null!;
    Node[] _eventCloseObjects = [];
    ScrollView _viewPort = null!;
    ChallengeEventDailyChallengeView _dailyView = null!;
    ChallengeEventRewardView _rewardView = null!;
    ChallengeEventChallengeSheetView? _sheetView;

    /// <summary>
    /// Created in Build but not placed there: the presenter puts these buttons in its own row below
    /// this view.
    /// </summary>
    public Node ShopButtons { get; private set; } = null!;

    public Observable<ChallengeSpotModel> OnClickSpot => _sheetView?.OnClick ?? Observable.Never<ChallengeSpotModel>();
    public Observable<uint> OnClickPlayButton => _dailyView.OnClickPlayButton;
    public Observable<Unit> OnClickAssist => _dailyView.OnClickAssist;
    public Observable<Unit> OnYellShop => _yellShopButton.OnClick;
    public Observable<Unit> OnExchangeShop => _exchangeShopButton.OnClick;

    public async Task InitializeAsync(ChallengeEventModel model)
    {
        _eventEndTimeText.Text = MessageDataType.EventTopEventPeriodDisplay.Get(
            $"{model.EndEventTime:yyyy/MM/dd H:mm}"
        );
        // Read once, so the closed plaque, the daily panel and its tab agree even if the event
        // ends while the image or the sheet is loading.
        var isOpen = model.EventMaster.IsOpenTime();
        foreach (var node in _eventCloseObjects)
            node.Active = !isOpen;
        _bannerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("Event/" + model.BannerImageResource);
        _tabController.Initialize(0);
        _sheetView = await GetSheetView(model.SheetModel);
        await _sheetView.InitializeAsync(model.SheetModel);
        _sheetView.PlayNodeAnimation();
        // The daily panel and the rewards are filled only when first shown, which keeps the
        // creation of their rows out of the opening of the screen.
        if (isOpen && model.DailyChallengeModel is { } daily)
            OnFirstShown(_dailyView.Node, () => _dailyView.Initialize(daily));
        _tabController.SetActiveTab(DailyViewIndex, isOpen);
        OnFirstShown(
            _rewardView.Node,
            () => _rewardView.Initialize(model.StageRewardViewModelList, model.BonusRewardViewModelList)
        );
        SetSheetScrollPosition();
        _yellShop.Active = model.IsOpenYellShop;
    }

    /// <summary>
    /// The assist button lies on the daily panel, so the panel's first fill has run by the time an
    /// assist leads here. Called before that fill, the update would be overwritten, as the fill
    /// still holds the model from InitializeAsync.
    /// </summary>
    public void UpdateDailyView(ChallengeEventDailyChallengeModel model) => _dailyView.UpdateList(model);

    /// <summary>Builds the sheet of the model's template under the sheet's root.</summary>
    public async Task<ChallengeEventChallengeSheetView> GetSheetView(ChallengeSheetModel sheetModel)
    {
        var path = ChallengeEventSheetTemplates.Folder + sheetModel.SheetResource;
        // A missing template and a template without a sheet both throw with the path in the
        // message, so a wrong resource name fails at once instead of leaving an empty tab.
        var template =
            await ZarvoAssetLoader.Instance.LoadAsync<Template>(path)
            ?? throw new InvalidOperationException($"{path} Not Found.");
        return template.Instantiate(_sheetRoot).Get<ChallengeEventChallengeSheetView>()
            ?? throw new InvalidOperationException($"{path} holds no sheet.");
    }

    /// <summary>Scrolls the sheet so that the latest stage stands above the bottom of the view.</summary>
    public void SetSheetScrollPosition()
    {
        if (_sheetView is null)
            return;
        // The layout is rebuilt first because the heights and the stage position read below depend
        // on the sheet that has just been added.
        Node.RebuildLayout();
        _viewPort.Position = ChallengeEventChallengeSheetView.ScrollPosition(
            _sheetView.CalcLatestStagePosition(),
            _viewPort.ViewLength,
            _sheetView.SheetRect.Height,
            _sheetView.StageRect.Height
        );
    }

    /// <summary>
    /// Runs fill once, at the first tab index value that finds the node active. The test looks at
    /// the node and not at an index, so it holds for whichever tab the node belongs to.
    /// </summary>
    void OnFirstShown(Node node, Action fill)
    {
        var isFilled = false;
        _tabController
            .TabIndex.Where(_ => node.Active && !isFilled)
            .Take(1)
            .Subscribe(_ =>
            {
                // Set before the call, so a tab index that changes during fill cannot start it a
                // second time.
                isFilled = true;
                fill();
            })
            .AddTo(this);
    }

    protected override Node Build()
    {
        _viewPort = Scroll(_sheetRoot);
        _dailyView = Add<ChallengeEventDailyChallengeView>().Named("Daily");
        _rewardView = Add<ChallengeEventRewardView>().Named("Rewards");
        _eventCloseObjects = [_eventCloseObject];
        _yellShop = _yellShopButton.Node;
        ShopButtons = Row(Gap.M, _yellShop, _exchangeShopButton);
        _tabController.SetContent(0, _viewPort.Node).SetContent(1, _dailyView.Node).SetContent(2, _rewardView.Node);
        return Column(
            Gap.M,
            PictureFrame(_bannerImage).Aspect(1080 / 300f),
            Row(Gap.M, _eventEndTimeText.Grow(), _eventCloseObject).AlignItems(Align.Center),
            _tabController,
            Stack(_viewPort.Node, _dailyView.Node, _rewardView.Node).Grow()
        );
    }
}

/// <summary>The stage rewards and the bonus rewards, each with whether it has been received.</summary>
sealed class ChallengeEventRewardView : View
{
    readonly Node _stageRewardItemRoot = Column(Gap.S).Named("StageRewards");
    readonly Node _bonusRewardItemRoot = Column(Gap.S).Named("BonusRewards");
    Node _stageRewardRoot = null!;
    Node _bonusRewardRoot = null!;

    /// <summary>
    /// Adds rows without removing earlier ones, so it must run once per view; a second call would
    /// double the list. OnFirstShown keeps to that.
    /// </summary>
    public void Initialize(
        IReadOnlyList<ChallengeEventRewardViewData> stageRewardDatas,
        IReadOnlyList<ChallengeEventRewardViewData> bonusRewardDatas
    )
    {
        _stageRewardRoot.Active = stageRewardDatas.Count > 0;
        _bonusRewardRoot.Active = bonusRewardDatas.Count > 0;
        foreach (
            var (root, datas) in new[]
            {
                (_stageRewardItemRoot, stageRewardDatas),
                (_bonusRewardItemRoot, bonusRewardDatas),
            }
        )
        foreach (var data in datas)
        {
            var row = Scope.Instantiate<ChallengeEventRewardItemView>(root);
            row.Initialize(data);
            row.Active = true;
        }
    }

    protected override Node Build() =>
        Scroll(
            Column(
                Gap.L,
                _stageRewardRoot = Column(Gap.M, Section("STAGE報酬"), _stageRewardItemRoot),
                _bonusRewardRoot = Column(Gap.M, Section("加成報酬"), _bonusRewardItemRoot)
            )
        ).Node;
}

/// <summary>One reward: its item, its condition, and whether it has been received.</summary>
sealed class ChallengeEventRewardItemView : View
{
    readonly Label _conditionText = Label(Font.Strong);
    readonly Label _itemName = Label(Font.Caption);
    readonly Plaque _clearObject = Plaque("已獲得", Palette.Leaf, Font.Tag).Named("Received");
    CommonIconViewSelector _itemView = null!;

    public void Initialize(ChallengeEventRewardViewData data)
    {
        _itemView.Initialize(data.RewardItem, true);
        _conditionText.Text = data.Description;
        _itemName.Text = data.RewardItem.GetDetailNameWithNumber();
        _clearObject.Active = data.IsRewarded;
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                (_itemView = Add<CommonIconViewSelector>()).Size(110),
                Column(Gap.S, _conditionText, _itemName).Grow(),
                _clearObject
            )
            .AlignItems(Align.Center);
}

sealed class ChallengeEventDebugStarter : ZarvoDebugStarter<ChallengeEventPresenter>
{
    /// <summary>The event to open; without one, the content's challenge event, an open one first.</summary>
    public uint? EventId { get; init; }

    /// <summary>
    /// A given EventId is used as it is. Otherwise true sorts before false in descending order, so
    /// an open event wins: with rows closed, open, open the second is taken, since the sort is
    /// stable. With no challenge event at all, First throws.
    /// </summary>
    public override Task InitializeAsync(ChallengeEventPresenter presenter) =>
        presenter.InitializeAsync(
            EventId
                ?? EventMaster
                    .GetList()
                    .Where(row => row.IsChallengeEvent)
                    .OrderByDescending(row => row.IsOpenTime())
                    .First()
                    .EventId
        );
}
