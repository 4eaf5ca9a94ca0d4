using Zarvo.UserData.Assets;

namespace Zarvo.Story.Details;

/// <summary>A chapter's picture in a frame, with its season, number and title under it.</summary>
sealed class BannerView : View
{
    const float PictureHeight = 260;

    readonly Image _banner = Picture(ImageFit.Cover);
    readonly Label _seasonText = Label(Font.Caption);
    readonly Label _chapterText = Label(Font.Caption).Tinted(Palette.Brass);
    readonly Label _nameText = Label(Font.Title);

    /// <param name="season">The season as the scenario names it.</param>
    public async Task InitializeAsync(StoryChapterMaster chapter, string season)
    {
        _seasonText.ShowOrHide(season);
        _chapterText.ShowOrHide(chapter.ChapterNumber);
        _nameText.Text = chapter.ChapterTitle ?? "";
        if (chapter.GetBannerResourcePath() is not "" and var path)
            _banner.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
    }

    protected override Node Build() =>
        Column(
            Gap.S,
            PictureFrame(_banner).Height(PictureHeight),
            Row(Gap.L, _seasonText, _chapterText, _nameText).Justify(Align.Center)
        );
}
