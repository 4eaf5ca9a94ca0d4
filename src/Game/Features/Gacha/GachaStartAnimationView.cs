using Zarvo.Widgets.Animation;

namespace Zarvo.Gacha;

/// <summary>
/// The stage of the draw: the lights as the scene opens, the start pattern with its beam, and the ring of card backs,
/// one back for each card not yet opened. The next card's back always stands at the front slot and the ones after it
/// follow round the ring; the ring moves on by one after every card, opened or passed over, and is empty after the
/// last. Each card is taken from the ring and opened here, and a promoted card raises its back here.
/// </summary>
sealed class GachaStartAnimationView : View
{
    /// <summary>The slot of the card to be opened next, and the only slot of a single draw.</summary>
    public const int OPEN_CARD_INDEX = 3;

    const int SlotCount = 10;
    const float BackWidth = 150;
    const float BackHeight = BackWidth * 1.5f;
    const float StartBackWidth = 180;
    const int StartBacksPerRow = 5;
    const float RingWidth = 400;
    const float RingDepth = 150;

    /// <summary>The ring's middle, a little below the card that turns over, which hides most of it.</summary>
    const float RingHeight = -80;
    const float FarScale = 0.55f;

    /// <summary>The front slot's place on the ring, straight towards the player.</summary>
    const float FrontAngle = -MathF.PI / 2;
    const float SlotAngle = 2 * MathF.PI / SlotCount;

    /// <summary>
    /// Where the opened card rises to, and how large it grows: the middle of the card that then turns over, at the size
    /// that card's back appears at.
    /// </summary>
    static readonly Vector2 OpenedCardPlace = new(0, 120);
    const float OpenedCardScale = 2.3f;
    const double StartSeconds = 1.1;
    const double TurnSeconds = 0.3;
    const double PickSeconds = 0.4;

    /// <summary>One raise of a promoted card's back, with its flash and its words.</summary>
    const double PromotionSeconds = 0.9;

    /// <summary>How far into the start pattern a tap begins to skip it: once the beam stands at its full width.</summary>
    const double SkippableSeconds = 0.4;
    const double PatternSeconds = 1.8;

    readonly Button _touch = TapArea().Named("Touch");
    GachaSkippableAnimator _cardRotationAnimator = null!;
    GachaSkippableAnimator _startAnimator = null!;
    Node _cardPickUpAnimationRoot = null!;
    readonly Image[] _cardbackItems = [.. Enumerable.Range(0, SlotCount).Select(Slot)];
    readonly Image _openCardSpriteRenderer = Picture(ImageFit.Stretch)
        .Size(BackWidth, BackHeight)
        .At(Anchor.Center, 0, 0)
        .Named("OpenCard");
    GachaRotationCardbackEventReceiver _pickEventReceiver = null!;
    readonly Image[] _startCardBackSpriteRenderers =
    [
        .. Enumerable
            .Range(0, SlotCount)
            .Select(index =>
                Picture(ImageFit.Stretch).Size(StartBackWidth, StartBackWidth * 1.5f).Named($"StartCardback{index}")
            ),
    ];

    /// <summary>Two pieces of the opened card's back that part as it is cut from the ring.</summary>
    readonly Image[] _sliceCardBacks =
    [
        .. Enumerable
            .Range(0, 2)
            .Select(index => Picture(ImageFit.Stretch).Size(BackWidth, BackHeight).Named($"Slice{index}")),
    ];

    /// <summary>A pillar of light, brightest along its middle and fading out at its sides.</summary>
    readonly Shape _beamRed = Beam(Palette.Rose).Named("BeamRed");
    readonly Shape _beamBlue = Beam(Palette.Sky).Named("BeamBlue");

    /// <summary>The slot of each queue position: the next card's back in front, the ones after it round the ring.</summary>
    readonly List<int> _cardbackIndexList = [3, 2, 1, 0, 9, 8, 7, 6, 5, 4];
    bool _isSkippable;
    bool _eventFlagPlayCardBackAnimation;

    /// <summary>The backs of the cards not yet opened, in draw order.</summary>
    readonly List<Sprite> _cachedCardbackSprite = [];
    readonly Subject<Unit> _subjectEntry = new();
    readonly Subject<Unit> _subjectSkip = new();
    bool _isSingle;

