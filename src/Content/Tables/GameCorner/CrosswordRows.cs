/*
 * Turns a compact description of each crossword into table rows, banners and QR sample pictures.
 * Build hands each Puzzle to AddPuzzle, which writes one master row, one answer row per line of
 * letters through AnswerRow, and one hint row with its QR picture per distinct hint. AnswerRow
 * asks Candidates for the four letters offered in each cell. Nothing is random, so the same puzzle
 * gets the same letters in the same places in each build.
 */
using SkiaSharp;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// A running crossword of theatre words whose hints are opened by QR codes, one of them carried by two cells, and a
/// small one that has ended. Every hint's code is also a picture in the samples.
/// </summary>
sealed class CrosswordRows : IContentModule
{
    public const uint OpenId = 1;
    public const uint EndedId = 2;

    /// <param name="Letters">Six rows of six; a space is a cell that takes nothing.</param>
    /// <param name="Choices">By answer letter: the three other candidates, and where the answer stands among the four.</param>
    /// <param name="Hints">By cell: the hint it carries.</param>
    sealed record Puzzle(
        uint Id,
        string Name,
        string[] Letters,
        string[] Down,
        string[] Across,
        Dictionary<(int X, int Y), uint> Hints,
        DateTime StartAt,
        DateTime EndAt
    );

    /// <summary>
    /// A hint's key is (x, y), column first and both counted from 0: (2, 1) is the third letter of
    /// the second row, 院. Hint rows don't name their puzzle and duplicates are dropped only within
    /// one puzzle, so two puzzles must not share a hint id.
    /// </summary>
    static readonly Puzzle[] Puzzles =
    [
        new(
            OpenId,
            "劇院的拼圖",
            ["舞台劇   ", "蹈 院 謝 ", "家 大 幕 ", "  廳   ", "布景 後台 ", "    詞 "],
            ["以跳舞為業的表演者", "觀眾開演前等候的地方", "演出結束後向觀眾致意", "演員要背下來的話"],
            ["在舞台上演出的戲", "舞台上的背景裝置", "演員上場前待的地方"],
            new()
            {
                [(2, 1)] = 11,
                [(4, 2)] = 12,
                [(1, 4)] = 12,
                [(4, 5)] = 13,
            },
            Dates.Opening,
            Dates.Forever
        ),
        new(
            EndedId,
            "去年的拼圖",
            ["燈光    ", "籠     ", "      ", "      ", "      ", "      "],
            ["節慶時掛起的燈"],
            ["照亮舞台的東西"],
            [],
            Dates.On(2024, 1, 1),
            Dates.On(2024, 12, 31)
        ),
    ];

    /// <summary>Stand in beside the answers; each cell takes three of them, after its own letter.</summary>
    const string Decoys = "光影幕台戲歌舞角詞燈曲演樂";

    /// <summary>
    /// Supplies both the stored ValidKey and the text inside the QR picture, so the two agree.
    /// After a change of format, codes saved from an earlier build no longer match.
    /// </summary>
    public static string KeyOf(uint hintId) => $"ZARVO-CROSSWORD-HINT-{hintId}";

    public void Build(ContentSet content)
    {
        foreach (var puzzle in Puzzles)
            AddPuzzle(content, puzzle);
        // The banners are drawn outside the loop, so a puzzle added to the list needs a Draw of
        // its own, with its id in the file name.
        content.Draw(
            $"MiniGame/Banner/banner_crossword_{OpenId}.jpg",
            720,
            240,
            pen => pen.Banner("Kalvenne拼圖", "", Sky, subject => subject.Motif("script_medium"))
        );
        content.Draw(
            $"MiniGame/Banner/banner_crossword_{EndedId}.jpg",
            720,
            240,
            pen => pen.Banner("Kalvenne拼圖", "", Line, subject => subject.Motif("script_small"))
        );
    }

