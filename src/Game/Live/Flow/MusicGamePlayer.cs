using Zarvo.MusicGame;

namespace Zarvo.Live;

/// <summary>Every live starts here.</summary>
static class MusicGamePlayer
{
    // TODO(live): the live scene
    public static Task PlayAsync(MusicGamePlayOption option, MusicGameState? continueState = null) => ShowNothing();

    public static Task PlayGameGuideAsync(MusicGamePlayOption option) => ShowNothing();

    public static Task PlayTutorialAsync(
        MusicGamePlayOption option,
        int playSeconds,
        int[]? skillInvokeTimes,
        float fadeOutTimeSecond,
        Action? onLoading = null,
        Action? onFinish = null,
        bool isTapSkip = false
    ) => ShowNothing();

    static Task ShowNothing()
    {
        NotAvailable.Show();
        return Task.CompletedTask;
    }
}
