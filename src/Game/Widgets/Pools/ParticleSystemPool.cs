using Zarvo.Widgets.Effects;

namespace Zarvo.Widgets.Pools;

/// <summary>Copies of a particle effect, each of which comes back by itself when its particles have died.</summary>
sealed class ParticleSystemPool(Func<Node> template, Node parent)
{
    readonly Stack<Node> _idle = [];

    public Node Spawn(Vector2 worldPosition)
    {
        var effect = _idle.TryPop(out var idle) ? idle : Scope.Of(parent).Instantiate(template, parent);
        effect.WorldPosition = worldPosition;
        effect.Active = true;
        ReturnAsync(effect).Forget();
        return effect;
    }

    async Task ReturnAsync(Node effect)
    {
        await effect.WaitForDeadAsync();
        effect.Active = false;
        _idle.Push(effect);
    }
}
