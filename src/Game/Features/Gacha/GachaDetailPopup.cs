using Dorvel.Popup;
using Model.Card;
using Zarvo.Cards.Details;
using Zarvo.Common.Popup;
using Zarvo.Widgets.Media;
using Zarvo.Widgets.Switching;

namespace Zarvo.Gacha;

/// <summary>The tabs of a gacha's details; the value is the tab's index.</summary>
enum TabType
{
    PickupCardList = 0,
    Probability = 1,
}

/// <summary>A gacha's answer of "gacha/detail", and the tab its details open on.</summary>
sealed class GachaDetailPopupLoadModel(Api.Gacha.Detail.Response response, TabType initialTab)
{
    public Api.Gacha.Detail.Response Response => response;
    public TabType InitialTab => initialTab;
}

/// <summary>Asks the server for a gacha's details and shows them until the popup is closed.</summary>
sealed class GachaDetailPopupUseCase(
    PopupFactory<GachaDetailPopup> popupFactory,
    Api.Gacha.Detail.IApiGachaDetailUseCase apiGachaDetailUseCase
)
{
    public async Task ShowAsync(uint gachaId, TabType initialTab)
    {
        var response = await apiGachaDetailUseCase.ConnectAsync(gachaId);
        var popup = await popupFactory.CreateAsync();
        await popup.ShowAsync(new(response, initialTab), SE.se_system_5_tab);
    }
}

/// <summary>
/// What a gacha offers, from "gacha/detail": its name, texts and featured cards, and on the second tab its probability
/// page from the server, loaded again each time the tab is opened.
/// </summary>
sealed class GachaDetailPopup : ZarvoPopupContentBaseV2<GachaDetailPopupLoadModel, Unit>
{
    const float PageHeight = 1000;

    readonly TabController _tabs = Tabs(MessageDataType.CardListName, MessageDataType.GachaTopProbabilityButton);
    readonly Label _name = DialogText().Named("GachaName");
    readonly Node _cards = Column(Gap.L).Named("Cards");
    readonly Label _description = Paragraph(Font.Body);
    readonly Label _notes = Paragraph(Font.Body).Named("Notes");
    WebViewElement _probability = null!;

    protected override string HeaderLabel => MessageDataType.GachaTopInformationButton;
    protected override Unit CancelResult => Unit.Default;

    protected override Task InitializeAsync(GachaDetailPopupLoadModel model)
    {
        var detail = model.Response;
        _name.Text = detail.Name ?? "";
        _description.Text = detail.Description ?? "";
        _notes.Text = detail.Notes ?? "";
        _cards.Active = detail.CardInfos is [_, ..];
        // A featured card the tables lack fails the details, as any card model of a missing card row does.
        var cards = (detail.CardInfos ?? []).Select(info => new GachaDetailPopupPickupCardViewModel(info)).ToList();
        var url = detail.ProbabilityUrl ?? "";
        _tabs.Toggle((int)model.InitialTab);
        // The featured cards are made when their tab is first shown and kept across later switches.
        _tabs
            .TabIndex.Where(index => index == (int)TabType.PickupCardList)
            .Take(1)
            .Subscribe(_ =>
            {
                foreach (var card in cards)
                    Scope.Instantiate<GachaDetailPopupPickupCardListViewElement>(_cards).Initialize(card);
            })
            .AddTo(this);
        _tabs
            .TabIndex.Where(index => index == (int)TabType.Probability)
            .Subscribe(_ =>
            {
                _probability.LoadUrl(url);
                if (!_probability.IsInitialized)
                    _probability.Initialize();
            })
            .AddTo(this);
        return AddCloseButtonAsync(Unit.Default);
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

/// <summary>A featured card as it comes, and as it ends at its top level and evolution.</summary>
sealed class GachaDetailPopupPickupCardViewModel(Api.Gacha.Detail.CardInfo info)
{
    public CardModel LevelOneCardModel { get; } = CreateCardModel(info.CardId, info.LevelOne, isEvolved: false);
    public CardModel LevelMaxCardModel { get; } = CreateCardModel(info.CardId, info.LevelMax, isEvolved: true);

    /// <summary>Only the master id, the evolution and the three parameters are set; the rest keeps its defaults.</summary>
    public static CardModel CreateCardModel(uint cardId, LevelInfo? levelInfo, bool isEvolved)
    {
        var evolutions = CardEvolutionMaster.GetListByCardId(cardId).Select(row => row.Evolution).ToList();
        var evolution =
            evolutions.Count == 0 ? 0u
            : isEvolved ? evolutions.Max()
            : evolutions.Min();
        return CardModel.FromEntity(
            new CardEntity
            {
                MasterId = cardId,
                EvolutionValue = evolution,
                VocalParameter = levelInfo?.Vocal ?? 0,
                DanceParameter = levelInfo?.Dance ?? 0,
                ActParameter = levelInfo?.Act ?? 0,
            }
        );
    }
}

sealed class GachaDetailPopupPickupCardListViewElement : View
{
    CommonDetailCardInfoView _cardInfoView = null!;

    public void Initialize(GachaDetailPopupPickupCardViewModel card) =>
        _cardInfoView.Initialize(card.LevelOneCardModel, card.LevelMaxCardModel);

    protected override Node Build() =>
        Panel().Named("PickupCard").Column(0, _cardInfoView = Add<CommonDetailCardInfoView>());
}
