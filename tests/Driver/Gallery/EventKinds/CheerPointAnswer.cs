using Top = Api.Event.Top;

namespace Zarvo.Driver;

static class CheerPointAnswer
{
    /// <summary>The camp that the sample puts ahead with more points than the others.</summary>
    [EventKindAnswer(EnumEventType.CheerPoint)]
    static void Fill(Top.Response answer, uint eventId) =>
        answer.CheerPointCampInfoList = [
            .. EventCheerCampMaster
                .GetListByEventId(eventId)
                .Select(camp => new Top.CheerPointCampInfo
                {
                    CheerCampId = camp.CheerCampId,
                    CurrentPoint = camp.IsAhead ? 1_500u : 600u,
                }),
        ];
}
