/*
 * Builds the small content that a test server runs on: rows go into static master tables, and from
 * there into files in a folder. Write is the way in: it calls Supply, lets the caller's change
 * alter the rows, and then writes the supplied tables, with an empty file for each table left
 * over. Supply lays the common rows itself or through SupplyCards, SupplyHome and SupplyLives, and
 * calls on the feature test classes for the rows that belong to them. The tables refer to each
 * other by plain id, so a constant, the rows that use it and the tests that expect its numbers
 * have to change together.
 */
using static CommonValueType;

namespace Zarvo.Server.Tests;

/// <summary>A few rows with round numbers. Every other table is empty.</summary>
static class TestContent
{
    /// <summary>
    /// Item ids, which say nothing of an item's kind: the ItemMaster rows in Supply pair each with
    /// its ItemType. ScratchTicket below takes 9 from the same range, so a new item needs a number
    /// that neither these nor the items of other test classes use.
    /// </summary>
    public const uint Yell = 1;
    public const uint Dia = 2;
    public const uint Script = 3;
    /// <summary>
    /// Paid for chances at levels 3 and 4, 20 and then 40 of them, and given out by the daily and
    /// the weekly quest.
    /// </summary>
    public const uint Star = 4;
    public const uint Drink = 5;
    public const uint StoryTicket = 6;
    public const uint SkillPiece = 7;
    public const uint StarPiece = 8;

    /// <summary>A live of the song whose ticket-point period is over.</summary>
    public const uint RecollectionStage = 3;

    /// <summary>Lives that may no longer be played: the first of a song whose period is over, the second past its own.</summary>
    public static readonly uint[] EndedStages = [4, 5];

    /// <summary>A live of casts 1 to 5 only, whose fifth position takes only cast 4.</summary>
    public const uint RestrictedLive = 4;

    /// <summary>
    /// The stage through which RestrictedLive is played. Stages and lives are numbered apart: 4 is
    /// RestrictedLive as a live, but the first of EndedStages as a stage.
    /// </summary>
    public const uint RestrictedStage = 6;

    /// <summary>The appeal skill of cards 1 to 5.</summary>
    public const uint LeadSkill = 1;

    /// <summary>Cards 1 to 5 lead the units, with one spare copy each.</summary>
    public const uint SkillUpCard = 9;

    /// <summary>A janken that always runs, whose rate goes 1, 2, 5, 10, 30, 90 with the wins.</summary>
    public const uint Janken = 30_001;

    /// <summary>
    /// The position in the array is the number of wins: the first entry, 1, is the rate without a
    /// win, and the last, 90, the rate after five. SupplyHome makes one row of each entry, so a
    /// longer array means a longer run of wins.
    /// </summary>
    public static readonly uint[] JankenRates = [1, 2, 5, 10, 30, 90];

    /// <summary>Four cards: one of 100 Dia, three of 10 cheer coins; a ticket each.</summary>
    public const uint Scratch = 30_002;

    /// <summary>
    /// An item id. SkillUpCard is 9 too, but that is a card's id in another table, so the two do
    /// not meet.
    /// </summary>
    public const uint ScratchTicket = 9;

    /// <summary>Each chart's notes, which a live's result must account for.</summary>
    public const uint NoteCount = 100;

    /// <summary>
    /// Reaches the server as MaxReinforceMaterialCount through Values.
    /// </summary>
    public const uint MaterialLimit = 160;
    /// <summary>
    /// Seconds, for ticket points and training points alike. As a constant that is not negative, it
    /// goes into the uint entries of Values without a cast.
    /// </summary>
    public const int RecoverySeconds = 300;

