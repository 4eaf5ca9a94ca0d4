using Dorvel.ADV;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tests;

/// <summary>The test player's message count, and skipping up to the message of the number typed.</summary>
public sealed class ScenarioTestSkipToTests : PopupTest
{
    public ScenarioTestSkipToTests() => EmptyTables.Supply();

    /// <summary>
    /// Skip-to on or off, the number typed; then, from the count's start and after each of four messages, whether the
    /// story skips and what the number field reads.
    /// </summary>
    [Theory]
    [InlineData(true, "5", "on on on on off", "5 5 5 5 5")]
    [InlineData(true, "3", "on on off off off", "3 3 3 3 3")]
    [InlineData(true, "0", "off off off off off", "0 0 0 0 0")]
    [InlineData(false, "5", "off off off off off", "1 2 3 4 5")]
    [InlineData(true, "five", "off off off off off", "five five five five five")]
    public void TheStorySkipsUntilTheMessageThatMakesTheCountTheNumberTyped(
        bool isOn,
        string typed,
        string skipping,
        string shown
    )
    {
        var screen = New<ADVTestPresenter>();
        screen.Node.Find("EnableSkipTo")!.Get<Toggle>()!.IsOn = isOn;
        var number = screen.Node.Find("SkipTo")!.Get<TextField>()!;
        number.Text = typed;
        var parent = Scenes.Persistent.Root.AddChild(new Node());
        var starter = Template.Find(ADVFolderPath.AdvPrefabPath)!.Instantiate(parent).Get<ZarvoADVStarter>()!;
        Settle();
        using var playParams = ADVPlayParams.CreateTemp();
        var manager = starter.Node.GetInChildren<ZarvoADVMessageManager>()!;
        Assert.True(manager.InitializeAsync().IsCompletedSuccessfully);
        starter.FunctionProvider.Set(new ADVViewObjectManager());
        List<string> skips = [];
        List<string> numbers = [];
        void Look()
        {
            skips.Add(playParams.IsSkipMode ? "on" : "off");
            numbers.Add(number.Text);
        }

        screen.SetMessageClipAction(starter);
        Look();
        for (var message = 1; message <= 4; message++)
        {
            var shownTask = manager.ShowMessageAsync($"第{message}句");
            Look();
            Settle();
            Assert.Null(shownTask.Exception);
        }

        Assert.Equal((skipping, shown), (string.Join(" ", skips), string.Join(" ", numbers)));
        parent.Destroy();
        screen.Node.Destroy();
    }
}
