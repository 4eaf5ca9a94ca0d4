using System.Runtime.ExceptionServices;
using Dorvel.Input;

namespace Zarvo.Shell.Reactive;

static class ReactiveExtensions
{
    /// <summary>
    /// Runs one handler at a time and drops the values that arrive meanwhile. A failure or cancellation of the handler
    /// ends only that run, and the next value runs the handler again; the failure goes to <paramref name="onError"/>,
    /// without which a cancellation ends quietly and any other failure is logged. A failure of the source itself ends
    /// the subscription.
    /// </summary>
    public static IDisposable SubscribeWithAsyncLock<T>(
        this Observable<T> source,
        Func<T, Task> onNext,
        Action<Exception>? onError = null
    ) => source.Subscribe(new SubscribeWithAsyncLockObserver<T>(onNext, onError ?? RethrowUnlessCancelled, () => { }));

    /// <summary>
    /// Runs a flow for each value, one at a time, and drops the values that arrive meanwhile. A cancelled flow leaves
    /// the subscription running; a failure is thrown on.
    /// </summary>
    public static IDisposable SubscribeOneAtATime<T>(this Observable<T> source, Func<T, Task> flow)
    {
        var busy = false;
        return source.Subscribe(value =>
        {
            if (busy)
                return;
            busy = true;
            RunAsync(value).Forget();
        });

        async Task RunAsync(T value)
        {
            try
            {
                await flow(value);
            }
            catch (OperationCanceledException) { }
            finally
            {
                busy = false;
            }
        }
    }

    static void RethrowUnlessCancelled(Exception exception)
    {
        if (exception is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(exception);
    }

    sealed class SubscribeWithAsyncLockObserver<T>(Func<T, Task> onNext, Action<Exception> onError, Action onCompleted)
        : Observer<T>
    {
        readonly Func<T, Task> _onNext = onNext;
        readonly Action<Exception> _onError = onError;
        readonly Action _onCompleted = onCompleted;
        int _isStopped;
        int _isLock;

        protected override void OnNextCore(T value)
        {
            if (_isStopped == 0 && _isLock == 0)
                OnNextCoreAsync(value).Forget(_onError);
        }

        protected override void OnErrorResumeCore(Exception error)
        {
            if (Interlocked.Increment(ref _isStopped) != 1)
                return;
            Dispose();
            _onError(error);
        }

        protected override void OnCompletedCore(Result result)
        {
            if (result.IsFailure)
                OnErrorResumeCore(result.Exception);
            else if (Interlocked.Increment(ref _isStopped) == 1)
                _onCompleted();
        }

        async Task OnNextCoreAsync(T value)
        {
            Interlocked.Increment(ref _isLock);
            try
            {
                await _onNext(value);
            }
            finally
            {
                Interlocked.Decrement(ref _isLock);
            }
        }
    }
}

static class InputBlockExtensions
{
    public static async Task WithInputBlock(this Task task)
    {
        using (InputBlockController.BlockWithUsing())
            await task;
    }

    public static async Task<T> WithInputBlock<T>(this Task<T> task)
    {
        using (InputBlockController.BlockWithUsing())
            return await task;
    }
}
