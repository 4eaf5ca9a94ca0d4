using Zarvo.Common;

namespace Zarvo.Driver;

static class LinkSteps
{
    /// <summary>Follows an in-game link, as a banner or a web page would.</summary>
    [Step("follow")]
    static void Follow(Player player, string link)
    {
        if (!InnerLinkManager.Instance.Eval(link))
            throw new StepFailure("No route answers this link.");
        player.Host.Step();
    }
}
