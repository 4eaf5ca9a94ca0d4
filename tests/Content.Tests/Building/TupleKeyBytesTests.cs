using System.Collections;
using Dorvel;
using MessagePack;
using MessagePack.Resolvers;

namespace Zarvo.Content.Tests;

public sealed class TupleKeyBytesTests
{
    /// <summary>
    /// Every table keyed by a pair or a triple is written byte for byte as the standard codecs write it, so that files
    /// built before the tuple codec read and compare the same.
    /// </summary>
    [Fact]
    public void Tables_keyed_by_pairs_or_triples_keep_their_bytes()
    {
        var standard = MessagePackSerializerOptions
            .Standard.WithResolver(StandardResolver.Instance)
            .WithSecurity(MessagePackSecurity.TrustedData.WithMaximumObjectGraphDepth(int.MaxValue))
            .WithCompression(MessagePackCompression.Lz4Block);
        var checkedTables = 0;
        foreach (var table in Table.All)
        {
            var key = table.Row.BaseType?.GenericTypeArguments[0];
            if (key is not { IsGenericType: true })
                continue;
            var rows = BuiltContent.Set.Rows.Where(table.Row.IsInstanceOfType).ToList();
            if (rows.Count == 0)
                continue;
            var type = typeof(Dictionary<,>).MakeGenericType(key, table.Row);
            var map = (IDictionary)Activator.CreateInstance(type)!;
            foreach (var row in rows)
                map.Add(table.KeyOf(row), row);
            Assert.Equal(
                Convert.ToHexString(MessagePackSerializer.Serialize(type, map, standard)),
                Convert.ToHexString(table.Encode(rows))
            );
            checkedTables++;
        }
        Assert.True(checkedTables > 5, $"{checkedTables} tables");
    }
}
