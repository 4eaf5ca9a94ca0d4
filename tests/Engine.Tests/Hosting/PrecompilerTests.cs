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
