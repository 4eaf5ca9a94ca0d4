/*
 * Shows one title in a popup: ShowAsync looks the title up by its id, fills the texts and the
 * plate, hides the skill part if there is no skill, and then opens the dialog.
 */
using Zarvo.Profile;

namespace Zarvo.Social.Profile;

/// <summary>A title: its name, its plate, how it is earned and, if it has one, what its skill does.</summary>
sealed class ConfirmHonorConditionPopup : ZarvoPopupContentBase
{
    readonly Label _honorNameText = Label(Font.Heading).Centered().Named("HonorName");
    readonly HonorView _honorView = New<HonorView>();
    readonly Label _conditionText = Paragraph(Font.Text).Centered().Named("Condition");
    readonly Node _skillSpacer = Rule();
    readonly Label _skillText = Paragraph(Font.Text).Tinted(Palette.Teal).Named("HonorSkill");
    /// <summary>
    /// Assigned in Build, so the content must be built before ShowAsync switches it on or off.
    /// </summary>
    Node _skillRoot = null!;

    /// <param name="id">The title's key.</param>
    public async Task ShowAsync(uint id)
    {
        var honor = HonorMaster.Get(id);
        _honorNameText.Text = honor.Name ?? "";
        _conditionText.Text = (honor.ConditionText ?? "").ToNonBreakingSpace();
        _honorView.SetHonorImage(honor, isSetting: true, isSetNativeSize: true);
        (_skillSpacer.Active, _skillRoot.Active) = (honor.HasSkill, honor.HasSkill);
        // The skill master is read only if HasSkill is true, and the null-forgiving mark relies on
        // that. A skill without a description gives an empty text under a visible heading.
        _skillText.Text = honor.HasSkill ? honor.HonorSkillMaster!.Description ?? "" : "";
        await ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Column(
                    Gap.L,
                    _honorNameText,
                    _honorView.AlignSelf(Align.Center),
                    Column(Gap.S, Label(Font.Caption, "獲得條件").Tinted(Palette.Mist), _conditionText)
                        .AlignItems(Align.Center),
                    _skillSpacer,
                    _skillRoot = Column(
                        Gap.S,
                        Row(Gap.M, Star(28), Label(Font.Caption, "稱號技能").Tinted(Palette.Mist)),
                        _skillText
                    )
                )
                .AlignItems(Align.Stretch)
        );
}
