namespace Zarvo.Content.Tests;

/// <summary>The whole content, made once for all tests, with the pictures and sounds of the usual cache.</summary>
static class BuiltContent
{
    public static ContentSet Set => field ??= new ContentBuilder(new(ModuleCache.DefaultFolder), _ => { }).Collect();

    public static IEnumerable<TRow> Rows<TRow>() => Set.Rows.OfType<TRow>();

    /// <summary>Every value of every row. A list gives its elements.</summary>
    public static IEnumerable<Cell> Cells =>
        from table in Table.All
        join row in Set.Rows on table.Row equals row.GetType()
        from column in table.Columns
        let stored = column.GetValue(row)
        from value in stored is Array list ? list.Cast<object>() : [stored]
        select new Cell(table, row, column.Name, value);
}

sealed record Cell(Table Table, object Row, string Column, object? Value)
{
    public string Name => $"{Table.Row.Name}.{Column}";

    public object? Sibling(string column) => Table.Row.GetProperty(column)?.GetValue(Row);

    public override string ToString() => $"{Name} = {Value} in row {Table.KeyOf(Row)}";
}

sealed class TemporaryFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("zarvo-content-").FullName;

    public string this[string name] => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

static class Problems
{
    /// <summary>Fails with whole lines, where a collection assert would cut them short.</summary>
    public static void AssertNone(IEnumerable<string> problems)
    {
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, $"{found.Count} problems:\n{string.Join('\n', found.Take(60))}");
    }
}
