/// <summary>A row of a crossword's grid: the answer, four candidates and the hint of each of the cells A to F.</summary>
[MessagePackObject]
public sealed class CrosswordAnswerMaster : MasterBase<(uint Id, uint RowIndex), CrosswordAnswerMaster>
{
    public const uint InvalidId = 0;
    /// <summary>
    /// The width of the grid. CrosswordMaster turns a running cell index into a position by
    /// dividing by this, so GetAnswerWords, GetCandidateWords and GetHintIds must each return
    /// exactly this many entries per row; one more or fewer would shift the cells of all later
    /// rows.
    /// </summary>
    public const int CellCount = 6;
    /// <summary>
    /// Marks a cell or candidate without a letter, so that arrays keep their full length.
    /// CrosswordMaster drops answer cells that hold it.
    /// </summary>
    public const char NoLetter = '\0';

    [Key(0)]
    public uint Id { get; set; }

    /// <summary>
    /// Orders the rows of one grid, lowest first. The y of a cell comes from the row's rank and not
    /// from this number: rows 1, 2 and 4 become y 0, 1 and 2.
    /// </summary>
    [Key(1)]
    public uint RowIndex { get; set; }

    /// <summary>
    /// Only the first char counts, here and in the candidate columns; anything after it is ignored.
    /// </summary>
    [Key(2)]
    public string? ColumnAAnswer { get; set; }

    [Key(3)]
    public string? ColumnBAnswer { get; set; }

    [Key(4)]
    public string? ColumnCAnswer { get; set; }

    [Key(5)]
    public string? ColumnDAnswer { get; set; }

    [Key(6)]
    public string? ColumnEAnswer { get; set; }

    [Key(7)]
    public string? ColumnFAnswer { get; set; }

    [Key(8)]
    public string? ColumnChoicesA1 { get; set; }

    [Key(9)]
    public string? ColumnChoicesA2 { get; set; }

    [Key(10)]
    public string? ColumnChoicesA3 { get; set; }

    [Key(11)]
    public string? ColumnChoicesA4 { get; set; }

    [Key(12)]
    public string? ColumnChoicesB1 { get; set; }

    [Key(13)]
    public string? ColumnChoicesB2 { get; set; }

    [Key(14)]
    public string? ColumnChoicesB3 { get; set; }

    [Key(15)]
    public string? ColumnChoicesB4 { get; set; }

    [Key(16)]
    public string? ColumnChoicesC1 { get; set; }

    [Key(17)]
    public string? ColumnChoicesC2 { get; set; }

    [Key(18)]
    public string? ColumnChoicesC3 { get; set; }

    [Key(19)]
    public string? ColumnChoicesC4 { get; set; }

    [Key(20)]
    public string? ColumnChoicesD1 { get; set; }

    [Key(21)]
    public string? ColumnChoicesD2 { get; set; }

    [Key(22)]
    public string? ColumnChoicesD3 { get; set; }

    [Key(23)]
    public string? ColumnChoicesD4 { get; set; }

    [Key(24)]
    public string? ColumnChoicesE1 { get; set; }

    [Key(25)]
    public string? ColumnChoicesE2 { get; set; }

    [Key(26)]
    public string? ColumnChoicesE3 { get; set; }

    [Key(27)]
    public string? ColumnChoicesE4 { get; set; }

    [Key(28)]
    public string? ColumnChoicesF1 { get; set; }

    [Key(29)]
    public string? ColumnChoicesF2 { get; set; }

    [Key(30)]
    public string? ColumnChoicesF3 { get; set; }

    [Key(31)]
    public string? ColumnChoicesF4 { get; set; }

    /// <summary>
    /// The key of a CrosswordHintMaster row; an id without a row gives the cell no hint.
    /// </summary>
    [Key(32)]
    public uint HintAId { get; set; }

    [Key(33)]
    public uint HintBId { get; set; }

    [Key(34)]
    public uint HintCId { get; set; }

    [Key(35)]
    public uint HintDId { get; set; }

    [Key(36)]
    public uint HintEId { get; set; }

    [Key(37)]
    public uint HintFId { get; set; }

    /// <summary>
    /// Six letters in the order A to F, which is also x 0 to 5. With "K" in A, nothing in B and "T"
    /// in C, the result starts with K, NoLetter, T.
    /// </summary>
    public char[] GetAnswerWords() =>
        Letters(ColumnAAnswer, ColumnBAnswer, ColumnCAnswer, ColumnDAnswer, ColumnEAnswer, ColumnFAnswer);

    /// <summary>
    /// One array of four letters for each cell, A to F. Blank candidates stay in as NoLetter, so a
    /// candidate's index matches its column number less one.
    /// </summary>
    public char[][] GetCandidateWords() =>
        [
            Letters(ColumnChoicesA1, ColumnChoicesA2, ColumnChoicesA3, ColumnChoicesA4),
            Letters(ColumnChoicesB1, ColumnChoicesB2, ColumnChoicesB3, ColumnChoicesB4),
            Letters(ColumnChoicesC1, ColumnChoicesC2, ColumnChoicesC3, ColumnChoicesC4),
            Letters(ColumnChoicesD1, ColumnChoicesD2, ColumnChoicesD3, ColumnChoicesD4),
            Letters(ColumnChoicesE1, ColumnChoicesE2, ColumnChoicesE3, ColumnChoicesE4),
            Letters(ColumnChoicesF1, ColumnChoicesF2, ColumnChoicesF3, ColumnChoicesF4),
        ];

    /// <summary>
    /// Same A to F order as the letters, so that a hint lands on the cell it belongs to.
    /// </summary>
    public uint[] GetHintIds() => [HintAId, HintBId, HintCId, HintDId, HintEId, HintFId];

    /// <summary>Each text's first letter; an empty text or none gives no letter.</summary>
    static char[] Letters(params string?[] texts) =>
        [.. texts.Select(text => text is [var first, ..] ? first : NoLetter)];
}
