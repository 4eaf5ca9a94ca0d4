/*
 * Maps four chart difficulties to their message texts and throws an ArgumentException for any
 * other value, so a new difficulty needs its own arm before it is named.
 */
namespace Zarvo.Live.Charts;

static class ChartDifficultyExtensions
{
    public static string ToName(this ChartDifficulty difficulty) =>
        difficulty switch
        {
            ChartDifficulty.Normal => MessageDataType.LiveDifficultyNormal,
            ChartDifficulty.Hard => MessageDataType.LiveDifficultyHard,
            ChartDifficulty.Advanced => MessageDataType.LiveDifficultyAdvanced,
            ChartDifficulty.Ultimate => MessageDataType.LiveDifficultyUltimate,
            _ => throw new ArgumentException($"Invalid ChartDifficulty: {difficulty}"),
        };
}
