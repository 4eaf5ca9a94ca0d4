/// <summary>Replaces one built-in text.</summary>
[MessagePackObject]
public sealed class MessageDataV2Master : MasterBase<string, MessageDataV2Master>
{
    /// <summary>The name of an entry of <see cref="MessageDataType"/>.</summary>
    [Key(0)]
    public string Key { get; set; } = "";

    [Key(1)]
    public string Value { get; set; } = "";
}
