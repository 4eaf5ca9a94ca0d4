namespace Zarvo;

/// <summary>Which kind of build this is. A host that starts a developer's build sets the flags before the game boots.</summary>
public static class EnvProperties
{
    public const string ProductAppBundleId = "game.zarvo";
    public const string InHouseAppBundleId = "game.zarvo.inhouse";
    public const string DevelopAppBundleId = "game.zarvo.develop";
    public const string Develop2AppBundleId = "game.zarvo.develop2";
    public const string StagingAppBundleId = "game.zarvo.staging";
    public const string ReplicaAppBundleId = "game.zarvo.replica";
    public const string ShareAppBundleId = "game.zarvo.share";
    public const string ChartTestAppBundleId = "game.zarvo.charttest";

    public static string AppBundleId { get; set; } = ProductAppBundleId;

    public static bool IsProduction { get; set; } = true;
    public static bool IsStaging { get; set; }
    public static bool IsReplica { get; set; }
    public static bool IsShare { get; set; }
    public static bool IsSandBox { get; set; }
    public static bool IsDevelop2 { get; set; }
    public static bool IsDevelop_Mon { get; set; }

    /// <summary>Whether the debug panel exists.</summary>
    public static bool IsDebugMode { get; set; }

    /// <summary>The chart test build.</summary>
    public static bool IsChartText { get; set; }
    public static bool IsAdvTest { get; set; }
    public static bool IsAdvReader { get; set; }

    public static bool IsProductionBundleId => AppBundleId == ProductAppBundleId;
    public static bool IsIOS => OperatingSystem.IsIOS();
}
