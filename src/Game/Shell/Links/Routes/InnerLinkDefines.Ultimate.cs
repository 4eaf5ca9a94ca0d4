/*
 * Maps links to the screens of the second mode and to the popup that leads back to the normal one.
 * It is a class of its own, not a part of InnerLinkDefines, and so carries its own
 * InnerLinkController attribute. Most routes load a scene by its presenter type and return at
 * once; the ranking detail first needs its stage from the master data.
 */
using Dorvel.Popup;
using Zarvo.Shell.Screens;
using Zarvo.Ultimate.LiveConfirm;
using Zarvo.Ultimate.MyPage;
using Zarvo.UserData.Login;

namespace Zarvo.Shell.Links.Routes;

/// <summary>The places of the second mode. Each screen is stacked, so that its back returns to the one before.</summary>
[InnerLinkController]
static class UltInnerLinkDefines
{
    [RequestMapping("/MoveTo/UltMyPage")]
    public static void ToUltMyPage() => SceneManager.LoadSceneAsync<UltMyPagePresenter>().Forget();

    [RequestMapping("/MoveTo/UltShop")]
    public static void ToUltShop() => SceneManager.LoadSceneAsync<Ultimate.Shop.UltShopPresenter>().Forget();

    [RequestMapping("/MoveTo/UltRankingList")]
    public static void ToUltRankingList() =>
        SceneManager.LoadSceneAsync<Ultimate.RankingList.UltRankingListPresenter>().Forget();

    [RequestMapping("/MoveTo/UltRankingDetail/{liveStageId}")]
    public static void ToUltRankingDetail(uint liveStageId)
    {
        // An id without a stage opens nothing: the link ends here silently and the player stays on
        // the current screen.
        if (UltimateLiveStageMaster.GetOrDefault(liveStageId) is { } stage)
            SceneManager
                .LoadSceneAsync<Ultimate.Ranking.UltRankingDetailPresenter>(detail =>
                    detail.InitializeAsync(stage, showBackground: false, onBack: null, onFinish: null)
                )
                .Forget();
    }

    [RequestMapping("/MoveTo/UltHonor")]
    public static void ToUltHonor() => SceneManager.LoadSceneAsync<Ultimate.Honor.UltHonorPresenter>().Forget();

    /// <summary>
    /// Both modes share one help screen, so this route hands over to the normal mode's method.
    /// </summary>
    [RequestMapping("/MoveTo/UltHelpTop")]
    public static void ToHelpTop() => InnerLinkDefines.ToHelpTop();

    [RequestMapping("/OpenMoveToNormal")]
    public static void OpenMoveToNormalModePopup() => OpenMoveToNormalModePopupAsync().Forget();

    /// <summary>
    /// For code that must wait for the popup's task; the route above starts the same popup and lets
    /// go of it.
    /// </summary>
    public static Task OpenMoveToNormalModePopupAsync() => GameModeChangePopupHelper.ShowUltimateToNormalPopupAsync();
}
