using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>A rainbow around a card. Each change of colour throws a spark and lights one of the stars that circle it.</summary>
sealed class CrossColorUpEffectView : View
{
    const int Count = 5;

    static readonly Gradient Rainbow = Gradient.Horizontal(
        Palette.Rose,
        Palette.Amber,
        Palette.Leaf,
        Palette.Sky,
        Palette.Violet
    );

    readonly ParticleSystem[] _sparkParticleChildren = Repeat(Count, _ => Burst(Color.White, 6, speed: 600));
    readonly Shape[] _rotateStarParticleChildren = Repeat(Count, _ => Star(44).Faded(0));
    Node _sparkParticleParent = null!;
    int _successes;

    /// <summary>Successes shown since the skill started; the sixth takes the first spark and star again.</summary>
    public int SparkCount => _successes;

    /// <summary>The skill has begun: the rainbow shows at once, with no spark or star yet.</summary>
    public void OnSkillStart()
    {
        OnReset();
        _sparkParticleParent.Active = true;
        Node.Active = true;
    }

    public void OnSuccessCrossColor(Color noteColor)
    {
        _sparkParticleParent.Active = true;
        var next = _successes++ % Count;
        _sparkParticleChildren[next].Color = _rotateStarParticleChildren[next].Color = noteColor;
        _sparkParticleChildren[next].Restart();
        _rotateStarParticleChildren[next].Node.Opacity = 1;
    }

    public void OnReset()
    {
        _successes = 0;
        for (var i = 0; i < Count; i++)
        {
            _sparkParticleChildren[i].Clear();
            _rotateStarParticleChildren[i].Node.Opacity = 0;
        }
    }

    protected override Node Build() =>
        Stack(
            Box(Rainbow, Geometry.Ellipse).Inset(-14).Spinning(2),
            Stack(
                    Repeat(
                        Count,
                        i => Stack(_rotateStarParticleChildren[i].At(Anchor.Top, 0, 50)).Rotated(i * 360f / Count)
                    )
                )
                .Spinning(4),
            _sparkParticleParent = Stack(Each(_sparkParticleChildren)).Inset(40).Hidden()
        );
}
