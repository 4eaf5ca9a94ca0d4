/*
 * Breaks the points of a live down in two popups, one for event points and one for camp points.
 * Each ShowAsync adds one element per part to _lineRoot, writes the subtotal, the multiplier and
 * the total, and only then opens the popup. Both get their layout from PointBreakdown, and their
 * Build sets the multiplier node that ShowAsync switches on or off, so Build has to run first.
 * Lines are added and not cleared, so calling ShowAsync again on the same popup would repeat them.
 */
using Api.Live.Result;

namespace Zarvo.Live.Result.Events;

/// <summary>How this live's event points were made up: their parts, the ticket multiplier and what came out.</summary>
sealed class EventPointDetailPopup : ZarvoPopupContentBase
{
    readonly Node _lineRoot = Column(0);
    readonly Label _totalPointWithoutTicketPointBonusText = Label(Font.Strong);
    readonly Label _ticketPointMultipleDescText = Label(Font.Caption);
    readonly Label _ticketPointMultipleValueText = Label(Font.Strong).Tinted(Palette.Teal);
    readonly Label _totalPointDescText = Label(Font.Text).Centered();
    readonly Label _totalPointText = Label(Font.Figure).Centered();
    Node _ticketPointMultipleRoot = null!;

    /// <summary>
    /// A page with rescue info gets its lines from that info; the others have theirs worked out
    /// from the base and reward points. The subtotal, multiplier and total are filled in the same
    /// way for both.
    /// </summary>
    public Task ShowAsync(uint liveMusicId, LiveResultDetailEventPointModel eventPoint)
    {
        SetHeader(MessageDataType.EventPointDetailPopupHeader.Get(eventPoint.PointName));
        if (eventPoint.HeroineRescueEventInfo is { } rescue)
            SetHeroineRescueScoreView(rescue);
        else
            SetNormalScoreView(liveMusicId, eventPoint);
        // Worked back from the reward points and not summed from the lines above it.
        _totalPointWithoutTicketPointBonusText.Text = EventPointDetailPopupElement.ToPointText(
            WithoutTicketPointBonus(eventPoint)
        );
        var multiplier = eventPoint.TicketPointBonus;
        // Hides the description and the value together. A multiplier of 0 or 1 has no row, though
        // its texts are still written.
        _ticketPointMultipleRoot.Active = multiplier > 1;
        _ticketPointMultipleDescText.Text = MessageDataType.EventPointDetailReason_TicketPoint.Get(multiplier);
        _ticketPointMultipleValueText.Text = MessageDataType.CommonMultiply.Get(multiplier);
        _totalPointDescText.Text = MessageDataType.EventPointDetailPopupTotalPointName.Get(eventPoint.PointName);
        _totalPointText.Text = EventPointDetailPopupElement.ToPointText(eventPoint.RewardEventPoint);
        return ShowOkPopupAsync();
    }

    /// <remarks>
    /// The lines are worked out in signed numbers: a bonus that takes points away shows as a negative line, so that the
    /// lines still add up to the points before the multiplier, and the score never shows below 0.
    /// </remarks>
    public void SetNormalScoreView(uint liveMusicId, LiveResultDetailEventPointModel eventPoint)
    {
        // Extra points that the master sets for this event and this live; no entry counts as 0.
        // They are already part of the base points, so they are taken out of the score line and
        // get a line of their own.
        long additional =
            EventPointCommonCalculateMaster.GetOrDefault((eventPoint.EventId, liveMusicId))?.AdditionalEventPoint ?? 0;
        SetPointText(
            MessageDataType.EventPointDetailReason_LiveScore,
            Math.Max(0, eventPoint.BaseEventPoint - additional)
        );
        var withoutBonus = WithoutTicketPointBonus(eventPoint);
        if (withoutBonus != eventPoint.BaseEventPoint)
            SetPointText(MessageDataType.EventPointDetailReason_UnitBonus, withoutBonus - eventPoint.BaseEventPoint);
        if (additional != 0)
            SetPointText(MessageDataType.EventPointDetailReason_Additional, additional);
    }

    /// <summary>
    /// Takes the parts as the info gives them, without calculating. The score and additional lines
    /// show even at 0, while the two bonus lines are left out when they are 0.
    /// </summary>
    public void SetHeroineRescueScoreView(HeroineRescueEventInfo heroineRescueEventInfo)
    {
        SetPointText(MessageDataType.EventPointDetailReason_LiveScore, heroineRescueEventInfo.RescuePointScore);
        SetPointText(MessageDataType.EventPointDetailReason_Additional, heroineRescueEventInfo.RescuePointPlay);
        if (heroineRescueEventInfo.RescuePointCardCastBonus != 0)
            SetPointText(
                MessageDataType.EventPointDetailReason_UnitBonus,
                heroineRescueEventInfo.RescuePointCardCastBonus
            );
        if (heroineRescueEventInfo.RescuePointMusicBonus != 0)
            SetPointText(
                MessageDataType.EventPointDetailReason_MusicBonus,
                heroineRescueEventInfo.RescuePointMusicBonus
            );
    }

    /// <summary>Adds a line below those before it.</summary>
    public void SetPointText(string text, long point) =>
        Scope.Instantiate<EventPointDetailPopupElement>(_lineRoot).SetView(text, point);

