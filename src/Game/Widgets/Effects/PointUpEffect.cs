namespace Zarvo.Widgets.Effects;

/// <summary>Keeps an effect that has played out from playing again when its node is shown again.</summary>
sealed class PointUpEffect : Component
{
    protected override void OnCreated()
    {
        if (Node.Get<ParticleSystem>() is { } particles)
            particles.Stopped += () => particles.PlayOnEnable = false;
    }
}
