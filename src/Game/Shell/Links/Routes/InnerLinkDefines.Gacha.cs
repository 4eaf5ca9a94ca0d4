/*
 * Routes to the gacha screens. The top gets its group through UserGachaSaveData, while a box gacha
 * gets its id through the screen's initializer.
 */
using Zarvo.Gacha;
using Zarvo.UserData.Gacha;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/GachaTop")]
    public static void ToGachaTop() => ToGachaTop(0);

    /// <summary>Opens the gacha top at a group's page; 0 opens the first page.</summary>
    [RequestMapping("/MoveTo/GachaTop/{gachaGroupId}")]
    public static void ToGachaTop(uint gachaGroupId)
    {
        var saved = UserGachaSaveData.Load();
        // Writes only on a change or when no save exists yet: asking for 0 without a save still
        // creates one.
        if (saved.StartGachaGroupId != gachaGroupId || !UserGachaSaveData.IsExist)
        {
            // Must come before the load below, which carries no group itself.
            saved.StartGachaGroupId = gachaGroupId;
            saved.Save();
        }
        SceneManager.LoadSceneAsync<GachaTopPresenter>().Forget();
    }

    [RequestMapping("/MoveTo/BoxGacha/{boxGachaId}")]
    public static void ToBoxGacha(uint boxGachaId) =>
        SceneManager
            .LoadSceneAsync<Gacha.BoxGacha.BoxGachaTopPresenter>(
                screen => screen.InitializeAsync(boxGachaId),
                isStackScene: true
            )
            .Forget();
}
