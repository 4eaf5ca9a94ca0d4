using Zarvo.Cards.Lists;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Switching;

namespace Zarvo.Gacha;

/// <summary>Which skill of the picked card its view describes; the index of its toggle.</summary>
enum SelectCardToggle
{
    Appeal = 0,
    Potential = 1,
    Support = 2,
}

/// <summary>The cards of a selection gacha, of which the player picks the one to draw more often.</summary>
sealed class GachaSelectionCardSelectPopup : ZarvoPopupContentBase
{
    /// <summary>Three rows and the half of a fourth, which tells that more follow; a longer list scrolls.</summary>
    const float ListHeight = 700;
    const int CardsPerRow = 3;

    readonly SelectCardPopupListView _listView = ListOf(new SelectCardPopupListView(), itemsPerLine: CardsPerRow);
    readonly CompositeDisposable _disposable = [];
    readonly ReactiveProperty<CardModel?> _currentSelectModel = new();
    GachaSelectedCardInfoView _selectedView = null!;
    CardModel? _selectedModel;

    /// <summary>
    /// The cards by cast, the one picked marked; a second tap on it takes the pick back, and the choice is confirmed
    /// only while a card is picked.
    /// </summary>
    /// <returns>The card chosen, or the one before when the popup is closed without a choice.</returns>
    public async Task<CardModel?> ShowPopup(IEnumerable<uint> cardIds, CardModel? selectedCardModel)
    {
        _disposable.Clear();
        CardListViewData[] entries =
        [
            .. cardIds
                .Select(id => CardMaster.GetOrDefault(id))
                .OfType<CardMaster>()
                .OrderBy(master => master.CastId)
                .Select(master => new CardListViewData(new CardIconData(Candidate(master.ID)))),
        ];
        (_selectedModel, _currentSelectModel.Value) = (selectedCardModel, selectedCardModel);
        foreach (var entry in entries)
            entry.IsSelect = entry.IconData.CardModel.MasterId == selectedCardModel?.MasterId;
        var rows = (entries.Length + CardsPerRow - 1) / CardsPerRow;
        _listView.Height(Math.Min(ListHeight, rows * (CardIconView.Side + Gap.M) - Gap.M));
        await PrepareAsync(() =>
        {
            _listView.Initialize(entries);
            return Task.CompletedTask;
        });
        _selectedView.Initialize(_currentSelectModel.Value);
        _listView
            .OnSelect.Subscribe(item =>
            {
                var wasSelected = item.Data.IsSelect;
                foreach (var entry in entries)
                    entry.IsSelect = false;
                item.Data.IsSelect = !wasSelected;
                _currentSelectModel.Value = wasSelected ? null : item.Data.IconData.CardModel;
                _listView.UpdateViews();
                _selectedView.Initialize(_currentSelectModel.Value);
            })
            .AddTo(_disposable);
        var decision = AddButton(new ButtonData("卡片確定", ButtonType.Decision), 0);
        AddButton(ButtonData.Cancel, 1);
        _currentSelectModel.Subscribe(pick => decision.Interactable = pick is not null).AddTo(_disposable);
        await ShowAsync();
        var answer = await WaitClickAsync();
        await HideAsync();
        return answer == 0 ? _currentSelectModel.Value : _selectedModel;
    }

    /// <summary>A candidate as it comes at its first level, with nothing raised.</summary>
    static CardEntity Candidate(uint masterId) => new() { MasterId = masterId, Level = 1 };

    protected override void OnDestroyed()
    {
        _disposable.Dispose();
        _currentSelectModel.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build() =>
        DialogBody(_listView.Named("SelectionCardList"), _selectedView = Add<GachaSelectedCardInfoView>());
}

/// <summary>The candidates of a selection gacha, three to a row, each reporting its tap.</summary>
sealed class SelectCardPopupListView : VerticalGridListManager<SelectCardPopupListItemView, CardListViewData>
{
    readonly Subject<SelectCardPopupListItemView> _onSelect = new();

    /// <summary>The item tapped.</summary>
    public Observable<SelectCardPopupListItemView> OnSelect => _onSelect;

    /// <summary>Shows the candidates from the first.</summary>
    public void Initialize(IEnumerable<CardListViewData> dataList) => SetList([.. dataList]);

    /// <summary>Each pooled item passes its taps on for as long as it lives.</summary>
    protected override SelectCardPopupListItemView CreateItem()
    {
        var view = base.CreateItem();
        view.OnSelect.Subscribe(_onSelect.OnNext).AddTo(view);
        return view;
    }

    protected override void OnDestroyed()
    {
        _onSelect.Dispose();
        base.OnDestroyed();
    }
}

/// <summary>A candidate's icon, checked while it is the pick. It is named after its place, such as SelectionCard2.</summary>
sealed class SelectCardPopupListItemView : ListItemViewAnimation<CardListViewData>
{
    readonly CardIconView _cardIcon = New<CardIconView>();
    readonly Node _checkImage = CheckMark();

    public CardListViewData Data { get; private set; } = null!;

    /// <summary>Emits this item on each tap of its card.</summary>
    public Observable<SelectCardPopupListItemView> OnSelect => _cardIcon.OnClick.Select(_ => this);

    public override void UpdateData(CardListViewData data)
    {
        Data = data;
        Node.Named($"SelectionCard{ID}");
        _cardIcon.Initialize(data.IconData, data.IsGrayOut);
        _checkImage.Active = data.IsSelect;
    }

    protected override Node Build() =>
        Stack(_cardIcon.At(Anchor.Center), _checkImage.At(Anchor.Center)).Size(CardIconView.Side);

