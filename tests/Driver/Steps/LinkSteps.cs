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

    /// <summary>
    /// The same, and waits until the screen that it leads to takes input and its pictures have come, as a player looks at
    /// a screen before the next tap: a list that begins decoding its pictures in its first frames would otherwise have
    /// the next screen's opening wait for them, where the benches measure it.
    /// </summary>
    [Step("visit")]
    static void Visit(Player player, string link)
    {
        var before = Dorvel.Scene.SceneManager.CurrentScene;
        Follow(player, link);
        player.Until(() => Dorvel.Scene.SceneManager.CurrentScene != before, () => "no other screen has opened.");
        player.Do(WaitingSteps.UntilUnblocked);
        var (decoded, quietSince) = (-1L, 0.0);
        player.TryUntil(
            () =>
            {
                if (Texture.Decoded.Pictures != decoded || Frame.BackgroundJobs > 0)
                    (decoded, quietSince) = (Texture.Decoded.Pictures, player.Host.Seconds);
                return player.Host.Seconds - quietSince >= QuietSeconds;
            },
            SettlingSeconds
        );
    }

    /// <summary>
    /// Long enough for a picture asked for to be read and decoded, each a step of its own: its file is read on a worker,
    /// and the frame after decodes it on another.
    /// </summary>
    const double QuietSeconds = 0.25;

    /// <summary>The longest that a visit waits for the pictures, as a screen may go on loading them as it plays.</summary>
    const double SettlingSeconds = 2;
}
