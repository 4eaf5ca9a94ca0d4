using System.Collections.Concurrent;
using System.Text;
using Dorvel;
using SkiaSharp;

namespace Zarvo.Content;

enum Destination
{
    /// <summary>In a bundle, found by the path that the game gives its asset loader.</summary>
    Bundle,

    /// <summary>A file of its own on the resource server.</summary>
    Resource,

    /// <summary>Shipped with the application, and so there before the first download.</summary>
    Package,

    /// <summary>Neither served nor shipped: a file that a player could bring to the game, such as a picture.</summary>
    Sample,

    /// <summary>A chart in its authoring form, in the folder that a developer's server offers to the chart tools.</summary>
    DevelopmentChart,
}

/// <summary>What one module makes. Files may be added from several threads; rows keep the order they come in.</summary>
sealed class ContentSet
{
    readonly List<object> _rows = [];
    readonly ConcurrentDictionary<(Destination Destination, string Path), byte[]> _files = [];

    public IReadOnlyList<object> Rows => _rows;
    public IReadOnlyDictionary<(Destination Destination, string Path), byte[]> Files => _files;

    public static ContentSet Merge(IEnumerable<ContentSet> parts)
    {
        var all = new ContentSet();
        foreach (var part in parts)
        {
            all._rows.AddRange(part._rows);
            foreach (var ((destination, path), bytes) in part._files)
                all.AddFile(destination, path, bytes);
        }
        return all;
    }

    public IEnumerable<(string Path, byte[] Bytes)> FilesFor(Destination destination) =>
        _files
            .Where(file => file.Key.Destination == destination)
            .Select(file => (file.Key.Path, file.Value))
            .OrderBy(file => file.Path, StringComparer.Ordinal);

    /// <summary>Adds a row to its table. Its key is taken from its columns.</summary>
    public void Add<TKey, TRow>(MasterBase<TKey, TRow> row)
        where TKey : notnull
        where TRow : MasterBase<TKey, TRow> => _rows.Add(row);

    public void AddRange<TKey, TRow>(IEnumerable<MasterBase<TKey, TRow>> rows)
        where TKey : notnull
        where TRow : MasterBase<TKey, TRow> => _rows.AddRange(rows);

    /// <param name="path">As the game asks for it, with an extension that tells the kind: "ItemIcons/tip.png".</param>
    public void AddAsset(string path, byte[] bytes) => AddFile(Destination.Bundle, path, bytes);

    /// <summary>Paints a picture, y down, and encodes it as its extension says: ".png", ".jpg" or ".webp".</summary>
    public void AddPicture(string path, int width, int height, Action<SKCanvas> paint)
    {
        using var picture = Texture.Paint(width, height, paint);
        AddAsset(path, picture.Encode(FormatOf(path)));
    }

    /// <param name="path">Without an extension.</param>
    public void AddAtlas(string path, Atlas atlas, SKEncodedImageFormat format = SKEncodedImageFormat.Png) =>
        AddAsset(path + ".atlas", atlas.Encode(format));

    /// <summary>Adds a chart or another data asset. The path has no extension.</summary>
    public void AddJson(string path, object value) => AddText(path + ".json", FieldJson.Write(value));

    public void AddText(string path, string text) => AddAsset(path, Encoding.UTF8.GetBytes(text));

    /// <param name="name">The cue sheet's name, after "OnDemand/" for one that is fetched when first played.</param>
    public void AddSoundBank(string name, AudioBankWriter bank, ulong key = 0) =>
        AddResource($"{Config.Instance.SoundFilePath}/{name}.acb", bank.ToBytes(key));

    /// <summary>Like <see cref="AddSoundBank"/>, for what is heard before the first download.</summary>
    public void AddBuiltInSoundBank(string name, AudioBankWriter bank) =>
        AddPackageFile($"{Config.Instance.SoundFilePath}/{name}.acb", bank.ToBytes());

    /// <param name="name">The movie's name, after "OnDemand/" for one that is fetched when first played.</param>
    public void AddMovie(string name, byte[] movie) => AddResource($"Assets/Plain/Movie/{name}.mov", movie);

    /// <param name="name">Folder and name of the script, without an extension: "main/chapter1".</param>
    public void AddScenario(string name, string script) =>
        AddResource($"Assets/OnDemand/ScenarioData/{name}.txt", Encoding.UTF8.GetBytes(script));

    /// <param name="path">As the resource list names it: from "Assets/" on, without ".enc".</param>
    public void AddResource(string path, byte[] bytes) => AddFile(Destination.Resource, path, bytes);

    /// <summary>Like <see cref="AddAsset"/>, for what the logos, the title and the download screen show.</summary>
    public void AddBuiltInAsset(string path, byte[] bytes) => AddPackageFile("Resources/" + path, bytes);

    /// <param name="path">Below the package folder: "Assets/Plain/Movie/opening.mov".</param>
    public void AddPackageFile(string path, byte[] bytes) => AddFile(Destination.Package, path, bytes);

    public void AddSample(string path, byte[] bytes) => AddFile(Destination.Sample, path, bytes);

    public void AddDevelopmentChart(string path, string json) =>
        AddFile(Destination.DevelopmentChart, path, Encoding.UTF8.GetBytes(json));

    public void AddFile(Destination destination, string path, byte[] bytes)
    {
        if (!_files.TryAdd((destination, path), bytes))
            throw new ContentException($"{path} is added twice.");
    }

    public static SKEncodedImageFormat FormatOf(string path) =>
        Path.GetExtension(path) switch
        {
            ".png" => SKEncodedImageFormat.Png,
            ".jpg" => SKEncodedImageFormat.Jpeg,
            ".webp" => SKEncodedImageFormat.Webp,
            _ => throw new ContentException($"{path} must end in .png, .jpg or .webp."),
        };
}
