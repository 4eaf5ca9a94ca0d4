using System.Reflection;

namespace Zarvo.Server;

/// <summary>The weakest key with which a call may be signed.</summary>
enum Access
{
    /// <summary>The key of the settings file. The handler's player is null unless an account has signed.</summary>
    Anyone,

    /// <summary>The account's key, for calls that are also made before the login.</summary>
    Account,

    /// <summary>The account's key followed by the id of its latest login.</summary>
    Session,
}

/// <summary>
/// Makes a static method answer the endpoint of its first parameter, a request record. It may also take the
/// <see cref="Player"/>, the <see cref="Store"/>, the <see cref="ServerOptions"/>, the <see cref="Caller"/> and the
/// <see cref="Revision"/> of the resources.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class HandlerAttribute(Access access = Access.Session) : Attribute
{
    public Access Access => access;
}

sealed record Handler(MethodInfo Method, Access Access)
{
    static readonly Dictionary<string, Handler> ByPath = MarkedMethods
        .With<HandlerAttribute>()
        .Select(marked => new Handler(marked.Method, marked.Mark.Access))
        .ToDictionary(handler => Api.Endpoints.PathOf(handler.RequestType));

    public static IEnumerable<Handler> All => ByPath.Values;

    public Type RequestType => Method.GetParameters()[0].ParameterType;

    public static Handler? Find(string path) => ByPath.GetValueOrDefault(path);

    public Dorvel.Network.Response Invoke(params object?[] offered) =>
        Method.Call(offered) as Dorvel.Network.Response
        ?? throw new InvalidOperationException($"{Method.Name} gave no answer.");
}

/// <summary>Where a call comes from.</summary>
sealed record Caller(bool IsOnThisMachine);

/// <summary>The revision of the resources that the server hands out.</summary>
sealed record ResourceRevision(uint Number);
