using Dorvel.Scene;

namespace Zarvo.Driver;

static class GachaSteps
{
    /// <summary>Takes a draw's animation to its result: the touch to start, every card that waits for its tap, the skip.</summary>
    [Step("draw through")]
    static void DrawThrough(Player player)
    {
        player.Until(
            () => SceneManager.CurrentScene is Gacha.GachaAnimationPresenter,
            () => "no draw's animation has opened."
        );
        HomeSteps.TapUntil(
            player,
            () => SceneManager.CurrentScene is Gacha.GachaResultPresenter,
            new Target("Start"),
            new Target("Touch"),
            new Target("Next"),
            new Target("Skip")
        );
    }
}
