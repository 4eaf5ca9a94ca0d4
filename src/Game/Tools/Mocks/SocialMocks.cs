/*
 * Gives callers canned answers for friends, quests, bingo, feature unlocking, the card waiting
 * room and one further shop, with no request built here. Each use case implements one interface
 * through ConnectAsync and keeps nothing between calls. The friend lists start from MockFriends,
 * to which the top list adds its own fields. Quests and the bingo selection draw random casts,
 * teams and songs, so two calls differ, while special quests and unlock conditions come from
 * master tables and so depend on the loaded data.
 */
using Model.Friend;
using Model.MissionBingo;
using Model.Quest;
using Zarvo.DebugTool;

namespace Api.Friend.Top
{
    /// <summary>Answers without the server: ten made-up friends, some followed, some following.</summary>
    sealed class MockApiFriendTopUseCase : IApiFriendTopUseCase
    {
        /// <summary>
        /// isShowFollow is not used, so both settings of the list show the same ten friends.
        /// Filtering by follow status has to be tried on the flags that the friends carry.
        /// </summary>
        public Task<Response> ConnectAsync(bool isShowFollow) =>
            Task.FromResult(
                new Response
                {
                    Friends =
                    [
                        .. Enumerable
                            .Range(0, MockFriends.Count)
                            .Select(i =>
                            {
                                // The shared helper fills in name, level, follow status and main
                                // card; the lines below add what only this list sets.
                                var friend = MockFriends.Friend(i, mainCardId: 300100401);
                                // Spreads the logins a day apart: friend 0 was here just now,
                                // friend 3 three days ago and friend 9 nine days ago. This gives a
                                // sort by last login a clear order.
                                friend.LastLoginAt = Dorvel.UnixTime.Now - i * TimeSpan.SecondsPerDay;
                                // The support history mock does not set this card, so a view used
                                // for both lists cannot count on it.
                                friend.SupportCard = new() { CardMasterId = 300200402, Level = 1 };
                                // Marks the even ones, 0, 2, 4, 6 and 8, as new, so new and old
                                // friends alternate in the list.
                                friend.IsNew = i % 2 == 0;
                                // Returns the same object the helper made. That is fine to alter
                                // because the helper builds a new one for each call.
                                return friend;
                            }),
                    ],
                }
            );
    }
}

namespace Api.Friend.SupportHistory
{
    /// <summary>Answers without the server: the ten made-up friends who lent a card.</summary>
    sealed class MockApiFriendSupportHistoryUseCase : IApiFriendSupportHistoryUseCase
    {
        /// <summary>
        /// Uses the bare helper with another main card, 4, and adds no login time, support card or
        /// new mark.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    Friends =
                    [
                        .. Enumerable.Range(0, MockFriends.Count).Select(i => MockFriends.Friend(i, mainCardId: 4)),
                    ],
                }
            );
    }
}

namespace Api.Friend.Profile
{
    /// <summary>Answers without the server: one made-up player with four sub favourites.</summary>
    sealed class MockApiFriendProfileUseCase : IApiFriendProfileUseCase
    {
        /// <summary>
        /// Answers with the same player whatever id is asked for, so the UserOpenId in the reply
        /// need not equal the argument. The last login lies 100,000 seconds back, a little over 27
        /// hours, which falls past the one-day mark. The main favourite holds index 1, so the sub
        /// favourites take i + 1: for i from 1 to 4 they get indexes 2 to 5, with card ids and
        /// levels 1 to 4.
        /// </summary>
        public Task<Response> ConnectAsync(string userOpenId) =>
            Task.FromResult(
                new Response
                {
                    TodayUnFollowCount = 1,
                    CurrentFollowCount = 0,
                    IsExistUser = false,
                    Friend = new()
                    {
                        FriendUserData = new()
                        {
                            UserOpenId = "abcdefg",
                            UserName = "ねーむねーむ",
                            UserLevel = 100,
                        },
                        FollowStatus = new(),
                        LastLoginAt = Dorvel.UnixTime.Now - 100_000,
                        MainFavoriteCard = new()
                        {
                            FavoriteIndex = 1,
                            CardMasterId = 1,
                            Level = 50,
                        },
                        SubFavoriteCards =
                        [
                            .. Enumerable
                                .Range(1, 4)
                                .Select(i => new Model.Card.FriendFavoriteCard
                                {
                                    FavoriteIndex = (uint)i + 1,
                                    CardMasterId = (uint)i,
                                    Level = (uint)i,
                                }),
                        ],
                        Message = "範例訊息範例訊息範例訊息範例訊息範例訊息",
                    },
                }
            );
    }
}

