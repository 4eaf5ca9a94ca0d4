using System.Runtime;

namespace Engine;

/// <summary>
/// Holds the managed heap's collections off while a scene that allocates next to nothing plays. The youngest
/// generation is held small (the runtime's configuration), as every screen then holds less memory, but a song's few
/// allocations, and the samples of its music decoded as it starts, would fill it now and then in the song's frames.
/// </summary>
public static class Collector
{
    static int _holds;

    /// <summary>Whether the collections are held off now.</summary>
    public static bool IsHolding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    /// <summary>
    /// From now until the hold is disposed, or until more has been allocated than allowed, nothing is collected. The
    /// memory allowed is reserved now but taken only as it is allocated. Where the runtime cannot hold off, the
    /// collections go on as before.
    /// </summary>
    /// <param name="smallBytes">What may be allocated in small objects meanwhile.</param>
    /// <param name="largeBytes">And in large ones, such as the samples of a song.</param>
    public static IDisposable HoldOff(long smallBytes, long largeBytes)
    {
        EndHold();
        try
        {
            if (GC.TryStartNoGCRegion(smallBytes + largeBytes, largeBytes, disallowFullBlockingGC: true))
            {
                // A later hold, as of the next song in a medley, is not ended by this one.
                var hold = ++_holds;
                return Disposable.Create(() =>
                {
                    // No collection is forced here: the runtime is shared by everything the process runs, and a
                    // forced one lands in the middle of frames that must allocate nothing.
                    if (hold == _holds)
                        EndHold();
                });
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than the runtime can set aside.
        }
        return Disposable.Empty;
    }

    /// <summary>False where no hold was in effect, or the runtime had ended it itself with a collection.</summary>
    static bool EndHold()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return false;
        try
        {
            GC.EndNoGCRegion();
            return true;
        }
        catch (InvalidOperationException)
        {
            // Allocated past what was allowed, the runtime has collected and ended the hold itself.
            return false;
        }
    }
}
