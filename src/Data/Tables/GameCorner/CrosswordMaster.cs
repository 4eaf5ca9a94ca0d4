/// <summary>A crossword of the game corner. Its cells are numbered row by row.</summary>
[MessagePackObject]
public sealed class CrosswordMaster : MasterBase<uint, CrosswordMaster>
{
    /// <summary>
    /// Compared with a hint's id in GetQRHintMasterByPosition, where a hint row numbered 0 counts
    /// as none.
    /// </summary>
    public const uint InvalidId = 0;

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>The id that the rows of its grid share in <see cref="CrosswordAnswerMaster"/>.</summary>
    [Key(2)]
    public uint AnswerId { get; set; }

    [Key(3)]
    public uint MiniGameRewardId { get; set; }

    [Key(4)]
    public string? WordHintYoko1 { get; set; }

    [Key(5)]
    public string? WordHintYoko2 { get; set; }

    [Key(6)]
    public string? WordHintYoko3 { get; set; }

    [Key(7)]
    public string? WordHintYoko4 { get; set; }

    [Key(8)]
    public string? WordHintTate1 { get; set; }

    [Key(9)]
    public string? WordHintTate2 { get; set; }

    [Key(10)]
    public string? WordHintTate3 { get; set; }

    [Key(11)]
    public string? WordHintTate4 { get; set; }

    [Key(12)]
    public DateTime StartAt { get; set; }

    [Key(13)]
    public DateTime EndAt { get; set; }

    /// <summary>
    /// Evaluated lazily, so each enumeration filters and sorts the table again. The sort matters
    /// because every position is worked out from the order of the rows. No matching row gives an
    /// empty grid.
    /// </summary>
    public IEnumerable<CrosswordAnswerMaster> GetAnswerMasters() =>
        CrosswordAnswerMaster.GetList().Where(row => row.Id == AnswerId).OrderBy(row => row.RowIndex);

    public IEnumerable<char> GetAnswerWords() => GetAnswerMasters().SelectMany(row => row.GetAnswerWords());

    /// <summary>
    /// Positions are assigned before the blank cells are filtered out, so the remaining letters
    /// keep their true place in the grid.
    /// </summary>
    public IEnumerable<((int X, int Y) Position, char Word)> GetAnswerWordByPosition() =>
        WithPositions(GetAnswerWords()).Where(cell => cell.Value != CrosswordAnswerMaster.NoLetter);

    public IEnumerable<char[]> GetCandidateWords() => GetAnswerMasters().SelectMany(row => row.GetCandidateWords());

    /// <summary>
    /// Unlike the answers, nothing is filtered here: a blank cell still appears, with four NoLetter
    /// entries.
    /// </summary>
    public IEnumerable<((int X, int Y) Position, char[] Words)> GetCandidateWordByPosition() =>
        WithPositions(GetCandidateWords());

    /// <summary>
    /// Always four entries, null where a text is missing, so the index stays the hint's number less
    /// one.
    /// </summary>
    public string?[] GetHorizontalHintMessages() => [WordHintYoko1, WordHintYoko2, WordHintYoko3, WordHintYoko4];

    public string?[] GetVerticalHintMessages() => [WordHintTate1, WordHintTate2, WordHintTate3, WordHintTate4];

    /// <summary>One entry for every cell, null where its hint id has no row.</summary>
    public IEnumerable<CrosswordHintMaster?> GetQRHintMasters() =>
        GetAnswerMasters().SelectMany(row => row.GetHintIds()).Select(id => CrosswordHintMaster.GetOrDefault(id));

    public IEnumerable<((int X, int Y) Position, CrosswordHintMaster Hint)> GetQRHintMasterByPosition()
    {
        // The nulls of GetQRHintMasters must still be present here, since they keep the count of
        // cells right.
        foreach (var (position, hint) in WithPositions(GetQRHintMasters()))
        {
            // The pattern rejects a null hint as well as id 0.
            if (hint is { Id: not InvalidId })
                yield return (position, hint);
        }
    }

    /// <summary>
    /// Counts along a row first, then down. With six cells to a row, index 8 becomes x = 8 % 6 = 2
    /// and y = 8 / 6 = 1.
    /// </summary>
    static IEnumerable<((int X, int Y) Position, T Value)> WithPositions<T>(IEnumerable<T> cells) =>
        cells.Select((value, i) => ((i % CrosswordAnswerMaster.CellCount, i / CrosswordAnswerMaster.CellCount), value));
}
