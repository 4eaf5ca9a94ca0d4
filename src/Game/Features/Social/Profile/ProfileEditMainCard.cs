/*
 * Lets the player choose, replace or clear the main favourite card. The presenter receives the
 * profile, obtains a model for it through the use case and hands that to the view. A tap runs from
 * the cell through the list's shared context to the view, which asks in a popup and then calls the
 * model. The model sends an edited copy of the profile and, once that is accepted, updates the
 * shared profile and the card repository; the view then refills from the model. The profile's
 * MainFavoriteCardUniqueId and the card's FavoriteType state the same fact, so they have to change
 * together.
 */
using Api.UserProfile.Edit;
using Dorvel.Popup;
using Zarvo.Cards.Details;
using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Social.Profile;
using Zarvo.SortFilter;
using Zarvo.UserData.Menu;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;

namespace Zarvo.Profile.EditMainCard;

/// <summary>The sort and filter of the main favourite's list.</summary>
sealed class ProfileEditMainCardSortFilterSaveData : CardSortFilterSaveData<ProfileEditMainCardSortFilterSaveData>;

/// <summary>Which card is the main favourite. A change is sent first, and applied to the stores once it is taken.</summary>
sealed class ProfileEditMainCardModel(
    IUserCardRepository _cardRepository,
    CardSortFilterUseCase _filterUseCase,
    Factory<ForcePlayTriggerUseCase> _forcePlayUseCaseFactory,
    IApiUserProfileEditUseCase _apiUserProfileEditUseCase,
    FlagUseCase.Factory _flagUseCaseFactory,
    UpdatableUserProfileModel _userProfileModel
)
{
    /// <summary>
    /// IsSelect is worked out when the list is built and doesn't follow later changes, so a new
    /// favourite shows only after GetCardViewData is called again.
    /// </summary>
    public sealed record CardViewData(bool IsSelect, CardModel CardModel);

    public ICardSortFilterSaveData SaveData { get; } = ProfileEditMainCardSortFilterSaveData.LoadSaveData();

    /// <summary>Every card but the sub favourites; the main favourite too.</summary>
    public List<CardEntity> GetBaseCardList() =>
        [
            .. _cardRepository
                .GetAll()
                .Where(card =>
                    card.FavoriteType is not (>= FavoritePositionType.SubFrom and <= FavoritePositionType.SubTo)
                ),
        ];

    /// <summary>
    /// The mark comes from the id in the profile, not from the card's FavoriteType. At most the
    /// cards that pass the saved filter are returned, so the main favourite may be missing here;
    /// GetMainCardModel finds it regardless.
    /// </summary>
    public List<CardViewData> GetCardViewData() =>
        [
            .. from card in _filterUseCase.SortFilter(GetBaseCardList(), SaveData.FilterData, SaveData.SortData)
            select new CardViewData(card.UniqueId == _userProfileModel.MainFavoriteCardUniqueId, new(card)),
        ];

    /// <param name="uniqueId">0 clears the main favourite.</param>
    public async Task<bool> UpdateMainFavoriteCardAsync(ulong uniqueId)
    {
        // The edit goes into a clone, so a refused call leaves the shared profile, the cards and
        // the flag as they were.
        var copy = _userProfileModel.Clone();
        copy.MainFavoriteCardUniqueId = uniqueId;
        if (!await _apiUserProfileEditUseCase.ConnectAsync(copy))
            return false;
        _flagUseCaseFactory.Create().SetFlag(FlagOnMemoryType.ChangeMainFavoriteCard, true);
        // The old favourite must be released first: it is found by the id in the profile, which
        // SetSelectCardId overwrites. In the other order the new card would lose its mark and the
        // old one would stay Main. Choosing the present favourite again takes it to None and back
        // to Main.
        OutFavoriteCard();
        if (uniqueId != 0)
            SetSelectCardId(uniqueId);
        return true;
    }

    /// <summary>The card that is the main favourite now, whatever the list's filter.</summary>
    public CardModel? GetMainCardModel() =>
        _cardRepository.GetByUniqueId(_userProfileModel.MainFavoriteCardUniqueId) is { } card ? new(card) : null;

    /// <summary>
    /// Releases the card on this side only, without a server call. If the repository has no card
    /// for the stored id, nothing changes, the id included.
    /// </summary>
    public void OutFavoriteCard()
    {
        if (_cardRepository.GetByUniqueId(_userProfileModel.MainFavoriteCardUniqueId) is not { } card)
            return;
        card.FavoriteType = FavoritePositionType.None;
        _cardRepository.Update(card);
        _userProfileModel.MainFavoriteCardUniqueId = 0;
    }

    /// <summary>
    /// Marks the card locally; the caller has already had the change accepted. The repository must
    /// hold a card with this id, as the result is used without a null check, which is why 0 is kept
    /// out by the caller.
    /// </summary>
    public void SetSelectCardId(ulong uniqueId)
    {
        var card = _cardRepository.GetByUniqueId(uniqueId)!;
        card.FavoriteType = FavoritePositionType.Main;
        _cardRepository.Update(card);
        _userProfileModel.MainFavoriteCardUniqueId = card.UniqueId;
        // Both scenario triggers are added for the new card's cast. Clearing the favourite doesn't
        // come through here and so adds neither.
        _forcePlayUseCaseFactory
            .Create()
            .AddForcePlayTrigger(ScenarioForcePlayTiming.ChangeMainCastOrChangeDate, card.CastId, 0);
        _forcePlayUseCaseFactory
            .Create()
            .AddForcePlayTrigger(ScenarioForcePlayTiming.ChangeMainCastOrOnStartAt, card.CastId, 0);
    }

    public sealed class Factory : Factory<UpdatableUserProfileModel, ProfileEditMainCardModel>;
}

