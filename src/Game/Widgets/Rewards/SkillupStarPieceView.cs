using Model.SkillupStarPiece;

namespace Zarvo.Widgets.Rewards;

/// <summary>Counts star pieces in flowers of five petals: a number for the whole ones, petals for the rest.</summary>
sealed class SkillupStarPieceView : View
{
    const int PetalsPerFlower = 5;
    const int FramesToPeak = 10;
    const float RewardSeconds = 0.8f;

    readonly Label _countText = Label(Font.Figure);
    readonly Shape[] _petals = Repeat(PetalsPerFlower, Petal);
    Node _flower = null!;
    uint _count;

    public void Initialize(uint count) => Show(_count = count, newFrom: PetalsPerFlower);

    public async Task SetValueWithAnimationAsync(RewardPieceInfo rewardPieceInfo)
    {
        var (before, after) = (_count, rewardPieceInfo.ResultPiece);
        var (petalsBefore, petalsAfter) = (before % PetalsPerFlower, after % PetalsPerFlower);
        if (petalsBefore < petalsAfter)
            PetalIncreaseAnimation(before - petalsBefore + petalsAfter, petalsBefore);
        if (before / PetalsPerFlower < after / PetalsPerFlower)
            await CountUpAnimationAsync(after);
        if (rewardPieceInfo.RewardItem is not null)
            await GetRewardAnimationAsync(after);
        _count = after;
    }

    /// <summary>The new petals light up with their marks.</summary>
    void PetalIncreaseAnimation(uint count, uint petalsBefore)
    {
        _flower.PlayClipAsync(Swell(1.15f)).Forget();
        Show(count, newFrom: petalsBefore);
    }

    /// <summary>A whole flower more.</summary>
    Task CountUpAnimationAsync(uint after) => BloomAsync(after, swell: 1.35f);

    async Task GetRewardAnimationAsync(uint after)
    {
        await BloomAsync(after, swell: 1.6f);
        await Frame.Delay(RewardSeconds, DestroyToken);
        SE.se_rythm_11_itemdrop.Play();
    }

    protected override Node Build() => Row(Gap.M, _flower = Stack(Each(_petals)).Size(96), _countText);

    static Shape Petal(int index) =>
        Box(Palette.Line, Geometry.Diamond)
            .Size(28, 48)
            .At(Anchor.Center)
            .Pivoted(Anchor.Bottom)
            .Rotated(-360f * index / PetalsPerFlower);

    Clip Swell(float scale) => new Clip().Scale(_flower, (0, 1), (0.16, scale, Ease.OutCubic), (0.45, 1, Ease.OutBack));

    async Task BloomAsync(uint count, float swell)
    {
        _flower.PlayClipAsync(Swell(swell)).Forget();
        SE.se_rehearsal_5_gaugemax.Play();
        await Frame.Count(FramesToPeak, DestroyToken);
        Show(count, newFrom: 0);
    }

    void Show(uint count, uint newFrom)
    {
        _countText.Text = $"{count / PetalsPerFlower}";
        foreach (var (index, petal) in _petals.Index())
        {
            petal.Color =
                index >= count % PetalsPerFlower ? Palette.Line
                : index >= newFrom ? Palette.Teal
                : Palette.Brass;
        }
    }
}

/// <summary>A burst of stars that flies from where pieces were won to their counter.</summary>
sealed class SkillupStarPieceParticleAnimationView : View
{
    const float Lifetime = 1;
    const float HomingPower = 5;

    readonly Subject<Unit> _particleEnd = new();
    readonly ParticleSystem _particles = new()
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

    public Observable<Unit> ParticleEnd => _particleEnd;

    /// <param name="oneShot">Keeps the burst from starting again whenever the view is shown.</param>
    public void Initialize(Vector2 targetPos, bool oneShot)
    {
        _particles.Homing = (Node.ToLocal(targetPos), HomingPower);
        ParticleEnd.Subscribe(_ => _particles.PlayOnEnable = !oneShot).AddTo(this);
    }

    public float GetParticleLifeTime() => Lifetime;

    protected override Node Build()
    {
        _particles.Stopped += () => _particleEnd.OnNext(Unit.Default);
        return Add(_particles).Size(0);
    }
}
