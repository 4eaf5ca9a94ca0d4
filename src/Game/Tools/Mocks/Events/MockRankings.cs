/*
 * Builds a ranking data set made of the player's own entry, the top 25, and the 25 ranks that end
 * with the player's. Set picks the rank, points, name and card for each place, and Entry fills in
 * the rest, which is alike for all users.
 */
namespace Zarvo.DebugTool;

/// <summary>The made-up rankings of the event mocks, around the player at a given rank.</summary>
static class MockRankings
{
    const string OwnName = "測試玩家";
    const uint OwnCard = 500300103;
    const uint OtherCard = 500100101;
    /// <summary>
    /// The second list starts at userRank - 25 + 1, so rank 1234 gives 1210 to 1234, with the
    /// player last. The rank must be at least 25: with 20 the range would start at -4, which is no
    /// valid rank once cast to uint.
    /// </summary>
    const int Shown = 25;

    /// <param name="topPoint">The top tier's points, all alike; without it each falls by its rank.</param>
    public static Model.Event.Ranking.RankingDataSet Set(
        uint userRank,
        ulong userPoint,
        string prefix,
        bool topFollow,
        bool userFollow,
        ulong? topPoint = null
    ) =>
        new()
        {
            UserRanking = Entry(userRank, userPoint, OwnName, OwnCard, userFollow),
            TopTierRankingData =
            [
                .. Enumerable
                    .Range(1, Shown)
                    .Select(n =>
                        Entry((uint)n, topPoint ?? 3_456_789UL - (uint)n, $"{prefix}{n}", OtherCard, topFollow)
                    ),
            ],
            AboveUserRankRankingData =
            [
                .. Enumerable
                    .Range((int)userRank - Shown + 1, Shown)
                    .Select(n =>
                        n == userRank
                            ? Entry((uint)n, 1_245_333_567, OwnName, OwnCard, userFollow)
                            : Entry((uint)n, 3_456_789UL - (uint)n, $"{prefix}{n}", OtherCard, userFollow)
                    ),
            ],
        };

    /// <summary>
    /// One flag sets both directions, so a user is either a mutual follow or no follow at all.
    /// </summary>
    static Model.Event.Ranking.UserRankingData Entry(uint rank, ulong point, string name, uint card, bool follow) =>
        new()
        {
            LastRank = rank,
            RankingPoint = point,
            UserName = name,
            UserLevel = 54,
            MainFavoriteCard = new()
            {
                CardMasterId = card,
                Level = 1,
                EvolutionValue = 1,
                FavoriteIndex = 1,
            },
            FollowStatus = new() { IsFollow = follow, IsFollower = follow },
        };
}
