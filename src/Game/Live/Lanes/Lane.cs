using SkiaSharp;
using Zarvo.Live.Inputs;
using Zarvo.Live.Play;

namespace Zarvo.Live.Lanes;

/// <summary>The lanes' light: each glows in its cast's colour, and shows its card, while it is held.</summary>
sealed class Lane(ILaneModeConstants lanes, IAssetLoader? assetLoader) : LaneGraphic
{
    public const float NearZ = -1;
    public const float FarZ = 6;

    /// <summary>Where the floor disappears under the cards.</summary>
    public const float FloorEndZ = -0.085f;

    const float JudgeAreaTop = 640;
    const float EmissionAlpha = 0.55f;
    const float FadeOutAlpha = 4.5f;
    const float FigureSize = 120;
    const float FigureAlpha = 0.35f;
    const float FlareRadius = 66;
    const float FlareAlpha = 0.5f;

    /// <summary>How far the held card's portrait reaches along the floor, and how faint it lies there.</summary>
    const float PortraitDepth = 0.9f;

    const float PortraitAlpha = 0.16f;

    readonly ILaneModeConstants _laneModeConstants = lanes;
    readonly IAssetLoader? _assetLoader = assetLoader;

    /// <summary>How strongly each lane glows, from 1 while it is held down to 0 at rest.</summary>
    readonly float[] _currentAlphas = new float[lanes.LaneDivision];

    /// <summary>For each card with a portrait, its portrait and light as one layer.</summary>
    readonly LitPortrait?[] _litPortraits = new LitPortrait?[lanes.LaneDivision];

    /// <summary>Each picture with the part of it that is not clear, which is all that is drawn of it.</summary>
    readonly (Color Color, Sprite? Art, SKRect ArtInk, Sprite? Figure, SKRect FigureInk, float FigureLift)[] _looks =
        new (Color, Sprite?, SKRect, Sprite?, SKRect, float)[lanes.LaneDivision];

    /// <summary>The flare behind each card's figure: its cast's hue, at full strength. None for a card without a cast.</summary>
    readonly Color[] _flares = new Color[lanes.LaneDivision];

    /// <summary>The screen lanes in the order their figures are drawn: deeper casts first, then from the left.</summary>
    int[] _figureOrder = [.. Enumerable.Range(0, lanes.LaneDivision)];
    Rect? _judgeAreaScreenRect;

    public Color ColorOf(int screenLane) => _looks[_laneModeConstants.UnitOrder[screenLane]].Color;

    public Color FlareColorOf(int screenLane) => _flares[_laneModeConstants.UnitOrder[screenLane]];

    public async Task InitializeAsync(IReadOnlyList<PlayCard> cards)
    {
        for (var slot = 0; slot < _laneModeConstants.LaneDivision; slot++)
        {
            var card = cards[slot];
            // A card without a cast lights its lane white in the normal mode; the eight lanes keep their own light.
            _looks[slot].Color =
                card.CastId != 0 ? card.CastColor
                : _laneModeConstants.LaneType == Live.Options.LiveLaneType.Normal ? Color.White
                : Palette.Violet;
            _flares[slot] = card.CastId != 0 ? Color.FromHsv(card.CastColor.ToHsvColor().R, 1, 1) : default;
            if (card.ResourceName == "" || _assetLoader is null)
                continue;
            var figure = CardEvolutionMaster.Get((card.CardId, card.EvolutionValue)).LiveSdAssetName;
            var art = _looks[slot].Art = await _assetLoader.LoadAsync<Sprite>(
                "CardCharactersSmall/card_character_small_" + card.ResourceName
            );
            var standing = _looks[slot].Figure = await _assetLoader.LoadAsync<Sprite>("SD/" + figure);
            (_looks[slot].ArtInk, _looks[slot].FigureInk) = (
                art?.InkRegion() ?? SKRect.Empty,
                standing?.InkRegion() ?? SKRect.Empty
            );
            _looks[slot].FigureLift = CastViewAdjustMaster.GetLiveStartSDPosOffsetY(card.CastId);
            _litPortraits[slot]?.Dispose();
            var near = LaneEdge.Around(
                _laneModeConstants.CenterOf(Array.IndexOf(_laneModeConstants.UnitOrder, slot)),
                _laneModeConstants.LaneWidth,
                0
            );
            _litPortraits[slot] = art is null ? null : LitPortrait.Make(art, _looks[slot], near, _flares[slot]);
        }
        _figureOrder = FigureOrder([.. _laneModeConstants.UnitOrder.Select(slot => cards[slot].CastId)]);
    }

