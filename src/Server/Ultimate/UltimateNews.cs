/*
 * Answers the second mode's notice screen by calling the shared News.List with an empty request
 * and copying each notice into the mode's own wire type; a null list becomes an empty one.
 */
using Ult = Api.Ultimate;

namespace Zarvo.Server;

/// <summary>The second mode's news: the theatre's notices, which the staff write for both modes.</summary>
static class UltimateNews
{
    [Handler]
    static Ult.Information.Top.Response Top(Ult.Information.Top.Request request, Store store, ServerOptions options)
    {
        // Comes first, so a closed mode refuses with the out-of-period error before the notices
        // are read.
        UltimateAccounts.RequireOpenSchedule();
        return new()
        {
            InformationDatasFromStaff =
            [
                .. (News.List(new(), store, options).InformationList ?? []).Select(
                    notice => new Ult.Information.Top.InformationData
                    {
                        InformationId = notice.InformationId,
                        InformationType = notice.InformationType,
                        Title = notice.Title,
                        DescUrl = notice.DescUrl,
                        PublishDate = notice.PublishDate,
                    }
                ),
            ],
            InformationDatasTrouble = [],
        };
    }
}
