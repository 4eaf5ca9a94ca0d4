namespace Zarvo.Gacha;

/// <summary>The cards of a selection gacha, of which the player picks the one to draw more often.</summary>
sealed class GachaSelectionCardSelectPopup : ZarvoPopupContentBase
{
    readonly Node _cards = Grid(3, Gap.L).Named("SelectionCards");
    readonly Label _chosen = DialogText();
    readonly List<(uint MasterId, Shape Mark)> _marks = [];
    ZarvoButtonElement _decision = null!;
    CardModel? _selected;

    /// <summary>
    /// The cards by cast, the one picked marked; a second tap on it takes the pick back, and the choice is confirmed
    /// only while a card is picked.
    /// </summary>
    /// <returns>The card chosen, or the one before when the popup is closed without a choice.</returns>
    public async Task<CardModel?> ShowPopup(IReadOnlyList<uint> cardIds, CardModel? current)
    {
        SetHeader("卡片選擇");
        _selected = current;
        var masters = cardIds
            .Select(id => CardMaster.GetOrDefault(id))
            .OfType<CardMaster>()
            .OrderBy(master => master.CastId);
        await PrepareAsync(() =>
        {
            foreach (var (index, master) in masters.Index())
            {
                var card = new CardModel(new CardEntity { MasterId = master.ID, Level = 1 });
                var icon = Scope.Instantiate<CardIconView>(_cards);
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
        await ShowAsync();
        var answer = await WaitClickAsync();
        await HideAsync();
        return answer == 0 ? _selected : current;
    }

    protected override Node Build() => DialogBody(_cards, _chosen);

    void Choose(CardModel card)
    {
        _selected = _selected?.MasterId == card.MasterId ? null : card;
        Show();
    }

    void Show()
    {
        _chosen.Text = _selected is null ? "請選擇1張卡片" : $"選擇中：{_selected.Name}";
        foreach (var (masterId, mark) in _marks)
            mark.Active = masterId == _selected?.MasterId;
        _decision.Interactable = _selected is not null;
    }
}
