using Api.Roulette.Exec;

namespace Zarvo.Home.Roulette;

sealed class LoginRouletteUseCase(IApiRouletteExecUseCase api)
{
    public async Task<List<LoginRouletteModel>> GetModelAsync() =>
        [.. (await api.ConnectAsync() ?? []).Select(data => new LoginRouletteModel(data))];
}

/// <summary>A roulette whose result the server has drawn.</summary>
sealed class LoginRouletteModel(RouletteData data)
{
    /// <summary>The share at each end of a field in which the board never stops.</summary>
    const float Margin = 0.05f;

    public RouletteData RouletteData => data;
    public RouletteMaster RouletteMaster { get; } = RouletteMaster.Get(data.RouletteId);
    public RouletteBoardMaster DefaultBoardMaster { get; } = RouletteBoardMaster.GetDefaultBoardMaster(data.RouletteId);
    public RouletteBoardMaster? BoardMaster { get; } = RouletteBoardMaster.GetOrDefault(data.RouletteBoardId);
    public uint RewardScore => data.ResultGachaCount;
    public bool IsUpGrade => DefaultBoardMaster.RouletteBoardId != data.RouletteBoardId;

    /// <summary>The spin that ends in a field of the number won.</summary>
    public SpinPhase[] Spin { get; private set; } = [];

    /// <summary>The jerk of the speeding up, in degrees per second cubed.</summary>
    public float Jerk1 => Spin[0].Jerk;

    /// <summary>The jerk of the braking.</summary>
    public float Jerk3 => Spin[2].Jerk;

    /// <summary>The acceleration with which the braking begins, in degrees per second squared.</summary>
    public float InitialAcceleration3 => Spin[2].InitialAcceleration;

    public void Initialize(IReadOnlyList<LoginRouletteBoardView.ScoreRangeCorrespondenceData> scoreTable)
    {
        var ranges = scoreTable.Where(range => range.Score == RewardScore).ToArray();
        if (ranges.Length == 0)
            Log.Error($"對象分數未登錄於LoginRouletteBoardView：{RewardScore}");
        var (from, to) = ranges.Select(range => (range.RangeFrom, range.RangeTo)).DefaultIfEmpty((0, 360)).Random();
        var (low, high) = (float.Lerp(from, to, Margin), float.Lerp(from, to, 1 - Margin));
        var stop = float.Lerp(low, high, Dice.Shared.NextSingle());
        Spin = SpinPhase.EndingAt(stop);
        var (speedUp, run, braking) = (Spin[0], Spin[1], Spin[2]);
        var rest = stop - speedUp.Angle - run.Angle;
        var turn = braking.Angle % 360;
        Log.Info(
            $"ルーレット：獲得数 {RewardScore}、停止範囲 {low}～{high}、停止角度 {stop}、"
                + $"加速 Jerk {speedUp.Jerk}、{speedUp.Angle}度、等速 {run.Angle}度、"
                + $"減速 c {turn}（x {rest}）、{braking.Angle}度（n {MathF.Round((braking.Angle - turn) / 360)}）、"
                + $"Jerk {braking.Jerk}、初期加速度 {braking.InitialAcceleration}"
        );
    }
}

/// <summary>A stretch of a spin with constant jerk, in degrees and seconds.</summary>
readonly record struct SpinPhase(float Duration, float Jerk, float InitialAcceleration, float InitialVelocity)
{
    const float MaxAngularVelocity = 3800;
    const float AccelerationTime = 0.8f;
    const float UniformVelocityTime = 0.4f;
    const float DecelerateTime = 2.9f;

    public float Angle => AngleAt(Duration);

    /// <summary>Speeds up, runs on, and brakes to a standstill at that angle without ever turning back.</summary>
    public static SpinPhase[] EndingAt(float stopAngle)
    {
        const float v = MaxAngularVelocity;
        const float t = DecelerateTime;
        var speedUp = new SpinPhase(AccelerationTime, 2 * v / (AccelerationTime * AccelerationTime), 0, 0);
        var run = new SpinPhase(UniformVelocityTime, 0, 0, v);

        // Even braking turns the board this far. Any further, and it would overshoot and come back.
        const float longest = v * t / 2;
        var rest = stopAngle - speedUp.Angle - run.Angle;
        var braking = rest + 360 * MathF.Floor((longest - rest) / 360);
        return [speedUp, run, new(t, (6 * v * t - 12 * braking) / (t * t * t), 6 * braking / (t * t) - 4 * v / t, v)];
    }

    public float VelocityAt(float time) => InitialVelocity + InitialAcceleration * time + Jerk * time * time / 2;

    public float AngleAt(float time) => time * (InitialVelocity + time * (InitialAcceleration / 2 + time * Jerk / 6));
}
