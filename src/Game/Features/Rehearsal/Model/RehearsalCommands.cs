/*
 * Turns the gains of a turn into selectable commands with their log lines, and passes on the one
 * that is chosen. RehearsalTurn receives one view data per offered cast and makes a
 * RehearsalCommand from each, whose RehearsalCommandContent reads the gains and composes the log.
 * Selecting by index makes that command publish its content on its own subject, and the turn
 * merges those subjects into one stream. Nothing here changes experience or saves progress; the
 * content is only handed to subscribers. InitializeAsync must finish before contents are read or a
 * command is selected.
 */
using Zarvo.RehearsalMain;

namespace Zarvo.Rehearsal.Model;

/// <summary>What a command does when chosen, with the lines of the log that tell of it.</summary>
abstract class CommandContentBase
{
    /// <summary>
    /// Equals the CastId of the cast's script. It is what gets recorded for the turn and is looked
    /// up among the turn's casts on resuming, so it must stay the cast's master id.
    /// </summary>
    public uint CharacterId { get; protected set; }
    public RehearsalCastStatusViewData StatusViewData { get; protected set; } = null!;
    public RehearsalStatusViewData UserExpViewData { get; protected set; } = null!;
    public string CharacterName { get; protected set; } = "";
    public LogMessage[] LogMessages { get; protected set; } = [];
    public bool IsRandomEventProbUp { get; protected set; }

    /// <summary>
    /// Needs InitializeAsync first, since StatusViewData is null until then.
    /// </summary>
    public bool IsEventRelationship => StatusViewData.EventRelationships.Length > 0;

    public abstract Task InitializeAsync(RehearsalCastStatusViewData viewData, RehearsalStatusViewData userExp);

    /// <summary>
    /// A cast whose master row has no name gives an empty string, so the message builders need no
    /// null check.
    /// </summary>
    public static string GetCastName(uint id) => CastMaster.Get(id).CharacterName ?? "";

    /// <summary>
    /// The level line is added only when the user's gain crosses a level, so the result has three
    /// lines or two. The points line is there either way.
    /// </summary>
    public static string[] GetStartMessage(string characterName, RehearsalStatusViewData userExp) =>
        userExp.IsLevelUp
            ?
            [
                MessageDataType.RehearsalLogSelectCast.Get(characterName),
                MessageDataType.RehearsalLogUserExpUp.Get(userExp.Point),
                MessageDataType.RehearsalLogUserLevelUp.Get(userExp.AfterLevel),
            ]
            :
            [
                MessageDataType.RehearsalLogSelectCast.Get(characterName),
                MessageDataType.RehearsalLogUserExpUp.Get(userExp.Point),
            ];

    public static string GetProficiencyMessage(string characterName, uint point) =>
        MessageDataType.RehearsalLogProficiencyUp.Get(characterName, point);

    public static string GetClosenessMessage(string characterName, uint point) =>
        MessageDataType.RehearsalLogClosenessUp.Get(characterName, point);

    public static string GetEventRelationshipMessage(string firstCharacter, string secondCharacter, uint point) =>
        MessageDataType.RehearsalLogEventRelationshipUp.Get(firstCharacter, secondCharacter, point);

    /// <summary>
    /// The number is cast to the enum unchecked, so a type outside the named kinds, 0 included,
    /// reaches the last arm and gives no lines instead of an exception.
    /// </summary>
    public static string[] GetRandomEventStart(uint eventType, string firstCharacter, string secondCharacter) =>
        (RandomEventType)eventType switch
        {
            RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry =>
            [
                MessageDataType.RehearsalLogRandomEventSyncro2Start.Get(firstCharacter, secondCharacter),
                MessageDataType.RehearsalLogRandomEventSyncro2Desc,
            ],
            RandomEventType.Synchro3 =>
            [
                MessageDataType.RehearsalLogRandomEventSyncro3Start.Get(firstCharacter, secondCharacter),
                MessageDataType.RehearsalLogRandomEventSyncro3Desc,
            ],
            RandomEventType.Rival =>
            [
                MessageDataType.RehearsalLogRandomEventRivalStart.Get(firstCharacter, secondCharacter),
                MessageDataType.RehearsalLogRandomEventRivalDesc,
            ],
            _ => [],
        };

    /// <summary>
    /// Rival and both Synchro2 kinds reward two casts with separate amounts, so they give one line
    /// for each. Synchro3 pays the target amount to the casts other than the chooser, and its
    /// single line carries just pointTarget.
    /// </summary>
    public static string[] GetRandomEventEnd(
        uint eventType,
        string firstCharacter,
        string secondCharacter,
        uint pointSelf,
        uint pointTarget
    ) =>
        (RandomEventType)eventType switch
        {
            RandomEventType.Rival or RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry =>
            [
                GetProficiencyMessage(firstCharacter, pointSelf),
                GetProficiencyMessage(secondCharacter, pointTarget),
            ],
            RandomEventType.Synchro3 => [MessageDataType.RehearsalLogRandomEventSyncro3End.Get(pointTarget)],
            _ => [],
        };
}