    readonly Shape _leftLight = Glow(Palette.Ivory).Size(1100).At(Anchor.Center, -380, 520);
    readonly Shape _rightLight = Glow(Palette.Ivory).Size(1100).At(Anchor.Center, 380, 520);
    readonly Shape _centreLight = Glow(Palette.Lamp).Size(1500).At(Anchor.Center, 0, 200);
    readonly Label _rankUp = Label(Font.Display, "RANK UP!").Outlined().Centered().At(Anchor.Center, 0, 560);
    Node _startCardBacks = null!;

    /// <summary>The entry animation has played through.</summary>
    public Observable<Unit> OnEntryComplete => _subjectEntry;

    /// <summary>Every skip that the player makes on the stage: of the start animation, or of a plain card's opening.</summary>
    public Observable<Unit> OnSkip => _subjectSkip;

    public bool IsSingle => _isSingle;

    /// <summary>Whether a tap may now skip the start animation.</summary>
    public bool IsSkippable => _isSkippable;

    /// <summary>The back each slot shows, none for a hidden slot.</summary>
    public Sprite?[] ShownCardbacks => [.. _cardbackItems.Select(slot => slot.Node.Active ? slot.Sprite : null)];

    public Sprite? OpenCardSprite => _openCardSpriteRenderer.Sprite;

    /// <summary>The sprites of the pieces of the opened card's back.</summary>
    public Sprite?[] SliceCardbacks => [.. _sliceCardBacks.Select(slice => slice.Sprite)];

    public static string GetTriggerName(bool isFirst, PickAnimationType animationType) =>
        (isFirst ? "" : "Next") + animationType;

    /// <summary>Lays out the draw's backs for its start, puts them on the ring, and hides the ring until the draw begins.</summary>
    public async Task InitializeAsync(Sprite[] sprites)
    {
        (_beamRed.Active, _beamBlue.Active) = (false, false);
        _cachedCardbackSprite.Clear();
        _cachedCardbackSprite.AddRange(sprites);
        foreach (var back in _startCardBackSpriteRenderers)
            back.Node.Active = false;
        for (var k = 0; k < sprites.Length && k < _startCardBackSpriteRenderers.Length; k++)
            (_startCardBackSpriteRenderers[k].Sprite, _startCardBackSpriteRenderers[k].Node.Active) = (
                sprites[k],
                true
            );
        SetNextCardback();
        _cardPickUpAnimationRoot.Active = false;
        await Frame.Next();
    }

    /// <summary>The stage lights up and the draw's backs rise into place.</summary>
    public Task EntryAnimationAsync() => _startAnimator.PlayAsync("Entry");

    /// <summary>
    /// The start pattern with its beam; once its clip calls for it, the ring turns into place. A tap once the pattern
    /// may be skipped skips it: the ring then stands without turning, and the pattern plays on behind the cards.
    /// </summary>
    public async Task PlayAsync(bool isSingle, StartAnimationTrigger animationTrigger, BeamLightType beamLightType)
    {
        _isSingle = isSingle;
        (_touch.Active, _cardPickUpAnimationRoot.Active) = (true, true);
        // The ring waits unseen behind the pattern's backs until its own clip brings it in, or a skip shows it at once.
        _cardPickUpAnimationRoot.Opacity = 0;
        var isSkipped = false;
        _touch
            .OnClick.Where(_ => _isSkippable)
            .Take(1)
            .Subscribe(_ =>
            {
                _subjectSkip.OnNext(Unit.Default);
                isSkipped = true;
                _eventFlagPlayCardBackAnimation = true;
                _cardPickUpAnimationRoot.Opacity = 1;
            })
            .AddTo(this);
        (_beamBlue.Active, _beamRed.Active) = (beamLightType == BeamLightType.Blue, beamLightType == BeamLightType.Red);
        if (isSingle)
        {
            Clear();
            _cardbackItems[OPEN_CARD_INDEX].Node.Active = true;
        }
        _startAnimator.PlayAsync(animationTrigger.ToString()).Forget();
        await Frame.Until(() => _eventFlagPlayCardBackAnimation || isSkipped, DestroyToken);
        if (!isSkipped)
            await Task.WhenAny(
                _cardRotationAnimator.PlayAsync(isSingle ? "StartSingle" : "Start"),
                Frame.Until(() => isSkipped, DestroyToken)
            );
    }

