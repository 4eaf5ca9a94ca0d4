using Dorvel.Input;
using Dorvel.UI;
using Model.Item;
using Zarvo.Cards.Views;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Gacha;

/// <summary>
/// The result screen's own part: the drawn cards, the thanks points held, what the draw was paid with, its bonus items
/// and the next step's.
/// </summary>
sealed class GachaResultView : View
{
    readonly GachaResultListView _listView = New<GachaResultListView>().Named("Cards");
    Node _thanksPointRoot = null!;
    readonly Label _thanksPointText = Label(Font.Value).Named("ThanksPoint");
    readonly Image _thanksPointIcon = Picture().Size(40);
    readonly Image _payImage = Picture().Size(48).Named("PayIcon").Hidden();
    Sprite? _spriteMedalIcon;
    Sprite? _spriteThanksPointIcon;
    readonly GachaResultMultipleBonusView _omakeView = New<GachaResultMultipleBonusView>().Named("Omake");
    readonly ItemIconBalloonView _nextGachaBonusView = New<ItemIconBalloonView>().Named("NextBonus");

    public Observable<GachaResultItemView> OnSelect => _listView.OnSelect;

    /// <summary>The first arrival of any card's star particles; each read gives a new observable that fires once.</summary>
    public Observable<Unit> ParticleEnd => _listView.ParticleEnd.Take(1);

    /// <summary>Where the star particles fly: the star-piece counter.</summary>
    public void SetParticleTarget(Node target) => _listView.SetParticleTarget(target);

    public void SetInfo(UserDataEntity userDataEntity, GachaResultParameter gachaResultParameter)
    {
        _listView.Initialize(gachaResultParameter.ResultData.ResultCard);
        _thanksPointText.Text = $"{userDataEntity.ThanksPoint:#,##0}";
        if (gachaResultParameter.GachaInfo is not { } gacha)
            return;
        ShowPayImageAsync(gacha.CostType).Forget();
        UpdateOmakeView(gacha.IsShowOmakeItem ? gacha.OmakeItems : []);
        var next = gachaResultParameter.ResultData.NextStepGachaInfo?.RewardItems;
        _nextGachaBonusView.Node.Active = next is { Length: > 0 };
        if (next is { Length: > 0 })
            _nextGachaBonusView.Initialize(next, MessageDataType.GetItemBalloonNext);
    }

    public void SetActiveThanksPoint(bool active) => _thanksPointRoot.Active = active;

    /// <summary>Shows the draw's bonus items, or hides their row when there are none.</summary>
    public void UpdateOmakeView(ItemData[]? omakeItems)
    {
        _omakeView.Node.Active = omakeItems is { Length: > 0 };
        if (omakeItems is { Length: > 0 })
            _omakeView.Initialize(omakeItems, "");
    }

    /// <summary>
    /// The mark of what the draws are paid with: thanks points for a gacha of thanks points, Dia for every other, a
    /// ticket's and a free one's included.
    /// </summary>
    public static ItemType PayIconType(GachaCostType cost) =>
        cost == GachaCostType.ThanksPoint ? ItemType.ThanksPoint : ItemType.FreeDia;

    /// <summary>The mark shows once its picture has come.</summary>
    async Task ShowPayImageAsync(GachaCostType cost)
    {
        var sprite = cost == GachaCostType.ThanksPoint ? _spriteThanksPointIcon : _spriteMedalIcon;
        sprite ??= await ItemTypeIconMiniTable.LoadAsync(PayIconType(cost));
        if (sprite is null || !Node.IsAlive)
            return;
        _payImage.Sprite = sprite;
        _payImage.Active = true;
    }

    protected override void OnCreated() => LoadIconsAsync().Forget();

    async Task LoadIconsAsync()
    {
        _spriteMedalIcon = await ItemTypeIconMiniTable.LoadAsync(ItemType.FreeDia);
        _spriteThanksPointIcon = await ItemTypeIconMiniTable.LoadAsync(ItemType.ThanksPoint);
        if (Node.IsAlive)
            _thanksPointIcon.Sprite = _spriteThanksPointIcon;
    }

    protected override Node Build() =>
        Column(
            Gap.L,
            Row(
                Gap.M,
                _payImage,
                Spacer(),
                _thanksPointRoot = Panel().Row(Gap.S, _thanksPointIcon, _thanksPointText).Named("ThanksPoints")
            ),
            Sheet().With(_listView.Node.Height(GachaResultListView.Height)).Named("Result"),
            _omakeView,
            _nextGachaBonusView
        );
}

/// <summary>The drawn cards, five to a row, rising one after another; a card's star particles fly to the counter.</summary>
sealed class GachaResultListView : VerticalGridListManager<GachaResultItemView, GachaResultViewData>
{
    public const int CardsPerRow = 5;