    static void AddPuzzle(ContentSet content, Puzzle puzzle)
    {
        // AnswerId must equal the Id that AnswerRow gives the rows of letters. A missing word hint
        // becomes an empty string, as WordHintYoko4 does for the open puzzle with its three words
        // across; a fifth one would be dropped without an error.
        content.Add(
            new CrosswordMaster
            {
                Id = puzzle.Id,
                Name = puzzle.Name,
                AnswerId = puzzle.Id,
                MiniGameRewardId = puzzle.Id,
                WordHintTate1 = puzzle.Down.ElementAtOrDefault(0) ?? "",
                WordHintTate2 = puzzle.Down.ElementAtOrDefault(1) ?? "",
                WordHintTate3 = puzzle.Down.ElementAtOrDefault(2) ?? "",
                WordHintTate4 = puzzle.Down.ElementAtOrDefault(3) ?? "",
                WordHintYoko1 = puzzle.Across.ElementAtOrDefault(0) ?? "",
                WordHintYoko2 = puzzle.Across.ElementAtOrDefault(1) ?? "",
                WordHintYoko3 = puzzle.Across.ElementAtOrDefault(2) ?? "",
                WordHintYoko4 = puzzle.Across.ElementAtOrDefault(3) ?? "",
                StartAt = puzzle.StartAt,
                EndAt = puzzle.EndAt,
            }
        );
        foreach (var (y, line) in puzzle.Letters.Index())
            content.Add(AnswerRow(puzzle, (uint)y, line));
        // Hint 12 sits on both (4, 2) and (1, 4); Distinct turns the four marked cells into three
        // hints, so 12 is not added twice.
        foreach (var hintId in puzzle.Hints.Values.Distinct())
        {
            content.Add(
                new CrosswordHintMaster
                {
                    Id = hintId,
                    Title = $"拼圖的提示{hintId}",
                    Description = "掃描劇院各處的QR code，就能看見一格的答案。",
                    ValidKey = KeyOf(hintId),
                }
            );
            using var code = Engine.QrCode.Encode(KeyOf(hintId), 512, 512);
            using var image = SKImage.FromBitmap(code);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            // ToArray copies the bytes out before the usings release the picture at the end of the
            // turn.
            content.AddSample($"crossword-hint-{hintId}.png", png.ToArray());
        }
    }

    static CrosswordAnswerMaster AnswerRow(Puzzle puzzle, uint y, string line)
    {
        // A space and a position past the end of a short line both give an empty cell. The fixed
        // indices 0 to 5 below need CellCount to be at least 6.
        var cells = Enumerable
            .Range(0, CrosswordAnswerMaster.CellCount)
            .Select(x => x < line.Length && line[x] != ' ' ? $"{line[x]}" : "")
            .ToArray();
        // Column plus row is the seed, so the answer's place shifts by one between neighbours in a
        // row or a column.
        var choices = cells.Select((answer, x) => Candidates(answer, x + (int)y)).ToArray();
        // A cell without a hint gets 0, so 0 can't be used as a hint's id.
        uint HintAt(int x) => puzzle.Hints.GetValueOrDefault((x, (int)y));
        return new()
        {
            Id = puzzle.Id,
            RowIndex = y,
            ColumnAAnswer = cells[0],
            ColumnBAnswer = cells[1],
            ColumnCAnswer = cells[2],
            ColumnDAnswer = cells[3],
            ColumnEAnswer = cells[4],
            ColumnFAnswer = cells[5],
            ColumnChoicesA1 = choices[0][0],
            ColumnChoicesA2 = choices[0][1],
            ColumnChoicesA3 = choices[0][2],
            ColumnChoicesA4 = choices[0][3],
            ColumnChoicesB1 = choices[1][0],
            ColumnChoicesB2 = choices[1][1],
            ColumnChoicesB3 = choices[1][2],
            ColumnChoicesB4 = choices[1][3],
            ColumnChoicesC1 = choices[2][0],
            ColumnChoicesC2 = choices[2][1],
            ColumnChoicesC3 = choices[2][2],
            ColumnChoicesC4 = choices[2][3],
            ColumnChoicesD1 = choices[3][0],
            ColumnChoicesD2 = choices[3][1],
            ColumnChoicesD3 = choices[3][2],
            ColumnChoicesD4 = choices[3][3],
            ColumnChoicesE1 = choices[4][0],
            ColumnChoicesE2 = choices[4][1],
            ColumnChoicesE3 = choices[4][2],
            ColumnChoicesE4 = choices[4][3],
            ColumnChoicesF1 = choices[5][0],
            ColumnChoicesF2 = choices[5][1],
            ColumnChoicesF3 = choices[5][2],
            ColumnChoicesF4 = choices[5][3],
            HintAId = HintAt(0),
            HintBId = HintAt(1),
            HintCId = HintAt(2),
            HintDId = HintAt(3),
            HintEId = HintAt(4),
            HintFId = HintAt(5),
        };
    }

    /// <summary>Four letters with the answer among them, at a place that moves from cell to cell; none for a blank cell.</summary>
    static string[] Candidates(string answer, int seed)
    {
        if (answer == "")
            return ["", "", "", ""];
        // Taking the answer out first keeps it from appearing twice among the four. Of the 13
        // decoys, 12 or 13 remain.
        var others = Decoys.Where(letter => $"{letter}" != answer).Select(letter => $"{letter}").ToArray();
        // Steps of 0, 4 and 8 reach three different letters in a list of 12 or 13; in a list of 8
        // the third would repeat the first. For 台 at column 1, row 0, the seed is 1: indices 5, 9
        // and 13 % 12 = 1 give 舞, 曲 and 影, and the insert at 1 makes 舞, 台, 曲, 影.
        List<string> four = [.. Enumerable.Range(0, 3).Select(i => others[(seed * 5 + i * 4) % others.Length])];
        // The remainder is at most 3, which on a list of three still is a valid insert, at its
        // end.
        four.Insert(seed % 4, answer);
        return [.. four];
    }
}
