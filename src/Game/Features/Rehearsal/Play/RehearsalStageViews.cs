/*
 * Builds the small figures on the rehearsal stage from atlas sprites, animates them and decides
 * which stands in front. The main view's Initialize takes each cast's atlases and name helper from
 * its model and hands them down through the cast view and its figure to the initializer, which
 * looks up a sprite for each part. Sorting orders are plain numbers kept on the cast views and
 * change nothing on screen until Arrange turns them into sibling indices. Each cast view's
 * animator is made in Build, so the view must be built before Play is called.
 */
using Zarvo.Rehearsal.Model;

namespace Zarvo.Rehearsal.Play;

/// <summary>One part of a small figure, whatever draws it.</summary>
interface IRehearsalSpriteAdapter
{
    Sprite? Sprite { get; set; }
}

/// <summary>A part drawn by an image. A part that the atlas lacks disappears.</summary>
sealed class RehearsalSpriteAdapterImage(Image? _image) : IRehearsalSpriteAdapter
{
    public Sprite? Sprite
    {
        get => _image?.Sprite;
        set
        {
            // Without an image to draw on, a write is dropped and a read gives null, so callers
            // need no check of their own.
            if (_image is null)
                return;
            // Active follows the sprite both ways: a name that the atlas lacks hides the part, and
            // a later hit shows it again.
            _image.Active = value is not null;
            _image.Sprite = value;
        }
    }
}

/// <summary>Puts together a small figure from its two atlases.</summary>
sealed class RehearsalSDCharacterInitializer
{
    readonly IRehearsalSpriteAdapter _body,
        _head,
        _headFront,
        _faceEmotionEgao,
        _faceEmotionIkari,
        _faceAcc,
        _faceAccFront,
        _bodyArm,
        _headBack,
        _bodyHood;
    readonly IRehearsalSpriteAdapter[] _faceBlink;

    public RehearsalSDCharacterInitializer(
        Image body,
        Image head,
        Image headFront,
        Image[] faceBlink,
        Image faceEmotionEgao,
        Image faceEmotionIkari,
        Image faceAcc,
        Image faceAccFront,
        Image bodyArm,
        Image headBack,
        Image bodyHood
    )
    {
        (_body, _head, _headFront) = (Adapt(body), Adapt(head), Adapt(headFront));
        // Order matters here: the adapter at index i later receives the blink name at index i.
        _faceBlink = [.. faceBlink.Select(Adapt)];
        (_faceEmotionEgao, _faceEmotionIkari) = (Adapt(faceEmotionEgao), Adapt(faceEmotionIkari));
        (_faceAcc, _faceAccFront) = (Adapt(faceAcc), Adapt(faceAccFront));
        (_bodyArm, _headBack, _bodyHood) = (Adapt(bodyArm), Adapt(headBack), Adapt(bodyHood));

        static IRehearsalSpriteAdapter Adapt(Image image) => new RehearsalSpriteAdapterImage(image);
    }

    /// <summary>
    /// Looks up each part by the name the helper gives for it. If either atlas is null, nothing is
    /// touched and the parts keep whatever they showed before.
    /// </summary>
    public void Initialize(Atlas? bodyAtlas, Atlas? faceAtlas, SDCharacterHelper helper)
    {
        if (bodyAtlas is null || faceAtlas is null)
            return;
        _body.Sprite = bodyAtlas.Find(helper.GetBodyName());
        // One call yields two names because the head is drawn in two layers, with other parts of
        // the face between them.
        var (headName, frontName) = helper.GetHeadName();
        _head.Sprite = faceAtlas.Find(headName);
        _headFront.Sprite = faceAtlas.Find(frontName);
        var blinks = helper.GetFaceBlinkNames();
        // The shorter of the two lengths sets the limit: with two names and three images, the
        // third image is left as it was.
        for (var i = 0; i < Math.Min(blinks.Length, _faceBlink.Length); i++)
            _faceBlink[i].Sprite = faceAtlas.Find(blinks[i]);
        // Both emotion faces get their sprites now, so that a change of expression later needs
        // only opacity and no lookup.
        _faceEmotionEgao.Sprite = faceAtlas.Find(helper.GetFaceEmotion(SDCharacterHelper.Emotion.egao));
        _faceEmotionIkari.Sprite = faceAtlas.Find(helper.GetFaceEmotion(SDCharacterHelper.Emotion.ikari));
        _faceAcc.Sprite = faceAtlas.Find(helper.GetFaceAccName());
        _faceAccFront.Sprite = faceAtlas.Find(helper.GetFaceAccFrontName());
        // The arm and the hood come from the body atlas, but the back of the head from the face
        // atlas.
        _bodyArm.Sprite = bodyAtlas.Find(helper.GetBodyArmName());
        _headBack.Sprite = faceAtlas.Find(helper.GetHeadBackName());
        _bodyHood.Sprite = bodyAtlas.Find(helper.GetBodyHoodName());
    }
}

