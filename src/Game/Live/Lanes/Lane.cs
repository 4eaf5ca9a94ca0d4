using SkiaSharp;

namespace Zarvo.MusicGame;

/// <summary>The lanes' light: each glows in its cast's colour, and shows its card, while it is held.</summary>
sealed class Lane(ILaneModeConstants lanes, IAssetLoader? assetLoader) : LaneGraphic
{
    public const float NearZ = -1;
    public const float FarZ = 6;

    /// <summary>Where the floor disappears under the cards.</summary>
    public const float FloorEndZ = -0.085f;

    const float JudgeAreaTop = 640;
    const float HeldGlow = 0.55f;
    const float FadePerSecond = 4.5f;
    const float FigureSize = 120;

    readonly float[] _heat = new float[lanes.LaneDivision];

    /// <summary>Each picture with the part of it that is not clear, which is all that is drawn of it.</summary>
    readonly (Color Color, Sprite? Art, SKRect ArtInk, Sprite? Figure, SKRect FigureInk, float FigureLift)[] _looks =
        new (Color, Sprite?, SKRect, Sprite?, SKRect, float)[lanes.LaneDivision];

    /// <summary>The screen lanes in the order their figures are drawn: deeper casts first, then from the left.</summary>
    int[] _figureOrder = [.. Enumerable.Range(0, lanes.LaneDivision)];

    public Color ColorOf(int screenLane) => _looks[lanes.UnitOrder[screenLane]].Color;

    public async Task InitializeAsync(IReadOnlyList<PlayCard> cards)
    {
        for (var slot = 0; slot < lanes.LaneDivision; slot++)
        {
            var card = cards[slot];
            _looks[slot].Color = card.CastId == 0 ? Palette.Violet : card.CastColor;
            if (card.ResourceName == "" || assetLoader is null)
                continue;
            var figure = CardEvolutionMaster.Get((card.CardId, card.EvolutionValue)).LiveSdAssetName;
            var art = _looks[slot].Art = await assetLoader.LoadAsync<Sprite>(
                "CardCharactersSmall/card_character_small_" + card.ResourceName
            );
            var standing = _looks[slot].Figure = await assetLoader.LoadAsync<Sprite>("SD/" + figure);
            (_looks[slot].ArtInk, _looks[slot].FigureInk) = (
                art?.InkRegion() ?? SKRect.Empty,
                standing?.InkRegion() ?? SKRect.Empty
            );
            _looks[slot].FigureLift = CastViewAdjustMaster.GetLiveStartSDPosOffsetY(card.CastId);
        }
        _figureOrder = FigureOrder([.. lanes.UnitOrder.Select(slot => cards[slot].CastId)]);
    }

    /// <summary>A cast's depth offset lifts its figure over those of lower offsets; equal ones keep the lanes' order.</summary>
    public static int[] FigureOrder(IReadOnlyList<uint> castIdsByLane) =>
        [
            .. Enumerable
                .Range(0, castIdsByLane.Count)
                .OrderBy(lane => CastViewAdjustMaster.GetLiveStartSDDepthOffset(castIdsByLane[lane])),
        ];

    /// <summary>Where touches count: from the bottom of the screen to well above the judge line.</summary>
    public Rect GetJudgeAreaScreenRect()
    {
        var width = lanes.LaneWidth * lanes.LaneDivision * LaneCamera.JudgeLineWidth;
        return new((Display.Width - width) / 2, 0, width, LaneCamera.JudgeLineY + JudgeAreaTop);
    }

    public void Render(HoldState[] holdStatus)
    {
        for (var slot = 0; slot < _heat.Length; slot++)
            _heat[slot] = holdStatus[slot].IsHold ? 1 : Math.Max(0, _heat[slot] - FadePerSecond * Time.UnscaledDelta);
    }

    protected override void Draw()
    {
        for (var lane = 0; lane < lanes.LaneDivision; lane++)
        {
            var (heat, x) = (_heat[lanes.UnitOrder[lane]], lanes.CenterOf(lane));
            if (heat == 0)
                continue;
            var (color, art, artInk, _, _, _) = _looks[lanes.UnitOrder[lane]];
            var near = LaneEdge.Around(x, lanes.LaneWidth, 0);
            if (art is not null)
                DrawPortraitOnFloor(art, artInk, near, near with { Z = 0.9f }, heat * 0.16f);
            var reach = float.Lerp(0.9f, FarZ, heat);
            LightFloor(near, near with { Z = reach }, color.WithAlpha(HeldGlow * heat));
        }
        // The figures stand over every lane's light.
        foreach (var lane in _figureOrder)
        {
            var heat = _heat[lanes.UnitOrder[lane]];
            if (
                heat == 0
                || _looks[lanes.UnitOrder[lane]] is not { Figure: { } figure, FigureInk: var ink, FigureLift: var lift }
            )
                continue;
            var foot = Project(lanes.CenterOf(lane)) - new SKPoint(FigureSize / 2, FigureSize + lift + 30 * heat);
            DrawSprite(figure, ink, SKRect.Create(foot, new(FigureSize, FigureSize)), heat * 0.35f);
        }
        DrawJudgeLine();
    }

    /// <summary>The floor paints the line itself; its stars grow with the lanes' heat.</summary>
    void DrawJudgeLine()
    {
        for (var lane = 0; lane < lanes.LaneDivision; lane++)
        {
            var slot = lanes.UnitOrder[lane];
            var size = 17 + 9 * _heat[slot];
            DrawStar(
                Project(lanes.CenterOf(lane)),
                size,
                size,
                Color.Lerp(Palette.Ivory, _looks[slot].Color, _heat[slot] / 2)
            );
        }
    }
}