    /// <summary>Two rows: a ten-card draw whole.</summary>
    public const float Height = 2 * GachaResultItemView.Height + Gap.L + 2 * Gap.M;

    Node? _particleTarget;

    public Observable<GachaResultItemView> OnSelect { get; private set; } = Observable.Empty<GachaResultItemView>();
    public Observable<Unit> ParticleEnd { get; private set; } = Observable.Empty<Unit>();

    public void SetParticleTarget(Node target) => _particleTarget = target;

    public void Initialize(IReadOnlyList<GachaResultCard> cards)
    {
        Initialize(Unit.Default);
        ItemsPerLine = CardsPerRow;
        CentersLines = true;
        Spacing = new(Gap.M, Gap.L);
        Padding = new(Gap.M, Gap.M);
        var target = _particleTarget?.WorldPosition ?? default;
        SetList(cards.Select(card => new GachaResultViewData(card, target, cards.Count)));
        OnSelect = Views.Select(view => view.OnSelect).Merge();
        ParticleEnd = Views.Select(view => view.ParticleEnd).Merge();
    }
}

/// <summary>What one card of the list shows, and when its stars set off: after the whole list has risen.</summary>
sealed class GachaResultViewData(GachaResultCard resultCard, Vector2 particleTarget, int cardNumber)
{
    public GachaResultCard ResultCard { get; } = resultCard;

    /// <summary>Where the star particles fly, as the list found it when it was filled.</summary>
    public Vector2 ParticleTarget { get; } = particleTarget;

    /// <summary>The number of cards of the whole draw.</summary>
    public int CardNumber { get; } = cardNumber;
}

/// <summary>
/// A drawn card: new or not, and, for a copy that brought star pieces, a frame and a gauge icon per piece, whose stars
/// fly to the counter once every card has risen.
/// </summary>
sealed class GachaResultItemView : ListItemViewAnimation<GachaResultViewData>
{
    public const float Height = CardIconView.Side;
    const int GaugeIconCount = 8;

    /// <summary>How long the stars wait after the last card has begun to rise, in seconds.</summary>
    readonly uint _reliefAnimationStartSec = 1;

    /// <summary>After the stars' flight, how long until the counter is told anyway, in milliseconds.</summary>
    const int NoArrivalMilliseconds = 5000;

    readonly CardIconView _cardIcon = New<CardIconView>();
    readonly Node _newIcon = Plaque("NEW", Palette.Rose, Font.Caption).Node;
    readonly Node _gachaSelectFlame = Framed(Color.Clear, Palette.Brass, CardIconViewBase.Outline)
        .Configure(frame => frame.StrokeWidth = 6)
        .Named("StarPieceFrame");
    readonly SkillupStarPieceParticleAnimationView[] _gachaGuageIcons =
    [
        .. Enumerable.Range(0, GaugeIconCount).Select(_ => New<SkillupStarPieceParticleAnimationView>()),
    ];
    readonly Node[] _gaugeStars =
    [
        .. Enumerable.Range(0, GaugeIconCount).Select(_ => Icon(Glyph.Star, 26).Tinted(Palette.Brass).Node),
    ];
    readonly Subject<Unit> _particleEnd = new();
    readonly CompositeDisposable _stagingDisposable = new();
    AnimationClipsPlayer _animation = null!;
    CancellationTokenSource? _staging;

    public GachaResultViewData Data { get; private set; } = null!;

    public Observable<GachaResultItemView> OnSelect => _cardIcon.OnClick.Select(_ => this);
    public Observable<Unit> ParticleEnd => _particleEnd;

    public override void UpdateData(GachaResultViewData data)
    {
        Data = data;
        var card = data.ResultCard;
        _cardIcon.Initialize(card.Card, isUnit: false, isSupportCard: false);
        _cardIcon.Button.Named($"Card{ID + 1}");
        _newIcon.Active = card.IsNew;
        _gachaSelectFlame.Active = card.SkillupStarPieceCount > 0;
        for (var i = 0; i < _gachaGuageIcons.Length; i++)
        {
            _gachaGuageIcons[i].Initialize(data.ParticleTarget, oneShot: true);
            _gachaGuageIcons[i].Node.Active = false;
            _gaugeStars[i].Active = i < card.SkillupStarPieceCount;
        }
        _staging?.Cancel();
        _stagingDisposable.Clear();
        if (card.SkillupStarPieceCount > 0)
        {
            _staging = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
            PlayStarStagingAsync(card.SkillupStarPieceCount, _staging.Token).Forget();
        }
    }

