using Zarvo.Story.Lists;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

/// <summary>A forced talk that can still be watched for a while.</summary>
sealed class TemporarilyScenarioListItemModel(ScenarioTemporarilyRecordEntity record)
{
    public ScenarioMaster Master { get; } = ScenarioMaster.Get(record.ScenarioId);

    /// <summary>Until when the unread talk stays granted; the empty date when the server gave none.</summary>
    public DateTime ShowEndTime { get; } = ToDate(record.ShowEndTime);

    /// <summary>Until when the read talk stays available; the empty date while it is unread.</summary>
    public DateTime ReadEndTime { get; } = ToDate(record.ReadEndTime);

    public bool IsReaded => ReadEndTime != default;

    public DateTime GetEndTime() => IsReaded ? ReadEndTime : ShowEndTime;

    public CastMaster[] GetCastList() => Master.GetActorsWithImage();

    public CastMaster? GetMainCast() => GetCastList().FirstOrDefault();

    public string GetActorNameText() => Master.GetActorNameText();

    static DateTime ToDate(long unixTime) => unixTime == 0 ? default : TimeUtility.FromUnixTimeToLocalTime(unixTime);
}
