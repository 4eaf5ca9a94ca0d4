/*
 * Makes scene loads fail through a callback that throws, then reads the texts on show. Both tests
 * open FirstScreen first and settle, so that the failure interrupts a working screen. A plain
 * exception has to end in a popup and a reset, while a RequestException must not bring up the text
 * with code 100.
 */
using Dorvel.Network;
using Dorvel.Scene;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tests;

/// <summary>A change of screen that fails tells the player so and goes back to the title.</summary>
public sealed class SceneErrorTests : PopupTest
{
    [Fact]
    public void AScreenThatFailsToOpenEndsInTheErrorPopupAndTheTitle()
    {
        var resets = InnerLinkDefines.Resets;
        SceneManager.LoadSceneAsync<FirstScreen>().Forget();
        Settle();
        SceneManager
            .LoadSceneAsync<BrokenScreen>(_ => throw new InvalidOperationException("HelpDetailMaster Not Found."))
            .Forget();
        Settle();
        SceneManager
            .LoadSceneAsync<BrokenScreen>(_ => throw new InvalidOperationException("HelpDetailMaster Not Found."))
            .Forget();
        Settle();

        // Two loads have failed by now, yet one popup shows. The reset waits for the tap on it, so
        // the counter still has its first value.
        Assert.Single(Texts, text => text.Contains("將回到標題畫面"));
        Assert.Equal(resets, InnerLinkDefines.Resets);
        Tap("關閉");
        Settle();
        Assert.True(InnerLinkDefines.Resets > resets);
    }

    [Fact]
    public void AFailedCallInTheNewScreenLeavesThePlayerToItsOwnPopup()
    {
        SceneManager.LoadSceneAsync<FirstScreen>().Forget();
        Settle();
        SceneManager.LoadSceneAsync<BrokenScreen>(_ => throw new RequestException(ErrorCode.Ban)).Forget();
        Settle();

        Assert.DoesNotContain(Texts, text => text.Contains("錯誤碼：100"));
    }

    sealed class FirstScreen : ModuleBase
    {
        protected override Node Build() => new();
    }

    sealed class BrokenScreen : ModuleBase
    {
        protected override Node Build() => new();
    }
}
