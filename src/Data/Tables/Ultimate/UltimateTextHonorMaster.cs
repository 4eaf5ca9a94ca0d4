/// <summary>A text title of the score-attack mode.</summary>
[MessagePackObject]
public sealed class UltimateTextHonorMaster : MasterBase<uint, UltimateTextHonorMaster>
{
    /// <summary>
    /// Key numbers are positions in the MessagePack array, so renumbering them would read existing
    /// data into the wrong properties.
    /// </summary>
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>Also selects the title's decoration.</summary>
    [Key(2)]
    public uint ConditionType { get; set; }

    [Key(3)]
    public string? ConditionText { get; set; }

    [Key(4)]
    public uint ClearValue { get; set; }

    [Key(5)]
    public uint ConditionValue1 { get; set; }

    [Key(6)]
    public uint ConditionValue2 { get; set; }

    [Key(7)]
    public uint ConditionValue3 { get; set; }

    /// <summary>
    /// Nothing in this class filters by it, unlike HonorMaster.GetEnableList, so a caller that
    /// wants only opened titles has to compare it.
    /// </summary>
    [Key(8)]
    public DateTime OpenTime { get; set; }
}