    /// <summary>
    /// Every card of the draw sets off together, after the list's entry; a card's stars fly, and some time after
    /// their life the counter is told once more, in case none has told of its landing.
    /// </summary>
    async Task PlayStarStagingAsync(uint pieces, CancellationToken cancellation)
    {
        using (InputBlockController.BlockWithUsing())
        {
            var wait = (int)((0.048 * Data.CardNumber + _reliefAnimationStartSec) * 1000);
            await Frame.Delay(wait / 1000f, cancellation);
            foreach (var icon in _gachaGuageIcons.Take((int)Math.Min(pieces, (uint)_gachaGuageIcons.Length)))
            {
                icon.Initialize(Data.ParticleTarget, oneShot: true);
                icon.ParticleEnd.Subscribe(_particleEnd.OnNext).AddTo(_stagingDisposable);
                icon.Node.Active = true;
            }
            SoundManager.Instance.SEPlayer.Play(SE.se_rythm_15_itemdrop2);
            await _animation.PlayAsync(0, cancellation);
            await Frame.Delay((int)(_gachaGuageIcons[0].GetParticleLifeTime() * 1000) / 1000f, cancellation);
        }
        await Frame.Delay(NoArrivalMilliseconds / 1000f, cancellation);
        _particleEnd.OnNext(Unit.Default);
    }

    protected override void OnCreated() =>
        _animation = Node.Add(new AnimationClipsPlayer(Motion.Pulse(_gachaSelectFlame)));

    protected override void OnDestroyed()
    {
        _staging?.Cancel();
        _stagingDisposable.Dispose();
        base.OnDestroyed();
    }

    protected override Node Build()
    {
        var gauge = Row(2, [.. _gaugeStars]).At(Anchor.BottomRight, -26, 40).Named("StarPieceGauge");
        var particles = Stack([.. _gachaGuageIcons.Select(icon => icon.Node)]).At(Anchor.Center).Size(0);
        return Stack(
                Stack(_cardIcon.Node, _gachaSelectFlame, _newIcon.At(Anchor.TopLeft, -Gap.S, -Gap.S), gauge, particles)
                    .Size(CardIconView.Side)
                    .At(Anchor.Center)
            )
            .Height(Height);
    }
}

/// <summary>The bonus items of a draw, each with its count, under a title when the view has one.</summary>
sealed class GachaResultMultipleBonusView : View
{
    readonly CommonIconViewSelector _iconTemplate = New<CommonIconViewSelector>();
    readonly Node _iconViewParent = Row(Gap.M).Justify(Align.Center);
    readonly Label? _titleText = Label(Font.Caption).Centered();

    /// <summary>Meant for one call: its icons are added, never taken away.</summary>
    public void Initialize(IReadOnlyList<ItemData>? itemDataList, string titleText)
    {
        Node.Active = false;
        if (itemDataList is not { Count: > 0 })
            return;
        if (_titleText is not null)
        {
            _titleText.Text = titleText;
            _titleText.Node.Active = titleText.Length > 0;
        }
        _iconTemplate.Node.Active = false;
        foreach (var item in itemDataList)
        {
            var icon = Scope.Instantiate<CommonIconViewSelector>(_iconViewParent);
            icon.Initialize((ItemType)item.ItemType, item.ItemId, item.ItemNumber, isShowValue: true);
            icon.Node.Active = true;
        }
        Node.Active = true;
    }

    protected override Node Build() =>
        Column(Gap.S, _titleText?.Node ?? Spacer(0), _iconViewParent, _iconTemplate.Node);
}

/// <summary>One bonus item, glowing, with its count.</summary>
sealed class GachaResultSingleBonusView : View
{
    readonly GlowImage _glowItemImage = New<GlowImage>();
    readonly Image _itemImage = Picture().Size(96);
    readonly Label _itemNumText = Label(Font.Value);

    public async Task InitializeAsync(ItemData itemData)
    {
        var sprite = await ItemMaster.Get(itemData.ItemId).LoadMiniIconSpriteAsync();
        _itemImage.Sprite = _glowItemImage.Sprite = sprite;
        _itemNumText.Text = MessageDataType.GachaOmakeNumber.Get(itemData.ItemNumber);
    }

    protected override Node Build() =>
        Row(Gap.S, Stack(_glowItemImage.Node, _itemImage.Node.At(Anchor.Center)).Size(120), _itemNumText);
}

/// <summary>A picture with a soft glow of its own behind it.</summary>
sealed class GlowImage : View
{
    readonly Image _image = Picture();

    public Sprite? Sprite
    {
        get => _image.Sprite;
        set => _image.Sprite = value;
    }

    protected override Node Build() =>
        Stack(Glow(Palette.Brass).Inset(-Gap.M), _image.Node.Configure(node => node.Opacity = 0.6f));
}

/// <summary>A list of the player's cards.</summary>
sealed class GachaResultModel
{
    List<CardModel> _userCards = [];

    public void SetCardList(IEnumerable<CardModel> cards) => _userCards = [.. cards];

    public IReadOnlyList<CardModel> GetCardList() => _userCards;
}
