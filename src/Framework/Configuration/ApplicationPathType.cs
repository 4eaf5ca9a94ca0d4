/*
 * Lets a setting choose a base location by name, which ToPath turns into a path afresh on each
 * call.
 */
namespace Dorvel;

/// <summary>
/// The settings file spells these names, so renaming one breaks files that use it.
/// </summary>
public enum ApplicationPathType
{
    PersistentData,
    StreamingAssets,
    Data,
    TemporaryCache,
    ConsoleLog,
}

public static class ApplicationPathTypeExtensions
{
    /// <summary>
    /// ConsoleLog gives a file, not a folder. Undefined values throw.
    /// </summary>
    public static string ToPath(this ApplicationPathType type) =>
        type switch
        {
            ApplicationPathType.PersistentData => Device.DataPath,
            ApplicationPathType.StreamingAssets => Device.PackagePath,
            ApplicationPathType.Data => Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory),
            ApplicationPathType.TemporaryCache => Device.CachePath,
            ApplicationPathType.ConsoleLog => Path.Combine(Device.CachePath, "console.log"),
            _ => throw new ArgumentException("type is invalid"),
        };
}
