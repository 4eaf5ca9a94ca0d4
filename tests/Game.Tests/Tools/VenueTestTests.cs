using Zarvo.Tools.VenueTest;

namespace Zarvo.Tests;

public sealed class VenueTestTests
{
    /// <summary>The files of the batch: those fetched, then whether the batch was closed and the bundle map read again.</summary>
    [Theory]
    [InlineData(new string[0], new string[0], "")]
    [InlineData(new[] { "a" }, new string[0], "closed")]
    [InlineData(new[] { "a", "b" }, new[] { "a", "b" }, "closed, listed")]
    [InlineData(new[] { "b", "a", "c" }, new[] { "b", "a", "c" }, "closed, listed")]
    public void TheVenueFetchesItsBatchUnlessItNamesOneFileOnly(string[] batch, string[] fetched, string after)
    {
        List<string> downloads = [];
        List<string> steps = [];

        var update = LiveNewKalvenneTestPresenter.UpdateAssetsAsync(
            batch,
            path =>
            {
                downloads.Add(path);
                return Task.CompletedTask;
            },
            () => steps.Add("closed"),
            () =>
            {
                steps.Add("listed");
                return Task.CompletedTask;
            }
        );

        Assert.True(update.IsCompletedSuccessfully, $"{update.Exception}");
        Assert.Equal(fetched, downloads);
        Assert.Equal(after, string.Join(", ", steps));
    }
}