sealed class RehearsalCommandContent : CommandContentBase
{
    public override Task InitializeAsync(RehearsalCastStatusViewData viewData, RehearsalStatusViewData userExp)
    {
        (CharacterId, StatusViewData, UserExpViewData) = (viewData.CastId, viewData, userExp);
        CharacterName = GetCastName(viewData.CastId);
        IsRandomEventProbUp = viewData.CastTurnScript.IsRandomEventProbUp;
        var happening = viewData.CastTurnScript.RandomEvent;
        // Without an event there is no target to look up. The empty name does not reach the log,
        // as both event blocks below are skipped.
        var target = happening is null ? "" : GetCastName(happening.TargetCastId);
        // The order of the blocks below is the order of the log: choice and user experience, event
        // opening, proficiency, closeness, relationships, event result. The event's lines thus
        // frame the ordinary gains.
        var lines = new List<LogMessage>();
        lines.AddRange(GetStartMessage(CharacterName, userExp).Select(line => new LogMessage(line, LogType.Normal)));
        if (happening is not null)
            lines.AddRange(
                GetRandomEventStart(happening.Type, CharacterName, target)
                    .Select(line => new LogMessage(line, LogType.RandomEvent))
            );
        // The pattern rejects both a missing gain and one marked None. Small with 12 points logs
        // 12, while None with 12 points logs nothing.
        if (viewData.Proficiency is { UpType: not StatusUpType.None } proficiency)
            lines.Add(new(GetProficiencyMessage(CharacterName, proficiency.Point), LogType.Normal));
        if (viewData.Closeness is { UpType: not StatusUpType.None } closeness)
            lines.Add(new(GetClosenessMessage(CharacterName, closeness.Point), LogType.Closeness));
        // Rows are tested one by one, so a cast with three pairs of which one has a gain gets one
        // line.
        lines.AddRange(
            from row in viewData.EventRelationships
            where IsCreateLogText(row)
            select new LogMessage(
                GetEventRelationshipMessage(CharacterName, GetCastName(row.TargetCastId), row.Point),
                LogType.EventRelationship
            )
        );
        if (happening is not null)
            lines.AddRange(
                GetRandomEventEnd(happening.Type, CharacterName, target, happening.BonusSelf, happening.BonusTarget)
                    .Select(line => new LogMessage(line, LogType.RandomEvent))
            );
        LogMessages = [.. lines];
        return Task.CompletedTask;
    }

    public static bool IsCreateLogText(RehearsalStatusViewData? data) => data is { UpType: not StatusUpType.None };
}

abstract class CommandBase
{
    public Subject<CommandContentBase> OnSelectCommand { get; } = new();
    public CommandContentBase CommandContent { get; protected set; } = null!;

    /// <summary>
    /// Publishes the content and returns a finished task; it does not apply the gains itself.
    /// Called before InitializeAsync, it would publish null.
    /// </summary>
    public virtual Task DoCommandAsync()
    {
        OnSelectCommand.OnNext(CommandContent);
        return Task.CompletedTask;
    }

    public abstract Task InitializeAsync(RehearsalCastStatusViewData viewData, RehearsalStatusViewData userExp);
}

sealed class RehearsalCommand : CommandBase
{
    public override async Task InitializeAsync(RehearsalCastStatusViewData viewData, RehearsalStatusViewData userExp)
    {
        CommandContent = new RehearsalCommandContent();
        await CommandContent.InitializeAsync(viewData, userExp);
    }
}

/// <summary>One turn: a command for each cast that the turn offers, in the script's order.</summary>
sealed class RehearsalTurn
{
    /// <summary>
    /// Keeps what was published and hands it to late subscribers, which a plain Subject would not
    /// do. It is created without a limit, so a late subscriber gets each selection made on this
    /// turn, not just the latest.
    /// </summary>
    readonly ReplaySubject<CommandContentBase> _onSelectCommand = new();
    CommandBase[] _commands = [];

    public RehearsalGameScript.TurnScript TurnScript { get; private set; } = null!;

    /// <summary>A subscriber that comes after the choice still hears of it.</summary>
    public Observable<CommandContentBase> OnSelectCommand => _onSelectCommand;

    public async Task InitializeAsync(
        RehearsalGameScript.TurnScript turnScript,
        IReadOnlyList<RehearsalCastStatusViewData> viewDatas,
        RehearsalStatusViewData userExp
    )
    {
        TurnScript = turnScript;
        _commands = new CommandBase[viewDatas.Count];
        // The order of viewDatas is kept, so index i means the same cast in SelectCommandAsync and
        // GetCommandListDataList. The same userExp goes to every command, because the user's gain
        // belongs to the turn and not to the cast.
        for (var i = 0; i < viewDatas.Count; i++)
        {
            _commands[i] = new RehearsalCommand();
            await _commands[i].InitializeAsync(viewDatas[i], userExp);
        }
        // Comes last because Merge needs the filled array. Initialize a turn object once: after a
        // second run the earlier commands would still be connected to the same replay subject.
        Observable.Merge(_commands.Select(command => command.OnSelectCommand)).Subscribe(_onSelectCommand.OnNext);
    }

    /// <summary>
    /// The index counts from 0 in the order of GetCommandListDataList. One outside the array
    /// throws, as does any index before InitializeAsync.
    /// </summary>
    public Task SelectCommandAsync(int index) => _commands[index].DoCommandAsync();

    public CommandContentBase[] GetCommandListDataList() => [.. _commands.Select(command => command.CommandContent)];
}
