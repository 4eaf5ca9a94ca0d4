/*
 * Gives table tests empty common and scheduled values on top of the clock that TableFixture sets,
 * and a date far enough ahead to stand for an open end.
 */
namespace Data.Tests;

/// <summary>A table test that starts with empty tuning tables and outside any story.</summary>
public abstract class TuningFixture : TableFixture, IDisposable
{
    protected static readonly DateTime Forever = new(2050, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    protected TuningFixture()
    {
        SetCommonValues();
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
    }

    /// <summary>
    /// IDisposable is named again on this class so that disposal through the interface lands here;
    /// the Dispose called last is the base's, which drops the supplied rows.
    /// </summary>
    void IDisposable.Dispose()
    {
        MasterLoader.Root = null;
        StoryClock.PlayTime = StoryClock.StoryTime = 0;
        Dispose();
    }

    protected static long Unix(DateTime wallClock) => TimeUtility.MasterDateTimeToLocalUnixTime(wallClock);

    protected static void SetCommonValues(params (CommonValueType Type, string? Value)[] values) =>
        CommonValueMaster.Supply(
            row => row.Id,
            values.Select(pair => new CommonValueMaster { Id = (uint)pair.Type, Value = pair.Value })
        );
}
