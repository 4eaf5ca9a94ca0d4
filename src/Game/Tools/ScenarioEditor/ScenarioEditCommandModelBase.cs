using System.Globalization;
using System.Reflection;
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// What the editor's command forms share: a command's parameters as a table that writes back as script text, the
/// command under edit with its written, edited and last-known values, and the preview of each edit on the stage.
/// </summary>
abstract class ScenarioEditCommandModelBase
{
    /// <summary>A command's parameters in script order; the entry under the command's name is its main value.</summary>
    public sealed class CommandData
    {
        readonly OrderedDictionary<string, object?> _values = [];
        readonly IReadOnlyDictionary<string, object?>? _invalidValues;

        public CommandData(string commandName, IReadOnlyDictionary<string, object?> invalidValues) =>
            (CommandName, _invalidValues) = (commandName, invalidValues);

        /// <summary>A record of last-known values: the same entries, and no table of invalid values.</summary>
        public CommandData(CommandData data)
        {
            CommandName = data.CommandName;
            foreach (var (key, value) in data._values)
                _values[key] = value;
        }

        public string CommandName { get; }
        public IEnumerable<string> Keys => _values.Keys;

        /// <exception cref="KeyNotFoundException">The table has no such parameter.</exception>
        public object? this[string key]
        {
            get => _values[key];
            set => _values[key] = value;
        }

        public bool ContainsKey(string key) => _values.ContainsKey(key);

        /// <summary>The command as a script writes it, without the parameters that are not set.</summary>
        public string ToCommandText()
        {
            if (this[CommandName] is null or "")
                return "";
            var kept = _values
                .Where(entry => !Same(entry.Value, _invalidValues?.GetValueOrDefault(entry.Key)))
                .Select(entry => string.Format(CultureInfo.InvariantCulture, "{0}：{1}", entry.Key, entry.Value));
            return $"［{string.Join('、', kept)}］";
        }
    }

    /// <summary>One command under edit. Only the editing data changes; the current data is what the script says.</summary>
    public abstract class CommandModelBase(IReadOnlyDictionary<string, object?> invalidValues)
    {
        readonly Subject<string> _onEditCommand = new();

        /// <summary>For each parameter the value that means not set; the model's own table, not a copy.</summary>
        protected readonly IReadOnlyDictionary<string, object?> _invalidValues = invalidValues;

        protected CommandData? _currentData;
        protected CommandData? _editingData;
        protected readonly Dictionary<string, CommandData> _lastData = [];

        public Observable<string> OnEditCommand => _onEditCommand;

        public CommandValue<T> GetCommandValue<T>(string key)
        {
            var current = _currentData![key];
            Log.Info($"{key} : {current}");
            return new(
                key,
                ConvertTo<T>(current),
                GetDefaultValue<T>(key),
                GetInvalidValue<T>(key),
                _editingData!,
                OnEditValue
            );
        }

        public T? GetInvalidValue<T>(string key) =>
            _invalidValues.TryGetValue(key, out var value) ? ConvertTo<T>(value) : default;

        public abstract T? GetDefaultValue<T>(string key);

        public abstract string GetSimulateCommand();

        public void OnEditValue() => _onEditCommand.OnNext(GetSimulateCommand());

        public bool IsEditAny =>
            _editingData is { } data && data.Keys.Any(key => GetCommandValue<object>(key).IsEditing);

        public string EditingCommandText => _editingData!.ToCommandText();

        public CommandData EditingData => _editingData!;

        /// <summary>The shared body of <see cref="GetDefaultValue{T}"/>: the record under the model's key.</summary>
        protected T? LastValueOf<T>(string? recordKey, string key) =>
            recordKey is not null && _lastData.TryGetValue(recordKey, out var record) && record.ContainsKey(key)
                ? ConvertTo<T>(record[key])
                : GetInvalidValue<T>(key);
    }

    /// <summary>The edit state of one parameter; the edited value itself lives in the model's editing data.</summary>
    public sealed class CommandValue<T>
    {
        readonly CommandData _editingData;
        readonly Action _onEditAction;

        public CommandValue(
            string optionName,
            T? currentValue,
            T? lastValue,
            T? invalidValue,
            CommandData editingData,
            Action onEditAction
        )
        {
            (OptionName, CurrentValue, LastValue, InvalidValue) = (optionName, currentValue, lastValue, invalidValue);
            (_editingData, _onEditAction) = (editingData, onEditAction);
            PrintLog();
        }

