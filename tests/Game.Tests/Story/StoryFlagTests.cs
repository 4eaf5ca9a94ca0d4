/*
 * Follows story flags through one play: which ones are requested, what the parameter manager then
 * holds, and which are sent back. The constructor supplies the flag table and a server value, Load
 * registers the script and fills the manager, and the tests change parameters before calling
 * SaveParamsAsync or destroying the provider. The fake server keeps the ids asked for and the
 * "id=value" pairs it accepted. Anything that steers loading, such as replay mode or a scenario
 * override, has to be set before Load.
 */
using Dorvel.ADV;
using Zarvo.Story.Player;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The flags that a story's opening scenes name are fetched before it plays; those it changed are sent after.</summary>
public sealed class StoryFlagTests : ResidentStoreTest
{
    /// <summary>
    /// The main scene names "mood" and "trust", a local, a global and a label that no flag has; "known_mio" is asked
    /// for by a called scene, "later" only by a scene that is jumped to.
    /// </summary>
    const string Script = """
        { MAIN
        ［@If：mood=3］
        ［@SetParam：trust=1］
        ［@End：］
        ［@SetParam：%local=1］
        ［@SetParam：theatre=2］
        ［@SetParam：ghost=2］
        ［@Call：MEET］
        }
        { MEET
        ［@If：known_mio=0］
        ［@End：］
        }
        { LATER
        ［@SetParam：later=1］
        }
        """;

    readonly FlagServer _server = new();
    readonly ZarvoADVScenarioParameterManager _flags;

    public StoryFlagTests()
    {
        ScenarioFlagMaster.Supply(
            row => row.Id,
            TestStoryFlags.Mood(),
            new ScenarioFlagMaster { Id = 2, Label = "trust" },
            new ScenarioFlagMaster
            {
                Id = 3,
                Label = "known_mio",
                SpecialFlagType = 1,
                SpecialFlagTarget = 2,
            },
            new ScenarioFlagMaster { Id = 4, Label = "later" },
            new ScenarioFlagMaster { Id = 5, Label = "theatre" }
        );
        // No rows means no overrides, unless a test supplies its own.
        ScenarioAdvLimitationMaster.Supply(row => (row.ScenarioId, row.Priority));
        // The server's 5 differs from the default of 3, so a test can tell a fetched "mood" from
        // one that was never asked for.
        _server.Values[1] = 5;
        _flags = new(null);
        // Defined before loading, "theatre" counts as a global: its id 5 is never requested
        // although the flag table has a row with that label.
        _flags.SetParameter("theatre", "0");
    }

    private protected override void Override(Binder binder)
    {
        binder.Bind<Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase>(_ => _server);
        binder.Bind<Api.Scenario.Flag.Update.IApiScenarioFlagUpdateUseCase>(_ => _server);
    }

    [Fact]
    public void OnlyTheFlagsOfTheOpeningScenesAreFetchedAndDefined()
    {
        Assert.Null(_flags.GetSpeakerRefParamNames([2]));
        Load();

        // One request carries all three ids. "trust" is included though it is set inside a
        // condition, and "known_mio" is reached through the call to MEET.
        Assert.Equal(
            [
                [1, 2, 3],
            ],
            _server.Asked
        );
        // The server returns only "mood"; the other two fall back to their default of 0.
        Assert.Equal(["5", "0", "0"], new[] { "mood", "trust", "known_mio" }.Select(_flags.GetParameterValue));
        Assert.Null(_flags.GetParameterValue("later"));
        // Only "ghost" is reported; the local "%local" and the global "theatre" pass without an
        // error.
        Assert.Equal(["存在しないフラグです：ghost"], Errors);
        // Cast 2 is hidden while "known_mio" is 0; cast 9 has no flag and so is shown.
        Assert.True(_flags.IsHideSpeakerName(2));
        Assert.False(_flags.IsHideSpeakerName(9));
    }

    [Fact]
    public void OnlyTheFlagsThatChangedAreSent()
    {
        Load();
        // "mood" is set to the value it already had, and "known_mio" returns to 0, so what counts
        // is the difference from the loaded value, not whether a flag was written.
        _flags.SetParameter("mood", "5");
        _flags.SetParameter("trust", "2");
        _flags.SetParameter("known_mio", "1");
        _flags.SetParameter("known_mio", "0");
        Finish(_flags.SaveParamsAsync());

        Assert.Equal(["2=2"], _server.Sent);
        Assert.False(_flags.IsHideSpeakerName(9));
    }

    [Fact]
    public void AFlagLeftHoldingNoNumberIsLoggedAndTheOthersAreStillSent()
    {
        Load();
        _flags.SetParameter("mood", "soon");
        _flags.SetParameter("known_mio", null);
        _flags.SetParameter("trust", "2");
        Finish(_flags.SaveParamsAsync());

        Assert.Equal(["2=2"], _server.Sent);
        // Both the word and the null are logged, each on its own, and neither stops "trust" from
        // being sent.
        Assert.Equal(2, Errors.Count(error => error.StartsWith("数値ではないフラグ")));
    }

