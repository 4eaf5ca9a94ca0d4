using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.CastPoints;

readonly record struct CastLineViewData(uint CastId, ulong LocalPoint, ulong GlobalPoint, ulong MaxPoint)
{
    /// <summary>The share of the graph's width at which its maximum stands.</summary>
    public const float NormalizedValueRate = 0.8f;

    public ulong Point => Math.Max(LocalPoint, GlobalPoint);
    public float MainGaugeNormalizedValue => MaxPoint == 0 ? 0 : (float)Point / MaxPoint * NormalizedValueRate;

    /// <summary>The player's share of the main bar.</summary>
    public float InnerGaugeNormalizedValue => Point == 0 ? 0 : (float)LocalPoint / Point;
}

/// <summary>A bar for each cast: everybody's points, with the player's own inside, against a chosen maximum.</summary>
sealed class CastLineGraphView : View
{
    const float IconWidth = 160;

    readonly Node _lineViewParent = Column(Gap.M);
    readonly BorderLineView _borderLineView = New<BorderLineView>();
    readonly Dictionary<uint, CastPointLineView> _castLineViewByCastId = [];
    Node _borderLineViewParent = null!;
    ScrollView _scroll = null!;
    float _scaleGutter;

    public void Initialize(IEnumerable<(uint CastId, uint CostumeId)> casts)
    {
        foreach (var (castId, costumeId) in casts.OrderBy(cast => cast.CastId))
            _castLineViewByCastId[castId] = CreateCastLineView(castId, costumeId);
    }

    CastPointLineView CreateCastLineView(uint castId, uint costumeId)
    {
        var line = Scope.Instantiate<CastPointLineView>(_lineViewParent);
        line.Initialize(castId, costumeId);
        return line;
    }

    public void SetViewData(IEnumerable<CastLineViewData> lines, ulong currentMaxPoint)
    {
        foreach (var line in lines)
            _castLineViewByCastId[line.CastId].SetData(line);
        _borderLineView.SetBorderValue(currentMaxPoint);
    }

    protected override Node Build()
    {
        _borderLineView.Node.SetAnchors(
            new(CastLineViewData.NormalizedValueRate, 0),
            new(CastLineViewData.NormalizedValueRate, 1)
        );
        _borderLineViewParent = Stack(_borderLineView);
        _scroll = Scroll(_lineViewParent).Inset(new Insets(0, 56, 0, 0));
        PlaceScale();
        return Stack(_borderLineViewParent, _scroll);
    }

    protected override void OnLateUpdate()
    {
        if (_scaleGutter != _scroll.KeptGutter)
            PlaceScale();
    }

    /// <summary>The line spans the bars' grooves, which leave room for the scroll mark while there are many casts.</summary>
    void PlaceScale()
    {
        _scaleGutter = _scroll.KeptGutter;
        _borderLineViewParent.Inset(new Insets(IconWidth + Gap.M, Gap.XL, _scaleGutter, 0));
    }

    internal sealed class CastPointLineView : View
    {
        const float NumberMargin = 10;

        readonly CastSDBustUpView _castIcon = New<CastSDBustUpView>().Size(IconWidth);
        readonly Shape _gaugeRectTransform = Box(Palette.Brass).Width(0).DockLeft();
        readonly Shape _innerGaugeRectTransform = Box(Palette.Ivory.WithAlpha(0.7f)).Width(0).DockLeft();
        readonly Label _numberText = Label(Font.Value).Outlined().At(Anchor.Left);
        readonly Shape _track = Box(Color.Clear).Height(72).Clipped().With(Scale(), Headroom());
        CastLineViewData _data;

        public void Initialize(uint castId, uint costumeId)
        {
            _gaugeRectTransform.Color = CastMaster.Get(castId).GetColor();
            _castIcon.Initialize(castId, costumeId, showCastNameText: true);
        }

        public void SetData(CastLineViewData data)
        {
            _data = data;
            _numberText.SetWithComma(data.Point);
            Fit();
        }

        protected override Node Build() =>
            Row(Gap.M, _castIcon, _track.With(_gaugeRectTransform, _innerGaugeRectTransform, _numberText).Grow());

        /// <summary>The groove up to the maximum, which ends where the maximum's line stands.</summary>
        static Shape Scale() => Part(Box(Palette.Line.WithAlpha(0.3f)), 0, CastLineViewData.NormalizedValueRate);

        /// <summary>Beyond the maximum the groove fades out: a bar that reaches into it has passed the maximum.</summary>
        static Shape Headroom() =>
            Part(
                Box(Gradient.Horizontal(Palette.Line.WithAlpha(0.18f), Palette.Line.WithAlpha(0))),
                CastLineViewData.NormalizedValueRate,
                1
            );

        static Shape Part(Shape groove, float from, float to)
        {
            groove.Inset(0).Node.SetAnchors(new(from, 0), new(to, 1));
            return groove;
        }

        protected override void OnResized() => Fit();

        float MaxWidth => Math.Max(0, Node.Width - IconWidth - Gap.M);

        void Fit()
        {
            SetMainGaugeValue(_data.MainGaugeNormalizedValue);
            SetInnerGaugeValue(_data.InnerGaugeNormalizedValue);
        }

        /// <summary>The number sits inside the bar's right end, but never outside the graph.</summary>
        void SetMainGaugeValue(float normalizedValue)
        {
            var length = _gaugeRectTransform.Node.Width = MaxWidth * normalizedValue;
            _numberText.Node.X = NumberPosition(length, _numberText.PreferredSize.X, MaxWidth);
        }

        /// <summary>The player's share of the main bar as it stands.</summary>
        void SetInnerGaugeValue(float normalizedValue) =>
            _innerGaugeRectTransform.Node.Width = _gaugeRectTransform.Node.Width * normalizedValue;

        /// <summary>Flush with the bar's right end, but no closer than the margin to either end of the graph.</summary>
        internal static float NumberPosition(float barWidth, float numberWidth, float maxWidth)
        {
            var x = barWidth - numberWidth;
            return x < NumberMargin ? NumberMargin : Math.Min(x, maxWidth - numberWidth - NumberMargin);
        }
    }
}

/// <summary>The line that marks the graph's maximum, with the maximum written above it.</summary>
sealed class BorderLineView : View
{
    readonly Label _borderValueText = Label(Font.Tag).Tinted(Palette.Brass);
    readonly Shape _borderLine = Box(Palette.Brass).Width(3);

    public void SetBorderValue(ulong value) => _borderValueText.SetWithComma(value);

    public void SetLineColor(Color color) => _borderLine.Color = color;

    protected override Node Build() =>
        _borderLine.DockLeft().With(_borderValueText.At(Anchor.Top).Pivoted(Anchor.Bottom));
}
