using MessagePack.Formatters;

/// <summary>Replaces one built-in text.</summary>
[MessagePackObject]
public sealed class MessageDataV2Master : MasterBase<string, MessageDataV2Master>
{
    /// <summary>The name of an entry of <see cref="MessageDataType"/>.</summary>
    [Key(0)]
    public string Key { get; set; } = "";

    /// <summary>Null, unlike an empty text, leaves the built-in one in place.</summary>
    [Key(1), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Value { get; set; }
}