    /// <summary>
    /// Takes the front card from the ring; a later card first brings the ring round by one. A tap ends the opening of a
    /// plain card at once and counts as a skip; a promotion plays whole, its back raised at each of its rank events.
    /// </summary>
    public async Task CardOpenAnimationAsync(int index, GachaCardViewData viewData)
    {
        _cardRotationAnimator.PlayAsync(GetTriggerName(index == 0, viewData.PickAnimationType)).Forget();
        var opened = new TaskCompletionSource();
        using var subscriptions = new CompositeDisposable();
        if (viewData.PickAnimationType == PickAnimationType.Pick)
            _touch
                .OnClick.Take(1)
                .Subscribe(_ =>
                {
                    _subjectSkip.OnNext(Unit.Default);
                    opened.TrySetResult();
                    _cardRotationAnimator.Skip();
                })
                .AddTo(subscriptions);
        _pickEventReceiver.OnGet.Take(1).Subscribe(_ => opened.TrySetResult()).AddTo(subscriptions);
        if (viewData.RareUpCardBackImages is [var first, ..] images)
        {
            _pickEventReceiver.OnRareUp4.Take(1).Subscribe(_ => ShowOpenCardback(first)).AddTo(subscriptions);
            _pickEventReceiver.OnRareUp5.Take(1).Subscribe(_ => ShowOpenCardback(images[^1])).AddTo(subscriptions);
        }
        using (DestroyToken.Register(() => opened.TrySetCanceled()))
            await opened.Task;
    }

    /// <summary>The opened card leaves the stage once the card that turns over stands in its place.</summary>
    public void HideOpenCard() => _openCardSpriteRenderer.Node.Active = false;

    /// <summary>Moves the ring on to the next card: its back comes to the front, and the ones after it follow.</summary>
    public void SetNextCardback()
    {
        Clear();
        if (_cachedCardbackSprite.Count == 0)
            return;
        ShowOpenCardback(_cachedCardbackSprite[0]);
        for (var position = 0; position < _cachedCardbackSprite.Count && position < _cardbackItems.Length; position++)
        {
            var slot = _cardbackItems[_cardbackIndexList[position]];
            if (_cachedCardbackSprite[position] is not { } sprite)
                continue;
            slot.Sprite = sprite;
            slot.Node.Active = true;
        }
        _cachedCardbackSprite.RemoveAt(0);
    }

    /// <summary>Hides every slot of the ring.</summary>
    public void Clear()
    {
        foreach (var slot in _cardbackItems)
            slot.Node.Active = false;
    }

    public void OnAnimationEventPlayCardback() => _eventFlagPlayCardBackAnimation = true;

    /// <summary>From here on a tap on the stage skips; before it the stage takes none.</summary>
    public void OnAnimationEventSkippable() => _isSkippable = _touch.Interactable = true;

    public void OnAnimationEventEntryComplete() => _subjectEntry.OnNext(Unit.Default);

    public void OnPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    public void OnPlayFlyingBook() { }

