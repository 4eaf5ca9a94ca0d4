using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A side ranking: each side's divisions and their rewards.</summary>
sealed class SideRankingRows : EventKindRows
{
    public const uint SideRanking = 15;

    public override EnumEventType[] Kinds => [EnumEventType.SideRanking];

    public override IEnumerable<(uint Category, uint Group, uint Song)> MissionLines(Stage stage, uint[] songs) =>
        SideLines(songs);

    public override string Story(Stage stage) => "舞台的正面與背面各有排名，兩邊都要顧好。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("SideA與SideB", "兩邊各自排名，\n公演會計入樂曲所屬的一邊。"));

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        SideDivisions(content, id);
        SideRewards(content, id);
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage SideRankingEvent = Evergreen(
        SideRanking,
        EnumEventType.SideRanking,
        "雙面劇場",
        "TWO-SIDED PLAY",
        Palette.Sky,
        [5, 10]
    ) with
    {
        Songs = [3, 2, 3],
    };
}
