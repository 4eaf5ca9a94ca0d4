/*
 * Runs the player's profile screen: loads the model, fills the views from it, and ties each button
 * to a popup, another scene or the clipboard. An edit of a name or the message is first sent on a
 * clone of the profile. Only when that call returns true is the model changed, which redraws the
 * texts through OnUpdateUserProfile, and then the names are copied into the stored user data.
 * InitializeAsync sets _model before Bind subscribes anything, so the handlers can use it without
 * a check.
 */
using Api.UserProfile.Edit;
using Dorvel.Extensions;
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.HeroineStatus;
using Zarvo.Home.HeroineStatus;
using Zarvo.Profile.EditMainCard;
using Zarvo.Profile.EditSubCard;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Titles;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Social.Profile;

/// <summary>The player's own profile, from which the names, the message, the titles and the favourites are edited.</summary>
/// <summary>The profile's profile edit call, one for the screen, unless a stand-in is bound above.</summary>
sealed class ProfileInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<IApiUserProfileEditUseCase, ApiUserProfileEditUseCase>();
}

[Installer<ProfileInstaller>]
sealed class ProfilePresenter(
    ProfileUseCase _useCase,
    IApiUserProfileEditUseCase _apiUserProfileEditUseCase,
    PopupFactory<EditUserNamePopup> _editUserNamePopupFactory,
    PopupFactory<EditUserMessagePopup> _editUserMessagePopupFactory,
    IUserDataRepository _userDataRepository,
    Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Has to equal the number of positions after the main one, 2 to 6, because icons and cards are
    /// paired by index.
    /// </summary>
    const int SubCardCount = 5;

    readonly ProfileView _view = New<ProfileView>();
    readonly MainFavoriteCardView _mainFavoriteCardView = New<MainFavoriteCardView>().Named("MainCard");
    readonly ProfileHeroineNameView _heroineNameView = New<ProfileHeroineNameView>().Named("HeroineName");
    readonly ProfileUserNameView _userNameView = New<ProfileUserNameView>().Named("UserName");
    readonly ProfileUserMessageView _userMessageView = New<ProfileUserMessageView>().Named("UserMessage");
    readonly SimpleFavoriteCardIconView[] _cardIconList = Repeat(SubCardCount, _ => New<SimpleFavoriteCardIconView>());
    readonly FramedButton _selectFavoriteSubCardButton = SmallButton(MessageDataType.PopupDoChange, glyph: Glyph.Edit)
        .Named("EditSubCards");
    readonly FramedButton _transitionToHeroineStatus = SmallButton("女主角評價", glyph: Glyph.Crown)
        .Named("HeroineStatus");
    /// <summary>
    /// Null until InitializeAsync has awaited the profile; the popup methods and
    /// UpdateUserStatusView need it set.
    /// </summary>
    ProfileModel _model = null!;

    public override async Task InitializeAsync()
    {
        _model = await _useCase.GetModelAsync();
        // Checked between the await and the first use of a view, since the screen may be left
        // while the response is on its way.
        ThrowIfLeft();
        _view.SetViewInfo(
            new(
                _model.GetOpenUserID(),
                _model.GetHeroineBirthday(),
                _model.GetHeroineStatus(),
                _model.GetHeroineLevel(),
                new(_model.GetDiaNum(), _model.GetYellNum(), _model.GetThanksPoint(), _model.GetCardNum())
            )
        );
        _mainFavoriteCardView.Initialize(_model.GetMainCardModel());
        // Called directly this once, because changes of the model are not listened to until Bind.
        UpdateUserStatusView();
        // Icon 0 takes position 2 and icon 4 takes position 6; an empty position hands its icon
        // null.
        _cardIconList.ZipExecute(_model.GetSubCardModelList(), (icon, card) => icon.Initialize(card));
        // The worn titles come from the stored user data, as the profile model does not carry
        // them.
        var user = _userDataRepository.UserData;
        _view.MainHonor.SetHonorImage(user.MainHonorId);
        _view.SubHonor.SetHonorImage(user.SubHonorId);
        Bind();
    }

    /// <summary>
    /// A null from the popup ends the edit with nothing changed. An empty text shows an error and
    /// opens the popup again, empty; a failed send opens it again with the text just typed. Each
    /// retry is awaited inside the call before it, so the task given to the edit subscription ends
    /// only with the last popup.
    /// </summary>
    public async Task ShowEditUserNamePopup(string userNameInPopup)
    {
        if (await (await _editUserNamePopupFactory.CreateAsync()).ShowAsync(userNameInPopup) is not { } text)
            return;
        if (text == "")
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
            await ShowEditUserNamePopup(text);
            return;
        }
        // The whole profile is sent with just the name replaced. Setting it on a clone leaves the
        // model and the screen on the old name if the send fails.
        var copy = _model.UserProfileModel.Clone();
        copy.UserName = text;
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
        {
            await ShowEditUserNamePopup(text);
            return;
        }
        // The model has to change first, because the next call copies the names out of it.
        _model.UpdateUserName(text);
        _model.UpdateUserProfileInRepository();
        // Reached only after a successful rename of the player; the message and heroine name edits
        // do not ask for this announcement.
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
    }

    /// <summary>
    /// Takes the same path as the user name: null cancels, an empty text or a failed send asks
    /// again, and the model changes only after the server call succeeds.
    /// </summary>
    public async Task ShowEditUserMessagePopup(string messageInPopup)
    {
        if (await (await _editUserMessagePopupFactory.CreateAsync()).ShowAsync(messageInPopup) is not { } text)
            return;
        if (text == "")
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
            await ShowEditUserMessagePopup(text);
            return;
        }
        var copy = _model.UserProfileModel.Clone();
        copy.Message = text;
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
        {
            await ShowEditUserMessagePopup(text);
            return;
        }
        // Raises the model's signal, which redraws the message through UpdateUserStatusView.
        _model.UpdateUserMessage(text);
        _model.UpdateUserProfileInRepository();
    }

    /// <summary>
    /// Redraws the three texts from the model. Cards, titles and holdings are set in
    /// InitializeAsync only.
    /// </summary>
    public void UpdateUserStatusView()
    {
        var profile = _model.UserProfileModel;
        _heroineNameView.SetData(profile.GetHeroineNameInfo());
        _userNameView.UserNameText = profile.UserName;
        _userMessageView.UserMessage = profile.Message;
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Page(
            ScrollIfTall(
                Column(
                    Gap.L,
                    _view,
                    Row(
                        Gap.L,
                        _mainFavoriteCardView,
                        Column(
                                Gap.M,
                                _userNameView,
                                _heroineNameView,
                                _userMessageView.Grow(),
                                _transitionToHeroineStatus
                            )
                            .Grow()
                    ),
                    Sheet()
                        .Pad(Gap.L, Gap.M)
                        .Column(
                            Gap.M,
                            Row(Gap.M, Label(Font.Strong, "其他推薦卡片").Grow(), _selectFavoriteSubCardButton),
                            Row(Gap.M, Each(_cardIconList)).Justify(Align.Center)
                        )
                )
            )
        );

    /// <summary>
    /// Runs once, at the end of InitializeAsync; a second run would double each handler. AddTo ties
    /// the subscriptions to this presenter's lifetime.
    /// </summary>
    void Bind()
    {
        _view
            .OnCopyUserId.Subscribe(_ =>
            {
                Device.Clipboard = _model.GetOpenUserID();
                ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.ProfileCopyUserId).Forget();
            })
            .AddTo(this);
        // The editor receives the model's own profile object, not a clone, so what it changes
        // there is seen by this model too.
        _mainFavoriteCardView
            .OnClick.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<ProfileEditMainCardPresenter>(editor =>
                        editor.InitializeAsync(_model.UserProfileModel)
                    )
                    .Forget()
            )
            .AddTo(this);
        // The use case calls back only after a successful send. The callback then updates the
        // model before the repository, which takes its names from the model.
        _heroineNameView
            .OnEdit.SubscribeWithAsyncLock(_ =>
                _useCase.EditUserHeroineInfoAsync(
                    _model.UserProfileModel,
                    name =>
                    {
                        _model.UpdateHeroineName(name);
                        _model.UpdateUserProfileInRepository();
                    }
                )
            )
            .AddTo(this);
        // The name is read at the click, so the popup opens with the latest one and not with the
        // one present when Bind ran.
        _userNameView
            .OnEdit.SubscribeWithAsyncLock(_ => ShowEditUserNamePopup(_model.UserProfileModel.UserName))
            .AddTo(this);
        _userMessageView
            .OnEdit.SubscribeWithAsyncLock(_ => ShowEditUserMessagePopup(_model.UserProfileModel.Message))
            .AddTo(this);
        _view
            .OnClickMainHonor.Merge(_view.OnClickSubHonor)
            .Subscribe(_ => SceneManager.LoadSceneAsync<HonorPresenter>().Forget())
            .AddTo(this);
        // Fires only for changes made through the model's update methods; setting a property
        // straight on the profile object does not redraw anything.
        _model.OnUpdateUserProfile.Subscribe(_ => UpdateUserStatusView()).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
        _selectFavoriteSubCardButton
            .OnClick.Subscribe(_ =>
                SceneManager
                    .LoadSceneAsync<ProfileEditSubCardPresenter>(editor =>
                        editor.InitializeAsync(_model.UserProfileModel)
                    )
                    .Forget()
            )
            .AddTo(this);
        _transitionToHeroineStatus
            .OnClick.Subscribe(_ => SceneManager.LoadSceneAsync<HeroineStatusPresenter>().Forget())
            .AddTo(this);
    }
}
