using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A showdown: its two teams' camps, a round a day, its rewards and divisions.</summary>
sealed class ShowdownRows : EventKindRows
{
    public const uint Showdown = 14;

    public override EnumEventType[] Kinds => [EnumEventType.Showdown];

    /// <summary>A line for each team.</summary>
    public override IEnumerable<(uint Category, uint Group, uint Song)> MissionLines(Stage stage, uint[] songs) =>
        Sides.Select((team, index) => (0u, (uint)team.Id, songs[index + 1]));

    public override string Story(Stage stage) => "兩組人馬輪番上台，一回合一回合分出高下。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            ("Team對決", "各Team以回合對決，\n對決點數最多的Team贏得回合。\n妳為Team獲得的點數\n決定妳在回合中的區間。")
        );

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        Camps(content, stage);
        Rounds(content, stage, ShowdownDays);
        ShowdownRewards(content, id);
        content.AddRange(
            Divisions(id)
                .Select(band => new EventShowdownRankingDivisionMaster
                {
                    Id = band.Id,
                    EventId = id,
                    Top = band.Top,
                    Bottom = band.Bottom,
                    Name = band.Name,
                })
        );
    }

    /// <summary>A showdown lasts three days, a round a day.</summary>
    const int ShowdownDays = 3;

    /// <summary>
    /// A showdown pays a team's points in a round, the division of the player among the team's crowd in a round, and a
    /// thousand Dia for placing among the first thousand in two rounds.
    /// </summary>
    static void ShowdownRewards(ContentSet content, uint id)
    {
        var rowId = id * 100;
        (ulong Points, Item Item, uint Number)[] steps =
        [
            (5_000, Items.FreeDia, 30),
            (20_000, Items.SmallScript, 5),
            (60_000, Items.TicketDrink, 2),
        ];
        foreach (var step in steps)
            content.Add(
                new EventShowdownRewardMaster
                {
                    Id = ++rowId,
                    EventId = id,
                    RewardType = (uint)EventShowdownRewardMaster.EnumRewardType.Point,
                    NeedPoint = step.Points,
                    ItemId = step.Item.Id,
                    ItemType = (uint)step.Item.Type,
                    ItemNumber = step.Number,
                }
            );
        uint[] dia = [800, 400, 150, 50];
        foreach (var (index, band) in Divisions(id).Where(band => band.Top != 0).Index())
            content.Add(
                new EventShowdownRewardMaster
                {
                    Id = ++rowId,
                    EventId = id,
                    RewardType = (uint)EventShowdownRewardMaster.EnumRewardType.Ranking,
                    DivisionId = band.Id,
                    ItemId = Items.FreeDia.Id,
                    ItemType = (uint)Items.FreeDia.Type,
                    ItemNumber = dia[index],
                }
            );
        content.Add(
            new EventShowdownRewardMaster
            {
                Id = ++rowId,
                EventId = id,
                RewardType = (uint)EventShowdownRewardMaster.EnumRewardType.Attain,
                DivisionId = Divisions(id)[2].Id,
                NeedCount = 2,
                ItemId = Items.FreeDia.Id,
                ItemType = (uint)Items.FreeDia.Type,
                ItemNumber = 1_000,
            }
        );
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage ShowdownEvent = Evergreen(
        Showdown,
        EnumEventType.Showdown,
        "組別對決",
        "TEAM SHOWDOWN",
        Palette.Violet,
        [1, 2]
    ) with
    {
        Songs = [4, 4, 6],
    };
}
