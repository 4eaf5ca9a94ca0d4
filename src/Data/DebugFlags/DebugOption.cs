/// <summary>The switches on the debug panel's options page. Nothing here is saved.</summary>
public sealed class DebugOption
{
    public static DebugOption Current { get; set; } = new();

    // Of the servers that are switched on, the last in this order is used.
    public bool ConnectToDevelop2 { get; set; } = EnvProperties.IsDevelop2;
    public bool ConnectToDevelop_Mon { get; set; } = EnvProperties.IsDevelop_Mon;
    public bool ConnectToStaging { get; set; } = EnvProperties.IsStaging;
    public bool ConnectToReplica { get; set; } = EnvProperties.IsReplica;
    public bool ConnectToShare { get; set; } = EnvProperties.IsShare;
    public bool ConnectToProduction { get; set; } = EnvProperties.IsProduction;

    /// <summary>Shows the debug-only buttons and overlays.</summary>
    public bool IsDebugMode { get; set; } = EnvProperties.IsDebugMode;
    public bool ShowVerboseLog { get; set; }
    public bool SkipTutorial { get; set; }

    /// <summary>Every story may be skipped.</summary>
    public bool ForceSkipADV { get; set; }

    /// <summary>The user to switch this device to.</summary>
    public int InheritUserId { get; set; }

    /// <summary>The cast that every playable talk must feature, or 0.</summary>
    public uint TalkTargetCast { get; set; }

    /// <summary>No story is forced on the player.</summary>
    public bool ForcePlaySkip { get; set; }
    public int VibrationTestId { get; set; }
}
