/*
 * Draws two JPEG pictures for each chapter in Storybook.Chapters, then one fixed header for the
 * favourites.
 */
namespace Zarvo.Content;

/// <summary>The banners and posters of the chapters, and the picture over the favourites.</summary>
sealed class ChapterPictures : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var chapter in Storybook.Chapters)
        {
            // The chapter's paths have no extension, so it is added here: chapter 2 of season 1
            // has id 1002 and gets StoryChapter/banner_1002.jpg.
            content.Draw(
                $"{chapter.BannerPath}.jpg",
                720,
                240,
                pen =>
                    pen.Banner(chapter.Title, chapter.EnglishTitle.ToUpperInvariant(), chapter.Lead.Color, chapter.Lead)
            );
            // The poster shows the place alone, without title or lead.
            content.Draw(
                $"{chapter.PosterPath}.jpg",
                (int)Places.Width,
                (int)Places.Height,
                pen => pen.Scene(chapter.Place)
            );
        }
        content.Draw(
            "StoryList/storylist_header_favorite.jpg",
            720,
            200,
            pen => pen.Banner("我的最愛", "FAVORITE STORIES", Palette.Rose, Casts.Get(3), Casts.Get(2), Casts.Get(1))
        );
    }
}
