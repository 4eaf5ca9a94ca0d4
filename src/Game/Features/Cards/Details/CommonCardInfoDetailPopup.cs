namespace Zarvo.Cards.Details;

/// <summary>A card to present, the dialog's title (by default "確認") and its buttons, from right to left.</summary>
sealed record CommonCardInfoDetailPopupViewModel
{
    /// <summary>With the one close button.</summary>
    public CommonCardInfoDetailPopupViewModel(CardMaster cardMaster, string? header)
        : this(cardMaster, header, [ButtonData.Close]) { }

    public CommonCardInfoDetailPopupViewModel(
        CardMaster cardMaster,
        string? header,
        IReadOnlyList<ButtonData> buttonDatas
    )
    {
        CardMaster = cardMaster;
        Header = string.IsNullOrEmpty(header) ? MessageDataType.PopupConfirm : header;
        ButtonDatas = buttonDatas;
    }

    public CardMaster CardMaster { get; }
    public string Header { get; }
    public IReadOnlyList<ButtonData> ButtonDatas { get; }
}

/// <summary>Presents a kind of card that the player need not hold. It answers with the index of the button, or -1.</summary>
sealed class CommonCardInfoDetailPopup(ICardEntityUseCase cards)
    : ZarvoPopupContentBaseV2<CommonCardInfoDetailPopupViewModel, int>
{
    CommonDetailCardInfoView _detailCardInfoView = null!;
    string? _headerLabel;

    protected override string HeaderLabel => _headerLabel ?? "";
    protected override int CancelResult => -1;

    protected override async Task InitializeAsync(CommonCardInfoDetailPopupViewModel model)
    {
        _headerLabel = model.Header;
        var before = await cards.GetInitialStatusEntityAsync(model.CardMaster.ID);
        var after = await cards.GetMaxLevelAndMaxEvolutionEntityAsync(model.CardMaster.ID);
        _detailCardInfoView.Initialize(before.ToCardModel(), after.ToCardModel());
        foreach (var (index, button) in model.ButtonDatas.Index())
            await AddButtonAsync(button, index);
    }

    protected override Node Build() => DialogBody(_detailCardInfoView = Add<CommonDetailCardInfoView>());
}
