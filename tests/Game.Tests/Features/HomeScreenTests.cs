/*
 * Loads home against prepared master tables and four prepared server answers, then reads the
 * present box's mark from the scene. The constructor fills the tables before each case, and Open
 * must run before anything is looked up.
 */
using Dorvel.Scene;
using Zarvo.Home;

namespace Zarvo.Tests;

/// <summary>Home as one answer of the server builds it.</summary>
public sealed class HomeScreenTests : PopupTest
{
    public HomeScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1 });
        // The period runs from 1970 to MaxTime, so the row is current whatever the clock reads.
        MyPageMaster.Supply(
            row => row.Id,
            new MyPageMaster
            {
                Id = 1,
                BgResourceName = "stage",
                StartAt = new(1970, 1, 1),
                EndAt = TimeUtility.MaxTime,
            }
        );
    }

    void Open(uint presentsLeft)
    {
        // Prepared before the load, which is started without being awaited and runs on while the
        // host steps.
        Server.Answer(
            new Api.Mypage.Response { PresentInventoryRemainCount = presentsLeft },
            new Api.HeroineStatus.Top.Response(),
            new Api.CastRanking.Response(),
            new Api.Quest.List.Response()
        );
        SceneManager.LoadSceneAsync<MyPagePresenter>().Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>The present box's mark counts what is in the box: its room, 300 by default, less the room left.</summary>
    [Theory]
    [InlineData(280u, "20")]
    [InlineData(300u, null)]
    public void ThePresentMarkCountsThePresentsInTheBox(uint presentsLeft, string? marked)
    {
        Open(presentsLeft);

        // The length pattern is needed because All is true for an empty text. With 300 left no
        // label matches and SingleOrDefault gives null; two matches would throw.
        var mark = Scenes
            .Find("Presents")!
            .GetChildren()
            .SelectMany(node => node.Components.OfType<Label>())
            .Where(label => label.Node.IsActiveInTree && label.Text is [_, ..] && label.Text.All(char.IsDigit));
        Assert.Equal(marked, mark.SingleOrDefault()?.Text);
    }
}
