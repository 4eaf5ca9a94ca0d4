namespace Dorvel.ADV;

/// <summary>A line that was said, or a choice that was made.</summary>
public sealed record BacklogData(string Message)
{
    public const int NoCharacter = -1;

    public int CharacterId { get; init; } = NoCharacter;
    public Action? VoiceAction { get; init; }
    public string? SpeakerName { get; init; }
    public bool IsSelection { get; init; }

    public bool HasIcon => CharacterId != NoCharacter;
    public bool HasVoice => VoiceAction is not null;
}

/// <summary>The record of a story so far, and the panel that shows it. A subclass gives it its look.</summary>
public abstract class ADVBacklogManager : View
{
    readonly List<BacklogData> _logData = [];

    public IReadOnlyList<BacklogData> LogData => _logData;
    public bool IsOpen => _view.Active;

    /// <summary>The backlog's panel over the story, shown while the backlog is open.</summary>
    protected Node _view = null!;

    /// <summary>Holds a node for each entry while the backlog is open.</summary>
    protected Node Entries { get; set; } = null!;

    /// <summary>The bar of the entries' scroll view, which each opening puts at its bottom end, at the newest entry.</summary>
    protected ScrollBar? _contentScrollbar;

    /// <summary>Covers the screen behind the panel, inside it, so shown while it is: a tap on it closes the backlog.</summary>
    protected Button? _blocker;

    /// <summary>The story screen's button that opens the backlog, and closes it again.</summary>
    protected Button? _logOpener;

    ADVFunctionProvider? Provider => Node.GetInParents<ADVFunctionProvider>();

    public void RegisterMessage(BacklogData data) => _logData.Add(data);

    public Action? GetCurrentVoiceAction() => _logData.LastOrDefault()?.VoiceAction;

    public void OnClickLogEvent()
    {
        if (IsOpen)
            Close();
        else
            Open();
    }

    public virtual void Open()
    {
        Pause();
        foreach (var data in _logData)
            Scope.Instantiate(() => Create(data), Entries);
        _view.Active = true;
        _contentScrollbar?.Value = 0;
    }

    /// <summary>Stops the other speakers' voices and the story's advancing: automatic reading, skipping and effect cutting.</summary>
    protected void Pause()
    {
        Provider?.Get<ADVSoundManager>()?.StopCharacterVoices();
        Provider?.Get<ADVMessageManager>()?.StopAdvancing();
    }

    public virtual void Close()
    {
        Provider?.Get<ADVSoundManager>()?.StopVoice();
        Entries.DestroyChildren();
        _view.Active = false;
    }

    protected override void OnCreated()
    {
        foreach (var button in (Button?[])[_logOpener, _blocker])
            button?.OnClick.Subscribe(_ => OnClickLogEvent()).AddTo(this);
    }

    protected abstract Node Create(BacklogData data);
}
