/*
 * Wraps one text and settles at each read whether the default or its replacement is used.
 * MessageDataManager names the entry through Initialize and afterwards supplies the replacement,
 * which is remembered until ClearCache. The formatting overloads all start from that same text: up
 * to three arguments go through a parsed format, four or more through plain string.Format.
 * Conversions to and from string let entries be declared from literals and passed where a string
 * is wanted.
 */
using System.Text;

/// <summary>A text shown to the player: a built-in default that the server's text table can replace by key.</summary>
public sealed class MessageData(string originalValue)
{
    readonly string _originalValue = originalValue;
    string? _varName;
    string? _cache;
    CompositeFormat? _format;

    // The parsed form takes up to three arguments without boxing them.
    CompositeFormat Format => _format?.Format == Get() ? _format : _format = CompositeFormat.Parse(Get());

    public static implicit operator MessageData(string originalValue) => new(originalValue);

    public static implicit operator string(MessageData message) => message.Get();

    public void Initialize(string varName) => _varName = varName;

    /// <summary>
    /// Needed whenever the replacements change, or the old text would stay. The parsed format needs
    /// no reset, because Format compares its source with the current text and parses again when
    /// they differ.
    /// </summary>
    public void ClearCache() => _cache = null;

    public string Get()
    {
        // Until the registry has named this entry nothing can replace it, and nothing is remembered.
        if (_varName is null || MessageDataManager.Instance is not { } manager)
            return _originalValue;
        // Only null falls back to the default, so an empty replacement is kept as it is. The
        // default is cached too, which spares a second lookup for a key without a replacement.
        return _cache ??= manager.GetOverrideMessage(_varName) ?? _originalValue;
    }

    /// <summary>
    /// The null provider means the current culture. A replacement may use no placeholder beyond the
    /// arguments passed: "{1}" with a single argument throws a FormatException.
    /// </summary>
    public string Get<T0>(T0 arg0) => string.Format(null, Format, arg0);

    public string Get<T0, T1>(T0 arg0, T1 arg1) => string.Format(null, Format, arg0, arg1);

    public string Get<T0, T1, T2>(T0 arg0, T1 arg1, T2 arg2) => string.Format(null, Format, arg0, arg1, arg2);

    /// <summary>
    /// From four arguments on the values are passed as objects, which boxes value types, and the
    /// text is parsed at each call.
    /// </summary>
    public string Get<T0, T1, T2, T3>(T0 arg0, T1 arg1, T2 arg2, T3 arg3) =>
        string.Format(Get(), arg0, arg1, arg2, arg3);

    public string Get<T0, T1, T2, T3, T4>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4) =>
        string.Format(Get(), arg0, arg1, arg2, arg3, arg4);

    public string Get<T0, T1, T2, T3, T4, T5>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5) =>
        string.Format(Get(), arg0, arg1, arg2, arg3, arg4, arg5);

    public string Get<T0, T1, T2, T3, T4, T5, T6>(T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5, T6 arg6) =>
        string.Format(Get(), arg0, arg1, arg2, arg3, arg4, arg5, arg6);

    public string Get<T0, T1, T2, T3, T4, T5, T6, T7>(
        T0 arg0,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6,
        T7 arg7
    ) => string.Format(Get(), arg0, arg1, arg2, arg3, arg4, arg5, arg6, arg7);

    public string Get<T0, T1, T2, T3, T4, T5, T6, T7, T8>(
        T0 arg0,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6,
        T7 arg7,
        T8 arg8
    ) => string.Format(Get(), arg0, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8);

    public string Get<T0, T1, T2, T3, T4, T5, T6, T7, T8, T9>(
        T0 arg0,
        T1 arg1,
        T2 arg2,
        T3 arg3,
        T4 arg4,
        T5 arg5,
        T6 arg6,
        T7 arg7,
        T8 arg8,
        T9 arg9
    ) => string.Format(Get(), arg0, arg1, arg2, arg3, arg4, arg5, arg6, arg7, arg8, arg9);

    public override string ToString() => Get();
}
