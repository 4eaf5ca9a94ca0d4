using System.Runtime.ExceptionServices;
using Dorvel.Input;

namespace Zarvo.Shell.Reactive;

static class ReactiveExtensions
{
    /// <summary>
    /// Runs one handler at a time and drops the values that arrive meanwhile. A failure or cancellation of the handler
    /// ends the subscription; without <paramref name="onError"/> a failure is logged.
    /// </summary>
    public static IDisposable SubscribeWithAsyncLock<T>(
        this Observable<T> source,
        Func<T, Task> onNext,
        Action<Exception>? onError = null
    ) => source.Subscribe(new AsyncLockObserver<T>(onNext, onError ?? RethrowUnlessCancelled));

    static void RethrowUnlessCancelled(Exception exception)
    {
        if (exception is not OperationCanceledException)
            ExceptionDispatchInfo.Throw(exception);
    }

    sealed class AsyncLockObserver<T>(Func<T, Task> onNext, Action<Exception> onError) : Observer<T>
    {
        bool _isLocked;
        bool _hasFailed;

        protected override void OnNextCore(T value)
        {
            if (!_isLocked)
                HandleAsync(value).Forget(OnErrorResumeCore);
        }

        protected override void OnErrorResumeCore(Exception error)
        {
            if (_hasFailed)
                return;
            _hasFailed = true;
            Dispose();
            onError(error);
        }

        protected override void OnCompletedCore(Result result)
        {
            if (result.IsFailure)
                OnErrorResumeCore(result.Exception);
        }

        async Task HandleAsync(T value)
        {
            _isLocked = true;
            await onNext(value);
            _isLocked = false;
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
