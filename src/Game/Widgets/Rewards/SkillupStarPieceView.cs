using Model.SkillupStarPiece;

namespace Zarvo.Widgets.Rewards;

/// <summary>Counts star pieces in flowers of five petals: a number for the whole ones, petals for the rest.</summary>
sealed class SkillupStarPieceView : View
{
    const int PetalsPerFlower = 5;
    const int FramesToPeak = 10;
    const float RewardSeconds = 0.8f;

    readonly Label _countText = Label(Font.Figure);
    readonly Shape[] _stars = Repeat(PetalsPerFlower, Petal);
    readonly bool[] _isShown = new bool[PetalsPerFlower];
    readonly bool[] _isMarked = new bool[PetalsPerFlower];
    Node _flower = null!;
    uint _currentSkillupStarPieceCount;

    public void SetActive(bool active) => Active = active;

    public void Initialize(uint count)
    {
        _currentSkillupStarPieceCount = count;
        for (var index = 0; index < PetalsPerFlower; index++)
            (_isShown[index], _isMarked[index]) = (index < count % PetalsPerFlower, false);
        ShowPetals();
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
        for (var index = 0; index < petalsAfter; index++)
            if (!_isShown[index])
                (_isShown[index], _isMarked[index]) = (true, true);
        ShowPetals();
    }

    /// <summary>A whole flower more.</summary>
    Task CountUpAnimationAsync(uint after) => BloomAsync(after, swell: 1.35f);

    async Task GetRewardAnimationAsync(uint after)
    {
        await BloomAsync(after, swell: 1.6f);
        await Frame.Delay(RewardSeconds, DestroyToken);
        SE.se_rythm_11_itemdrop.Play();
    }

    protected override Node Build() => Row(Gap.M, _flower = Stack(Each(_stars)).Size(96), _countText);

    static Shape Petal(int index) =>
        Box(Palette.Line, Geometry.Diamond)
            .Size(28, 48)
            .At(Anchor.Center)
            .Pivoted(Anchor.Bottom)
            .Rotated(-360f * index / PetalsPerFlower);

    Clip Swell(float scale) => new Clip().Scale(_flower, (0, 1), (0.16, scale, Ease.OutCubic), (0.45, 1, Ease.OutBack));

    /// <summary>The petals of the count are lit, every one with its mark.</summary>
    async Task BloomAsync(uint count, float swell)
    {
        _flower.PlayClipAsync(Swell(swell)).Forget();
        SE.se_rehearsal_5_gaugemax.Play();
        await Frame.Count(FramesToPeak, DestroyToken);
        _countText.Text = $"{count / PetalsPerFlower}";
        for (var index = 0; index < PetalsPerFlower; index++)
            _isShown[index] = _isMarked[index] = index < count % PetalsPerFlower;
        ShowPetals();
    }

    /// <summary>A dark petal is not yet won; a lit one is teal while it carries its mark of a new petal.</summary>
    void ShowPetals()
    {
        foreach (var (index, petal) in _stars.Index())
            petal.Color =
                !_isShown[index] ? Palette.Line
                : _isMarked[index] ? Palette.Teal
                : Palette.Brass;
    }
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
