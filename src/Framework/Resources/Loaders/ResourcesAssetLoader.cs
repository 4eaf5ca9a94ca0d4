namespace Dorvel.AssetManagement;

/// <summary>
/// Loads what is built into the application, by a path whose extension does not matter: templates and other objects made in code,
/// then the files in the package's "Resources" folder.
/// </summary>
public sealed class ResourcesAssetLoader : ObjectAssetLoader
{
    static readonly Dictionary<string, Lazy<object>> Registered = [];

    /// <summary>The object is made at its first use and shared from then on.</summary>
    public static void Register(string path, Func<object> create) => Registered[path] = new(create);

    /// <summary>The path answers with its file again, if it has one.</summary>
    public static void Unregister(string path) => Registered.Remove(path);

    /// <summary>Whether a template or an object made in code, or a file of the "Resources" folder, answers to the path.</summary>
    public static bool Holds(string path)
    {
        var name = NameOf(path);
        return Template.Find(name) is not null || Registered.ContainsKey(name) || FindFile(name) is not null;
    }

    public override async Task<object?> LoadAsync(string path, Type type)
    {
        var name = NameOf(path);
        if (type == typeof(Template))
            return Template.Find(name);
        if (Registered.TryGetValue(name, out var registered))
            return Convert(registered.Value, type);
        if (FindFile(name) is not { } file)
            return null;
        return await AssetDecoder.DecodeAsync(await Frame.Background(() => File.ReadAllBytes(file)), file, type);
    }

    static string NameOf(string path) =>
        Path.GetExtension(path) is { Length: > 0 } extension ? path.Replace(extension, "") : path;

    static object? Convert(object asset, Type type) =>
        asset switch
        {
            Texture texture when type == typeof(Sprite) => texture.Sprite,
            Sprite sprite when type == typeof(Texture) => sprite.Texture,
            _ => type.IsInstanceOfType(asset) ? asset : null,
        };

    static string? FindFile(string name)
    {
        var stem = SafePath.Resolve(Path.Combine(Device.PackagePath, "Resources"), name);
        var folder = Path.GetDirectoryName(stem);
        return Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder).Order().FirstOrDefault(file => Path.ChangeExtension(file, null) == stem)
            : null;
    }
}
