/*
 * Sets up the tables, bindings and clock helper on which tests of story progress build. The
 * constructor fills the master tables, and Override routes the story player and the record calls
 * to one Stage, which answers with completed tasks and logs each call. A derived test chooses the
 * Stage's answers and the trigger rules first, then runs the progress code and reads the log.
 * Since nothing here waits, Finish can demand that a task is already done.
 */
using Api.Scenario.ForcePlay.Regist;
using Api.Scenario.Record.Read;
using Api.Scenario.Record.Skip;
using Api.Scenario.Record.Unlock;
using Dorvel;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>Story progress over scenarios 1 to 4, a server that agrees to everything and a story that plays at once.</summary>
public abstract class ProgressTest : StoreTest
{
    protected static readonly DateTime Past = new(2000, 1, 1),
        Future = new(2100, 1, 1);

    /// <summary>
    /// Field initializers run before the base constructor, so this object exists even when Override
    /// is called from there. The bindings all return this one instance, which keeps the calls of
    /// different contracts in a single log.
    /// </summary>
    private protected readonly Stage Stand = new();

    protected ProgressTest()
    {
        // Both times lie in the year 2000, so under a later clock neither date holds a scenario
        // back unless a test supplies other rows.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Enumerable
                .Range(1, 4)
                .Select(id => new ScenarioMaster
                {
                    ScenarioId = (uint)id,
                    OpenAt = Past,
                    EnableReadAt = Past,
                })
        );
        ScenarioFlagMaster.Supply(row => row.Id, TestStoryFlags.Mood());
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        StoryChapterMaster.Supply(row => row.ChapterId);
        ScenarioTalkMaster.Supply(row => row.ScenarioId);
        ScenarioReadLimitationMaster.Supply(row => row.ScenarioId);
        ScenarioForcePlayMaster.Supply(row => row.Id);
        EventMaster.Supply(row => row.EventId);
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.IntroductionScenarioId, Value = "0" }
        );
        // There are no rows to take a key from, so the default key does not matter.
        ScheduledValueMaster.Supply(row => default!);
        MessageDataV2Master.Supply(row => default!);
        TrackingEventMaster.Supply(row => default!);
        // Starts with both trigger tables empty; a later call supplies them anew.
        Rules([]);
    }

    private protected IScenarioRecordRepository Records => Get<IScenarioRecordRepository>();

    private protected override void Override(Binder binder)
    {
        // A contract that is no API use case finds no pair, and the default pair's Implementation
        // is null. The bindings below name the contracts that Stand answers itself.
        binder.BindByConvention(contract =>
            Api.ApiUseCases.In(contract.Assembly).FirstOrDefault(pair => pair.Interface == contract).Implementation
        );
        binder.Bind<IScenarioPlayer>(_ => Stand);
        binder.Bind<IApiScenarioRecordUnlockUseCase>(_ => Stand);
        binder.Bind<IApiScenarioRecordReadUseCase>(_ => Stand);
        binder.Bind<IApiScenarioRecordSkipUseCase>(_ => Stand);
        binder.Bind<IApiScenarioForcePlayRegistUseCase>(_ => Stand);
        binder.Bind<Api.Scenario.Record.List.IApiScenarioRecordListUseCase>(_ => Stand);
    }

    /// <summary>
    /// Sets a static clock, so the time holds until something sets it again.
    /// </summary>
    protected static void At(DateTime time) => UnixTime.Now = time.ToUnixTime();

    /// <summary>Each scenario gets one trigger with one condition, whose id is the scenario's.</summary>
    protected static void Rules((uint ScenarioId, ScenarioTriggerType Type, string Parameters)[] rules)
    {
        // KeyIndex stays 0, so a scenario may appear only once in the rules: two rules for
        // scenario 2 would share the trigger key (2, 0) and the condition id 2.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            rules.Select(rule => new ScenarioTriggerMaster
            {
                ScenarioId = rule.ScenarioId,
                ConditionId1 = rule.ScenarioId,
            })
        );
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            rules.Select(rule => Condition(rule.Type, rule.Parameters, rule.ScenarioId))
        );
    }

    protected static ScenarioTriggerConditionMaster Condition(ScenarioTriggerType type, string parameters, uint id = 1)
    {
        // The two added bars guarantee three parts: "7|8" splits into 7, 8 and empties, and an
        // empty text gives three empty parameters. Parts after the third are dropped.
        var parts = (parameters + "||").Split('|');
        return new()
        {
            ConditionId = id,
            CondType = (uint)type,
            Param1 = parts[0],
            Param2 = parts[1],
            Param3 = parts[2],
        };
    }

    /// <summary>
    /// Does not wait: a task that is still running fails here just as a faulted one does, and only
    /// the latter has an exception to show.
    /// </summary>
    protected static void Finish(Task task) => Assert.True(task.IsCompletedSuccessfully, task.Exception?.ToString());

    private protected sealed class Stage
        : IScenarioPlayer,
            IApiScenarioRecordUnlockUseCase,
            IApiScenarioRecordReadUseCase,
            IApiScenarioRecordSkipUseCase,
            IApiScenarioForcePlayRegistUseCase,
            Api.Scenario.Record.List.IApiScenarioRecordListUseCase
    {
        /// <summary>
        /// Entries such as "play 1" or "unlock 2,3" stand in the order of the calls, across all the
        /// contracts.
        /// </summary>
        public List<string> Calls { get; } = [];

        /// <summary>Null for a story that breaks off.</summary>
        public ScenarioPlayResult? Ending { get; set; } = new();

        /// <summary>What the server answers to a read.</summary>
        public Api.Scenario.Record.Read.Response ReadAnswer { get; set; } = new() { IsSuccess = true };

        /// <summary>The read time and selection index of every read, in order.</summary>
        public List<(long ReadTime, uint SelectionIndex)> Reads { get; } = [];

        /// <summary>The story clock of every play, in order.</summary>
        public List<long> PlayTimes { get; } = [];

        public Task PlayAsync(
            ScenarioMaster scenario,
            bool isReplay,
            long playTime,
            Func<ScenarioPlayResult, Task> onFinish
        )
        {
            Calls.Add($"play {scenario.ScenarioId}");
            PlayTimes.Add(playTime);
            // The caller gets the task of its own onFinish, so a play ends only after the result
            // has been handled. When Ending is null, onFinish is not called at all.
            return Ending is null ? Task.CompletedTask : onFinish(Ending);
        }

        /// <summary>Whether the server agrees to open what it is asked to.</summary>
        public bool AcceptsUnlocks { get; set; } = true;

        public Task<UnlockResult[]?> ConnectAsync(uint[] ids)
        {
            // One call is one entry however many ids it carries, and every id gets the same
            // answer.
            Calls.Add($"unlock {string.Join(',', ids)}");
            return Task.FromResult<UnlockResult[]?>([
                .. ids.Select(id => new UnlockResult { ScenarioId = id, IsSuccess = AcceptsUnlocks }),
            ]);
        }

        public Task<Api.Scenario.Record.Read.Response> ConnectAsync(uint id, long readTime, uint selectionIndex)
        {
            Calls.Add($"read {id}");
            Reads.Add((readTime, selectionIndex));
            return Task.FromResult(ReadAnswer);
        }

        public Task ConnectAsync(uint id, bool isSkip)
        {
            Calls.Add($"skip {id} {isSkip}");
            return Task.CompletedTask;
        }

        /// <summary>
        /// Told apart from the skip call by its second parameter, a long instead of a bool. The
        /// read time is not logged.
        /// </summary>
        public Task<bool> ConnectAsync(uint id, long readTime)
        {
            Calls.Add($"regist {id}");
            return Task.FromResult(true);
        }

        /// <summary>The server's records: none.</summary>
        public Task<Api.Scenario.Record.List.Response> ConnectAsync()
        {
            Calls.Add("list");
            return Task.FromResult(new Api.Scenario.Record.List.Response());
        }
    }
}
