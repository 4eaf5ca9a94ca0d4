using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.Sound;
using Zarvo.Widgets.Animation;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Gauges;

/// <summary>
/// The unit's skill points, from 0 to 100. The one gauge is shown under each card, in that card's colour, or as a single
/// bar where the lanes have no cards.
/// </summary>
abstract class SkillGaugeViewBase(int bars, float barWidth) : EaseValueBase(_easeDuration: 0.12f)
{
    protected const float BarWidth = 140;
    protected const float BarHeight = 14;

    readonly Shape[] _gaugeImage = Repeat(
        bars,
        _ => Box(Palette.Brass, Geometry.Pill).Configure(fill => fill.FillAmount = 0)
    );
    readonly Shape[] _barImage = Repeat(bars, _ => Star(24).Tinted(Palette.Ivory).Named("GaugeMarker"));

    protected SkillGaugeViewBase()
        : this(MusicGameConstants.NormalLaneDivision, BarWidth) { }

    /// <param name="colors">By unit position.</param>
    public void SetColors(Color[] colors)
    {
        foreach (var (fill, color) in _gaugeImage.Zip(colors))
            fill.Color = color;
    }

    protected sealed override void OnValueChanged(float value)
    {
        var share = Math.Clamp(value, 0, MusicGameConstants.MaxSkillPoint) / MusicGameConstants.MaxSkillPoint;
        for (var i = 0; i < _gaugeImage.Length; i++)
        {
            _gaugeImage[i].FillAmount = share;
            _barImage[i].Node.Offset = new(share * barWidth, 0);
        }
        OnShareChanged(share);
    }

    protected abstract void OnShareChanged(float share);

    protected Node Bars() => Stack(ForEachCard(i => OnBar(i, Bar(i))));

    protected Node Bar(int index) =>
        Box(Palette.Line, Geometry.Pill)
            .Configure(track => track.Filling = _gaugeImage[index])
            .With(_gaugeImage[index], _barImage[index].At(Anchor.Left).Pivoted(Anchor.Center));

    protected static Node OnBar(int castIndex, Node node) => node.AtCard(castIndex, GaugeY).Size(BarWidth, BarHeight);
}

sealed class SkillGaugeView : SkillGaugeViewBase
{
    readonly float? _singleWidth;
    readonly SplitSkillGaugeView.EffectUIContainer _gaugeFullEffect;
    bool _previousIsMax;

    public SkillGaugeView() => _gaugeFullEffect = new(Palette.Lamp);

    /// <summary>One bar of that width, for lanes without cards.</summary>
    public SkillGaugeView(float width)
        : base(1, width) => (_singleWidth, _gaugeFullEffect) = (width, new(Palette.Lamp, width));

    /// <summary>Bursts and sounds once for each rise to full, and glitters for as long as it stays full.</summary>
    protected override void OnShareChanged(float share)
    {
        var isMax = share >= 1;
        _gaugeFullEffect.LoopEffect.Active = isMax;
        if (isMax && !_previousIsMax)
        {
            _gaugeFullEffect.ReachedEffect.Restart();
            SE.se_rythm_7_skillgauge.Play();
        }
        _previousIsMax = isMax;
    }

    protected override Node Build() =>
        _singleWidth is { } width
            ? Stack(Bar(0).Size(width, BarHeight).At(Anchor.Center), Add(_gaugeFullEffect)).Size(width, BarHeight * 2)
            : Stack(Bars(), Add(_gaugeFullEffect));
}

/// <summary>The gauge of a unit that can also fire at one third and at two. A stock makes those marks pointless.</summary>
sealed class SplitSkillGaugeView : SkillGaugeViewBase
{
    static readonly float _split1InvokeCost = SplitLevel.Min.GetNormalizedInvokeCost();
    static readonly float _split2InvokeCost = new SplitLevel(2).GetNormalizedInvokeCost();
    static readonly float _split3InvokeCost = SplitLevel.Max.GetNormalizedInvokeCost();