    [Fact]
    public void AReplayAsksNothingAndSendsOnlyWhatTheScriptInsistsOn()
    {
        // Set before loading, since this mode is what keeps the server from being asked; "mood"
        // then reads its default 3 instead of the server's 5.
        ADVPlayParams.Instance.IsSelectCondMode = true;
        Load();
        Assert.Empty(_server.Asked);
        Assert.Equal("3", _flags.GetParameterValue("mood"));

        _flags.SetParameter("trust", "2");
        // The forced write is sent in replay mode; the plain write to "trust" is not.
        _flags.SetParameter("mood", "4", isForceUpdate: true);
        Finish(_flags.SaveParamsAsync());
        Assert.Equal(["1=4"], _server.Sent);
    }

    [Fact]
    public void AnOverrideInForceForTheScenarioReplacesAFlagAndIsSent()
    {
        // Both rows are in force by date, so only the scenario id decides: 40 turns "mood" into 7,
        // and the row for 41 must leave "trust" at 0.
        ScenarioAdvLimitationMaster.Supply(
            row => (row.ScenarioId, row.Priority),
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 40,
                Priority = 1,
                StartTimeAt = "2000/01/01 00:00:00",
                EndTimeAt = "2099/12/31 23:59:59",
                AdvParam = "mood=7",
            },
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = 41,
                Priority = 1,
                StartTimeAt = "2000/01/01 00:00:00",
                EndTimeAt = "2099/12/31 23:59:59",
                AdvParam = "trust=9",
            }
        );
        // Makes scenario 40 the current one until the test ends; loading picks the override by it.
        using var _ = Zarvo.Story.Functions.ZarvoADVExternalDataTools.InitializeWithUsing(
            new ScenarioMaster { ScenarioId = 40 },
            0
        );
        Load();
        Assert.Equal(["7", "0"], new[] { "mood", "trust" }.Select(_flags.GetParameterValue));

        // No parameter was set by hand: the override's 7 is sent because it differs from the
        // fetched 5.
        Finish(_flags.SaveParamsAsync());
        Assert.Equal(["1=7"], _server.Sent);
    }

    [Fact]
    public void AFlagThatTheServerDidNotTakeIsReported()
    {
        Load();
        // Refusal starts only after loading, so the failure belongs to the save.
        _server.Takes = false;
        _flags.SetParameter("trust", "1");
        // The fake answers at once, so the task has already failed here. Its Exception is an
        // AggregateException, hence the look at the inner one.
        Assert.IsType<InvalidOperationException>(_flags.SaveParamsAsync().Exception?.InnerException);
    }

    /// <summary>A special selection that is put off keeps the story's flags unsent; its sounds end either way.</summary>
    [Theory]
    [InlineData(false, new[] { "2=1" })]
    [InlineData(true, new string[0])]
    public void TheEndOfAStorySendsItsFlagsUnlessASpecialSelectionIsPutOffAndEndsItsSounds(
        bool isDeferred,
        string[] sent
    )
    {
        using var playParams = ADVPlayParams.CreateTemp();
        playParams.IsSpecialSelectionDefer = isDeferred;
        var provider = Load();
        var sound = new StorySound();
        // Both are registered under their base types, which is how the provider's teardown finds
        // them.
        provider.Set<ADVScenarioParameterManager>(_flags);
        provider.Set<ADVSoundManager>(sound);
        _flags.SetParameter("trust", "1");

        Finish(provider.DestroyAsync());

        Assert.Equal(sent, _server.Sent);
        Assert.True(sound.HasEnded);
    }

    /// <summary>
    /// Scenes are registered and the player is set before the flags load, because the labels to
    /// fetch are read from the script.
    /// </summary>
    ZarvoADVFunctionProvider Load()
    {
        var provider = new ZarvoADVFunctionProvider();
        new Node().Carrying(provider);
        var player = new ADVScenePlayer(provider);
        player.RegisterScenes("story", Script);
        provider.Set(player);
        Finish(_flags.InitializeAsyncZarvo());
        Finish(_flags.LoadParamsAsync(provider));
        return provider;
    }

    sealed class StorySound : ADVSoundManager
    {
        public bool HasEnded => IsDestroyed;
    }

    /// <summary>
    /// Waits for nothing: a task still running fails the assertion, which holds only because the
    /// fakes return completed tasks.
    /// </summary>
    static void Finish(Task task) => Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());

    sealed class FlagServer
        : Api.Scenario.Flag.Get.IApiScenarioFlagGetUseCase,
            Api.Scenario.Flag.Update.IApiScenarioFlagUpdateUseCase
    {
        public Dictionary<uint, int> Values { get; } = [];
        public List<uint[]> Asked { get; } = [];
        public List<string> Sent { get; } = [];
        public bool Takes { get; set; } = true;

        public Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds)
        {
            // Sorted, so that expected ids do not depend on the order in which the script names
            // them.
            Asked.Add([.. flagIds.Order()]);
            // Ids without a value are left out of the reply, not returned as 0, which leaves the
            // default to the caller.
            return Task.FromResult<List<ScenarioFlagEntity>>([
                .. flagIds
                    .Where(Values.ContainsKey)
                    .Select(id => new ScenarioFlagEntity { FlagId = id, Value = Values[id] }),
            ]);
        }

        public Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags)
        {
            // A refused update records nothing, so Sent holds accepted flags only, in one flat
            // list across calls.
            if (Takes)
                Sent.AddRange(flags.Select(flag => $"{flag.FlagId}={flag.Value}"));
            return Task.FromResult(Takes);
        }
    }
}
