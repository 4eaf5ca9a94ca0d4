using Zarvo.Cards.Lists;
using Zarvo.Cards.Sorting;
using Zarvo.Live.Units.Edit;
using Zarvo.Shell.Links.Routes;
using Zarvo.SortFilter;
using Zarvo.UnitEditSelect;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.SupportSelectCard;

sealed class SupportSelectCardSortFilterSaveData : CardSortFilterSaveData<SupportSelectCardSortFilterSaveData>;

/// <summary>The support card as stored on the server, and the one picked on the select screen.</summary>
sealed class SupportSelectCardModel(
    IUserDataRepository _userDataRepository,
    IUserCardRepository _userCardRepository,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Api.Card.Support.IApiCardSupportUseCase _apiCardSupportUseCase
) : CardPickState(SupportSelectCardSortFilterSaveData.LoadSaveData(), canPickCurrent: false)
{
    /// <summary>Both the stored and the picked card become the player's support card.</summary>
    public void Initialize() => Start(_userDataRepository.UserData.SupportUserCardId);

    public CardModel GetCurrentSupportCardModel() => CardModel.FromEntity(CardOf(CurrentId));

    public CardModel GetSelectSupportCardModel() => CardModel.FromEntity(CardOf(SelectId));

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

/// <summary>Chooses the card that the player offers to others.</summary>
sealed class SupportSelectCardPresenter(IUserDataRepository user, SupportSelectCardUseCase _useCase)
    : CardPickerPresenter
{
    readonly SupportSelectCardChangeView _targetCardView = New(new SupportSelectCardChangeView("目前"));
    readonly SupportSelectCardChangeView _selectCardView = New(new SupportSelectCardChangeView("變更"));
    readonly CardListGridView _listView = ListOf(new CardListGridView());
    SupportSelectCardModel _model = null!;

    protected override ComparedCardView TargetCardView => _targetCardView;
    protected override ComparedCardView SelectCardView => _selectCardView;
    protected override View ListView => _listView;
    protected override Observable<ulong> OnSelectListCard => _listView.OnSelect.Select(cell => cell.Data.UniqueId);
    protected override Observable<ulong> OnHoldListCard => _listView.OnHold.Select(cell => cell.Data.UniqueId);
    protected override bool GreysOutChangeWithoutPick => false;

    public override Task InitializeAsync()
    {
        EnableBack();
        _model = _useCase.GetModel();
        StartPicking(_model);
        return Task.CompletedTask;
    }

    protected override void UpdateList() =>
        _listView.UpdateList(
            SortedCards()
                .Select(card => new CardListViewData(new(card), getAdditionalInfo: _ => MarkOf(card))
                {
                    IsSelect = card.UniqueId == _model.SelectId,
                })
        );

    protected override void UpdateSelectCardId(ulong newSelectId, ulong oldSelectId) =>
        _listView.UpdateSelectedMaterialIcon(newSelectId);

    string? MarkOf(CardModel card) => card.UniqueId == user.UserData.SupportUserCardId ? "設定中" : null;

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
