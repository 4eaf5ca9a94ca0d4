using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>
/// The second mode: a schedule open from the opening on, three open stages and one that has closed, each with the
/// facts the loading screen shows, the shop's lines and the pass, and the text titles.
/// </summary>
sealed class UltimateRows : IContentModule
{
    public const uint PassItemId = 5100;

    static readonly DateTime ClosedAt = Dates.On(2024, 3, 31);

    public void Build(ContentSet content)
    {
        content.Add(
            new UltimateScheduleMaster
            {
                Id = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                Header = "Ultimate模式 第1期",
            }
        );
        foreach (var (song, index) in Songs.All.Take(4).Select((song, index) => (song, index)))
        {
            var chart = SongChart.Of(song, ChartDifficulty.Ultimate);
            var stage = new UltimateLiveStageMaster
            {
                Id = LiveRows.StageIdOf(song.Id, ChartDifficulty.Ultimate),
                MusicId = song.Id,
                JacketResourceName = song.ResourceName,
                OpenAt = Dates.Opening,
                EndAt = index < 3 ? Dates.Forever : ClosedAt,
                ChartAssetName = chart.AssetName,
                Level = chart.Level,
                NoteCount = chart.NoteCount,
            };
            content.Add(stage);
            content.Add(
                new UltimateLiveDescriptionMaster
                {
                    StageId = stage.Id,
                    Keys = "曲名\n等級\n音符數\n車道",
                    Values = $"{song.Title}\nLv.{chart.Level}\n{chart.NoteCount}\n8",
                }
            );
        }
        content.AddRange(Shop());
        content.Add(
            new UltimateFreePlayPassMaster
            {
                ItemId = PassItemId,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
        content.AddRange(TextHonors());
    }

    static IEnumerable<UltimateShopMaster> Shop() =>
        [
            Line(1, Items.UltimateTicket.Id, 1, 10, isPaidOnly: false),
            Line(2, Items.UltimateTicket.Id, 5, 45, isPaidOnly: false),
            Line(3, Items.PaidUltimateTicket.Id, 3, 25, isPaidOnly: true),
            Line(4, PassItemId, 1, 300, isPaidOnly: false),
        ];

    static UltimateShopMaster Line(uint id, uint item, uint number, uint cost, bool isPaidOnly) =>
        new()
        {
            Id = id,
            ItemId = item,
            Number = number,
            Order = id,
            CostType = isPaidOnly ? 1u : 0u,
            Cost = cost,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };

    /// <summary>By condition: plays, clears, full combos, all perfects and a best score on any stage; and one of each kind on a stage.</summary>
    static IEnumerable<UltimateTextHonorMaster> TextHonors() =>
        [
            Honor(1, "初次挑戰", 1, "遊玩1次", 1),
            Honor(2, "常客", 1, "遊玩10次", 10),
            Honor(3, "突破者", 2, "通關1次", 1),
            Honor(4, "通關達人", 2, "通關10次", 10),
            Honor(5, "連擊之星", 3, "Full Combo 1次", 1),
            Honor(6, "完美演出", 4, "All Perfect 1次", 1),
            Honor(7, "九十萬之壁", 5, "分數達到900,000", 900_000),
            Honor(8, "百萬之聲", 5, "分數達到990,000", 990_000),
        ];

    static UltimateTextHonorMaster Honor(uint id, string name, uint condition, string text, uint value) =>
        new()
        {
            Id = id,
            Name = name,
            ConditionType = condition,
            ConditionText = text,
            ClearValue = value,
            OpenTime = Dates.Opening,
        };
}
