using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>
/// The second mode: a schedule open from the opening on but for the rest day, three open stages and one that has closed, each with the
/// facts the loading screen shows, the shop's lines and the pass, and the text titles.
/// </summary>
sealed class UltimateRows : IContentModule
{
    public const uint PassItemId = 5100;

    static readonly DateTime ClosedAt = Dates.On(2024, 3, 31);

    public void Build(ContentSet content)
    {
        // The mode rests on the rest day, so that its banner can be seen outside every term.
        content.AddRange([
            new UltimateScheduleMaster
            {
                Id = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.RestDay.AddSeconds(-1),
                // A term that runs for years names no end, which would read as a date made up.
                Header = "Ultimate模式 第1期",
            },
            new UltimateScheduleMaster
            {
                Id = 2,
                StartAt = Dates.RestDay.AddDays(1),
                EndAt = Dates.Forever,
                Header = "Ultimate模式 第2期",
            },
        ]);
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
        AddHelp(content);
    }

    /// <summary>The help of the mode, which its own menu opens: how a stage is played, paid for, ranked and titled.</summary>
    static void AddHelp(ContentSet content)
    {
        const string Key = "Ultimate";
        (string Title, string Text)[] pages =
        [
            (
                "用鍵盤挑戰八條軌道",
                "Ultimate模式的公演有八條軌道，由左至右對應 A、S、D、F、J、K、L、; 鍵。\n也可以直接用滑鼠或手指點擊軌道。"
            ),
            (
                "通關與評級",
                "公演結束時 Groove 達到 80% 以上就算通關。\n分數與 Groove 決定評級，最高為 SSS；沒有失誤就是 FULL COMBO，全部 PERFECT 就是 ALL PERFECT。"
            ),
            (
                "挑戰券與暢玩通行證",
                "每次公演會使用一張挑戰券，免費的挑戰券會先被使用。\n暢玩通行證效果期間中，不需要消耗挑戰券便可遊玩。\n中斷的公演重新開始時不會再消耗挑戰券。"
            ),
            (
                "排行榜",
                "每個舞台都有排行榜，以通關時的最高分數排名，同分時先達成者在前。\n排名每隔幾分鐘統計一次，統計中時會稍後顯示名次。"
            ),
            ("稱號", "達成條件就能獲得文字稱號，在稱號畫面設定後會顯示在您的資料與排行榜上。"),
        ];
        content.Add(
            new HelpMaster
            {
                Key = Key,
                Index = 1,
                Title = "Ultimate模式",
                TargetModes = [(uint)GameModeDefines.Ultimate],
            }
        );
        content.AddRange(
            pages.Select(
                (page, index) =>
                    new HelpDetailMaster
                    {
                        Id = HelpDetailIds + (uint)index,
                        GroupKey = Key,
                        Index = (uint)index + 1,
                        Title = page.Title,
                        Desc = page.Text,
                    }
            )
        );
    }

    /// <summary>Far above the normal game's help pages, which count from 1.</summary>
    const uint HelpDetailIds = 5001;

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
