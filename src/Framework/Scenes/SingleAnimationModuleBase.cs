namespace Dorvel.Scene;

/// <summary>A module that opens by playing one clip and closes by playing it backwards.</summary>
public abstract class SingleAnimationModuleBase : ModuleBase
{
    ClipPlayer _player = null!;

    /// <summary>
    /// Lets the clip, held at its first frame since creation, run on. It does not start the player: once the clip has
    /// ended, opening again only waits for the next frame.
    /// </summary>
    public override Task OpenAsync()
    {
        _player.Speed = 1;
        return WaitAnimationFinished();
    }

    public override Task CloseAsync()
    {
        _player.Play(speed: -1);
        return WaitAnimationFinished();
    }

    protected abstract Clip BuildClip();

    protected override void OnAttached()
    {
        _player = Node.Add(new ClipPlayer(BuildClip()));
        _player.Play(speed: 0);
    }

    Task WaitAnimationFinished() => Frame.While(() => _player.IsAlive && _player.IsPlaying);
}
