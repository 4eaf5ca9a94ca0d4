using Dorvel.Input;

namespace Framework.Tests;

public sealed class InputBlockTests : EngineTest
{
    [Fact]
    public void Taps_are_swallowed_while_any_block_is_held_and_not_lifted()
    {
        var root = Scenes.Persistent.Root;
        Scope.Project.Instantiate<DefaultInputBlocker>(root);
        var screen = root.AddChild(new Node().Blocking());
        Host.Step();
        Assert.True(ReachesScreen());

        var call = InputBlockController.BlockWithUsing();
        InputBlockController.BlockWithUsing().Dispose();
        Assert.False(ReachesScreen());

        using (InputBlockController.TempReleaseWithUsing())
        {
            Assert.True(ReachesScreen());
            using var opening = InputBlockController.BlockWithUsing();
            Assert.False(ReachesScreen());
        }
        Assert.False(ReachesScreen());

        call.Dispose();
        Assert.True(ReachesScreen());

        bool ReachesScreen() => HitTest.At(new(300, 400)) == screen;
    }
}
