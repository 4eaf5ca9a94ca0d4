using System.Diagnostics.CodeAnalysis;
using System.Reflection;

/// <summary>Knows every text by its key, which is the name of the static field that holds it.</summary>
public sealed class MessageDataManager
{
    /// <summary>The replacement for a key, or null to keep the default. An empty text is a replacement.</summary>
    public delegate string? GetOverrideMessageDelegate(string varName);

    readonly GetOverrideMessageDelegate _overrideMessageGetter;
    readonly Dictionary<string, MessageData> _messageDataMap;

    MessageDataManager(IEnumerable<Type> holders, GetOverrideMessageDelegate overrideMessageGetter)
    {
        _overrideMessageGetter = overrideMessageGetter;
        var fields = holders
            .SelectMany(holder => holder.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(field => field.FieldType == typeof(MessageData))
            .ToArray();
        _messageDataMap = new(fields.Length);
        foreach (var field in fields)
        {
            var message = (MessageData)field.GetValue(null)!;
            message.Initialize(field.Name);
            _messageDataMap.Add(field.Name, message);
        }
    }

    public static MessageDataManager? Instance { get; set; }

    [MemberNotNull(nameof(Instance))]
    public static void Initialize(
        IEnumerable<Type> messageDataHolderList,
        GetOverrideMessageDelegate overrideMessageGetter
    ) => Instance = new(messageDataHolderList, overrideMessageGetter);

    public bool TryGetMessageDataByKeyName(string keyName, [NotNullWhen(true)] out MessageData? messageData) =>
        _messageDataMap.TryGetValue(keyName, out messageData);

    public string? GetOverrideMessage(string varName) => _overrideMessageGetter(varName);

    public void ClearCache()
    {
        foreach (var message in _messageDataMap.Values)
            message.ClearCache();
    }
}
