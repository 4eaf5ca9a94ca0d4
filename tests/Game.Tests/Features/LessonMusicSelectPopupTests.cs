/*
 * Drives the song popup as a player would and checks its answer, its previews, its filter and its
 * layout. Open() makes song models from whatever the master tables hold, shows the popup with the
 * saved filter, and returns the answer as a task still pending. Tests then tap nodes or labels and
 * run that task to read the chosen song. Changes to the tables or to the saved filter must
 * therefore come before Open().
 */
using Dorvel.Popup;
using Zarvo.Lessons;
using Zarvo.Live.Options;
using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal.SortFilter;

namespace Zarvo.Tests;

/// <summary>The lesson room's song grid: what each way out answers, and what plays while choosing.</summary>
public sealed class LessonMusicSelectPopupTests : PopupTest
{
    /// <summary>
    /// Its Add method is the popup's preview callback, so the entries stand in playing order and
    /// the last one is the preview playing now.
    /// </summary>
    readonly List<string> _previews = [];

    public LessonMusicSelectPopupTests()
    {
        EmptyTables.Supply();
        uint[] songs = [1, 2, 3];
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            [
                .. songs.Select(id => new RehearsalMusicMaster
                {
                    MusicId = id,
                    Name = $"曲{id}",
                    JacketResourceName = $"jacket_{id}",
                }),
            ]
        );
        // The third song has no preview of its own.
        MusicMaster.Supply(
            row => row.Id,
            [.. songs.Select(id => new MusicMaster { Id = id, InstAudioSource = id == 3 ? "" : $"inst_{id}" })]
        );
        // The paths match the JacketResourceName of the rows above. Only three jackets exist, so
        // tests that add songs have to reuse one of them.
        foreach (var id in songs)
            ResourcesAssetLoader.Register($"MusicJacket/Rehearsal/jacket_{id}", () => Texture.Solid(Color.White));
    }

    [Theory]
    [InlineData(2u, 2u)]
    [InlineData(9u, 0u)]
    public void ClosingAnswersTheSongOfTheOpeningWhateverWasTappedSince(uint current, uint answered)
    {
        // Song 9 is not in the grid, so nothing there is chosen at the opening and closing must
        // answer 0. Either way, opening plays exactly one preview.
        var answer = Open(current);
        Assert.Equal(current == 2 ? ["inst_2"] : [""], _previews);

        // This tap changes the preview, as the last check shows, but closing discards the choice:
        // the answer is still the song of the opening.
        TapNode("Jacket1");
        Tap("關閉");

        Assert.Equal(answered, Server.Run(answer).MusicId);
        Assert.Equal("inst_1", _previews[^1]);
    }

    /// <summary>A second tap on the chosen jacket, or a tap on the large one, leaves none; then the choice is disabled.</summary>
    [Theory]
    [InlineData("Jacket2")]
    [InlineData("選擇中")]
    public void ATappedChoiceIsUndoneAndASongWithoutAPreviewPlaysTheDefault(string undo)
    {
        var answer = Open(2);

        if (undo.StartsWith("Jacket"))
            TapNode(undo);
        else
            Tap(undo);
        Assert.Contains("點擊專輯封面以選擇", Texts);
        Assert.Equal("", _previews[^1]);
        // With nothing chosen the button must do nothing. The popup stays open with its answer
        // pending, which the next tap on a jacket relies on.
        Tap("選擇");
        Assert.False(answer.IsCompleted);

        TapNode("Jacket3");
        Assert.Equal("", _previews[^1]);
        Tap("選擇");
        Assert.Equal(3u, Server.Run(answer).MusicId);
    }

    /// <summary>A filter that leaves no song is lifted, and stays lifted, so that the whole grid shows.</summary>
    [Fact]
    public void AFilterThatHidesEverySongIsLiftedInTheRecord()
    {
        // Selects the Event category alone, which none of the three songs meets. It has to be
        // saved before Open(), which loads the record itself.
        var saved = LessonMusicSortFilterSaveData.LoadSaveData();
        foreach (var choice in saved.FilterData.LiveEventCategoryEntity)
            choice.IsSelect = choice.EnumValue == (int)LiveStageCategory.Event;
        saved.Save();

        Open(2);

        // Sorted by name, so the check is about which songs show and not about the order of the
        // grid.
        Assert.Equal(
            ["Jacket1", "Jacket2", "Jacket3"],
            Scenes
                .FindAll<LessonMusicSelectPopupListItemView>()
                .Select(view => view.Node.Name)
                .Where(name => name.StartsWith("Jacket", StringComparison.Ordinal))
                .Order()
        );
        // Loaded again from the store, because lifting the filter only in the open popup would
        // hide the songs again next time.
        Assert.False(LessonMusicSortFilterSaveData.LoadSaveData().FilterData.ExistsAnyFilter());
    }

    /// <summary>
    /// Four jackets of 170 with gaps of 16 fill a line of the popup's 820-wide list and sit in its middle, 46 from either
    /// edge, both when the songs fit and when there are enough to scroll: the scroll mark's gutter then fits in the
    /// right-hand margin.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void TheJacketLinesSitInTheMiddleOfTheList(int more)
    {
        // Gives no ids for 0 and the ids 10 to 29 for 20, so the list has 4 or 24 songs: one line,
        // or six lines that need scrolling.
        var extra = Enumerable.Range(10, more).Select(id => (uint)id);
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            [
                .. new uint[] { 1, 2, 3, 4 }
                    .Concat(extra)
                    .Select(id => new RehearsalMusicMaster
                    {
                        MusicId = id,
                        Name = $"曲{id}",
                        JacketResourceName = $"jacket_{Math.Min(id, 3)}",
                    }),
            ]
        );
        MusicMaster.Supply(
            row => row.Id,
            [.. RehearsalMusicMaster.GetList().Select(row => new MusicMaster { Id = row.MusicId })]
        );

        Open(2);

        var list = Scenes.FindAll<LessonMusicSelectPopupListView>().Single();
        // The view ids count from 0 by position, so those below 4 are the first line; views that
        // are not active are left out.
        var firstLine = list
            .Views.Where(view => view.Node.Active && view.ID < 4)
            .Select(view => view.Node.WorldRect)
            .ToList();
        var (left, right) = (firstLine.Min(rect => rect.Left), firstLine.Max(rect => rect.Right));
        var whole = list.Node.WorldRect;
        Assert.Equal(more > 0, list.ScrollView.Range > 0);
        Assert.Equal(4, firstLine.Count);
        // Four jackets and three gaps take 4 × 170 + 3 × 16 = 728, which leaves 820 - 728 = 92, or
        // 46 on each side. Both edges are checked, since one alone would not prove that the line
        // is centred.
        Assert.Equal(46, left - whole.Left, 0.5f);
        Assert.Equal(46, whole.Right - right, 0.5f);
    }

    /// <summary>
    /// Shows the popup with the given song as the current one and returns without waiting for the
    /// answer. A song missing from the tables gets a model of its own that is not in the list, so
    /// the popup opens with a current song that its grid cannot show.
    /// </summary>
    Task<LessonMusicSelectPopup.Result> Open(uint current)
    {
        List<ProficiencyUpMusicModel> songs =
        [
            .. RehearsalMusicMaster
                .GetList()
                .Select(row => new ProficiencyUpMusicModel(
                    new ProficiencyUpMusicEntity(row, MusicMaster.Get(row.MusicId), [], 0, []),
                    []
                )),
        ];
        var popup = Server.Run(Get<PopupFactory<LessonMusicSelectPopup>>().CreateAsync());
        var answer = popup.ShowAsync(
            new(
                songs,
                songs.Find(song => song.MusicId == current)
                    ?? new(
                        new ProficiencyUpMusicEntity(
                            new RehearsalMusicMaster { MusicId = current },
                            new MusicMaster { Id = current },
                            [],
                            0,
                            []
                        ),
                        []
                    ),
                LessonMusicSortFilterSaveData.LoadSaveData(),
                _previews.Add
            )
        );
        // Lets the popup finish opening before the first tap; the answer is not awaited here,
        // since it comes only once a test closes the popup or confirms a song.
        Settle();
        return answer;
    }
}
