/*
 * Routes to the campaigns and small games, most of which hand the id from the path to the screen's
 * own MoveTo. ToCampaign is the way in for code that knows only an id: it looks up the type and
 * passes on to the matching route.
 */
namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    /// <summary>
    /// The flag comes as a number because InnerLinkResolver converts only strings and integers, and
    /// a bool would throw. Only 1 counts as true: "/MoveTo/Campaign/janken/7/1" gives (7, true).
    /// </summary>
    [RequestMapping("/MoveTo/Campaign/janken/{campaignId}/{isFirst}")]
    public static void ToJankenTop(uint campaignId, uint isFirst) =>
        Campaigns.JankenTopPresenter.MoveTo(campaignId, isFirst == 1);

    [RequestMapping("/MoveTo/Campaign/scratch/{campaignId}")]
    public static void ToCampaignScratch(uint campaignId) =>
        Campaigns.Scratch.CampaignScratchPresenter.MoveTo(campaignId);

    [RequestMapping("/MoveTo/Campaign/Valentine/{campaignId}")]
    public static void ToCampaignValentine(uint campaignId) =>
        Campaigns.Valentine.CampaignValentineSelectPresenter.MoveTo(campaignId);

    [RequestMapping("/MoveTo/ThirdAnivPortal")]
    public static void ToThirdAnivPortal() => Campaigns.Portal.ThirdAnivPortalPresenter.MoveTo();

    [RequestMapping("/MoveTo/MiniGameTop")]
    public static void ToMiniGameTop() => SceneManager.LoadSceneAsync<GameCorner.GameCornerTopPresenter>().Forget();

    [RequestMapping("/MoveTo/MiniGame/StampRally/{stampRallyId}")]
    public static void ToStampRally(uint stampRallyId) =>
        GameCorner.StampRally.StampRallyPresenter.MoveTo(stampRallyId);

    public static void ToCampaign(uint campaignId)
    {
        // The nullable cast keeps a missing campaign, which is null and logged, apart from a type
        // that has no branch below, which opens nothing.
        var type = (CampaignType?)CampaignMaster.GetOrDefault(campaignId)?.CampaignType;
        if (type is null)
            Log.Error($"CampaignMasterが存在しません：{campaignId}");
        else if (type == CampaignType.Valentine)
            ToCampaignValentine(campaignId);
        else if (type == CampaignType.Scratch)
            ToCampaignScratch(campaignId);
    }
}
