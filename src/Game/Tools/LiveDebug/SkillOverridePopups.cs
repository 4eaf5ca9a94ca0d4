using System.Globalization;
using Dorvel.Popup;
using Zarvo.DebugTool;
using Zarvo.LiveMain;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.LiveDebug;

/// <summary>
/// Gives each of the five unit positions an appeal skill of the developer's choice, in every live until the switch is
/// turned off. The game starts again at the title, so that every unit is built anew with them.
/// </summary>
sealed class DebugAppealSkillOverridePopup : ZarvoPopupContentBase
{
    const string NoSkill = "<color=#e4007f>無設定技能</color>";

    readonly (TextField SkillIdInputField, Label SkillNameText)[] _uiGroupByCastIndex =
    [
        .. Enumerable
            .Range(0, Live.Play.MusicGameConstants.NormalLaneDivision)
            .Select(i =>
                (TextField(maxLength: 10).Named($"Skill{i + 1}"), Label(Font.Caption).Named($"SkillName{i + 1}"))
            ),
    ];
    readonly TextField _allCastSkillIdInputField = TextField(maxLength: 10).Named("AllSkills");

    protected override Node Build() =>
        DialogBody([
            Row(Gap.M, Label(Font.Caption, "全部").Node.Width(120), _allCastSkillIdInputField.Node.Width(240)),
            .. _uiGroupByCastIndex.Select(
                (group, i) =>
                    Row(
                        Gap.M,
                        Label(Font.Caption, $"位置{i + 1}").Node.Width(120),
                        group.SkillIdInputField.Node.Width(240),
                        group.SkillNameText.Node.Grow()
                    )
            ),
        ]);

    protected override void OnCreated()
    {
        for (var i = 0; i < _uiGroupByCastIndex.Length; i++)
        {
            var position = i;
            _uiGroupByCastIndex[i]
                .SkillIdInputField.OnValueChanged.Subscribe(text => ShowName(position, text))
                .AddTo(this);
        }
        _allCastSkillIdInputField
            .OnValueChanged.Subscribe(text =>
            {
                foreach (var group in _uiGroupByCastIndex)
                    group.SkillIdInputField.Text = text;
            })
            .AddTo(this);
    }

    /// <returns>Whether the player decided; the skills are applied then.</returns>
    public async Task<bool> ConfirmAsync()
    {
        SetHeader("覆蓋魅力技能");
        _allCastSkillIdInputField.Text = "1";
        if (await ShowSelectionPopupAsync(ButtonData.Cancel, SkillOverrides.Decision) != SkillOverrides.DecisionId)
            return false;
        ApplySkillIds();
        return true;
    }

    /// <summary>Shows the chosen skills, applies them on the decision and starts the game again at the title.</summary>
    public static async Task ShowPopupAsync()
    {
        SRDebugResolver.HideDebugPanel();
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<DebugAppealSkillOverridePopup>>().CreateAsync();
        if (!await popup.ConfirmAsync())
            return;
        DebugTools.Current.IsOverrideDebugAppealSkill = true;
        InnerLinkDefines.ToTitle();
    }

    public void SetSkillNameText(int castIndex, string text) =>
        _uiGroupByCastIndex[castIndex].SkillNameText.Text = text;

    /// <summary>Kept until the decision: a position whose text is not a number gets no skill.</summary>
    public void ApplySkillIds()
    {
        for (var i = 0; i < _uiGroupByCastIndex.Length; i++)
            DebugTools.OverrideAppealSkillIds[i] =
                SkillOverrides.Read(_uiGroupByCastIndex[i].SkillIdInputField.Text) ?? 0;
    }

    void ShowName(int position, string text)
    {
        if (text == "" || SkillOverrides.Read(text) is not { } id)
            return;
        SetSkillNameText(
            position,
            id == AppealSkillMaster.InvalidId
                ? NoSkill
                : AppealSkillMaster.GetOrDefault(id, SkillIndex.Min, SplitLevel.Max)?.Name ?? ""
        );
    }
}

/// <summary>Gives every supporter's card a support skill of the developer's choice, in the same way.</summary>
sealed class DebugSupportSkillOverridePopup : ZarvoPopupContentBase
{
    const string NoSkill = "<color=#e4007f>無設定技能</color>";

    readonly TextField _skillIdInputField = TextField(maxLength: 10).Named("SupportSkill");
    readonly Label _skillDescriptionText = Paragraph(Font.Caption).Named("SupportSkillDescription");

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Label(Font.Caption, "技能ID").Node.Width(120), _skillIdInputField.Node.Width(240)),
            _skillDescriptionText.Node
        );

    protected override void OnCreated() =>
        _skillIdInputField
            .OnValueChanged.Subscribe(text =>
            {
                if (text != "" && SkillOverrides.Read(text) is { } id)
                    SetSkillDescriptionText(
                        SupportSkillMaster.GetOrDefault(id)?.Description is { Length: > 0 } description
                            ? description
                            : NoSkill
                    );
            })
            .AddTo(this);

    /// <returns>Whether the player decided; the skill is applied then.</returns>
    public async Task<bool> ConfirmAsync()
    {
        SetHeader("支援技能覆蓋");
        var first = SupportSkillMaster.GetList().FirstOrDefault(row => row.Id != SupportSkillMaster.InvalidId);
        _skillIdInputField.Text = (first?.Id ?? 0).ToString(CultureInfo.InvariantCulture);
        if (await ShowSelectionPopupAsync(ButtonData.Cancel, SkillOverrides.Decision) != SkillOverrides.DecisionId)
            return false;
        ApplySkillIds();
        return true;
    }

    public static async Task ShowPopupAsync()
    {
        SRDebugResolver.HideDebugPanel();
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<DebugSupportSkillOverridePopup>>().CreateAsync();
        if (!await popup.ConfirmAsync())
            return;
        DebugTools.Current.IsOverrideDebugSupportSkill = true;
        InnerLinkDefines.ToTitle();
    }

    public void SetSkillDescriptionText(string text) => _skillDescriptionText.Text = text;

    public void ApplySkillIds() =>
        DebugTools.OverrideSupportSkillId = SkillOverrides.Read(_skillIdInputField.Text) ?? 0;
}

static class SkillOverrides
{
    /// <summary>The decision, second of the two buttons and so the left one; its id is its place.</summary>
    public const int DecisionId = 1;

    public static ButtonData Decision => new(MessageDataType.PopupDecision, ButtonType.Decision);

    public static uint? Read(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
