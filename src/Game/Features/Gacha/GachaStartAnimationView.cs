namespace Zarvo.Gacha;

/// <summary>
/// The ring of card backs on the draw's stage, one back for each card not yet opened. The next card's back always
/// stands at the front slot and the ones after it follow round the ring; the ring moves on by one after every card,
/// opened or passed over, and is empty after the last.
/// </summary>
sealed class GachaStartAnimationView : View
{
    /// <summary>The slot of the card to be opened next, and the only slot of a single draw.</summary>
    public const int OpenCardIndex = 3;

    const int SlotCount = 10;
    const float BackWidth = 150;
    const float BackHeight = BackWidth * 1.5f;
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

    /// <summary>The slot of each queue position: the next card's back in front, the ones after it round the ring.</summary>
    readonly List<int> _cardbackIndexList = [3, 2, 1, 0, 9, 8, 7, 6, 5, 4];

    /// <summary>The backs of the cards not yet opened, in draw order.</summary>
    readonly List<Sprite> _cachedCardbackSprite = [];
    readonly Image[] _cardbackItems = [.. Enumerable.Range(0, SlotCount).Select(Slot)];
    readonly Image _openCardSpriteRenderer = Picture(ImageFit.Stretch)
        .Size(BackWidth, BackHeight)
        .At(Anchor.Center, 0, 0)
        .Named("OpenCard");
    Node _cardPickUpAnimationRoot = null!;
    bool _isSingle;

    public bool IsSingle => _isSingle;

    /// <summary>The back each slot shows, none for a hidden slot.</summary>
    public Sprite?[] ShownCardbacks => [.. _cardbackItems.Select(slot => slot.Node.Active ? slot.Sprite : null)];

    public Sprite? OpenCardSprite => _openCardSpriteRenderer.Sprite;

    static Image Slot(int slot) =>
        Picture(ImageFit.Stretch).Size(BackWidth, BackHeight).At(Anchor.Center, 0, 0).Named($"Cardback{slot}");

    public static string GetTriggerName(bool isFirst, PickAnimationType animationType) =>
        (isFirst ? "" : "Next") + animationType;

    /// <summary>Lays the draw's backs on the ring and hides it until the draw begins.</summary>
    public void Initialize(Sprite[] sprites)
    {
        _cachedCardbackSprite.Clear();
        _cachedCardbackSprite.AddRange(sprites);
        SetNextCardback();
        _cardPickUpAnimationRoot.Active = false;
    }

    /// <summary>
    /// Shows the ring, and unless the draw was skipped, turns it into place. A single draw shows only its front slot.
    /// </summary>
    public Task PlayAsync(bool isSingle, CancellationToken skip)
    {
        _isSingle = isSingle;
        _cardPickUpAnimationRoot.Active = true;
        if (isSingle)
        {
            foreach (var (slot, index) in _cardbackItems.Select((slot, index) => (slot, index)))
                slot.Node.Active = index == OpenCardIndex && slot.Sprite is not null;
        }
        if (skip.IsCancellationRequested)
        {
            Pose(0);
            return Task.CompletedTask;
        }
        return this.PlayClipUnlessSkippedAsync(isSingle ? StartSingle() : Start(), skip);
    }

    /// <summary>Takes the front card from the ring; a later card first brings the ring round by one.</summary>
    /// <param name="skip">Brings the opening to its end at once.</param>
    public Task CardOpenAnimationAsync(int index, GachaCardViewData viewData, CancellationToken skip) =>
        this.PlayClipUnlessSkippedAsync(Pick(GetTriggerName(index == 0, viewData.PickAnimationType), index > 0), skip);

    /// <summary>The opened card leaves the stage once the card that turns over stands in its place.</summary>
    public void HideOpenCard() => _openCardSpriteRenderer.Node.Active = false;

    /// <summary>Moves the ring on to the next card: its back comes to the front, and the ones after it follow.</summary>
    public void SetNextCardback()
    {
        Clear();
        if (_cachedCardbackSprite.Count == 0)
            return;
        _openCardSpriteRenderer.Sprite = _cachedCardbackSprite[0];
        for (var position = 0; position < _cachedCardbackSprite.Count && position < _cardbackItems.Length; position++)
        {
            var slot = _cardbackItems[_cardbackIndexList[position]];
            slot.Sprite = _cachedCardbackSprite[position];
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

    protected override Node Build()
    {
        _cardPickUpAnimationRoot = Stack([.. _cardbackItems, _openCardSpriteRenderer]).Named("CardPickUp");
        _openCardSpriteRenderer.Node.Active = false;
        foreach (var slot in _cardbackItems)
            slot.Node.Active = false;
        Pose(0);
        return Stack(_cardPickUpAnimationRoot);
    }

    /// <summary>Places the slots round the ring, turned on by <paramref name="turn"/> radians; the nearer in front.</summary>
    void Pose(float turn)
    {
        var order = new (float Depth, Node Node)[SlotCount];
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var angle = FrontAngle + (OpenCardIndex - slot) * SlotAngle + turn;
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
    }

    /// <summary>The ring swings in a half turn and settles with the first card in front.</summary>
    Clip Start() =>
        new Clip("Start")
            .Value(Pose, (0, MathF.PI), (StartSeconds, 0, Ease.OutCubic))
            .Fade(_cardPickUpAnimationRoot, (0, 0), (0.4, 1))
            .Sound(0, SE.se_gacha_4_cardcoming);

    Clip StartSingle() =>
        new Clip("StartSingle")
            .Value(Pose, (0, 0))
            .Fade(_cardPickUpAnimationRoot, (0, 0), (0.4, 1))
            .Scale(_cardbackItems[OpenCardIndex], (0, 0.6), (0.5, 1, Ease.OutBack))
            .Sound(0, SE.se_gacha_4_cardcoming)
            .Lasting(0.6);

    /// <summary>The front card leaves its slot and rises to the middle, where it stays until the card that turns over comes.</summary>
    Clip Pick(string name, bool turnsFirst)
    {
        var start = turnsFirst ? TurnSeconds : 0;
        var front = _cardbackItems[OpenCardIndex];
        var from = front.Node.Offset;
        var clip = new Clip(name);
        if (turnsFirst)
            clip.Value(Pose, (0, SlotAngle), (TurnSeconds, 0, Ease.OutCubic));
        return clip.Event(start, () => (front.Node.Active, _openCardSpriteRenderer.Node.Active) = (false, true))
            .Value(
                t => _openCardSpriteRenderer.Node.Offset = Vector2.Lerp(from, OpenedCardPlace, t),
                (start, 0),
                (start + PickSeconds, 1, Ease.InOutCubic)
            )
            .Scale(_openCardSpriteRenderer, (start, 1), (start + PickSeconds, OpenedCardScale, Ease.InCubic))
            .Sound(start, SE.se_gacha_5_cardcut);
    }
}
