/// <summary>A rehearsal course.</summary>
[MessagePackObject]
public sealed class RehearsalStrengthMaster : MasterBase<uint, RehearsalStrengthMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint TurnCount { get; set; }

    /// <summary>Training points.</summary>
    [Key(2)]
    public uint Cost { get; set; }

    [Key(3)]
    public uint BaseExp { get; set; }

    [Key(4)]
    public uint BaseProficiency { get; set; }

    [Key(5)]
    public string? Name { get; set; }

    [Key(6)]
    public uint ButtonType { get; set; }

    /// <summary>0 for no limit.</summary>
    [Key(7)]
    public uint LimitPerDay { get; set; }

    [Key(8)]
    public bool IsForceSelect { get; set; }

    [Key(9)]
    public bool IsShowBuffIcon { get; set; }

    [Key(10)]
    public uint ProficiencyBonus { get; set; }

    /// <summary>The end of the course's term that holds the time; now when there is none.</summary>
    public DateTime GetEndAt(DateTime targetTime = default)
    {
        var time = targetTime.OrNow();
        var term = RehearsalStrengthTermMaster
            .GetList()
            .FirstOrDefault(row =>
                row.RehearsalStrengthId == Id && TimeUtility.IsRangeDateTime(time, row.StartAt, row.EndAt)
            );
        return term?.EndAt ?? TimeUtility.Now;
    }
}
