namespace Zarvo.Server;

/// <summary>Camps ranked day by day, tallied every five minutes.</summary>
[EventKind(EnumEventType.CampDailyRanking)]
sealed class CampDailyRankingKind : CampKind
{
    public override uint RankOf(EventPlay play) => DailyRankingKind.TermRank(play);
}
