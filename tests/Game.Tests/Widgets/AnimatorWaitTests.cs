using Zarvo.Shell.Utilities;

namespace Zarvo.Tests;

public sealed class AnimatorWaitTests : NodeTest
{
    Animator Open() =>
        Root.AddChild(new Node())
            .Add(new Animator(Second("Idle"), Second("Show"), Second("Shown")).Then("Show", "Shown"));

    Clip Second(string name) => new Clip(name).SlideX(Root, (0, 0), (1, 8, Ease.Linear));

    /// <summary>Without a wait for the change, the wait ends as the present state has played through.</summary>
    [Fact]
    public void AWaitEndsWhenThePresentStateHasPlayedThrough()
    {
        var animator = Open();
        Host.Step();
        var wait = new WaitForAnimatorTransition(animator, isWaitSync: false).WaitAsync();

        Host.Advance(0.9);
        Assert.False(wait.IsCompleted);
        Host.Advance(0.2);
        Assert.True(wait.IsCompleted);
    }

    /// <summary>
    /// A state asked for in the same frame is waited for and then played through; without the wait for the change the
    /// state that it leaves ends the wait at once.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9, false)]
    [InlineData(true, 1.1, true)]
    [InlineData(false, 0.1, true)]
    public void AWaitForTheChangeWaitsForTheNextStateToPlayThrough(bool isWaitSync, double seconds, bool isDone)
    {
        var animator = Open();
        Host.Step();
        animator.SetTrigger("Show");
        var wait = new WaitForAnimatorTransition(animator, isWaitSync).WaitAsync();

        Host.Advance(seconds);
        Assert.Equal(isDone, wait.IsCompleted);
    }

    [Fact]
    public void AWaitOnAnAnimatorThatIsGoneEndsAtTheNextLook()
    {
        var animator = Open();
        Host.Step();
        var wait = new WaitForAnimatorTransition(animator, isWaitSync: true).WaitAsync();

        animator.Node.Destroy();
        Host.Step();
        Assert.True(wait.IsCompleted);
    }
}
