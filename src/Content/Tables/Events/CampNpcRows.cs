using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>The contest with the computer's camp: the two camps, their characters and comments.</summary>
sealed class CampNpcRows : EventKindRows
{
    public const uint CampNpc = 21;

    public override EnumEventType[] Kinds => [EnumEventType.CampNpc];

    public override string Story(Stage stage) => "黑幕劇團來襲。和同伴一起守住我們的舞台。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            (
                "對抗敵對Team",
                "每一場公演都為劇團的陣營累積點數，\n與敵對Team一決勝負。\n排名每2小時更新一次，\n活動結束時依區間發放報酬。"
            )
        );

    public override void Add(ContentSet content, Stage stage)
    {
        NpcCamps(content, stage);
        BackstageTalk(content, stage);
    }

    /// <summary>
    /// A talk of the chapter, after its two scenes, with a reward for reading it: the reward list shows the rewards of
    /// an event's stories only for an event that has talks too.
    /// </summary>
    static void BackstageTalk(ContentSet content, Stage stage)
    {
        // The third scenario of the chapter is the relation talk of the black curtain's first pair.
        var scenarioId = stage.FirstScenarioId + 3;
        content.Add(
            EventStories.Scene(
                stage,
                scenarioId,
                "event/curtain_call",
                ScenarioCategory.SubStoryMainTalk,
                string.Join(',', stage.CastIds),
                "對話",
                "後台的作戰會議",
                stage.ChapterId,
                4
            )
        );
        content.Add(
            new ScenarioRewardMaster
            {
                ScenarioId = scenarioId,
                ItemType = (uint)Items.FreeDia.Type,
                ItemId = Items.FreeDia.Id,
                ItemNumber = 20,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }

    /// <summary>
    /// The troupe's camp against the black curtain, a company that the computer plays. Every live counts for the troupe.
    /// The players are ranked in five divisions; past the thousandth they are out of the ranking.
    /// </summary>
    static void NpcCamps(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        var troupe = Sides[0];
        content.Add(
            new EventCampMaster
            {
                EventId = id,
                CampId = 1,
                CampName = troupe.Name,
                CampShortName = troupe.Name[..1],
                CountTargetId = (uint)troupe.Id,
                LiveMusicId = SongsOf(stage)[1],
                CampColor = $"#{troupe.Color.ToHex()}",
                CampColorGradationLeft = $"#{troupe.Color.ToHex()}",
                CampColorGradationRight = $"#{troupe.Color.Light(0.4f).ToHex()}",
                CampBackColorGradationLeft = $"#{troupe.Color.ToHex()}",
                CampBackColorGradationRight = $"#{Palette.Night.ToHex()}",
            }
        );
        content.Add(
            new EventCampMaster
            {
                EventId = id,
                CampId = 2,
                CampName = "黑幕劇團",
                CampShortName = "黑",
                CampColor = $"#{Palette.Violet.ToHex()}",
                CampColorGradationLeft = $"#{Palette.Violet.Light(0.4f).ToHex()}",
                CampColorGradationRight = $"#{Palette.Violet.ToHex()}",
                CampBackColorGradationLeft = $"#{Palette.Night.ToHex()}",
                CampBackColorGradationRight = $"#{Palette.Violet.ToHex()}",
            }
        );
        content.Add(
            new EventCampNpcMaster
            {
                EventId = id,
                CampId = 2,
                Level = 1,
            }
        );
        (uint Top, uint Bottom, uint Dia, uint Scripts)[] bands =
        [
            (1, 1, 3_000, 20),
            (2, 10, 1_500, 10),
            (11, 100, 800, 5),
            (101, 1_000, 300, 2),
            (1_001, 0, 50, 0),
        ];
        foreach (var (index, band) in bands.Index())
        {
            var divisionId = id * 10 + (uint)index + 1;
            content.Add(
                new EventCampNpcRankingDivisionMaster
                {
                    Id = divisionId,
                    EventId = id,
                    Top = band.Top,
                    Bottom = band.Bottom,
                    IsUnRank = band.Bottom == 0,
                }
            );
            (Item Item, uint Number)[] items = [(Items.FreeDia, band.Dia), (Items.SmallScript, band.Scripts)];
            content.AddRange(
                items
                    .Where(item => item.Number > 0)
                    .Select(
                        (item, k) =>
                            new EventCampNpcRankingRewardMaster
                            {
                                Id = divisionId * 10 + (uint)k,
                                EventId = id,
                                DivisionId = divisionId,
                                ItemId = item.Item.Id,
                                ItemType = (uint)item.Item.Type,
                                ItemNumber = item.Number,
                            }
                    )
            );
        }
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage CampNpcEvent = Evergreen(
        CampNpc,
        EnumEventType.CampNpc,
        "黑幕來襲",
        "THE BLACK CURTAIN",
        Palette.Violet,
        [1, 11]
    ) with
    {
        Songs = [4, 4, 6],
    };
}
