using Dorvel.Network;

namespace Zarvo.Server;

/// <summary>The faults that a test asks of the next calls to a path. Each strikes once.</summary>
static class Faults
{
    static readonly List<(string Path, ErrorCode Code)> Failures = [];
    static readonly List<string> Drops = [];

    [Control("fail", "refuses the next call to the path with an `ErrorCode`, by name or number")]
    static void Fail(string path, ErrorCode code) => Failures.Add((path, code));

    [Control("drop", "carries out the next call to the path and loses its answer")]
    static void Drop(string path) => Drops.Add(path);

    /// <summary>The code with which this call is to be refused.</summary>
    public static ErrorCode? TakeFailure(string path)
    {
        var index = Failures.FindIndex(failure => failure.Path == path);
        if (index < 0)
            return null;
        var code = Failures[index].Code;
        Failures.RemoveAt(index);
        return code;
    }

    /// <summary>Whether the answer to this call is to be lost.</summary>
    public static bool TakeDrop(string path) => Drops.Remove(path);
}
