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
}
