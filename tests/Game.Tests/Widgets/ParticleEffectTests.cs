/*
 * Runs particle effects through simulated time on the headless engine, hiding and reshowing one
 * node directly and cycling others through a pool. Both tests hang their nodes under the inherited
 * Root and time their checks around a particle lifetime of 0.5 seconds.
 */
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Pools;

namespace Zarvo.Tests;

public sealed class ParticleEffectTests : NodeTest
{
    /// <summary>Once its particles have died, shown again it stays still; one that has not played out plays again.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AFinishedPointUpEffectDoesNotPlayAgainWhenShownAgain(bool playsOut, bool playsAgain)
    {
        var node = Root.AddChild(new Node());
        var particles = node.Add(
            new ParticleSystem
            {
                Style = new() { Burst = 3, Lifetime = 0.5f },
            }
        );
        node.Add<PointUpEffect>();
        // Against the 0.5 second lifetime, 1 second outlasts the burst, while 0.2 hides the node
        // with particles still alive.
        Host.Advance(playsOut ? 1 : 0.2);

        node.Active = false;
        // Lets a frame pass while the node is hidden, so hiding and showing don't fall within the
        // same frame.
        Host.Step();
        node.Active = true;
        Host.Step();

        Assert.Equal(playsAgain, particles.IsPlaying);
    }

    /// <summary>A spawned effect stays out until its particles have died, then waits hidden for the next spawn.</summary>
    [Fact]
    public void APooledEffectComesBackHiddenOnceItsParticlesHaveDied()
    {
        var made = 0;
        var pool = new ParticleSystemPool(
            () =>
            {
                made++;
                var effect = new Node();
                effect.Add(
                    new ParticleSystem
                    {
                        Style = new() { Burst = 3, Lifetime = 0.5f },
                    }
                );
                return effect;
            },
            Root
        );

        var first = pool.Spawn(new(10, 20));
        var second = pool.Spawn(default);
        Host.Advance(0.3);
        Assert.True(first.Active && second.Active);
        Assert.Equal(new(10, 20), first.WorldPosition);

        // Brings the time since both spawns to 0.3 + 0.5 = 0.8 seconds, past the lifetime.
        Host.Advance(0.5);
        Assert.False(first.Active || second.Active);

        var again = pool.Spawn(default);
        Assert.True(again.Active);
        // Either node may come back; the count staying at 2 proves the factory didn't run again.
        Assert.Contains(again, new[] { first, second });
        Assert.Equal(2, made);
    }
}
