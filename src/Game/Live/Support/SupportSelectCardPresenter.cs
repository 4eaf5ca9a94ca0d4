using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.Live.Units.Edit;
using Zarvo.Shell.Links.Routes;
using Zarvo.SortFilter;
using Zarvo.UnitEditSelect;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Text;

namespace Zarvo.SupportSelectCard;

sealed class SupportSelectCardSortFilterSaveData : CardSortFilterSaveData<SupportSelectCardSortFilterSaveData>;

/// <summary>The support card as stored on the server, and the one picked on the select screen.</summary>
sealed class SupportSelectCardModel(
    IUserDataRepository _userDataRepository,
    IUserCardRepository _userCardRepository,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Api.Card.Support.IApiCardSupportUseCase _apiCardSupportUseCase,
    CardSortFilterUseCase _filterUseCase
) : CardPickState(SupportSelectCardSortFilterSaveData.LoadSaveData(), canPickCurrent: false)
{
    /// <summary>Both the stored and the picked card become the player's support card.</summary>
    public void Initialize() => Start(_userDataRepository.UserData.SupportUserCardId);

    public CardModel GetCurrentSupportCardModel() => CardModel.FromEntity(CardOf(CurrentId));

    public CardModel GetSelectSupportCardModel() => CardModel.FromEntity(CardOf(SelectId));

    /// <summary>Every card may be offered.</summary>
    public IEnumerable<CardEntity> GetBaseCardList() => _userCardRepository.GetAll();

    /// <summary>The cards as sorted and filtered, each marked when it is the stored support card or the pick.</summary>
    public List<SupportSelectCardListCellData> GetCellDataList() =>
        [
            .. _filterUseCase
                .SortFilter(GetBaseCardList(), SaveData.FilterData, SaveData.SortData)
                .Select(card => new SupportSelectCardListCellData(card)
                {
                    IsSupportCard = card.UniqueId == _userDataRepository.UserData.SupportUserCardId,
                    IsSelect = card.UniqueId == SelectId,
                }),
        ];

    /// <summary>Stores the pick on the server, and then as the player's support card.</summary>
    public async Task UpdateSupportCardApiAsync()
    {
        var response = await _apiCardSupportUseCase.ConnectAsync(SelectId);
        _userDataRepository.UserData.SupportUserCardId = SelectId;
        Store();
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
    }

    CardEntity CardOf(ulong uniqueId) =>
        _userCardRepository.GetByUniqueId(uniqueId)
        ?? throw new KeyNotFoundException($"Card {uniqueId} is not in the main list.");

    public sealed class Factory : Factory<SupportSelectCardModel>;
}

sealed class SupportSelectCardUseCase(SupportSelectCardModel.Factory _modelFactory)
{
    public SupportSelectCardModel GetModel()
    {
        var model = _modelFactory.Create();
        model.Initialize();
        return model;
    }
}

/// <summary>The screen's model and its sorting, each one for the visit.</summary>
sealed class SupportSelectCardInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<SupportSelectCardUseCase>();
        binder.Bind<SupportSelectCardModel.Factory>();
        binder.Bind<CardSortFilterUseCase>();
    }
}

/// <summary>Chooses the card that the player offers to others.</summary>
[Installer<SupportSelectCardInstaller>]
sealed class SupportSelectCardPresenter(SupportSelectCardUseCase _useCase) : CardPickerPresenter
{
    readonly SupportSelectCardChangeView _targetCardView = New(new SupportSelectCardChangeView("目前"));
    readonly SupportSelectCardChangeView _selectCardView = New(new SupportSelectCardChangeView("變更"));
    readonly SupportSelectCardListView _listView = ListOf(new SupportSelectCardListView());
    SupportSelectCardModel _model = null!;

    protected override ComparedCardView TargetCardView => _targetCardView;
    protected override ComparedCardView SelectCardView => _selectCardView;
    protected override View ListView => _listView;
    protected override Observable<ulong> OnSelectListCard =>
        _listView.OnSelect.Select(cell => cell.Data.CardModel.UniqueId);
    protected override Observable<ulong> OnHoldListCard => _listView.OnHold;
    protected override bool GreysOutChangeWithoutPick => false;

