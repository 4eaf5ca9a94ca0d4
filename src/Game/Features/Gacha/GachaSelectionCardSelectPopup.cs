namespace Zarvo.Gacha;

/// <summary>The cards of a selection gacha, of which the player picks the one to draw more often.</summary>
sealed class GachaSelectionCardSelectPopup : ZarvoPopupContentBase
{
    readonly Node _cards = Grid(3, Gap.L).Named("SelectionCards");
    readonly Label _chosen = DialogText();
    CardModel? _selected;

    /// <returns>The card chosen, or the one before when the popup is closed without a choice.</returns>
    public async Task<CardModel?> ShowPopup(IReadOnlyList<uint> cardIds, CardModel? current)
    {
        SetHeader("卡片選擇");
        _selected = current;
        await PrepareAsync(() =>
        {
            for (var index = 0; index < cardIds.Count; index++)
            {
                if (CardMaster.GetOrDefault(cardIds[index]) is not { } master)
                    continue;
                var card = new CardModel(new CardEntity { MasterId = master.ID, Level = 1 });
                var icon = Scope.Instantiate<CardIconView>(_cards);
                icon.Initialize(card);
                icon.Node.Named($"SelectionCard{index}");
                icon.OnClick.Subscribe(_ => Choose(card)).AddTo(icon);
            }
            return Task.CompletedTask;
        });
        Show();
        return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoDecision, ButtonType.Decision), ButtonData.Cancel)
            ? _selected
            : current;
    }

    protected override Node Build() => DialogBody(_cards, _chosen);

    void Choose(CardModel card)
    {
        _selected = card;
        Show();
    }

    void Show() => _chosen.Text = _selected is null ? "請選擇1張卡片" : $"選擇中：{_selected.Name}";
}
