namespace Zarvo.Tools.Starters;

/// <summary>The campaign that a screen's starter opens: the first of its kind that runs now, else the first of its kind.</summary>
static class CampaignStarterChoice
{
    public static uint Of(CampaignType kind)
    {
        var rows = CampaignMaster.GetList().Where(row => row.CampaignType == (uint)kind).ToList();
        var now = TimeUtility.Now;
        return (
                rows.FirstOrDefault(row => TimeUtility.IsRangeDateTime(now, row.CampaignStartAt, row.CampaignEndAt))
                ?? rows.FirstOrDefault()
            )?.Id
            ?? throw new InvalidOperationException($"The content has no campaign of the kind {kind}.");
    }
}
