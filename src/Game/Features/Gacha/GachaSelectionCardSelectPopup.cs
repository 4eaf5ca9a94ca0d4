using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Controls;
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

    readonly Node _listView = Grid(3, Gap.L).Named("SelectionCards");
    readonly List<(uint MasterId, Shape Mark)> _marks = [];
    GachaSelectedCardInfoView _selectedView = null!;
    ZarvoButtonElement _decision = null!;
    CardModel? _currentSelectModel;

    /// <summary>
    /// The cards by cast, the one picked marked; a second tap on it takes the pick back, and the choice is confirmed
    /// only while a card is picked.
    /// </summary>
    /// <returns>The card chosen, or the one before when the popup is closed without a choice.</returns>
    public async Task<CardModel?> ShowPopup(IReadOnlyList<uint> cardIds, CardModel? current)
    {
        SetHeader("卡片選擇");
        _currentSelectModel = current;
        var masters = cardIds
            .Select(id => CardMaster.GetOrDefault(id))
            .OfType<CardMaster>()
            .OrderBy(master => master.CastId);
        await PrepareAsync(() =>
        {
            foreach (var (index, master) in masters.Index())
            {
                var card = new CardModel(new CardEntity { MasterId = master.ID, Level = 1 });
                var icon = Scope.Instantiate<CardIconView>(_listView);
                icon.Initialize(card);
                var mark = Box(Palette.Brass.WithAlpha(0.2f), CardIconViewBase.Outline).Named("Picked").Hidden();
                (mark.Stroke, mark.StrokeWidth) = (Palette.Brass, 12);
                var check = CardIconViewBase.CardMark(Glyph.Check, Palette.Brass).At(Anchor.TopRight, -7, -7);
                check.Active = true;
                mark.Node.AddChild(check);
                icon.Node.AddChild(mark.Node);
                _marks.Add((master.ID, mark));
                icon.Node.Named($"SelectionCard{index}");
                icon.OnClick.Subscribe(_ => Choose(card)).AddTo(icon);
            }
            return Task.CompletedTask;
        });
        _decision = AddButton(new ButtonData("卡片確定", ButtonType.Decision), 0);
        AddButton(ButtonData.Cancel, 1);
        Show();
        // The cards rise into place one after another as the popup opens, as a list's items do.
        var entry = Motion.Rise(Motion.ItemStagger, [.. _listView.Children]);
        entry.Pose(0);
        _listView.PlayClip(entry);
        await ShowAsync();
        var answer = await WaitClickAsync();
        await HideAsync();
        return answer == 0 ? _currentSelectModel : current;
    }

    protected override Node Build() =>
        DialogBody(
            ScrollIfTall(_listView).MaxHeight(ListHeight).Named("SelectionCardList"),
            _selectedView = Add<GachaSelectedCardInfoView>()
        );

    void Choose(CardModel card)
    {
        _currentSelectModel = _currentSelectModel?.MasterId == card.MasterId ? null : card;
        Show();
    }

    void Show()
    {
        _selectedView.Initialize(_currentSelectModel);
        foreach (var (masterId, mark) in _marks)
            mark.Active = masterId == _currentSelectModel?.MasterId;
        _decision.Interactable = _currentSelectModel is not null;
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
        ShowSkill(_toggleButton.Index);
    }

    protected override void OnCreated() => _toggleButton.OnChanged.Subscribe(ShowSkill).AddTo(this);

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
