using Zarvo.Common.UI;

namespace Zarvo.Gacha;

enum GachaDetailTab
{
    PickupCardList = 0,
    Probability = 1,
}

/// <summary>
/// What a gacha offers, from "gacha/detail": its name, texts and featured cards, and on the second tab its probability
/// page from the server, loaded again each time the tab is opened.
/// </summary>
sealed class GachaDetailPopup(Api.Gacha.Detail.IApiGachaDetailUseCase details) : ZarvoPopupContentBase
{
    const float PageHeight = 1000;

    readonly TabController _tabs = Tabs("卡片一覽", MessageDataType.GachaTopProbabilityButton);
    readonly Label _name = DialogText().Named("GachaName");
    readonly Node _cards = Grid(4, Gap.M).Named("Cards");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _notes = Paragraph(Font.Body).Named("Notes");
    WebViewElement _probability = null!;

    public async Task ShowAsync(uint gachaId, GachaDetailTab tab)
    {
        var detail = await details.ConnectAsync(gachaId);
        SetHeader(MessageDataType.GachaTopInformationButton);
        _name.Text = detail.Name ?? "";
        _description.Text = detail.Description ?? "";
        _notes.Text = detail.Notes ?? "";
        _cards.Active = detail.CardInfos is [_, ..];
        await PrepareAsync(() =>
        {
            foreach (var info in detail.CardInfos ?? [])
                if (CardMaster.GetOrDefault(info.CardId) is { } master)
                    Scope
                        .Instantiate<CardIconView>(_cards)
                        .Initialize(new CardModel(new CardEntity { MasterId = master.ID, Level = 1 }));
            return Task.CompletedTask;
        });
        var url = detail.ProbabilityUrl ?? "";
        _tabs
            .TabIndex.Where(index => index == (int)GachaDetailTab.Probability)
            .Subscribe(_ =>
            {
                _probability.LoadUrl(url);
                if (!_probability.IsInitialized)
                    _probability.Initialize();
            })
            .AddTo(this);
        _tabs.Toggle((int)tab);
        await ShowOkPopupAsync();
    }

    protected override Node Build()
    {
        _probability = Add<WebViewElement>().FitsPage(PageHeight);
        return DialogBody(
            _tabs.SetContent(0, _name.Node, _cards, _description.Node, _notes.Node).SetContent(1, _probability.Node),
            _tabs,
            _name,
            _cards,
            _description,
            _notes,
            _probability.Node
        );
    }
}
