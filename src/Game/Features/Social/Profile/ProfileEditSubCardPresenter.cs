using Api.UserProfile.Edit;
using Zarvo.Cards.Details;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Profile.EditSubCard;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.SortFilter;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;

namespace Zarvo.Social.Profile;

/// <summary>The sub favourites' editor's profile edit call, one for the screen, unless a stand-in is bound above.</summary>
sealed class ProfileEditSubCardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<IApiUserProfileEditUseCase, ApiUserProfileEditUseCase>();
}

[Installer<ProfileEditSubCardInstaller>]
/// <summary>
/// Arranges the five sub favourites: a position is chosen, then a card of the list, another position or the clear
/// button is tapped. Back reloads the profile from the server.
/// </summary>
sealed class ProfileEditSubCardPresenter(ProfileEditSubCardUseCase useCase) : ScenePresenterBase
{
    readonly ProfileEditSubCardView _view = New<ProfileEditSubCardView>();

    public Task InitializeAsync(UpdatableUserProfileModel userProfileModel)
    {
        _view.Initialize(useCase.GetModel(userProfileModel), this);
        OnBack.Subscribe(_ => SceneManager.LoadSceneAsync<ProfilePresenter>().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    public override Task InitializeAsync() => Task.CompletedTask;

    protected override Node BuildContent() => Page(_view.Grow());
}

/// <summary>
/// The editor's screen: the five positions with the clear button over the sort and filter bar and the list. A card's
/// long press opens its detail over the screen that hosts this view.
/// </summary>
sealed class ProfileEditSubCardView : View
{
    const int PositionCount = 5;

    readonly ProfileEditSubCardListView _listView = ListOf(new ProfileEditSubCardListView());
    readonly CardSortFilterButtonView _sortButton = New<CardSortFilterButtonView>();
    readonly FramedButton _outFavoriteButton = SmallButton("取消設定", glyph: Glyph.Close).Named("OutFavorite");
    readonly ProfileEditSubCardSelectView[] _subCardList = Repeat(
        PositionCount,
        place => New(new ProfileEditSubCardSelectView((int)FavoritePositionType.SubFrom + place))
    );
    readonly Label _guide = Label(Font.Caption).Tinted(Palette.Mist).Named("Guide");
    ProfileEditSubCardModel _model = null!;
    ScenePresenterBase _screen = null!;

    public void Initialize(ProfileEditSubCardModel model, ScenePresenterBase screen)
    {
        (_model, _screen) = (model, screen);
        Bind();
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.M,
                    Row(Gap.M, Plaque("其他推薦卡片", Palette.Mist), _guide.Grow(), _outFavoriteButton),
                    Row(Gap.S, Each(_subCardList)).Justify(Align.Center)
                ),
            Row(
                Gap.M,
                Icon(Glyph.Cards, 40),
                Label(Font.Caption, "長按卡片可查看詳情").Tinted(Palette.Mist).Grow(),
                _sortButton
            ),
            _listView.Grow()
        );

    void Bind()
    {
        _model.UpdateCellData.Subscribe(_listView.UpdateCellData).AddTo(this);
        Refill();
        _outFavoriteButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
            {
                if (!_model.IsExistsSelectingSubCard())
                    return;
                if (await _model.OutFavoriteSubCardAsync() is { } card)
                    ShowChanged(card);
            })
            .AddTo(this);
        _listView
            .OnSelect.SubscribeWithAsyncLock(async cell =>
            {
                var card = cell.Data.ViewData.CardModel;
                if (!_model.IsExistsSelectingSubCard() || card.FavoriteType != FavoritePositionType.None)
                    return;
                if (await _model.UpdateSubCardDataToListItemAsync(card.UniqueId) is { } placed)
                    ShowChanged(placed);
            })
            .AddTo(this);
        _listView
            .OnHold.SubscribeWithAsyncLock(cell => ShowDetailAsync(cell.Data.ViewData.CardModel.UniqueId))
            .AddTo(this);
        RedrawPositions();
        foreach (var position in _subCardList)
        {
            position
                .OnClick.SubscribeWithAsyncLock(async _ =>
                {
                    if (!_model.IsExistsSelectingSubCard())
                    {
                        _model.UpdateCurrentSelectView(position);
                        RedrawPositions();
                        return;
                    }
                    await _model.ChangeSubCardDataAsync(position);
                    RedrawPositions(showsChoice: false);
                })
                .AddTo(this);
            position
                .OnHold.Where(_ => position.UniqueId != 0)
                .SubscribeWithAsyncLock(_ => ShowDetailAsync(position.UniqueId))
                .AddTo(this);
        }
        _sortButton.Initialize(_model.SaveData, _model.GetBaseCardList());
        _sortButton.OnChange.Subscribe(_ => Refill()).AddTo(this);
    }

    /// <summary>
    /// After a swap is tried every mark goes, also when the server refused it and the position is still the chosen
    /// one, so that the next tap on a position tries the swap again.
    /// </summary>
    void RedrawPositions(bool showsChoice = true)
    {
        foreach (var (view, data) in _subCardList.Zip(_model.SelectFavoriteCardDataList))
        {
            view.Initialize(data);
            view.UpdateSelectView(showsChoice && data.IsSelect ? (int)data.Index : 0);
        }
        _outFavoriteButton.Interactable = _model.CurrentSelectView is { UniqueId: not 0 };
        _guide.Text = _model.IsExistsSelectingSubCard() ? "點選卡片或另一個位置" : "請先點選要設定的位置";
    }

    void Refill() => _listView.Initialize(_model.GetCardViewData());

    /// <summary>A change was taken: the card's cell and the positions show it.</summary>
    void ShowChanged(CardModel card)
    {
        _listView.UpdateCellData(card);
        _listView.UpdateData();
        RedrawPositions();
    }

