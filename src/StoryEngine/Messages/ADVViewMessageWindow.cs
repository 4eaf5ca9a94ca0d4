namespace Dorvel.ADV;

/// <summary>The window that lines are typed into. A subclass sets its parts as it builds them.</summary>
public abstract class ADVViewMessageWindow : ADVViewObjectBase
{
    /// <summary>The rows and the characters to a row that the window is laid out for.</summary>
    public abstract int MaxTextRow { get; }
    public abstract int MaxTextLength { get; }

    public int MessageLength => Typewriter.MessageLength;
    public bool IsRunningMessage => Typewriter.IsRunning;

    protected Label _messageText = null!;

    /// <summary>Shown once the whole line stands.</summary>
    protected Node? _finishIcon;
    protected ADVViewSpeakerWindow? _speaker;

    ADVTypewriter Typewriter => field ??= new(_messageText);

    /// <param name="duration">Seconds per character.</param>
    public void Show(string text, float duration)
    {
        _finishIcon?.Active = false;
        Typewriter.Show(text, duration).OnComplete(() => _finishIcon?.Active = true);
    }

    public void ShowAll() => Typewriter.ShowAll();

    public void Clear() => _messageText.Text = "";

    public void UpdateSpeaker(string? speakerName, int characterId = 0) =>
        _speaker?.UpdateSpeaker(speakerName, characterId);
}

/// <summary>The speaker's name, shown only while there is one.</summary>
public abstract class ADVViewSpeakerWindow : View
{
    protected Label _nameText = null!;

    public virtual void UpdateSpeaker(string? speakerName, int characterId) =>
        (_nameText.Text, Active) = (speakerName ?? "", !string.IsNullOrEmpty(speakerName));
}
