using Zarvo.Common;
using Zarvo.Shell.Links;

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

    /// <summary>The same, and waits until the screen that it leads to takes input.</summary>
    [Step("visit")]
    static void Visit(Player player, string link)
    {
        var before = Dorvel.Scene.SceneManager.CurrentScene;
        Follow(player, link);
        player.Until(() => Dorvel.Scene.SceneManager.CurrentScene != before, () => "no other screen has opened.");
        player.Do(WaitingSteps.UntilUnblocked);
    }
}
