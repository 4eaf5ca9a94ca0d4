namespace Zarvo.Widgets.Effects;

static class ParticleSystemExtensions
{
    /// <summary>Plays from the start, as if it had been playing for some seconds.</summary>
    public static void Restart(this ParticleSystem particles, float seconds = 0)
    {
        particles.Active = true;
        particles.Clear();
        particles.Play();
        particles.Prewarm(seconds);
    }

    /// <summary>Completes when no particle is left on or below a node, or the node is gone.</summary>
    public static Task WaitForDeadAsync(this IElement effect)
    {
        var systems = effect.Node.GetAllInChildren<ParticleSystem>().ToList();
        return Frame.While(() => systems.Exists(system => system is { IsRunning: true, IsPlaying: true }));
    }
}