/// <summary>A small figure of 400 by 520, feet at the bottom, built from its parts.</summary>
class RehearsalSDFigure : View
{
    readonly Image _body = Part(),
        _head = Part(),
        _headFront = Part(),
        _faceEmotionEgao = Part(),
        _faceEmotionIkari = Part(),
        _faceAcc = Part(),
        _faceAccFront = Part(),
        _bodyArm = Part(),
        _headBack = Part(),
        _bodyHood = Part();
    /// <summary>
    /// Index 0 is the face shown at rest; ShowFace keeps the other two transparent.
    /// </summary>
    readonly Image[] _faceBlink = [Part(), Part(), Part()];

    public const float Width = 400;
    public const float Height = 520;

    /// <summary>
    /// The initializer is thrown away after use, since the sprites live in the images; the figure
    /// can therefore be initialized again for another cast.
    /// </summary>
    public void Initialize(Atlas? body, Atlas? face, SDCharacterHelper helper)
    {
        new RehearsalSDCharacterInitializer(
            _body,
            _head,
            _headFront,
            _faceBlink,
            _faceEmotionEgao,
            _faceEmotionIkari,
            _faceAcc,
            _faceAccFront,
            _bodyArm,
            _headBack,
            _bodyHood
        ).Initialize(body, face, helper);
        // The face layers lie on top of one another, so one must be picked once they have their
        // sprites.
        ShowFace(SDCharacterHelper.Emotion.normal);
    }

    /// <summary>The eyes open, or a smile or a frown in their place.</summary>
    public void ShowFace(SDCharacterHelper.Emotion emotion)
    {
        // Opacity chooses the expression because Active already tells whether a part has a sprite.
        // For egao, the first blink image goes to 0, the egao image to 1 and the ikari image to 0.
        _faceBlink[0].Node.Opacity = emotion == SDCharacterHelper.Emotion.normal ? 1 : 0;
        _faceBlink[1].Node.Opacity = _faceBlink[2].Node.Opacity = 0;
        _faceEmotionEgao.Node.Opacity = emotion == SDCharacterHelper.Emotion.egao ? 1 : 0;
        _faceEmotionIkari.Node.Opacity = emotion == SDCharacterHelper.Emotion.ikari ? 1 : 0;
    }

    /// <summary>The parts, back to front.</summary>
    protected IEnumerable<Image> Parts =>
        [
            _headBack,
            _body,
            _bodyHood,
            _bodyArm,
            _head,
            .. _faceBlink,
            _faceEmotionEgao,
            _faceEmotionIkari,
            _faceAcc,
            _headFront,
            _faceAccFront,
        ];

    protected override Node Build() => Stack([.. Parts]).Size(Width, Height);

    /// <summary>
    /// Parts start hidden and appear when the adapter gives them a sprite.
    /// </summary>
    static Image Part() => Picture().Hidden();
}

/// <summary>One cast on the stage: idles, jumps when its turn result comes, and is lifted above the darkened rest.</summary>
sealed class RehearsalSDCharacterView : View
{
    /// <summary>
    /// The member names, not the numbers, reach the animator: BuildAnimator names its clips by them
    /// and Play sends them as triggers.
    /// </summary>
    public enum Ani
    {
        Idle = 0,
        StatusUp = 1,
        StatusUpBig = 2,
        TransitionToIdle = 3,
    }

    /// <summary>
    /// Spreads the resting orders ten apart: five casts rest at 50 down to 10, below the light at
    /// 95.
    /// </summary>
    const int _sortOrderCoefficient = 10;
    const float IdleCycleSeconds = 1.8f;
    const float IdleHeight = 10;

