using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>A medley: its periods, blocks and divisions.</summary>
sealed class MedleyEventRows : EventKindRows
{
    public const uint Medley = 24;
    public const uint DatedMedley = 35;

    public override EnumEventType[] Kinds => [EnumEventType.Medley];

    public override string Story(Stage stage) => "一首接一首的組曲，唱完整串才算數。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            (
                "組曲接力",
                "前半戰全體一起排名，\n中場休息時分成區塊，\n後半戰在區塊中排名。\n各半場的名次在結束後發放報酬。"
            )
        );

    public override void Add(ContentSet content, Stage stage)
    {
        MedleyRows(content, stage);
    }

    const uint MedleyFirstHalf = 1,
        MedleySecondHalf = 3;

    /// <summary>
    /// A medley's three periods, its blocks of the second half and each half's divisions with their rewards: Dia, more
    /// the higher, and the first place a drink. The evergreen medley's first half lasts a week past the moment.
    /// </summary>
    static void MedleyRows(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        var (breakStart, secondStart) = IsEvergreen(stage)
            ? (Moment.AddDays(7), Moment.AddDays(7).AddHours(2))
            : (Moment.AddHours(2), Moment.AddHours(4));
        (uint Period, DateTime Start, DateTime End)[] periods =
        [
            (MedleyFirstHalf, stage.Preview, breakStart),
            (2, breakStart, secondStart),
            (MedleySecondHalf, secondStart, stage.Encore),
        ];
        content.AddRange(
            periods.Select(period => new EventMedleyRankingPeriodMaster
            {
                EventId = id,
                PeriodId = period.Period,
                StartAt = period.Start,
                EndAt = period.End,
            })
        );
        content.AddRange(
            new[] { "春組", "夏組", "秋組" }.Select(
                (name, index) =>
                    new EventMedleyRankingBlockMaster
                    {
                        EventId = id,
                        BlockId = (uint)index + 1,
                        Name = name,
                    }
            )
        );
        (uint Top, uint Bottom)[] bands = [(1, 1), (2, 10), (11, 100), (101, 1_000), (1_001, 99_999)];
        uint[] dia = [3_000, 1_500, 700, 200, 50];
        foreach (var half in new[] { MedleyFirstHalf, MedleySecondHalf })
        foreach (var (index, band) in bands.Index())
        {
            var divisionId = id * 100 + half * 10 + (uint)index + 1;
            content.Add(
                new EventMedleyRankingDivisionMaster
                {
                    Id = divisionId,
                    EventId = id,
                    PeriodId = half,
                    Top = band.Top,
                    Bottom = band.Bottom,
                    IsUnRank = index == bands.Length - 1,
                }
            );
            content.AddRange(TermRewards(id, half, divisionId, divisionId * 10, dia, index));
        }
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage MedleyEvent = Evergreen(
        Medley,
        EnumEventType.Medley,
        "組曲接力",
        "MEDLEY RELAY",
        Palette.Teal,
        [2, 7, 12]
    ) with
    {
        Songs = [5],
    };

    /// <summary>
    /// A medley whose first half ends two hours after the moment, its break two hours later, and its second half
    /// twenty hours after the moment, within the game's day.
    /// </summary>
    public static readonly Stage DatedMedleyEvent = new Stage(
        DatedMedley,
        EnumEventType.Medley,
        "春宵組曲",
        "SPRING NIGHT MEDLEY",
        Palette.Rose,
        [4, 9],
        Moment.AddDays(-2),
        Moment.AddDays(-1),
        Moment.AddHours(20),
        Moment.AddDays(3)
    ) with
    {
        Songs = [5],
    };
}
