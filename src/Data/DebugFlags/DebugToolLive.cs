namespace Zarvo.DebugTool;

/// <summary>Scores that a tester has set in place of the played ones.</summary>
public sealed class DebugToolLive
{
    const int UnitSize = 5;

    public static DebugToolLive Current { get; set; } = new();

    /// <summary>Cleared by the one live result that uses the score.</summary>
    public bool IsLiveScoreSet { get; set; }
    public int LiveScore { get; private set; }

    /// <summary>The score's share for each cast of the unit. The last takes the remainder.</summary>
    public int[] DividedScores { get; private set; } = [];

    public bool IsCastBaseScoreSet { get; private set; }
    public float CastBaseScore { get; private set; }

    public void SetLiveScore(int score)
    {
        (IsLiveScoreSet, LiveScore) = (true, score);
        DividedScores = [.. Enumerable.Repeat(score / UnitSize, UnitSize)];
        DividedScores[^1] += score % UnitSize;
    }

    public void SetTapScore(float score) => (IsCastBaseScoreSet, CastBaseScore) = (true, score);

    public void RemoveDebugSetting()
    {
        (IsLiveScoreSet, LiveScore, DividedScores) = (false, 0, []);
        (IsCastBaseScoreSet, CastBaseScore) = (false, 0);
    }
}
