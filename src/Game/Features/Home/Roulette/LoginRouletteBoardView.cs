namespace Zarvo.Home.Roulette;

/// <summary>A wheel of equal fields, which run clockwise from the pointer at the top. It turns counter-clockwise.</summary>
sealed class LoginRouletteBoardView(Color color, params uint[] _scoreTable) : View
{
    public const float Diameter = 760;
    const float AngularVelocityBlurFrom = 1600;
    const float AngularVelocityBlurTo = 2800;

    readonly Node _rouletteBoard = Stack();
    readonly Node _rouletteBoardBlur = Box(Gradient.Radial(Palette.Lamp, color, Palette.Ink), Geometry.Ellipse)
        .Faded(0);

    /// <summary>The turns of the board, in degrees from its rest, that bring one field under the pointer.</summary>
    /// <param name="Score">The number of draws that the field stands for; several fields may share one.</param>
    public readonly record struct ScoreRangeCorrespondenceData(uint Score, float RangeFrom, float RangeTo);

    /// <summary>One range for each field, in the order of the fields.</summary>
    public ScoreRangeCorrespondenceData[] ScoreTable =>
        [
            .. _scoreTable
                .Index()
                .Select(entry => new ScoreRangeCorrespondenceData(
                    entry.Item,
                    entry.Index * Sweep,
                    (entry.Index + 1) * Sweep
                )),
        ];

    float Sweep => 360f / _scoreTable.Length;

    public static void RegisterTemplates()
    {
        Register("board_normal", Palette.Violet, 10, 20, 10, 30, 10, 20, 10, 20, 10, 30, 10, 20);
        Register("board_silver", Palette.Sky, 20, 10, 20, 30, 20, 10, 20, 30);
        Register("board_gold", Palette.Rose, 30, 20, 30, 10, 30, 20);

        static void Register(string name, Color color, params uint[] scores) =>
            Templates.Register(
                LoginRouletteView.RouletteResourcePath + name,
                () => New(new LoginRouletteBoardView(color, scores))
            );
    }

    public async Task RotateBoardAsync(LoginRouletteModel model)
    {
        foreach (var phase in model.Spin)
        {
            var start = _rouletteBoard.Rotation;
            await this.TweenValue(
                0,
                phase.Duration,
                phase.Duration,
                time => CalcQuadAcceleration(start, phase, time),
                Ease.Linear
            );
        }
    }

    /// <summary>
    /// Turns the board to where a phase of constant jerk has brought it after <paramref name="currentTime"/>, from the
    /// turn it began at: measured from there, not added up step by step, so that no step's rounding moves the stop.
    /// </summary>
    void CalcQuadAcceleration(float start, SpinPhase phase, float currentTime) =>
        BoardRotate(start + phase.AngleAt(currentTime), phase.VelocityAt(currentTime));

    protected override Node Build() =>
        Stack(_rouletteBoard.With(Repeat(_scoreTable.Length, Field)), _rouletteBoardBlur)
            .Size(Diameter)
            .At(Anchor.Center);

    Node Field(int index)
    {
        var isBest = _scoreTable[index] == _scoreTable.Max();
        var wedge = Geometry.Custom(
            (path, box) =>
            {
                path.MoveTo(box.MidX, box.MidY);
                path.ArcTo(box, -90 - Sweep / 2, Sweep, false);
                path.Close();
            }
        );
        var fill = isBest
            ? Palette.Brass
            : Color.Lerp(Palette.Ink, color, _scoreTable[index] == _scoreTable.Min() ? 0.12f : 0.55f);
        var number = Label(Font.Display, $"{_scoreTable[index]}").Tinted(isBest ? Palette.Night : Palette.Ivory);
        return Framed(fill, Palette.Brass, wedge)
            .With(number.At(Anchor.Top, 0, -Gap.XL))
            .Rotated(-(index + 0.5f) * Sweep);
    }

    void BoardRotate(float angle, float velocity)
    {
        _rouletteBoard.Rotation = angle;
        _rouletteBoardBlur.Opacity = Math.Clamp(
            (velocity - AngularVelocityBlurFrom) / (AngularVelocityBlurTo - AngularVelocityBlurFrom),
            0,
            1
        );
    }
}
