namespace Dorvel;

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
    public static string ToPath(this ApplicationPathType type) =>
        type switch
        {
            ApplicationPathType.PersistentData => Path.Combine(AppContext.BaseDirectory, "data"),
            _ => throw new ArgumentException("type is invalid"),
        };
}
