using Model.SkillupStarPiece;
using Zarvo.Cards.Views;
using Zarvo.UserData.Gacha;
using Zarvo.Widgets.Lists;

namespace Zarvo.Gacha;

/// <summary>Asks the server which cards a gacha can give. Only a developer's build answers it.</summary>
sealed class GachaDebugUseCase
{
    public async Task<uint[]> GetDebugAsync(uint gachaId) =>
        (await new Api.Debug.Gacha.Request { GachaId = gachaId }.ConnectAsync()).CardMasterIds ?? [];

    /// <summary>Without a server: the same fifteen cards, three of each of the first five casts, whatever the gacha.</summary>
    public Task<uint[]> MockGetDebugAsync(uint gachaId) =>
        Task.FromResult<uint[]>([103, 104, 105, 203, 204, 205, 303, 304, 305, 403, 404, 405, 503, 504, 505]);
}

/// <summary>The cards a developer may tick, at most <see cref="MaxSelect"/> of them.</summary>
sealed class GachaDebugPopupModel
{
    public const int MaxSelect = 10;

    readonly ReactiveProperty<int> _selectValue = new(0);

    public GachaDebugPopupModel(IEnumerable<CardModel> models) =>
        GachaCardList = [.. models.Select(card => new GachaDebugData(card, isSelect: false))];

    public IReadOnlyList<GachaDebugData> GachaCardList { get; }

    public ReadOnlyReactiveProperty<int> SelectValue => _selectValue;

    /// <summary>
    /// Whether a tap may tick or untick the entry, with the count that it will leave; false when an eleventh would
    /// be ticked. Each entry counts by its own tick, also for a card listed twice. The caller then flips the entry.
    /// </summary>
    public bool UpdateSelectState(GachaDebugData data)
    {
        var count = GachaCardList.Count(entry => entry.IsSelect);
        if (!data.IsSelect && count >= MaxSelect)
            return false;
        _selectValue.Value = data.IsSelect ? count - 1 : count + 1;
        return true;
    }

    /// <summary>The ticked cards, in the order of the list.</summary>
    public GachaResultCard[] Selected =>
        [.. GachaCardList.Where(entry => entry.IsSelect).Select(entry => entry.ResultCard)];

    /// <summary>Ticks the cards from the top of the list down, as many as may be ticked.</summary>
    public void SelectFirst()
    {
        foreach (var entry in GachaCardList.Where(entry => !entry.IsSelect))
        {
            if (!UpdateSelectState(entry))
                return;
            entry.ChanceSelectState();
        }
    }

    /// <summary>
    /// The developer's draw of the ticked cards on the gacha, as the draw's animation and result open with it: nothing
    /// drawn on the server, no star pieces and nothing granted.
    /// </summary>
    public GachaResultParameter ResultParameter(GachaInfoData gachaInfo) =>
        new(
            gachaInfo,
            new GachaResultData(Selected, RewardPieceInfo.CreateEmpty(0), IsDrawAgain: true),
            BeforeSkillupStarPieceCount: 0
        );

    /// <summary>A card as a new one of a draw, with no star pieces.</summary>
    public sealed class GachaDebugData(CardModel cardModel, bool isSelect)
    {
        public GachaResultCard ResultCard { get; } = new(cardModel, IsNew: true, SkillupStarPieceCount: 0);
        public bool IsSelect { get; set; } = isSelect;

        public void ChanceSelectState() => IsSelect = !IsSelect;
    }

    /// <summary>Every card the gacha can give, each as a new card at its first level, in <see cref="Order"/>.</summary>
    public static GachaDebugPopupModel Of(IEnumerable<uint> cardIds) =>
        new(
            Order(cardIds.Select(CardMaster.Get))
                .Select(master => CardModel.FromEntity(new CardEntity { MasterId = master.ID, Level = 1 }))
        );

    /// <summary>Newest first, then by cast, then from the highest rarity down.</summary>
    public static IEnumerable<CardMaster> Order(IEnumerable<CardMaster> cards) =>
        cards
            .OrderByDescending(card => card.OpenTime)
            .ThenBy(card => card.CastId)
            .ThenByDescending(card => card.RarityRank);
}

/// <summary>
/// A developer's draw: the cards the gacha can give, of which up to ten are ticked and then shown in the draw's
/// animation and result, with nothing drawn on the server and nothing granted.
/// </summary>
sealed class GachaDebugPopup : ZarvoPopupContentBase
{
    readonly GachaDebugPopupListView _listView = ListOf(new GachaDebugPopupListView(), itemsPerLine: 4);
    readonly Label _selectValueText = DialogText().Named("SelectValue");
    GachaInfoData _gachaInfo = null!;
    GachaDebugPopupModel _model = null!;

