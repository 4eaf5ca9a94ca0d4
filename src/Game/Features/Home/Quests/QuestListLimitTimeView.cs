/*
 * Shows how long a quest still runs, turning an end time, given in Unix or local time, into a
 * remaining span for the text and colour.
 */
namespace Zarvo.Home.Quests;

/// <summary>The time left for a quest, in warning colour on its last day.</summary>
sealed class QuestListLimitTimeView : View
{
    readonly GlyphShape _clock = Icon(Glyph.Clock, 28);
    readonly Label _text = Label(Font.Small);

    public void UpdateView(long endAt) => UpdateView(TimeUtility.FromUnixTimeToLocalTime(endAt));

    public void UpdateView(DateTime endAt) => SetView(endAt - TimeUtility.Now);

    public void SetView(TimeSpan remaining)
    {
        _text.Text = TimeUtility.GetRemainTimeString(remaining);
        // Exactly one day left already counts as the last day, as does a time that has passed; 25
        // hours keeps the calm colour.
        _text.Color = _clock.Color = remaining.TotalDays > 1 ? Palette.Mist : Palette.Rose;
    }

    protected override Node Build() => Row(Gap.S, _clock, _text);
}
