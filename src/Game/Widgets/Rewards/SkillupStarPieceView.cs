using Model.SkillupStarPiece;

namespace Zarvo.Widgets.Rewards;

/// <summary>Counts star pieces in flowers of five petals: a number for the whole ones, petals for the rest.</summary>
sealed class SkillupStarPieceView : View
{
    const int PetalsPerFlower = 5;
    const int FramesToPeak = 10;
    const float RewardSeconds = 0.8f;

    readonly Label _countText = Label(Font.Figure);
    readonly SkillupStarPiecePetalView[] _stars = Repeat(PetalsPerFlower, i => new SkillupStarPiecePetalView(i));
    Node _flower = null!;
    uint _currentSkillupStarPieceCount;

    public void SetActive(bool active) => Active = active;

    public void Initialize(uint count)
    {
        _currentSkillupStarPieceCount = count;
        foreach (var (index, petal) in _stars.Index())
        {
            petal.Initialize();
            petal.IsShown = index < count % PetalsPerFlower;
        }
        _countText.Text = $"{count / PetalsPerFlower}";
    }

    public async Task SetValueWithAnimationAsync(RewardPieceInfo rewardPieceInfo)
    {
        var (before, after) = (_currentSkillupStarPieceCount, rewardPieceInfo.ResultPiece);
        var (petalsBefore, petalsAfter) = (before % PetalsPerFlower, after % PetalsPerFlower);
        if (petalsBefore < petalsAfter)
            PetalIncreaseAnimation(petalsAfter);
        if (before / PetalsPerFlower < after / PetalsPerFlower)
            await CountUpAnimationAsync(after);
        if (rewardPieceInfo.RewardItem is not null)
            await GetRewardAnimationAsync(after);
        _currentSkillupStarPieceCount = after;
    }

    /// <summary>The new petals light up with their marks; those already lit keep theirs as they are.</summary>
    void PetalIncreaseAnimation(uint petalsAfter)
    {
        _flower.PlayClipAsync(Swell(1.15f)).Forget();
        foreach (var petal in _stars.Take((int)petalsAfter).Where(petal => !petal.IsShown))
            (petal.IsShown, petal.IsUp) = (true, true);
    }

    /// <summary>A whole flower more.</summary>
    Task CountUpAnimationAsync(uint after) => BloomAsync(after, swell: 1.35f);

    async Task GetRewardAnimationAsync(uint after)
    {
        await BloomAsync(after, swell: 1.6f);
        await Frame.Delay(RewardSeconds, DestroyToken);
        SE.se_rythm_11_itemdrop.Play();
    }

    protected override Node Build() =>
        Row(Gap.M, _flower = Stack([.. _stars.Select(petal => Add(petal).Node)]).Size(96), _countText);

    Clip Swell(float scale) => new Clip().Scale(_flower, (0, 1), (0.16, scale, Ease.OutCubic), (0.45, 1, Ease.OutBack));

    /// <summary>The petals of the count are lit, every one with its mark.</summary>
    async Task BloomAsync(uint count, float swell)
    {
        _flower.PlayClipAsync(Swell(swell)).Forget();
        SE.se_rehearsal_5_gaugemax.Play();
        await Frame.Count(FramesToPeak, DestroyToken);
        _countText.Text = $"{count / PetalsPerFlower}";
        foreach (var (index, petal) in _stars.Index())
            petal.IsShown = petal.IsUp = index < count % PetalsPerFlower;
    }
}

/// <summary>
/// One petal of the flower: dark while not yet won, lit once won, and teal while it carries its mark of a new petal.
/// </summary>
sealed class SkillupStarPiecePetalView(int index) : View
{
    const int PetalsPerFlower = 5;

    Shape _petal = null!;
    bool _isShown;
    bool _pointUp;

    /// <summary>Whether the petal is won. It stays in the flower, dark, while it is not.</summary>
    public bool IsShown
    {
        get => _isShown;
        set => (_isShown, _petal.Color) = (value, Look(value, _pointUp));
    }

    /// <summary>Whether the petal carries its mark of a new petal.</summary>
    public bool IsUp
    {
        get => _pointUp;
        set => PointUp(value);
    }

    /// <summary>Takes the mark away.</summary>
    public void Initialize() => PointUp(false);

    public void PointUp(bool isUp) => (_pointUp, _petal.Color) = (isUp, Look(_isShown, isUp));

    protected override Node Build() =>
        _petal = Box(Palette.Line, Geometry.Diamond)
            .Size(28, 48)
            .At(Anchor.Center)
            .Pivoted(Anchor.Bottom)
            .Rotated(-360f * index / PetalsPerFlower);

    static Color Look(bool isShown, bool isUp) =>
        !isShown ? Palette.Line
        : isUp ? Palette.Teal
        : Palette.Brass;
}

/// <summary>A burst of stars that flies from where pieces were won to their counter.</summary>
sealed class SkillupStarPieceParticleAnimationView : View
{
    const float Lifetime = 1;
    const float HomingPower = 5;

    readonly Subject<Unit> _particleEnd = new();
    readonly ParticleSystem _particleRoot = new()
    {
        Style = new()
        {
            Sprite = ParticleSprites.Star,
            Burst = 14,
            Duration = 0,
            Lifetime = Lifetime,
            Speed = (300, 700),
            Drag = 3,
            Colors = [Palette.Brass, Palette.Lamp],
            AlphaOverLife = [1],
        },
    };

    IDisposable? _endSubscription;

    public Observable<Unit> ParticleEnd => _particleEnd;

    /// <param name="oneShot">Keeps the burst from starting again whenever the view is shown.</param>
    public void Initialize(Vector2 targetPos, bool oneShot)
    {
        _particleRoot.Homing = (Node.ToLocal(targetPos), HomingPower);
        _endSubscription?.Dispose();
        _endSubscription = ParticleEnd.Subscribe(_ => _particleRoot.PlayOnEnable = !oneShot).AddTo(this);
    }

    public float GetParticleLifeTime() => Lifetime;

    protected override Node Build()
    {
        _particleRoot.Stopped += () => _particleEnd.OnNext(Unit.Default);
        return Add(_particleRoot).Size(0);
    }
}
