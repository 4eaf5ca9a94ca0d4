using Dorvel;
using Engine;
using MessagePack;

namespace Data.Tests;

/// <summary>Sets the game clock to <see cref="Noon"/>, collects logged errors and drops supplied rows afterwards.</summary>
public abstract class TableFixture : IDisposable
{
    /// <summary>A Wednesday, marked as UTC like every date read from a table.</summary>
    protected static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    protected TableFixture()
    {
        SetClock(Noon);
        Log.Written += Collect;
    }

    protected List<string> Errors { get; } = [];

    protected static DateTime At(int secondsFromNoon) => Noon.AddSeconds(secondsFromNoon);

    protected static void SetClock(DateTime time) => UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(time);

    /// <summary>
    /// That a new row of the table writes nil in each of the given text columns, that a row of nothing but its first
    /// column reads them as none (the constructor sets no column), and that an empty text stays empty both ways.
    /// </summary>
    protected static void AssertTextsAbsent(Type table, int columns, int[] texts)
    {
        var written = MessagePackSerializer.Deserialize<object?[]>(
            MessagePackSerializer.Serialize(table, Activator.CreateInstance(table))
        );
        Assert.Equal(columns, written.Length);
        Assert.All(texts, column => Assert.Null(written[column]));

        var read = MessagePackSerializer.Deserialize(table, MessagePackSerializer.Serialize(new object[] { 1u }))!;
        var byKey = table
            .GetProperties()
            .Where(property => property.GetCustomAttributes(typeof(KeyAttribute), false).Length > 0)
            .ToDictionary(property =>
                ((KeyAttribute)property.GetCustomAttributes(typeof(KeyAttribute), false)[0]).IntKey!.Value
            );
        Assert.All(texts, column => Assert.Null(byKey[column].GetValue(read)));
        Assert.All(
            byKey.Where(column => column.Value.PropertyType == typeof(string)),
            column => Assert.Contains(column.Key, texts)
        );

        var strings = texts.Where(column => byKey[column].PropertyType == typeof(string)).ToArray();
        var empty = Activator.CreateInstance(table)!;
        foreach (var column in strings)
            byKey[column].SetValue(empty, "");
        var emptyBytes = MessagePackSerializer.Serialize(table, empty);
        var emptyWritten = MessagePackSerializer.Deserialize<object?[]>(emptyBytes);
        Assert.All(strings, column => Assert.Equal("", emptyWritten[column]));
        var emptyRead = MessagePackSerializer.Deserialize(table, emptyBytes)!;
        Assert.All(strings, column => Assert.Equal("", byKey[column].GetValue(emptyRead)));
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        MasterLoader.ClearSupplied();
    }

    void Collect(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Errors.Add(entry.Message);
    }
}
