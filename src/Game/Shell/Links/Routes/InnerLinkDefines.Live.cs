/*
 * Routes to the song selection, a cast's score points and the jukebox. The selection opens
 * plainly, at a song or at a category, by the overload of LoadScene that the argument's type
 * picks.
 */
using Zarvo.Live;
using Zarvo.Live.MusicSelect;
using Zarvo.Live.Options;
using Zarvo.LiveMusicSelect;

namespace Zarvo.Shell.Links.Routes;

static partial class InnerLinkDefines
{
    [RequestMapping("/MoveTo/LiveMusicSelect")]
    public static void ToLiveMusicSelect() => LiveMusicSelectPresenter.LoadScene();

    [RequestMapping("/MoveTo/LiveMusicSelect/{liveMusicId}")]
    public static void ToLiveMusicSelect(uint liveMusicId) => LiveMusicSelectPresenter.LoadScene(liveMusicId);

    /// <summary>
    /// A second pattern for the same place as "/MoveTo/LiveMusicSelect/{liveMusicId}".
    /// </summary>
    [RequestMapping("/MoveTo/MusicSelect/ByLiveMusicId/{liveMusicId}")]
    public static void ToMusicSelectByLiveMusicId(uint liveMusicId) => ToLiveMusicSelect(liveMusicId);

    /// <summary>
    /// The cast picks the overload: 2 opens category 2 here, where a bare uint would open song 2.
    /// </summary>
    [RequestMapping("/MoveTo/MusicSelect/ByCategory/{category}")]
    public static void ToMusicSelectByCategory(uint category) =>
        LiveMusicSelectPresenter.LoadScene((LiveStageCategory)category);

    [RequestMapping("/MoveTo/CastLiveScorePoint/{eventId}")]
    public static void ToCastLiveScorePoint(uint eventId) =>
        Open<Live.Result.CastPoints.CastLiveScorePointPresenter>(screen => screen.InitializeAsync(eventId));

    /// <summary>Written without the leading slash, as the server's links name it; "/MoveTo/Jukebox" finds nothing.</summary>
    [RequestMapping("MoveTo/Jukebox")]
    public static void ToJukebox() => ToFeature(UnlockFeature.Jukebox);
}
