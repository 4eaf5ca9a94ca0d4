using Api.Live.Result;

namespace Zarvo.Live.Result.Events;

/// <summary>A sum: its parts, their subtotal, the ticket multiplier and what comes out.</summary>
abstract class PointDetailPopupBase : ZarvoPopupContentBase
{
    readonly Node _lines = Panel();
    readonly Node _total = Showcase();

    protected override Node Build() => DialogBody(_lines, _total);

    /// <summary>A point with its unit, as every value of the breakdowns is written.</summary>
    public static string ToPointText(long point) => MessageDataType.LiveResultCampPoint.Get(point.ToStringWithComma());

    protected void SetPointText(string reason, long points) =>
        _lines.AddChild(Fact(reason, Points(Font.Value, points)));

    /// <param name="multiplierName">What the multiplier line says beside it; none for a bare multiplier.</param>
    protected Task ShowSumAsync(long subtotal, uint multiplier, string? multiplierName, string totalName, long total)
    {
        _lines.With(Rule(), Fact("小計", Points(Font.Strong, subtotal)));
        var multiplied = Label(Font.Strong, MessageDataType.CommonMultiply.Get(multiplier)).Tinted(Palette.Teal);
        if (multiplier > 1)
            _lines.With(multiplierName is null ? multiplied.RightAligned() : Fact(multiplierName, multiplied));
        _total.With(Label(Font.Text, totalName).Centered(), Points(Font.Figure, total).Centered());
        return ShowOkPopupAsync();
    }

    static Label Points(Font font, long points) => Label(font, ToPointText(points));
}

sealed class EventPointDetailPopup : PointDetailPopupBase
{
    public Task ShowAsync(uint liveMusicId, LiveResultDetailEventPointModel point)
    {
        SetHeader(MessageDataType.EventPointDetailPopupHeader.Get(point.PointName));
        long subtotal = point.TicketPointBonus == 0 ? 0 : point.RewardEventPoint / point.TicketPointBonus;
        if (point.HeroineRescueEventInfo is { } rescue)
            SetHeroineRescueScoreView(rescue);
        else
            SetNormalScoreView(liveMusicId, point, subtotal);
        var totalName = MessageDataType.EventPointDetailPopupTotalPointName.Get(point.PointName);
        var multiplierName = MessageDataType.EventPointDetailReason_TicketPoint.Get(point.TicketPointBonus);
        return ShowSumAsync(subtotal, point.TicketPointBonus, multiplierName, totalName, point.RewardEventPoint);
    }

    void SetNormalScoreView(uint liveMusicId, LiveResultDetailEventPointModel point, long subtotal)
    {
        long forPlaying =
            EventPointCommonCalculateMaster.GetOrDefault((point.EventId, liveMusicId))?.AdditionalEventPoint ?? 0;
        SetPointText(MessageDataType.EventPointDetailReason_LiveScore, Math.Max(0, point.BaseEventPoint - forPlaying));
        AddBonus(MessageDataType.EventPointDetailReason_UnitBonus, subtotal - point.BaseEventPoint);
        AddBonus(MessageDataType.EventPointDetailReason_Additional, forPlaying);
    }

    void SetHeroineRescueScoreView(HeroineRescueEventInfo rescue)
    {
        SetPointText(MessageDataType.EventPointDetailReason_LiveScore, rescue.RescuePointScore);
        SetPointText(MessageDataType.EventPointDetailReason_Additional, rescue.RescuePointPlay);
        AddBonus(MessageDataType.EventPointDetailReason_UnitBonus, rescue.RescuePointCardCastBonus);
        AddBonus(MessageDataType.EventPointDetailReason_MusicBonus, rescue.RescuePointMusicBonus);
    }

    /// <summary>A line only for points that move the sum, those that take away from it too.</summary>
    void AddBonus(string reason, long points)
    {
        if (points != 0)
            SetPointText(reason, points);
    }
}

sealed class CampPointDetailPopup : PointDetailPopupBase
{
    public Task ShowAsync(CampPointWithReasons camp)
    {
        SetHeader(MessageDataType.LiveResultCampPointReasonPopupHeader);
        foreach (var point in camp.ReasonablePoints.Where(point => point.GetReasonText() != ""))
            SetPointText(point.GetReasonText(), point.Point);
        return ShowSumAsync((long)camp.BasePoint, camp.TicketPointBonus, null, "合計", (long)camp.TotalPoint);
    }
}