        public string OptionName { get; }
        public T? InvalidValue { get; }
        public T? LastValue { get; }
        public T? CurrentValue { get; }

        public bool IsValid(T? value) => !Same(value, InvalidValue);

        public bool IsValueSetting => IsValid(EditingValue);

        public bool IsEditing => !Same(EditingValue, CurrentValue);

        /// <summary>The value in effect: the edited one, else the written one, else the last known.</summary>
        public T? Value =>
            IsValid(EditingValue) ? EditingValue
            : IsValid(CurrentValue) ? CurrentValue
            : LastValue;

        public T? EditingValue
        {
            get => ConvertTo<T>(_editingData[OptionName]);
            set
            {
                var before = _editingData[OptionName];
                _editingData[OptionName] = value;
                if (!Same(before, value))
                    _onEditAction();
            }
        }

        void PrintLog()
        {
            if (!DebugOption.Current.ShowVerboseLog)
                return;
            Log.Info(
                $"EditOption:{OptionName}\nIsValueSetting:{IsValueSetting}\nIsEditing:{IsEditing}\nValue:{Value}\n"
                    + $"EditingValue:{EditingValue}\nCurrentValue:{CurrentValue}\nLastValue:{LastValue}\n"
                    + $"InvalidValue:{InvalidValue}"
            );
        }
    }

    /// <summary>Both none, or of one kind and equal: the text "0" is not the number 0.</summary>
    public static bool Same(object? a, object? b) => a is null ? b is null : a.Equals(b);

    static T? ConvertTo<T>(object? value) => value is T typed ? typed : default;

    /// <summary>The parameters of a command type, from its own class up to the root.</summary>
    public static IEnumerable<CommandParameter> GetFields(Type type) => Resolver.GetFields(type);

    /// <summary>
    /// The parameter table of a command: its main value first, then (for a talk) the face, then the parameters in
    /// declaration order from its own class up. A float is written as text unless kept as a number.
    /// </summary>
    public static CommandData ToCommandData(
        ADVCommandBase command,
        IReadOnlyDictionary<string, object?> invalidValues,
        bool floatsAsText,
        params string[] firstKeys
    )
    {
        var name = command.GetType().GetCustomAttribute<ADVCommandAttribute>()?.CommandName ?? command.GetType().Name;
        var data = new CommandData(name, invalidValues);
        data[name] = null;
        foreach (var key in firstKeys)
            data[key] = null;
        foreach (var parameter in GetFields(command.GetType()))
        {
            // A key that is there already keeps its place and takes the value.
            var key = parameter.Attribute.Name ?? name;
            var value = parameter.GetValue(command);
            data[key] = floatsAsText && value is float seconds ? seconds.ToString(CultureInfo.InvariantCulture) : value;
        }
        return data;
    }

    /// <summary>The invalid values of a command type: what a script that leaves a parameter out gets.</summary>
    public static IReadOnlyDictionary<string, object?> DefaultsOf(Type type, bool floatsAsText)
    {
        var blank = (ADVCommandBase)Activator.CreateInstance(type, nonPublic: true)!;
        var name = type.GetCustomAttribute<ADVCommandAttribute>()?.CommandName ?? type.Name;
        Dictionary<string, object?> defaults = [];
        foreach (var parameter in GetFields(type))
        {
            var value = parameter.GetValue(blank);
            defaults.TryAdd(
                parameter.Attribute.Name ?? name,
                floatsAsText && value is float seconds ? seconds.ToString(CultureInfo.InvariantCulture) : value
            );
        }
        return defaults;
    }

    /// <summary>Plays a command text on the stage, command after command.</summary>
    public static async Task EvalCommandAsync(ADVFunctionProvider provider, string commandText)
    {
        ADVDebugLog.Log(commandText);
        try
        {
            var commands = new ADVCommandParser("EditCommand").CreateCommandList(
                ADVSeparatedText.Create(commandText, 0),
                false
            );
            foreach (var command in commands)
                await command.DoCommandAsync(provider);
        }
        // A command cut off by the story that ends, as on a reset, is no error of the text.
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            ADVDebugLog.LogError(failure.Message);
        }
    }

    /// <summary>Previews every edit of the model on the stage, for as long as the story lives.</summary>
    protected static void Preview(ADVFunctionProvider provider, CommandModelBase model) =>
        model.OnEditCommand.Subscribe(text => EvalCommandAsync(provider, text).Forget()).AddTo(provider);
}
