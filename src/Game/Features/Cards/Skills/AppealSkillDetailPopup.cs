/*
 * Fills a dialog with a split skill's icon, its name and one panel for each split level. The
 * extension method creates the popup through the factory and then calls ShowAsync, which adds its
 * panels to the column that Build has placed in the body.
 */
using Dorvel.Popup;
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;

namespace Zarvo.Cards.Skills;

/// <summary>Explains the three levels of a split skill.</summary>
sealed class AppealSkillDetailPopup : ZarvoPopupContentBase
{
    readonly AppealSkillIconView _icon = New<AppealSkillIconView>().Size(Metrics.Touch);
    readonly Label _skillNameText = Label(Font.Title);
    readonly Node _levels = Column(Gap.M);

    public Task ShowAsync(AppealSkillModel appealSkillModel)
    {
        if (!appealSkillModel.IsSplit)
        {
            // The popup already exists by now, so it is destroyed before the throw; otherwise an
            // unfilled one would stay behind.
            PopupRoot.Destroy();
            throw new NotSupportedException("現在split技能のみ対応しています");
        }
        var levels = appealSkillModel.AppealSkillModelsBySplitLevel;
        SetHeader("技能詳情");
        _icon.SetAppealSkill(appealSkillModel);
        // The heading needs a Max level with at least one row. Further down, the first row of each
        // level supplies the description.
        _skillNameText.Text = levels[SplitLevel.Max][0].Name;
        foreach (var (level, rows) in levels.OrderBy(level => (uint)level.Key))
            _levels.AddChild(Panel().With(Paragraph(Font.Text, level.ToHeaderText() + rows[0].Description)));
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(Row(Gap.M, _icon, _skillNameText).Justify(Align.Center), _levels);

    /// <summary>A list item's wish that its list's owner open the dialog.</summary>
    public sealed record OpenAppealSkillEvent(AppealSkillModel AppealSkillModel);
}

static class AppealSkillDetailPopupExtensions
{
    public static async Task ShowAsync(this PopupFactory<AppealSkillDetailPopup> factory, AppealSkillModel skill) =>
        await (await factory.CreateAsync()).ShowAsync(skill);
}
