namespace Dorvel.ADV;

/// <summary>The question above a choice, typed out like a line.</summary>
public sealed class ADVViewSelectHeaderText(Label _messageText)
{
    readonly ADVTypewriter _typewriter = new(_messageText);

    /// <summary>The visible characters of the question: its tags take no time.</summary>
    public int MessageLength => _typewriter.MessageLength;

    public bool IsRunningMessage => _typewriter.IsRunning;

    /// <param name="duration">Seconds per visible character.</param>
    /// <remarks>A question still being typed is cut off where it stands, and the error is logged.</remarks>
    public async Task ShowAsync(string text, float duration) => await _typewriter.Show(text, duration);
}
