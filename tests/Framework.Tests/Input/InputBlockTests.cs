/*
 * Holds blocks and lifts as disposable handles and checks that input gets through exactly when no
 * effective block is left. The first test asks the hit test what a tap would reach, and the second
 * reads the controller's state. Handles may nest, outlive a forced release or be disposed twice
 * without disturbing the count.
 */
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
        // Ending this inner block must not release the outer one, which call still holds.
        InputBlockController.BlockWithUsing().Dispose();
        Assert.False(ReachesScreen());

        using (InputBlockController.TempReleaseWithUsing())
        {
            Assert.True(ReachesScreen());
            // A lift covers only the blocks held when it began, so a new one takes effect inside
            // it. It is disposed before the lift ends, after which the outer block counts again.
            using var opening = InputBlockController.BlockWithUsing();
            Assert.False(ReachesScreen());
        }
        Assert.False(ReachesScreen());

        call.Dispose();
        Assert.True(ReachesScreen());

        bool ReachesScreen() => HitTest.At(new(300, 400)) == screen;
    }

    [Fact]
    public void A_force_release_leaves_the_blocks_and_lifts_held_before_it_inert()
    {
        var loading = InputBlockController.BlockWithUsing();
        var popup = InputBlockController.TempReleaseWithUsing();
        InputBlockController.ForceRelease();
        Assert.False(InputBlockController.IsSwitchedOn);

        using (InputBlockController.BlockWithUsing())
        {
            // Both handles date from before the forced release. If they still counted, they would
            // take away the block that is held now.
            loading.Dispose();
            popup.Dispose();
            Assert.True(InputBlockController.IsSwitchedOn);
        }
        Assert.False(InputBlockController.IsBlocking);

        var twice = InputBlockController.BlockWithUsing();
        var other = InputBlockController.BlockWithUsing();
        twice.Dispose();
        // The second disposal must do nothing, or it would end the block held by other.
        twice.Dispose();
        Assert.True(InputBlockController.IsSwitchedOn);
        other.Dispose();
        Assert.False(InputBlockController.IsSwitchedOn);
        Assert.DoesNotContain(Logs, entry => entry.Level >= LogLevel.Warning);
    }
}