    protected override Node Build()
    {
        foreach (var slice in _sliceCardBacks)
            _openCardSpriteRenderer.Node.AddChild(slice.Node.At(Anchor.Center, 0, 0));
        _pickEventReceiver = new GachaRotationCardbackEventReceiver();
        _cardPickUpAnimationRoot = Stack([.. _cardbackItems, _openCardSpriteRenderer, _rankUp])
            .Named("CardPickUp")
            .Carrying(_pickEventReceiver);
        _openCardSpriteRenderer.Node.Active = false;
        _rankUp.Active = false;
        foreach (var slot in _cardbackItems)
            slot.Node.Active = false;
        Pose(0);
        _startCardBacks = Column(
                Gap.M,
                Row(Gap.M, [.. _startCardBackSpriteRenderers.Take(StartBacksPerRow).Select(back => back.Node)])
                    .Justify(Align.Center),
                Row(Gap.M, [.. _startCardBackSpriteRenderers.Skip(StartBacksPerRow).Select(back => back.Node)])
                    .Justify(Align.Center)
            )
            .At(Anchor.Center, 0, 120)
            .Named("StartCardbacks");
        var root = Stack(
            _leftLight,
            _rightLight,
            _centreLight,
            _beamRed,
            _beamBlue,
            _startCardBacks,
            _cardPickUpAnimationRoot,
            _touch
        );
        (_touch.Active, _touch.Interactable) = (false, false);
        _startAnimator = root.Add(
            new GachaSkippableAnimator(
                new Animator(
                    new Clip("Idle"),
                    Entry(),
                    Pattern(StartAnimationTrigger.None),
                    Pattern(StartAnimationTrigger.StartPattern1),
                    Pattern(StartAnimationTrigger.StartPattern2),
                    Pattern(StartAnimationTrigger.StartPattern3)
                )
                {
                    KeepsStateWhenHidden = true,
                }
            )
        );
        _cardRotationAnimator = _cardPickUpAnimationRoot.Add(
            new GachaSkippableAnimator(
                new Animator(
                    new Clip("Idle"),
                    [
                        Start(),
                        StartSingle(),
                        .. Enum.GetValues<PickAnimationType>()
                            .SelectMany(type => new[] { Pick(type, isFirst: true), Pick(type, isFirst: false) }),
                    ]
                )
                {
                    KeepsStateWhenHidden = true,
                }
            )
        );
        return root;
    }

    protected override void OnDestroyed()
    {
        _subjectEntry.Dispose();
        _subjectSkip.Dispose();
        base.OnDestroyed();
    }

    static Image Slot(int slot) =>
        Picture(ImageFit.Stretch).Size(BackWidth, BackHeight).At(Anchor.Center, 0, 0).Named($"Cardback{slot}");

    static Shape Beam(Color color) =>
        Box(
                new Gradient(
                    new(0, 0.5f),
                    new(1, 0.5f),
                    Color.White.WithAlpha(0),
                    Color.White.WithAlpha(0.55f),
                    Color.White,
                    Color.White.WithAlpha(0.55f),
                    Color.White.WithAlpha(0)
                )
            )
            .Tinted(color.WithAlpha(0.55f))
            .Size(320, 2400)
            .At(Anchor.Center, 0, 200);

    /// <summary>The opened card and its pieces show one back.</summary>
    void ShowOpenCardback(Sprite sprite)
    {
        _openCardSpriteRenderer.Sprite = sprite;
        foreach (var slice in _sliceCardBacks)
            slice.Sprite = sprite;
    }

    /// <summary>Places the slots round the ring, turned on by <paramref name="turn"/> radians; the nearer in front.</summary>
    void Pose(float turn)
    {
        var order = new (float Depth, Node Node)[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var angle = FrontAngle + (OPEN_CARD_INDEX - slot) * SlotAngle + turn;
            var (sin, cos) = MathF.SinCos(angle);
            // 1 in front, 0 at the back.
            var nearness = (1 - sin) / 2;
            var node = _cardbackItems[slot].Node;
            node.Offset = new(cos * RingWidth, sin * RingDepth + RingHeight);
            node.Scale = new(FarScale + (1 - FarScale) * nearness);
            node.Opacity = 0.55f + 0.45f * nearness;
            order[slot] = (nearness, node);
        }
        foreach (var (_, node) in order.OrderBy(entry => entry.Depth))
            node.BringToFront();
        _openCardSpriteRenderer.Node.BringToFront();
        _rankUp.Node.BringToFront();
    }

    /// <summary>The stage lights up, one light after another, and the draw's backs rise into place.</summary>
    Clip Entry() =>
        new Clip("Entry")
            .Fade(_leftLight, (0, 0), (0.5, 0.6))
            .Fade(_rightLight, (0, 0), (0.3, 0), (0.8, 0.6))
            .Fade(_centreLight, (0, 0), (0.8, 0), (1.3, 0.3))
            .Include(Motion.Rise(_startCardBacks))
            .Event(0, OnPlaySE, SeForAnimationEvent.se_gacha_1_approach)
            .Event(1.3, OnAnimationEventEntryComplete);

