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

/// <summary>What the details show of one answer, and the tab they show now.</summary>
sealed class GachaDetailPopupViewModel(GachaDetailPopupLoadModel loadModel)
{
    public ReactiveProperty<TabType> CurrentTab { get; } = new(loadModel.InitialTab);
    public string ProbabilityUrl { get; } = loadModel.Response.ProbabilityUrl ?? "";
    public string GachaName { get; } = loadModel.Response.Name ?? "";
    public string Description { get; } = loadModel.Response.Description ?? "";
    public string Notes { get; } = loadModel.Response.Notes ?? "";

    /// <summary>A featured card the tables lack fails the details, as any card model of a missing card row does.</summary>
    public IReadOnlyList<GachaDetailPopupPickupCardViewModel> PickupCardViewModels { get; } =
    [.. (loadModel.Response.CardInfos ?? []).Select(info => new GachaDetailPopupPickupCardViewModel(info))];
}

/// <summary>
/// What a gacha offers, from "gacha/detail": its name, texts and featured cards, and on the second tab its probability
/// page from the server, loaded again each time the tab is opened.
/// </summary>
sealed class GachaDetailPopup : ZarvoPopupContentBaseV2<GachaDetailPopupLoadModel, Unit>
{
    readonly TabController _tabController = Tabs(
        MessageDataType.CardListName,
        MessageDataType.GachaTopProbabilityButton
    );
    readonly GachaDetailPopupPickupCardListView _pickupCardListView = New<GachaDetailPopupPickupCardListView>();
    readonly GachaDetailPopupProbabilityView _probabilityView = New<GachaDetailPopupProbabilityView>();
    GachaDetailPopupViewModel _viewModel = null!;

    protected override string HeaderLabel => MessageDataType.GachaTopInformationButton;
    protected override Unit CancelResult => Unit.Default;

    protected override Task InitializeAsync(GachaDetailPopupLoadModel model)
    {
        _viewModel = new GachaDetailPopupViewModel(model);
        _pickupCardListView.Initialize(_viewModel);
        _probabilityView.Initialize(_viewModel);
        _tabController.Toggle((int)_viewModel.CurrentTab.Value);
        _tabController.TabIndex.Subscribe(index => _viewModel.CurrentTab.Value = (TabType)index).AddTo(this);
        _viewModel
            .CurrentTab.Subscribe(tab =>
            {
                _pickupCardListView.SetActive(tab == TabType.PickupCardList);
                _probabilityView.SetActive(tab == TabType.Probability);
            })
            .AddTo(this);
        return AddCloseButtonAsync(Unit.Default);
    }

    protected override Node Build()
    {
        _pickupCardListView.Node.Active = _probabilityView.Node.Active = false;
        return DialogBody(_tabController, _pickupCardListView.Node, _probabilityView.Node);
    }
}

/// <summary>One tab's page of the details, told when it is shown, the first time apart, and when it is hidden.</summary>
abstract class GachaDetailPopupViewBase : View
{
    bool _isFirstShow = true;

    /// <summary>Showing a page already shown tells it again.</summary>
    public void SetActive(bool active)
    {
        Node.Active = active;
        if (!active)
        {
            OnHide();
            return;
        }
        OnShow(_isFirstShow);
        _isFirstShow = false;
    }

    protected abstract void OnShow(bool isFirst);

    protected virtual void OnHide() { }
}

/// <summary>The gacha's name, its featured cards, made at the first showing and kept, and its texts.</summary>
sealed class GachaDetailPopupPickupCardListView : GachaDetailPopupViewBase
{
    readonly Label _gachaNameText = DialogText().Named("GachaName");
    readonly Node _cardElementRoot = Column(Gap.L).Named("Cards");
    readonly Label _descriptionText = Paragraph(Font.Body);
    readonly Label _notesText = Paragraph(Font.Body).Named("Notes");
    IReadOnlyList<GachaDetailPopupPickupCardViewModel> _cardViewModels = [];

    public void Initialize(GachaDetailPopupViewModel viewModel)
    {
        _gachaNameText.Text = viewModel.GachaName;
        _descriptionText.Text = viewModel.Description;
        _notesText.Text = viewModel.Notes;
        _cardViewModels = viewModel.PickupCardViewModels;
        _cardElementRoot.Active = _cardViewModels.Count > 0;
    }

    protected override void OnShow(bool isFirst)
    {
        if (!isFirst)
            return;
        foreach (var card in _cardViewModels)
            Scope.Instantiate<GachaDetailPopupPickupCardListViewElement>(_cardElementRoot).Initialize(card);
    }

    protected override Node Build() => Column(Gap.L, _gachaNameText, _cardElementRoot, _descriptionText, _notesText);
}

/// <summary>The probability page from the server, loaded again at every showing.</summary>
sealed class GachaDetailPopupProbabilityView : GachaDetailPopupViewBase
{
    const float PageHeight = 1000;

    WebViewElement _webViewElement = null!;
    string _url = "";

    public void Initialize(GachaDetailPopupViewModel viewModel) => _url = viewModel.ProbabilityUrl;

    protected override void OnShow(bool isFirst)
    {
        _webViewElement.LoadUrl(_url);
        if (!_webViewElement.IsInitialized)
            _webViewElement.Initialize();
    }

    protected override Node Build() => (_webViewElement = Add<WebViewElement>().FitsPage(PageHeight)).Node;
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
