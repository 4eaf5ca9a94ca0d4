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
    readonly VerticalGridListManager<
        GachaDebugPopupListItemView,
        GachaDebugPopupModel.GachaDebugData,
        Action<GachaDebugPopupModel.GachaDebugData>
    > _listView = VerticalList<
        GachaDebugPopupListItemView,
        GachaDebugPopupModel.GachaDebugData,
        Action<GachaDebugPopupModel.GachaDebugData>
    >(null, 4);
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
        _listView.Initialize(Toggle);
        _listView.SetList(_model.GachaCardList);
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
        var cards = _model.Selected;
        if (cards.Length == 0)
            return;
        var result = new GachaResultData(cards, RewardPieceInfo.CreateEmpty(0), IsDrawAgain: true);
        var parameter = new GachaResultParameter(_gachaInfo, result, BeforeSkillupStarPieceCount: 0);
        await SceneManager.LoadSceneAsync<GachaAnimationPresenter>(
            screen => screen.InitializeAsync(parameter),
            isForceLoad: false,
            isStackScene: true
        );
    }

    protected override Node Build() => DialogBody(_selectValueText, _listView.Node.Height(900).Named("DebugCards"));

    void Toggle(GachaDebugPopupModel.GachaDebugData entry)
    {
        if (!_model.UpdateSelectState(entry))
            return;
        entry.ChanceSelectState();
        _listView.UpdateViews();
    }
}

/// <summary>A card of the developer's draw: its icon, its name and a tick while it is chosen.</summary>
sealed class GachaDebugPopupListItemView
    : ListItemViewAnimation<GachaDebugPopupModel.GachaDebugData, Action<GachaDebugPopupModel.GachaDebugData>>
{
    readonly Label _cardNameText = Label(Font.Small).Centered();
    readonly Shape _tick = Box(Palette.Brass.WithAlpha(0.2f), CardIconViewBase.Outline).Named("Ticked");
    CardIconView _cardIcon = null!;
    GachaDebugPopupModel.GachaDebugData? _entry;

    public override void UpdateData(GachaDebugPopupModel.GachaDebugData entry)
    {
        _entry = entry;
        _cardIcon.Initialize(entry.ResultCard.Card);
        _cardNameText.Text = entry.ResultCard.Card.Name;
        _tick.Active = entry.IsSelect;
    }

    public override void OnListUpdated(int index) => _cardIcon.Node.Named($"DebugCard{index}");

    protected override Node Build()
    {
        (_tick.Stroke, _tick.StrokeWidth) = (Palette.Brass, 12);
        var check = CardIconViewBase.CardMark(Glyph.Check, Palette.Brass).At(Anchor.TopRight, -7, -7);
        check.Active = true;
        _tick.Node.AddChild(check);
        return Column(Gap.S, Stack(_cardIcon = Add<CardIconView>(), _tick.Node).Size(CardIconView.Side), _cardNameText)
            .Width(CardIconView.Side + Gap.L);
    }

    protected override void OnCreated() => _cardIcon.OnClick.Subscribe(_ => Context(_entry!)).AddTo(this);
}
