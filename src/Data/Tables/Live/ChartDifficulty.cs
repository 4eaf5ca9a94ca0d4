/*
 * Names the chart difficulties that LiveChartMaster stores as numbers, so renumbering them would
 * change what existing rows mean.
 */
namespace Zarvo.Common;

public enum ChartDifficulty
{
    Normal = 1,
    Hard = 2,
    Advanced = 3,
    Ultimate = 4,
}