    readonly RehearsalSDFigure _figure = New<RehearsalSDFigure>();
    Animator _animator = null!;
    /// <summary>
    /// The resting order, kept so that a lifted cast can be put back.
    /// </summary>
    int _initializeSortingOrder;

    public uint CastId { get; private set; }
    public int SortingOrder { get; private set; }

    /// <summary>
    /// Only records the sorting order; the stage has to call Arrange afterwards for it to show.
    /// </summary>
    public void Initialize(uint castId, Atlas? body, Atlas? face, SDCharacterHelper helper, int sortOrder)
    {
        CastId = castId;
        _figure.Initialize(body, face, helper);
        _initializeSortingOrder = sortOrder * _sortOrderCoefficient;
        SetSortingOrder(_initializeSortingOrder);
    }

    /// <summary>Higher orders stand in front; the stage arranges its figures by them.</summary>
    public void SetSortingOrder(int order) => SortingOrder = order;

    public void RestoreSortingOrder() => SetSortingOrder(_initializeSortingOrder);

    /// <summary>Idles from a point of its cycle drawn for it, so that the casts bob out of step; the rest are triggers.</summary>
    public void Play(Ani ani)
    {
        // Idle is played directly because it needs a starting point within the clip, which a
        // trigger doesn't carry.
        if (ani == Ani.Idle)
            _animator.Play(nameof(Ani.Idle), Dice.Shared.NextSingle());
        else
            _animator.SetTrigger(ani.ToString());
    }

    /// <summary>
    /// Rises and sinks once a cycle while idle; jumps twice, smiling, for a raise, higher for a big one; goes back to
    /// rest before idling again.
    /// </summary>
    Animator BuildAnimator()
    {
        var figure = _figure.Node;
        var idle = new Clip(nameof(Ani.Idle))
            .Track(
                IdleCycleSeconds,
                time =>
                {
                    // Set on each tick, so a smile left by a jump goes even when Idle is played
                    // without the transition.
                    _figure.ShowFace(SDCharacterHelper.Emotion.normal);
                    // Follows a cosine from rest to the full height and back: 0 at 0 s, 5 at 0.45
                    // s, 10 at 0.9 s and 0 again at 1.8 s, so the loop has no jerk.
                    figure.Offset = new(0, IdleHeight / 2 * (1 - MathF.Cos(MathF.Tau * time / IdleCycleSeconds)));
                }
            )
            .Looping();
        // Only the transition is chained to Idle. A jump has no successor here, so the caller must
        // trigger TransitionToIdle to end the smile.
        return new Animator(
            idle,
            Jump(nameof(Ani.StatusUp), 50),
            Jump(nameof(Ani.StatusUpBig), 80),
            new Clip(nameof(Ani.TransitionToIdle)).Track(
                0.1,
                _ =>
                {
                    _figure.ShowFace(SDCharacterHelper.Emotion.normal);
                    // Brings down a figure whose jump was cut short in the air, so that Idle
                    // starts from the ground.
                    figure.Offset = default;
                }
            )
        ).Then(nameof(Ani.TransitionToIdle), nameof(Ani.Idle));

        // Two equal hops in 0.8 s: for a height of 50 the figure is at 50 at 0.18 s, down at 0.4
        // s, at 50 again at 0.58 s and down at 0.8 s. The smile's track has the same length.
        Clip Jump(string name, float height) =>
            new Clip(name)
                .Track(0.8, _ => _figure.ShowFace(SDCharacterHelper.Emotion.egao))
                .SlideY(
                    figure,
                    (0, 0),
                    (0.18, height, Ease.OutCubic),
                    (0.4, 0, Ease.InCubic),
                    (0.58, height, Ease.OutCubic),
                    (0.8, 0, Ease.InCubic)
                );
    }

    protected override Node Build()
    {
        // The ellipse on the ground is a sibling of the figure, not its child, so it stays put
        // while the clips move the figure's offset.
        var root = Stack(
                Box(Palette.Night.WithAlpha(0.45f), Geometry.Ellipse).Size(220, 44).At(Anchor.Bottom),
                _figure.Node.At(Anchor.Bottom)
            )
            .Size(RehearsalSDFigure.Width, RehearsalSDFigure.Height);
        _animator = root.Add(BuildAnimator());
        return root;
    }
}

