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

    /// <summary>
    /// A story opened by key is recorded with the keys left, and a forced play that waits for its opening is noted
    /// for the home screen's next check, where the story can be read; its triggers are left to the next full check.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AStoryOpenedByKeyIsRecordedAndWakesTheForcedPlaysWaitingForIt(bool readsLater, bool wakes)
    {
        if (readsLater)
            ScenarioMaster.Supply(
                row => row.ScenarioId,
                new ScenarioMaster { ScenarioId = Story, EnableReadAt = new DateTime(2999, 1, 1) }
            );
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
        Assert.Equal(
            wakes ? [new(ScenarioForcePlayTiming.OpenScenario, Story, 0)] : Array.Empty<ForcePlayTrigger>(),
            Get<IScenarioForcePlayTriggerRepository>()
        );
        Assert.DoesNotContain(
            Get<IScenarioTriggerRepository>().GetMarkedTriggerTypes(),
            type => type is ScenarioTriggerType.ScenarioUnlock or ScenarioTriggerType.ScenarioState
        );
    }

    /// <summary>
    /// The popup shows the keys held and what paying leaves, a debt in the warning colour; only a whole cost lets the
    /// player unlock, and a popup left without unlocking asks the server nothing.
    /// </summary>
    [Theory]
    [InlineData(0u, "-3", true, false)]
    [InlineData(2u, "-1", true, false)]
    [InlineData(3u, "0", false, true)]
    [InlineData(5u, "2", false, true)]
    [InlineData(5u, "2", false, false)]
    public void KeysOpenAStoryOnlyWhenThePlayerHoldsItsWholeCost(uint held, string left, bool isDebt, bool unlocks)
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
        var after = Scenes.FindAll<Label>().Single(label => label.Text == left);
        Assert.Equal(isDebt, after.Color == ColorDefines.Warning);
        if (unlocks)
            Tap(MessageDataType.ScenarioTriggerPopupButtonUnlock.Get());
        else if (isDebt)
        {
            // A disabled unlock takes no tap; the popup then goes by a tap outside.
            Tap(MessageDataType.ScenarioTriggerPopupButtonUnlock.Get());
            PressEscape();
        }
        else
            Tap(MessageDataType.PopupCancel.Get());

        Assert.Equal(unlocks, Server.Run(opened));
        Assert.Equal(unlocks, Get<IScenarioRecordRepository>().FindByScenarioId(Story) is not null);
        Assert.Equal(unlocks ? 1 : 0, Server.Calls.Count(call => call.Path.EndsWith("/scenario/key/unlock")));
    }
}
