/*
 * Pins down the rules of the shared Cache base class: when requests share a load, what a failed or
 * empty load leaves behind, and when a clear may let go of entries. HeldCache replaces real
 * loading with tasks that a test ends by hand, so each case decides which loads are in flight
 * while requests and clears overlap. Frame delays supply the passing time, chiefly to stay under
 * or go beyond the five seconds that a clear waits.
 */
using Dorvel.AssetManagement;

namespace Framework.Tests;

public sealed class CacheTests : EngineTest
{
    /// <summary>A cache whose loads end when the test says so, and that notes what it lets go of.</summary>
    sealed class HeldCache : Cache<string>
    {
        /// <summary>
        /// Holds the latest load of each name: a repeated load replaces the entry, so End and Fail
        /// act on the newest one.
        /// </summary>
        public readonly Dictionary<string, TaskCompletionSource<string?>> Pending = [];
        /// <summary>
        /// Names in the order their loads began, repeats included, so a shared load shows up once
        /// and a retry twice.
        /// </summary>
        public readonly List<string> Loads = [];
        public readonly List<string> Cleared = [];

        protected override Task<string?> LoadAsync(string name)
        {
            Loads.Add(name);
            var load = new TaskCompletionSource<string?>();
            Pending[name] = load;
            return load.Task;
        }

        /// <summary>
        /// Receives items, not names, which is why the tests load "a" as "A": the two lists cannot
        /// be confused.
        /// </summary>
        protected override void OnClear(string item) => Cleared.Add(item);

        /// <summary>
        /// Needs a load of that name to have begun. The cases may call it straight after
        /// GetOrLoadAsync because a first request reaches LoadAsync within the call. One load can
        /// be ended once; a second SetResult would throw.
        /// </summary>
        public void End(string name, string? result) => Pending[name].SetResult(result);

        public void Fail(string name) => Pending[name].SetException(new IOException(name));
    }

