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

    /// <summary>One position's skill id and the name of its skill.</summary>
    public sealed record UIGroup(TextField SkillIdInputField, Label SkillNameText);

    readonly UIGroup[] _uiGroupByCastIndex =
    [
        .. Enumerable
            .Range(0, Live.Play.MusicGameConstants.NormalLaneDivision)
            .Select(i => new UIGroup(
                TextField(maxLength: 10).Named($"Skill{i + 1}"),
                Label(Font.Caption).Named($"SkillName{i + 1}")
            )),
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

    /// <summary>Shows every position at skill 1; the decision applies the skills and starts the game again.</summary>
    public new async Task ShowAsync()
    {
        SetHeader("覆蓋魅力技能");
        _allCastSkillIdInputField.Text = "1";
        if (await ShowSelectionPopupAsync(ButtonData.Cancel, SkillOverrides.Decision) != SkillOverrides.DecisionId)
            return;
        ApplySkillIds();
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

    /// <summary>The skill id and the description of its skill.</summary>
    public sealed record UIGroup(TextField SkillIdInputField, Label SkillDescriptionText);

    readonly UIGroup _uiGroup = new(
        TextField(maxLength: 10).Named("SupportSkill"),
        Paragraph(Font.Caption).Named("SupportSkillDescription")
    );

    protected override Node Build() =>
        DialogBody(
            Row(Gap.M, Label(Font.Caption, "技能ID").Node.Width(120), _uiGroup.SkillIdInputField.Node.Width(240)),
            _uiGroup.SkillDescriptionText.Node
        );

    protected override void OnCreated() =>
        _uiGroup
            .SkillIdInputField.OnValueChanged.Subscribe(text =>
            {
                if (text != "" && SkillOverrides.Read(text) is { } id)
                    SetSkillDescriptionText(
                        SupportSkillMaster.GetOrDefault(id)?.Description is { Length: > 0 } description
                            ? description
                            : NoSkill
                    );
            })
            .AddTo(this);

    /// <summary>Shows the first support skill; the decision applies the chosen one and starts the game again.</summary>
    public new async Task ShowAsync()
    {
        SetHeader("支援技能覆蓋");
        var first = SupportSkillMaster.GetList().FirstOrDefault(row => row.Id != SupportSkillMaster.InvalidId);
        _uiGroup.SkillIdInputField.Text = (first?.Id ?? 0).ToString(CultureInfo.InvariantCulture);
        if (await ShowSelectionPopupAsync(ButtonData.Cancel, SkillOverrides.Decision) != SkillOverrides.DecisionId)
            return;
        ApplySkillIds();
        DebugTools.Current.IsOverrideDebugSupportSkill = true;
        InnerLinkDefines.ToTitle();
    }

    public void SetSkillDescriptionText(string text) => _uiGroup.SkillDescriptionText.Text = text;

    public void ApplySkillIds() =>
        DebugTools.OverrideSupportSkillId = SkillOverrides.Read(_uiGroup.SkillIdInputField.Text) ?? 0;
}

/// <summary>Opens the appeal skill override from the debug panel.</summary>
static class DebugAppealSkillOverride
{
    public static async Task ShowPopupAsync()
    {
        SRDebugResolver.HideDebugPanel();
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<DebugAppealSkillOverridePopup>>().CreateAsync();
        await popup.ShowAsync();
    }
}

/// <summary>Opens the support skill override from the debug panel.</summary>
static class DebugSupportSkillOverride
{
    public static async Task ShowPopupAsync()
    {
        SRDebugResolver.HideDebugPanel();
        var popup = await ResidentScenes.UserData.Resolve<PopupFactory<DebugSupportSkillOverridePopup>>().CreateAsync();
        await popup.ShowAsync();
    }
}

static class SkillOverrides
{
    /// <summary>The decision, second of the two buttons and so the left one; its id is its place.</summary>
    public const int DecisionId = 1;

    public static ButtonData Decision => new(MessageDataType.PopupDecision, ButtonType.Decision);

    public static uint? Read(string text) =>
        uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
