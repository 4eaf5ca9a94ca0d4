using Zarvo.Live.Scoring;
using Zarvo.Tools.LiveDebug;

namespace Zarvo.Tests;

/// <summary>The live's debug score log: its lines, numbered on from the notes judged before a resume.</summary>
public sealed class ScoreLogPanelTests : LiveTest
{
    /// <summary>
    /// A panel shown before the song lists each line as it comes; one never shown holds them, and lists them all, in
    /// order, when it is first shown. Each line reads its number, its score and its note.
    /// </summary>
    [Fact]
    public void LinesWaitForTheFirstShowAndReadTheirNumberScoreAndNote()
    {
        var published = new List<(int Passed, DebugLiveScoreLogListItemModel Model)>();
        DebugTools.Current.EnableDebugScoreLog = true;
        try
        {
            Open(Song("--o-o-o"));
            var shown = Live.Scope.Instantiate<DebugLiveScoreLogView>(Live.Node);
            var later = Live.Scope.Instantiate<DebugLiveScoreLogView>(Live.Node);
            shown.Initialize(Live.Manager, previousNotesCount: 300);
            later.Initialize(Live.Manager, previousNotesCount: 300);
            using var watch = Live.Manager.OnAddScoreLogModel.Subscribe(model =>
                published.Add((Live.Manager.PassedNotesCount, model))
            );
            shown.SetActive(true);
            Start();
            Play();

            Assert.Equal(3, published.Count);
            string[] lines =
            [
                .. published.Select(line =>
                    $"{300 + line.Passed}. スコア={line.Model.TotalScore} {line.Model.NoteDetailText}"
                ),
            ];
            Assert.Equal(lines, Lines(shown));
            Assert.Empty(Lines(later));

            later.SetActive(true);
            Assert.Equal(lines, Lines(later));
            Host.Step();
            Assert.False(later.Node.GetChildren().First(node => node.Name == "ScoreLogOff").Active);
        }
        finally
        {
            DebugTools.Current.EnableDebugScoreLog = false;
        }
    }

    /// <summary>The first text of each line of the panel, in order.</summary>
    static string[] Lines(DebugLiveScoreLogView panel) =>
        [
            .. panel
                .Node.GetAllInChildren<DebugLiveScoreLogListItemView>()
                .Where(line => line.Node.Active)
                .OrderBy(line => int.Parse(line.Node.Name, System.Globalization.CultureInfo.InvariantCulture))
                .Select(line => line.Node.GetAllInChildren<Label>().First().Text),
        ];
}
