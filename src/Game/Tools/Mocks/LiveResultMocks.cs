/*
 * Builds the answer shown after a live, in a general form and in a daily showdown form. The
 * general mock draws rewards from the master tables, echoes the cast scores of the request and
 * adds fixed yell, quest and achievement data. The showdown mock calls the general one and
 * rebuilds a smaller answer from it, so a change to the general rewards, above all to their order,
 * reaches both. Nothing is kept between calls except one shared bonus reason.
 */
using Model.Live;
using Model.Quest;
using Model.Reward;

namespace Api.Live.Result
{
    /// <summary>
    /// Answers a live's result without the server: the cast scores that were sent, and nine rewards of each kind and
    /// state, an event's points, quests and achievement steps, drawn at random where the tables allow.
    /// </summary>
    sealed class MockApiLiveResultUseCase : IApiLiveResultUseCase
    {
        /// <summary>
        /// Used both to pick rows from the item table and as the type written on the reward, so the
        /// two always match.
        /// </summary>
        const uint MaterialItemType = 9;
        /// <summary>
        /// Must not exceed the length of dailyPoints in ShownQuests, which is indexed by quest id
        /// minus one: 8 would read past its seven entries and throw.
        /// </summary>
        const uint DailyQuestCount = 7;

        /// <summary>
        /// One instance is shared by the yell, the slot bonus and several rewards of every answer.
        /// Changing it through one of them would change it in all the others.
        /// </summary>
        static readonly RewardReason Bonus = new() { RewardTypeId = 2, RewardValue = 7000001 };

        /// <summary>
        /// The tables are read first, then the three local functions below each draw one reward at
        /// random. The draws are independent, so the same item or card can appear more than once in
        /// an answer.
        /// </summary>
        public Task<Response> ConnectAsync(Request request)
        {
            // Copied to a list once, since three card rewards draw from it.
            var cards = CardMaster.GetList().ToList();
            var materials = ItemMaster
                .GetList(isEnableOnly: true)
                .Where(row => row.TypeId == MaterialItemType)
                .ToList();
            // With no enabled material in the table the draw gives null and RewardItem stays null,
            // but the reward is still listed with its flag and reason. The list therefore always
            // has nine entries, some of which may be empty.
            LiveReward Item(bool isReceived, RewardReason? reason) =>
                new()
                {
                    RewardItem = materials.Random() is { } item
                        ? new()
                        {
                            ItemId = item.Id,
                            ItemType = MaterialItemType,
                            ItemNumber = (uint)RandomUtility.Between(1, 9),
                        }
                        : null,
                    IsReceived = isReceived,
                    Reason = reason,
                };
            // Follows the same rule as Item: an empty card table leaves RewardCard null and keeps
            // the entry.
            LiveReward Card(bool isReceived, RewardReason? reason) =>
                new()
                {
                    RewardCard = cards.Random() is { } card ? new() { CardMasterId = card.ID } : null,
                    IsReceived = isReceived,
                    Reason = reason,
                };
            // The souvenir is stamped with the game time of this call, so it counts as just
            // obtained.
            LiveReward Souvenir(bool isReceived, RewardReason? reason) =>
                new()
                {
                    RewardSouvenirItem = SouvenirItemMaster.GetList().Random() is { } souvenir
                        ? new() { ItemId = souvenir.Id, RewardedTime = GameTime.Now }
                        : null,
                    IsReceived = isReceived,
                    Reason = reason,
                };

            // Scores come back in the order sent, with BaseScore as the final score and no bonus
            // added. A request without cast scores gives an empty list instead of failing.
            return Task.FromResult(
                new Response
                {
                    Common = new() { UnixTime = GameTime.Now },
                    YellResult = new()
                    {
                        RewardYell = 9999,
                        TotalYell = 100_000,
                        Reason = [new() { RewardTypeId = 1, RewardValue = 160 }, Bonus],
                    },
                    CastScores =
                    [
                        .. (request.CastScores ?? []).Select(score => new ResultCastScore
                        {
                            CastId = score.CastId,
                            Score = score.BaseScore,
                        }),
                    ],
                    RewardResult = new()
                    {
                        DefaultSlotBonusReason = [new() { RewardTypeId = 1, RewardValue = 160 }, Bonus],
                        Rewards =
                        [
                            Item(false, null),
                            Item(true, Bonus),
                            Item(false, null),
                            Card(true, Bonus),
                            Card(true, null),
                            Card(false, null),
                            Souvenir(true, Bonus),
                            Souvenir(true, null),
                            Souvenir(false, null),
                        ],
                    },
                    EventPoints =
                    [
                        new()
                        {
                            // The three amounts are drawn separately, so the total is not built
                            // from the base and the reward: 100, 200 and 5000 can come together.
                            EventId = 1,
                            BaseEventPoint = (uint)RandomUtility.Between(100, 998),
                            RewardEventPoint = (uint)RandomUtility.Between(100, 998),
                            TotalEventPoint = (ulong)RandomUtility.Between(1000, 99998),
                            TicketPointBonus = 200,
                        },
                    ],
                    TotalThanksPoint = 0,
                    QuestInfo = new()
                    {
                        ShowQuestData = ShownQuests(),
                        DailyQuestRewardItems =
                        [
                            new()
                            {
                                ItemId = ItemMaster.FreeDiaItemId.Value,
                                ItemType = (uint)ItemType.FreeDia,
                                ItemNumber = 50,
                            },
                        ],
                    },
                    UpdatePlayAchievementDataList =
                    [
                        new()
                        {
                            // Type 2 appears twice, with steps 3 and 4, to show one live clearing
                            // two steps of the same type beside a single step of type 1.
                            PlayAchievementType = 1,
                            Step = 1,
                            IsClear = true,
                        },
                        new()
                        {
                            PlayAchievementType = 2,
                            Step = 3,
                            IsClear = true,
                        },
                        new()
                        {
                            PlayAchievementType = 2,
                            Step = 4,
                            IsClear = true,
                        },
                    ],
                }
            );
        }

