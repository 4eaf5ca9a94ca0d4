namespace Engine;

public static class StreamExtensions
{
    /// <summary>
    /// The next value of a stream, with the awaiter resumed inline as the value is delivered. A stream that ends
    /// first, such as the clicks of a destroyed button, cancels the wait.
    /// </summary>
    public static Task<T> NextAsync<T>(this Observable<T> source, CancellationToken token = default)
    {
        var next = new TaskCompletionSource<T>();
        var subscription = new SingleAssignmentDisposable();
        var registration = token.Register(() =>
        {
            subscription.Dispose();
            next.TrySetCanceled(token);
        });
        subscription.Disposable = source.Subscribe(
            value =>
            {
                Release();
                next.TrySetResult(value);
            },
            Fail,
            result => Fail(result.Exception)
        );
        return next.Task;

        void Release()
        {
            registration.Unregister();
            subscription.Dispose();
        }

        void Fail(Exception? exception)
        {
            Release();
            _ = exception is null ? next.TrySetCanceled(CancellationToken.None) : next.TrySetException(exception);
        }
    }
}
