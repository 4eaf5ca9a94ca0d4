using Zarvo.Navigation;

namespace Zarvo.Tests;

public sealed class NavigationTests : StoreTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGuideSpeaksAgainAfterBeingDisabledDuringALine(bool isTyped)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            Enum.GetValues<CommonValueType>()
                .Distinct()
                .Select(type => new CommonValueMaster { Id = (uint)type, Value = "1" })
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex), []);
        var guide = Scenes.Persistent.Root.AddChild(
            Get<Scope>().Build(new NavigationPlayer { IsPlayTextAnimation = isTyped })
        );
        guide.InitializeAsync([Line(1, 2), Line(2, 0)]).Forget();
        Step();
        guide.IsEnablePlay = false;
        Step();
        var label = guide.Node.GetInChildren<Label>()!;
        label.Text = "";

        guide.IsEnablePlay = true;
        Step();
        Assert.Equal("line 1", label.Text);
    }

    static EventTeamCasteNaviMaster Line(uint id, uint nextId) =>
        new()
        {
            Id = id,
            Progress = id - 1,
            NextId = nextId,
            ViewConfig = "{}",
            Message = $"line {id}",
        };

    void Step() => Await(Task.FromResult(0));
}