    public override Task InitializeAsync()
    {
        EnableBack();
        _model = _useCase.GetModel();
        StartPicking(_model);
        return Task.CompletedTask;
    }

    protected override IEnumerable<CardEntity> GetBaseCardList() => _model.GetBaseCardList();

    protected override void UpdateList() => _listView.UpdateList(_model.GetCellDataList());

    protected override void UpdateSelectCardId(ulong newSelectId, ulong oldSelectId) =>
        _listView.UpdateSelectCard(newSelectId, oldSelectId, updateSupport: false);

    protected override async Task ChangeAsync(CardModel card)
    {
        await _model.UpdateSupportCardApiAsync();
        InnerLinkDefines.ToSupportCardTop();
    }
}

sealed class SupportSelectCardChangeView(string caption) : ComparedCardView(caption)
{
    readonly TextureLoader _skillIcon = New<TextureLoader>().Size(Metrics.Touch);
    readonly MultiLineFadeText _skillEffect = New(new MultiLineFadeText(Font.Small, lineCount: 3));

    public override void UpdateView(CardModel card)
    {
        base.UpdateView(card);
        _skillIcon.LoadTexture(card.SupportSkill.LoadIconSpriteAsync());
        _skillEffect.SetTextAsync(card.SupportSkill.Description.ToNonBreakingSpace()).Forget();
    }

    protected override Node Build() =>
        BuildSheet(
            Column(Gap.S, _skillIcon, Label(Font.Caption, MessageDataType.SupportSkill)).AlignItems(Align.Center),
            _skillEffect
        );
}

/// <summary>A card of the list: whether it is the stored support card, and whether it is the pick.</summary>
sealed class SupportSelectCardListCellData(CardModel cardModel) : ICardPickCellData
{
    public CardModel CardModel => cardModel;
    public bool IsSupportCard { get; set; }
    public bool IsSelect { get; set; }
}

/// <summary>The cards that may be offered; taps are told by cell and holds by unique id.</summary>
sealed class SupportSelectCardListView
    : CardPickListView<SupportSelectCardListCell, SupportSelectCardListCellData, SupportSelectCardListView>
{
    /// <summary>
    /// Marks the new pick and unmarks the one before, redrawing the cells that show them; with
    /// <paramref name="updateSupport"/> the support mark moves with it.
    /// </summary>
    public void UpdateSelectCard(ulong newSelectId, ulong oldSelectId, bool updateSupport)
    {
        Mark(newSelectId, true);
        Mark(oldSelectId, false);

        void Mark(ulong uniqueId, bool isSelect)
        {
            if (DataList.FirstOrDefault(data => data.CardModel.UniqueId == uniqueId) is not { } data)
                return;
            data.IsSelect = isSelect;
            if (updateSupport)
                data.IsSupportCard = isSelect;
            Views.FirstOrDefault(view => view.Data == data)?.UpdateData(data);
        }
    }
}

/// <summary>A card of the list, marked "設定中" while it is the support card, and with a mark when it is the pick.</summary>
sealed class SupportSelectCardListCell
    : ListItemViewAnimation<SupportSelectCardListCellData, SupportSelectCardListView>,
        ICardPickCell<SupportSelectCardListCellData>
{
    readonly CardIconView _iconView = New<CardIconView>();
    readonly Node _selectImage = CardListItemView.SelectionMark().Hidden();

    public SupportSelectCardListCellData Data { get; private set; } = null!;
    public Observable<SupportSelectCardListCell> OnSelect => _iconView.OnClick.Select(_ => this);
    public Observable<SupportSelectCardListCell> OnHold => _iconView.OnHold.Select(_ => this);

    public override void UpdateData(SupportSelectCardListCellData data)
    {
        Data = data;
        _iconView.Named($"Card{data.CardModel.UniqueId}").Initialize(new CardIconData(data.CardModel));
        _iconView.SetAdditionalInfo(data.IsSupportCard ? "設定中" : null);
        _selectImage.Active = data.IsSelect;
    }

    protected override Node Build() => Stack(_iconView.At(Anchor.Center).With(_selectImage)).Size(CardIconView.Side);

    protected override void OnCreated()
    {
        OnSelect.Subscribe(Context.Select).AddTo(this);
        OnHold.Subscribe(Context.Hold).AddTo(this);
    }
}
