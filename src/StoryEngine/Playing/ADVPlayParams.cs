using Dorvel.Sound;

namespace Dorvel.ADV;

/// <summary>The state of the story being played. The caller prepares the permanent instance; a story gets a copy.</summary>
public sealed class ADVPlayParams : ADVSingletonDataBase<ADVPlayParams>
{
    public const float DefaultViewSpeed = 1;

    /// <summary>Carries over from line to line and from story to story.</summary>
    public static bool IsAutoPlay { get; set; }

    /// <summary>The choice that automated play takes.</summary>
    public static int SelectionCount { get; set; }
    public static int MaxSelectionCount { get; set; }

    /// <summary>Continuous play is never on: a tool that sets it still waits at every choice and every error.</summary>
    public static bool IsContinuousPlay
    {
        get => false;
        set { }
    }

    public Func<string, string?>? ConvertLimitedRule { get; set; }
    public float MasterViewSpeed { get; set; } = DefaultViewSpeed;
    public bool CanSkip { get; set; } = true;
    public ReactiveProperty<bool> SkipMode { get; } = new();

    /// <summary>Whether skip mode was on at any time in this story.</summary>
    public bool IsDoSkip { get; set; }

    /// <summary>A tap between two messages ends every animation up to the next message.</summary>
    public ReactiveProperty<bool> EffectCutMode { get; } = new();
    public bool CanEffectCut { get; set; }

    /// <summary>A replay, in which the player picks the branches that have a label.</summary>
    public bool IsSelectCondMode { get; set; }
    public uint SpecialSelectionIndex { get; set; }
    public bool IsSpecialSelectionDefer { get; set; }

    /// <summary>The story broke off, so nothing of it may be recorded.</summary>
    public bool IsAborted { get; set; }
    public ADVConfig? Config { get; set; }
    public ADVUserConfig? UserConfig { get; set; }
    public BGMPlayer? BgmPlayer { get; set; }
    public bool IsLowQualityMode { get; set; }

    public bool IsSkipMode => SkipMode.Value;
    public bool IsEffectCutMode => EffectCutMode.Value;

    /// <summary>What the durations of a script are multiplied by.</summary>
    public float ViewSpeed => IsSkipMode ? 0 : MasterViewSpeed;

    /// <summary>Seconds per character.</summary>
    public float TextSpeed => UserConfig?.TextSpeed ?? Config?.DefaultTextSpeed ?? 0;

    public override void CopyFrom(ADVPlayParams copyBase)
    {
        ConvertLimitedRule = copyBase.ConvertLimitedRule;
        MasterViewSpeed = copyBase.MasterViewSpeed;
        CanSkip = copyBase.CanSkip;
        SkipMode.Value = copyBase.IsSkipMode;
        EffectCutMode.Value = copyBase.IsEffectCutMode;
        IsSelectCondMode = copyBase.IsSelectCondMode;
        Config = copyBase.Config;
        UserConfig = copyBase.UserConfig;
        BgmPlayer = copyBase.BgmPlayer;
        IsLowQualityMode = copyBase.IsLowQualityMode;
    }
}
