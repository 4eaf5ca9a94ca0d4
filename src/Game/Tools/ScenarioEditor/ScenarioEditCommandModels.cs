/*
 * Turns a background, reset or talk command into the parameter table that its editor form works
 * on. Each form model owns one nested command model, has it read the command, and then connects
 * its edits to the stage preview. Reading first updates a record of last-known values, partly
 * taken from the stage, and then fills two equal tables, one for the script's values and one for
 * the edits. The form gets at a parameter through a CommandValue, whose setter changes the editing
 * table and so sends the text of GetSimulateCommand to the preview. Parameters equal to their
 * invalid value are left out of that text.
 */
using System.Globalization;
using Dorvel.ADV;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Effects;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>The background form's model: the image, its position, transition and seconds.</summary>
sealed class ScenarioEditBackgroundModel : ScenarioEditCommandModelBase
{
    /// <summary>
    /// Has to equal the command's own name, under which the table keeps the main value; looking up
    /// a key that the table lacks throws.
    /// </summary>
    public const string CommandKey = "背景";

    /// <summary>
    /// Read from a blank command. Seconds are text here because ToCommandData writes them as text
    /// too: the comparison tells "0.5" from the number 0.5, and a mismatch would write out
    /// parameters that are not set.
    /// </summary>
    static readonly IReadOnlyDictionary<string, object?> _invalidValues = DefaultsOf(
        typeof(ADVCommandBackgroundImage),
        floatsAsText: true
    );

    /// <summary>
    /// The read comes first because it creates the editing table, from which each preview takes its
    /// text.
    /// </summary>
    public ScenarioEditBackgroundModel(ADVFunctionProvider provider, ADVCommandBackgroundImage command)
    {
        BackgroundCommand = new(_invalidValues);
        BackgroundCommand.ReadNextCommand(provider, command);
        Preview(provider, BackgroundCommand);
    }

    public BackgroundCommandModel BackgroundCommand { get; }
    public IEnumerable<CommandModelBase> CommandModels => [BackgroundCommand];

    /// <summary>The parameters of a background command, its seconds written as text.</summary>
    public static CommandData ToCommandData(ADVCommandBase command) =>
        ToCommandData(command, _invalidValues, floatsAsText: true);

    public sealed class BackgroundCommandModel(IReadOnlyDictionary<string, object?> invalidValues)
        : CommandModelBase(invalidValues)
    {
        /// <summary>
        /// The key of this command's record in the last-known values; null before the first read,
        /// when defaults fall back to the invalid values.
        /// </summary>
        public string? BackgroundName { get; private set; }

        /// <summary>
        /// Each access builds a new CommandValue over the shared editing table, so two of them see
        /// the same edit. The command has to be read first, since there is no table before that.
        /// </summary>
        public CommandValue<string> EditBackgroundName => GetCommandValue<string>(CommandKey);
        public CommandValue<string> PositionName => GetCommandValue<string>("位置");
        public CommandValue<string> TransitionType => GetCommandValue<string>("演出");
        public CommandValue<string> Duration => GetCommandValue<string>("時間");

        /// <summary>
        /// Makes the given command the one under edit. Without a provider the record gets no
        /// position or transition, and its time is "0".
        /// </summary>
        public void ReadNextCommand(ADVFunctionProvider? provider, ADVCommandBackgroundImage command)
        {
            var stage = provider?.Get<ADVBackgroundImageManager>();
            // Overwrites the record's position, transition and time with what the stage reports
            // now.
            CommandData Stage(CommandData record)
            {
                record["位置"] = stage?.CurrentBackgroundPositionName;
                record["演出"] = stage?.LastDisplayTransitionType;
                // At most two decimals and no trailing zeros: 1.50 becomes "1.5", 0.256 becomes
                // "0.26", and no stage gives "0".
                record["時間"] = (stage?.LastDisplayDuration ?? 0).ToString("0.##", CultureInfo.InvariantCulture);
                return record;
            }
            // Only the same background twice running renews its record from the outgoing command.
            // This has to happen before the current data is replaced below. After A, B, A the
            // record of A is still the one from its first read.
            if (BackgroundName is { } name && _currentData is { } current && name == command.BackgroundName)
                _lastData[name] = Stage(new CommandData(current));
            // A background seen for the first time gets a record with the stage's three values
            // alone; any other key then falls back to its invalid value.
            if (!_lastData.ContainsKey(command.BackgroundName))
                _lastData[command.BackgroundName] = Stage(new CommandData("", _invalidValues));
            BackgroundName = command.BackgroundName;
            _currentData = ToCommandData(command);
            // A second table of its own: with one shared table an edit would change the script's
            // values too, and nothing would ever count as edited.
            _editingData = ToCommandData(command);
            ADVDebugLog.Log("EditBackgroundCommand:" + _editingData.ToCommandText());
        }

        public override T? GetDefaultValue<T>(string key)
            where T : default => LastValueOf<T>(BackgroundName, key);

        /// <summary>
        /// An empty main value makes the command text empty, which leaves just the line break.
        /// </summary>
        public override string GetSimulateCommand() => EditingCommandText + "\n";
    }
}

