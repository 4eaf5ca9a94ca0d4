using Dorvel.Popup;
using Zarvo.CastRanking;
using Zarvo.Players.CastRanking;

namespace Zarvo.Tests;

/// <summary>The world ranking's top three after a live, and where the player's favourite cast stands below them.</summary>
public sealed class CastRankingPopupTests : PopupTest
{
    public CastRankingPopupTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 1, 2, 3, 4, 5 }.Select(id => new CastMaster { Id = id, CharacterName = $"藝人{id}" }),
                new CastMaster { Id = 6, CharacterName = "藝人6" },
            ]
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new uint[] { 1, 2, 3, 4, 5, 6 }.Select(cast => new CastStatusScheduleMaster
            {
                Id = cast,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                Status = (uint)TeamJoinType.Join,
                IsCastRankingTarget = cast != 6,
            })
        );
    }

    /// <summary>
    /// No favourite shows the note in its place; a favourite out of the ranking stands with no place and no points; a
    /// favourite that takes no part in the ranking leaves the favourite block out. The top rows are filled in order
    /// before the popup shows, and it stays until its close button.
    /// </summary>
    [Theory]
    [InlineData(0u, true, true, null)]
    [InlineData(5u, true, false, "Rank0")]
    [InlineData(4u, true, false, "Rank4")]
    [InlineData(6u, false, false, null)]
    public void TheFavouriteStandsBelowTheTopRowsUnlessItTakesNoPart(
        uint favorite,
        bool showsBlock,
        bool showsNote,
        string? favoriteRow
    )
    {
        var ranking = new CastRankingModel(
            1,
            new DateTime(2026, 12, 1),
            new DateTime(2026, 12, 31),
            default,
            [
                .. new uint[] { 2, 1, 3, 4 }.Select(
                    (cast, index) => new CastRankModel((uint)index + 1, cast, "", 100, CastRankDiffType.Stay)
                ),
            ]
        );
        var shown = false;
        _ = ShowAsync();
        Settle();

        var popup = Scenes.FindAll<CastRankingPopup>().Single();
        Assert.Equal(
            ["Rank1", "Rank2", "Rank3"],
            popup.Node.GetAllInChildren<CastRankingCastView>().Take(3).Select(view => view.Node.Name)
        );
        Assert.Contains("藝人2", Texts);
        Assert.Equal(showsNote, Texts.Contains("尚未設定最愛的藝人") && IsShown(popup, "尚未設定最愛的藝人"));
        var favoriteView = popup.Node.GetAllInChildren<CastRankingCastView>().Last();
        Assert.Equal(favoriteRow is not null, favoriteView.Node.IsActiveInTree);
        if (favoriteRow is not null)
            Assert.Equal(favoriteRow, favoriteView.Node.Name);
        Assert.Equal(
            showsBlock,
            popup.Node.GetAllInChildren<Label>().Any(l => l.Text == "我的最愛" && l.Node.IsActiveInTree)
        );

        Assert.False(shown);
        Tap("關閉");
        Settle();
        Assert.True(shown);

        async Task ShowAsync()
        {
            await (await Get<PopupFactory<CastRankingPopup>>().CreateAsync()).ShowAsync(ranking, favorite);
            shown = true;
        }
    }

    static bool IsShown(CastRankingPopup popup, string text) =>
        popup.Node.GetAllInChildren<Label>().Any(label => label.Text == text && label.Node.IsActiveInTree);
}
