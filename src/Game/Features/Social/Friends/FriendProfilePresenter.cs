/*
 * Shows another player's profile and lets the player follow or unfollow from it. InitializeAsync
 * fetches a FriendProfileModel, fills the views and subscribes the buttons; the page must already
 * be built, because the method sets the opacity of the node that BuildContent keeps. A tap goes to
 * TryFollowAsync or TryUnFollowAsync, which send the request through the use case and update the
 * model on success, and its OnChangeFollow then redraws the follow mark and the button. When the
 * player does not exist, InitializeAsync stops early and FinishOpenAsync says so and moves to the
 * Add tab.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.FriendTop;
using Zarvo.Profile;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Social.Friends;

/// <summary>Where the profile of another player goes back to.</summary>
enum BackScene
{
    /// <summary>
    /// This number and the next two are cast straight to FriendTopTab, so they must stay equal to
    /// the tabs they stand for.
    /// </summary>
    Follow = 0,
    Follower = 1,
    Add = 2,
    SupportHistory = 3,
}

static class BackSceneHelper
{
    /// <summary>
    /// Meant for the values that have a tab: BackAsync takes SupportHistory out before it converts,
    /// and a further value without a tab needs its own branch there.
    /// </summary>
    public static FriendTopTab ToFriendTopTab(this BackScene scene) => (FriendTopTab)(int)scene;
}

/// <summary>What another player shows: the plates, the favourite cards and the message.</summary>
sealed class FriendProfileView : View
{
    readonly Label _lastLoginText = Label(Font.Small).Tinted(Palette.Mist);
    readonly Label _userNameText = Label(Font.Title).Plain().Named("FriendName");
    readonly Label _userOpenIdText = Label(Font.Value);
    readonly Label _heroineLevelText = Label(Font.Value);
    readonly Label _userMessageText = Paragraph(Font.Text).Plain();

    readonly HonorView _mainHonor = New<HonorView>().Named("MainHonor");
    readonly HonorView _subHonor = New<HonorView>().Named("SubHonor");
    readonly FriendFollowingView _followingView = New<FriendFollowingView>();

    public HonorView MainHonor => _mainHonor;
    public HonorView SubHonor => _subHonor;

    public string UserName
    {
        set => _userNameText.Text = value;
    }

    public string UserOpenId
    {
        set => _userOpenIdText.Text = value;
    }

    public string UserMessage
    {
        set => _userMessageText.Text = value;
    }

    public uint HeroineLevel
    {
        set => _heroineLevelText.Text = $"{value}";
    }

    public long LastLogin
    {
        set => _lastLoginText.Text = TimeUtility.GetLastLoginTimeString(value);
    }

    public FriendFollowingView Following => _followingView;

    protected override Node Build() =>
        Plate()
            .With(
                Row(Gap.L, _mainHonor, _subHonor).Justify(Align.Center),
                Row(Gap.M, _userNameText.Grow(), _followingView),
                Grid(2, Gap.XL, Fact("等級", _heroineLevelText), Fact("ID", _userOpenIdText)),
                Row(Gap.S, Label(Font.Small, MessageDataType.CommonLastLogin).Tinted(Palette.Mist), _lastLoginText)
                    .Justify(Align.End),
                Well().Pad(Gap.L, Gap.M).With(_userMessageText)
            );
}

/// <summary>What the profile screen makes once and shares among its parts.</summary>
sealed class FriendProfileInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<FriendProfileUseCase>();
        // A stand-in answer bound further out, such as a demo's, is kept.
        binder.TryBind<Api.Friend.Profile.IApiFriendProfileUseCase, Api.Friend.Profile.ApiFriendProfileUseCase>();
        binder.Bind<FriendProfileUseCase.Factory>();
        binder.Bind<FriendProfileModel.Factory>();
        binder.Bind<PopupFactory<ConfirmFriendFollowPopup>>();
        binder.Bind<PopupFactory<RequestFriendUnFollowPopup>>();
    }
}

/// <summary>Another player's profile, from which the player follows or unfollows them.</summary>
[Installer<FriendProfileInstaller>]
sealed class FriendProfilePresenter(
    FriendProfileUseCase.Factory _useCaseFactory,
    PopupFactory<ConfirmFriendFollowPopup> _confirmFriendFollowPopupFactory,
    PopupFactory<RequestFriendUnFollowPopup> _confirmFriendUnFollowPopupFactory,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Has to match the five slots of FriendProfileModel.SubFavoriteCards; Zip ends at the shorter
    /// side, so with 4 icons the fifth card would vanish without an error.
    /// </summary>
    const int SubCardCount = 5;

    readonly FriendProfileView _view = New<FriendProfileView>();
    readonly MainFavoriteCardView mainFavoriteCardView = New<MainFavoriteCardView>();
    readonly SimpleFavoriteCardIconView[] _cardIconList = Repeat(SubCardCount, _ => New<SimpleFavoriteCardIconView>());
    readonly FriendProfileFollowButton _followButton = New<FriendProfileFollowButton>();
    Node _viewCanvasGroup = null!;
    /// <summary>
    /// Starts true, so FinishOpenAsync treats the player as found until InitializeAsync has its
    /// answer.
    /// </summary>
    bool _isExistFriend = true;

    public async Task InitializeAsync(string userOpenId, BackScene backScene)
    {
        // Hides the empty page during the fetch. It stays hidden for a missing player, as the
        // return below comes before the opacity is restored.
        _viewCanvasGroup.Opacity = 0;
        var model = await _useCaseFactory.Create().GetModelAsync(userOpenId);
        ThrowIfLeft();
        _isExistFriend = model.IsExistFriend;
        // Returns before the back and follow buttons are subscribed; FinishOpenAsync leads away
        // from the scene instead.
        if (!_isExistFriend)
            return;
        _viewCanvasGroup.Opacity = 1;
        _view.UserName = model.UserName;
        (_view.UserOpenId, _view.HeroineLevel, _view.LastLogin, _view.UserMessage) = (
            model.UserOpenId,
            model.HeroineLevel,
            model.LastLoginTime,
            model.UserMessage
        );
        _view.MainHonor.SetHonorImage(model.MainHonorId);
        _view.SubHonor.SetHonorImage(model.SubHonorId);
        // The plates make no button of their own until they are asked for one: here they take no taps.
        _followButton.UpdateButtonType(model.FollowStatus.IsFollow);
        OnBack.Subscribe(_ => BackAsync(backScene).Forget()).AddTo(this);
        _view.Following.Render(model.FollowStatus);
        // The source is a plain Subject that replays nothing, which is why the mark and the button
        // are first set by hand above.
        model
            .OnChangeFollow.Subscribe(isFollow =>
            {
                _view.Following.Render(model.FollowStatus);
                _followButton.UpdateButtonType(isFollow);
            })
            .AddTo(this);
        mainFavoriteCardView.Initialize(model.MainFavoriteCard);
        // Empty slots are null and are still passed on, so each icon is initialized and the cards
        // keep their positions.
        foreach (var (icon, card) in _cardIconList.Zip(model.SubFavoriteCards))
            icon.Initialize(card);
        // IsFollow is read at each tap, so after a successful follow the same button leads to the
        // unfollow path.
        _followButton
            .OnClick.SubscribeWithAsyncLock(_ =>
                model.FollowStatus.IsFollow ? TryUnFollowAsync(model, backScene) : TryFollowAsync(model)
            )
            .AddTo(this);
    }

    /// <summary>
    /// Does nothing because this scene cannot load without a player id; callers use the overload
    /// that takes one.
    /// </summary>
    public override Task InitializeAsync() => Task.CompletedTask;

    /// <summary>
    /// Reports a missing player only after the base opening completes, then replaces the scene,
    /// since no back handler was subscribed.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        if (_isExistFriend)
            return;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendNotFound);
        await SceneManager.LoadSceneAsync<FriendTopPresenter>(top => top.InitializeAsync(FriendTopTab.Add));
    }

    public async Task TryFollowAsync(FriendProfileModel model)
    {
        // Both conditions lead to one popup; when both hold, the follow limit is the one told.
        if (model.IsMaxFollowCount || model.IsBanFollowInterval)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                model.IsMaxFollowCount
                    ? MessageDataType.FriendErrorOverFollowCount
                    : MessageDataType.FriendErrorBanFollowInterval
            );
            return;
        }
        var response = await _useCaseFactory.Create().FollowAsync(model.UserOpenId, isFollow: true);
        if (response.RequestResultStatus != (uint)Api.Friend.Follow.FollowRequestResultType.Success)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendFailureFollow);
            return;
        }
        // IsFollow is false on the way here from the button, so the negation makes it true. It
        // comes before the popup because ToInformation reads the status, and the card should show
        // the new one.
        model.UpdateFollowStatus(!model.FollowStatus.IsFollow);
        _view.UserName = model.UserName;
        await (await _confirmFriendFollowPopupFactory.CreateAsync()).ShowAsync(model);
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
    }

    /// <summary>Ends by leaving the screen, whether the server took the unfollow or not.</summary>
    public async Task TryUnFollowAsync(FriendProfileModel model, BackScene backScene)
    {
        // This refusal and a declined popup stay on the profile; only an attempt sent to the
        // server goes on to BackAsync.
        if (!model.CanUnFollow)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendErrorOverTodayUnFollowCount);
            return;
        }
        var popup = await _confirmFriendUnFollowPopupFactory.CreateAsync();
        if (!await popup.ShowAsync(model))
            return;
        var response = await _useCaseFactory.Create().FollowAsync(model.UserOpenId, isFollow: false);
        if (response.RequestResultStatus != (uint)Api.Friend.Follow.FollowRequestResultType.Success)
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendFailureUnFollow);
        else
        {
            model.UpdateFollowStatus(!model.FollowStatus.IsFollow);
            _view.UserName = model.UserName;
        }
        await BackAsync(backScene);
    }

    /// <summary>
    /// The support history is returned to as the previous scene, while the friend top is loaded
    /// anew with the tab the player came from. BackScene.Follower, for example, is 1 and opens the
    /// tab numbered 1.
    /// </summary>
    public static Task BackAsync(BackScene backScene) =>
        backScene == BackScene.SupportHistory
            ? SceneManager.BackAsync()
            : SceneManager.LoadSceneAsync<FriendTopPresenter>(top => top.InitializeAsync(backScene.ToFriendTopTab()));

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent()
    {
        // The page node is kept so that InitializeAsync can change its opacity. The follow button
        // stands outside the scrolling part, so it does not scroll away when the content is tall.
        return _viewCanvasGroup = Page(
            ScrollIfTall(
                Column(
                    Gap.L,
                    _view,
                    Row(
                        Gap.L,
                        mainFavoriteCardView,
                        Sheet()
                            .Pad(Gap.L, Gap.M)
                            .Column(Gap.M, Label(Font.Strong, "其他推薦卡片"), Grid(3, Gap.M, Each(_cardIconList)))
                            .Grow()
                    )
                )
            ),
            _followButton
        );
    }
}

/// <summary>Follows, or unfollows a player who is followed.</summary>
sealed class FriendProfileFollowButton : View
{
    readonly FramedButton _button = Button(ButtonType.Decision, MessageDataType.FriendFollow).Named("FollowButton");

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Changes the wording only; which action a tap takes is decided by the presenter from the
    /// model.
    /// </summary>
    public void UpdateButtonType(bool isFollow) =>
        _button.Text = isFollow ? MessageDataType.FriendUnFollow : MessageDataType.FriendFollow;

    protected override Node Build() => _button;
}