    /// <summary>A cast's depth offset lifts its figure over those of lower offsets; equal ones keep the lanes' order.</summary>
    public static int[] FigureOrder(IReadOnlyList<uint> castIdsByLane) =>
        [
            .. Enumerable
                .Range(0, castIdsByLane.Count)
                .OrderBy(lane => CastViewAdjustMaster.GetLiveStartSDDepthOffset(castIdsByLane[lane])),
        ];

    /// <summary>
    /// Where touches count: the judge line from end to end, which the lanes share evenly whatever their drawn width,
    /// from the bottom of the screen to well above the line.
    /// </summary>
    public Rect GetJudgeAreaScreenRect() => _judgeAreaScreenRect ??= UpdateJudgeAreaScreenRect();

    /// <summary>The screen keeps its shape and the view of the lanes never moves, so this runs once a play.</summary>
    static Rect UpdateJudgeAreaScreenRect()
    {
        var (left, right) = (LaneCamera.ToScreen(-0.5f), LaneCamera.ToScreen(0.5f));
        var area = new Rect(left.X, 0, right.X - left.X, left.Y + JudgeAreaTop);
        if (DebugOption.Current.ShowVerboseLog)
            Log.Info($"UpdateJudgeAreaScreenRect:{area}");
        return area;
    }

    public void Render(HoldState[] holdStatus)
    {
        for (var slot = 0; slot < _currentAlphas.Length; slot++)
            _currentAlphas[slot] = holdStatus[slot].IsHold
                ? 1
                : Math.Max(0, _currentAlphas[slot] - FadeOutAlpha * Time.UnscaledDelta);
    }

    protected override void Draw()
    {
        for (var lane = 0; lane < _laneModeConstants.LaneDivision; lane++)
        {
            var (heat, x) = (_currentAlphas[_laneModeConstants.UnitOrder[lane]], _laneModeConstants.CenterOf(lane));
            if (heat == 0)
                continue;
            var (color, art, artInk, _, _, _) = _looks[_laneModeConstants.UnitOrder[lane]];
            var near = LaneEdge.Around(x, _laneModeConstants.LaneWidth, 0);
            if (_litPortraits[_laneModeConstants.UnitOrder[lane]] is { } lit)
            {
                var step = lit.StepOf(heat);
                if (lit.CarriesFigure[step])
                    LightFloorUnder(near, near with { Z = LitPortrait.ReachAt(step) }, lit.Shaders[step], heat);
                else
                    LightFloor(near, near with { Z = LitPortrait.ReachAt(step) }, lit.Shaders[step], heat);
                continue;
            }
            if (art is not null)
                DrawPortraitOnFloor(art, artInk, near, near with { Z = PortraitDepth }, heat * PortraitAlpha);
            var reach = float.Lerp(PortraitDepth, FarZ, heat);
            LightFloor(near, near with { Z = reach }, color.WithAlpha(EmissionAlpha * heat));
        }
        // The figures stand over every lane's light.
        foreach (var lane in _figureOrder)
        {
            var heat = _currentAlphas[_laneModeConstants.UnitOrder[lane]];
            if (
                heat == 0
                || _looks[_laneModeConstants.UnitOrder[lane]]
                    is not { Figure: { } figure, FigureInk: var ink, FigureLift: var lift }
                || _litPortraits[_laneModeConstants.UnitOrder[lane]] is { } lit && lit.CarriesFigure[lit.StepOf(heat)]
            )
                continue;
            var foot = FootOf(_laneModeConstants.CenterOf(lane), lift, heat);
            var flare = _flares[_laneModeConstants.UnitOrder[lane]];
            if (flare.A > 0)
                DrawGlow(
                    foot + new SKPoint(FigureSize / 2, FigureSize / 2),
                    FlareRadius,
                    FlareRadius,
                    flare.WithAlpha(FlareAlpha * heat)
                );
            DrawSprite(figure, ink, SKRect.Create(foot, new(FigureSize, FigureSize)), heat * FigureAlpha);
        }
        DrawJudgeLine();
    }

