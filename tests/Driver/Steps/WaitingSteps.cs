using Dorvel.Input;

namespace Zarvo.Driver;

static class WaitingSteps
{
    /// <summary>The step with which every script ends, unasked.</summary>
    public const string UntilUnblocked = "until unblocked";

    [Step("wait")]
    static void Wait(Player player, double seconds) => player.Wait(seconds);

    [Step("until")]
    [Step("expect")]
    static void Until(Player player, Target target) =>
        player.Until(() => target.IsVisible, () => $"{target} is not visible.");

    [Step("expect no")]
    static void ExpectNo(Player player, Target target) =>
        player.Until(() => !target.IsVisible, () => $"{target} is still visible.");

    /// <summary>Waits until a component of that class runs and the screen takes input.</summary>
    [Step("until screen")]
    static void UntilScreen(Player player, string presenter)
    {
        player.Until(
            () => Scenes.FindAll<Component>().Any(component => component.GetType().Name == presenter),
            () => $"no {presenter} is running. Loaded: {string.Join(", ", Scenes.Loaded.Select(scene => scene.Name))}."
        );
        Unblocked(player);
    }

    [Step(UntilUnblocked)]
    static void Unblocked(Player player) =>
        player.Until(() => !InputBlockController.IsSwitchedOn, () => "input is still blocked.");
}