    /// <summary>
    /// Each string must equal a case label of the switch below, letter for letter, so a new case
    /// has to be added in both places.
    /// </summary>
    public static TheoryData<string> Cases =>
        [
            "two requests of one name in a frame share one load and get the same object",
            "an empty result is kept, and asked again loads nothing",
            "a failed load keeps nothing and the request that waited for it loads on its own",
            "a cached name comes back within the call",
            "an empty cache clears within the call and lets go of nothing",
            "a clear that runs makes a second one end at once",
            "a clear waits for a load in flight and lets go of it with the rest, in the order held",
            "a load in flight beyond five seconds keeps every entry and the next clear runs",
            "a load that ends within five seconds is waited for",
        ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_cache_shares_loads_keeps_empty_results_and_clears_when_nothing_is_in_flight(string @case) =>
        Run(async () =>
        {
            var cache = new HeldCache();
            switch (@case)
            {
                case "two requests of one name in a frame share one load and get the same object":
                {
                    var (first, second) = (cache.GetOrLoadAsync("a"), cache.GetOrLoadAsync("a"));
                    await Frame.Delay(0.5);
                    // After half a second the second request still waits for the first one's load
                    // instead of having started or returned something of its own.
                    Assert.False(second.IsCompleted);
                    cache.End("a", "A");
                    Assert.Same(await first, await second);
                    Assert.Equal(["a"], cache.Loads);
                    break;
                }
                case "an empty result is kept, and asked again loads nothing":
                {
                    var first = cache.GetOrLoadAsync("a");
                    cache.End("a", null);
                    Assert.Null(await first);
                    // Null counts as a cached result, so a name that was missing once is not
                    // looked up again until the cache is cleared.
                    Assert.Null(await cache.GetOrLoadAsync("a"));
                    Assert.Equal(["a"], cache.Loads);
                    break;
                }
                case "a failed load keeps nothing and the request that waited for it loads on its own":
                {
                    var first = cache.GetOrLoadAsync("a");
                    var waiter = cache.GetOrLoadAsync("a");
                    // Lets a frame pass with the waiter still waiting, so the failure meets a
                    // request that shares the load.
                    await Frame.Next();
                    cache.Fail("a");
                    // The failure goes to the request that started the load. The waiter does not
                    // receive it, but begins a second load by the next frame.
                    await Assert.ThrowsAsync<IOException>(() => first);
                    await Frame.Next();
                    Assert.Equal(["a", "a"], cache.Loads);
                    // Pending now holds the waiter's own load, so this ends that one and not the
                    // failed one.
                    cache.End("a", "A");
                    Assert.Equal("A", await waiter);
                    break;
                }
                case "a cached name comes back within the call":
                {
                    var first = cache.GetOrLoadAsync("a");
                    cache.End("a", "A");
                    await first;
                    var again = cache.GetOrLoadAsync("a");
                    // Checked without awaiting: the task must already be complete when the call
                    // returns, with no frame in between.
                    Assert.True(again.IsCompletedSuccessfully);
                    Assert.Equal("A", again.Result);
                    break;
                }
                case "an empty cache clears within the call and lets go of nothing":
                {
                    Assert.True(cache.ClearAsync().IsCompletedSuccessfully);
                    Assert.Empty(cache.Cleared);
                    break;
                }
                case "a clear that runs makes a second one end at once":
                {
                    var load = cache.GetOrLoadAsync("a");
                    var clear = cache.ClearAsync();
                    var second = cache.ClearAsync();
                    // The second clear does not wait for the first, so its completion does not
                    // mean that the cache is empty. The item is let go of once.
                    Assert.True(second.IsCompletedSuccessfully);
                    Assert.False(clear.IsCompleted);
                    cache.End("a", "A");
                    await Task.WhenAll(load, clear);
                    Assert.Equal(["A"], cache.Cleared);
                    break;
                }
                case "a clear waits for a load in flight and lets go of it with the rest, in the order held":
                {
                    // "c" is loaded before "a", so the expected C, A, B can come from the order
                    // held but not from sorting by name.
                    foreach (var name in new[] { "c", "a" })
                    {
                        var load = cache.GetOrLoadAsync(name);
                        cache.End(name, name.ToUpperInvariant());
                        await load;
                    }
                    var late = cache.GetOrLoadAsync("b");
                    var clear = cache.ClearAsync();
                    await Frame.Delay(1);
                    // One load in flight holds back the whole clear, including the entries that
                    // are already complete.
                    Assert.Empty(cache.Cleared);
                    cache.End("b", "B");
                    await Task.WhenAll(late, clear);
                    Assert.Equal(["C", "A", "B"], cache.Cleared);
                    var reload = cache.GetOrLoadAsync("a");
                    // An unfinished request shows that the old entry is gone; the new result A2
                    // then confirms a fresh load.
                    Assert.False(reload.IsCompleted);
                    cache.End("a", "A2");
                    Assert.Equal("A2", await reload);
                    break;
                }
                case "a load in flight beyond five seconds keeps every entry and the next clear runs":
                {
                    var kept = cache.GetOrLoadAsync("a");
                    cache.End("a", "A");
                    await kept;
                    var stuck = cache.GetOrLoadAsync("b");
                    // The clear gives up after five seconds but ends normally, so a caller learns
                    // of it from the log and not from an exception.
                    await cache.ClearAsync();
                    Assert.Empty(cache.Cleared);
                    Assert.Contains(Logs, entry => entry.Message == "キャッシュクリアタイムアウト HeldCache");
                    // The finished entry must survive the abandoned clear and still be served
                    // within the call.
                    Assert.True(cache.GetOrLoadAsync("a").IsCompletedSuccessfully);
                    cache.End("b", "B");
                    await stuck;
                    // With nothing in flight any more, a new clear runs and also takes the late
                    // "B".
                    await cache.ClearAsync();
                    Assert.Equal(["A", "B"], cache.Cleared);
                    break;
                }
                case "a load that ends within five seconds is waited for":
                {
                    var late = cache.GetOrLoadAsync("a");
                    var clear = cache.ClearAsync();
                    // 4.9 seconds stays just under the limit, so the clear must still be waiting
                    // and must later finish without the timeout message.
                    await Frame.Delay(4.9);
                    Assert.False(clear.IsCompleted);
                    cache.End("a", "A");
                    await Task.WhenAll(late, clear);
                    Assert.Equal(["A"], cache.Cleared);
                    Assert.DoesNotContain(Logs, entry => entry.Message.StartsWith("キャッシュクリアタイムアウト"));
                    break;
                }
            }
        });
}