/// <summary>The reset form's model: the seconds, the background, its colour, the effect colour and the position.</summary>
sealed class ScenarioEditResetModel : ScenarioEditCommandModelBase
{
    public const string CommandKey = "リセット";

    /// <summary>
    /// Zero seconds is no reset; every other value the writer gives is written out, black effects too, even though
    /// black is what a reset without one takes.
    /// </summary>
    static readonly IReadOnlyDictionary<string, object?> _invalidValues = new Dictionary<string, object?>
    {
        [CommandKey] = "0",
        ["背景"] = null,
        ["色背景"] = null,
        ["演出色"] = null,
        ["位置"] = null,
    };

    /// <summary>
    /// Reads before it connects the preview, as the background form does.
    /// </summary>
    public ScenarioEditResetModel(ADVFunctionProvider provider, ADVCommandBase command)
    {
        ResetCommand = new(_invalidValues);
        ResetCommand.ReadNextCommand(provider, command);
        Preview(provider, ResetCommand);
    }

    public ResetCommandModel ResetCommand { get; }
    public IEnumerable<CommandModelBase> CommandModels => [ResetCommand];

    /// <summary>The parameters of a reset command, its seconds written as text.</summary>
    public static CommandData ToCommandData(ADVCommandBase command) =>
        ToCommandData(command, _invalidValues, floatsAsText: true);

    /// <summary>
    /// The very table that the model compares with, not a copy.
    /// </summary>
    public static IReadOnlyDictionary<string, object?> InvalidValueTable => _invalidValues;

    /// <summary>
    /// Whether seconds are a reset's: a number other than 0. Zero would leave the command's name out of the line, and a
    /// text that is no number would write a line that the story cannot read.
    /// </summary>
    public static bool IsValidSeconds(string? text) =>
        ADVUtility.TryParseFloat(text, out var seconds) && seconds != 0 && float.IsFinite(seconds);

    public sealed class ResetCommandModel(IReadOnlyDictionary<string, object?> invalidValues)
        : CommandModelBase(invalidValues)
    {
        /// <summary>
        /// The seconds in normal form, used as the record's key: a script's "1.50" is kept here as
        /// "1.5", while the tables hold the script's own text.
        /// </summary>
        public string? DurationTime { get; private set; }

        public CommandValue<string> EditDurationTime => GetCommandValue<string>(CommandKey);
        public CommandValue<string> BackgroundName => GetCommandValue<string>("背景");
        public CommandValue<string> BackgroundColorName => GetCommandValue<string>("色背景");
        public CommandValue<string> TransitionColor => GetCommandValue<string>("演出色");
        public CommandValue<string> PositionName => GetCommandValue<string>("位置");

        /// <summary>
        /// Works as the background's read does, but keeps its records by seconds.
        /// </summary>
        public void ReadNextCommand(ADVFunctionProvider? provider, ADVCommandBase command)
        {
            var data = ToCommandData(command);
            // Text that is no number counts as "0", and so does a time that rounds to it, such as
            // 0.001. Times that round alike, such as 2 and 2.004, share one record.
            var seconds = ADVUtility.TryParseFloat(data[CommandKey] as string, out var value)
                ? value.ToString("0.##", CultureInfo.InvariantCulture)
                : "0";
            var (stage, reset) = (
                provider?.Get<ADVBackgroundImageManager>(),
                provider?.Get<ZarvoADVViewResetManager>()
            );
            // Overwrites the four optional entries with the state of the stage; without a provider
            // they all become null.
            CommandData Stage(CommandData record)
            {
                record["位置"] = stage?.CurrentBackgroundPositionName;
                record["背景"] = stage?.CurrentBackgroundName;
                record["色背景"] = reset?.CurrentBackgroundColor;
                record["演出色"] = reset?.CurrentTransitionColor;
                return record;
            }
            // Has to come before the current data is replaced: it saves the outgoing command when
            // the new one has the same seconds.
            if (DurationTime is { } known && _currentData is { } current && known == seconds)
                _lastData[known] = Stage(new CommandData(current));
            if (!_lastData.ContainsKey(seconds))
                _lastData[seconds] = Stage(new CommandData("", _invalidValues));
            DurationTime = seconds;
            _currentData = data;
            // Built anew rather than taken from data, so that edits leave the current values
            // alone.
            _editingData = ToCommandData(command);
            ADVDebugLog.Log("EditResetCommand:" + _editingData.ToCommandText());
        }

        /// <summary>
        /// Looks in the record of the normalised seconds, and falls back to the invalid value when
        /// the record lacks the key.
        /// </summary>
        public override T? GetDefaultValue<T>(string key)
            where T : default => LastValueOf<T>(DurationTime, key);

        /// <summary>
        /// Nothing while the seconds are "0", which leaves the main value out and would preview the rest of the line
        /// as a command of another kind; any other text is previewed, and one that is no time is reported by the parser.
        /// </summary>
        public override string GetSimulateCommand() =>
            Same(EditingData[CommandKey], _invalidValues[CommandKey]) ? "" : EditingCommandText + "\n";
    }
}

