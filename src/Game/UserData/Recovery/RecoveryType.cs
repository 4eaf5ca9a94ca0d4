/*
 * Works out a pool's present count, and the seconds until it is full, from the last reported count
 * and its time. Nothing is stored here: each call reads the game clock and the interval for the
 * pool.
 */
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

        // With 2 of 5 points, an interval of 300 and 750 seconds elapsed, 2 + 2.5 is cut to 4.
        // After 1500 seconds the sum of 7 is capped at 5.
        public uint CalcCurrentPoint(uint currentPoint, uint maxPoint, long recoveryTime)
        {
            // A count above the maximum is kept, not cut down.
            if (currentPoint >= maxPoint)
                return currentPoint;
            var interval = type.GetRecoveryTime();
            if (interval == 0)
                return 0;
            // A recovery time ahead of the clock gives a negative share, which lowers the count.
            var point = (double)Elapsed(recoveryTime) / interval + currentPoint;
            // Limited before the cast, because a double outside the int range has no dependable
            // int value.
            var whole =
                point >= int.MaxValue ? int.MaxValue
                : point <= int.MinValue ? int.MinValue
                : (int)point;
            return whole < 0 ? 0 : Math.Min((uint)whole, maxPoint);
        }

        public uint CalcSecondsUntilFillPoint(uint currentPoint, uint maxPoint, long recoveryTime)
        {
            if (currentPoint >= maxPoint)
                return 0;
            // For 2 of 5 points, 3 * 300 - 750 leaves 150 seconds.
            var seconds = (double)((maxPoint - currentPoint) * (long)type.GetRecoveryTime()) - Elapsed(recoveryTime);
            return seconds > 0 ? (uint)Math.Min(seconds, uint.MaxValue) : 0;
        }
    }

    static long Elapsed(long recoveryTime) => GameTime.Now - recoveryTime;
}
