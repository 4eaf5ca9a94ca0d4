using Zarvo.DebugTool;

/// <summary>The switches on the debug panel's options page. Nothing here is saved.</summary>
public sealed class DebugOption
{
    // The categories of the options page.
    public const string General = "汎用";
    public const string Server = "連接端設定";
    public const string User = "User";
    public const string Others = "其他";

    public static DebugOption Current { get; set; } = new();

    // Of the servers that are switched on, the connect request uses the last in its own order: development 2,
    // development Mon, staging, replica, share, production.
    [DebugItem(Server, "develop2環境に接続する")]
    public bool ConnectToDevelop2 { get; set; } = EnvProperties.IsDevelop2;

    [DebugItem(Server, "develop Mon環境に接続する")]
    public bool ConnectToDevelop_Mon { get; set; } = EnvProperties.IsDevelop_Mon;

    [DebugItem(Server, "staging環境に接続する")]
    public bool ConnectToStaging { get; set; } = EnvProperties.IsStaging;

    [DebugItem(Server, "連接share環境")]
    public bool ConnectToShare { get; set; } = EnvProperties.IsShare;

    [DebugItem(Server, "replica環境に接続する")]
    public bool ConnectToReplica { get; set; } = EnvProperties.IsReplica;

    [DebugItem(Server, "本番環境に接続する")]
    public bool ConnectToProduction { get; set; } = EnvProperties.IsProduction;

    /// <summary>Shows the debug-only buttons and overlays.</summary>
    [DebugItem(General, "Debug機能を有效にする")]
    public bool IsDebugMode { get; set; } = EnvProperties.IsDebugMode;

    [DebugItem(Others, "詳細Log輸出")]
    public bool ShowVerboseLog { get; set; }

    [DebugItem("新手教學", "新手教學スキップ")]
    public bool SkipTutorial { get; set; }

    /// <summary>Every story may be skipped.</summary>
    [DebugItem("ADV強制跳過", "ADV強制跳過")]
    public bool ForceSkipADV { get; set; }

    /// <summary>The user to switch this device to.</summary>
    [DebugItem(User, "用戶變更", Sort = 30)]
    public int InheritUserId { get; set; }

    /// <summary>The cast that every playable talk must feature, or 0.</summary>
    [DebugItem(Others, "TALKの藝人固定", Min = 0, Max = 25)]
    public uint TalkTargetCast { get; set; }

    /// <summary>No story is forced on the player.</summary>
    [DebugItem(Others, "強制播放TALK的跳過")]
    public bool ForcePlaySkip { get; set; }

    [DebugItem(Others, "振動測試ID", Sort = 100)]
    public int VibrationTestId { get; set; }
}
