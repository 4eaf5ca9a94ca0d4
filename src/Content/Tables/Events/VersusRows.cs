using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A versus: its two camps, and the camp points of a live.</summary>
sealed class VersusRows : EventKindRows
{
    public const uint Versus = 12;

    public override EnumEventType[] Kinds => [EnumEventType.Versus];

    public override void Add(ContentSet content, Stage stage)
    {
        Camps(content, stage);
        CampPoints(content, stage);
    }

    /// <summary>How the versus's camps earn points: lives of their songs, their casts, and tips.</summary>
    static void CampPoints(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        (string Icon, string Header, string Description, string Action, string Label)[] ways =
        [
            (
                Items.Yell.ResourceName,
                "公演",
                "演出陣營的樂曲，分數越高，陣營點數越多。",
                "/MoveTo/LiveMusicSelect",
                "前往公演"
            ),
            (Items.Tip.ResourceName, "小費", "公演結束後給藝人小費，也會加進陣營點數。", "", ""),
        ];
        content.AddRange(
            ways.Select(
                (way, index) =>
                    new EventCampPointViewMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        IconResourceName = $"ItemIcons/MiniIcon/{way.Icon}",
                        Header = way.Header,
                        Description = way.Description,
                        Action = way.Action,
                        ActionButtonLabel = way.Label,
                    }
            )
        );
        foreach (var (index, team) in Sides.Index())
        {
            var campId = (uint)index + 1;
            var song = SongsOf(stage)[index + 1];
            content.Add(
                new EventCampPointConditionMaster
                {
                    Id = id * 100 + campId * 10,
                    EventId = id,
                    ConditionTypeId = (uint)EventCampPointConditionMaster.ConditionType.LiveScore,
                    Value1 = song,
                    CampId = campId,
                    Point = 1,
                }
            );
            content.Add(
                new EventCampPointConditionMaster
                {
                    Id = id * 100 + campId * 10 + 1,
                    EventId = id,
                    ConditionTypeId = (uint)EventCampPointConditionMaster.ConditionType.TargetCast,
                    Value1 = song,
                    Value2 = [.. Casts.Of(team).Take(2).Select(cast => cast.Id)],
                    CampId = campId,
                    Point = 2,
                }
            );
        }
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage VersusEvent = Evergreen(
        Versus,
        EnumEventType.Versus,
        "紅白對抗",
        "RED AND WHITE",
        Palette.Rose,
        [3, 2]
    ) with
    {
        Songs = [4, 4, 6],
    };
}
