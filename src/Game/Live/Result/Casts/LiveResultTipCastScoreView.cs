/*
 * Shows one cast's name and points, large for the main cast and small and centred for the others,
 * as isMain decides at construction. Initialize starts the bonus at 0, and later tips go through
 * UpdateScore.
 */
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.Casts;

/// <summary>A cast's name and score, with what the tips added.</summary>
sealed class LiveResultTipCastScoreView(bool isMain) : View
{
    readonly Label _castName = Label(isMain ? Font.Heading : Font.Title);
    readonly Label _castPoint = Label(isMain ? Font.Figure : Font.Value).Tinted(Palette.Brass);
    readonly CountAnimationView _bonusView = New(
        new CountAnimationView(Label(isMain ? Font.Value : Font.Tag).Tinted(Palette.Teal).Outlined())
    );

    public void Initialize(string name, decimal score)
    {
        _castName.Text = name;
        UpdateScore(score, 0);
    }

    /// <summary>
    /// The bonus is only displayed, not added here, so the caller passes the score exactly as it
    /// should read.
    /// </summary>
    public void UpdateScore(decimal score, int bonus)
    {
        _castPoint.Text = $"{score:#,0} pts";
        _bonusView.PlayAsync(bonus, "+{0:#,0}").Forget();
    }

    public void PlayScoreUpAnimation()
    {
        // Ends a punch still running, so quick repeats do not pile up.
        _castPoint.KillTweens();
        _castPoint.Punch(0.25f);
    }

    protected override Node Build() =>
        (
            isMain
                ? Column(0, _castName, Row(Gap.M, _castPoint, _bonusView))
                : Column(0, _castName.Centered(), _castPoint.Centered(), _bonusView.AlignSelf(Align.Center).Height(36))
        );
}
