using Zarvo.MusicGame;

namespace Zarvo.Tests;

static class TestMeasures
{
    /// <summary>Four new measures from the start, each lasting two seconds.</summary>
    public static MeasureEntity[] TwoSecondsEach() =>
        [.. Enumerable.Range(0, 4).Select(i => new MeasureEntity { JudgeTime = 2 * i })];
}
