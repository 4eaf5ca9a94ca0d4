namespace Engine.Tests;

public sealed class PrecompilerTests
{
    /// <summary>The runtime's own libraries carry native code; a debug build of ours carries only portable code.</summary>
    [Fact]
    public void TellsAnAssemblyCompiledAheadFromAPortableOne()
    {
        Assert.True(Precompiler.IsCompiledAhead(typeof(object).Assembly));
        Assert.False(Precompiler.IsCompiledAhead(typeof(PrecompilerTests).Assembly));
        Assert.False(Precompiler.IsCompiledAhead(typeof(Precompiler).Assembly));
    }

    /// <summary>
    /// A namespace readied ahead runs none of its code, not even a static constructor, and its async method compiles
    /// less at its first call, when it goes on after an await, than the same method in a namespace left alone.
    /// </summary>
    [Fact]
    public void ReadiesANamespaceWithoutRunningIt()
    {
        Precompiler.ReadyNamespace(typeof(Readied.Sample));
        Assert.False(Witness.HasReadiedSampleStarted);

        CompiledByFirstCall(gate => FirstOfAll.Sample.CountAsync(gate));
        var left = CompiledByFirstCall(gate => NotReadied.Sample.CountAsync(gate));
        var readied = CompiledByFirstCall(gate => Readied.Sample.CountAsync(gate));
        Assert.True(readied < left, $"{readied} methods compiled where the namespace was readied, {left} where not");
    }

    /// <summary>
    /// An instance of the base library's generic code over a value type of ours, which no image holds, has the methods
    /// chosen compiled ahead of their first call, and only those.
    /// </summary>
    [Fact]
    public void CompilesTheChosenMethodsOfAGenericInstance()
    {
        Precompiler.CompileInstance(
            typeof(Dictionary<PreparedKey, string>),
            name => name is "TryGetValue" or "FindValue"
        );
        var prepared = new Dictionary<PreparedKey, string> { [new(1, 2)] = "row" };
        var left = new Dictionary<LeftKey, string> { [new(1, 2)] = "row" };

        var preparedLookup = CompiledByCall(() => prepared.TryGetValue(new(1, 2), out _));
        var leftLookup = CompiledByCall(() => left.TryGetValue(new(1, 2), out _));
        Assert.True(
            preparedLookup < leftLookup,
            $"{preparedLookup} methods compiled by a lookup prepared ahead, {leftLookup} by one left alone"
        );
        Assert.NotEqual(0, CompiledByCall(() => prepared.Remove(new(1, 2))));
    }

    readonly record struct PreparedKey(int Id, int Index);

    readonly record struct LeftKey(int Id, int Index);

    static long CompiledByCall(Action call)
    {
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        call();
        return System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
    }

    /// <summary>The methods that this thread compiles while the call runs and goes on after its await.</summary>
    static long CompiledByFirstCall(Func<Task, Task<int>> call)
    {
        var gate = new TaskCompletionSource();
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var counting = call(gate.Task);
        gate.SetResult();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;
        Assert.Equal(1, counting.Result);
        return compiled;
    }
}