    async Task ShowDetailAsync(ulong uniqueId)
    {
        if (!await CardListDetailPresenter.ShowAsync(_screen, uniqueId))
            return;
        _model.CreateSubCardDataList();
        Refill();
        RedrawPositions();
    }
}

/// <summary>One card of the editor's list.</summary>
sealed class ProfileEditSubCardViewData(ProfileEditSubCardModel.CardViewData viewData)
{
    public ProfileEditSubCardModel.CardViewData ViewData { get; set; } = viewData;
}

/// <summary>Where the cells of the editor's list send their taps.</summary>
sealed class ProfileEditSubCardListContext
{
    public Subject<ProfileEditSubCardItemView> OnSelect { get; } = new();
    public Subject<ProfileEditSubCardItemView> OnHold { get; } = new();
}

/// <summary>A card of the list. One that is a favourite already is marked and tinted, and takes no place.</summary>
sealed class ProfileEditSubCardItemView
    : ListItemViewAnimation<ProfileEditSubCardViewData, ProfileEditSubCardListContext>
{
    readonly CardIconView _iconView = New<CardIconView>();
    readonly Node _selectImage = Framed(Color.Clear, Palette.Rose, CardIconViewBase.Outline)
        .Configure(frame => frame.StrokeWidth = 6)
        .With(Plaque("推薦中", Palette.Rose).At(Anchor.Bottom, 0, -Gap.S))
        .Named("Favorite");
    readonly Color _selectColor = new(1, 0.62f, 0.7f, 1);
    Image[] _cardOptionIconList = [];

    public ProfileEditSubCardViewData Data { get; private set; } = null!;
    public Observable<ProfileEditSubCardItemView> OnSelect => _iconView.OnClick.Select(_ => this);
    public Observable<ProfileEditSubCardItemView> OnHold => _iconView.OnHold.Select(_ => this);

    public override void UpdateData(ProfileEditSubCardViewData data)
    {
        Data = data;
        var card = data.ViewData.CardModel;
        _iconView.Named($"Card{card.UniqueId}").Initialize(card, isUnit: false, isSupportCard: false);
        var isFavorite = card.FavoriteType != FavoritePositionType.None;
        foreach (var icon in _cardOptionIconList)
            icon.Color = isFavorite ? _selectColor : Color.White;
        _selectImage.Active = isFavorite;
    }

    protected override Node Build() =>
        Stack(_iconView.At(Anchor.Center).With(_selectImage.Hidden())).Size(CardIconView.Side);

    protected override void OnCreated()
    {
        _cardOptionIconList = [_iconView.CardImage];
        OnSelect.Subscribe(Context.OnSelect.OnNext).AddTo(this);
        OnHold.Subscribe(Context.OnHold.OnNext).AddTo(this);
    }
}

/// <summary>The cards that can be sub favourites, their lines centred. A cell changes in place after a change.</summary>
sealed class ProfileEditSubCardListView
    : VerticalGridListManager<ProfileEditSubCardItemView, ProfileEditSubCardViewData, ProfileEditSubCardListContext>
{
    public ProfileEditSubCardListView()
    {
        base.Initialize(new());
        CentersLines = true;
    }

    public Observable<ProfileEditSubCardItemView> OnSelect => Context.OnSelect;
    public Observable<ProfileEditSubCardItemView> OnHold => Context.OnHold;

    public void Initialize(IEnumerable<ProfileEditSubCardModel.CardViewData> dataList) =>
        SetList([.. dataList.Select(data => new ProfileEditSubCardViewData(data))]);

    /// <summary>Gives the first cell of the same card the card as it is now; shown by <see cref="UpdateData"/>.</summary>
    public void UpdateCellData(CardModel cardModel)
    {
        if (DataList.FirstOrDefault(data => data.ViewData.CardModel.UniqueId == cardModel.UniqueId) is { } found)
            found.ViewData = new(cardModel);
    }

    public void UpdateData() => UpdateViews();
}

/// <summary>One of the five positions: its card, or an empty frame, and a brass mark while it is the chosen one.</summary>
sealed class ProfileEditSubCardSelectView(int _index) : View, ISubCardPositionView
{
    readonly CardIconView _iconView = New<CardIconView>();
    readonly Node _selecting = Framed(Palette.Brass.WithAlpha(0.25f), Palette.Brass, CardIconViewBase.Outline)
        .Configure(frame => frame.StrokeWidth = 8)
        .Named("Selecting");
    readonly Node _unSet = Framed(Palette.Night.WithAlpha(0.7f), Palette.Line, CardIconViewBase.Outline)
        .With(Icon(Glyph.Plus, 48).Tinted(Palette.Line).At(Anchor.Center));
    Button _button = null!;

    public int Index => _index;
    public ulong UniqueId { get; private set; }
    public Observable<Unit> OnClick => _button.OnClick;
    public Observable<Unit> OnHold => _button.OnLongPress;

    public void Initialize(ProfileEditSubCardModel.SelectFavoriteCardData data)
    {
        _selecting.Active = false;
        (_unSet.Active, _iconView.Active) = (data.CardModel is null, data.CardModel is not null);
        UniqueId = data.CardModel?.UniqueId ?? 0;
        if (data.CardModel is { } card)
            _iconView.Named($"Card{card.UniqueId}").Initialize(card, isUnit: false, isSupportCard: false);
    }

    public void UpdateSelectView(int chosenIndex) => _selecting.Active = chosenIndex == _index;

    protected override Node Build() =>
        Column(
            Gap.S,
            _button = Tappable(Stack(_unSet, _iconView.Hidden(), _selecting.Hidden()).Size(CardIconView.Side))
                .Named($"Position{_index}"),
            Label(Font.Small, $"{_index - 1}").Centered()
        );
}
