/// <summary>The ticket points and training points that an item restores.</summary>
[MessagePackObject]
public sealed class RecoveryItemValueMaster : MasterBase<uint, RecoveryItemValueMaster>
{
    [Key(0)]
    public uint ItemId { get; set; }

    /// <summary>A value of <see cref="PointRecoveryItemType"/>.</summary>
    [Key(1)]
    public uint RecoveryItemType { get; set; }

    /// <summary>A value of <see cref="ItemRecoveryPointType"/>.</summary>
    [Key(2)]
    public uint TrainingPointRecoveryType { get; set; }

    [Key(3)]
    public uint TrainingPointRecoveryValue { get; set; }

    /// <summary>A value of <see cref="ItemRecoveryPointType"/>.</summary>
    [Key(4)]
    public uint TicketPointRecoveryType { get; set; }

    [Key(5)]
    public uint TicketPointRecoveryValue { get; set; }

    /// <summary>Items with the same value other than 0 share one entry of the recovery dialog.</summary>
    [Key(6)]
    public uint ViewGroup { get; set; }

    [Key(7)]
    public bool CanUseMultiple { get; set; }

    public bool IsTrainingPointRecovery() => TrainingPointRecoveryType != (uint)ItemRecoveryPointType.None;

    public bool IsTicketPointRecovery() => TicketPointRecoveryType != (uint)ItemRecoveryPointType.None;

    public RequestRecoveryType GetRequestRecoveryType() =>
        (IsTicketPointRecovery(), IsTrainingPointRecovery()) switch
        {
            (true, true) => RequestRecoveryType.TicketAndTrainingPoint,
            (true, false) => RequestRecoveryType.TicketPoint,
            _ => RequestRecoveryType.TrainingPoint,
        };

    public uint GetTrainingPointRecoveryValue(uint maxValue) =>
        Restored(TrainingPointRecoveryType, TrainingPointRecoveryValue, maxValue);

    public uint GetTicketPointRecoveryValue(uint maxValue) =>
        Restored(TicketPointRecoveryType, TicketPointRecoveryValue, maxValue);

    static uint Restored(uint type, uint value, uint maxValue) =>
        (ItemRecoveryPointType)type switch
        {
            ItemRecoveryPointType.None => 0,
            ItemRecoveryPointType.FixValue => value,
            _ => (uint)MathF.Ceiling(maxValue * value / 100f),
        };
}
