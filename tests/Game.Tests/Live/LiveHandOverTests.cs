using System.Globalization;
using Zarvo.Live.Scene;

namespace Zarvo.Tests;

/// <summary>What a live scene writes when it hands its song over to the next one of a medley.</summary>
public sealed class LiveHandOverTests
{
    /// <summary>The score log's entry has a heading line and then one line for each cast, numbered from 1.</summary>
    [Theory]
    [InlineData(new[] { "100", "200.5", "0" }, "Music Casts Score:\ncast1: 100\ncast2: 200.5\ncast3: 0\n")]
    [InlineData(new string[0], "Music Casts Score:\n")]
    public void TheScoreLogWritesEachCastsScoreOnItsOwnLine(string[] scores, string logged) =>
        Assert.Equal(
            logged,
            LiveMainPresenter.CastScoresLog(scores.Select(score => decimal.Parse(score, CultureInfo.InvariantCulture)))
        );
}