/// <summary>The row of the rehearsal's casts on the stage, the first drawn over the others.</summary>
sealed class RehearsalSDCharacterMainView : View
{
    /// <summary>The stage places of the casts, from the middle outwards: the first cast stands in the centre.</summary>
    public static readonly Vector2[] StagePlaces =
    [
        new(0, -40),
        new(-260, 30),
        new(260, 30),
        new(-470, 110),
        new(470, 110),
    ];

    /// <summary>The order of the light about an acting cast, who is lifted to 100 in front of it.</summary>
    const int StatusUpEffectOrder = 95;

    /// <summary>
    /// Made once and reused for each line-up. Build takes a stage place by the same index, so there
    /// must not be more views than StagePlaces has entries.
    /// </summary>
    readonly RehearsalSDCharacterView[] _characterViews =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<RehearsalSDCharacterView>()),
    ];

    /// <summary>The camera's light about the acting cast, which stands among the casts.</summary>
    public RehearsalCameraStatusUpEffect StatusUpEffect { get; } = New<RehearsalCameraStatusUpEffect>();

    /// <summary>
    /// Casts beyond the number of views are left out, and views beyond the number of casts are
    /// switched off.
    /// </summary>
    public void Initialize(IReadOnlyList<RehearsalCastModel> castModels)
    {
        for (var i = 0; i < _characterViews.Length; i++)
        {
            var view = _characterViews[i];
            // Assigns and tests at once: with two casts, views 0 and 1 are switched on and filled,
            // the others only switched off.
            if (view.Node.Active = i < castModels.Count)
            {
                var (body, face, helper) = castModels[i].GetSDCharacterAtlas();
                // Counts down so that the first cast gets the highest order: three casts get 3, 2
                // and 1, which become 30, 20 and 10.
                view.Initialize(castModels[i].CastId, body, face, helper, castModels.Count - i);
                view.Play(RehearsalSDCharacterView.Ani.Idle);
            }
        }
        Arrange();
    }

    /// <summary>
    /// The cast must be on the stage; ViewOf throws for an id that no active view holds.
    /// </summary>
    public void Play(uint castId, RehearsalSDCharacterView.Ani ani) => ViewOf(castId).Play(ani);

    public void SetSortingOrder(uint castId, int order)
    {
        ViewOf(castId).SetSortingOrder(order);
        Arrange();
    }

    public void RestoreSortingOrder()
    {
        foreach (var view in _characterViews)
            view.RestoreSortingOrder();
        Arrange();
    }

    /// <summary>
    /// Sorts the casts and the light together by order and numbers them from the back. With one of
    /// five casts lifted to 100, the other four take 0 to 3, the light 4 and the lifted cast 5.
    /// Equal orders keep the order of the array, as OrderBy is stable.
    /// </summary>
    void Arrange()
    {
        var layers = _characterViews
            .Select(view => (Node: view.Node, Order: view.SortingOrder))
            .Append((Node: StatusUpEffect.Node, Order: StatusUpEffectOrder))
            .OrderBy(layer => layer.Order)
            .ToList();
        for (var i = 0; i < layers.Count; i++)
            layers[i].Node.SiblingIndex = i;
    }

    /// <summary>
    /// Active is checked too, because a view switched off for a smaller line-up still holds the id
    /// of its earlier cast.
    /// </summary>
    RehearsalSDCharacterView ViewOf(uint castId) =>
        _characterViews.First(view => view.Node.Active && view.CastId == castId);

    protected override Node Build()
    {
        var stage = new Node("Stage").Size(1080, 700);
        stage.AddChild(StatusUpEffect.Node.At(Anchor.Bottom));
        // The added 40 puts the centre cast at height 0, on the stage's bottom edge, and the
        // outermost at 150. The order of adding doesn't last, since Arrange sets the sibling
        // indices.
        for (var i = 0; i < _characterViews.Length; i++)
            stage.AddChild(_characterViews[i].Node.At(Anchor.Bottom, StagePlaces[i].X, StagePlaces[i].Y + 40));
        return stage;
    }
}