    /// <summary>The top left of a figure's box, which rises from its lane's judge line as the lane is held.</summary>
    static SKPoint FootOf(float x, float lift, float heat) =>
        Project(x) - new SKPoint(FigureSize / 2, FigureSize + lift + 30 * heat);

    /// <summary>Every lane held, and then its light drawing back.</summary>
    protected override void DrawEachWay()
    {
        var heat = (float[])_currentAlphas.Clone();
        foreach (var held in (float[])[1, 0.9f])
        {
            Array.Fill(_currentAlphas, held);
            Draw();
        }
        heat.CopyTo(_currentAlphas, 0);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        foreach (var lit in _litPortraits)
            lit?.Dispose();
    }

    /// <summary>
    /// A held lane's portrait on the floor and its light, as one layer that adds both to the floor, so that the pair
    /// costs the pixels of the light alone. The portrait is faint enough that adding it, where it was laid over the
    /// dark floor, shows the same. The lane's figure and the flare behind it stand within the light, above the judge
    /// line: where they do, the layer adds the flare with the light and lays the figure over both, in place of a glow
    /// and a picture of their own. As the light draws back, its reach and the figure's height are taken in small
    /// steps, each with a shader made ahead, so that drawing allocates nothing.
    /// </summary>
    sealed class LitPortrait : IDisposable
    {
        const int Steps = 48;

        readonly SKImage _portrait;
        readonly SKImage? _figure;

        /// <param name="figure">The figure's ink, as faint as it stands, and where it lies in a box at the origin.</param>
        LitPortrait(
            SKImage portrait,
            SKRect place,
            SKSize size,
            Color color,
            LaneEdge near,
            (SKImage Ink, SKRect Place, float Lift)? figure,
            Color flare
        )
        {
            (_portrait, _figure) = (portrait, figure?.Ink);
            var c = (SKColor)color;
            using var light = SKShader.CreateLinearGradient(
                new(0, 0),
                new(0, 1),
                [c.WithAlpha(ToByte(EmissionAlpha)), c.WithAlpha(ToByte(EmissionAlpha * 0.43f)), c.WithAlpha(0)],
                [0, 0.2f, 1],
                SKShaderTileMode.Clamp
            );
            Shaders = new SKShader[Steps + 1];
            CarriesFigure = new bool[Steps + 1];
            for (var step = 0; step <= Steps; step++)
            {
                // The light's unit square runs from the judge line to its reach, the portrait's from its depth back.
                var depthShare = PortraitDepth / ReachAt(step);
                var matrix = new SKMatrix(
                    place.Width / size.Width,
                    0,
                    place.Left,
                    0,
                    -depthShare * place.Height / size.Height,
                    (1 - place.Top) * depthShare,
                    0,
                    0,
                    1
                );
                using var picture = portrait.ToShader(
                    SKShaderTileMode.Decal,
                    SKShaderTileMode.Decal,
                    new SKSamplingOptions(SKFilterMode.Linear),
                    matrix
                );
                var far = near with { Z = ReachAt(step) };
                var heat = step / (float)Steps;
                var foot = figure is { Lift: var lift } ? FootOf((near.Left + near.Right) / 2, lift, heat) : default;
                var middle = foot + new SKPoint(FigureSize / 2, FigureSize / 2);
                if (
                    figure is not { Ink: var ink, Place: var inkPlace }
                    || !LiesOnFloor(near, far, inkPlace with { Location = inkPlace.Location + foot })
                    || flare.A > 0 && !GlowLiesOnFloor(near, far, middle, FlareRadius, flare.WithAlpha(FlareAlpha))
                )
                {
                    Shaders[step] = SKShader.CreateBlend(SKBlendMode.Plus, light, picture);
                    continue;
                }
                using var lit = SKShader.CreateBlend(SKBlendMode.Plus, light, picture);
                using var glow =
                    flare.A > 0 ? GlowOnFloor(near, far, middle, FlareRadius, flare.WithAlpha(FlareAlpha)) : null;
                using var flared = glow is null ? null : SKShader.CreateBlend(SKBlendMode.Plus, lit, glow);
                using var standing = PictureOnFloor(
                    near,
                    far,
                    ink,
                    inkPlace with
                    {
                        Location = inkPlace.Location + foot,
                    }
                );
                if (FigureOverLight(flared ?? lit, standing, heat) is not { } whole)
                {
                    Shaders[step] = SKShader.CreateBlend(SKBlendMode.Plus, light, picture);
                    continue;
                }
                (Shaders[step], CarriesFigure[step]) = (whole, true);
            }
        }

