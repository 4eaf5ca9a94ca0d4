using Dorvel.AssetManagement;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Shell.Hubs;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Units.Edit;

/// <summary>The card at one position of a unit. While positions are arranged it is dragged instead of tapped.</summary>
sealed class UnitEditTopCardView(int slot) : View
{
    /// <summary>The card views' sprites of each rarity, which ship with the game.</summary>
    public const string AtlasPath = "Atlases/card";

    static Task<Atlas?>? _atlasLoading;

    readonly TextureLoader _cardImage = New(new TextureLoader(ImageFit.Cover));
    readonly Image _rarityFrameImage = Picture(ImageFit.Stretch).Named("RarityFrame");
    readonly Image _rarityIconImage = Picture().Size(140, 28).Named("RarityIcon");
    readonly AppealSkillIconView _appealSkillIcon = New<AppealSkillIconView>().Size(68);
    readonly CardReinforceDotsView _reinforceDotsView = New<CardReinforceDotsView>();
    readonly Label _levelText = Label(Font.Tag).Outlined();
    readonly CardParametersView _parameters = New<CardParametersView>();
    readonly Shape _edge = Framed(Color.Clear, Palette.Line, Geometry.Rounded(Metrics.Radius));
    readonly UnitEditTopDragComponent _dragObject = new();
    readonly DropTarget _dropTarget = new();
    Button _buttonEx = null!;
    Atlas? _atlas;

    static UnitEditTopCardView() => Runtime.Stopped += () => _atlasLoading = null;

    public int Slot => slot;

    /// <summary>While positions are arranged: taps and holds are then ignored, and the card can be dragged.</summary>
    public bool Dragging { get; private set; }

    public Observable<Unit> OnPress => _buttonEx.OnClick.Where(_ => !Dragging);
    public Observable<Unit> OnHold => _buttonEx.OnLongPress.Where(_ => !Dragging);

    /// <summary>
    /// This card and the one dropped on it. A drop of anything but a card's drag, or on an empty position, is ignored.
    /// </summary>
    public Observable<(CardModel Target, CardModel Dragged)> ChangePosition =>
        _dropTarget
            .OnReceived.Select(carried => carried.Node.Get<UnitEditTopDragComponent>()?.CardData)
            .WhereNotNull()
            .Where(_ => CardData is not null)
            .Select(dragged => (CardData!, dragged));

    /// <summary>The card shown, or none at an empty position.</summary>
    public CardModel? CardData { get; private set; }

    /// <summary>An empty position shows its place and nothing else.</summary>
    public void UpdateView(UnitEditTopModel.CellData page)
    {
        CardData = slot < page.CardDataList.Count ? page.CardDataList[slot] : null;
        UpdateActiveObject(CardData is not null);
        if (CardData is not { } card)
            return;
        _cardImage.LoadTextureOrNone(CardIconLoader.LoadLargeAsync(card.ResourceName));
        (_rarityFrameImage.Sprite, _rarityIconImage.Sprite) = (GetRarityFrame(card), GetRarityIcon(card));
        (_levelText.Text, _edge.Stroke) = ($"Lv.{card.Level:N0}", card.CastColor);
        _appealSkillIcon.Active = true;
        _appealSkillIcon.SetAppealSkill(card.AppealSkill);
        _reinforceDotsView.UpdateView(card, showIfFrameOnly: true);
        _parameters.UpdateView(card, page.BuffOf(card));
        _dragObject.UpdateCardData(card);
    }

    /// <summary>
    /// A status as its buff leaves it: a raised one, whole part only, in the colour of a gain, else the status as it is.
    /// </summary>
    public static string ToCalculatedStatusText(uint status, CastRankingBuff castRankingBuff)
    {
        var raised = castRankingBuff.Raise(status);
        return raised > status
            ? $"<color={ColorDefines.StatusUp}>{castRankingBuff.Apply(status):N0}</color>"
            : $"{status:N0}";
    }

