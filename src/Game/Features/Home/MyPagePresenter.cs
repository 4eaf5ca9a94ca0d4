/*
 * Loads home's model once a visit, fills the views from it and ties their buttons to the screens
 * they open. InitializeAsync does all of this before FinishOpenAsync plays the entry steps, which
 * read the same model through Home. Most taps pass through Gated, which drops them while _canClick
 * is false; the entry holds it so through InvalidateMyPageTap and frees it at its end. The player
 * may leave during a wait, so the set-up calls ThrowIfLeft after its main loads, before it touches
 * the views again.
 */
using Zarvo.Common.Popup.Information;
using Zarvo.Home.Controls;
using Zarvo.Home.Data;
using Zarvo.Home.Notices;
using Zarvo.Jukebox;
using Zarvo.MyPage.Notice;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Pages.News;
using Zarvo.QuestList;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Screens;
using Zarvo.ShopItem;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Songs;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.ShopEffects;
using static Zarvo.Shell.Reports.UserActionReportSender;

namespace Zarvo.Home;

/// <summary>Home: the root of all navigation, built afresh from one call at every visit.</summary>
[Installer<MyPageInstaller>]
sealed partial class MyPagePresenter(
    MyPageUseCase _useCase,
    FlagUseCase flags,
    NoticeUseCase notices,
    MyPageBannerViewModelUseCase.Factory banners,
    IShopItemUseCase _shopItemUseCase,
    IUserBuffRepository _userBuffRepository,
    IUserUnlockFeatureRepository _unlockFeatureRepository,
    IQuestDataRepository _questDataRepository,
    InformationPopupUseCase information,
    GameExitUseCase _exitUseCase
) : ScenePresenterBase
{
    /// <summary>
    /// Shared by the jukebox button and the cast bell: of several taps within one second only the
    /// first goes on.
    /// </summary>
    public static readonly TimeSpan TapInterval = TimeSpan.FromSeconds(1);
    const int DefaultPresentCapacity = 300;

    /// <summary>
    /// Null until InitializeAsync has its answer, so nothing that reads it or Home may run earlier.
    /// </summary>
    MyPageModel _myPageModel = null!;
    /// <summary>
    /// This and the next flag are taken once in InitializeAsync and kept, because taking them
    /// clears the stored ones and the cast view needs them only after the entry.
    /// </summary>
    bool _isLoginTiming;
    bool _isChangedMainFavoriteCard;

    /// <summary>False until the entry is over. Taps before that are dropped.</summary>
    bool _canClick;

    MyPageResponseData Home => _myPageModel.ResponseData;

    public override async Task InitializeAsync()
    {
        SceneManager.ClearSceneLoaderStack();
        _isLoginTiming = TakeFlag(FlagOnMemoryType.ImmediatelyAfterLogin);
        _isChangedMainFavoriteCard = TakeFlag(FlagOnMemoryType.ChangeMainFavoriteCard);
        // The banners' pictures are read while the quests and the events are brought up to date.
        Task<MyPageBannerViewModel[]>? loadingBanners = null;
        // The callback lets the use case start the banners' load midway through its own work; the
        // task is kept here and awaited further down.
        _myPageModel = await _useCase.GetViewModelAsync(
            _isLoginTiming,
            () => loadingBanners = banners.Create().CreateViewModelAsync()
        );
        ThrowIfLeft();
        UserGachaSaveDataHelper.Initialize(Home.FreeCostGachaExecCount);
        flags.SetFlag(FlagOnMemoryType.HasNewGacha, Home.HasNewGacha);

        _userDataHeader.Initialize();
        // The background and the optional buttons do not depend on each other, so their loads
        // overlap.
        await Task.WhenAll(
            _backgroundView.LoadBgAsync(_myPageModel.BgResourceName, _myPageModel.BgStepId),
            InitializeOptionalButtonsAsync()
        );
        ThrowIfLeft();
        // If the use case never ran the callback there is no task yet, and the banners are loaded
        // now.
        List<MyPageBannerViewModel> bannerList = [.. await (loadingBanners ?? banners.Create().CreateViewModelAsync())];
        ThrowIfLeft();
        // The small size makes room for the beginners' board button, which is active under the
        // same condition.
        _bannerCarousel.Initialize(
            _myPageModel.IsShowBeginnerMissionButton
                ? MyPageBannerSelectCarousel.ViewType.Small
                : MyPageBannerSelectCarousel.ViewType.Normal
        );
        // A single banner, or none, has nothing to loop to.
        _bannerCarousel.SetLoop(bannerList.Count > 1);
        _bannerCarousel.UpdateData(bannerList, 0, false);
        await InitializeNoticesAsync();
        ThrowIfLeft();
        InitializeCampaign();
        InitializeMarks();
        BindButtons();
        // It hides home until the entry has shown the login bonuses, if there are any.
        Node.AddChild(_loginBonusBackground);
        if (
            _isLoginTiming
            && DebugOption.Current.SkipTutorial
            && Zarvo.GameGuide.GameGuideSaveData.Instance.IsEnableTutorialGacha
        )
            await Gacha.DebugTutorialGachaSkip.ExecuteIfNeededAsync();
    }

    /// <summary>
    /// Reads a flag and clears it, so that one visit alone acts on it: after a login the first
    /// visit gets true, the next false.
    /// </summary>
    bool TakeFlag(FlagOnMemoryType type)
    {
        var isSet = flags.GetFlag(type);
        flags.SetFlag(type, false);
        return isSet;
    }

    async Task InitializeOptionalButtonsAsync()
    {
        _threeRightButtonArea.Active = _myPageModel.IsThreeRightButtonArea;
        // Derived from the other area, so that the two can never show together or both be missing.
        _twoRightButtonArea.Active = !_threeRightButtonArea.Active;
        _diaShopView.Initialize(_myPageModel.DiaShopInfo);
        _beginnerMissionButton.Active = _myPageModel.IsShowBeginnerMissionButton;
        // The save data is loaded only if the feature is unlocked.
        if (_unlockFeatureRepository.IsUnlock(UnlockFeature.Jukebox) && JukeboxSaveData.Load().IsShowJukeboxIcon)
            _jukeboxButton.Initialize();
        // Without an honor skill for the bell the button is inactive, and its picture is not
        // loaded below either.
        _castBellButton.Active = _myPageModel.CastBellHonorSkillModel is not null;
        // Their pictures are read side by side.
        List<Task> loading = [];
        if (_myPageModel.CastBellHonorSkillModel is { } bell)
            loading.Add(_castBellButton.InitializeAsync(bell));
        if (_myPageModel.MyPageEventButtonMaster is { } latest)
            loading.Add(InitializeEventButtonsAsync(latest));
        if (_myPageModel.MyPageMiniEventButtonMaster is { } earlier)
            loading.Add(_miniEventButton.InitializeAsync(earlier));
        await Task.WhenAll(loading);
    }

    /// <summary>The event's buttons, one after another in their order.</summary>
    async Task InitializeEventButtonsAsync(MyPageEventButtonMaster row)
    {
        // Both buttons get the row although only one area is active, so the choice of area does
        // not matter here.
        foreach (var button in _eventButtonView)
            await button.InitializeAsync(row);
    }

    async Task InitializeNoticesAsync()
    {
        var model = await notices.GetAsync(Home, _isLoginTiming);
        _noticeView.Active = model.ViewDataList.Count > 0;
        _noticeView.UpdateView(model.ViewDataList.Count);
        // The handler keeps this model for the whole visit, so what one opening of the list
        // changes in it is still there at the next.
        Gated(_noticeView.OnClick).SubscribeWithAsyncLock(_ => ShowNoticesAsync(model)).AddTo(this);
    }

    async Task ShowNoticesAsync(NoticeModel model)
    {
        Send(ActionType.OpenPlayNavigation);
        model.ClearNew();
        await _noticeView.ShowNoticeAsync(model.ViewDataList, model.Clicked);
        // The count is read again after the list has closed, in case the model changed while it
        // was open.
        _noticeView.UpdateView(model.ViewDataList.Count);
    }

    void InitializeCampaign()
    {
        var info = Home.ForceMoveCampaignInfo;
        // Without campaign info the id passed is null and the blight mark is false. A null row
        // leaves the button without any link.
        var (row, isActive) = Campaigns.CampaignUseCase.HomeButton(info?.CampaignId);
        _campaignButtonViewView.Initialize(isActive, isBlight: info?.IsBlight == true);
        if (row is not null)
            Bind(_campaignButtonViewView.OnClick, () => InnerLinkManager.Instance.Eval($"{row.MoveScene}/0"));
    }

    void InitializeMarks()
    {
        _myPageModel.HasNewInformation.Subscribe(_informationButton.SetNewMark).AddTo(this);
        _heroineStatusView.Initialize();

        var capacity = GetCommonValue.GetInt(CommonValueType.PresentInventoryMax, DefaultPresentCapacity);
        // The server gives the free places, the badge shows the taken ones: with a capacity of 300
        // and 280 places free, it shows 20.
        _presentBoxView.UpdateBadgeNum(capacity - (int)Home.PresentInventoryRemainCount);

        // The query is lazy: quests are tested against the clock when IsAllChecked walks them, not
        // here.
        var specialIds = _questDataRepository
            .GetAllSpecialQuestDataEntities()
            .Where(quest => quest.IsInTerm(TimeUtility.Now))
            .Select(quest => quest.SpecialQuestId);
        var isAllChecked = QuestListCheckSaveData
            .Load()
            .IsAllChecked(
                _questDataRepository.GetDailyQuestStartAt(),
                _questDataRepository.GetWeeklyQuestStartAt(),
                specialIds
            );
        // Both values are negated: the challenge look lasts until all quests are clear, the new
        // mark until all current ones have been checked.
        _challengeButton.UpdateIconView(isChallenge: !_questDataRepository.IsAllClear(), isNew: !isAllChecked);

        // Shop items and global live buffs go into one list in this order; the buffs are wrapped
        // in a view model to fit beside the items.
        _shopItemEffectListView.UpdateView(
            [
                .. _shopItemUseCase.GetFlowerStandList(),
                .. _shopItemUseCase.GetGoodsList(),
                .. _shopItemUseCase.GetGiftList(),
                .. _userBuffRepository.GetGlobalLiveBuffList().Select(buff => new BuffEffectItemViewModel(buff)),
            ],
            showLink: true
        );
    }

    void BindButtons()
    {
        Bind(_liveButton.OnClick, InnerLinkDefines.ToLiveMusicSelect);
        Bind(_presentBoxView.OnClick, InnerLinkDefines.ToPresentBox);
        Bind(_toRankingButton.OnClick, InnerLinkDefines.ToCastRanking);
        Bind(_heroineStatusView.OnClick, InnerLinkDefines.ToHeroineStatus);
        Bind(_diaShopView.OnClick, InnerLinkDefines.ToDiaShop);
        // The board is opened once a visit, and only while it still has something to show.
        Gated(_beginnerMissionButton.OnClick)
            .Where(_ => _myPageModel.IsShowBeginnerMissionButton)
            .Take(1)
            .Subscribe(_ => InnerLinkDefines.ToBeginnerMissionBoard())
            .AddTo(this);
        // The throttle stands before the gate, so a tap that the gate drops still begins the
        // one-second interval.
        Bind(_jukeboxButton.OnClick.ThrottleFirst(TapInterval), InnerLinkDefines.ToJukebox);
        // The carousel sends the action of the tapped banner itself, so there is no fixed
        // destination to bind.
        Gated(_bannerCarousel.OnClick).Subscribe(action => action()).AddTo(this);
        Gated(_informationButton.OnClick)
            .SubscribeWithAsyncLock(_ =>
            {
                Send(ActionType.MyPageInformationButton);
                return ShowInformationPopupAsync();
            })
            .AddTo(this);
        _challengeButton.OnClick.Subscribe(_ => InnerLinkDefines.ToQuestList()).AddTo(this);
        // Home is the root, with nothing to go back to: the back button is hidden, and a back
        // request asks about leaving the game instead.
        OnBack.Subscribe(_ => _exitUseCase.ConfirmExit()).AddTo(this);
        BackButton.Active = false;
    }

    /// <summary>Keeps home's buttons from taking taps until it is disposed. Taps meanwhile are dropped, not kept.</summary>
    public IDisposable InvalidateMyPageTap()
    {
        _canClick = false;
        return Disposable.Create(() => _canClick = true);
    }

    /// <summary>
    /// The flag is read at each tap, not on subscribing, so buttons bound during set-up come alive
    /// once the entry ends.
    /// </summary>
    Observable<T> Gated<T>(Observable<T> taps) => taps.Where(_ => _canClick);

    void Bind(Observable<Unit> taps, Action open) => Gated(taps).Subscribe(_ => open()).AddTo(this);

    Task ShowInformationPopupAsync()
    {
        // The model is told before the popup is awaited, whether a tap or the entry's forced
        // information step opened it.
        _myPageModel.OnInformationOpen();
        return information.ShowAsync();
    }
}
