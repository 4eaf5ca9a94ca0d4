using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A side ranking: each side's divisions and their rewards.</summary>
sealed class SideRankingRows : EventKindRows
{
    public const uint SideRanking = 15;

    public override EnumEventType[] Kinds => [EnumEventType.SideRanking];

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
