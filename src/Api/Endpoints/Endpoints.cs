using System.Reflection;

namespace Api;

/// <summary>The path, relative to the game server's base URL, that a request record is posted to.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EndpointAttribute(string path) : Attribute
{
    public string Path => path;
}

public sealed record Endpoint(string Path, Type RequestType, Type ResponseType);

/// <summary>Every call of the game server.</summary>
public static class Endpoints
{
    public static IReadOnlyList<Endpoint> All =>
        field ??= [
            .. from type in typeof(Endpoints).Assembly.GetTypes()
            where type.IsDefined(typeof(EndpointAttribute))
            select new Endpoint(PathOf(type), type, type.BaseType!.GenericTypeArguments[1]),
        ];

    public static string PathOf(Type requestType) =>
        requestType.GetCustomAttribute<EndpointAttribute>()?.Path
        ?? throw new ArgumentException($"{requestType} names no endpoint.", nameof(requestType));
}
