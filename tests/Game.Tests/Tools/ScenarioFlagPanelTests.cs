/*
 * Drives the flag panel from shown inputs to closing, and checks which flags reach the server, the
 * local repository and the log. `Server` stands in for both the get and the update use case: it
 * returns no stored flags, so the inputs start from the master defaults, and it records each
 * update before giving the answer set in `Agrees`. Tests get a panel from `ShownPanelAsync`, reach
 * its inputs through `Fields`, in flag order, and close it with or without saving. The edited mark
 * of a list item is checked on its own, by colour.
 */
using Api.Scenario.Flag.Get;
using Api.Scenario.Flag.Update;
using Dorvel;
using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.Tools.ScenarioTest;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// The scenario test's flag panel over flags "mood" (default 3), two "already met" flags and one whose label only
/// holds the prefix. The server stores nothing at first and notes each update.
/// </summary>
public sealed class ScenarioFlagPanelTests : ResidentStoreTest
{
    /// <summary>
    /// Field initializers run before the base constructor, so this exists whenever `Override` or
    /// its bindings are called.
    /// </summary>
    readonly Server _server = new();
    readonly List<string> _log = [];

    public ScenarioFlagPanelTests()
    {
        // Flags 2 to 4 set no default and show 0. Flag 4 has the prefix after an "x", so a search
        // anywhere in the label would wrongly count it as "already met".
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster
            {
                Id = 1,
                Label = "mood",
                DefaultValue = 3,
            },
            new ScenarioFlagMaster { Id = 2, Label = "已相遇_澪" },
            new ScenarioFlagMaster { Id = 3, Label = "已相遇_凜" },
            new ScenarioFlagMaster { Id = 4, Label = "x已相遇_" }
        );
        ADVDebugLog.ShowLog = (text, _) => _log.Add(text);
    }

    private protected override void Override(Binder binder)
    {
        // Both interfaces resolve to the same object, so a test can steer and inspect it through
        // one field.
        binder.Bind<IApiScenarioFlagGetUseCase>(_ => _server);
        binder.Bind<IApiScenarioFlagUpdateUseCase>(_ => _server);
    }

    /// <param name="inputs">The four inputs, "|" between them.</param>
    [Theory]
    [InlineData("3|0|0|0", true, "", "")]
    [InlineData("03|+0|0|0", true, "", "")]
    [InlineData("4|0|0|0", true, "update 1=4", "フラグを更新：mood：null => 4")]
    [InlineData(
        "x|0|5|",
        true,
        "update 3=5",
        "フラグ更新失敗：mood|*|フラグを更新：已相遇_凜：null => 5|フラグ更新失敗：x已相遇_|*"
    )]
    [InlineData("4|0|0|0", false, "update 1=4", "")]
    public async Task OnlyValuesThatParseToAnotherNumberAreWrittenOneByOneAndAFlagThatFailsCostsOnlyItself(
        string inputs,
        bool agrees,
        string updates,
        string logs
    )
    {
        _server.Agrees = agrees;
        var panel = await ShownPanelAsync();
        // Lines logged while the panel was being shown are dropped, so the counts below cover the
        // save alone.
        _log.Clear();

        // Empty entries are kept by this split, so "x|0|5|" yields four texts and clears the
        // fourth input.
        foreach (var (field, text) in Fields(panel).Zip(inputs.Split('|')))
            field.Text = text;
        await panel.HideAsync(withSave: true);

        Assert.Equal(updates, string.Join(';', _server.Updates));
        // A "*" stands for a line whose text is not compared but which still counts. Each failed
        // parse logs two lines, so the fourth row expects 2 + 1 + 2 = 5.
        var expected = logs.Split('|', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected.Length, _log.Count);
        foreach (var (line, written) in expected.Zip(_log))
            if (line != "*")
                Assert.Equal(line, written);
        foreach (var update in _server.Updates)
        {
            // "update " is seven characters long, so "update 3=5" gives id 3 and value 5. This
            // works only while each call carries a single flag.
            var (id, value) = (
                uint.Parse(update[7..update.IndexOf('=')]),
                int.Parse(update[(update.IndexOf('=') + 1)..])
            );
            // When the server refuses, the attempt is recorded but the repository must still hold
            // nothing for that flag.
            Assert.Equal(agrees ? value : null, Stores.Resolve<IScenarioFlagRepository>().FindByFlagId(id)?.Value);
        }
        // The panel closes whether or not a value failed to parse or the server refused.
        Assert.False(panel.Node.Active);
    }

    [Fact]
    public async Task TheMetButtonsFillOnlyTheAlreadyMetInputsWithTodayOrZeroAndCancelWritesNothing()
    {
        var panel = await ShownPanelAsync();

        panel.SetShowNameFlagValue(true);
        // The date is written as one number, year, month and day in turn. "mood" and flag 4 keep
        // their defaults.
        Assert.Equal(["3", "20260506", "20260506", "0"], Fields(panel).Select(field => field.Text));
        panel.SetShowNameFlagValue(false);
        Assert.Equal(["3", "0", "0", "0"], Fields(panel).Select(field => field.Text));

        // Two inputs now differ from their defaults, so an empty update list shows that cancelling
        // discards real edits.
        panel.SetShowNameFlagValue(true);
        await panel.HideAsync(withSave: false);
        Assert.Empty(_server.Updates);
    }

    /// <summary>Half past midnight in the game's zone is still the evening before in UTC: the date is the game's.</summary>
    [Fact]
    public async Task TheMetDateIsTodayInTheGamesZone()
    {
        var panel = await ShownPanelAsync();
        // 16:30 UTC is 00:30 of the next day eight hours ahead, so a date taken in UTC would be
        // one day too low.
        UnixTime.Now = new DateTimeOffset(2026, 5, 5, 16, 30, 0, TimeSpan.Zero).ToUnixTimeSeconds();

        panel.SetShowNameFlagValue(true);

        Assert.Equal(["3", "20260506", "20260506", "0"], Fields(panel).Select(field => field.Text));
    }

    /// <summary>
    /// The mark lights for any text other than the value last shown, one that parses to the same number included, and
    /// goes out again when the text is put back.
    /// </summary>
    [Fact]
    public async Task TheEditedMarkFollowsTheTextNotTheNumber()
    {
        var panel = await ShownPanelAsync();
        var mood = Fields(panel)[0];
        // Nodes without the component give null, which `OfType` drops; the first item belongs to
        // "mood".
        var item = panel
            .Node.GetChildren()
            .Select(node => node.Get<ADVTestFlagListItemView>())
            .OfType<ADVTestFlagListItemView>()
            .First();
        var mark = item.Node.GetChildren().Select(node => node.Get<Shape>()).OfType<Shape>().First();
        Assert.Equal(ADVTestFlagListItemView.NormalColor, mark.Color);

        // The spread runs the selection one text at a time, so each colour is read right after its
        // own text is set. "03" and "+3" light the mark though they equal 3, "3" puts it out, and
        // the empty text lights it again.
        string[] marks =
        [
            .. new[] { "03", "+3", "3", "4", "" }.Select(text =>
            {
                mood.Text = text;
                return mark.Color == ADVTestFlagListItemView.ChangedColor ? "changed" : "normal";
            }),
        ];

        Assert.Equal(["changed", "changed", "normal", "changed", "changed"], marks);
        Assert.Equal(new Color(254 / 255f, 117 / 255f, 117 / 255f, 1), ADVTestFlagListItemView.ChangedColor);
    }

    /// <summary>
    /// Initializing comes before showing, and both are awaited so that the inputs exist when the
    /// caller asks for them.
    /// </summary>
    async Task<ADVTestFlagManager> ShownPanelAsync()
    {
        var panel = ResidentScenes.UserData.Instantiate<ADVTestFlagManager>();
        await panel.InitializeAsync();
        await panel.ShowAsync();
        return panel;
    }

    /// <summary>
    /// Callers rely on position: index 0 is "mood" and the rest follow by flag id.
    /// </summary>
    static List<TextField> Fields(ADVTestFlagManager panel) =>
        [.. panel.Node.GetChildren().Select(node => node.Get<TextField>()).OfType<TextField>()];

    sealed class Server : IApiScenarioFlagGetUseCase, IApiScenarioFlagUpdateUseCase
    {
        public List<string> Updates { get; } = [];
        public bool Agrees { get; set; } = true;

        public Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds) =>
            Task.FromResult<List<ScenarioFlagEntity>>([]);

        /// <summary>
        /// The update is noted before the answer is given, so a refused call is seen by the tests
        /// as well.
        /// </summary>
        public Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags)
        {
            Updates.Add($"update {string.Join(',', flags.Select(flag => $"{flag.FlagId}={flag.Value}"))}");
            return Task.FromResult(Agrees);
        }
    }
}
