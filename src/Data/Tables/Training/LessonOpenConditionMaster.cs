/// <summary>How a lesson room, duration or intensity was opened.</summary>
[MessagePackObject]
public sealed class LessonOpenConditionMaster : MasterBase<uint, LessonOpenConditionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A <see cref="LessonOpenConditionType"/>.</summary>
    [Key(1)]
    public uint ConditionType { get; set; }

    /// <summary>The camp event whose prize it was.</summary>
    [Key(2)]
    public uint ConditionValue1 { get; set; }

    [Key(3)]
    public uint ConditionValue2 { get; set; }
}

public enum LessonOpenConditionType
{
    None = 0,
    CampNpc = 1,
}
