/*
 * Turns the runtime's own collection figures into a text report of sizes, heap totals first and
 * then a line for each generation; it names no objects or types.
 */
using System.Globalization;
using System.Text;

namespace Zarvo.Tools.Utilities;

/// <summary>After a full collection, writes what the managed heap holds to a file under the device's folder.</summary>
static class DebugHeapDump
{
    const string Folder = "HeapDump";

    /// <returns>The file written.</returns>
    public static string Write()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Finalizers run after the collection, so memory that they let go is not yet reclaimed in
        // its figures.
        GC.WaitForPendingFinalizers();
        // Describes the last full blocking collection, normally the one forced above, not the heap
        // at this instant.
        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Time: {Time.UtcNow:O}")
            .AppendLine(CultureInfo.InvariantCulture, $"Heap: {info.HeapSizeBytes} bytes")
            .AppendLine(CultureInfo.InvariantCulture, $"Fragmented: {info.FragmentedBytes} bytes")
            .AppendLine(CultureInfo.InvariantCulture, $"Committed: {info.TotalCommittedBytes} bytes")
            .AppendLine(CultureInfo.InvariantCulture, $"Promoted: {info.PromotedBytes} bytes")
            .AppendLine(CultureInfo.InvariantCulture, $"Pinned objects: {info.PinnedObjectsCount}");
        // Indexes 0 to 2 are the generations proper, 3 is the large object heap and 4 the pinned
        // object heap.
        foreach (
            var (generation, index) in info.GenerationInfo.ToArray().Select((generation, index) => (generation, index))
        )
            text.AppendLine(
                CultureInfo.InvariantCulture,
                $"Generation {index}: {generation.SizeAfterBytes} bytes after, {generation.FragmentationAfterBytes} fragmented"
            );
        var folder = Path.Combine(Device.DataPath, Folder);
        Directory.CreateDirectory(folder);
        // The name is exact to the second, so another dump within the same second replaces this
        // one.
        var file = Path.Combine(folder, $"heap-{Time.UtcNow:yyyyMMdd-HHmmss}.txt");
        File.WriteAllText(file, text.ToString());
        return file;
    }
}