sealed class ProfileEditMainCardUseCase(ProfileEditMainCardModel.Factory modelFactory)
{
    public ProfileEditMainCardModel GetModel(UpdatableUserProfileModel _userProfileModel) =>
        modelFactory.Create(_userProfileModel);
}

/// <summary>One card of the editor's list.</summary>
sealed record ProfileEditMainCardViewData(ProfileEditMainCardModel.CardViewData ViewData);

/// <summary>Where the cells of the editor's list send their taps.</summary>
sealed class ProfileEditMainCardListContext
{
    /// <summary>
    /// One context is shared by the cells of a list: they push into these subjects, and the list
    /// view exposes them, so the screen subscribes once instead of per cell.
    /// </summary>
    public Subject<ProfileEditMainCardItemView> OnSelect { get; } = new();
    public Subject<ProfileEditMainCardItemView> OnHold { get; } = new();
}

/// <summary>A card's picture, marked while it is the main favourite. The picture is named after the card, as Card12.</summary>
sealed class ProfileEditMainCardItemView
    : ListItemViewAnimation<ProfileEditMainCardViewData, ProfileEditMainCardListContext>
{
    public const float Width = 228;

    readonly CastCardView _cardView = New<CastCardView>();
    readonly Node _selectImage = Framed(Palette.Night.WithAlpha(0.25f), Palette.Teal, Geometry.Rounded(Metrics.Radius))
        .Configure(frame => frame.StrokeWidth = 8)
        .With(Plaque("我推", Palette.Teal).At(Anchor.TopRight, -Gap.S, Gap.S))
        .Named("MainFavorite");

    public ProfileEditMainCardViewData Data { get; private set; } = null!;
    /// <summary>
    /// The cell itself is passed on, so the subscriber reads Data as it stands when the tap is
    /// handled.
    /// </summary>
    public Observable<ProfileEditMainCardItemView> OnSelect => _cardView.OnClick.Select(_ => this);
    public Observable<ProfileEditMainCardItemView> OnHold => _cardView.OnHold.Select(_ => this);

    public override void UpdateData(ProfileEditMainCardViewData data)
    {
        Data = data;
        var card = data.ViewData.CardModel;
        _cardView.Named($"Card{card.UniqueId}").Initialize(card, useSmallImage: true);
        // Set in both directions, so a cell that is given another card also loses the mark.
        _selectImage.Active = data.ViewData.IsSelect;
    }

    protected override Node Build() =>
        Stack(_cardView.Size(Width, Width / CastCardView.AspectRatio), _selectImage.Hidden())
            .Size(Width, Width / CastCardView.AspectRatio);

    protected override void OnCreated()
    {
        OnSelect.Subscribe(Context.OnSelect.OnNext).AddTo(this);
        OnHold.Subscribe(Context.OnHold.OnNext).AddTo(this);
    }
}

/// <summary>The player's cards as pictures, four to a line, the lines centred.</summary>
sealed class ProfileEditMainCardListView
    : VerticalGridListManager<ProfileEditMainCardItemView, ProfileEditMainCardViewData, ProfileEditMainCardListContext>
{
    public ProfileEditMainCardListView()
    {
        // Gives the base its context, which OnSelect and OnHold below read. The base prefix sets
        // this call apart from the Initialize that takes the cards.
        base.Initialize(new());
        CentersLines = true;
    }

    public Observable<ProfileEditMainCardItemView> OnSelect => Context.OnSelect;
    public Observable<ProfileEditMainCardItemView> OnHold => Context.OnHold;

    /// <summary>
    /// Replaces the whole list, wrapping each card anew, so marks are refreshed along with order
    /// and filter.
    /// </summary>
    public void Initialize(IEnumerable<ProfileEditMainCardModel.CardViewData> dataList) =>
        SetList([.. dataList.Select(data => new ProfileEditMainCardViewData(data))]);
}

/// <summary>The main favourite's editor's profile edit call, one for the screen, unless a stand-in is bound above.</summary>
sealed class ProfileEditMainCardInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<IApiUserProfileEditUseCase, ApiUserProfileEditUseCase>();
}

[Installer<ProfileEditMainCardInstaller>]
/// <summary>Chooses the card shown large on the profile, or none. Back reloads the profile from the server.</summary>
sealed class ProfileEditMainCardPresenter(ProfileEditMainCardUseCase useCase) : ScenePresenterBase
{
    readonly ProfileEditMainCardView _view = New<ProfileEditMainCardView>();

