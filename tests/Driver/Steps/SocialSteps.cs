using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class SocialSteps
{
    /// <summary>Types the whole path of a file that the content builder left among its samples.</summary>
    [Step("type sample")]
    static void TypeSample(Player player, string file)
    {
        player.Until(() => Input.TextTarget is not null, () => "no text field has the focus.");
        Input.FeedText(Path.Combine(Installation.Content, "samples", file));
        player.Step();
    }
}
