/*
 * Runs the friend top scene: it joins the views to the model, loads a list when a tab is chosen,
 * and opens profiles and the friend code pages. InitializeAsync(tab) does the wiring, and its last
 * subscription, on the tab index, leads to OnTabAsync, which loads and shows the list. The code
 * pages cover the tabs through SwitchView, and the back button is given a new action along with
 * them. Reading a code ends in TryFollowAsync, which works on its own model and leaves the list on
 * show alone.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.FriendTop;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;

namespace Zarvo.Social.Friends;

/// <summary>
/// The numbers are the positions of the labels given to Tabs and are also cast straight to
/// BackScene, so the three must be changed together.
/// </summary>
enum FriendTopTab
{
    Follow = 0,
    Follower = 1,
    Add = 2,
}

static class FriendTopTabHelper
{
    /// <summary>
    /// Converts by number, not by name: Follower becomes whichever BackScene has the value 1, and
    /// the compiler checks no such match.
    /// </summary>
    public static BackScene ToBackScene(this FriendTopTab tab) => (BackScene)(int)tab;
}

sealed class FriendTopInstaller : IInstaller
{
    /// <summary>
    /// FriendTopView has this repository injected, to link its toggle to the saved choice.
    /// </summary>
    public void InstallBindings(Binder binder) =>
        binder.Bind<IFriendListViewTypeRepository, FriendListViewTypeRepository>();
}

/// <summary>
/// The players followed, the followers, and a page to find more: by id, by the support history, or by a friend code.
/// A profile opened from here comes back to the tab it was opened from.
/// </summary>
[Installer<FriendTopInstaller>]
sealed class FriendTopPresenter(
    FriendTopUseCase.Factory _useCaseFactory,
    FriendProfileUseCase.Factory _friendProfileUseCaseFactory,
    PopupFactory<ConfirmFriendFollowPopup> _confirmFriendFollowPopupFactory
) : ScenePresenterBase
{
    public enum QRCodeView
    {
        None = 0,
        Display = 1,
        Read = 2,
    }

    readonly FriendTopView _view = New<FriendTopView>();
    readonly FriendTopListView _listView = ListOf(new FriendTopListView(), itemsPerLine: 1);
    readonly FriendTopAddFollowView _addFollowView = New<FriendTopAddFollowView>();
    readonly QRCodeDisplayView _codeDisplayView = New<QRCodeDisplayView>();
    readonly FriendTopQRCodeReadView _codeReadView = New<FriendTopQRCodeReadView>();
    readonly TabController _tabController = Tabs("追蹤中", "追蹤者", "新增追蹤");
    readonly SerialDisposable _backButtonDisposable = new();
    FriendTopModel _model = null!;
    string _userOpenId = "";
    /// <summary>
    /// The tab last chosen, which a profile opened from here is told to come back to.
    /// </summary>
    FriendTopTab _tab;
    Node _topPage = null!;
    Node _lists = null!;
    /// <summary>
    /// True once a follow count has been shown or its request has begun, so that going back to the
    /// follower tab starts no second one.
    /// </summary>
    bool _isFollowCounted;

    public Task InitializeAsync(FriendTopTab tab)
    {
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.FriendTopEntry);
        _model = _useCaseFactory.Create().GetModel();
        _userOpenId = _model.UserOpenId;
        // Links the toggle to the saved choice before the subscription below passes its index on
        // to the list.
        _view.Initialize(_model);
        _view.OnChangedToggleButton.Subscribe(index => _listView.SwitchView((FriendListViewType)index)).AddTo(this);
        _listView.OnClickItem.Subscribe(LoadFriendProfileScene).AddTo(this);
        _addFollowView.Initialize(_model.UserOpenId);
        _addFollowView
            .OnUserIdCopy.Subscribe(_ =>
            {
                Device.Clipboard = _model.UserOpenId;
                ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.ProfileCopyUserId).Forget();
            })
            .AddTo(this);
        _addFollowView.OnSearch.Subscribe(LoadFriendProfileScene).AddTo(this);
        _addFollowView
            .OnHistory.Subscribe(_ => SceneManager.LoadSceneAsync<FriendSupportHistoryPresenter>().Forget())
            .AddTo(this);
        _addFollowView
            .OnCreateQRCode.Subscribe(_ =>
            {
                // The code page takes the place of the tabs, so back must close that page instead
                // of leaving for My Page.
                SwitchView(QRCodeView.Display);
                _codeDisplayView.UpdateQRCode();
                SetBackButton(RedisplayTop);
            })
            .AddTo(this);
        _addFollowView
            .OnReadQRCode.SubscribeWithAsyncLock(async _ =>
            {
                SwitchView(QRCodeView.Read);
                await _codeReadView.TryPlayCameraAsync();
                SetBackButton(RedisplayTop);
            })
            .AddTo(this);
        _codeReadView.Initialize();
        _codeReadView
            .OnDisplay.Subscribe(_ =>
            {
                // Going from one code page to the other leaves the tabs hidden, so the narrower
                // switch is enough here.
                SwitchQRCodeView(QRCodeView.Display);
                _codeDisplayView.UpdateQRCode();
            })
            .AddTo(this);
        _codeReadView.OnFollow = TryFollowAsync;
        _codeDisplayView.Initialize();
        _codeDisplayView
            .OnRead.SubscribeWithAsyncLock(async _ =>
            {
                SwitchQRCodeView(QRCodeView.Read);
                await _codeReadView.TryPlayCameraAsync();
            })
            .AddTo(this);
        (_codeDisplayView.Active, _codeReadView.Active) = (false, false);
        SetBackButton(InnerLinkDefines.ToMyPage);
        // Chosen before the subscription below, so that OnTabAsync is not first run for a starting
        // tab that is not the wanted one.
        _tabController.Toggle((int)tab);
        _tabController.TabIndex.Subscribe(index => OnTabAsync((FriendTopTab)index).Forget()).AddTo(this);
        _backButtonDisposable.AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Does nothing, as the setup needs a starting tab; callers must use the overload that takes
    /// one.
    /// </summary>
    public override Task InitializeAsync() => Task.CompletedTask;

    public void LoadFriendProfileScene(string friendOpenUserId)
    {
        // List taps and the id search both end here, so this one check keeps the player from
        // opening their own profile as a friend's.
        if (friendOpenUserId == _userOpenId)
        {
            ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendErrorOwnUserId).Forget();
            return;
        }
        // Read now and not inside the callback, which may run after the tab has changed.
        var back = _tab.ToBackScene();
        SceneManager
            .LoadSceneAsync<FriendProfilePresenter>(profile => profile.InitializeAsync(friendOpenUserId, back))
            .Forget();
    }

    /// <summary>Follows the player whose code was read, after the checks of an up-to-date follow list.</summary>
    public async Task TryFollowAsync(string userId)
    {
        // A separate model, so that loading the follow list does not replace the list held for the
        // tab on show.
        var topModel = _useCaseFactory.Create().GetModel();
        await topModel.UpdateFriendListAsync(true);
        var useCase = _friendProfileUseCaseFactory.Create();
        var profileModel = await useCase.GetModelAsync(userId);
        // Set before TryFollowAsync is called below, as it is the callback for a follow that
        // succeeds. The status is updated first, so the popup gets a profile already marked as
        // followed.
        useCase.OnSuccessFollow = async () =>
        {
            profileModel.UpdateFollowStatus(true);
            await (await _confirmFriendFollowPopupFactory.CreateAsync()).ShowAsync(profileModel);
        };
        await useCase.TryFollowAsync(profileModel, topModel);
    }

    public void SwitchView(QRCodeView view)
    {
        // None means that no code page is open: the tabs, the page under them and the menu button
        // come back, and both code views go off.
        var isTop = view == QRCodeView.None;
        (_tabController.Active, _topPage.Active) = (isTop, isTop);
        GlobalMenuButton?.Active = isTop;
        SwitchQRCodeView(view);
    }

    public void SwitchQRCodeView(QRCodeView view) =>
        (_codeDisplayView.Active, _codeReadView.Active) = (view == QRCodeView.Display, view == QRCodeView.Read);

    public void RedisplayTop()
    {
        SwitchView(QRCodeView.None);
        SetBackButton(InnerLinkDefines.ToMyPage);
    }

    /// <summary>Puts another action on the back button; the one before is let go first, so only one ever answers.</summary>
    public void SetBackButton(Action action)
    {
        _backButtonDisposable.Disposable = null;
        _backButtonDisposable.Disposable = OnBack.Subscribe(_ => action());
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent()
    {
        // The count row and the list share one node, so OnTabAsync can hide both at once on the
        // add tab.
        _lists = Column(Gap.M, _view, _listView.Grow());
        return Page(
            _tabController,
            _topPage = Stack(_lists, _addFollowView.Hidden()).Grow(),
            _codeDisplayView.Hidden(),
            _codeReadView.Hidden()
        );
    }

    async Task OnTabAsync(FriendTopTab tab)
    {
        // Stored before the early return, so a profile found on the add tab also leads back to it.
        _tab = tab;
        (_lists.Active, _addFollowView.Active) = (tab != FriendTopTab.Add, tab == FriendTopTab.Add);
        if (tab == FriendTopTab.Add)
            return;
        // Hidden until the reply is in, so that the entries of the former tab do not stand under
        // the new one.
        _listView.Active = false;
        // Not awaited, so the count and the follower list load side by side.
        if (tab == FriendTopTab.Follower && !_isFollowCounted)
            CountFollowsAsync().Forget();
        await _model.UpdateFriendListAsync(tab == FriendTopTab.Follow);
        if (tab == FriendTopTab.Follow)
        {
            _isFollowCounted = true;
            _view.UpdateFriendCount(_model.CurrentFollowCount, _model.MaxFollowCount);
        }
        _listView.Active = true;
        _listView.CreateList(_model.FriendViewDataList);
        _listView.SwitchView((FriendListViewType)_view.ToggleIndex);
        _listView.SetEmptyMessageText(
            tab == FriendTopTab.Follow ? MessageDataType.FriendEmptyFollow : MessageDataType.FriendEmptyFollower
        );
    }

    /// <summary>The count is of the follow list, which the follower tab does not load.</summary>
    async Task CountFollowsAsync()
    {
        // Set before the await, so that choosing the follower tab again during the request does
        // not send another.
        _isFollowCounted = true;
        var follows = _useCaseFactory.Create().GetModel();
        await follows.UpdateFriendListAsync(true);
        // The scene may have been left while the request ran, and its view must then not be
        // touched.
        if (IsAlive)
            _view.UpdateFriendCount(follows.CurrentFollowCount, follows.MaxFollowCount);
    }
}
