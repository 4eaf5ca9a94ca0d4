namespace Zarvo.Live.Result.Casts;

/// <summary>The live's score with the tips given so far.</summary>
sealed class LiveResultTotalScoreView : View
{
    readonly Label _totalScore = Label(Font.Display).Tinted(Palette.Brass).Centered().Outlined().Named("TotalScore");

    public void UpdateScore(decimal score) => _totalScore.Text = $"{score:#,##0}";

    protected override Node Build() =>
        Sheet().Column(0, Label(Font.Subtitle, "TOTAL SCORE").Centered(), _totalScore).Pad(Gap.M);
}
