/*
 * Builds the quest content: what each kind of deed links to, the daily, weekly and special quests,
 * the schedules the special ones run in, and the banners and logos shown with them. The quests are
 * short records in four tables, and DailyRow, WeeklyRow and SpecialRow turn a record and its
 * position into a full row. Ids and priorities come from that position, so reordering a table
 * changes them. Summer quests go through SpecialRow as well, and Build then moves them to their
 * own schedule and dates.
 */
namespace Zarvo.Content;

sealed class QuestRows : IContentModule
{
    /// <summary>
    /// Also a marker: Build sets IsLiveFilterTarget on the kinds whose action equals this path,
    /// which are PlayLive and FullCombo. Giving either one another path would clear its flag.
    /// </summary>
    const string ToSongs = "/MoveTo/LiveMusicSelect";
    const string ToCards = "/MoveTo/CardPowerup";
    const string ToStories = "/MoveTo/StoryListTop";

    /// <summary>The special quests that run from the first day on; the season's last event offers them too.</summary>
    public const uint OpeningScheduleId = 1;
    /// <summary>
    /// Must differ from OpeningScheduleId, since special quests are tied to their schedule by this
    /// number alone.
    /// </summary>
    const uint SummerScheduleId = 2;

    /// <summary>Ends at noon, in the middle of a day's quests, which end with it.</summary>
    static readonly DateTime SummerEnd = Dates.On(2027, 6, 30).AddHours(12);

    /// <summary>
    /// One entry for each deed, because the deed becomes the QuestTypeId. SpecialRow also looks up
    /// its action here, so a deed used in Special or Summer must be listed, or First throws during
    /// Build.
    /// </summary>
    static readonly (DeedType Deed, string Action, string ButtonText)[] Kinds =
    [
        (DeedType.Login, "/MoveTo/MyPage", "回首頁"),
        (DeedType.PlayLive, ToSongs, "去公演"),
        (DeedType.FullCombo, ToSongs, "去公演"),
        (DeedType.LevelUpCard, ToCards, "去培育"),
        (DeedType.EvolveCard, ToCards, "去培育"),
        (DeedType.ReadStory, ToStories, "去閱讀"),
        (DeedType.BuyShopItem, "/MoveTo/ShopTop", "去商店"),
    ];

    /// <summary>
    /// The braces in the texts are literal, as these are not interpolated strings, so {ClearValue}
    /// and {MusicId} reach the row unfilled. The first quest has id 1, which the reward override in
    /// Build refers to.
    /// </summary>
    static readonly Quest[] Daily =
    [
        new(DeedType.PlayLive, 1, "完成{ClearValue}場公演", Items.Yell, 3_000),
        new(DeedType.PlayLive, 3, "完成{ClearValue}場公演", Items.FreeDia, 20),
        new(DeedType.PlayLive, 2, "演出《{MusicId}》{ClearValue}次", Items.SmallScript, 5) { NamesSong = true },
        new(DeedType.LevelUpCard, 10, "提升卡片等級{ClearValue}級", Items.Yell, 5_000),
    ];

    /// <summary>
    /// Earlier quests get higher priority: with five entries, the first gets 5 and the last 1.
    /// </summary>
    static readonly Quest[] Weekly =
    [
        new(DeedType.Login, 5, "來到劇院{ClearValue}天", Items.FreeDia, 50),
        new(DeedType.PlayLive, 15, "完成{ClearValue}場公演", Items.GachaTicket, 1),
        new(DeedType.FullCombo, 5, "以節奏模式達成{ClearValue}次全連擊", Items.MediumScript, 5),
        new(DeedType.ReadStory, 5, "閱讀{ClearValue}篇故事", Items.TicketDrink, 1),
        new(DeedType.BuyShopItem, 2, "在商店購買{ClearValue}次道具", Items.Yell, 5_000),
    ];

    /// <summary>
    /// The first entry becomes the main quest of the opening schedule. The length of this table
    /// also sets where the summer ids begin.
    /// </summary>
    static readonly Quest[] Special =
    [
        new(DeedType.PlayLive, 30, "完成{ClearValue}場公演", Items.PremiumGachaTicket, 1),
        new(DeedType.FullCombo, 10, "以節奏模式達成{ClearValue}次全連擊", Items.FreeDia, 300),
        new(DeedType.EvolveCard, 3, "讓卡片進化{ClearValue}次", Items.LargeScript, 3),
    ];

    /// <summary>
    /// The first entry is the main quest of the summer schedule, as in Special.
    /// </summary>
    static readonly Quest[] Summer =
    [
        new(DeedType.PlayLive, 20, "完成{ClearValue}場公演", Items.FestivalSoda, 3),
        new(DeedType.PlayLive, 2, "完成{ClearValue}場公演", Items.Yell, 2_000),
        new(DeedType.ReadStory, 3, "閱讀{ClearValue}篇故事", Items.TicketDrink, 1),
    ];

