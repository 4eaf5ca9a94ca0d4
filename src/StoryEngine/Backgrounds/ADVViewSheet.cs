namespace Dorvel.ADV;

/// <summary>A layer over the whole screen that is faded in and out. It starts clear.</summary>
public class ADVViewSheet(Color color) : View
{
    readonly ADVSequenceManagement _fadeSequence = new();

    public Shape Sheet { get; } = new() { Color = color };

    public Task FadeAsync(float from, float to, float duration, CancellationToken token = default) =>
        _fadeSequence.Initialize().Then(this.FadeTo(to, duration).From(from)).FinishAsync(token);

    protected override Node Build() => Add(Sheet).Faded(0);
}

/// <summary>The sheet in front of the characters.</summary>
public sealed class ADVForegroundImageManager() : ADVViewSheet(Color.Black);

/// <summary>The sheet between the background and the characters.</summary>
public sealed class ADVMiddlegroundImageManager() : ADVViewSheet(Color.Black);
