namespace Zarvo.UserData.Recovery;

/// <summary>The point pools that refill with time.</summary>
enum RecoveryType
{
    Ticket = 1,
    Training = 2,
}

static class RecoveryTypeHelper
{
    extension(RecoveryType type)
    {
        /// <summary>Seconds for one point.</summary>
        public int GetRecoveryTime() =>
            type switch
            {
                RecoveryType.Ticket => GetCommonValue.GetInt(CommonValueType.TicketRecoveryTime),
                RecoveryType.Training => GetCommonValue.GetInt(CommonValueType.TrainingRecoveryTime),
                _ => 0,
            };

        public string GetName() =>
            type switch
            {
                RecoveryType.Ticket => ItemType.TicketPointRecovery.GetName(),
                RecoveryType.Training => ItemType.TrainingPointRecovery.GetName(),
                _ => "",
            };

        public uint CalcCurrentPoint(uint currentPoint, uint maxPoint, long recoveryTime)
        {
            if (currentPoint >= maxPoint)
                return currentPoint;
            var interval = type.GetRecoveryTime();
            return interval == 0 ? 0 : (uint)Math.Clamp(currentPoint + Elapsed(recoveryTime) / interval, 0, maxPoint);
        }

        public uint CalcSecondsUntilFillPoint(uint currentPoint, uint maxPoint, long recoveryTime) =>
            currentPoint >= maxPoint
                ? 0
                : (uint)
                    Math.Clamp(
                        (maxPoint - currentPoint) * (long)type.GetRecoveryTime() - Elapsed(recoveryTime),
                        0,
                        uint.MaxValue
                    );
    }

    // The server's clock may be slightly ahead of ours, which must not cost a point.
    static long Elapsed(long recoveryTime) => Math.Max(0, GameTime.Now - recoveryTime);
}
