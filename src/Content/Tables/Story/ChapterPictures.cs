namespace Zarvo.Content;

sealed class ChapterPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var chapter in Storybook.Chapters)
        {
            content.Draw(
                $"{chapter.BannerPath}.jpg",
                720,
                240,
                pen => pen.Banner(chapter.Title, chapter.Season.EnglishName, chapter.Lead.Color, chapter.Lead)
            );
            content.Draw(
                $"{chapter.PosterPath}.jpg",
                (int)Places.Width,
                (int)Places.Height,
                pen => pen.Scene(chapter.Place)
            );
        }
    }
}
