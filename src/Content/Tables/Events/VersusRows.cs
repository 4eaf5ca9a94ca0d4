using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A versus: its two camps, and the camp points of a live.</summary>
sealed class VersusRows : EventKindRows
{
    public const uint Versus = 12;

    public override EnumEventType[] Kinds => [EnumEventType.Versus];

    public override string Story(Stage stage) => "紅白兩隊的對抗公演。選一邊，為他們加油吧！";

    /// <summary>
    /// The tips of a camp event stand beside its camp points, which are headed by the title up to its bracket. A versus
    /// ranks no player; its top has no ranking, and the help says so.
    /// </summary>
    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            (
                "陣營對抗",
                "兩個陣營以陣營點數一決勝負，\n陣營點數在0時、6時、12時、\n15時、18時更新。\n這個活動沒有個人排名。"
            ),
            rulesTitle: "活動玩法(紅白對抗)"
        );

    public override IEnumerable<Stage> Stages => [FinishedVersusEvent];

    public override void Add(ContentSet content, Stage stage)
    {
        Camps(content, stage);
        CampPoints(content, stage);
        if (stage == FinishedVersusEvent)
            VictoryScenes(content, stage);
    }

    /// <summary>
    /// A scene for each camp's win, after the chapter's two: the one of the camp that the standings show on top when the
    /// event ended opens, once the game has fetched the results of the finished camp events.
    /// </summary>
    static void VictoryScenes(ContentSet content, Stage stage)
    {
        foreach (var (index, team) in Sides.Index())
        {
            var scenarioId = stage.FirstScenarioId + 2 + (uint)index;
            var cast = Casts.Of(team).First();
            content.Add(
                EventStories.Scene(
                    stage,
                    scenarioId,
                    $"event/versus_won_{team.EnglishName.ToLowerInvariant()}",
                    ScenarioCategory.SubStoryEX,
                    $"{cast.Id}",
                    "番外",
                    $"{team.Name}的勝利",
                    stage.ChapterId,
                    3 + (uint)index
                )
            );
            EventStories.AddOpener(
                content,
                new ScenarioTriggerConditionMaster
                {
                    ConditionId = scenarioId,
                    Description = $"「{stage.Name}」由{team.Name}獲勝",
                    CondType = (uint)ScenarioTriggerType.EventResultTopCamp,
                    Param1 = $"{stage.Id}",
                    Param2 = $"{index + 1}",
                }
            );
        }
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
            (
                Items.Tip.ResourceName,
                "小費",
                "公演結束後給藝人小費，也會加進陣營點數。",
                "/MoveTo/LiveMusicSelect",
                "前往公演"
            ),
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

    /// <summary>A versus that ended before the calendar's moment, whose page has closed with it.</summary>
    public static readonly Stage FinishedVersusEvent = new Stage(
        SampleEventIds.Of(EnumEventType.Versus, 1),
        EnumEventType.Versus,
        "紅白決算",
        "THE FINAL TALLY",
        Palette.Rose,
        [1, 2],
        Moment.AddDays(-30),
        Moment.AddDays(-29),
        Moment.AddDays(-22),
        Moment.AddDays(-20),
        PageClose: Moment.AddDays(-20)
    ) with
    {
        Songs = [4, 4, 6],
    };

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
