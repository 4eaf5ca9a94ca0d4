namespace Zarvo.Content;

/// <summary>
/// The season's last event, whose rows stand with the parallel event's (<see cref="ParallelEventRows"/>): what the
/// stage door and the help tell of it.
/// </summary>
sealed class SeasonLastRows : EventKindRows
{
    public override EnumEventType[] Kinds => [EnumEventType.SeasonLast];

    public override string Story(EventTopRows.Stage stage) => "這一季的最後一幕。回頭看看走過的舞台吧。";

    public override (string Title, string Text)[] Help(EventTopRows.Stage stage) =>
        EventTips.Pages(stage, ("季末回顧", "回顧本季的活動，\n對象樂曲的公演\n也會推進那些活動的任務。"));
}
