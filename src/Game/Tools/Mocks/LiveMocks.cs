/*
 * Feeds the song selection and the friend selection of a live with made-up data. Songs and their
 * charts come from fixed tables, while most achievement steps and all friends are drawn anew at
 * every call, so two calls in a row give different answers. Neither mock keeps state or waits for
 * anything.
 */
using Model.Friend;
using Model.Live;

namespace Api.Live.MusicSelect
{
    /// <summary>Answers without the server: five songs, two playable charts each, and six songs' achievements.</summary>
    sealed class MockApiMusicSelectUseCase : IApiMusicSelectUseCase
    {
        /// <summary>
        /// BestScore is shared by all charts of a song. The order of the stage ids matters, because
        /// Song makes a chart playable by its position.
        /// </summary>
        static readonly (uint MusicId, uint[] StageIds, uint BestScore, uint ResourceType)[] Songs =
        [
            (2, [4, 5, 6], 100, 0),
            (101, [103, 104, 105], 100_000, 0),
            (102, [106, 107, 108], 1_000_000, 1),
            (14, [11, 12, 13], 1_000_000, 0),
            (25, [14, 15, 16], 1_000_000, 0),
        ];

        /// <summary>
        /// A row's position gives its song: row 0 is LiveMusicId 1 and row 5 is LiveMusicId 6, so
        /// inserting a row shifts the songs after it. Of these songs only 2 is also in Songs, and
        /// its row holds the same ids as its stages, 4, 5 and 6.
        /// </summary>
        static readonly uint[][] AchievementCharts =
        [
            [1, 2, 3],
            [4, 5, 6],
            [26, 27, 28],
            [17, 18, 19],
            [29, 30, 31],
            [20, 21, 22],
        ];

        /// <summary>
        /// Index 1 is song 2, the one song with achievements here that can also be selected. It
        /// gets the fixed set, so its steps stay the same from call to call.
        /// </summary>
        public Task<Response> ConnectAsync() =>
            Task.FromResult(
                new Response
                {
                    Musics = [.. Songs.Select(Song)],
                    EventScenarioMissions = [],
                    LivePlayAchievementInfoList =
                    [
                        .. AchievementCharts.Select(
                            (charts, index) =>
                                new PlayAchievementInfo
                                {
                                    LiveMusicId = (uint)index + 1,
                                    TargetChartIdList = charts,
                                    PlayAchievementDataList =
                                        index == 1 ? FixedAchievements() : CreateRandomAchievementTypeDatas(),
                                }
                        ),
                    ],
                }
            );

        /// <summary>
        /// The first two charts can be played and the third is locked: for song 2, stages 4 and 5
        /// are open and 6 is not.
        /// </summary>
        static Music Song((uint MusicId, uint[] StageIds, uint BestScore, uint ResourceType) song) =>
            new()
            {
                LiveMusicId = song.MusicId,
                CanPlay = true,
                PlayResourceNums = [1],
                PlayResourceType = song.ResourceType,
                CastLock = new(),
                NonTargetCasts = [],
                Charts =
                [
                    .. song.StageIds.Select(
                        (stageId, index) =>
                            new Chart
                            {
                                StageId = stageId,
                                BestScore = song.BestScore,
                                CanPlay = index < 2,
                            }
                    ),
                ],
            };

        /// <summary>
        /// Covers three states in turn: no step cleared, some steps cleared, and all four cleared
        /// with the type itself marked as clear.
        /// </summary>
        static PlayAchievementTypeData[] FixedAchievements() =>
            [
                new() { PlayAchievementType = 1, ClearStepList = [] },
                new() { PlayAchievementType = 2, ClearStepList = [1, 2] },
                new()
                {
                    PlayAchievementType = 3,
                    ClearStepList = [1, 2, 3, 4],
                    IsClear = true,
                },
            ];

        /// <summary>
        /// Next leaves out its upper bound, so one to four steps are taken, from the front: a draw
        /// of 3 gives 1, 2, 3. IsClear is set by type and does not depend on that draw.
        /// </summary>
        static PlayAchievementTypeData[] CreateRandomAchievementTypeDatas() =>
            [
                .. new[] { (1u, false), (2u, false), (3u, true) }.Select(type => new PlayAchievementTypeData
                {
                    PlayAchievementType = type.Item1,
                    IsClear = type.Item2,
                    ClearStepList = [.. new uint[] { 1, 2, 3, 4 }.Take(Dice.Shared.Next(1, 5))],
                }),
            ];
    }
}

namespace Api.Live.FriendSelect
{
    /// <summary>Answers without the server: twenty made-up friends with random support cards.</summary>
    sealed class MockApiLiveFriendSelectUseCase : IApiLiveFriendSelectUseCase
    {
        const int FriendCount = 20;

        /// <summary>
        /// The filter is ignored, so every choice of filter gives a new random list of the same
        /// length.
        /// </summary>
        public Task<Response> ConnectAsync(SupportSkillFilterType filterType, int filterValue)
        {
            // Drawn once and used for both fields so that they agree: 0 lets the player's own card
            // be used, 3 does not.
            var reuse = (uint)RandomUtility.Between(0, 5);
            return Task.FromResult(
                new Response
                {
                    LiveCountRequiredForReuse = reuse,
                    CanUseOwnSupportCard = reuse == 0,
                    Friends = [.. Enumerable.Range(0, FriendCount).Select(_ => Friend())],
                }
            );
        }

        /// <summary>
        /// The new Guid keeps user names apart. Follow and follower are drawn separately, each true
        /// about half the time, so all four combinations turn up in a list.
        /// </summary>
        static LiveFriend Friend() =>
            new()
            {
                FriendUserData = new()
                {
                    UserOpenId = $"{(float)(Dice.Shared.NextDouble() * Math.Pow(2, 64))}",
                    UserName = $"朋友的用戶名{Guid.NewGuid()}",
                    UserLevel = 1,
                },
                SupportCard = new()
                {
                    CardMasterId = (uint)RandomUtility.Between(1, 5),
                    Level = (uint)RandomUtility.Between(1, 98),
                },
                FollowStatus = new()
                {
                    IsFollow = Dice.Shared.NextDouble() > 0.5,
                    IsFollower = Dice.Shared.NextDouble() > 0.5,
                },
            };
    }
}
