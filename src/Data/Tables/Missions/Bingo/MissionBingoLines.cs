/// <summary>The lines of a bingo sheet by panel position: its rows, columns and diagonals.</summary>
public static class MissionBingoLines
{
    public static readonly IReadOnlyList<uint[]> All =
    [
        [0, 1, 2],
        [3, 4, 5],
        [6, 7, 8],
        [0, 3, 6],
        [1, 4, 7],
        [2, 5, 8],
        [0, 4, 8],
        [2, 4, 6],
    ];
}
