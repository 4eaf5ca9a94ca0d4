/*
 * Splits the single running rank number into a status letter and a rank from 1 to 3.
 */
namespace Zarvo.UserData.Naming;

enum HeroineStatusType
{
    C = 1,
    B,
    A,
    S,
    SS,
}

enum HeroineStatusRankType
{
    C1 = 1,
    C2,
    C3,
    B1,
    B2,
    B3,
    A1,
    A2,
    A3,
    S1,
    S2,
    S3,
    SS1,
    SS2,
    SS3,
}

static class HeroineStatusTypeExtensions
{
    const int RanksPerStatus = 3;

    public static (HeroineStatusType Status, int Rank) HeroineStatusConvertToStatusAndRank(
        this HeroineStatusRankType type
    )
    {
        // An undefined number comes back unsplit under C: 0 gives (C, 0).
        if (!Enum.IsDefined(type))
            return (HeroineStatusType.C, (int)type);
        // B2 is 5: 5 - 1 = 4, and 4 / 3 leaves 1 remainder 1, so B with rank 2.
        var (status, rank) = Math.DivRem(type - HeroineStatusRankType.C1, RanksPerStatus);
        return (HeroineStatusType.C + status, rank + 1);
    }
}
