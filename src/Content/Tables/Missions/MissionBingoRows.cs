/*
 * Fills the tables of the daily bingo in three passes. Build first adds the bingo and its sharing
 * reward, then for each difficulty the missions, panels and lottery candidates, and then for each
 * day a term with its line rewards. The missions are the same for all terms; only the rewards are
 * tied to a term. Difficulty values start at 1, while the arrays of counts, thresholds and reward
 * numbers are read from 0, so each lookup takes one off. The pictures are drawn last, under the
 * names the rows refer to.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The daily bingo: a term for every game day, nine missions on each of three sheets, line rewards per term and a
/// reward for sharing. A mission's kind is a deed; its first value names what its panel draws (1 a song, 2 a team,
/// 3 a cast), from the lottery rows of its difficulty, whose weights go by the team of the candidate.
/// </summary>
sealed class MissionBingoRows : IContentModule
{
    public const uint DailyBingoId = 1;
    const uint ShareRewardId = 1;
    const uint AssistCost = 50;
    /// <summary>
    /// The hour at which one term gives way to the next, so a term covers parts of two calendar
    /// days.
    /// </summary>
    const int DateChangeHour = 5;

    static readonly DateTime FirstDay = Dates.On(2026, 1, 1);
    /// <summary>
    /// Gives 1,098 terms. With three difficulties and four line rewards that makes 13,176 reward
    /// rows, so a longer span makes the table grow quickly.
    /// </summary>
    const int Days = 3 * 366;

    /// <summary>
    /// Kinds of draw, written both to a mission's first value and to the lottery rows' type; the
    /// two must agree for a mission to find its candidates. 0 is kept for missions that draw
    /// nothing.
    /// </summary>
    const uint Song = 1;
    const uint Team = 2;
    const uint Cast = 3;

    /// <summary>Nine missions in grid order, each with its counts on the easy, medium and hard sheets.</summary>
    static readonly Mission[] Missions =
    [
        new(DeedType.PlayLive, "完成{ClearValue}場公演", [1, 3, 6]) { Assist = [1, 2, 4] },
        new(DeedType.PlayLive, "演出《{MusicId}》{ClearValue}次", [1, 2, 3]) { Draws = Song, Assist = [1, 1, 2] },
        new(DeedType.FullCombo, "以節奏模式達成{ClearValue}次全連擊", [1, 2, 4]) { Assist = [1, 1, 2] },
        new(DeedType.PlayLive, "讓{CastId}參加{ClearValue}場公演", [1, 2, 4]) { Draws = Cast },
        new(DeedType.PlayLive, "以{ClearThreshold}分以上完成公演", [1, 1, 2])
        {
            Thresholds = [30_000, 80_000, 150_000],
            AssistThresholds = [10_000, 40_000, 80_000],
        },
        new(DeedType.ReadStory, "閱讀{ClearValue}篇故事", [1, 2, 3]),
        new(DeedType.PlayLive, "讓{TeamId}的成員參加{ClearValue}場公演", [1, 3, 5])
        {
            Draws = Team,
            Assist = [1, 2, 3],
        },
        new(DeedType.LevelUpCard, "提升卡片等級{ClearValue}級", [2, 5, 10]) { Assist = [1, 3, 5] },
        new(DeedType.ReceivePresent, "從禮物箱領取{ClearValue}個禮物", [1, 3, 5]),
    ];

    /// <summary>
    /// Numbers holds the amounts for the easy, medium and hard sheets in that order. A grid of
    /// three by three has eight lines, which is why the last entry stops at 8.
    /// </summary>
    static readonly (uint Line, Item Item, uint[] Numbers)[] LineRewards =
    [
        (1, Items.Yell, [2_000, 4_000, 6_000]),
        (3, Items.FreeDia, [10, 20, 30]),
        (5, Items.GachaTicket, [1, 1, 2]),
        (8, Items.PremiumGachaTicket, [1, 1, 2]),
    ];

    public void Build(ContentSet content)
    {
        content.Add(
            new MissionBingoMaster
            {
                Id = DailyBingoId,
                BingoName = "每日BINGO",
                BannerResourceName = "banner_daily",
                SelectPopupHeaderResourceName = "select_daily",
                BingoButtonResourceName = "button_daily",
                TweetRewardId = ShareRewardId,
                AssistHeaderResourceName = "assist_daily",
            }
        );
        content.Add(
            new TweetPostRewardMaster
            {
                Id = ShareRewardId,
                ItemType = (uint)Items.FreeDia.Type,
                ItemId = Items.FreeDia.Id,
                ItemNum = 10,
            }
        );
        foreach (var difficulty in Enum.GetValues<MissionBingoDifficulty>())
        {
            // Turns the difficulty into an array index: 1 becomes 0 and 3 becomes 2. A further
            // difficulty needs a fourth entry in each array of Missions and LineRewards, or the
            // lookup throws.
            var level = (int)difficulty - 1;
            foreach (var (position, mission) in Missions.Index())
            {
                // Mission and panel share one id, made of the difficulty and the place in the
                // grid: position 4 on the medium sheet is 2 * 100 + 4 + 1 = 205. Moving an entry
                // of Missions therefore changes the ids of those around it.
                var id = (uint)difficulty * 100 + (uint)position + 1;
                content.Add(MissionRow(id, mission, level));
                content.Add(
                    new MissionBingoPanelMaster
                    {
                        Id = id,
                        MissionBingoId = DailyBingoId,
                        Position = (uint)position,
                        Difficulty = (uint)difficulty,
                        MissionId = id,
                    }
                );
            }
            content.AddRange(LotteryRows((uint)difficulty));
        }

        // Runs on across days, difficulties and lines. With twelve rewards a day, the first day
        // takes 1 to 12 and the second 13 to 24, so adding a line reward renumbers the rows after
        // it.
        uint rewardId = 1;
        for (var day = 0; day < Days; day++)
        {
            var termId = (uint)day + 1;
            // The term runs from 05:00 to 04:59:59 the next day. The second taken off the end
            // keeps it from overlapping the next term, which starts at 05:00.
            var start = FirstDay.AddDays(day).AddHours(DateChangeHour);
            content.Add(
                new MissionBingoTermMaster
                {
                    TermId = termId,
                    MissionBingoId = DailyBingoId,
                    StartAt = start,
                    EndAt = start.AddDays(1).AddSeconds(-1),
                }
            );
            // The same rewards are repeated for each term, because a reward row names the term it
            // belongs to.
            foreach (var difficulty in Enum.GetValues<MissionBingoDifficulty>())
            foreach (var (line, item, numbers) in LineRewards)
                content.Add(
                    new MissionBingoRewardMaster
                    {
                        Id = rewardId++,
                        MissionBingoId = DailyBingoId,
                        TermId = termId,
                        Dificulty = (uint)difficulty,
                        Line = line,
                        ItemId = item.Id,
                        ItemType = (uint)item.Type,
                        ItemNum = numbers[(int)difficulty - 1],
                    }
                );
        }

        // The file names here and below match the resource names given in the bingo row above,
        // without folder and extension, so a change must be made in both places.
        content.Draw(
            "Event/MissionBingo/banner_daily.png",
            1000,
            300,
            pen => pen.Banner("每日BINGO", "DAILY BINGO", Violet, Casts.Get(2), Casts.Get(7), Casts.Get(12))
        );
        content.Draw(
            "Event/MissionBingo/select_daily.png",
            900,
            240,
            pen => pen.Banner("今天挑戰哪一張？", "CHOOSE YOUR SHEET", Rose, p => p.Star(0, 0, 60, PaleBrass))
        );
        content.Draw(
            "Event/MissionBingo/assist_daily.png",
            900,
            240,
            pen => pen.Banner("任務幫助", "MISSION ASSIST", Brass, Casts.Get(102))
        );
        content.Draw(
            "Event/MissionBingo/button_daily.png",
            400,
            160,
            pen => pen.Banner("BINGO", "DAILY", Violet, p => p.Star(0, 0, 60, PaleBrass))
        );
        // The event top's way to the bingo, one picture for each state: playing, rewards to announce, complete.
        foreach (
            var (state, caption, tone) in new[] { (1, "CHALLENGE", Violet), (2, "REWARD!", Rose), (3, "CLEAR", Brass) }
        )
            content.Draw(
                $"Event/MissionBingo/button_daily_{state}.png",
                240,
                240,
                pen => pen.Banner("BINGO", caption, tone, p => p.Star(0, 0, 40, PaleBrass))
            );
    }

    /// <summary>
    /// Makes the mission for one sheet, with level as index into its arrays. Each assisted value
    /// falls back to the normal one when the mission has none: the score mission has only
    /// AssistThresholds, so on the hard sheet assistance lowers 150,000 to 80,000 but still asks
    /// for 2 lives. Without either array assistance is not allowed. The cost grows with the sheet:
    /// 50, 100, 150. The texts are plain strings, so names in braces go into the row as they stand.
    /// </summary>
    static MissionBingoMissionMaster MissionRow(uint id, Mission mission, int level) =>
        new()
        {
            Id = id,
            MissionType = (uint)mission.Deed,
            ConditionValue1 = mission.Draws,
            IsConditionLottery = mission.Draws != 0,
            ClearThreshold = mission.Thresholds?[level] ?? 0,
            ClearValue = mission.Counts[level],
            PanelDescription = mission.Text,
            Description = mission.Text,
            AllowAssist = mission.Assist is not null || mission.AssistThresholds is not null,
            AssistClearValue = mission.Assist?[level] ?? mission.Counts[level],
            AssistClearThreshold = mission.AssistThresholds?[level] ?? mission.Thresholds?[level] ?? 0,
            AssistCostDiaItemNum = AssistCost * (uint)(level + 1),
            ChallengeScene = mission.Deed switch
            {
                DeedType.ReadStory => "/MoveTo/StoryListTop",
                DeedType.LevelUpCard => "/MoveTo/CardPowerup",
                DeedType.ReceivePresent => "/MoveTo/PresentBox",
                _ when mission.Draws == Song => "/MoveTo/LiveMusicSelect/{liveMusicId}",
                _ => "/MoveTo/LiveMusicSelect",
            },
        };

    /// <summary>Every song, cast and team may be drawn; harder sheets lean to one team's songs and casts.</summary>
    static IEnumerable<MissionBingoConditionLotteryMaster> LotteryRows(uint difficulty)
    {
        // In these pairs Song, Cast and Team are the constants for the kind of draw, not the types
        // of those names.
        IEnumerable<(uint Kind, uint Value)> candidates =
        [
            .. Songs.All.Select(song => (Song, song.Id)),
            .. Casts.Performers.Select(cast => (Cast, cast.Id)),
            .. Teams.Performing.Select(team => (Team, team.Id)),
        ];
        // Only TeamKWeight depends on the sheet: 10, 15 and 20 for difficulties 1 to 3, against 10
        // for the others. Each candidate carries the full set of weights; nothing here picks out
        // the one for its own team.
        return candidates.Select(candidate => new MissionBingoConditionLotteryMaster
        {
            Difficulty = difficulty,
            LotteryType = candidate.Kind,
            ConditionValue = candidate.Value,
            TeamNoneWeight = 10,
            TeamKWeight = 10 + 5 * (difficulty - 1),
            TeamWWeight = 10,
            TeamPWeight = 10,
            TeamBWeight = 10,
            TeamCWeight = 10,
        });
    }

    /// <summary>
    /// The arrays need an entry for each difficulty, as they are indexed without a check.
    /// </summary>
    sealed record Mission(DeedType Deed, string Text, uint[] Counts)
    {
        /// <summary>
        /// Left at 0, the mission draws nothing and its row is not marked for the lottery.
        /// </summary>
        public uint Draws { get; init; }
        /// <summary>
        /// Null means that the count stays the same with assistance.
        /// </summary>
        public uint[]? Assist { get; init; }
        public uint[]? Thresholds { get; init; }
        public uint[]? AssistThresholds { get; init; }
    }
}
