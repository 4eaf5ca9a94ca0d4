using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Dorvel;
using MessagePack;

namespace Zarvo.Content;

/// <summary>A master table as the builder sees it: its columns, its key and its file.</summary>
sealed class Table(Type row)
{
    public static IReadOnlyList<Table> All { get; } =
    [
        .. MasterLoader
            .TablesIn(typeof(CardMaster).Assembly)
            .Select(table => table.Row)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => new Table(type)),
    ];

    public Type Row => row;
    public string Path => $"{MasterLoader.DirectoryName}{row.Name}.msgpack";

    public PropertyInfo[] Columns =>
        field ??= [
            .. row.GetProperties()
                .Where(property => property.IsDefined(typeof(KeyAttribute)))
                .OrderBy(property => property.GetCustomAttribute<KeyAttribute>()?.IntKey),
        ];

    Type Key => field ??= row.BaseType?.GenericTypeArguments[0] ?? typeof(uint);

    /// <summary>The columns that a tuple key names, or else the first one of the key's type.</summary>
    PropertyInfo[] KeyColumns =>
        field ??= row.GetCustomAttribute<TupleElementNamesAttribute>() is { } tuple
            ? [.. tuple.TransformNames.Select(name => Columns.First(column => column.Name == name))]
            : [Columns.First(column => column.PropertyType == Key)];

    public object KeyOf(object value)
    {
        var parts = Array.ConvertAll(KeyColumns, column => column.GetValue(value));
        return (parts.Length == 1 ? parts[0] : Activator.CreateInstance(Key, parts))
            ?? throw new ContentException($"A row of {row.Name} has no key.");
    }

    public byte[] Encode(IEnumerable<object> rows)
    {
        // Most of the time of a small build would go into generating codecs that have nothing to write.
        if (!rows.Any())
            return [MessagePackCode.MinFixMap];

        var type = typeof(Dictionary<,>).MakeGenericType(Key, row);
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var value in rows)
        {
            var key = KeyOf(value);
            if (map.Contains(key))
                throw new ContentException($"{row.Name} has two rows with the key {key}.");
            map.Add(key, value);
        }
        return MessagePackSerializer.Serialize(type, map, LZ4MessagePackSerializer.Options);
    }
}
