using Zarvo.Story.Details;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;
using Zarvo.StoryList;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class KeyUnlockTests : PopupTest
{
    const uint Story = 1,
        Key = 7;

    public KeyUnlockTests()
    {
        EmptyTables.Supply();
        SupplyItem(Key, ItemType.ScenarioKey);
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            // Readable since ever: the scripted answers set the game clock to its very start.
            new ScenarioMaster { ScenarioId = Story }
        );
        Get<IUserItemRepository>().SetNumber(Key, 3);
    }

    [Fact]
    public void AStoryOpenedByKeyIsRecordedWithTheKeysLeftAndNothingElse()
    {
        Server.Answer(
            new Api.Scenario.Key.Unlock.Response { IsSuccess = true, ItemData = new(Key, ItemType.ScenarioKey, 1) }
        );
        var opened = Get<ScenarioKeyDetailsPopupUseCase>()
            .ShowKeyDetailsPopupAsync(
                new ScenarioKeyTargetMaster
                {
                    ScenarioId = Story,
                    CostItemId = Key,
                    CostItemNum = 2,
                }
            );

        Tap(MessageDataType.ScenarioTriggerPopupButtonUnlock.Get());

        Assert.True(Server.Run(opened));
        var record = Get<IScenarioRecordRepository>().FindByScenarioId(Story);
        Assert.Equal((false, true), (record?.Read, record?.IsUseScenarioKey));
        Assert.Equal(1u, Get<IUserItemRepository>().Get(Key)?.Number);
        // Unlike a story that the server reports opened, one opened by key queues no forced play and no check.
        Assert.Empty(Get<IScenarioForcePlayTriggerRepository>());
        Assert.DoesNotContain(
            Get<IScenarioTriggerRepository>().GetMarkedTriggerTypes(),
            type => type is ScenarioTriggerType.ScenarioUnlock or ScenarioTriggerType.ScenarioState
        );
    }

    [Theory]
    [InlineData(0u, false)]
    [InlineData(2u, false)]
    [InlineData(3u, true)]
    public void KeysOpenAStoryOnlyWhenThePlayerHoldsItsWholeCost(uint held, bool opens)
    {
        Get<IUserItemRepository>().SetNumber(Key, held);
        Server.Answer(
            new Api.Scenario.Key.Unlock.Response { IsSuccess = true, ItemData = new(Key, ItemType.ScenarioKey, 0) }
        );
        var opened = Get<ScenarioKeyDetailsPopupUseCase>()
            .ShowKeyDetailsPopupAsync(
                new ScenarioKeyTargetMaster
                {
                    ScenarioId = Story,
                    CostItemId = Key,
                    CostItemNum = 3,
                }
            );
        Settle();

        Assert.Contains("可使用汽水×3進行開放TALK", Texts);
        Assert.Contains("要開放此TALK嗎？", Texts);
        Tap(MessageDataType.ScenarioTriggerPopupButtonUnlock.Get());
        if (!opens)
            PressEscape();

        Assert.Equal(opens, Server.Run(opened));
        Assert.Equal(opens, Get<IScenarioRecordRepository>().FindByScenarioId(Story) is not null);
    }
}
