/*
 * Draws the friend top: the count row with its toggle, the follow and follower list, the plainer
 * list of the support history, and the page for adding players. A list and its entries share a
 * context object; an entry's tap sends the open id into the context's subject, which the list
 * exposes as OnClickItem. The face to show goes the other way: SwitchView stores it in the context
 * and also applies it to the entries that exist. FriendTopAddFollowView stands apart from the
 * lists and reports its buttons as observables, leaving the actions to its user.
 */
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.FriendTop;
using Zarvo.Social.Profile;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Social.Friends;

/// <summary>The faces an entry of the friend lists can show.</summary>
enum FriendListViewType
{
    /// <summary>
    /// The numbers are the toggle's positions and also what the save data stores, so renumbering
    /// would change the meaning of choices already saved.
    /// </summary>
    UserInformation = 0,
    SupportCard = 1,
}

/// <summary>What the items of the friend top's list share: where taps go, and which face to show.</summary>
sealed class FriendTopListContext
{
    public Subject<string> OnClickItem { get; } = new();
    /// <summary>
    /// Kept here so that an entry filled after a switch can read the current face in UpdateData.
    /// </summary>
    public FriendListViewType ViewType { get; set; }
}

/// <summary>The follow count and the switch between the two faces of the entries.</summary>
sealed class FriendTopView : View
{
    readonly Label _friendCount = Label(Font.Value).Named("FriendCount");
    /// <summary>
    /// The order of the labels must match FriendListViewType: the first is index 0, the player's
    /// information.
    /// </summary>
    readonly ToggleButton _toggleButton = ToggleButton.Of("用戶資訊", "支援卡片").Named("ViewType");

    [Inject]
    readonly IFriendListViewTypeRepository _friendListViewTypeRepository = null!;

    public Observable<int> OnChangedToggleButton => _toggleButton.Index;
    public int ToggleIndex => _toggleButton.Index.CurrentValue;

    /// <summary>
    /// With a model whose follow list has not been loaded, the count starts from 0: a limit of 50
    /// gives "0/50" until UpdateFriendCount is called with a loaded count.
    /// </summary>
    public void Initialize(FriendTopModel model)
    {
        _friendListViewTypeRepository.LinkTo(_toggleButton);
        UpdateFriendCount(model.CurrentFollowCount, model.MaxFollowCount);
    }

    public void UpdateFriendCount(uint current, uint max) => _friendCount.Text = $"{current}/{max}";

    protected override Node Build() =>
        Row(
            Gap.M,
            Icon(Glyph.Person, 40).Tinted(Palette.Brass),
            Label(Font.Caption, "追蹤數"),
            _friendCount,
            Spacer(),
            _toggleButton
        );
}

/// <summary>Another player's support card, with its skill and when they last came.</summary>
sealed class FriendSupportCardView : View
{
    readonly CardIconView _cardIconView = New<CardIconView>();
    readonly FriendFollowingView _friendFollowingView = New<FriendFollowingView>();
    /// <summary>
    /// Rich text is off, so markup that a player puts in their name is shown as typed.
    /// </summary>
    readonly LoopText _userNameLoopText = New(new LoopText(Font.Strong) { RichText = false });
    readonly Label _cardNameText = Label(Font.Caption).Tinted(Palette.Brass);
    readonly MultiLineFadeText _supportSkillFadeText = New(new MultiLineFadeText(Font.Small));
    readonly TextureLoader _supportSkillIconImage = New<TextureLoader>().Size(Metrics.Touch);
    readonly Label _lastLoginText = Label(Font.Small).RightAligned();

    /// <summary>
    /// Sets all parts even when there is no support card, so that nothing from an entry shown
    /// before remains: the card icon is hidden and the card name and skill text become empty.
    /// </summary>
    public void Initialize(FriendTopListItemModel model)
    {
        _cardIconView.Active = model.SupportCardModel is not null;
        if (model.SupportCardModel is { } card)
            _cardIconView.Initialize(card);
        _friendFollowingView.Render(model.IsFollow, model.IsFollower);
        _userNameLoopText.Text = model.UserName;
        _cardNameText.Text = model.SupportCardModel?.Name ?? "";
        var skill = model.SupportCardModel?.SupportSkill;
        _supportSkillFadeText.SetTextAsync(skill?.Description.ToNonBreakingSpace() ?? "").Forget();
        _lastLoginText.Text =
            $"{MessageDataType.CommonLastLogin.Get()}\u3000{TimeUtility.GetLastLoginTimeString(model.LastLoginAt)}";
        // Hidden until its own texture has loaded, so an earlier skill's icon is not seen
        // meanwhile. It stays hidden if there is no skill or the loaded sprite is null.
        _supportSkillIconImage.Active = false;
        if (skill is not null)
            _supportSkillIconImage.LoadTexture(
                skill.LoadIconSpriteAsync(),
                onLoaded: sprite => _supportSkillIconImage.Active = sprite is not null
            );
    }

