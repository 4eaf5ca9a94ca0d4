using Dorvel.Input;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.FeatureUnlock;

namespace Zarvo.Shell.Links.Routes;

/// <summary>
/// Every place that the game can be sent to, one file to an area. Code calls these directly; link texts reach them
/// through <see cref="InnerLinkManager"/>. None of them waits for the screen that it opens.
/// </summary>
[InnerLinkController]
static partial class InnerLinkDefines
{
    [RequestMapping("/ResetGame")]
    public static void ResetGame() => ResetGameAsync().Forget();

    /// <summary>How many times the game has been reset: what runs on over several stories ends at the next one.</summary>
    public static int Resets => Dorvel.GameReset.Count;

    /// <summary>
    /// Forgets the player's state and starts over from the boot screen. The caller's flow belongs to the new game, so
    /// what it goes on to do once the reset is done, such as a server call or a popup, is not refused as left over.
    /// </summary>
    public static Task ResetGameAsync()
    {
        // Not in the async part: a count set there would not reach the caller once its await returns.
        Dorvel.GameReset.Begin();
        return StartOverAsync();
    }

    static async Task StartOverAsync()
    {
        Time.Scale = 1;
        using (InputBlockController.BlockWithUsing())
        {
            SoundManager.Instance.BGMPlayer.Stop();
            SoundManager.Instance.MusicPreviewPlayer.Stop();
            await CloseOverlaysAsync();
            ResidentScenes.Unload();
            // The second mode ends with the game, which starts over in the normal mode, to which the title that the
            // boot opens belongs. A screen that a developer opens by itself in the title's place would otherwise be
            // made over the second mode's stores, which hold none of the normal game's.
            if (GameMode.IsUltimate)
                GameMode.SetGameMode(GameModeDefines.Normal);
            await ZarvoPopupManager.Instance.CloseAllPopupAsync();
            SceneGroupManager.Instance.SetForceChange();
            _ = new RevisionManager(AssetManager.GetAssetBaseUrl);
            Dorvel.UnixTime.Now = Time.UtcNow.ToUnixTimeSeconds();
            Scope.Project.Resolve<IScreenFader>().FadeInImmediate();
            SoundManager.Instance.ResetAllSound();
        }
        GameApp.OpenBoot();
    }

    /// <summary>Closes what lies over the screens, such as a story, as a fresh start must.</summary>
    public static Task CloseOverlaysAsync() =>
        Task.WhenAll(Scenes.FindAll<IClosedOnReset>().ToArray().Select(overlay => overlay.CloseOnResetAsync()));

    public static void ToTitle() => Accounts.Title.TitlePresenter.OpenTitleAsync().Forget();

    static void ToFeature(UnlockFeature feature) =>
        ResidentScenes.UserData.Resolve<UnlockFeatureUseCase>().CheckAndShowAsync(feature).Forget();

    static void Open<T>(Func<T, Task>? initializer = null)
        where T : ModuleBase => SceneManager.LoadSceneAsync(initializer).Forget();
}

/// <summary>A component, such as a story player, that lies over the screens and must go when the game is reset.</summary>
interface IClosedOnReset
{
    Task CloseOnResetAsync();
}
