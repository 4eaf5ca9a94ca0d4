using Zarvo.Widgets.Effects;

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
        Host.Advance(playsOut ? 1 : 0.2);

        node.Active = false;
        Host.Step();
        node.Active = true;
        Host.Step();

        Assert.Equal(playsAgain, particles.IsPlaying);
    }
}
