using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Story.Details;

namespace Zarvo.Tests;

/// <summary>The story introduction: a chapter closes it and starts the way to the story list as it starts to hide.</summary>
public sealed class StoryIntroductionPopupTests : PopupTest
{
    /// <summary>
    /// The chapter, or the Close button, that is tapped; whether the story list has begun to load while the popup is
    /// still on its way out; and what the popup answers.
    /// </summary>
    [Theory]
    [InlineData("FirstChapter", true, true)]
    [InlineData("Close", false, false)]
    public async Task AChapterOpensTheStoryListAsThePopupStartsToHideAndCloseOpensNothing(
        string way,
        bool isLoadingWhileHiding,
        bool answer
    )
    {
        EmptyTables.Supply();
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.IntroductionScenarioId, Value = "31001" }
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 31001, ChapterId = 1 });
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster
            {
                SeasonId = 1,
                Name = "第一季",
                Category = (uint)SeasonCategory.MainStory,
            }
        );
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster
            {
                ChapterId = 1,
                SeasonId = 1,
                ChapterNumber = "1",
            }
        );
        var shown = await OpenAsync((ScenarioIntroductionPopup popup) => popup.ShowPopupAsync());

        TapAndStep(way, frames: 0);
        var isLoadingWhilePopupThere = false;
        for (var frame = 0; frame < 120 && Scenes.FindAll<ScenarioIntroductionPopup>().Any(); frame++)
        {
            isLoadingWhilePopupThere |= SceneManager.IsLoading.CurrentValue;
            Server.Host.Step();
        }
        Settle();

        Assert.True(shown.IsCompleted);
        Assert.Equal((isLoadingWhileHiding, answer), (isLoadingWhilePopupThere, await shown));
    }
}
