/*
 * Shows full-screen effects loaded by name, either as a material on a post effect or as an
 * instantiated template with a clip. The manager stacks both views, passes a request to the one
 * its type selects, and hides the two together. Both kinds can therefore be on screen at once.
 */
using Dorvel.AssetManagement;

namespace Dorvel.ADV;

/// <summary>Scripts name these by number.</summary>
public enum ADVEffectType
{
    /// <summary>
    /// The order is part of the script format, counting from 0, so new types belong at the end.
    /// </summary>
    Shader,
    Animation,
    Particle,
}

/// <summary>The full-screen effects, which stay until they are hidden.</summary>
public sealed class ADVEffectManager : View
{
    readonly ADVViewShaderEffect _shaderEffect = new();
    readonly ADVViewAnimationEffect _animationEffect = new();

    /// <summary>
    /// A type without a view, such as Particle, completes at once and shows nothing.
    /// </summary>
    public Task ShowAsync(ADVEffectType effectType, string effectName) =>
        effectType switch
        {
            ADVEffectType.Shader => _shaderEffect.ShowAsync(effectName),
            ADVEffectType.Animation => _animationEffect.ShowAsync(effectName),
            _ => Task.CompletedTask,
        };

    public void Hide()
    {
        _shaderEffect.Hide();
        _animationEffect.Hide();
    }

    protected override Node Build() => Stack(Add(_shaderEffect), Add(_animationEffect));
}

public sealed class ADVViewShaderEffect : View
{
    readonly ADVPostEffect _effect = new();

    public async Task ShowAsync(string effectName)
    {
        _effect.Material = await ADVAssetLoader.LoadAsync<ADVMaterial>(ADVFolderPath.MaterialFolderPath + effectName);
        // A name that loads no material leaves the view hidden, even if an earlier effect was
        // showing.
        Active = _effect.Material is not null;
    }

    public void Hide() => Active = false;

    protected override Node Build() => Add(new Shape { Fill = Color.Clear }).Carrying(_effect).Hidden();
}

public sealed class ADVViewAnimationEffect : Component
{
    /// <summary>The copy shown last; a copy shown before it stays until the story ends.</summary>
    Node? _effect;

    /// <summary>Waits for a clip that does not loop, unless the story is being skipped.</summary>
    public async Task ShowAsync(string effectName)
    {
        // Undoes an earlier Hide, which switches the whole node off.
        Node.Active = true;
        var template = await ADVAssetLoader.LoadAsync<Template>(ADVFolderPath.EffectFolderPath + effectName);
        if (template is null)
            return;
        _effect = template.Instantiate(Node);
        var player = _effect.Get<ClipPlayer>();
        // A looping clip would never end the wait. Testing IsAlive as well lets it end when Hide
        // destroys the copy in mid-clip.
        if (player is { Clip.IsLooping: false } && ADVPlayParams.Instance.ViewSpeed != 0)
            await Frame.While(() => player is { IsAlive: true, IsPlaying: true });
    }

    public void Hide()
    {
        if (!Node.Active)
            return;
        _effect?.Destroy();
        _effect = null;
        Node.Active = false;
    }
}