        /// <summary>
        /// Gives seven daily quests, one weekly and one special, all with the same one-day period.
        /// </summary>
        static QuestDataPack ShownQuests()
        {
            // Dropping the time of day makes the period run from midnight to the next midnight: at
            // 15:30 it began 15 and a half hours ago and has 8 and a half left, so the quests are
            // open whenever this is called.
            var today = TimeUtility.Now.Date;
            var (start, end) = (today.ToUnixTime(), today.AddDays(1).ToUnixTime());
            // Indexed by quest id minus one, so quest 3 is the one left at 0 points. Quests 1 to 4
            // also name song 1, and 5 to 7 name no song.
            uint[] dailyPoints = [1, 1, 0, 1, 1, 1, 1];
            return new()
            {
                DailyQuest = new()
                {
                    QuestDataList =
                    [
                        .. Enumerable
                            .Range(1, (int)DailyQuestCount)
                            .Select(id => new DailyQuestData
                            {
                                DailyQuestId = (uint)id,
                                QuestData = new() { TotalPoint = dailyPoints[id - 1], MusicIds = id <= 4 ? [1] : [] },
                            }),
                    ],
                    StartTime = start,
                    EndTime = end,
                },
                WeeklyQuest = new()
                {
                    QuestDataList =
                    [
                        new()
                        {
                            // No songs are set for this quest, and its group reuses the daily
                            // start and end instead of a week.
                            WeeklyQuestId = 3,
                            QuestData = new() { TotalPoint = 5 },
                        },
                    ],
                    StartTime = start,
                    EndTime = end,
                },
                SpecialQuest = new()
                {
                    QuestDataList =
                    [
                        new()
                        {
                            // The period sits on the quest itself here, while daily and weekly
                            // quests carry it on their group.
                            SpecialQuestId = 2,
                            QuestData = new() { TotalPoint = 1, MusicIds = [1] },
                            StartTime = start,
                            EndTime = end,
                        },
                    ],
                },
            };
        }
    }

    /// <summary>
    /// Answers a live of a daily showdown without the server: the result of <see cref="MockApiLiveResultUseCase"/> with
    /// its first three item rewards only, and the showdown's bout points beside the event's.
    /// </summary>
    sealed class TestDailyShowdownApiLiveResultUseCase : IApiLiveResultUseCase
    {
        /// <summary>
        /// Counts from the front of the general mock's rewards, where the three items stand before
        /// the cards and souvenirs. Moving a card ahead of them there would bring it into this
        /// answer.
        /// </summary>
        const int ItemRewardCount = 3;

        /// <summary>
        /// The result depends on the general mock filling RewardResult and its Rewards, which are
        /// read below without a null check.
        /// </summary>
        public async Task<Response> ConnectAsync(Request request)
        {
            // Each call makes its own general mock, which is harmless as that class has no
            // instance state.
            var live = await new MockApiLiveResultUseCase().ConnectAsync(request);
            // Only the parts named here are carried over. Common, QuestInfo and the achievement
            // steps of the general answer are dropped and keep the defaults of a new Response.
            return new Response
            {
                YellResult = live.YellResult,
                CastScores = live.CastScores,
                RewardResult = new()
                {
                    DefaultSlotBonusReason = live.RewardResult!.DefaultSlotBonusReason,
                    Rewards = [.. live.RewardResult.Rewards!.Take(ItemRewardCount)],
                },
                EventPoints =
                [
                    new()
                    {
                        // Replaces the general mock's event points. The bout figures are constants
                        // and none is computed from another, so changing one of the four points,
                        // which add up to 180, does not change RewardBoutPoint.
                        EventId = 1,
                        BaseEventPoint = (uint)RandomUtility.Between(100, 999),
                        RewardEventPoint = (uint)RandomUtility.Between(1000, 1999),
                        TotalEventPoint = (ulong)RandomUtility.Between(1000, 99998),
                        TicketPointBonus = 2,
                        DailyShowdownEventInfo = new()
                        {
                            BoutPoint =
                            [
                                new() { Point = 50, Reason = 1 },
                                new() { Point = 20, Reason = 2 },
                                new() { Point = 10, Reason = 3 },
                                new() { Point = 100, Reason = 4 },
                            ],
                            RewardBoutPoint = 360,
                            TotalBoutPoint = 100,
                        },
                    },
                ],
                TotalThanksPoint = 0,
            };
        }
    }
}
