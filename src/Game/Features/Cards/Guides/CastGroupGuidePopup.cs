/*
 * Fills a popup with the texts of a SetupData and an icon for each cast that its group model
 * lists, then shows it with an OK button.
 */
using Zarvo.Live.Stage;
using Zarvo.LiveConfirm;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Guides;

/// <summary>The casts that a live accepts at a position.</summary>
sealed class CastGroupGuidePopup : ZarvoPopupContentBase
{
    readonly Label _bodyText = DialogText();
    readonly Label _castListTitleText = Label(Font.Title);
    readonly Node _castIconList = Panel().Grid(5, Gap.M);
    readonly Label _attentionText = DialogNote();

    public Task ShowAsync(SetupData setupData)
    {
        SetHeader(setupData.Header);
        (_bodyText.Text, _castListTitleText.Text, _attentionText.Text) = (
            setupData.BodyText,
            setupData.CastListTitle,
            setupData.Attention
        );
        // A cast listed more than once gets a single icon, and the icons run by ascending id: ids
        // 3, 1, 3 give 1, 3.
        foreach (
            var castId in setupData
                .LiveAvailableCastGroupModel.GetDisplayCasts()
                .Select(cast => cast.Id)
                .Distinct()
                .Order()
        )
            _castIconList.AddChild(Add<CastIconAndNameItem>()).Initialize(castId);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(_bodyText, Section(_castListTitleText), _castIconList, _attentionText);

    /// <summary>
    /// The caller supplies the texts ready for display; ShowAsync writes them to the labels
    /// unchanged.
    /// </summary>
    public sealed record SetupData(
        LiveAvailableCastGroupModel LiveAvailableCastGroupModel,
        string Header,
        string CastListTitle,
        string Attention,
        string BodyText
    );
}
