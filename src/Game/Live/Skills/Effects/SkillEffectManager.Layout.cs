/*
 * Creates the views and particle systems of the skill effects and arranges them in two layers.
 * Build returns the layer behind the cards, with the header glow and the cast effects, and stores
 * the one before them in Front. The class's event methods play these same fields, and OnLateUpdate
 * switches the header glow.
 */
using Zarvo.LiveMain;
using Zarvo.Widgets.Pools;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

sealed partial class SkillEffectManager
{
    const int MultiComboMarks = 10;

    /// <summary>
    /// The array index is the cast index that the event methods take, so both arrays must keep the
    /// order of the cards.
    /// </summary>
    readonly CastEffectView[] _casts = ForEachCard(i => new CastEffectView(i));
    readonly SkillFlourishView[] _flourishes = ForEachCard(_ => new SkillFlourishView());
    readonly LuckyStarEffectTop _luckyStarEffectTop = new();
    readonly LuckyStarEffectBottom _luckyStarEffectBottom = new();
    readonly ScorePlusEffectTopView _scorePlusEffectTop = new();
    readonly ParticleSystem _scoreUpHeaderEffect = Burst(Palette.Lamp, 3, speed: 160);
    /// <summary>
    /// The burst count is 0 because RunBomb emits the particles itself, ten at each rendered note.
    /// </summary>
    readonly ParticleSystem _bombEffect = Burst(Palette.Amber, 0, speed: 420);
    OrderPool<MultiComboMark> _multiComboNoteEffect = null!;
    Node _scoreUpHeaderEffectBackground = null!;

    /// <summary>The effects that belong in front of the cards. The view's own node goes behind them.</summary>
    public Node Front { get; private set; } = null!;

    protected override Node Build()
    {
        var marks = Stack();
        // The factory both registers a mark as a child view and puts its node into the marks
        // layer, so that stack has to exist first.
        _multiComboNoteEffect = new(() => marks.AddChild(Add<MultiComboMark>()), MultiComboMarks);
        Front = Stack(
            Stack(ForEachCard<Node>(i => Add(_flourishes[i]).AtCard(i).Size(PortraitSize))),
            marks,
            _bombEffect.At(Anchor.BottomLeft).Size(1),
            _scoreUpHeaderEffect.At(Anchor.TopLeft, Metrics.Margin, -Metrics.Header - Gap.S).Size(380, 1),
            Add(_luckyStarEffectTop),
            Add(_luckyStarEffectBottom),
            Add(_scorePlusEffectTop)
        );
        // Hidden at first; OnLateUpdate shows the glow while a lit effect raises the score.
        return Stack(
            _scoreUpHeaderEffectBackground = Box(
                    Gradient.Vertical(Palette.Brass.WithAlpha(0.55f), Palette.Brass.WithAlpha(0))
                )
                .Named("ScoreUpHeaderBackground")
                .Height(90)
                .DockTop(Metrics.Header)
                .Pulsing(1.4)
                .Hidden(),
            Stack(ForEachCard<Node>(i => Add(_casts[i])))
        );
    }
}
