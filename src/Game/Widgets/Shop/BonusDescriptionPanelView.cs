/*
 * Fills a sheet with a title, an explanation and the time of the next bonus change. The labels
 * exist from construction and Build only lays them out, so the texts stay unset until Initialize
 * is called.
 */
namespace Zarvo.Widgets.Shop;

/// <summary>Explains the song bonus of the heroine-rescue event, and when it changes next.</summary>
sealed class BonusDescriptionPanelView : View
{
    readonly Label _headerText = Label(Font.Title);
    readonly Label _descriptionText = Paragraph(Font.Text);
    readonly Label _nextUpdateDateText = Label(Font.Caption).RightAligned();

    /// <summary>
    /// Writes all three texts anew, so it can be called again with another date. The time is
    /// formatted once here and does not follow the clock.
    /// </summary>
    public void Initialize(DateTime nextUpdateDate)
    {
        _headerText.Text = MessageDataType.HeroineRescueBonusDescriptionTitle.Get();
        _descriptionText.Text = MessageDataType.HeroineRescueBonusDescriptionText.Get(
            Events.HeroineRescue.HeroineRescuePoint.GetDisplayName()
        );
        _nextUpdateDateText.Text = MessageDataType.HeroineRescueBonusNextUpdateDateFormat.Get(
            TimeUtility.ToStringCommon(nextUpdateDate)
        );
    }

    protected override Node Build() => Sheet().With(Section(_headerText), _descriptionText, _nextUpdateDateText);
}
