using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.CastPoints;

/// <summary>The values of one cast's bar against the chosen maximum.</summary>
readonly struct CastLineViewData
{
    /// <summary>The share of the graph's width at which its maximum stands.</summary>
    public const float NormalizedValueRate = 0.8f;

    public CastLineViewData(ulong maxPoint, CastLiveScorePointModel castLiveScorePointModel)
        : this(
            castLiveScorePointModel.CastId,
            castLiveScorePointModel.CostumeId,
            castLiveScorePointModel.LocalPoint,
            castLiveScorePointModel.GlobalPoint,
            maxPoint
        ) { }

    internal CastLineViewData(uint castId, uint costumeId, ulong localPoint, ulong globalPoint, ulong maxPoint)
    {
        CastId = castId;
        CostumeId = costumeId;
        LocalPoint = localPoint;
        GlobalPoint = globalPoint;
        // A maximum of 0, or a cast without points, leaves the bar empty.
        float local = localPoint,
            global = globalPoint,
            max = maxPoint;
        var point = global < local ? local : global;
        MainGaugeNormalizedValue = max == 0 ? 0 : point / max * NormalizedValueRate;
        InnerGaugeNormalizedValue =
            global < local ? 1
            : global == 0 ? 0
            : local / global;
    }

    public uint CastId { get; }
    public uint CostumeId { get; }
    public ulong LocalPoint { get; }
    public ulong GlobalPoint { get; }
    public float MainGaugeNormalizedValue { get; }

    /// <summary>The player's share of the main bar.</summary>
    public float InnerGaugeNormalizedValue { get; }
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

    float _graphAreaWidth;

    /// <summary>The casts of one graph, each with the costume that its icon shows.</summary>
    public sealed record SetupData(IReadOnlyList<(uint CastId, uint CostumeId)> CastIdAndCostumeIds);

    public void Initialize(SetupData setupData)
    {
        _lineViewParent.DestroyChildren();
        foreach (var (castId, costumeId) in setupData.CastIdAndCostumeIds.OrderBy(cast => cast.CastId))
            _castLineViewByCastId[castId] = CreateCastLineView(castId, costumeId);
    }

    CastPointLineView CreateCastLineView(uint castId, uint costumeId)
    {
        var line = Scope.Instantiate<CastPointLineView>(_lineViewParent);
        line.Initialize(castId, costumeId, GetGraphAreaWidth());
        return line;
    }

    public void SetViewData(IEnumerable<CastLineViewData> castLineViewDataList, ulong currentMaxPoint)
    {
        foreach (var viewData in castLineViewDataList)
            _castLineViewByCastId[viewData.CastId].SetData(viewData);
        _borderLineView.SetBorderValue(currentMaxPoint);
        PlaceBorderLine();
    }

    float GetGraphAreaWidth() => _borderLineViewParent.Width;

    void PlaceBorderLine() =>
        _borderLineView.SetLocalPositionX(GetGraphAreaWidth() * CastLineViewData.NormalizedValueRate);

    protected override Node Build()
    {
        _borderLineView.Node.SetAnchors(new(0, 0), new(0, 1));
        _borderLineViewParent = Stack(_borderLineView);
        _scroll = Scroll(_lineViewParent).Inset(new Insets(0, 56, 0, 0));
        PlaceScale();
        return Stack(_borderLineViewParent, _scroll);
    }

    protected override void OnLateUpdate()
    {
        if (_scaleGutter != _scroll.KeptGutter)
            PlaceScale();
        // The graph's area is known once it is laid out, and follows the scroll mark's room.
        if (_graphAreaWidth == GetGraphAreaWidth())
            return;
        _graphAreaWidth = GetGraphAreaWidth();
        foreach (var line in _castLineViewByCastId.Values)
            line.SetMaxWidth(_graphAreaWidth);
        PlaceBorderLine();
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
        float _maxWidth;

        public void Initialize(uint castId, uint costumeId, float maxGaugeWidth)
        {
            _maxWidth = maxGaugeWidth;
            _gaugeRectTransform.Color = CastMaster.Get(castId).GetColor();
            _castIcon.Initialize(castId, costumeId, showCastNameText: true);
        }

        public void SetData(CastLineViewData data)
        {
            _data = data;
            _numberText.SetWithComma(Math.Max(data.GlobalPoint, data.LocalPoint));
            Fit();
        }

        /// <summary>Follows the graph's area as it is laid out again.</summary>
        public void SetMaxWidth(float maxGaugeWidth)
        {
            _maxWidth = maxGaugeWidth;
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

        void Fit()
        {
            SetMainGaugeValue(_data.MainGaugeNormalizedValue);
            SetInnerGaugeValue(_data.InnerGaugeNormalizedValue);
        }

        /// <summary>The number sits inside the bar's right end, but never outside the graph.</summary>
        void SetMainGaugeValue(float normalizedValue)
        {
            var length = _gaugeRectTransform.Node.Width = GetWidth(normalizedValue);
            _numberText.Node.X = NumberPosition(length, _numberText.PreferredSize.X, _maxWidth);
        }

        float GetWidth(float normalizedValue) => _maxWidth * normalizedValue;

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

    public void SetLocalPositionX(float position) => Node.X = position;

    protected override Node Build() =>
        _borderLine.DockLeft().With(_borderValueText.At(Anchor.Top).Pivoted(Anchor.Bottom));
}
