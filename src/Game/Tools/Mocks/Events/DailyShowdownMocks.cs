/*
 * Lays twelve two-hour rounds over the current day and derives each round's state from the clock.
 * ConnectAsync works out the start and end of a round, and Camp decides from the start whether
 * that round has points yet. The camps' current scores are drawn separately and are not a sum of
 * the rounds' points.
 */
namespace Api.Event.DailyShowdown.RoundList;

/// <summary>
/// Answers without the server: twelve rounds of two hours over the game's day, the past ones ended, those begun
/// with points for both camps.
/// </summary>
sealed class MockApiEventDailyShowdownRoundListUseCase : IApiEventDailyShowdownRoundListUseCase
{
    /// <summary>
    /// RoundCount times RoundHours must stay 24 for the rounds to fill the day exactly.
    /// </summary>
    const int RoundCount = 12;
    const int RoundHours = 2;

    public Task<Response> ConnectAsync(uint eventId)
    {
        var midnight = TimeUtility.Now.Date;
        return Task.FromResult(
            new Response
            {
                RoundInfoList =
                [
                    .. Enumerable
                        .Range(1, RoundCount)
                        .Select(round =>
                        {
                            // Round 1 starts at midnight, hence the minus one; round 12 runs from
                            // 22:00 to the next midnight. At 05:00, rounds 1 and 2 have ended,
                            // round 3 is running with points, and round 4 onwards has none.
                            var start = midnight.AddHours((round - 1) * RoundHours);
                            var end = start.AddHours(RoundHours);
                            return new Model.Event.DailyShowdown.RoundInfo
                            {
                                RoundId = (uint)round,
                                StartAt = TimeUtility.ToUnixTime(start),
                                EndAt = TimeUtility.ToUnixTime(end),
                                IsEnded = TimeUtility.Now > end,
                                RoundCampInfos = [Camp(1, start), Camp(2, start)],
                            };
                        }),
                ],
                CampScoreList =
                [
                    new() { CampId = 1, CurrentScore = (uint)RandomUtility.Between(0, 19) },
                    new() { CampId = 2, CurrentScore = (uint)RandomUtility.Between(0, 19) },
                ],
            }
        );
    }

    /// <summary>
    /// The comparison is strict, so a round has 0 points at the very instant it starts. The points
    /// are drawn anew on each call.
    /// </summary>
    static Model.Event.DailyShowdown.RoundCampInfo Camp(uint campId, DateTime start) =>
        new() { CampId = campId, BoutPoint = TimeUtility.Now > start ? (ulong)RandomUtility.Between(0, 9999) : 0 };
}