namespace Api.Quest.List
{
    /// <summary>Answers without the server: seven daily and seven weekly quests, and the special ones open now.</summary>
    sealed class MockApiQuestListUseCase : IApiQuestListUseCase
    {
        const int DailyQuestCount = 7;
        const int WeeklyQuestCount = 7;
        /// <summary>
        /// The hour at which a quest day begins, added to midnight for both the daily and the
        /// weekly window.
        /// </summary>
        const int DayStartHour = 5;

        public Task<Response> ConnectAsync()
        {
            // Read once so that the daily and weekly windows are worked out from the same date,
            // even if midnight passes during the call.
            var now = TimeUtility.Now;
            // Date drops the time of day first, so the start is 5:00 sharp. The daily window runs
            // from here to the same hour of the next day.
            var today = now.Date.AddHours(DayStartHour);
            // DayOfWeek counts from Sunday as 0, so subtracting it leads back to this week's
            // Sunday: on a Wednesday it takes off 3 days, on a Sunday none.
            var sunday = now.Date.AddDays(-(int)now.DayOfWeek).AddHours(DayStartHour);
            // The first daily quest has 100 points and no song, and the first weekly quest has 3
            // points; the others start at 0 with one song each. Special quests are the table's
            // rows whose period includes the present, so the list is empty when none is open.
            // Their times pass through the master-time conversion because they come from the
            // table, unlike the two windows above, which are already built from the game's clock.
            var pack = new QuestDataPack
            {
                DailyQuest = new()
                {
                    QuestDataList =
                    [
                        .. Enumerable
                            .Range(1, DailyQuestCount)
                            .Select(id => new DailyQuestData
                            {
                                DailyQuestId = (uint)id,
                                QuestData = id == 1 ? Quest(100, hasMusic: false) : Quest(0),
                            }),
                    ],
                    StartTime = TimeUtility.ToUnixTime(today),
                    EndTime = TimeUtility.ToUnixTime(today.AddDays(1)),
                },
                WeeklyQuest = new()
                {
                    QuestDataList =
                    [
                        .. Enumerable
                            .Range(1, WeeklyQuestCount)
                            .Select(id => new WeeklyQuestData
                            {
                                WeeklyQuestId = (uint)id,
                                QuestData = Quest(id == 1 ? 3u : 0),
                            }),
                    ],
                    StartTime = TimeUtility.ToUnixTime(sunday),
                    EndTime = TimeUtility.ToUnixTime(sunday.AddDays(6)),
                },
                SpecialQuest = new()
                {
                    QuestDataList =
                    [
                        .. QuestSpecialQuestMaster
                            .GetList()
                            .Where(row => TimeUtility.IsNowBetween(row.StartAt, row.EndAt))
                            .Select(row => new SpecialQuestData
                            {
                                SpecialQuestId = row.SpecialQuestId,
                                QuestData = Quest(0),
                                StartTime = TimeUtility.MasterDateTimeToLocalUnixTime(row.StartAt),
                                EndTime = TimeUtility.MasterDateTimeToLocalUnixTime(row.EndAt),
                            }),
                    ],
                },
            };
            return Task.FromResult(new Response { AllQuestData = pack });
        }

        /// <summary>
        /// Draws cast, team and song anew each time, so the same quest id shows different ones
        /// after a reload. Without music the list is empty rather than null, which lets callers
        /// loop over it or test its length.
        /// </summary>
        static QuestData Quest(uint totalPoint, bool hasMusic = true) =>
            new()
            {
                TotalPoint = totalPoint,
                CastId = (uint)RandomUtility.Between(1, 25),
                TeamId = (uint)RandomUtility.Between(1, 4),
                MusicIds = hasMusic ? [(uint)RandomUtility.Between(1, 49)] : [],
            };
    }
}

namespace Api.MissionBingo.Top
{
    /// <summary>Answers without the server with the sheet of the bingo's presentation.</summary>
    sealed class MockApiMissionBingoTopUseCase : IApiMissionBingoTopUseCase
    {
        /// <summary>
        /// Hands over to the static method of the real use case, so the sheet's data lives there
        /// and a change to it shows here too. The bingo's id is not passed on.
        /// </summary>
        public Task<Response> ConnectAsync(uint missionBingoId) => ApiMissionBingoTopUseCase.CreateDebugDataAsync();
    }
}

