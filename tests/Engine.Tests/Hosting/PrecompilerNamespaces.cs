namespace Engine.Tests
{
    /// <summary>What the samples of the namespaces below have run.</summary>
    static class Witness
    {
        public static bool HasReadiedSampleStarted;
    }
}

namespace Engine.Tests.Readied
{
    static class Sample
    {
        static Sample() => Witness.HasReadiedSampleStarted = true;

        public static async Task<int> CountAsync(Task gate)
        {
            await gate.ConfigureAwait(false);
            return 1;
        }
    }
}

namespace Engine.Tests.NotReadied
{
    static class Sample
    {
        public static async Task<int> CountAsync(Task gate)
        {
            await gate.ConfigureAwait(false);
            return 1;
        }
    }
}

namespace Engine.Tests.FirstOfAll
{
    /// <summary>Called before the others, so that the code that all of them share is compiled by then.</summary>
    static class Sample
    {
        public static async Task<int> CountAsync(Task gate)
        {
            await gate.ConfigureAwait(false);
            return 1;
        }
    }
}