    protected override Node Build() =>
        Panel()
            .Pad(Gap.L)
            .Row(
                Gap.L,
                _cardIconView,
                Column(
                        Gap.S,
                        Row(Gap.S, _userNameLoopText.Grow(), _friendFollowingView),
                        _cardNameText,
                        Row(Gap.M, _supportSkillIconImage, _supportSkillFadeText.Grow()),
                        _lastLoginText
                    )
                    .Grow()
            );
}

/// <summary>The follow or the follower list; an entry's tap is told as the player's open id.</summary>
sealed class FriendTopListView
    : VerticalGridListManager<FriendTopListItemView, FriendTopListItemModel, FriendTopListContext>
{
    readonly Label _emptyMessageText = Paragraph(Font.Text).Centered();

    /// <summary>
    /// The context is created with the view, so OnClickItem can be subscribed to before a list is
    /// set.
    /// </summary>
    public FriendTopListView() => Initialize(new());

    public Observable<string> OnClickItem => Context.OnClickItem;

    /// <summary>Nothing happens without a list.</summary>
    public void CreateList(FriendTopListItemModel[]? dataList)
    {
        if (dataList is not null)
            SetList(dataList);
    }

    public void SwitchView(FriendListViewType viewType)
    {
        // Both steps are needed: the stored value serves entries filled later, and the loop
        // changes those already made.
        Context.ViewType = viewType;
        foreach (var item in Views)
            item.SwitchView(viewType);
    }

    public void SetEmptyMessageText(string text) => _emptyMessageText.Text = text;

    protected override Node Build()
    {
        // Assigned before the base builds, so that the base already has the empty message when it
        // lays out the list.
        EmptyMessage = EmptyState(_emptyMessageText, Glyph.Person);
        return base.Build();
    }
}

/// <summary>The support history; an entry's tap is told as the player's open id.</summary>
sealed class FriendListView : VerticalGridListManager<FriendListViewItem, FriendListViewData, Subject<string>>
{
    public FriendListView() => Initialize(new());

    /// <summary>
    /// The context is itself the subject, as these entries have one face and share nothing but
    /// where their taps go.
    /// </summary>
    public Observable<string> OnClickItem => Context;

    public void CreateList(FriendListViewData[]? dataList)
    {
        // Null leaves the present entries in place, while an empty array is set like any other
        // list.
        if (dataList is not null)
            SetList(dataList);
    }
}

/// <summary>An entry of the follow or the follower list.</summary>
sealed class FriendTopListItemView : ListItemViewAnimation<FriendTopListItemModel, FriendTopListContext>
{
    /// <summary>
    /// One fixed height for both faces, so switching between them does not change the size of the
    /// entry.
    /// </summary>
    const float Height = 390;

    readonly FriendInformationView _friendInformation = New<FriendInformationView>();
    readonly FriendSupportCardView _friendSupportCard = New<FriendSupportCardView>();
    readonly Badge _NewIcon = Badge();
    Button _button = null!;
    /// <summary>
    /// The id of the entry now shown. The tap handler reads it at the time of the tap, so one
    /// subscription stays right when UpdateData fills the view with another player.
    /// </summary>
    string _userOpenId = "";

    public override void UpdateData(FriendTopListItemModel model)
    {
        _userOpenId = model.UserOpenId;
        // The button's name follows the player: open id 123 gives "Friend123".
        _button.Named($"Friend{model.UserOpenId}");
        _friendInformation.Initialize(model);
        _friendSupportCard.Initialize(model);
        _NewIcon.Show(model.IsNew, "NEW");
        // A new or refilled entry takes the face from the context, as it may not have been there
        // at the last switch.
        SwitchView(Context.ViewType);
    }

    /// <summary>
    /// Turns one face on and the other off: SupportCard gives (false, true). A value outside the
    /// enum would hide both.
    /// </summary>
    public void SwitchView(FriendListViewType viewType) =>
        (_friendInformation.Active, _friendSupportCard.Active) = (
            viewType == FriendListViewType.UserInformation,
            viewType == FriendListViewType.SupportCard
        );

    protected override Node Build() =>
        _button = Tappable(Stack(_friendInformation, _friendSupportCard.Hidden(), _NewIcon).Height(Height));

    /// <summary>
    /// Subscribed once on creation and not in UpdateData, where each refill would add another
    /// handler and one tap would be told several times.
    /// </summary>
    protected override void OnCreated() =>
        _button.OnClick.Subscribe(_ => Context.OnClickItem.OnNext(_userOpenId)).AddTo(this);
}

/// <summary>An entry of the support history, which always shows the player's information.</summary>
sealed class FriendListViewItem : ListItemViewAnimation<FriendListViewData, Subject<string>>
{
    const float Height = 380;