    /// <summary>The rim laid over the card's picture; none until the atlas has been read.</summary>
    public Sprite? GetRarityFrame(CardModel cardModel) => _atlas?.Find($"card_middle_frame_{cardModel.RarityRank}");

    /// <summary>The stars of the card's rarity; none until the atlas has been read.</summary>
    public Sprite? GetRarityIcon(CardModel cardModel) => _atlas?.Find($"card_icon_rarity_{cardModel.RarityRank}");

    /// <summary>The card, or the empty place where it would stand.</summary>
    public void UpdateActiveObject(bool isShow) => _buttonEx.Node.Active = isShow;

    public void UpdateDragState(bool isDrag) =>
        (Dragging, _dragObject.Node.Active, _edge.StrokeWidth) = (isDrag, isDrag, isDrag ? 8 : Metrics.Outline);

    protected override void OnCreated() => ReadAtlasAsync().Forget();

    /// <summary>The views share one reading of the atlas; one that is not there is looked for again by the next view.</summary>
    async Task ReadAtlasAsync()
    {
        var loading = _atlasLoading ??= new ResourcesAssetLoader().LoadAsync<Atlas>(AtlasPath);
        _atlas = await loading;
        if (_atlas is null && _atlasLoading == loading)
        {
            Log.Warning($"{AtlasPath} が見つかりません");
            _atlasLoading = null;
        }
        if (DestroyToken.IsCancellationRequested || CardData is not { } card)
            return;
        (_rarityFrameImage.Sprite, _rarityIconImage.Sprite) = (GetRarityFrame(card), GetRarityIcon(card));
    }

    protected override Node Build()
    {
        var position = UnitHelper.UnitPositionNumberToString(slot + 1);
        var picture = PictureFrame(_cardImage, Color.Clear)
            .With(
                _rarityFrameImage,
                Plaque(position, slot == 0 ? Palette.Brass : Palette.Ivory).At(Anchor.TopLeft, Gap.S, -Gap.S),
                _reinforceDotsView.At(Anchor.TopRight, -Gap.S, -Gap.S),
                Column(0, _levelText, _rarityIconImage).At(Anchor.BottomLeft, Gap.M, Gap.S),
                _appealSkillIcon.At(Anchor.BottomRight, -Gap.S, Gap.S)
            );
        var drag = Stack().Carrying(new Draggable { Travels = false }).Carrying(_dragObject).Named("Drag").Hidden();
        var card = Panel().Pad(0).Column(0, picture.Grow(), Column(_parameters).Pad(Gap.M, Gap.S)).Overlay(_edge, drag);
        _buttonEx = Tappable(card).Named($"Position{slot + 1}");
        return Stack(Well(), _buttonEx).Carrying(_dropTarget);
    }
}

/// <summary>A card's three parameters and its chance. One that is raised shows in the colour of a gain.</summary>
sealed class CardParametersView : View
{
    readonly Label _danceText = ValueLabel();
    readonly Label _vocalText = ValueLabel();
    readonly Label _actText = ValueLabel();
    readonly Label _chanceText = ValueLabel();

    public void UpdateView(CardModel card, CastRankingBuff buff = CastRankingBuff.None)
    {
        _danceText.Text = UnitEditTopCardView.ToCalculatedStatusText(card.DanceParameter, buff);
        _vocalText.Text = UnitEditTopCardView.ToCalculatedStatusText(card.VocalParameter, buff);
        _actText.Text = UnitEditTopCardView.ToCalculatedStatusText(card.ActParameter, buff);
        _chanceText.Text = $"{card.ChanceParameter:N0}";
    }

    protected override Node Build() =>
        Column(
            Line("Dance", Palette.Sky, _danceText),
            Line("Vocal", Palette.Rose, _vocalText),
            Line("Act", Palette.Amber, _actText),
            Line("Chance", Palette.Mist, _chanceText)
        );

    static Label ValueLabel() => Label(Font.Tag).RightAligned().Grow();

    static Node Line(string caption, Color color, Label value) =>
        Row(Gap.S, Label(Font.Small, caption).Tinted(color), value);
}
