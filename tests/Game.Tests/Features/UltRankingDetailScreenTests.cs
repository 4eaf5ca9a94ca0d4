/*
 * Loads the ranking scene against a scripted answer, scrolls its list to the end, taps a page tab
 * and checks where the new page starts. The tables and the answer are supplied before the scene
 * loads, since its set-up draws on them. Frames advance only through the host's steps, so each
 * action is followed by some before its effect is read.
 */
using Dorvel.Scene;
using Zarvo.Ultimate.Ranking;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Tests;

/// <summary>A stage's ranking shows its top 200 in four pages of 50, chosen by tabs.</summary>
public sealed class UltRankingDetailScreenTests : PopupTest
{
    /// <summary>Each page the tabs choose is shown from its first line, wherever the page before was scrolled to.</summary>
    [Theory]
    [InlineData("51~100", "p51")]
    [InlineData("151~200", "p151")]
    public void APageChosenByItsTabShowsFromItsFirstLine(string tab, string first)
    {
        EmptyTables.Supply();
        UltimateLiveStageMaster.Supply(row => row.Id, new UltimateLiveStageMaster { Id = 1, MusicId = 1 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "星之歌" });
        // Name and rank share one number, so a page's first name follows from its tab: 51~100
        // starts at p51.
        Server.Answer(
            new StageRanking.Response
            {
                MyRankingInfo = new() { OpenUserId = "ME", UserName = "ME" },
                RankingInfos =
                [
                    .. Enumerable
                        .Range(1, 200)
                        .Select(i => new StageRanking.RankingInfo
                        {
                            OpenUserId = $"p{i}",
                            UserName = $"p{i}",
                            Rank = (uint)i,
                            Score = 900_000,
                            NotePerfect = 100,
                            NoteGreat = 1,
                        }),
                ],
            }
        );

        SceneManager
            .LoadSceneAsync<UltRankingDetailPresenter>(detail =>
                detail.InitializeAsync(UltimateLiveStageMaster.Get(1), false, null, null)
            )
            .Forget();
        Server.Host.Step(20);
        var scroll = Scenes.FindAll<ScrollView>().Single(view => view.Content.Name == "Lines");
        scroll.Position = scroll.Range;
        Server.Host.Step(2);
        // Were the list too short to scroll, its range would be 0 and the final position check
        // would pass without any reset.
        Assert.True(scroll.Position > 0);

        Tap(tab);
        Server.Host.Step(2);

        Assert.Equal(0, scroll.Position);
        // The first page holds p1 to p50, so this name shows that the tab really changed the page.
        Assert.Contains(first, Texts);
    }
}