    /// <summary>
    /// A start pattern: the lights take its colours, the beam rises, and the backs shrink into it; the ring may then
    /// turn. The pattern of no light keeps the lights as they are.
    /// </summary>
    Clip Pattern(StartAnimationTrigger trigger)
    {
        var clip = new Clip(trigger.ToString());
        if (trigger != StartAnimationTrigger.None)
        {
            var (left, right, centre, brightness) = trigger switch
            {
                StartAnimationTrigger.StartPattern3 => (Palette.Brass, Palette.Brass, Palette.Lamp, 0.8),
                StartAnimationTrigger.StartPattern2 => (Palette.Violet, Palette.Sky, Palette.Ivory, 0.8),
                _ => (Palette.Ivory, Palette.Ivory, Palette.Mist, 0.3),
            };
            clip.Event(0, () => (_leftLight.Color, _rightLight.Color, _centreLight.Color) = (left, right, centre))
                .Fade(_centreLight, (0, 0.3), (0.3, brightness));
        }
        foreach (var beam in new[] { _beamBlue, _beamRed })
            clip.Fade(beam, (0, 0), (0.4, 1), (1.4, 1), (PatternSeconds, 0))
                .ScaleX(beam, (0, 0.2), (0.4, 1, Ease.OutCubic));
        return clip.Scale(_startCardBacks, (0, 1), (1.2, 0.6, Ease.InCubic))
            .Fade(_startCardBacks, (0.8, 1), (1.4, 0))
            .Event(0.1, OnPlaySE, SeForAnimationEvent.se_gacha_2_open)
            .Event(SkippableSeconds, OnAnimationEventSkippable)
            .Event(PatternSeconds, OnAnimationEventPlayCardback);
    }

    /// <summary>The ring swings in a half turn and settles with the first card in front.</summary>
    Clip Start() =>
        new Clip("Start")
            .Value(Pose, (0, MathF.PI), (StartSeconds, 0, Ease.OutCubic))
            .Fade(_cardPickUpAnimationRoot, (0, 0), (0.4, 1))
            .Event(0, _pickEventReceiver.OnPlaySE, SeForAnimationEvent.se_gacha_4_cardcoming);

    Clip StartSingle() =>
        new Clip("StartSingle")
            .Value(Pose, (0, 0))
            .Fade(_cardPickUpAnimationRoot, (0, 0), (0.4, 1))
            .Scale(_cardbackItems[OPEN_CARD_INDEX], (0, 0.6), (0.5, 1, Ease.OutBack))
            .Event(0, _pickEventReceiver.OnPlaySE, SeForAnimationEvent.se_gacha_4_cardcoming)
            .Lasting(0.6);

