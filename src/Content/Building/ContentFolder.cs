/*
 * Turns a content set into folders on disk: three of plain files, and one that ResourceWriter
 * fills with tables, single files and bundles. The tables are encoded once, before anything is
 * written, because the package takes a few of them and the writer takes them all; a bad row
 * therefore stops the build with the folders untouched. WritePackage makes a folder match its list
 * exactly, deleting whatever else it finds there.
 */
using System.Text;
using Dorvel;

namespace Zarvo.Content;

/// <summary>Lays content out as "resources", which the server serves, and "package", which ships with the game.</summary>
static class ContentFolder
{
    public const string Resources = "resources";
    public const string Package = "package";
    public const string Samples = "samples";
    public const string DevelopmentCharts = "dev-charts";

    /// <summary>A bundle is read and decrypted whole for any one of its assets.</summary>
    const int BundleBytes = 512 << 10;

    /// <summary>The tables that are read before the first download has finished.</summary>
    static readonly Type[] BuiltInTables =
    [
        typeof(CommonValueMaster),
        typeof(ScheduledValueMaster),
        typeof(MessageDataV2Master),
        // The title's menu leads to these before anything has been downloaded.
        typeof(DevelopCreditMaster),
        typeof(ContactCategoryMaster),
        typeof(ContactMaster),
        typeof(ContactDetailMaster),
        typeof(HelpMaster),
        typeof(HelpDetailMaster),
    ];

    /// <summary>Returns the revision of the resources.</summary>
    public static int Write(ContentSet content, string folder, int minimumRevision)
    {
        var tables = EncodeTables(content);
        WritePackage(Path.Combine(folder, Package), [.. content.FilesFor(Destination.Package), .. BuiltIn(tables)]);
        WritePackage(Path.Combine(folder, Samples), [.. content.FilesFor(Destination.Sample)]);
        WritePackage(Path.Combine(folder, DevelopmentCharts), [.. content.FilesFor(Destination.DevelopmentChart)]);

        var writer = new ResourceWriter();
        foreach (var (table, bytes) in tables)
            writer.Add(table.Path, bytes);
        foreach (var (path, bytes) in content.FilesFor(Destination.Resource))
            writer.Add(path, bytes);
        // Bundle runs lazily, so its check for clashing names throws here, after the package
        // folders are written but before the resources are.
        foreach (var (name, assets) in Bundle([.. content.FilesFor(Destination.Bundle)]))
            writer.AddBundle(name, assets);
        return writer.Write(Path.Combine(folder, Resources), minimumRevision);
    }

    static (Table Table, byte[] Bytes)[] EncodeTables(ContentSet content)
    {
        // A lookup gives an empty sequence for a type without rows, so such a table is still
        // encoded, as an empty map.
        var rows = content.Rows.ToLookup(row => row.GetType());
        try
        {
            // Tables are encoded in parallel, yet AsOrdered keeps the results in the order of
            // Table.All.
            return [.. Table.All.AsParallel().AsOrdered().Select(table => (table, table.Encode(rows[table.Row])))];
        }
        catch (AggregateException all) when (all.InnerException is ContentException first)
        {
            // Parallel queries wrap what they throw. Unwrapping lets the builder's caller see the
            // plain message of the first mistake.
            throw first;
        }
    }

    static IEnumerable<(string Path, byte[] Bytes)> BuiltIn((Table Table, byte[] Bytes)[] tables)
    {
        var list = FieldJson.Write(
            new Dictionary<string, string[]> { ["_fileNameList"] = [.. BuiltInTables.Select(row => row.Name)] }
        );
        return tables
            .Where(file => BuiltInTables.Contains(file.Table.Row))
            .Select(file => (file.Table.Path, file.Bytes))
            .Append(("Resources/BuildInMasterFileNameList.json", Encoding.UTF8.GetBytes(list)));
    }

    /// <summary>One bundle to a folder of assets, or several where it is large.</summary>
    static IEnumerable<(string Name, Dictionary<string, byte[]> Assets)> Bundle((string Path, byte[] Bytes)[] assets)
    {
        // Checked over all assets together, not bundle by bundle, since two paths with one key may
        // land in different bundles.
        var byKey = assets.GroupBy(asset => AssetBundleAssetLoader.ToKeyName(asset.Path), asset => asset.Path);
        if (byKey.FirstOrDefault(paths => paths.Count() > 1) is { } clash)
            throw new ContentException($"The game cannot tell these apart: {string.Join(", ", clash)}.");

        foreach (var folder in assets.GroupBy(asset => BundleName(asset.Path)))
        {
            var (bundle, size, number) = (new Dictionary<string, byte[]>(), 0, 1);
            foreach (var (path, bytes) in folder)
            {
                // The test for size above 0 lets an asset over the limit have a bundle to itself
                // instead of leaving an empty one before it. Assets of 300, 300 and 100 KiB give a
                // first bundle of 300 and a second of 400.
                if (size > 0 && size + bytes.Length > BundleBytes)
                {
                    yield return ($"{folder.Key}-{number++}", bundle);
                    (bundle, size) = ([], 0);
                }
                bundle.Add(path, bytes);
                size += bytes.Length;
            }
            // Never empty, because a group has at least one asset and each is added after any
            // split. Numbers start at 1 even for a single bundle.
            yield return ($"{folder.Key}-{number}", bundle);
        }
    }

    /// <summary>The first two folders of the path. The batch download leaves out a name that says "ondemand".</summary>
    static string BundleName(string path)
    {
        // "OnDemand/" is removed first so that it does not use up one of the two folders:
        // "OnDemand/Cards/Big/12.png" gives "ondemand/cards_big", and a bare "tip.png" gives
        // "root".
        var folders = path.Replace("OnDemand/", "").Split('/').SkipLast(1).Take(2).DefaultIfEmpty("root");
        return (path.Contains("OnDemand/") ? "ondemand/" : "") + string.Join('_', folders).ToLowerInvariant();
    }

    static void WritePackage(string folder, (string Path, byte[] Bytes)[] files)
    {
        // Listed before any writing, so what is left in the set at the end is exactly what the new
        // list no longer names.
        var stale = Directory
            .CreateDirectory(folder)
            .GetFiles("*", SearchOption.AllDirectories)
            .Select(file => file.FullName)
            .ToHashSet();
        foreach (var (path, bytes) in files)
        {
            // The full path must have the same form as the listed names, or a current file would
            // stay in the set and be deleted below.
            var file = Path.GetFullPath(SafePath.Combine(folder, path));
            // Remove comes first: it spares the file even when its bytes differ, and keeps a file
            // that does not exist from being read. Equal bytes leave the file untouched.
            if (stale.Remove(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
                continue;
            Directory.CreateDirectory(FilePathUtility.GetDirectoryName(file));
            File.WriteAllBytes(file, bytes);
        }
        foreach (var file in stale)
            File.Delete(file);
    }
}