        public SKShader[] Shaders { get; }

        /// <summary>For each step, whether its shader lays the figure and its flare over the light.</summary>
        public bool[] CarriesFigure { get; }

        public static float ReachAt(int step) => float.Lerp(PortraitDepth, FarZ, step / (float)Steps);

        public int StepOf(float heat) => (int)MathF.Round(heat * Steps);

        /// <summary>Only the middle third of the portrait is laid on the floor, and of that only its ink.</summary>
        /// <param name="flare">The flare behind the lane's figure; none for a lane of a card without a cast.</param>
        public static LitPortrait? Make(
            Sprite art,
            (Color Color, Sprite? Art, SKRect ArtInk, Sprite? Figure, SKRect FigureInk, float FigureLift) look,
            LaneEdge near,
            Color flare
        )
        {
            var (color, ink) = (look.Color, look.ArtInk);
            var third = SKRect.Inflate(art.Region, -art.Region.Width / 3f, 0);
            var (shown, place) = Sprite.CutToInk(third, UnitSquare, ink);
            if (shown.IsEmpty || art.Texture.Image is not { } source)
                return null;
            return new(
                Faint(source, shown, PortraitAlpha),
                place,
                shown.Size,
                color,
                near,
                FigureInk(look.Figure, look.FigureInk, look.FigureLift),
                flare
            );
        }

        /// <summary>The figure's ink on a picture of its own, as faint as the figure stands at full heat.</summary>
        static (SKImage, SKRect, float)? FigureInk(Sprite? figure, SKRect ink, float lift)
        {
            if (figure?.Texture.Image is not { } source)
                return null;
            var (shown, place) = Sprite.CutToInk(figure.Region, SKRect.Create(FigureSize, FigureSize), ink);
            if (shown.IsEmpty)
                return null;
            var figureImage = Faint(source, shown, FigureAlpha);
            // The picture's pixels are whole, so its place is widened as the pixels were.
            var whole = SKRect.Create(
                place.Left,
                place.Top,
                place.Width * MathF.Ceiling(shown.Width) / shown.Width,
                place.Height * MathF.Ceiling(shown.Height) / shown.Height
            );
            return (figureImage, whole, lift);
        }

        /// <summary>
        /// The part of the source that is shown, on a picture of its own as faint as the alpha, its size rounded up to
        /// whole pixels.
        /// </summary>
        static SKImage Faint(SKImage source, SKRect shown, float alpha)
        {
            using var surface = SKSurface.Create(
                new SKImageInfo((int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height))
            );
            using (var faint = new SKPaint { Color = SKColors.White.WithAlpha(ToByte(alpha)) })
                surface.Canvas.DrawImage(
                    source,
                    shown,
                    SKRect.Create(shown.Width, shown.Height),
                    new SKSamplingOptions(SKFilterMode.Linear),
                    faint
                );
            return surface.Snapshot();
        }

        static byte ToByte(float alpha) => (byte)MathF.Round(alpha * 255);

        public void Dispose()
        {
            foreach (var shader in Shaders)
                shader.Dispose();
            _portrait.Dispose();
            _figure?.Dispose();
        }
    }

    /// <summary>The floor paints the line itself; its stars grow with the lanes' heat.</summary>
    void DrawJudgeLine()
    {
        for (var lane = 0; lane < _laneModeConstants.LaneDivision; lane++)
        {
            var slot = _laneModeConstants.UnitOrder[lane];
            var size = 17 + 9 * _currentAlphas[slot];
            DrawStar(
                Project(_laneModeConstants.CenterOf(lane)),
                size,
                size,
                Color.Lerp(Palette.Ivory, _looks[slot].Color, _currentAlphas[slot] / 2)
            );
        }
    }
}