namespace Api.MissionBingo.Select
{
    /// <summary>Answers without the server: three sheets of nine untouched panels, one of each difficulty.</summary>
    sealed class MockApiMissionBingoSelectUseCase : IApiMissionBingoSelectUseCase
    {
        /// <summary>
        /// The panels of one sheet, enough for a grid of three by three.
        /// </summary>
        const int PanelCount = 9;

        /// <summary>
        /// Builds 3 x 9 = 27 panels. Panel ids start from 1 again on each sheet, so a panel is
        /// identified only together with its sheet's difficulty. Songs, teams and casts are drawn
        /// separately for each panel, so the same one can turn up twice on a sheet. No progress is
        /// set, which is what leaves the panels untouched.
        /// </summary>
        public Task<Response> ConnectAsync(uint missionBingoId) =>
            Task.FromResult(
                new Response
                {
                    BingoSheets =
                    [
                        .. Enumerable
                            .Range(1, 3)
                            .Select(difficulty => new BingoSheet
                            {
                                Difficulty = (uint)difficulty,
                                BingoPanels =
                                [
                                    .. Enumerable
                                        .Range(1, PanelCount)
                                        .Select(id => new Panel
                                        {
                                            PanelId = (uint)id,
                                            MusicId = (uint)RandomUtility.Between(1, 49),
                                            TeamId = (uint)RandomUtility.Between(1, 4),
                                            CastId = (uint)RandomUtility.Between(1, 25),
                                        }),
                                ],
                            }),
                    ],
                }
            );
    }
}

namespace Api.UnlockFeature.Top
{
    /// <summary>Answers without the server that every condition of the feature has begun and none is met.</summary>
    sealed class MockApiUnlockFeatureTopUseCase : IApiUnlockFeatureTopUseCase
    {
        /// <summary>
        /// Takes the conditions from the table, so ids match real rows and an unknown feature gets
        /// an empty list. Progress is 1 for each row regardless of what the condition asks for.
        /// </summary>
        public Task<Response> ConnectAsync(uint unlockFeatureId) =>
            Task.FromResult(
                new Response
                {
                    UnlockFeatureConditions =
                    [
                        .. UnlockFeatureConditionMaster
                            .GetList()
                            .Where(row => row.UnlockFeatureId == unlockFeatureId)
                            .Select(row => new UnlockFeatureCondition { ConditionId = row.Id, Progress = 1 }),
                    ],
                }
            );
    }
}

namespace Api.CardWaitingRoom.Move
{
    /// <summary>Answers without the server that the cards have moved.</summary>
    sealed class DummyApiCardWaitingRoomMoveUseCase : IApiCardWaitingRoomMoveUseCase
    {
        /// <summary>
        /// The pairs are never enumerated and no card is moved in the user's data; the caller only
        /// learns that the call succeeded.
        /// </summary>
        public Task<bool> ConnectAsync(IEnumerable<(ulong userCardId, uint cardWaitingRoomId)> dataList) =>
            Task.FromResult(true);
    }
}

namespace Zarvo.DebugTool
{
    /// <summary>The made-up friends of the friend mocks.</summary>
    static class MockFriends
    {
        /// <summary>
        /// Both friend lists take their range from this number, so changing it keeps them the same
        /// length.
        /// </summary>
        public const int Count = 10;

        /// <summary>
        /// Derives everything from i, so the same index is the same person in both lists. The
        /// follow rules cover the four combinations within ten friends: 0 and 1 only follow the
        /// user, 2 to 5 have no tie, 6 to 8 are only followed, and 9 is both. With fewer than ten,
        /// the mutual case is lost. The level equals i, so friend 0 has level 0.
        /// </summary>
        public static ProfileFriend Friend(int i, uint mainCardId) =>
            new()
            {
                FriendUserData = new()
                {
                    UserOpenId = $"用戶ID{i}",
                    UserName = $"用戶名{i}",
                    UserLevel = (uint)i,
                },
                FollowStatus = new() { IsFollow = i > 5, IsFollower = i < 2 || i > 8 },
                Message = "早安。\n今天也請多多指教。",
                MainFavoriteCard = new() { CardMasterId = mainCardId, Level = 1 },
            };
    }
}

namespace Api.Ultimate.Shop.Top
{
    /// <summary>Answers without the server: six offers of the second mode's shop, all on sale.</summary>
    sealed class DummyApiUseCase : IApiUseCase
    {
        /// <summary>
        /// Sets only the ids, 1 to 6, and leaves the other fields of each offer at their defaults,
        /// so a screen that needs more has to look it up by id.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    ItemList = [.. Enumerable.Range(1, 6).Select(id => new ShopItem { ShopItemId = (uint)id })],
                }
            );
    }
}
