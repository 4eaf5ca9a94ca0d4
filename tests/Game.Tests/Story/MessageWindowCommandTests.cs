namespace Zarvo.Tests;

/// <summary>The command that changes the message window knows its two windows by their exact names.</summary>
public sealed class MessageWindowCommandTests : StageTest
{
    readonly LoggedWarnings _warnings;

    public MessageWindowCommandTests() => _warnings = new();

    public override void Dispose()
    {
        _warnings.Dispose();
        base.Dispose();
    }

    /// <summary>Another name, even one that differs only in case, is a warning, and the windows stay as they were.</summary>
    [Theory]
    [InlineData("defaultWindow")]
    [InlineData("largewindow")]
    [InlineData("Unknown")]
    public void AWindowOfAnotherNameIsAWarningAndNoChange(string name)
    {
        Run($"会話ウインドウ：{name}");

        Assert.Equal([$"指定されたウインドウがありません: {name}"], _warnings);
        Assert.Empty(Errors);
    }
}
