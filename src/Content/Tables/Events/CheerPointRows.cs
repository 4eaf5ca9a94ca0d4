namespace Zarvo.Content;

/// <summary>
/// The cheer events: the tug of war that is open on any date, whose talk button leads to its tip-cast talk too, and a
/// week's serenade long after every dated event, whose talk button has only its camps' talks. Both set the same two
/// camps against each other.
/// </summary>
sealed class CheerPointRows : EventKindRows
{
    /// <summary>The serenade's main period begins here; only a journey that moves its clock there meets it.</summary>
    public static readonly DateTime SerenadeMain = Dates.On(2046, 7, 1);

    public static readonly EventTopRows.Stage SerenadeEvent = new(
        SampleEventIds.Of(EnumEventType.CheerPoint, 1),
        EnumEventType.CheerPoint,
        "應援小夜曲",
        "CHEER SERENADE",
        Palette.Sky,
        [4, 6],
        SerenadeMain.AddDays(-1),
        SerenadeMain,
        SerenadeMain.AddDays(6),
        SerenadeMain.AddDays(7)
    );

    public override EnumEventType[] Kinds => [EnumEventType.CheerPoint];

    public override string Story(EventTopRows.Stage stage) => "應援的拔河，為喜歡的一方送上應援吧。";

    public override (string Title, string Text)[] Help(EventTopRows.Stage stage) =>
        EventTips.Pages(
            stage,
            (
                "應援拔河",
                "兩個應援陣營各自代表一位藝人，\n比拚應援pt。\n公演、籌碼、技能、彩排與禮物\n都能為陣營累積應援pt，\n達成條件就能開啟下一段對話。"
            )
        );

    public override IEnumerable<EventTopRows.Stage> Stages => [SerenadeEvent];

    public override void Add(ContentSet content, EventTopRows.Stage stage) => EventTalkRows.CheerPoint(content, stage);
}
