using Zarvo.UserData.Scenario;

namespace Zarvo.StoryList;

/// <summary>A forced talk that can still be watched for a while.</summary>
sealed class TemporarilyScenarioListItemModel(ScenarioTemporarilyRecordEntity record)
{
    public ScenarioMaster Master { get; } = ScenarioMaster.Get(record.ScenarioId);
    public bool IsReaded => record.ReadEndTime != 0;

    public DateTime GetEndTime() =>
        TimeUtility.FromUnixTimeToLocalTime(IsReaded ? record.ReadEndTime : record.ShowEndTime);
}
