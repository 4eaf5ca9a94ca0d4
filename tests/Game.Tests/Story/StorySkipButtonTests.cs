using Dorvel.ADV;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;
using Zarvo.Theme.Controls;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

/// <summary>The skip button over a playing story.</summary>
public sealed class StorySkipButtonTests : PopupTest
{
    /// <summary>Skipping turns effect cutting off as it starts; either way it turns automatic reading off.</summary>
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    public void TheSkipButtonTurnsAutoOffAndEffectCuttingOffOnlyAsSkippingStarts(
        bool skipping,
        bool cutting,
        bool skippingAfter,
        bool cuttingAfter
    )
    {
        var (parent, _, manager, playParams) = Play(skipping, cutting);
        using var story = playParams;
        for (var node = manager.ButtonView; node is not null; node = node.Parent)
            node.Active = true;

        TapNode("StorySkip");

        Assert.Equal(
            (skippingAfter, cuttingAfter, false),
            (playParams.IsSkipMode, playParams.IsEffectCutMode, manager.IsAutoOn.Value)
        );
        parent.Destroy();
    }

    /// <summary>Skipping greys the auto button out, and stopping it lifts the grey.</summary>
    [Fact]
    public void SkippingGreysTheAutoButtonUntilItStops()
    {
        var (parent, _, manager, playParams) = Play(skipping: true, cutting: false);
        using var story = playParams;
        var auto = manager.ButtonView.Find("Auto")!.Get<FramedButton>()!;
        var shades = () => auto.Node.GetAllInChildren<Graphic>().Select(graphic => graphic.Shade).Distinct().ToList();

        Assert.False(auto.Interactable);
        Assert.Equal([ButtonExtensions.DisabledShade], shades());
        playParams.SkipMode.Value = false;
        Assert.True(auto.Interactable);
        Assert.Equal([Color.White], shades());
        parent.Destroy();
    }

    /// <summary>Opening the backlog stops automatic reading, skipping and effect cutting at once, before its lines show.</summary>
    [Fact]
    public void OpeningTheBacklogStopsTheStoryAtOnce()
    {
        var (parent, starter, manager, playParams) = Play(skipping: true, cutting: true);
        using var story = playParams;

        var backlog = starter.Node.GetInChildren<ZarvoADVBackLogManager>()!;
        backlog.Open();

        Assert.Equal(
            (true, false, false, false),
            (backlog.IsOpen, playParams.IsSkipMode, playParams.IsEffectCutMode, manager.IsAutoOn.Value)
        );
        parent.Destroy();
    }

    /// <summary>A story window under a new node, reading automatically, with skipping and effect cutting as given.</summary>
    (Node Parent, ZarvoADVStarter Starter, ZarvoADVMessageManager Manager, ADVPlayParams PlayParams) Play(
        bool skipping,
        bool cutting
    )
    {
        var parent = new Node();
        Scenes.Persistent.Root.AddChild(parent);
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        var playParams = ADVPlayParams.CreateTemp();
        var manager = starter.Node.GetInChildren<ZarvoADVMessageManager>()!;
        Assert.True(manager.InitializeAsync().IsCompletedSuccessfully);
        playParams.SkipMode.Value = skipping;
        playParams.EffectCutMode.Value = cutting;
        manager.IsAutoOn.Value = true;
        return (parent, starter, manager, playParams);
    }
}
