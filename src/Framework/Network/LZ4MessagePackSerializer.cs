using System.Reflection;
using MessagePack;
using MessagePack.Resolvers;

namespace Dorvel;

/// <summary>
/// The codec of requests, answers, master files and resource lists: MessagePack, wrapped in an LZ4 block
/// (extension 99) from 64 bytes on.
/// </summary>
public static class LZ4MessagePackSerializer
{
    /// <summary>
    /// The server's data is trusted however deeply it nests, as the stored files are; the server reads what the
    /// client sends with a guard of its own.
    /// </summary>
    public static MessagePackSerializerOptions Options { get; } =
        MessagePackSerializerOptions
            .Standard.WithResolver(CompositeResolver.Create(TupleResolver.Instance, StandardResolver.Instance))
            .WithSecurity(MessagePackSecurity.TrustedData.WithMaximumObjectGraphDepth(int.MaxValue))
            .WithCompression(MessagePackCompression.Lz4Block);

    public static byte[] Serialize<T>(T value, CancellationToken cancellation = default) =>
        MessagePackSerializer.Serialize(value, Options, cancellation);

    public static T Deserialize<T>(byte[] bytes, CancellationToken cancellation = default) =>
        MessagePackSerializer.Deserialize<T>(bytes, Options, cancellation);

    public static string SerializeToJson<T>(T value, CancellationToken cancellation = default) =>
        MessagePackSerializer.SerializeToJson(value, Options, cancellation);

    /// <summary>
    /// Builds and compiles, on any thread, the formatter of every coded type of the assembly, which otherwise the first
    /// answer that holds the type would wait for. A formatter written at build time into an image compiled ahead is
    /// ready as it stands, so only the others are built.
    /// </summary>
    public static void PrepareCoding(Assembly assembly)
    {
        var isCompiledAhead = Precompiler.IsCompiledAhead(assembly);
        foreach (var type in assembly.GetTypes())
            if (
                !type.ContainsGenericParameters
                && type.GetCustomAttribute<MessagePackObjectAttribute>(inherit: false) is { } coded
                && (!isCompiledAhead || coded.SuppressSourceGeneration)
                && FormatterOf(Options.Resolver, type) is { } formatter
            )
                Precompiler.Compile(formatter.GetType());
    }

    /// <summary>
    /// The resolver's formatter of a type known only at run time. Unlike the resolver's own lookup by type, which compiles
    /// a new method for each type, this reaches it through code that the build has compiled already.
    /// </summary>
    public static object? FormatterOf(IFormatterResolver resolver, Type type) =>
        ((IFormatterLookup)Activator.CreateInstance(typeof(FormatterLookup<>).MakeGenericType(type))!).Of(resolver);

    interface IFormatterLookup
    {
        object? Of(IFormatterResolver resolver);
    }

    sealed class FormatterLookup<T> : IFormatterLookup
    {
        public object? Of(IFormatterResolver resolver) => resolver.GetFormatter<T>();
    }

    public static string ConvertToJson(byte[] bytes, CancellationToken cancellation = default) =>
        MessagePackSerializer.ConvertToJson(bytes, Options, cancellation);
}