    /// <summary>
    /// Past and Future stand far to either side of the tests' clock. A row from Past to Future is
    /// therefore open, and one from Past to a day after it is long over; rows need no other dates
    /// to be one or the other.
    /// </summary>
    static readonly DateTime Past = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    static readonly DateTime Future = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// TestServer reads DateChangeHour from here to work out Midday, so the clock of its servers
    /// follows a change of that entry: with 4, the game day's noon falls at 16:00 Japanese time.
    /// Other entries lean on rows below: of the leads only card 5 has the rarity rank 5 that
    /// ExtraLevelUpNeedRarity names, and CardMaxChance is the last level in CardChanceMaster.
    /// </summary>
    internal static readonly Dictionary<CommonValueType, uint> Values = new()
    {
        [TicketRecoveryTime] = RecoverySeconds,
        [TrainingRecoveryTime] = RecoverySeconds,
        [TicketRecoveryMedalCount] = 50,
        [MaxRecoveryPoint] = 45,
        [CardMaxLevel] = 10,
        [ExtraLevelUpNeedRarity] = 5,
        [ExtraLevelUpMaxLevel] = 15,
        [CardMaxChance] = 4,
        [NeedEvolutionYell] = 1_000,
        [NeedPotentialSkillGradeUpYell] = 2_000,
        [SkillupStarCardId] = SkillUpCard,
        [MaxReinforceMaterialCount] = MaterialLimit,
        [MaxDiaPossession] = 999_999,
        [NeedDiaToCardFrameUp] = 100,
        [AddCardFrameUpCount] = 15,
        [MaxCardFrameCountByDia] = 40,
        [CardTradeMaxSelect] = 10,
        [PresentInventoryMax] = 300,
        [MaxChallengePoint] = 999,
        [DateChangeHour] = 4,
    };

