/// <summary>A group of help pages.</summary>
[MessagePackObject]
public sealed class HelpMaster : MasterBase<string, HelpMaster>
{
    [Key(0)]
    public string Key { get; set; } = "";

    [Key(1)]
    public uint Index { get; set; }

    [Key(2)]
    public string Title { get; set; } = "";

    /// <summary>The game modes that offer the group.</summary>
    [Key(3)]
    public uint[] TargetModes { get; set; } = [];

    /// <summary>Empty for an ordinary group, "#GameGuide" to replay the guide, otherwise an in-game link.</summary>
    [Key(4)]
    public string ExtraAction { get; set; } = "";
}
