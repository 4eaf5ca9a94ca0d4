/*
 * Lets a sequence of tasks be awaited fluently, by handing it to Task.WhenAll.
 */
namespace Dorvel.Extensions;

public static class AwaitableExtensions
{
    public static Task WhenAll(this IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    public static Task<T[]> WhenAll<T>(this IEnumerable<Task<T>> tasks) => Task.WhenAll(tasks);
}
