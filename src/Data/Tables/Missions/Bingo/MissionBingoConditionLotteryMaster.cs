/// <summary>The weights with which the server draws the condition of a panel.</summary>
[MessagePackObject]
public sealed class MissionBingoConditionLotteryMaster
    : MasterBase<(uint Difficulty, uint LotteryType, uint ConditionValue), MissionBingoConditionLotteryMaster>
{
    /// <summary>
    /// Together with LotteryType and ConditionValue this forms the key, so each combination has one
    /// row of weights.
    /// </summary>
    [Key(0)]
    public uint Difficulty { get; set; }

    [Key(1)]
    public uint LotteryType { get; set; }

    [Key(2)]
    public uint ConditionValue { get; set; }

    /// <summary>
    /// This and the weights after it share a row, so one condition value can be weighted
    /// differently for each team.
    /// </summary>
    [Key(3)]
    public uint TeamNoneWeight { get; set; }

    [Key(4)]
    public uint TeamKWeight { get; set; }

    [Key(5)]
    public uint TeamWWeight { get; set; }

    [Key(6)]
    public uint TeamPWeight { get; set; }

    [Key(7)]
    public uint TeamBWeight { get; set; }

    [Key(8)]
    public uint TeamCWeight { get; set; }
}