/// <summary>The talk form's model: how the speaker looks, stands and enters.</summary>
sealed class ScenarioEditTalkCommandModel : ScenarioEditCommandModelBase
{
    public const string CommandKey = "話者";
    public const string FaceKey = "表情";

    /// <summary>
    /// The defaults of one speaker command type serve for whichever speaker command is read.
    /// Numbers stay numbers, as in ToCommandData, so that the comparison of kind and value holds.
    /// </summary>
    static readonly IReadOnlyDictionary<string, object?> _invalidValues = DefaultsOf(
        typeof(ZarvoADVCommandSpeaker),
        floatsAsText: false
    );

    public ScenarioEditTalkCommandModel(ADVFunctionProvider provider, ZarvoADVCommandSpeakerBase command)
    {
        SpeakerCommand = new(_invalidValues);
        SpeakerCommand.ReadNextCommand(provider, command);
        Preview(provider, SpeakerCommand);
    }

    public SpeakerCommandModel SpeakerCommand { get; }
    public IEnumerable<CommandModelBase> CommandModels => [SpeakerCommand];

    /// <summary>The parameters of a talk: its speaker, then the face, its numbers kept as numbers.</summary>
    public static CommandData ToCommandData(ADVCommandBase command) =>
        ToCommandData(command, _invalidValues, floatsAsText: false, FaceKey);

    public sealed class SpeakerCommandModel(IReadOnlyDictionary<string, object?> invalidValues)
        : CommandModelBase(invalidValues)
    {
        /// <summary>
        /// The speaker whose command is under edit, and the key of the record that defaults come
        /// from.
        /// </summary>
        public string? SpeakerName { get; private set; }

        public CommandValue<string> DisplayName => GetCommandValue<string>("話者名");
        public CommandValue<string> BodyName => GetCommandValue<string>("衣装");
        public CommandValue<string> PoseName => GetCommandValue<string>("ポーズ");
        public CommandValue<string> FaceName => GetCommandValue<string>(FaceKey);
        public CommandValue<string> Near => GetCommandValue<string>("距離感");
        public CommandValue<string> Position => GetCommandValue<string>("位置");
        public CommandValue<string> SlideIn => GetCommandValue<string>("スライドイン");
        /// <summary>
        /// The whole-number parameters: a table value that is not an int, null included, reads as
        /// 0.
        /// </summary>
        public CommandValue<int> Dyed => GetCommandValue<int>("頬染め");
        public CommandValue<int> CloseEyes => GetCommandValue<int>("目閉じ");
        public CommandValue<int> HideTalk => GetCommandValue<int>("非表示");
        public CommandValue<int> Blink => GetCommandValue<int>("瞬き");

        /// <summary>
        /// Makes the given talk the one under edit. Unlike the other two forms it needs a provider,
        /// since it asks the stage about the speaker.
        /// </summary>
        public void ReadNextCommand(ADVFunctionProvider provider, ZarvoADVCommandSpeakerBase command)
        {
            var characters = provider.Get<ZarvoADVCharacterManager>();
            // Records how the speaker looks now; where the stage has no answer, each of the three
            // entries becomes "通常".
            CommandData Stage(CommandData record, string speaker)
            {
                record["衣装"] = characters?.GetCurrentBodyName(speaker) ?? "通常";
                record[FaceKey] = characters?.GetCurrentFaceName(speaker) ?? "通常";
                record["ポーズ"] = characters?.GetCurrentPoseName(speaker) ?? "通常";
                return record;
            }
            // Saves the outgoing talk whoever speaks next, so after A and then B, the record of A
            // holds the parameters of A's talk with the look taken from the stage.
            if (SpeakerName is { } previous && _currentData is { } current)
                _lastData[previous] = Stage(new CommandData(current), previous);
            var name = command.SpeakerName;
            // A speaker who is not on the stage starts a new record even if one was just saved, so
            // nothing set before they left, such as a position, is offered as the last value.
            if (!_lastData.ContainsKey(name) || provider.Get<ADVViewObjectManager>()?.Get(name) is null)
                _lastData[name] = Stage(new CommandData("", _invalidValues), name);
            SpeakerName = name;
            // Only now may the tables change, since the record above is made from the outgoing
            // ones.
            _currentData = ToCommandData(command);
            _editingData = ToCommandData(command);
            ADVDebugLog.Log("EditSpeakerCommand:" + _editingData.ToCommandText());
        }

        public override T? GetDefaultValue<T>(string key)
            where T : default => LastValueOf<T>(SpeakerName, key);

        /// <summary>A new place or entrance needs the speaker off the stage first.</summary>
        public override string GetSimulateCommand() =>
            (Position.IsEditing || SlideIn.IsEditing ? $"［消：{EditingData[CommandKey]}］\n" : "")
            + EditingCommandText
            + "\n";
    }
}
