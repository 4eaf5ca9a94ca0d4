/*
 * Shows one skill, or compares two forms of it, taking icon and name from the later form. The
 * description passes through SkillDescriptionConverter, which colours the raised numbers, and a
 * failure there costs the colours but not the text. The owner tints NameBackground and listens for
 * the detail button, since this view opens no dialog itself.
 */
using Zarvo.Live.Skills.Definitions;
using Zarvo.Widgets.Text;

namespace Zarvo.Cards.Skills;

/// <summary>A skill's icon, name and description, in which the values that a power-up raises are coloured.</summary>
sealed class CardSkillInfoView : View
{
    readonly SkillIconView _icon = New<SkillIconView>();
    readonly Label _skillNameText = Label(Font.Value);
    readonly MultiLineFadeText _skillDescriptionText = New(
        new MultiLineFadeText(Font.Caption with { Color = Palette.Ivory })
    );
    readonly Button _detailButton = IconButton(Glyph.Info).Named("SkillDetail").Hidden();

    public Shape NameBackground { get; } = Box(Palette.Line, Geometry.Rounded(Gap.S));
    public Observable<Unit> OnOpenSkillDetailAsObservable => _detailButton.OnClick;

    /// <summary>
    /// With the same skill on both sides the descriptions are equal, so nothing is coloured.
    /// </summary>
    public void Initialize(ISkillModel skill) => Initialize(skill, skill);

    public void Initialize(ISkillModel beforeModel, ISkillModel afterModel)
    {
        _icon.SetSkill(afterModel);
        _skillNameText.Text = afterModel.Name;
        // No-break spaces keep the text from wrapping at its spaces.
        _skillDescriptionText.SetTextAsync(Describe(beforeModel, afterModel).Replace(' ', '\u00A0')).Forget();
        _detailButton.Active = beforeModel is IAppealSkillModel { IsSplit: true };
    }

    protected override Node Build() =>
        Row(
            Gap.M,
            _icon,
            Column(Gap.S, NameBackground.Row(0, _skillNameText).Pad(Gap.M, 2), _skillDescriptionText).Grow(),
            _detailButton
        );

    static string Describe(ISkillModel before, ISkillModel after)
    {
        try
        {
            return SkillDescriptionConverter.GetReinforcedValuesAreColoredSkillDescription(
                before.Description,
                after.Description,
                ColorDefines.StatusUp
            );
        }
        catch (Exception exception)
        {
            // A number too large for an int, for example, makes the converter throw; the later
            // description is then shown plain.
            Log.Info(exception.Message);
            return after.Description ?? "";
        }
    }
}
