/// <summary>Follows scheduled replacements of a name, each of which may itself be replaced.</summary>
static class ReplacementChain
{
    const int MaxLength = 10;

    /// <summary>The names after the first. A chain that is too long is taken for a loop in the table.</summary>
    public static List<string> Follow(string name, Func<string, string?> replace, Func<string, string> describeLoop)
    {
        List<string> chain = [];
        for (var next = replace(name); next is not null; next = replace(next))
        {
            if (chain.Count == MaxLength)
                throw new InvalidOperationException(describeLoop(next));
            chain.Add(next);
        }
        return chain;
    }
}
