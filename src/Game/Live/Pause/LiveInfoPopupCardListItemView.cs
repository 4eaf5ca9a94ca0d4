using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.LiveMain;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Pause;

/// <summary>The unit's cards in its order, each showing its figures on the chart or its appeal skill.</summary>
sealed class LiveInfoPopupCardListView : View
{
    public enum ViewType
    {
        Status,
        AppealSkill,
    }

    readonly List<LiveInfoPopupCardListItemView> _rows = [];

    public void Initialize(
        IEnumerable<LiveInfoPopupCardListItemModel> dataList,
        PopupFactory<AppealSkillDetailPopup> appealSkillDetailPopupFactory
    )
    {
        foreach (var model in dataList)
            _rows.Add(Node.AddChild(New(new LiveInfoPopupCardListItemView(model, appealSkillDetailPopupFactory))));
    }

    /// <summary>Every card shows the same side.</summary>
    public void SwitchView(ViewType viewType)
    {
        foreach (var row in _rows)
            row.SwitchView(viewType);
    }

    protected override Node Build() => Column(Gap.S);
}

/// <summary>One card of the unit, with either its figures on the chart or its appeal skill.</summary>
sealed class LiveInfoPopupCardListItemView(
    LiveInfoPopupCardListItemModel model,
    PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory
) : View
{
    Node _statusContainer = null!;
    Node _appealSkillContainer = null!;

    /// <summary>The first three places are "st", "nd" and "rd"; every other place, 21 and 22 among them, is "th".</summary>
    public static string GetPositionString(uint position) => $"{position}<size=24>{PositionSuffix(position)}</size>";

    static string PositionSuffix(uint position) =>
        position switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };

    public void SwitchView(LiveInfoPopupCardListView.ViewType viewType) =>
        (_statusContainer.Active, _appealSkillContainer.Active) = (
            viewType == LiveInfoPopupCardListView.ViewType.Status,
            viewType == LiveInfoPopupCardListView.ViewType.AppealSkill
        );

    protected override Node Build()
    {
        var card = model.LiveCardModelData;
        var icon = New<CardIconView>().Configure(view => view.Initialize(card, isUnit: false, isSupportCard: false));
        var name = New(new LoopText(Font.Value)).Configure(text => text.Text = card.Name);
        var position = Label(Font.Value, GetPositionString(card.CastIndex.Value + 1)).Tinted(Palette.Brass);
        return Panel()
            .Pad(Gap.M, Gap.S)
            .Row(
                Gap.M,
                icon.Size(136),
                Column(
                        4,
                        Row(Gap.M, position, name.Grow()),
                        _statusContainer = BuildStatus(),
                        _appealSkillContainer = BuildAppealSkill()
                    )
                    .Grow()
            )
            .Height(156);
    }

    static Node Figure(string caption, Color color, Label value) =>
        Column(0, Label(Font.Small, caption).Tinted(color), value).Width(100).Grow();

    Node BuildStatus()
    {
        var card = model.LiveCardModelData;
        var proficiency = Label(Font.Value, model.GetProficiencyParameter());
        if (card.HasProficiencyBonusList[0])
            proficiency.Color = ColorDefines.StatusUp;
        return Row(
            Gap.S,
            Figure("Dance", Palette.Sky, Label(Font.Value, model.GetDanceLiveParameter())),
            Figure("Vocal", Palette.Rose, Label(Font.Value, model.GetVocalLiveParameter())),
            Figure("Act", Palette.Amber, Label(Font.Value, model.GetActLiveParameter())),
            Figure(MessageDataType.LiveConfirmAutoUnitProficiency, Palette.Mist, proficiency),
            Figure("Chance", Palette.Mist, Label(Font.Value, $"{card.ChanceParameter}"))
        );
    }

    Node BuildAppealSkill()
    {
        var card = model.LiveCardModelData;
        var description = New(new MultiLineFadeText(Font.Small));
        description
            .SetTextAsync(
                card.HasAppealSkill
                    ? card.AppealSkill.Description.ToNonBreakingSpace()
                    : MessageDataType.UnitEditSelectNoAppealSkill,
                isFadeOff: card.HasSplitAppealSkill
            )
            .Forget();
        var details = IconButton(Glyph.Search).Configure(button => button.Active = card.HasSplitAppealSkill);
        details.OnClick.Subscribe(_ => _appealSkillDetailPopupFactory.ShowAsync(card.AppealSkill).Forget());
        var name = Label(Font.Tag, card.HasAppealSkill ? card.AppealSkill.Name : "").Tinted(Palette.Brass);
        return Row(Gap.S, Column(0, name, description).Grow(), details);
    }
}
