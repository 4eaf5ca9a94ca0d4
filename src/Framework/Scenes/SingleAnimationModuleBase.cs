namespace Dorvel.Scene;

/// <summary>A module that opens by playing one clip and closes by playing it backwards.</summary>
public abstract class SingleAnimationModuleBase : ModuleBase
{
    ClipPlayer _player = null!;

    public override Task OpenAsync() => _player.PlayAsync();

    public override Task CloseAsync() => _player.PlayAsync(speed: -1);

    protected abstract Clip BuildClip();

    protected override void OnAttached()
    {
        _player = Node.Add(new ClipPlayer(BuildClip()));
        _player.Play(speed: 0);
    }
}