    /// <summary>
    /// The front card leaves its slot and rises to the middle, where it stays until the card that turns over comes; a
    /// later card first brings the ring round by one. A promoted card then raises its back once or twice.
    /// </summary>
    Clip Pick(PickAnimationType type, bool isFirst)
    {
        var clip = new Clip(GetTriggerName(isFirst, type));
        var start = isFirst ? 0 : TurnSeconds;
        var front = _cardbackItems[OPEN_CARD_INDEX];
        var from = front.Node.Offset;
        if (!isFirst)
            clip.Value(Pose, (0, SlotAngle), (TurnSeconds, 0, Ease.OutCubic));
        // The card leaves its slot as a pose, so that a skip still takes it.
        clip.Value(
                taken => (front.Node.Active, _openCardSpriteRenderer.Node.Active) = (taken < 1, taken >= 1),
                (0, 0),
                (start, 0),
                (start + 0.001, 1)
            )
            .Value(
                t => _openCardSpriteRenderer.Node.Offset = Vector2.Lerp(from, OpenedCardPlace, t),
                (start, 0),
                (start + PickSeconds, 1, Ease.InOutCubic)
            )
            .Event(start, _pickEventReceiver.OnPlaySE, SeForAnimationEvent.se_gacha_5_cardcut);
        for (var piece = 0; piece < _sliceCardBacks.Length; piece++)
        {
            var side = piece == 0 ? -1 : 1;
            var slice = _sliceCardBacks[piece];
            clip.Value(
                    t => slice.Node.Offset = new(side * 24 * t, 0),
                    (start, 0),
                    (start + PickSeconds, 1, Ease.OutCubic)
                )
                .Fade(slice, (start, 0.6), (start + PickSeconds, 0));
        }
        var end = start + PickSeconds;
        (Action Rise, SeForAnimationEvent Sound)[] promotions = type switch
        {
            PickAnimationType.PickRareUp4 =>
            [
                (_pickEventReceiver.OnAnimationEventRareUp4, SeForAnimationEvent.se_gacha_6_shoukaku1),
            ],
            PickAnimationType.PickRareUp5 =>
            [
                (_pickEventReceiver.OnAnimationEventRareUp5, SeForAnimationEvent.se_gacha_6_shoukaku1),
            ],
            PickAnimationType.PickRareUp4_5 =>
            [
                (_pickEventReceiver.OnAnimationEventRareUp4, SeForAnimationEvent.se_gacha_6_shoukaku1),
                (_pickEventReceiver.OnAnimationEventRareUp5, SeForAnimationEvent.se_gacha_7_shoukaku2),
            ],
            _ => [],
        };
        // A node's track poses it over the whole clip, so each promotion adds its keys to one track of each kind.
        List<Keyframe> cardScale = [(start, 1), (end, OpenedCardScale, Ease.InCubic)];
        List<Keyframe> rankUpShown = [(end, 0)];
        List<Keyframe> rankUpOpacity = [(end, 0)];
        List<Keyframe> rankUpScale = [(end, 1)];
        foreach (var (rise, sound) in promotions)
        {
            cardScale.AddRange([(end + 0.25, OpenedCardScale * 1.12f, Ease.OutCubic), (end + 0.5, OpenedCardScale)]);
            rankUpShown.AddRange([
                (end + 0.249, 0),
                (end + 0.25, 1),
                (end + PromotionSeconds - 0.001, 1),
                (end + PromotionSeconds, 0),
            ]);
            rankUpOpacity.AddRange([
                (end + 0.25, 0),
                (end + 0.35, 1),
                (end + PromotionSeconds - 0.1, 1),
                (end + PromotionSeconds, 0),
            ]);
            rankUpScale.AddRange([(end + 0.25, 1.6), (end + 0.45, 1, Ease.OutBack)]);
            clip.Event(end + 0.25, rise, $"{rise.Method.Name}").Event(end + 0.25, _pickEventReceiver.OnPlaySE, sound);
            end += PromotionSeconds;
        }
        clip.Scale(_openCardSpriteRenderer, [.. cardScale]);
        if (promotions.Length > 0)
            clip.Value(shown => _rankUp.Active = shown > 0, [.. rankUpShown])
                .Fade(_rankUp, [.. rankUpOpacity])
                .Scale(_rankUp, [.. rankUpScale]);
        return clip.Event(end, _pickEventReceiver.OnAnimationEventGet);
    }
}

/// <summary>Turns the events of the card-open clips into streams, and plays their sounds.</summary>
sealed class GachaRotationCardbackEventReceiver : Component
{
    readonly Subject<Unit> _onGet = new();
    readonly Subject<Unit> _onRareUp4 = new();
    readonly Subject<Unit> _onRareUp5 = new();

    /// <summary>The card is open.</summary>
    public Observable<Unit> OnGet => _onGet;

    /// <summary>The first promotion.</summary>
    public Observable<Unit> OnRareUp4 => _onRareUp4;

    /// <summary>The promotion to rarity 5.</summary>
    public Observable<Unit> OnRareUp5 => _onRareUp5;

    public void OnAnimationEventGet() => _onGet.OnNext(Unit.Default);

    public void OnAnimationEventRareUp4() => _onRareUp4.OnNext(Unit.Default);

    public void OnAnimationEventRareUp5() => _onRareUp5.OnNext(Unit.Default);

    public void OnPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    protected override void OnDestroyed()
    {
        _onGet.Dispose();
        _onRareUp4.Dispose();
        _onRareUp5.Dispose();
    }
}

/// <summary>
/// The stage's animator: a skip still plays the sounds and stamps of the clip that it passes over, and nothing else of
/// it.
/// </summary>
sealed class GachaSkippableAnimator(Animator animator) : SkippableAnimator(animator)
{
    protected override void OnSkipAnimationEvent(ClipEvent clipEvent)
    {
        if (SoundEventFunctionNames.Contains(clipEvent.Name.ToLowerInvariant()))
            clipEvent.Fire();
    }
}