    /// <summary>
    /// Lays down the rows in their standard state, before anything is written. Each call names a
    /// table's key and then its rows; a column that a row does not set keeps its type's default,
    /// such as 0 or false, and some rows rely on that.
    /// </summary>
    public static void Supply()
    {
        // The table holds text, so each number is written out: NeedEvolutionYell becomes a row
        // with the enum member's number as its Id and "1000" as its Value.
        CommonValueMaster.Supply(
            row => row.Id,
            Values.Select(value => new CommonValueMaster { Id = (uint)value.Key, Value = $"{value.Value}" })
        );
        // No rows are given, so the key function has nothing to run on and may return default.
        ScheduledValueMaster.Supply(row => default!);
        // The Valentine and vote tests add their items here, in the one call that fills this
        // table, and so share its ids with the constants above.
        ItemMaster.Supply(
            row => row.Id,
            [
                new ItemMaster { Id = Yell, TypeId = (uint)ItemType.Yell },
                new ItemMaster { Id = Dia, TypeId = (uint)ItemType.FreeDia },
                new ItemMaster { Id = ScratchTicket, TypeId = (uint)ItemType.CampaignScratchTicket },
                new ItemMaster { Id = Script, TypeId = (uint)ItemType.ReinforceMaterial },
                new ItemMaster { Id = Star, TypeId = (uint)ItemType.ChanceStar },
                new ItemMaster { Id = Drink, TypeId = (uint)ItemType.TicketPointRecovery },
                new ItemMaster { Id = StoryTicket, TypeId = (uint)ItemType.StoryTicket },
                new ItemMaster { Id = SkillPiece, TypeId = (uint)ItemType.SkillPiece },
                new ItemMaster { Id = StarPiece, TypeId = (uint)ItemType.SkillupStarPiece },
                new ItemMaster { Id = ValentineTests.Chocolate, TypeId = (uint)ItemType.CampaignValentineGift },
                .. VoteTests.Items,
            ]
        );
        DiaShopScheduleMaster.Supply(
            row => row.ScheduleId,
            new DiaShopScheduleMaster
            {
                ScheduleId = 1,
                StartAt = new(2020, 1, 1),
                EndAt = new(2099, 12, 31),
            }
        );
        // The 100 goes with the type PercentValue: a percentage, not a number of points.
        RecoveryItemValueMaster.Supply(
            row => row.ItemId,
            new RecoveryItemValueMaster
            {
                ItemId = Drink,
                TicketPointRecoveryType = (uint)ItemRecoveryPointType.PercentValue,
                TicketPointRecoveryValue = 100,
            }
        );
        // Only the rehearsals that train the heroine on purpose reach the levels above the first.
        UserLevelMaster.Supply(
            row => row.Level,
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(level => new UserLevelMaster
                    {
                        Level = (uint)level,
                        NeedTotalExp = 1_000ul * (uint)(level - 1),
                        TicketPointMax = 10,
                        TrainingPointMax = 19 + (uint)level,
                        FavoriteScenarioMax = 1,
                        FollowMax = SocialTests.FollowLimit,
                    }),
            ]
        );
        // A note fills the gauge by its grade, and a clean play fills it six times; the score takes no multiplier.
        MusicGameJudgmentMaster.Supply(
            row => row.JudgmentResultType,
            [
                .. new[] { 0, 2, 3.2f, 4 }.Select(
                    (points, index) =>
                        new MusicGameJudgmentMaster { JudgmentResultType = (uint)index + 1, AddSkillPoint = points }
                ),
            ]
        );
        // The feature classes take Past and Future so that their periods agree with the rows here;
        // those called without them get no period from this class. ValentineTests is not among the
        // calls below, because SupplyHome makes it next to the campaign that it belongs to.
        SupplyCards();
        SupplyHome();
        StoryTests.Supply(Past, Future);
        SupplyLives();
        EventTests.Supply(Past, Future);
        ChallengeEventTests.Supply(Past, Future);
        ShopTests.Supply(Past, Future);
        SocialTests.Supply(Past);
        RehearsalTests.Supply(Past, Future);
        MissionTests.Supply(Past, Future);
        UltimateTests.Supply(Past, Future);
        LessonTests.Supply(Past, Future);
        BoxGachaTests.Supply(Past, Future);
        MiniGameTests.Supply(Past, Future);
        EventShopTests.Supply(Past, Future);
        CastRankingTests.Supply();
        RecoveryTests.Supply();
    }

    /// <summary>
    /// An event open since <paramref name="past"/>, from its page to its main period, until <paramref name="future"/>;
    /// its encore begins the day before it ends, unless <paramref name="encore"/> says when.
    /// </summary>
    public static EventMaster OpenEvent(
        uint id,
        string name,
        EnumEventType type,
        DateTime past,
        DateTime future,
        DateTime? encore = null
    ) =>
        new()
        {
            EventId = id,
            EventName = name,
            EventType = (uint)type,
            PageOpenTime = past,
            PreviewStartTime = past,
            MainStartTime = past,
            EncoreStartTime = encore ?? future.AddDays(-1),
            EventEndTime = future,
            PageCloseTime = future,
        };

    /// <summary>
    /// Writes the content into the folder that TestServer passes to its process as "--content". The
    /// optional change edits the tables for one server, without a second set of rows.
    /// </summary>
    public static void Write(string folder, Action? change = null)
    {
        // The tables are static, so the standard rows are laid again for each folder. The change
        // has to follow, since it works on those rows, and both have to come before the writer
        // collects the tables.
        Supply();
        change?.Invoke();
        // The note is a plain file among the tables, whose text a test can ask the server for.
        var writer = new ResourceWriter().AddSuppliedMasters().Add("Assets/Plain/note.txt", "served"u8.ToArray());
        var supplied = MasterLoader.EncodeSupplied().Select(table => table.Path);
        // Builds a path for each table in the assembly in the form that EncodeSupplied gives, as
        // the two lists are compared as text. The row type ItemMaster yields the directory name
        // followed by "ItemMaster.msgpack", which is among the supplied paths and so drops out
        // below. Were the forms to differ, supplied tables would be added again as empty ones.
        var all = MasterLoader
            .TablesIn(typeof(ItemMaster).Assembly)
            .Select(table => $"{MasterLoader.DirectoryName}{table.Row.Name}.msgpack");
        // What is left are tables without supplied rows. Each still gets a file, holding an empty
        // MessagePack map, so that none is missing from the content.
        foreach (var path in all.Except(supplied))
            writer.Add(path, MessagePack.MessagePackSerializer.ConvertFromJson("{}"));
        // This has to come before the secret is written: File.WriteAllText makes no folder, and
        // TestServer creates only the parent of this one.
        writer.Write(Path.Combine(folder, "resources"), minimumRevision: 7);
        // Lies beside "resources" and not in it, so a request finds this text only by climbing out
        // of the served folder.
        File.WriteAllText(Path.Combine(folder, "secret.txt"), "not served");
    }

    /// <summary>One song, whose second stage opens once the first has been played.</summary>
    static void SupplyLives()
    {
        // Each number serves as a chart's id, its difficulty and the id of the stage that uses it:
        // stage 2 plays chart 2 at difficulty 2.
        uint[] difficulties = [1, 2];
        // Song 1 is open, and song 2 ended a day after Past. A live carries no period of its own
        // here and depends on its song's.
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                OpenAt = Past,
                EndAt = Future,
            },
            new MusicMaster
            {
                Id = 2,
                OpenAt = Past,
                EndAt = Past.AddDays(1),
            }
        );
        // Live 3 alone belongs to the ended song 2; the others are of song 1. A play may cost one
        // or two ticket points, and TestClient.PlayLive asks for one.
        LiveMusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, RestrictedLive }.Select(id => new LiveMusicMaster
            {
                Id = id,
                MusicId = id == 3 ? 2u : 1u,
                IsDisplay = true,
                PlayTicketPointNums = [1, 2],
                BasePlayTicketPointNum = 1,
                RewardSlotMultiple = 1,
            })
        );
        // Live 2 has a ticket-point period that is over, while its song and its stage stay open.
        // That makes RecollectionStage differ from EndedStages.
        LiveMusicCostScheduleMaster.Supply(
            row => (row.LiveMusicId, row.PlayTicketPointStartAt),
            new LiveMusicCostScheduleMaster
            {
                LiveMusicId = 2,
                PlayTicketPointStartAt = Past,
                PlayTicketPointEndAt = Past.AddDays(1),
            }
        );
        // A note is worth a card's parameters summed, a tenth of that at the first level of proficiency: a live of
        // 1,000 a cast lies well within what the unit makes of it.
        LiveChartMaster.Supply(
            row => row.Id,
            difficulties.Select(id => new LiveChartMaster
            {
                Id = id,
                Difficulty = id,
                NoteCount = NoteCount,
                VocalEffectValue = 1,
                DanceEffectValue = 1,
                ActEffectValue = 1,
            })
        );
        // A stage leads to its live, and that to its song, and any of them can close it. Stage 4
        // is open itself, but goes by live 3 to song 2, which has ended; stage 5 is on the open
        // live 1, but its own period is over. Stage 2 is the one row here that is not always
        // playable.
        LiveStageMaster.Supply(
            row => row.Id,
            [
                .. difficulties.Select(id => new LiveStageMaster
                {
                    Id = id,
                    ChartId = id,
                    LiveMusicId = 1,
                    OpenAt = Past,
                    EndAt = Future,
                    AlwaysPlayable = id == 1,
                }),
                new LiveStageMaster
                {
                    Id = RecollectionStage,
                    ChartId = 1,
                    LiveMusicId = 2,
                    OpenAt = Past,
                    EndAt = Future,
                    AlwaysPlayable = true,
                },
                new LiveStageMaster
                {
                    Id = EndedStages[0],
                    ChartId = 1,
                    LiveMusicId = 3,
                    OpenAt = Past,
                    EndAt = Future,
                    AlwaysPlayable = true,
                },
                new LiveStageMaster
                {
                    Id = RestrictedStage,
                    ChartId = 1,
                    LiveMusicId = RestrictedLive,
                    OpenAt = Past,
                    EndAt = Future,
                    AlwaysPlayable = true,
                },
                new LiveStageMaster
                {
                    Id = EndedStages[1],
                    ChartId = 1,
                    LiveMusicId = 1,
                    OpenAt = Past,
                    EndAt = Past.AddDays(1),
                    AlwaysPlayable = true,
                },
            ]
        );
        // Group 1 admits the five casts of the leads, group 2 only cast 4. The restrictions below
        // refer to them by these ids.
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster { CastGroupId = 1, CastIds = [1, 2, 3, 4, 5] },
            new LiveAvailableCastGroupMaster { CastGroupId = 2, CastIds = [4] }
        );
        // The first row leaves Position at 0 and holds for the live as a whole; the second narrows
        // the fifth position to cast 4. The third would do the same to the first position, but its
        // period is over, so it must not count. Casts in the order 1 to 5, as PlayLive sends them,
        // put cast 5 where only cast 4 may stand.
        LiveRestrictAvailableCastMaster.Supply(
            row => (row.LiveMusicId, row.StartAt, row.Position),
            new LiveRestrictAvailableCastMaster
            {
                LiveMusicId = RestrictedLive,
                StartAt = Past,
                EndAt = Future,
                CastGroupId = 1,
            },
            new LiveRestrictAvailableCastMaster
            {
                LiveMusicId = RestrictedLive,
                StartAt = Past,
                EndAt = Future,
                CastGroupId = 2,
                Position = 5,
            },
            new LiveRestrictAvailableCastMaster
            {
                LiveMusicId = RestrictedLive,
                StartAt = Past,
                EndAt = Past.AddDays(1),
                CastGroupId = 2,
                Position = 1,
            }
        );
        // One step, reached with a combo of 1 and worth 5 Dia. PlayLive reports a combo of 100,
        // well past it.
        LivePlayAchievementDefineMaster.Supply(
            row => (row.AchievementType, row.Step),
            new LivePlayAchievementDefineMaster
            {
                AchievementType = (uint)LivePlayAchievementType.Combo,
                Step = 1,
                TargetValue = 1,
                ItemId = Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 5,
            }
        );
    }

    /// <summary>
    /// The leads are granted to a new account, which PlayLive relies on when it takes the first
    /// copy of each from the login's answer.
    /// </summary>
    static void SupplyCards()
    {
        // One number is the card's id, its cast and its rarity rank, so card 3 is cast 3 at rank
        // 3. The query runs anew for each use: the evolution rows below read ids from fresh
        // objects, not from those in CardMaster.
        var leads = Enumerable
            .Range(1, 5)
            .Select(id => new CardMaster
            {
                ID = (uint)id,
                CastId = (uint)id,
                RarityRank = (uint)id,
                IsInitialGrant = 1,
                MaxEvolutionValue = 2,
                MaxPotentialSkillGrade = 1,
                TradeItemId1 = Yell,
                TradeItemValue1 = 100,
                TradeItemId2 = Script,
                TradeItemValue2 = 6,
                OpenTime = Past,
            });
        // The skill-up card does not set IsInitialGrant, so unlike the leads it is not part of the
        // initial grant. SkillupStarCardId in Values points to it.
        CardMaster.Supply(
            row => row.ID,
            [
                .. leads,
                new()
                {
                    ID = SkillUpCard,
                    CardType = (uint)CardType.SkillUp,
                    OpenTime = Past,
                },
            ]
        );
        // The leads share one appeal skill, which does nothing to the score, so that a live can tell of skills fired.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            leads.Select(card => new CardEvolutionMaster
            {
                ID = card.ID,
                CardName = $"{card.ID}",
                AppealSkillId = LeadSkill,
            })
        );
        // Left without rows, so that no card has a parameter bonus to reckon with.
        CardParameterBonusMaster.Supply(row => row.CardId);
        // Levels 2 to 4, the last being CardMaxChance in Values, which has to move with these
        // rows. Together they ask for 100 + 200 + 400 = 700 Yell and 20 + 40 = 60 Star; level 2
        // takes no item.
        CardChanceMaster.Supply(
            row => row.Level,
            new CardChanceMaster { Level = 2, Yell = 100 },
            new CardChanceMaster
            {
                Level = 3,
                Yell = 200,
                ItemId = Star,
                NeedValue = 20,
            },
            new CardChanceMaster
            {
                Level = 4,
                Yell = 400,
                ItemId = Star,
                NeedValue = 40,
            }
        );
        // The capacity equals the level, so a test can read one from the other.
        CardWaitingRoomLevelMaster.Supply(
            row => row.Level,
            new CardWaitingRoomLevelMaster
            {
                Level = 1,
                Capacity = 1,
                Cost = 100,
                StartAt = Past,
            },
            new CardWaitingRoomLevelMaster
            {
                Level = 2,
                Capacity = 2,
                Cost = 200,
                StartAt = Past,
            },
            new CardWaitingRoomLevelMaster
            {
                Level = 3,
                Capacity = 3,
                Cost = 30_000,
                StartAt = Past,
            }
        );
    }

    static void SupplyHome()
    {
        // Three card level-ups earn 7 Star and 5 challenge points.
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new QuestDailyQuestMaster
            {
                DailyQuestId = 1,
                QuestType = (uint)DeedType.LevelUpCard,
                ClearValue = 3,
                DefaultItemId = Star,
                DefaultItemType = (uint)ItemType.ChanceStar,
                DefaultItemNum = 7,
                DefaultChallengePoint = 5,
                StartAt = Past,
                EndAt = Future,
            }
        );
        // Two shop purchases earn 1 Star. DefaultChallengePoint is not set, so unlike the daily
        // quest this one gives no challenge points.
        QuestWeeklyQuestMaster.Supply(
            row => row.WeeklyQuestId,
            new QuestWeeklyQuestMaster
            {
                WeeklyQuestId = 1,
                QuestType = (uint)DeedType.BuyShopItem,
                ClearValue = 2,
                DefaultItemId = Star,
                DefaultItemType = (uint)ItemType.ChanceStar,
                DefaultItemNum = 1,
                StartAt = Past,
                EndAt = Future,
            }
        );
        // Quest 1 is a main one and quest 2 is not; they are alike in all else, so a difference
        // between them comes from IsMain.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            [
                .. new[] { true, false }.Select(
                    (isMain, index) =>
                        new QuestSpecialQuestMaster
                        {
                            SpecialQuestId = (uint)index + 1,
                            QuestType = (uint)DeedType.ReadStory,
                            ClearValue = 1_000,
                            IsMain = isMain,
                            StartAt = Past,
                            EndAt = Future,
                        }
                ),
            ]
        );
        // Janken takes its period from this table. The scratch campaign has no row here, as its
        // own table below carries its period.
        CampaignMaster.Supply(
            row => row.Id,
            new CampaignMaster
            {
                Id = Janken,
                CampaignType = (uint)CampaignType.Janken,
                CampaignStartAt = Past,
                CampaignEndAt = Future,
                PageCloseTime = Future,
            },
            ValentineTests.Campaign(Past, Future)
        );
        ValentineTests.Supply();
        // ScratchLength is the number of cards, and has to equal the StockNum of the rewards below
        // added up: 1 + 3 = 4.
        CampaignScratchMaster.Supply(
            row => row.CampaignId,
            new CampaignScratchMaster
            {
                CampaignId = Scratch,
                StartAt = Past,
                EndAt = Future,
                CostItemId = ScratchTicket,
                CostItemTypeId = (uint)ItemType.CampaignScratchTicket,
                ScratchLength = 4,
            }
        );
        // Whoever scratches all four cards has 100 Dia and 3 × 10 = 30 Yell, in whatever order
        // they come.
        CampaignScratchRewardMaster.Supply(
            row => row.Id,
            new CampaignScratchRewardMaster
            {
                Id = 1,
                CampaignId = Scratch,
                ItemId = Dia,
                ItemType = (uint)ItemType.FreeDia,
                RewardNum = 100,
                StockNum = 1,
                IsFeature = true,
            },
            new CampaignScratchRewardMaster
            {
                Id = 2,
                CampaignId = Scratch,
                ItemId = Yell,
                ItemType = (uint)ItemType.Yell,
                RewardNum = 10,
                StockNum = 3,
            }
        );
        CampaignJankenRewardRateMaster.Supply(
            row => (row.CampaignId, row.WinCount),
            [
                .. JankenRates
                    .Index()
                    .Select(rate => new CampaignJankenRewardRateMaster
                    {
                        CampaignId = Janken,
                        WinCount = (uint)rate.Index,
                        Rate = rate.Item,
                    }),
            ]
        );
        RouletteMaster.Supply(row => row.RouletteId, new RouletteMaster { RouletteId = 1 });
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster { RouletteBoardId = 1, RouletteId = 1 }
        );
        // Neither part of the key is set, so this row's key is (0, 0); a second schedule would
        // have to set at least one of them.
        RouletteScheduleMaster.Supply(
            row => (row.ScheduleId, row.TermId),
            new RouletteScheduleMaster { StartAt = Past, EndAt = Future }
        );
    }
}
