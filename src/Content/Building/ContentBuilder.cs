using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using Dorvel;

namespace Zarvo.Content;

/// <summary>Runs every module and writes what they made.</summary>
sealed class ContentBuilder(ModuleCache cache, Action<string> report)
{
    const string StampName = "stamp";
    static readonly TimeSpan WorthReporting = TimeSpan.FromSeconds(0.5);

    /// <summary>By name, which is also the order of their rows in a table that several of them add to.</summary>
    static IReadOnlyList<Type> Modules { get; } =
    [
        .. typeof(IContentModule)
            .Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(IContentModule)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal),
    ];

    /// <summary>Changes with the code and the key that the content is made from.</summary>
    static string Stamp =>
        string.Join(
            ' ',
            new[] { typeof(ContentBuilder), typeof(CardMaster), typeof(ResourceWriter) }
                .Select(type => $"{type.Module.ModuleVersionId}")
                .Append(Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(SettingsFile.Path))))
        );

    /// <summary>Rises with the clock, so that a device takes the files of a folder that was built anew.</summary>
    public static int RevisionOf(DateTime time) => Math.Max(1, (int)(time - new DateTime(2025, 1, 1)).TotalMinutes);

    /// <summary>Builds into the folder, unless this very program already has.</summary>
    public void Update(string folder, int minimumRevision)
    {
        var stampFile = Path.Combine(Directory.CreateDirectory(folder).FullName, StampName);
        if (File.Exists(stampFile) && File.ReadAllText(stampFile) == Stamp)
            return;

        var watch = Stopwatch.StartNew();
        report("Building content...");
        File.Delete(stampFile);
        var revision = ContentFolder.Write(Collect(), folder, minimumRevision);
        File.WriteAllText(stampFile, Stamp);
        report($"Built content revision {revision} in {watch.Elapsed.TotalSeconds:0.0} s.");
    }

    public ContentSet Collect()
    {
        var parts = new ContentSet[Modules.Count];
        var failures = new ConcurrentQueue<string>();
        var finished = 0;
        var oneByOne = Partitioner.Create(Modules.Index(), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(
            oneByOne,
            module =>
            {
                var watch = Stopwatch.StartNew();
                try
                {
                    parts[module.Index] = cache.GetOrBuild(module.Item, () => Run(module.Item));
                }
                catch (Exception exception)
                {
                    failures.Enqueue(
                        $"{module.Item.Name}: {(exception is ContentException ? exception.Message : exception)}"
                    );
                }
                var count = Interlocked.Increment(ref finished);
                if (watch.Elapsed > WorthReporting)
                    report($"  [{count}/{Modules.Count}] {module.Item.Name} {watch.Elapsed.TotalSeconds:0.0} s");
            }
        );
        return failures.IsEmpty ? ContentSet.Merge(parts) : throw new ContentException(string.Join('\n', failures));
    }

    static ContentSet Run(Type module)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var content = new ContentSet();
        ((IContentModule)Activator.CreateInstance(module)!).Build(content);
        return content;
    }
}
