using R3;

namespace Zarvo;

public enum GameModeDefines
{
    Undefined,
    Normal,

    /// <summary>The score-attack mode, which has its own account and user data.</summary>
    Ultimate,
}

public static class GameMode
{
    static readonly Subject<GameModeDefines> Changes = new();

    static GameMode() => Runtime.Stopped += () => Current = GameModeDefines.Undefined;

    /// <summary>Setting this directly tells nobody.</summary>
    public static GameModeDefines Current { get; set; }

    public static bool IsNormal => Current == GameModeDefines.Normal;
    public static bool IsUltimate => Current == GameModeDefines.Ultimate;
    public static Observable<GameModeDefines> OnChange => Changes;

    public static void SetGameMode(GameModeDefines mode)
    {
        if (mode == Current)
            return;
        Current = mode;
        Changes.OnNext(mode);
    }
}