    static readonly SplitLevel[] Levels = [SplitLevel.Min, new(2), SplitLevel.Max];

    readonly Dictionary<SplitLevel, EffectUIContainer> _effectUIContainerBySplitSkillLevel = new()
    {
        [SplitLevel.Min] = new(Palette.Sky),
        [new(2)] = new(Palette.Teal),
        [SplitLevel.Max] = new(Palette.Lamp),
    };
    Node _marks = null!;
    float _beforeNormalizedValue;

    /// <summary>The burst of reaching a mark of the gauge, and the glitter while it stays there.</summary>
    /// <param name="width">Of a single bar, on which it then bursts; by default along the judge line, over the cards' bars.</param>
    public sealed class EffectUIContainer(Color color, float? width = null) : View
    {
        public ParticleSystem ReachedEffect { get; } = Burst(color, 30, speed: 260);
        public Node LoopEffect { get; private set; } = null!;

        protected override Node Build()
        {
            var node = Stack(ReachedEffect, LoopEffect = Rising(color, rate: 14).Hidden());
            return width is { } along
                ? node.At(Anchor.Center).Size(along, 1)
                : node.At(Anchor.Bottom, 0, GaugeY).Size(LaneCamera.JudgeLineWidth - 60, 1);
        }
    }

    bool IsStocked => !_marks.Active;

    /// <summary>While a stock is held, the marks of the thirds are hidden.</summary>
    public void OnChangeGaugeStockValue(bool value) => _marks.Active = !value;

    /// <summary>The sound of reaching a level of the gauge.</summary>
    public static SE GetReachSEType(SplitLevel reachSplitLevel) =>
        reachSplitLevel.AsPrimitive() switch
        {
            1 => SE.se_rythm_16_skillgauge_one_third,
            2 => SE.se_rythm_17_skillgauge_two_thirds,
            3 => SE.se_rythm_7_skillgauge,
            _ => throw new NotSupportedException($"There is no split level {reachSplitLevel}."),
        };

    static float InvokeCostOf(SplitLevel level) =>
        level.AsPrimitive() switch
        {
            1 => _split1InvokeCost,
            2 => _split2InvokeCost,
            _ => _split3InvokeCost,
        };

    /// <summary>
    /// The thirds glitter while they are reached and no stock is held, the full gauge whenever it is full. A rise past
    /// several marks at once bursts at each of them.
    /// </summary>
    protected override void OnShareChanged(float share)
    {
        foreach (var (level, container) in _effectUIContainerBySplitSkillLevel)
            container.LoopEffect.Active = share >= InvokeCostOf(level) && (level == SplitLevel.Max || !IsStocked);
        foreach (var level in Levels)
            if (share >= InvokeCostOf(level) && InvokeCostOf(level) > _beforeNormalizedValue)
                ShowMaxEffect(level);
        _beforeNormalizedValue = share;
    }

    /// <summary>While a stock is held the thirds mean nothing, so only the full gauge bursts.</summary>
    void ShowMaxEffect(SplitLevel level)
    {
        if (IsStocked && level != SplitLevel.Max)
            return;
        _effectUIContainerBySplitSkillLevel[level].ReachedEffect.Restart();
        GetReachSEType(level).Play();
    }

    protected override Node Build() =>
        Stack(
            Bars(),
            _marks = Stack(ForEachCard(i => OnBar(i, Stack(Mark(_split1InvokeCost), Mark(_split2InvokeCost)))))
                .Named("SplitMarks"),
            Add(_effectUIContainerBySplitSkillLevel[Levels[0]]),
            Add(_effectUIContainerBySplitSkillLevel[Levels[1]]),
            Add(_effectUIContainerBySplitSkillLevel[Levels[2]])
        );

    static Node Mark(float share) => Box(Palette.Night).At(Anchor.Left, share * BarWidth - 2).Size(4, BarHeight);
}
