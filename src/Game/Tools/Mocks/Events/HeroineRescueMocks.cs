/*
 * Supplies fixed progress for the rescue event through three separate calls: points with their
 * totals, missions, and rewards with their state. All three number the rescue points from 1 to 5,
 * which is what lets their answers be matched. The eventId is not read, and each answer has its
 * own figures, so a change to one does not carry over to the others.
 */
namespace Api.Event.HeroineRescue.RewardList
{
    /// <summary>Answers without the server: five rescue points' progress.</summary>
    sealed class MockApiEventHeroineRescueRewardListUseCase : IApiEventHeroineRescueRewardListUseCase
    {
        /// <summary>
        /// The ids come from the position in the array, so its order matters: 10000 belongs to
        /// point 1 and 98765 to point 5. CurrentPoint is set by itself and is not the sum of the
        /// five, which is 198,765.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    CurrentPoint = 1_234_567,
                    RewardInfos =
                    [
                        .. new ulong[] { 10000, 20000, 30000, 40000, 98765 }.Select(
                            (point, index) =>
                                new RescueInfo { HeroineRescuePointId = (uint)index + 1, CurrentRescuePoint = point }
                        ),
                    ],
                }
            );
    }
}

namespace Api.Event.HeroineRescue.MissionList
{
    /// <summary>Answers without the server: fourteen missions over five rescue points.</summary>
    sealed class MockApiEventHeroineRescueMissionListUseCase : IApiEventHeroineRescueMissionListUseCase
    {
        /// <summary>
        /// A point repeats once for each of its missions: five for point 1, three for point 2 and
        /// two for each of the rest. Mission ids go from 8 to 11, so they can't be taken from the
        /// position. The last two rows differ by a single point in their global value.
        /// </summary>
        static readonly (uint Point, ulong Global, uint Mission)[] Missions =
        [
            (1, 80_000_000, 1),
            (1, 130_000_000, 2),
            (1, 1234, 3),
            (1, 1234, 4),
            (1, 1234, 5),
            (2, 100_000_000, 6),
            (2, 20_000_000, 7),
            (2, 1234, 8),
            (3, 10_000_000, 11),
            (3, 1234, 12),
            (4, 90_000_000, 13),
            (4, 1234, 14),
            (5, 900_000_000, 15),
            (5, 900_000_001, 16),
        ];

        /// <summary>
        /// Each row becomes one entry, in table order, and reads the clock for itself.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RescueMissionDataList =
                    [
                        .. Missions.Select(mission => new RescueMissionData
                        {
                            HeroineRescuePointId = mission.Point,
                            CurrentGlobalRescuePoint = mission.Global,
                            CurrentMissionId = mission.Mission,
                            LastUpdateTime = GameTime.Now,
                        }),
                    ],
                }
            );
    }
}

namespace Api.Event.HeroineRescue.ConditionalList
{
    /// <summary>Answers without the server: five rescue points with one reward each, the fourth not open yet.</summary>
    sealed class MockApiEventHeroineRescueConditionalListUseCase : IApiEventHeroineRescueConditionalListUseCase
    {
        /// <summary>
        /// The answer covers three reward states: points 1 to 3 are open and not received, point 4
        /// is closed, and point 5 is open and already received.
        /// </summary>
        public Task<Response> ConnectAsync(uint eventId) =>
            Task.FromResult(
                new Response
                {
                    RewardInfos =
                    [
                        .. Enumerable
                            .Range(1, 5)
                            .Select(point => new RescuePointRewardInfo
                            {
                                HeroineRescuePointId = (uint)point,
                                CurrentRescuePoint = 1000,
                                RewardInfos =
                                [
                                    new()
                                    {
                                        // The cast applies before the multiplication, giving
                                        // reward ids 10, 20, 30, 40 and 50, unique across the
                                        // points.
                                        RewardId = (uint)point * 10,
                                        IsReceived = point == 5,
                                        IsOpen = point != 4,
                                    },
                                ],
                            }),
                    ],
                }
            );
    }
}