    protected override Node Build() =>
        PointBreakdown.Body(
            _lineRoot,
            _totalPointWithoutTicketPointBonusText,
            _ticketPointMultipleRoot = Fact(_ticketPointMultipleDescText, _ticketPointMultipleValueText),
            _totalPointDescText,
            _totalPointText
        );

    /// <summary>
    /// Undoes the ticket multiplier by whole-number division, so a remainder is dropped: 1,001
    /// points at a multiplier of 2 give 500. A multiplier of 0 returns 0, since dividing by it
    /// would throw.
    /// </summary>
    static long WithoutTicketPointBonus(LiveResultDetailEventPointModel eventPoint) =>
        eventPoint.TicketPointBonus == 0 ? 0 : eventPoint.RewardEventPoint / eventPoint.TicketPointBonus;
}

/// <summary>One line of the event points' breakdown.</summary>
sealed class EventPointDetailPopupElement : View
{
    readonly Label _pointNameText = Label(Font.Caption);
    readonly Label _pointValueText = Label(Font.Value);

    /// <summary>
    /// Takes the raw number and adds the unit itself. The number is signed so that a bonus that
    /// takes points away keeps its minus sign.
    /// </summary>
    public void SetView(string pointName, long point) =>
        (_pointNameText.Text, _pointValueText.Text) = (pointName, ToPointText(point));

    /// <summary>A point with its unit, as every value of the breakdowns is written.</summary>
    public static string ToPointText(long point) => MessageDataType.LiveResultCampPoint.Get(point.ToStringWithComma());

    protected override Node Build() => Fact(_pointNameText, _pointValueText);
}

/// <summary>The camp points of this live by their reasons, the ticket multiplier and their total.</summary>
sealed class CampPointDetailPopup : ZarvoPopupContentBase
{
    readonly Node _lineRoot = Column(0);
    readonly Label _withoutTicketPointBonusPointText = Label(Font.Strong);
    readonly Label _ticketPointMultiplyText = Label(Font.Strong).Tinted(Palette.Teal);
    readonly Label _totalPointText = Label(Font.Figure).Centered();
    Node _ticketPointMultiplyRoot = null!;

    /// <summary>
    /// Lists the reasons in the order they come. The subtotal and the total are read from
    /// campPointWithReasons and not added up from the lines, so a reason that is left out does not
    /// change them.
    /// </summary>
    public Task ShowAsync(CampPointWithReasons campPointWithReasons)
    {
        SetHeader(MessageDataType.LiveResultCampPointReasonPopupHeader);
        // A reason whose text is null or empty gets no line, as there would be nothing to name its
        // points by.
        foreach (var reasonablePoint in campPointWithReasons.ReasonablePoints)
            if (reasonablePoint.GetReasonText() is { Length: > 0 } reason)
                Scope
                    .Instantiate<CampPointDetailPopupListElement>(_lineRoot)
                    .SetView(reason, ToPointText(reasonablePoint.Point));
        var multiplier = campPointWithReasons.TicketPointBonus;
        _ticketPointMultiplyRoot.Active = multiplier > 1;
        _ticketPointMultiplyText.Text = MessageDataType.CommonMultiply.Get(multiplier);
        _withoutTicketPointBonusPointText.Text = ToPointText(campPointWithReasons.BasePoint);
        _totalPointText.Text = ToPointText(campPointWithReasons.TotalPoint);
        return ShowOkPopupAsync();
    }

    /// <summary>
    /// The unsigned counterpart of the event popup's method, with the same message format, so a
    /// change to that text shows in both popups.
    /// </summary>
    public static string ToPointText(ulong point) => MessageDataType.LiveResultCampPoint.Get(point.ToStringWithComma());

    /// <summary>
    /// The multiplier row is the label's own node, without a description beside it, so hiding that
    /// node removes the whole row.
    /// </summary>
    protected override Node Build() =>
        PointBreakdown.Body(
            _lineRoot,
            _withoutTicketPointBonusPointText,
            _ticketPointMultiplyRoot = _ticketPointMultiplyText.RightAligned().Node,
            Label(Font.Text, "合計").Centered(),
            _totalPointText
        );
}

/// <summary>The layout both point breakdowns share: their lines, the subtotal, the multiplier and the total below.</summary>
static class PointBreakdown
{
    /// <summary>
    /// The multiplier stands last in the panel, so hiding it leaves the subtotal as the bottom row,
    /// directly above the total.
    /// </summary>
    public static Node Body(Node lines, Label subtotal, Node multiplier, Label totalName, Label total) =>
        DialogBody(Panel().With(lines, Rule(), Fact("小計", subtotal), multiplier), Showcase(totalName, total));
}

/// <summary>One reason of the camp points with its points.</summary>
sealed class CampPointDetailPopupListElement : View
{
    public Label ReasonText { get; } = Label(Font.Caption);
    public Label PointText { get; } = Label(Font.Value);

    /// <summary>
    /// Expects the points already written with their unit, which CampPointDetailPopup does before
    /// the call.
    /// </summary>
    public void SetView(string reasonText, string pointText) =>
        (ReasonText.Text, PointText.Text) = (reasonText, pointText);

    protected override Node Build() => Fact(ReasonText, PointText);
}
