using Dorvel.Input;

namespace Zarvo.Driver;

static class WaitingSteps
{
    /// <summary>The step with which every script ends, unasked.</summary>
    public const string UntilUnblocked = "until unblocked";

    [Step("wait")]
    static void Wait(Player player, double seconds) => player.Wait(seconds);

    /// <summary>Sets the device's clock on by that many seconds, or back when negative, as its owner may.</summary>
    [Step("device clock")]
    static void DeviceClock(Player player, long seconds) => player.Host.ClockSet += TimeSpan.FromSeconds(seconds);

    /// <summary>Makes each request and file read take up to that many frames, so that input can overtake them.</summary>
    [Step("lag")]
    static void Lag(Player player, int frames)
    {
        var random = new Random(frames);
        Frame.BackgroundLag = frames > 0 ? () => random.Next(frames + 1) : null;
    }

    [Step("until")]
    [Step("expect")]
    static void Until(Player player, Target target) =>
        player.Until(() => target.IsVisible, () => $"{target} is not visible.");

    [Step("expect no")]
    static void ExpectNo(Player player, Target target) =>
        player.Until(() => !target.IsVisible, () => $"{target} is still visible.");

    /// <summary>That the target does not show in this very frame, without waiting for it to go.</summary>
    [Step("expect hidden")]
    static void ExpectHidden(Player player, Target target) =>
        player.Until(() => !target.IsVisible, () => $"{target} is visible.", seconds: 0);

    /// <summary>That the target shows in this very frame, without waiting for it to come.</summary>
    [Step("expect shown")]
    static void ExpectShown(Player player, Target target) =>
        player.Until(() => target.IsVisible, () => $"{target} is not visible.", seconds: 0);

    /// <summary>That the target is there but hidden under something opaque, as the screen under a live laid over it.</summary>
    [Step("expect covered")]
    static void ExpectCovered(Player player, Target target) =>
        player.Until(
            () =>
                target.Matches().Where(Sight.IsVisible).ToList() is [_, ..] found
                && found.All(node => PictureChecks.IsCovered(player.Host, node)),
            () => $"{target} is not there, or shows.",
            seconds: 0
        );

    /// <summary>That both targets show and that no part of the one lies over the other, as a button over a text would.</summary>
    [Step("expect apart")]
    static void ExpectApart(Player player, Target first, Target second) =>
        player.Until(
            () =>
                first.IsVisible
                && second.IsVisible
                && !first
                    .Matches()
                    .Where(Sight.IsVisible)
                    .Any(one =>
                        second
                            .Matches()
                            .Where(Sight.IsVisible)
                            .Any(other =>
                                Sight.VisibleRect(one).Intersect(Sight.VisibleRect(other))
                                    is { Width: > 0, Height: > 0 }
                            )
                    ),
            () => $"{first} and {second} do not both show, or overlap."
        );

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

    /// <summary>That no component of the class is running any more, as when leaving a screen ends what it ran.</summary>
    [Step("expect no screen")]
    static void ExpectNoScreen(Player player, string presenter) =>
        player.Until(
            () => !Scenes.FindAll<Component>().Any(component => component.GetType().Name == presenter),
            () => $"{presenter} is still running."
        );

    [Step(UntilUnblocked)]
    static void Unblocked(Player player) =>
        player.Until(() => !InputBlockController.IsSwitchedOn, () => "input is still blocked.");
}
