using Dorvel.Sound;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Rewards;
using Zarvo.Live.Result.Score;
using Zarvo.LiveResult;

namespace Zarvo.Tests;

/// <summary>The count-up of the result pages, their lucky stars, bonus reasons and score lines.</summary>
public sealed class ResultScoreViewTests : PopupTest
{
    /// <summary>
    /// A count-up ends on its target with separators; its tick sounds when the text changes, never twice within 0.05 s
    /// of real time, so a number that changes every frame at 60 frames a second ticks about every fourth frame.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, 1f, "0", 0, 0)]
    [InlineData(0L, 1_234_567L, 1f, "1,234,567", 14, 15)]
    [InlineData(20L, 5L, 0.5f, "5", 5, 8)]
    [InlineData(0L, 1L, 1f, "1", 1, 1)]
    public void ACountUpEndsOnItsTargetAndTicksAtMostOnceInFiftyMilliseconds(
        long from,
        long to,
        float seconds,
        string text,
        int leastTicks,
        int mostTicks
    )
    {
        List<double> ticks = [];
        void Hear(AudioCue cue)
        {
            if (cue.Name == nameof(SE.se_rythm_10_score))
                ticks.Add(Time.UnscaledElapsed);
        }
        TestSounds.SupplySe(10, SE.se_rythm_10_score);
        var label = Ui.Label(Font.Value);
        Scenes.Persistent.Root.AddChild(label.Node);
        Audio.Started += Hear;
        try
        {
            var count = LiveResultScoreAnimationHelper.PlayScoreAnimation(label, from, to, seconds).AsTask();
            Assert.Equal(from.ToStringWithComma(), label.Text);
            Server.Host.Advance(seconds + 0.5);

            Assert.True(count.IsCompletedSuccessfully);
            Assert.Equal(text, label.Text);
            Assert.InRange(ticks.Count, leastTicks, mostTicks);
            Assert.All(ticks.Zip(ticks.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.05 + 1e-6));
        }
        finally
        {
            Audio.Started -= Hear;
            Audio.RemoveBank("SE");
        }
    }

    /// <summary>
    /// None for no star; otherwise the three highest places below the count, the count held to the places. The stars
    /// come up when they are played, and the play ends only when they stand.
    /// </summary>
    [Theory]
    [InlineData(0, false, "")]
    [InlineData(1, true, "*..")]
    [InlineData(2, true, "**.")]
    [InlineData(3, true, "***")]
    [InlineData(7, true, "***")]
    public void TheLuckyStarsShowTheThreeHighestPlacesBelowTheCount(int count, bool shown, string places)
    {
        var stars = Scope.Of(null).Instantiate<LiveResultDetailScoreLuckyStarView>(Scenes.Persistent.Root);
        Settle();

        var playing = Task.CompletedTask;
        if (count > 0)
        {
            stars.Initialize(count);
            Assert.False(stars.Node.Active);
            playing = stars.PlayAsync();
            Assert.False(playing.IsCompleted);
        }

        Assert.Equal(shown, stars.Node.Active);
        if (shown)
            Assert.Equal(
                places,
                string.Concat(
                    stars.Node.GetChildren().Where(node => node.Name == "Star").Select(node => node.Active ? '*' : '.')
                )
            );
        Settle();
        Assert.True(playing.IsCompletedSuccessfully);
    }

    /// <summary>A buff shows its sign, an event card or a specific bonus the bonus sign, and the other plain reasons nothing.</summary>
    [Theory]
    [InlineData(RewardReasonType.Default, false, null)]
    [InlineData(RewardReasonType.ByBuff, true, "bolt")]
    [InlineData(RewardReasonType.Event, false, null)]
    [InlineData(RewardReasonType.EventCardBonus, true, "plus")]
    [InlineData(RewardReasonType.AdditionalBonus, false, null)]
    [InlineData(RewardReasonType.SpecificBonus, true, "plus")]
    internal void EachReasonShowsItsOwnSign(RewardReasonType type, bool shown, string? glyph)
    {
        var icon = Scope.Of(null).Instantiate<RewardReasonIconView>(Scenes.Persistent.Root);
        var setting = icon.SetIconAsync(new(type, 0));
        Settle();

        Assert.True(setting.IsCompletedSuccessfully);
        var sign = icon.Node.GetChildren().Select(node => node.Get<GlyphShape>()).OfType<GlyphShape>().Single();
        var shownGlyph =
            !sign.Node.Active ? null
            : sign.Glyph == Glyph.Bolt ? "bolt"
            : sign.Glyph == Glyph.Plus ? "plus"
            : "other";
        Assert.Equal((shown, glyph), (icon.Node.Active, shownGlyph));
    }

    /// <summary>The total and a cast's score read with separators, the cast's in points, its bonus with a plus.</summary>
    [Theory]
    [InlineData("1234567", 50, "1,234,567", "1,234,567 pts", "+50")]
    [InlineData("999.6", 1200, "1,000", "1,000 pts", "+1,200")]
    [InlineData("0", 0, "0", "0 pts", "")]
    public void TheScoreLinesReadWithSeparators(string score, int bonus, string total, string cast, string plus)
    {
        var value = decimal.Parse(score, System.Globalization.CultureInfo.InvariantCulture);
        var totalView = Scope.Of(null).Instantiate<LiveResultTotalScoreView>(Scenes.Persistent.Root);
        var castView = Scope
            .Of(null)
            .Instantiate(() => New(new LiveResultTipCastScoreView(true)), Scenes.Persistent.Root);
        castView.Initialize("燈也", 0);
        Settle();

        totalView.UpdateScore(value);
        castView.UpdateScore(value, bonus);
        Server.Host.Advance(3);

        string[] texts = [.. castView.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>()];
        Assert.Equal(total, totalView.Node.GetChildren().Single(node => node.Name == "TotalScore").Get<Label>()!.Text);
        Assert.Contains("燈也", texts);
        Assert.Contains(cast, texts);
        Assert.Contains(plus, string.Concat(texts));
    }
}