    public async Task InitializeAsync(UpdatableUserProfileModel _userProfileModel)
    {
        // The screen may be left during this one frame's wait; ThrowIfLeft then stops the set-up
        // before the view is filled or Back is subscribed.
        await Frame.Next();
        ThrowIfLeft();
        _view.Initialize(useCase.GetModel(_userProfileModel), this);
        OnBack.Subscribe(_ => SceneManager.LoadSceneAsync<ProfilePresenter>().Forget()).AddTo(this);
    }

    /// <summary>
    /// Does nothing, because the view can't be filled without a profile; the overload that takes
    /// one does the work.
    /// </summary>
    public override Task InitializeAsync() => Task.CompletedTask;

    protected override Node BuildContent() => Page(_view.Grow());
}

/// <summary>
/// The editor's screen: the main favourite, its clear button, the sort and filter bar and the list. A card's long press
/// opens its detail over the screen that hosts this view.
/// </summary>
sealed class ProfileEditMainCardView : View
{
    readonly ProfileEditMainCardListView _listView = ListOf(new ProfileEditMainCardListView(), itemsPerLine: 4);
    readonly CardSortFilterButtonView _sortButton = New<CardSortFilterButtonView>();
    readonly FramedButton _outFavoriteButton = SmallButton("取消設定", glyph: Glyph.Close).Named("OutFavorite");
    readonly CardIconView _currentCard = New<CardIconView>();
    readonly Label _currentName = Label(Font.Value);
    readonly Node _noCard = Framed(Palette.Night.WithAlpha(0.7f), Palette.Line, CardIconViewBase.Outline)
        .With(Icon(Glyph.Cards, 64).Tinted(Palette.Line).At(Anchor.Center));

    [Inject]
    readonly PopupFactory<EditMainFavoriteCardPopup> _editMainCardPopupFactory = null!;

    [Inject]
    readonly Factory<MissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory = null!;

    ProfileEditMainCardModel _model = null!;

    /// <summary>
    /// Call it once per view: each call adds another set of subscriptions, which last as long as
    /// the view. The model is stored first because Refill and the handlers read it.
    /// </summary>
    public void Initialize(ProfileEditMainCardModel model, ScenePresenterBase screen)
    {
        _model = model;
        _outFavoriteButton
            .OnClick.SubscribeWithAsyncLock(async _ =>
            {
                // 0 stands for no favourite. After a refusal the model is unchanged, so there is
                // nothing to redraw.
                if (await _model.UpdateMainFavoriteCardAsync(0))
                    Refill();
            })
            .AddTo(this);
        _listView.OnSelect.SubscribeWithAsyncLock(cell => ChooseAsync(cell.Data.ViewData.CardModel)).AddTo(this);
        _listView
            .OnHold.SubscribeWithAsyncLock(async cell =>
            {
                // The list and the header are rebuilt only when the detail screen returns true.
                if (await CardListDetailPresenter.ShowAsync(screen, cell.Data.ViewData.CardModel.UniqueId))
                    Refill();
            })
            .AddTo(this);
        Refill();
        // The bar gets the unfiltered base list, while the list view gets the sorted and filtered
        // one. Both work from the same SaveData, so a change in the bar needs only a Refill.
        _sortButton.Initialize(_model.SaveData, _model.GetBaseCardList());
        _sortButton.OnChange.Subscribe(_ => Refill()).AddTo(this);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Row(
                    Gap.L,
                    Stack(_noCard, _currentCard).Size(CardIconView.Side),
                    Column(Gap.S, Plaque("我推藝人", Palette.Mist).AlignSelf(Align.Start), _currentName).Grow(),
                    _outFavoriteButton
                ),
            Row(Gap.M, Icon(Glyph.Cards, 40), Label(Font.Caption, "點選卡片設定為我推藝人").Grow(), _sortButton),
            _listView.Grow()
        );

    /// <summary>
    /// Two separate answers can end this early: the player's in the popup and the server's. The
    /// screen is refilled before the mission announcement, so the new favourite is already in place
    /// while that is awaited.
    /// </summary>
    async Task ChooseAsync(CardModel card)
    {
        if (!await (await _editMainCardPopupFactory.CreateAsync()).ShowAsync(card))
            return;
        if (!await _model.UpdateMainFavoriteCardAsync(card.UniqueId))
            return;
        Refill();
        await _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();
    }

    /// <summary>
    /// Redraws the list and the header from the model, so it has to follow each accepted change.
    /// </summary>
    void Refill()
    {
        _listView.Initialize(_model.GetCardViewData());
        // The main favourite is shown also while the filter leaves it out of the list.
        var main = _model.GetMainCardModel();
        (_currentCard.Active, _noCard.Active) = (main is not null, main is null);
        (_currentName.Text, _currentName.Color) = (
            main?.Name ?? "尚未設定我推藝人",
            main is null ? Palette.Mist : Palette.Ivory
        );
        // Without a card the icon is left with its former content, which is hidden because it was
        // made inactive above.
        if (main is not null)
            _currentCard.Initialize(main, isUnit: false, isSupportCard: false);
    }
}
