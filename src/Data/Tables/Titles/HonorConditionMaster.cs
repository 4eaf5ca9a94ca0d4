/// <summary>A condition for earning a title, judged by the server.</summary>
[MessagePackObject]
public sealed class HonorConditionMaster : MasterBase<uint, HonorConditionMaster>
{
    /// <summary>Buying the tip card named by the first value.</summary>
    public const uint TipCardPurchaseType = 14;

    /// <summary>The proficiency of the cast named by the first value on the song named by the second.</summary>
    public const uint CastProficiencyType = 15;

    [Key(0)]
    public uint ConditionId { get; set; }

    [Key(1)]
    public uint ConditionType { get; set; }

    [Key(2)]
    public uint ClearValue { get; set; }

    [Key(3)]
    public uint ConditionValue1 { get; set; }

    [Key(4)]
    public uint ConditionValue2 { get; set; }

    [Key(5)]
    public uint ConditionValue3 { get; set; }
}
