/*
 * Finds the score bonus that a group grants at a given note count. The Try form wraps the nullable
 * lookup, which scans the table. The count must match exactly, so a caller that skips a count
 * misses its bonus.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>A score bonus that fires at a count of Perfect or better judgments.</summary>
[MessagePackObject]
public sealed class NoteCountMultiplierGroupMaster : MasterBase<uint, NoteCountMultiplierGroupMaster>
{
    public const uint InvalidGroupId = 0;
    /// <summary>
    /// Turns BonusValue into a factor: 250 becomes 0.025, or 2.5 percent.
    /// </summary>
    public const float BonusValueRate = 0.0001f;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint GroupId { get; set; }

    [Key(2)]
    public uint NoteCount { get; set; }

    /// <summary>Ten-thousandths of the base score.</summary>
    [Key(3)]
    public uint BonusValue { get; set; }

    /// <summary>
    /// Group 0 means no bonus and returns before the scan.
    /// </summary>
    public static NoteCountMultiplierGroupMaster? GetMasterByGroupIdAndNoteCount(uint groupId, uint noteCount) =>
        groupId == InvalidGroupId
            ? null
            : GetList().FirstOrDefault(row => row.GroupId == groupId && row.NoteCount == noteCount);

    public static bool TryGetMasterByGroupIdAndNoteCount(
        uint groupId,
        uint noteCount,
        [NotNullWhen(true)] out NoteCountMultiplierGroupMaster? row
    )
    {
        // The attribute on row holds because true is returned only when row is not null.
        row = GetMasterByGroupIdAndNoteCount(groupId, noteCount);
        return row is not null;
    }
}
