namespace Zarvo.Gacha;

enum GachaDetailTab
{
    PickupCardList = 0,
    Probability = 1,
}

/// <summary>A gacha's featured cards, and the rates by rarity that its draws follow, from "gacha/detail".</summary>
sealed class GachaDetailPopup(Api.Gacha.Detail.IApiGachaDetailUseCase details) : ZarvoPopupContentBase
{
    readonly TabController _tabs = Tabs("卡片一覽", MessageDataType.GachaTopProbabilityButton);
    readonly Node _cards = Grid(4, Gap.M).Named("Cards");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _rates = Paragraph(Font.Body).Named("Rates");

    public async Task ShowAsync(uint gachaId, GachaDetailTab tab)
    {
        var detail = await details.ConnectAsync(gachaId);
        SetHeader(detail.Name ?? "");
        _description.Text = detail.Description ?? "";
        _rates.Text = detail.Notes ?? "";
        await PrepareAsync(() =>
        {
            foreach (var info in detail.CardInfos ?? [])
                if (CardMaster.GetOrDefault(info.CardId) is { } master)
                    Scope
                        .Instantiate<CardIconView>(_cards)
                        .Initialize(new CardModel(new CardEntity { MasterId = master.ID, Level = 1 }));
            return Task.CompletedTask;
        });
        _tabs.Toggle((int)tab);
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            _tabs.SetContent(0, _cards, _description).SetContent(1, _rates),
            _tabs,
            _description,
            _cards,
            _rates
        );
}
