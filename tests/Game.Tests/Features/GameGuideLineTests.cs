using Zarvo.GameGuide;
using Zarvo.Pages.Guide;

namespace Zarvo.Tests;

public sealed class GameGuideLineTests : IDisposable
{
    const string Fifty =
        "一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十";

    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>A line takes 0.02 seconds for each character as written, its markup included.</summary>
    [Theory]
    [InlineData(Fifty, 1.0)]
    [InlineData("<color=#E1C155>" + "一二三四五六七八九十一二三四五六七八九十一二三四五六七" + "</color>", 1.0)]
    [InlineData("一二三四五", 0.1)]
    public void ALineTypesItselfOutOverItsWrittenLength(string line, double seconds)
    {
        var bubble = New<GameGuideCharacterTextPopView>();
        Scenes.Persistent.Root.AddChild(bubble);
        _host.Step();
        var typing = bubble.ShowTextAsync(line, Observable.Never<Unit>());
        _host.Advance(seconds - 0.05);
        Assert.False(typing.IsCompleted);
        _host.Advance(0.1);
        Assert.True(typing.IsCompleted);
    }

    /// <summary>A tap while the line types itself out shows all of it at once, the end mark with it.</summary>
    [Fact]
    public void ATapDuringTheTypingShowsTheWholeLineAtOnce()
    {
        var bubble = New<GameGuideCharacterTextPopView>();
        Scenes.Persistent.Root.AddChild(bubble);
        _host.Step();
        Subject<Unit> taps = new();
        var typing = bubble.ShowTextAsync(Fifty, taps);
        _host.Advance(0.3);
        Assert.False(typing.IsCompleted);
        var text = bubble.Node.GetAllInChildren<Label>().Single();
        Assert.InRange(text.VisibleCharacters, 1, 49);

        taps.OnNext(Unit.Default);
        _host.Step();

        Assert.True(typing.IsCompletedSuccessfully);
        Assert.Equal(50, text.VisibleCharacters);
    }
}
