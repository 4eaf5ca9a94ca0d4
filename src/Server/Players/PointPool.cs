using Model.Recovery;

namespace Zarvo.Server;

/// <summary>Points that refill by one each interval, up to a maximum that items may take them beyond.</summary>
sealed class PointPool(RecoveryPoint stored, uint max, uint intervalSeconds)
{
    public uint Max => max;
    public uint Current => Settle().CurrentPoint;

    public RecoveryPoint ToRecord() => Settle();

    public void Spend(uint points)
    {
        Require(Current >= points, "Not enough points.");
        stored.CurrentPoint -= points;
    }

    /// <summary>What would pass the overall limit is lost.</summary>
    public void Add(ulong points)
    {
        var limit = Math.Max(Current, GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint));
        stored.CurrentPoint = (uint)Math.Min(Current + points, limit);
    }

    /// <summary>Books the whole intervals that have passed and keeps the one that is running.</summary>
    RecoveryPoint Settle()
    {
        stored.MaxPoint = max;
        if (stored.CurrentPoint < max && intervalSeconds > 0)
        {
            var gained = Math.Clamp((Clock.Now - stored.RecoveryTime) / intervalSeconds, 0, max - stored.CurrentPoint);
            stored.CurrentPoint += (uint)gained;
            stored.RecoveryTime += gained * intervalSeconds;
        }
        if (stored.CurrentPoint >= max)
            stored.RecoveryTime = Clock.Now;
        return stored;
    }
}

static class PointPools
{
    extension(Player player)
    {
        public PointPool Tickets =>
            new(
                player.State<Points>().Tickets,
                UserLevelMaster.Get(player.Profile.Level).TicketPointMax,
                GetCommonValue.GetUInt(CommonValueType.TicketRecoveryTime)
            );

        public PointPool Training =>
            new(
                player.State<Points>().Training,
                UserLevelMaster.Get(player.Profile.Level).TrainingPointMax,
                GetCommonValue.GetUInt(CommonValueType.TrainingRecoveryTime)
            );
    }

    /// <summary>Counted from 1970 at first, so a new account's pools are full.</summary>
    sealed class Points
    {
        public RecoveryPoint Tickets { get; } = new();
        public RecoveryPoint Training { get; } = new();
    }
}