    public async Task ShowPopupAsync(GachaInfoData gachaInfo, IEnumerable<uint> cardIds)
    {
        _gachaInfo = gachaInfo;
        _model = GachaDebugPopupModel.Of(cardIds);
        _model
            .SelectValue.Subscribe(count => _selectValueText.Text = $"{count}/{GachaDebugPopupModel.MaxSelect}")
            .AddTo(this);
        _listView.OnSelect.Subscribe(Toggle).AddTo(this);
        _listView.Initialize(_model.GachaCardList);
        if (
            await ShowYesOrNoPopupAsync(
                new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision),
                new(MessageDataType.PopupCancel, ButtonType.Default)
            )
        )
            await ExecuteGachaAsync();
    }

    /// <summary>Opens the draw's animation on the ticked cards; nothing when none is ticked.</summary>
    public async Task ExecuteGachaAsync()
    {
        if (_model.Selected.Length == 0)
            return;
        var parameter = _model.ResultParameter(_gachaInfo);
        await SceneManager.LoadSceneAsync<GachaAnimationPresenter>(
            screen => screen.InitializeAsync(parameter),
            isForceLoad: false,
            isStackScene: true
        );
    }

    protected override Node Build() => DialogBody(_selectValueText, _listView.Node.Height(900).Named("DebugCards"));

    void Toggle(GachaDebugPopupListItemView row)
    {
        if (!_model.UpdateSelectState(row.Data))
            return;
        row.Data.ChanceSelectState();
        row.UpdateData(row.Data);
    }
}

/// <summary>The developer's draw's cards in a grid; a tap on a card is told as its row.</summary>
sealed class GachaDebugPopupListView
    : VerticalGridListManager<
        GachaDebugPopupListItemView,
        GachaDebugPopupModel.GachaDebugData,
        Subject<GachaDebugPopupListItemView>
    >
{
    readonly Subject<GachaDebugPopupListItemView> _onSelect = new();

    public GachaDebugPopupListView() => Initialize(_onSelect);

    public Observable<GachaDebugPopupListItemView> OnSelect => _onSelect;

    public void Initialize(IReadOnlyList<GachaDebugPopupModel.GachaDebugData> dataList) => SetList([.. dataList]);
}

/// <summary>A card of the developer's draw: its icon, its name and a tick while it is chosen.</summary>
sealed class GachaDebugPopupListItemView
    : ListItemViewAnimation<GachaDebugPopupModel.GachaDebugData, Subject<GachaDebugPopupListItemView>>
{
    readonly Label _cardNameText = Label(Font.Small).Centered();
    readonly List<Node> _selectActiveObject = [];
    CardIconView _cardIcon = null!;
    Button _selectButton = null!;

    public GachaDebugPopupModel.GachaDebugData Data { get; private set; } = null!;

    /// <summary>The taps on the card.</summary>
    public Observable<Unit> OnSelect => _selectButton.OnClick;

    public override void UpdateData(GachaDebugPopupModel.GachaDebugData data)
    {
        Data = data;
        _cardIcon.Initialize(data.ResultCard.Card);
        _cardNameText.Text = data.ResultCard.Card.Name;
        foreach (var shown in _selectActiveObject)
            shown.Active = data.IsSelect;
    }

    public override void OnListUpdated(int index) => _cardIcon.Node.Named($"DebugCard{index}");

    protected override Node Build()
    {
        var tick = Box(Palette.Brass.WithAlpha(0.2f), CardIconViewBase.Outline).Named("Ticked");
        (tick.Stroke, tick.StrokeWidth) = (Palette.Brass, 12);
        var check = CardIconViewBase.CardMark(Glyph.Check, Palette.Brass).At(Anchor.TopRight, -7, -7);
        _selectActiveObject.AddRange([tick.Node, check]);
        _cardIcon = Add<CardIconView>();
        _selectButton = _cardIcon.Button;
        return Column(Gap.S, Stack(_cardIcon, tick.Node, check).Size(CardIconView.Side), _cardNameText)
            .Width(CardIconView.Side + Gap.L);
    }

    protected override void OnCreated() => OnSelect.Subscribe(_ => Context.OnNext(this)).AddTo(this);
}