    readonly FriendInformationView _friendInformation = New<FriendInformationView>();
    Button _button = null!;
    string _userOpenId = "";

    public override void UpdateData(FriendListViewData data)
    {
        // Must be replaced with each refill, since the tap handler sends whatever id is held here.
        _userOpenId = data.UserOpenId;
        _button.Named($"Friend{data.UserOpenId}");
        _friendInformation.Initialize(data);
    }

    protected override Node Build() => _button = Tappable(Stack(_friendInformation).Height(Height));

    protected override void OnCreated() => _button.OnClick.Subscribe(_ => Context.OnNext(_userOpenId)).AddTo(this);
}

/// <summary>The add page: the player's own id, a search by id, the support history and the friend codes.</summary>
sealed class FriendTopAddFollowView : View
{
    /// <summary>
    /// The one value of the setting that hides the friend code parts; with any other they are
    /// shown.
    /// </summary>
    const int QRCodeDisable = 1;

    readonly Label _userOpenIdText = Label(Font.Figure).Named("OwnId");
    readonly Button _userOpenIdCopyButton = IconButton(Glyph.Copy).Named("CopyUserId");
    readonly TextField _searchUserIdInputField = TextField("輸入用戶ID", maxLength: 20).Named("SearchId");
    static readonly Color SearchDisabledColor = new(0.5f, 0.5f, 0.5f, 1);

    readonly FramedButton _searchUserButton = SmallButton("搜尋", glyph: Glyph.Search).Named("Search");
    readonly FramedButton _historyButton = Button(ButtonType.Default, "支援卡片履歴").Named("SupportHistory");
    readonly FramedButton _createQRCodeButton = Button(ButtonType.Default, MessageDataType.FriendQRCodeDisplayTitle)
        .Named("CreateQRCode");
    readonly FramedButton _readQRCodeButton = Button(ButtonType.Default, MessageDataType.FriendQRCodeReadTitle)
        .Named("ReadQRCode");
    readonly Subject<string> _onSearch = new();
    /// <summary>
    /// Assigned in Build and used by Initialize, so the view must have been built before Initialize
    /// is called.
    /// </summary>
    Node _qrCodeTitleObjects = null!;

    public Observable<string> OnSearch => _onSearch;
    public Observable<Unit> OnUserIdCopy => _userOpenIdCopyButton.OnClick;
    public Observable<Unit> OnHistory => _historyButton.OnClick;
    public Observable<Unit> OnCreateQRCode => _createQRCodeButton.OnClick;
    public Observable<Unit> OnReadQRCode => _readQRCodeButton.OnClick;

    public void Initialize(string userOpenId)
    {
        _userOpenIdText.Text = userOpenId;
        _searchUserButton.KeepingColorOf(_searchUserButton.Label);
        // Prepend sends the present text first, so the button has the right state before anything
        // is typed.
        _searchUserIdInputField
            .OnValueChanged.Prepend(_searchUserIdInputField.Text)
            .Subscribe(text =>
            {
                // Only the empty text disables the search: "" gives a grey label and no taps, "12"
                // a white label and a working button.
                _searchUserButton.Interactable = text != "";
                _searchUserButton.Label.Color = text != "" ? Color.White : SearchDisabledColor;
            })
            .AddTo(this);
        // The text is read at the time of the tap, so what is sent is what the field then holds.
        _searchUserButton.OnClick.Subscribe(_ => _onSearch.OnNext(_searchUserIdInputField.Text)).AddTo(this);
        var isHidden = GetCommonValue.GetInt(CommonValueType.QRCodeSwtich) == QRCodeDisable;
        // The heading goes together with the two buttons, so no explanation is left without them:
        // a setting of 1 turns all three off, 0 leaves all three on.
        _qrCodeTitleObjects.Active = _createQRCodeButton.Active = _readQRCodeButton.Active = !isHidden;
    }

    protected override Node Build() =>
        Column(
            Gap.L,
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.S,
                    Label(Font.Caption, "我的用戶ID").Tinted(Palette.Mist),
                    Row(Gap.M, _userOpenIdText.Grow(), _userOpenIdCopyButton)
                ),
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.M,
                    Label(Font.Strong, "以ID搜尋"),
                    Row(Gap.M, _searchUserIdInputField.Grow(), _searchUserButton)
                ),
            _historyButton,
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.M,
                    _qrCodeTitleObjects = Column(
                        Gap.S,
                        Label(Font.Strong, "QR code"),
                        Label(Font.Caption, "在身旁的玩家之間，讀取QR code就能互相追蹤").Tinted(Palette.Mist)
                    ),
                    Grid(2, Gap.M, _createQRCodeButton, _readQRCodeButton)
                )
        );
}
