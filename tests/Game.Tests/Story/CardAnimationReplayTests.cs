using Zarvo.Story.Details;

namespace Zarvo.Tests;

public sealed class CardAnimationReplayTests
{
    public CardAnimationReplayTests()
    {
        EmptyTables.Supply();
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster
            {
                ID = 10,
                CardName = "晨光",
                ScenarioId = 5,
            },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 2,
                CardName = "【夏日】晨光",
            },
            new CardEvolutionMaster
            {
                ID = 10,
                Evolution = 3,
                CardName = "晨光改",
            }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 5,
                ADVHeader = "卡片劇情",
                ADVType = "前篇",
                ScenarioName = "撿來的檯燈",
            }
        );
    }

    [Theory]
    [InlineData(null, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    [InlineData(null, false, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    [InlineData(2u, true, "晨光\n夏日", "獲得【夏日】晨光了")]
    [InlineData(2u, false, "卡片劇情 前篇\n撿來的檯燈", "晨光的第2次技能提升")]
    [InlineData(3u, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光改了")]
    // A card whose evolutions all reach its maximum of 0 has a replay of its first row, which names that step too.
    [InlineData(0u, false, "卡片劇情 前篇\n撿來的檯燈", "晨光的第0次技能提升")]
    [InlineData(0u, true, "卡片劇情 前篇\n撿來的檯燈", "獲得晨光了")]
    public void AReplayIsTitledByItsEvolvedNameOnceOpenElseByTheCardsStory(
        uint? evolution,
        bool isOpen,
        string title,
        string condition
    )
    {
        CardAnimationReplayModel model = new(
            new CardMaster { ID = 10 },
            evolution is { } step ? CardEvolutionMaster.Get((10, step)) : null,
            isOpen
        );

        Assert.Equal(title, CardAnimationReplayPopup.GetTitleText(model));
        Assert.Equal(condition, CardAnimationReplayPopup.GetConditionText(model));
    }
}
