using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>The star's evergreen event, the first of the troupe: its casts on its top and the crowd's talk beside them.</summary>
sealed class StarEventRows : EventKindRows
{
    public override EnumEventType[] Kinds => [EnumEventType.Normal];

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        if (id != Normal)
            return;
        content.AddRange(
            stage.CastIds.Select(
                (castId, index) =>
                    new EventTopCastViewMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        CampIds = [0],
                        CastId = Casts.Get(castId).Id,
                        BodyName = Costumes.Suit.Name,
                        PoseName = index == 1 ? "叉腰" : "通常",
                        FaceName = index == 1 ? "自信" : "通常",
                        IsAppearance = true,
                    }
            )
        );
        content.AddRange(
            MobTalks.Select(
                (lines, index) =>
                    new EventTopMobTalkMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        Talk1 = lines[0],
                        Talk2 = lines[1],
                        Talk3 = lines.ElementAtOrDefault(2) ?? "",
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
            )
        );
    }

    static readonly string[][] MobTalks =
    [
        ["星光公演開始了！", "第一排的票早就賣光了。"],
        ["聽說今晚有新的安可曲。", "那我要一直拍手到最後！", "手會痠喔。"],
        ["服裝好像換了新的。", "亮片多了一倍呢。"],
    ];
}
