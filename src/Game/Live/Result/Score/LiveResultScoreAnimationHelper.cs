namespace Zarvo.Live.Result.Score;

static class LiveResultScoreAnimationHelper
{
    const double LeastSecondsBetweenTicks = 0.05;

    /// <summary>Frame times are sums of steps, so three frames at 60 a second may come to a hair over the least gap.</summary>
    const double ClockNoise = 1e-6;

    /// <summary>Counts a number up or down, ticking as it runs.</summary>
    public static Tween PlayScoreAnimation(Label text, long from, long to, float animationTime)
    {
        var (shown, tickedAt) = (from, Time.UnscaledElapsed);
        text.Text = from.ToStringWithComma();
        return text.TweenValue(0, 1, animationTime, Show);

        void Show(float progress)
        {
            var value = from + (long)((to - from) * (decimal)progress);
            if (value == shown)
                return;
            text.Text = (shown = value).ToStringWithComma();
            if (Time.UnscaledElapsed - tickedAt <= LeastSecondsBetweenTicks + ClockNoise)
                return;
            tickedAt = Time.UnscaledElapsed;
            SE.se_rythm_10_score.Play();
        }
    }
}
