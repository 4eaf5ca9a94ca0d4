namespace Zarvo.Cards.Details;

/// <param name="ButtonDatas">From right to left. Without any there is a close button.</param>
sealed record CommonCardInfoDetailPopupViewModel(
    CardMaster CardMaster,
    string? Header = null,
    IReadOnlyList<ButtonData>? ButtonDatas = null
);

/// <summary>Presents a kind of card that the player need not hold. It answers with the index of the button, or -1.</summary>
sealed class CommonCardInfoDetailPopup(ICardEntityUseCase cards)
    : ZarvoPopupContentBaseV2<CommonCardInfoDetailPopupViewModel, int>
{
    CommonDetailCardInfoView _detailCardInfoView = null!;
    string? _headerLabel;

    protected override string HeaderLabel =>
        string.IsNullOrEmpty(_headerLabel) ? MessageDataType.PopupConfirm : _headerLabel;
    protected override int CancelResult => -1;

    protected override async Task InitializeAsync(CommonCardInfoDetailPopupViewModel model)
    {
        _headerLabel = model.Header;
        var before = await cards.GetInitialStatusEntityAsync(model.CardMaster.ID);
        var after = await cards.GetMaxLevelAndMaxEvolutionEntityAsync(model.CardMaster.ID);
        _detailCardInfoView.Initialize(before.ToCardModel(), after.ToCardModel());
        foreach (var (index, button) in (model.ButtonDatas ?? [ButtonData.Close]).Index())
            await AddButtonAsync(button, index);
    }

    protected override Node Build() => DialogBody(_detailCardInfoView = Add<CommonDetailCardInfoView>());
}
