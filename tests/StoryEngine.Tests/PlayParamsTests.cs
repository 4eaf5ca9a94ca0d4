/*
 * Checks the play settings, which exist as one permanent object and, while a story runs, a
 * temporary one made from it. Instance gives the temporary object from CreateTemp until that
 * object is disposed, and then the permanent one again. Because this state is static, a test has
 * to drop its temporary object and undo its changes to the permanent one.
 */
using Dorvel.ADV;

namespace StoryEngine.Tests;

public sealed class PlayParamsTests : IDisposable
{
    readonly List<string> _log = [];

    public PlayParamsTests() => ADVDebugLog.ShowLog = (text, _) => _log.Add(text);

    public void Dispose()
    {
        // Drops a temporary object that the test left current, so that the next test starts from
        // the permanent one.
        ADVPlayParams.Instance.Dispose();
        ADVDebugLog.ShowLog = null;
    }

    [Fact]
    public void AStoryGetsACopyOfWhatTheCallerPreparedAndNothingOfTheLastStory()
    {
        var permanent = ADVPlayParams.Instance;
        (permanent.CanSkip, permanent.MasterViewSpeed, permanent.IsSelectCondMode) = (false, 2, true);
        (permanent.IsLowQualityMode, permanent.CanEffectCut, permanent.IsDoSkip) = (true, true, true);
        (permanent.SpecialSelectionIndex, permanent.IsSpecialSelectionDefer) = (3, true);
        permanent.SkipMode.Value = true;
        try
        {
            var temp = ADVPlayParams.CreateTemp();
            Assert.Same(temp, ADVPlayParams.Instance);
            Assert.Equal(
                (false, 2f, true, true, true, 0f),
                (
                    temp.CanSkip,
                    temp.MasterViewSpeed,
                    temp.IsSelectCondMode,
                    temp.IsLowQualityMode,
                    temp.IsSkipMode,
                    temp.ViewSpeed
                )
            );
            Assert.Equal(
                (false, false, 0u, false),
                (temp.CanEffectCut, temp.IsDoSkip, temp.SpecialSelectionIndex, temp.IsSpecialSelectionDefer)
            );

            // Subscribing delivers the current value at once, hence the single true. Were SkipMode
            // shared instead of copied, the change on temp would add a false.
            var seen = new List<bool>();
            using var watch = permanent.SkipMode.Subscribe(seen.Add);
            temp.SkipMode.Value = false;
            Assert.Equal(2f, temp.ViewSpeed);
            Assert.Equal([true], seen);

            Assert.Same(temp, ADVPlayParams.CreateTemp());
            Assert.Equal(["Tempデータが既に存在します。"], _log);
            temp.Dispose();
            Assert.Same(permanent, ADVPlayParams.Instance);
        }
        finally
        {
            (permanent.CanSkip, permanent.MasterViewSpeed, permanent.IsSelectCondMode) = (true, 1, false);
            (permanent.IsLowQualityMode, permanent.CanEffectCut, permanent.IsDoSkip) = (false, false, false);
            (permanent.SpecialSelectionIndex, permanent.IsSpecialSelectionDefer) = (0, false);
            // The permanent object outlives the test, so its settings go back to their starting
            // values even after a failure.
            permanent.SkipMode.Value = false;
        }
    }

    [Fact]
    public void ContinuousPlayCannotBeSwitchedOn()
    {
        ADVPlayParams.IsContinuousPlay = true;
        Assert.False(ADVPlayParams.IsContinuousPlay);
    }

    /// <summary>
    /// The player's own speed wins; without it a fresh story config supplies 0.2, and with neither
    /// the speed is 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.5f)]
    [InlineData(null, true, 0.2f)]
    [InlineData(null, false, 0f)]
    public void TheTextSpeedIsThePlayersThenTheStorysDefault(float? user, bool hasConfig, float speed)
    {
        var temp = ADVPlayParams.CreateTemp();
        temp.UserConfig = user is { } seconds ? new() { TextSpeed = seconds } : null;
        temp.Config = hasConfig ? new() : null;
        Assert.Equal(speed, temp.TextSpeed);
    }
}
