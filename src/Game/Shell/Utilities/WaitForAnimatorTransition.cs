namespace Zarvo.Shell.Utilities;

/// <summary>
/// Waits until the state that an animator is in has played through once, or another state has come. Told to wait
/// for the change, it first waits until the animator has left that state, as a state asked for in the same frame
/// makes it, and then until the new one has played through.
/// </summary>
sealed class WaitForAnimatorTransition(Animator animator, bool isWaitSync)
{
    readonly Animator _animator = animator;
    Clip _state = animator.State;
    bool _wait_sync = isWaitSync;

    /// <summary>Asked once a frame by whoever waits; the first time already tests.</summary>
    public bool KeepWaiting
    {
        get
        {
            if (!_animator.IsAlive)
                return false;
            if (_animator.IsInTransition)
                return true;
            var state = _animator.State;
            if (_wait_sync)
            {
                if (state == _state)
                    return true;
                (_state, _wait_sync) = (state, false);
            }
            return state == _state && _animator.NormalizedTime < 1;
        }
    }

    public Task WaitAsync(CancellationToken token = default) => Frame.While(() => KeepWaiting, token);
}
