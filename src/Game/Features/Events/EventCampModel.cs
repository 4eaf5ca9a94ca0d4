using Top = Api.Event.Top;

namespace Zarvo.Events;

/// <summary>One camp of a camp event as the top shows it.</summary>
sealed class EventCampModel
{
    public EventCampModel(uint eventId, Top.EventCampInfo info)
    {
        var row = EventCampMaster.Get((eventId, info.Id));
        (CampId, CurrentPoint, UserLivePlayCount) = (info.Id, info.CurrentPoint, info.UserLivePlayCount);
        (CampName, CampColorGradationLeft, CampColorGradationRight) = (
            row.CampName ?? "",
            row.CampColorGradationLeft ?? "",
            row.CampColorGradationRight ?? ""
        );
        (CampBackgroundColorGradationLeft, CampBackgroundColorGradationRight) = (
            row.CampBackColorGradationLeft ?? "",
            row.CampBackColorGradationRight ?? ""
        );
        LastUpdateTime = info.LastUpdateTime >= 1 ? TimeUtility.FromUnixTimeToLocalTime(info.LastUpdateTime) : null;
        IsNpc = row.IsCampNpc();
    }

    public uint CampId { get; }
    public ulong CurrentPoint { get; }
    public uint UserLivePlayCount { get; }
    public string CampName { get; }
    public string CampColorGradationLeft { get; }
    public string CampColorGradationRight { get; }
    public string CampBackgroundColorGradationLeft { get; }
    public string CampBackgroundColorGradationRight { get; }
    public DateTime? LastUpdateTime { get; }
    public bool IsNpc { get; }

    /// <summary>
    /// The song of a side's camp, or on the main cell that of the camp the player has played for most, the first
    /// camp on a tie. A camp that the tables lack is their fault and fails; a top without camps has no camp song.
    /// </summary>
    public static uint SongOf(EventTopModel model, uint categoryId)
    {
        var campId =
            categoryId != 0
                ? categoryId
                : model
                    .CampList.OrderByDescending(camp => camp.UserLivePlayCount)
                    .ThenBy(camp => camp.CampId)
                    .FirstOrDefault()
                    ?.CampId;
        return campId is { } id ? EventCampMaster.Get((model.EventId, id)).LiveMusicId : 0;
    }
}