    static Node CheckMark()
    {
        var mark = Box(Palette.Brass.WithAlpha(0.2f), CardIconViewBase.Outline).Size(CardIconView.Side).Named("Picked");
        (mark.Stroke, mark.StrokeWidth) = (Palette.Brass, 12);
        var check = CardIconViewBase.CardMark(Glyph.Check, Palette.Brass).At(Anchor.TopRight, -7, -7);
        check.Active = true;
        mark.Node.AddChild(check);
        mark.Node.Active = false;
        return mark.Node;
    }
}

/// <summary>The picked card: its icon, its name, and one of its skills, chosen by a toggle of three; nothing for none.</summary>
sealed class GachaSelectedCardInfoView : View
{
    readonly Label _cardName = Label(Font.Value).Named("PickedCardName");
    readonly Label _skillDescription = Paragraph(Font.Body).Named("PickedCardSkill");
    readonly ToggleButton _toggleButton = ToggleButton.Of(SkillTitles.All).Named("SkillToggle");
    Node _card = null!;
    CardIconView _cardIcon = null!;
    CardModel? _model;

    public void Initialize(CardModel? model)
    {
        _model = model;
        _card.Active = model is not null;
        if (model is null)
            return;
        _cardIcon.Initialize(model);
        _cardName.Text = model.Name;
        ShowSkill(_toggleButton.Index.CurrentValue);
    }

    protected override void OnCreated() => _toggleButton.Index.Subscribe(ShowSkill).AddTo(this);

    protected override Node Build() =>
        Column(
            Gap.M,
            _card = Panel()
                .Row(
                    Gap.L,
                    _cardIcon = Add<CardIconView>(),
                    Column(Gap.S, Row(Gap.M, _cardName.Grow(), _toggleButton), _skillDescription).Grow()
                )
                .Named("PickedCard")
        );

    /// <summary>A card without that skill shows no text.</summary>
    void ShowSkill(int index)
    {
        if (_model is null)
            return;
        ISkillModel? skill = (SelectCardToggle)index switch
        {
            SelectCardToggle.Appeal => _model.AppealSkill,
            SelectCardToggle.Potential => _model.PotentialSkill,
            _ => _model.SupportSkill,
        };
        _skillDescription.Text = skill is { Id: not 0 } ? skill.Description : "";
    }
}

/// <summary>The draw of a selection gacha, with the card picked; it is confirmed once its box is ticked.</summary>
sealed class GachaSelectionCardConfirmPopup(
    ISharedUserDataRepository shared,
    IUserDataRepository user,
    IUserItemRepository items
) : ZarvoPopupContentBase
{
    readonly Label _text = DialogText();
    readonly Checkbox _checkbox = New(new Checkbox("已確認選擇的卡片")).Named("CardChecked");
    GachaSelectedCardInfoView _selectedView = null!;
    BeforeAndAfterElement _beforeAndAfterElement = null!;

    public async Task<bool> ShowAsync(GachaInfoData gacha, CardModel? card)
    {
        SetHeader(gacha.Name);
        _selectedView.Initialize(card);
        var (currency, amount) = ("", "");
        switch (gacha.CostType)
        {
            case GachaCostType.PaidDia:
                _beforeAndAfterElement.Initialize(
                    ItemType.PaidDia,
                    (int)shared.SharedUserData.PaidMedal,
                    (int)gacha.Cost,
                    false
                );
                (currency, amount) = (MessageDataType.CommonMedal, gacha.Cost.ToStringWithComma());
                break;
            case GachaCostType.FreeDia:
                _beforeAndAfterElement.Initialize(
                    ItemType.FreeDia,
                    (int)shared.SharedUserData.TotalMedal,
                    (int)gacha.Cost,
                    false
                );
                (currency, amount) = (MessageDataType.CommonMedal, gacha.Cost.ToStringWithComma());
                break;
            case GachaCostType.ThanksPoint:
                _beforeAndAfterElement.Initialize(
                    ItemType.ThanksPoint,
                    (int)user.UserData.ThanksPoint,
                    (int)gacha.Cost,
                    false
                );
                (currency, amount) = (MessageDataType.CommonThanksPoint, gacha.Cost.ToStringWithComma());
                break;
            case GachaCostType.Ticket when ItemMaster.GetOrDefault(gacha.ItemId) is { } ticket:
                await PrepareAsync(() =>
                    _beforeAndAfterElement.InitializeAsync(
                        ticket,
                        (int)GachaExecuteConfirmPopup.HeldTickets(items, gacha),
                        (int)gacha.Cost,
                        false
                    )
                );
                (currency, amount) = (ticket.Name, MessageDataType.CommonCountTicket.Get(gacha.Cost));
                break;
            default:
                _beforeAndAfterElement.Active = false;
                break;
        }
        _text.Text = MessageDataType.PopupGachaExecuteConfirm.Get(currency, amount, gacha.LotteCount);
        var decision = AddButton(new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision), 0);
        AddButton(new(MessageDataType.PopupCancel, ButtonType.Default), 1);
        _checkbox
            .CheckStatus.Subscribe(isChecked => decision.Button.SetInteractableAndColorChange(isChecked))
            .AddTo(this);
        await base.ShowAsync();
        var answer = await WaitClickAsync();
        await HideAsync();
        return answer == 0;
    }

    protected override Node Build() =>
        DialogBody(
            _selectedView = Add<GachaSelectedCardInfoView>(),
            _text,
            _beforeAndAfterElement = Add<BeforeAndAfterElement>(),
            _checkbox.Node
        );
}
