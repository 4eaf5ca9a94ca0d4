namespace Engine;

/// <summary>Builder functions for trees that content names by path, or for component types that are not views.</summary>
public static class Templates
{
    static readonly Dictionary<string, Func<Node>> ByPath = [];
    static readonly Dictionary<Type, Func<Component>> ByType = [];

    public static void Register(string path, Func<Node> builder) => ByPath[path] = builder;

    public static void Register<T>(Func<T> builder)
        where T : Component => ByType[typeof(T)] = builder;

    public static Func<Node>? Find(string path) => ByPath.GetValueOrDefault(path);

    internal static Func<Component>? Find(Type type) => ByType.GetValueOrDefault(type);
}
