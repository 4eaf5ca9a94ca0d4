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
    PopupFactory<GachaDetailPopup> _popupFactory,
    Api.Gacha.Detail.IApiGachaDetailUseCase _apiGachaDetailUseCase
)
{
    public async Task ShowAsync(uint gachaId, TabType initialTab)
    {
        var response = await _apiGachaDetailUseCase.ConnectAsync(gachaId);
        var popup = await _popupFactory.CreateAsync();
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
    readonly Label _gachaNameText = DialogText().Named("GachaName");
    readonly Node _cardElementRoot = Column(Gap.L).Named("Cards");
    readonly Label _descriptionText = Paragraph(Font.Body);
    readonly Label _notesText = Paragraph(Font.Body).Named("Notes");
    WebViewElement _webViewElement = null!;

    protected override string HeaderLabel => MessageDataType.GachaTopInformationButton;
    protected override Unit CancelResult => Unit.Default;

    protected override Task InitializeAsync(GachaDetailPopupLoadModel model)
    {
        var detail = model.Response;
        _gachaNameText.Text = detail.Name ?? "";
        _descriptionText.Text = detail.Description ?? "";
        _notesText.Text = detail.Notes ?? "";
        _cardElementRoot.Active = detail.CardInfos is [_, ..];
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
                    Scope.Instantiate<GachaDetailPopupPickupCardListViewElement>(_cardElementRoot).Initialize(card);
            })
            .AddTo(this);
        _tabs
            .TabIndex.Where(index => index == (int)TabType.Probability)
            .Subscribe(_ =>
            {
                _webViewElement.LoadUrl(url);
                if (!_webViewElement.IsInitialized)
                    _webViewElement.Initialize();
            })
            .AddTo(this);
        return AddCloseButtonAsync(Unit.Default);
    }

    protected override Node Build()
    {
        _webViewElement = Add<WebViewElement>().FitsPage(PageHeight);
        return DialogBody(
            _tabs
                .SetContent(0, _gachaNameText.Node, _cardElementRoot, _descriptionText.Node, _notesText.Node)
                .SetContent(1, _webViewElement.Node),
            _tabs,
            _gachaNameText,
            _cardElementRoot,
            _descriptionText,
            _notesText,
            _webViewElement.Node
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
