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

    /// <summary>A line's position or size of (0, 0) leaves the bubble where and as large as the line before left it.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 120f, -300f, 700f, 240f)]
    [InlineData(40f, 50f, 0f, 0f, 40f, 50f, 700f, 240f)]
    [InlineData(0f, 0f, 800f, 300f, 120f, -300f, 800f, 300f)]
    public void ABubbleKeepsWhatALineLeavesAtNought(
        float x,
        float y,
        float width,
        float height,
        float atX,
        float atY,
        float wide,
        float high
    )
    {
        var bubble = New<GameGuideCharacterTextPopView>();
        Scenes.Persistent.Root.AddChild(bubble);
        _host.Step();
        bubble.UpdateTransform(
            new()
            {
                Pos = new() { X = 120, Y = -300 },
                SizeDelta = new() { X = 700, Y = 240 },
            }
        );

        bubble.UpdateTransform(
            new()
            {
                Pos = new() { X = x, Y = y },
                SizeDelta = new() { X = width, Y = height },
            }
        );

        Assert.Equal(
            (atX, atY, wide, high),
            (bubble.Node.Position.X, bubble.Node.Position.Y, bubble.Node.Size.X, bubble.Node.Size.Y)
        );
    }

    /// <summary>
    /// Of the choice buttons tapped in one frame, the last decides the step to go on with; the yes of a choice is in
    /// the decision style, every other in the plain one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 11)]
    [InlineData(new[] { 0, 1 }, 22)]
    [InlineData(new[] { 1, 0 }, 11)]
    public void TheLastChoiceTappedInAFrameNamesTheNextStep(int[] tapped, int next)
    {
        var box = New<GameGuideSelectChoiceButtonView>();
        Scenes.Persistent.Root.AddChild(box);
        _host.Step();
        box.Initialize([
            new()
            {
                ButtonName = "是",
                LoadGuideId = 11,
                IsMain = true,
            },
            new() { ButtonName = "否", LoadGuideId = 22 },
            new() { ButtonName = "再看一次", LoadGuideId = 33 },
        ]);
        int? chosen = null;
        using var taps = box.OnClickButton.Subscribe(step => chosen = step);
        var buttons = box.Node.GetAllInChildren<FramedButton>().ToList();
        foreach (var index in tapped)
            buttons[index].Click();

        Assert.Equal(next, chosen);
        Assert.Equal(
            [("是", ButtonType.Decision), ("否", ButtonType.Default), ("再看一次", ButtonType.Default)],
            buttons.Select(button => (button.Text, button.Type))
        );
    }
}
