using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The quizzes are the server's own list; only home's banner for them is drawn here.</summary>
sealed class QuizPictures : IContentModule
{
    public void Build(ContentSet content) =>
        content.Draw(
            "MiniGame/Banner/banner_quiz.jpg",
            720,
            240,
            pen => pen.Banner("秘密暗號", "", Violet, subject => subject.Motif("story_key"))
        );
}