    /// <summary>
    /// Select passes each quest's zero-based position as the second argument of the row methods,
    /// which is how they number their rows.
    /// </summary>
    public void Build(ContentSet content)
    {
        content.AddRange(
            Kinds.Select(kind => new QuestTypeMaster
            {
                QuestTypeId = (uint)kind.Deed,
                Action = kind.Action,
                ButtonText = kind.ButtonText,
                IsLiveFilterTarget = kind.Action == ToSongs,
            })
        );
        content.AddRange(Daily.Select(DailyRow));
        content.AddRange(Weekly.Select(WeeklyRow));
        content.Add(
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = OpeningScheduleId,
                Name = "開幕紀念任務",
                LogoResourceName = "event_logo_opening",
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
        content.AddRange(Special.Select(SpecialRow));
        // Overlaps the opening schedule, which has no end date of its own. This one sets Priority
        // to 1, and the opening one leaves it unset.
        content.Add(
            new QuestSpecialQuestScheduleMaster
            {
                SpecialQuestScheduleId = SummerScheduleId,
                Name = "盛夏公演週",
                LogoResourceName = "event_logo_summer",
                StartAt = Dates.On(2026, 1, 1),
                EndAt = SummerEnd,
                Priority = 1,
            }
        );
        // Both schedules share one table of special quests, so the summer ids must follow on from
        // the opening ones.
        foreach (var (index, quest) in Summer.Index())
        {
            // With three opening quests, the first summer quest is passed position 3 and gets id
            // 4. SpecialRow marks only position 0 as main and fills in the opening schedule and
            // dates, so IsMain, the schedule and both dates have to be set again here.
            var row = SpecialRow(quest, Special.Length + index);
            (row.SpecialQuestScheduleId, row.IsMain) = (SummerScheduleId, index == 0);
            (row.StartAt, row.EndAt) = (Dates.On(2026, 1, 1), SummerEnd);
            // Added only once the overwrites above are done, so content receives the row with its
            // summer values.
            content.Add(row);
        }
        // Replaces the reward of the first daily quest: 5,000 Yell and 20 challenge points, where
        // its own row says 3,000 and 10. It points to the quest by position, so a new first entry
        // in Daily would take over this reward.
        content.Add(
            new QuestDailyRewardOverrideMaster
            {
                DailyQuestId = 1,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                ItemId = Items.Yell.Id,
                ItemType = (uint)Items.Yell.Type,
                ItemNum = 5_000,
                ChallengePoint = 20,
            }
        );
        content.AddRange(
            new[] { "yell", "dia" }.Select(
                (name, index) =>
                    new QuestBannerMaster
                    {
                        BannerId = (uint)index + 1,
                        BannerResourceName = name,
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
            )
        );
        // The file name must match the schedule's LogoResourceName, here event_logo_summer; the
        // same holds for the opening logo below.
        content.Draw(
            "Event/event_logo_summer.png",
            640,
            320,
            pen => pen.EventLogo("盛夏公演", "SUMMER STAGE", Palette.Amber)
        );
        content.Draw(
            "Event/event_logo_opening.png",
            640,
            320,
            pen => pen.EventLogo("開幕紀念", "GRAND OPENING", Palette.Rose)
        );
    }

    /// <summary>
    /// Priority falls as the position rises, and the last quest still gets 1: with four quests,
    /// position 0 gives 4 and position 3 gives 1. This is the only row method that passes on
    /// NamesSong.
    /// </summary>
    static QuestDailyQuestMaster DailyRow(Quest quest, int index) =>
        new()
        {
            DailyQuestId = (uint)index + 1,
            QuestType = (uint)quest.Deed,
            ClearValue = quest.Times,
            Description = quest.Text,
            IsMusicSpecified = quest.NamesSong,
            DefaultItemId = quest.Reward.Id,
            DefaultItemType = (uint)quest.Reward.Type,
            DefaultItemNum = quest.Number,
            DefaultChallengePoint = 10,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            Priority = (uint)(Daily.Length - index),
        };

    /// <summary>
    /// Numbered from 1 separately from the daily quests, and worth 30 challenge points to their 10.
    /// </summary>
    static QuestWeeklyQuestMaster WeeklyRow(Quest quest, int index) =>
        new()
        {
            WeeklyQuestId = (uint)index + 1,
            QuestType = (uint)quest.Deed,
            ClearValue = quest.Times,
            Description = quest.Text,
            DefaultItemId = quest.Reward.Id,
            DefaultItemType = (uint)quest.Reward.Type,
            DefaultItemNum = quest.Number,
            DefaultChallengePoint = 30,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            Priority = (uint)(Weekly.Length - index),
        };

    /// <summary>
    /// Unlike the daily and weekly rows, this one carries its own action, copied from Kinds, and
    /// sets no priority. The schedule and dates are those of the opening quests; a caller building
    /// for another schedule must replace them, as Build does for summer.
    /// </summary>
    static QuestSpecialQuestMaster SpecialRow(Quest quest, int index) =>
        new()
        {
            SpecialQuestId = (uint)index + 1,
            SpecialQuestScheduleId = OpeningScheduleId,
            QuestType = (uint)quest.Deed,
            ClearValue = quest.Times,
            Description = quest.Text,
            Action = Kinds.First(kind => kind.Deed == quest.Deed).Action,
            IsMain = index == 0,
            ItemId = quest.Reward.Id,
            ItemType = (uint)quest.Reward.Type,
            ItemNum = quest.Number,
            ChallengePoint = 100,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };

    /// <summary>
    /// Times is the count needed to clear the quest, and Number is how many of Reward it gives.
    /// </summary>
    sealed record Quest(DeedType Deed, uint Times, string Text, Item Reward, uint Number)
    {
        /// <summary>
        /// Set it along with a {MusicId} in the text. It is false by default and is read only by
        /// DailyRow, so it has no effect on a weekly or special quest.
        /// </summary>
        public bool NamesSong { get; init; }
    }
}
