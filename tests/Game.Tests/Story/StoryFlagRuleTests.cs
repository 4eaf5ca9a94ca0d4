/*
 * Runs the use cases that read, reload, save and initialise scenario flags and records against one
 * fake server. The constructor fixes the clock and supplies four flag rows, and the override binds
 * the fake to five API interfaces. Tests then resolve a use case, run it, and compare the fake's
 * call log with what the repositories hold. Since all endpoints write to the same log, it also
 * shows the order of calls across them.
 */
using Api.Scenario.Favorite.List;
using Api.Scenario.Flag.Get;
using Api.Scenario.Flag.Update;
using Api.Scenario.ForcePlay.List;
using Api.Scenario.Record.List;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// Flags "mood" (default 3), "trust" (default 0, reset daily at 05:00), "known_mio" and "known_rin" (casts 2 and
/// 3, defaults 0 and 1). Each server call is noted.
/// </summary>
public sealed class StoryFlagRuleTests : ProgressTest
{
    /// <summary>
    /// C# runs this initialiser before the base constructor, so the fake exists even if bindings
    /// are made during base construction.
    /// </summary>
    readonly Server _server = new();

    public StoryFlagRuleTests()
    {
        // Noon is seven hours past the 05:00 reset, so a value of "trust" stored eight hours ago
        // (04:00) has expired, and one stored six hours ago (06:00) has not.
        At(new DateTime(2026, 5, 6, 12, 0, 0));
        // The ids matter to the tests: "mood" is 1, and the flags for casts 2 and 3 have ids 3 and
        // 4.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            TestStoryFlags.Mood(),
            new ScenarioFlagMaster
            {
                Id = 2,
                Label = "trust",
                ResetType = (uint)ScenarioFlagResetType.DailyReset,
                ResetTimingValue = 5,
            },
            new ScenarioFlagMaster
            {
                Id = 3,
                Label = "known_mio",
                SpecialFlagType = 1,
                SpecialFlagTarget = 2,
            },
            new ScenarioFlagMaster
            {
                Id = 4,
                Label = "known_rin",
                DefaultValue = 1,
                SpecialFlagType = 1,
                SpecialFlagTarget = 3,
            }
        );
    }

    private protected override void Override(Binder binder)
    {
        base.Override(binder);
        // Each factory hands out the shared instance, so settings such as Agrees reach whichever
        // use case asks.
        binder.Bind<IApiScenarioFlagGetUseCase>(_ => _server);
        binder.Bind<IApiScenarioFlagUpdateUseCase>(_ => _server);
        binder.Bind<IApiScenarioForcePlayListUseCase>(_ => _server);
        binder.Bind<IApiScenarioRecordListUseCase>(_ => _server);
        binder.Bind<IApiScenarioFavoriteListUseCase>(_ => _server);
    }

    IScenarioFlagRepository Flags => Get<IScenarioFlagRepository>();

    /// <param name="stored">"-" for no stored value, else value@hours-before-now.</param>
    [Theory]
    [InlineData("mood", "-", true, 3)]
    [InlineData("mood", "7@30", true, 7)]
    [InlineData("trust", "4@8", true, 0)]
    [InlineData("trust", "4@6", true, 4)]
    [InlineData("ghost", "-", false, 0)]
    public void AFlagReadsItsDefaultUntilAValueIsStoredAndAgainOnceThatValueHasExpired(
        string label,
        string stored,
        bool exists,
        int value
    )
    {
        // Only a case with a stored value may look its label up here: "ghost" has no row, and
        // reading its Id would throw.
        if (stored != "-")
        {
            var (number, hoursAgo) = (int.Parse(stored.Split('@')[0]), int.Parse(stored.Split('@')[1]));
            // Times count in seconds, hence 3600 to the hour. "7@30" stores 7 for "mood" thirty
            // hours back, and it still reads 7 because that flag has no daily reset.
            Flags.Update(
                new()
                {
                    FlagId = ScenarioFlagMaster.GetByLabel(label)!.Id,
                    Value = number,
                    LastUpdate = GameTime.Now - hoursAgo * 3600,
                }
            );
        }

        // An unknown label returns false and leaves 0 in the out value, so callers must check the
        // result to tell it from a flag that holds 0.
        Assert.Equal(exists, Get<GetScenarioFlagUseCase>().TryGetFlagValue(label, out var read));
        Assert.Equal(value, read);
    }

    [Theory]
    [InlineData(2u, null, false)]
    [InlineData(2u, 1, true)]
    [InlineData(3u, null, true)]
    [InlineData(3u, 0, false)]
    [InlineData(9u, null, null)]
    public void ACastIsKnownByItsFlagAndUnknownToTheFlagsWhenItHasNone(uint cast, int? stored, bool? isKnown)
    {
        // Cast plus one is the flag's id only for the two casts in this table. LastUpdate stays 0,
        // which does not expire these flags, as their rows set no reset type.
        if (stored is { } number)
            Flags.Update(new() { FlagId = cast + 1, Value = number });

        // The answer has three states: cast 3 is known by its default of 1 until a 0 is stored,
        // and cast 9, which no flag targets, gives null.
        Assert.Equal(isKnown, Get<GetScenarioFlagUseCase>().IsKnownCast(cast));
    }

    [Theory]
    [InlineData("known_mio,known_rin", "")]
    [InlineData("ghost", "")]
    [InlineData("known_mio,ghost,mood", "get 3,1")]
    public void AReloadAsksForEveryNamedFlagUnlessAllOfThemRecordKnownCasts(string labels, string calls)
    {
        Finish(Get<ReloadScenarioFlagUseCase>().ReloadAsync(labels.Split(',')));

        // Ids follow the order of the labels and unknown labels drop out, so
        // "known_mio,ghost,mood" asks for 3,1. One ordinary flag is enough to bring the cast flags
        // along; "ghost" alone makes no call.
        Assert.Equal(calls, string.Join(';', _server.Calls));
    }

    [Theory]
    [InlineData("", true, "", "")]
    [InlineData("mood=5,ghost=1", false, "", "")]
    [InlineData("mood=5,trust=2", true, "update 1=5,2=2", "mood=5 trust=2")]
    [InlineData("mood=5,trust=2", false, "update 1=5,2=2", "mood=3 trust=0")]
    public void FlagsAreSavedAllTogetherOrNotAtAll(string values, bool serverAgrees, string calls, string after)
    {
        _server.Agrees = serverAgrees;
        // Splitting an empty string yields one empty entry; dropping it gives an empty map, where
        // pair[1] would otherwise throw.
        var map = values
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1]));

        var saved = Await(Get<SaveScenarioFlagUseCase>().SaveFlagValuesAsync(map));

        // An empty map counts as saved without a call. An unknown label fails the whole map before
        // the server is asked, so "mood=5,ghost=1" sends nothing.
        Assert.Equal(values == "" || (serverAgrees && calls != ""), saved);
        Assert.Equal(calls, string.Join(';', _server.Calls));
        // After a refusal both flags must still read their defaults, 3 and 0, which shows that the
        // store is written only once the server agrees.
        if (after != "")
        {
            var flags = Get<GetScenarioFlagUseCase>();
            Assert.Equal(
                after,
                string.Join(' ', new[] { "mood", "trust" }.Select(label => $"{label}={Value(flags, label)}"))
            );
        }
        // Triggers are marked only when something was really saved; neither an empty map nor a
        // refusal marks any.
        Assert.Equal(
            saved && values != "" ? [ScenarioTriggerType.FlagValue, ScenarioTriggerType.ScenarioFlag] : [],
            Get<IScenarioTriggerRepository>().GetMarkedTriggerTypes()
        );
    }

    /// <summary>
    /// No case expects -1, so a flag that cannot be found shows up as a mismatch.
    /// </summary>
    static int Value(GetScenarioFlagUseCase flags, string label) =>
        flags.TryGetFlagValue(label, out var value) ? value : -1;

    [Fact]
    public void ATemporaryRecordStaysWhileItMayStillBeShownOrRead()
    {
        var now = GameTime.Now;
        // Either end time keeps a record, and an end equal to now has already passed. Record 1
        // stays by its read time and record 3 by its grant time, while record 2 goes.
        _server.Temporary =
        [
            new()
            {
                ScenarioId = 1,
                GrantShowEndTime = now - 1,
                ReadShowEndTime = now + 1,
            },
            new()
            {
                ScenarioId = 2,
                GrantShowEndTime = now,
                ReadShowEndTime = now,
            },
            new() { ScenarioId = 3, GrantShowEndTime = now + 1 },
        ];

        Finish(Get<ReloadScenarioTemporarilyRecordUseCase>().DoAsync());

        Assert.Equal(
            [1u, 3],
            Get<IScenarioTemporarilyRecordRepository>().GetList().Select(record => record.ScenarioId)
        );
    }

    /// <summary>
    /// The start-up load asks for the records, then every flag in table order, and only after the first trigger
    /// evaluation for the temporary records and the favourites.
    /// </summary>
    [Fact]
    public void TheStartUpLoadAsksForRecordsThenFlagsAndLastForTemporaryRecordsAndFavourites()
    {
        // The end lies one second ahead, so the record outlives the expiry filter and can be
        // checked below.
        _server.Temporary = [new() { ScenarioId = 3, GrantShowEndTime = GameTime.Now + 1 }];

        Finish(Get<InitializeScenarioUseCase>().InitializeAsync());

        Assert.Equal("records;get 1,2,3,4;temporary;favourites", string.Join(';', _server.Calls));
        // From here on the checks show that each response reached its repository, with the values
        // that the fake returns below.
        Assert.True(Records.FindByScenarioId(2)?.Read);
        Assert.Equal(7u, Records.GetLastMainScenarioId());
        Assert.Equal([3u], Get<IScenarioTemporarilyRecordRepository>().GetList().Select(record => record.ScenarioId));
        Assert.Equal(4u, Assert.Single(Get<IScenarioFavoriteRepository>().GetList()).RegistCastId);
    }

    /// <summary>
    /// Two of the parameterless ConnectAsync methods are explicit implementations, because
    /// overloads cannot differ by return type alone.
    /// </summary>
    sealed class Server
        : IApiScenarioFlagGetUseCase,
            IApiScenarioFlagUpdateUseCase,
            IApiScenarioForcePlayListUseCase,
            IApiScenarioRecordListUseCase,
            IApiScenarioFavoriteListUseCase
    {
        public List<string> Calls { get; } = [];
        public bool Agrees { get; set; } = true;
        public ForcePlayRecord[] Temporary { get; set; } = [];

        public Task<List<ScenarioFlagEntity>> ConnectAsync(IReadOnlyList<uint> flagIds)
        {
            Calls.Add($"get {string.Join(',', flagIds)}");
            // With no values returned, flags keep their defaults after a reload.
            return Task.FromResult<List<ScenarioFlagEntity>>([]);
        }

        public Task<bool> ConnectAsync(IReadOnlyList<ScenarioFlagEntity> flags)
        {
            // The entry is logged before the answer, so a refused update still appears in Calls.
            Calls.Add($"update {string.Join(',', flags.Select(flag => $"{flag.FlagId}={flag.Value}"))}");
            return Task.FromResult(Agrees);
        }

        public Task<Api.Scenario.ForcePlay.List.Response> ConnectAsync()
        {
            Calls.Add("temporary");
            return Task.FromResult(new Api.Scenario.ForcePlay.List.Response { Records = Temporary });
        }

        Task<Api.Scenario.Record.List.Response> IApiScenarioRecordListUseCase.ConnectAsync()
        {
            Calls.Add("records");
            return Task.FromResult(
                new Api.Scenario.Record.List.Response
                {
                    Records = [new() { ScenarioId = 2, Read = true }],
                    LastReadStoryMainScenarioId = 7,
                }
            );
        }

        Task<Api.Scenario.Favorite.List.Response> IApiScenarioFavoriteListUseCase.ConnectAsync()
        {
            Calls.Add("favourites");
            return Task.FromResult(
                new Api.Scenario.Favorite.List.Response { Records = [new() { ScenarioId = 1, RegistCast = 4 }] }
            );
        }
    }
}
