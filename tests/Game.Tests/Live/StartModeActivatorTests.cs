/*
 * Checks that the manager shows or hides each activator's node by the entry that activator's own
 * table holds for the start mode. Activators are assigned to the manager first, then one Activate
 * call applies the mode, and the outcome is read from the nodes' Active flags.
 */
using Zarvo.Live.Options;
using Zarvo.Live.Scene;

namespace Zarvo.Tests;

/// <summary>The parts of the live scene that show only for a fresh start, or only for a resumed one.</summary>
public sealed class StartModeActivatorTests : NodeTest
{
    [Theory]
    [InlineData((int)LiveStartMode.Default, true, false)]
    [InlineData((int)LiveStartMode.Resume, false, true)]
    public void EachActivatorShowsItsNodeAsItsTableSaysForTheStartMode(int mode, bool isFreshShown, bool isResumedShown)
    {
        var manager = Root.Add(new MusicGameActivatorManager());
        var (fresh, resumed) = (Activator(fresh: true, resumed: false), Activator(fresh: false, resumed: true));
        manager.Activators = [fresh, resumed];

        manager.Activate((LiveStartMode)mode);

        Assert.Equal((isFreshShown, isResumedShown), (fresh.Node.Active, resumed.Node.Active));
    }

    [Fact]
    public void AnActivatorWhoseTableLacksTheModeFails()
    {
        var manager = Root.Add(new MusicGameActivatorManager());
        // Without new(), this initializer writes into the table the activator already holds.
        // Resume gets no entry, so its lookup throws instead of counting as hidden.
        var partial = Root.AddChild(new Node())
            .Add(new MusicGameActivator { Value = { [LiveStartMode.Default] = true } });
        manager.Activators = [partial];

        Assert.Throws<KeyNotFoundException>(() => manager.Activate(LiveStartMode.Resume));
    }

    /// <summary>
    /// Gives each activator a child node of its own, so switching one leaves the other's Active
    /// flag alone.
    /// </summary>
    MusicGameActivator Activator(bool fresh, bool resumed) =>
        Root.AddChild(new Node())
            .Add(
                new MusicGameActivator
                {
                    Value = new() { [LiveStartMode.Default] = fresh, [LiveStartMode.Resume] = resumed },
                }
            );
}
