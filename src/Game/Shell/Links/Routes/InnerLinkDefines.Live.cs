namespace Zarvo.Common;

static partial class InnerLinkDefines
{
    // TODO(live): open LiveMusicSelectPresenter.
    [RequestMapping("/MoveTo/LiveMusicSelect")]
    public static void ToLiveMusicSelect() => NotAvailable.Show();

    // TODO(live): call LiveMusicSelectPresenter.LoadScene with the song.
    [RequestMapping("/MoveTo/LiveMusicSelect/{liveMusicId}")]
    public static void ToLiveMusicSelect(uint liveMusicId) => NotAvailable.Show();

    [RequestMapping("/MoveTo/MusicSelect/ByLiveMusicId/{liveMusicId}")]
    public static void ToMusicSelectByLiveMusicId(uint liveMusicId) => ToLiveMusicSelect(liveMusicId);

    // TODO(live): call LiveMusicSelectPresenter.LoadScene with the LiveStageCategory.
    [RequestMapping("/MoveTo/MusicSelect/ByCategory/{category}")]
    public static void ToMusicSelectByCategory(uint category) => NotAvailable.Show();

    // TODO(live): open CastLiveScorePointPresenter.
    [RequestMapping("/MoveTo/CastLiveScorePoint/{eventId}")]
    public static void ToCastLiveScorePoint(uint eventId) => NotAvailable.Show();

    [RequestMapping("MoveTo/Jukebox")]
    public static void ToJukebox() => ToFeature(UnlockFeature.Jukebox);
}
