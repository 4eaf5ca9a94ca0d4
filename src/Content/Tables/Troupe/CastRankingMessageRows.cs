namespace Zarvo.Content;

/// <summary>
/// What each performer says beside a place in the cast ranking: the motto while a week runs, and a word of thanks once
/// it has ended.
/// </summary>
sealed class CastRankingMessageRows : IContentModule
{
    /// <summary>The only kind of comment that the ranking gives.</summary>
    const uint RankComment = 1;

    static readonly string[] Thanks =
    [
        "這一週謝謝妳的應援，下一期也請多指教。",
        "名次只是結果，舞台才是答案。下週見。",
        "收到的每一份心意，我都記住了。",
        "還不夠。下一期，我會站得更高。",
    ];

    public void Build(ContentSet content)
    {
        foreach (var (index, cast) in Casts.Performers.Index())
        {
            content.Add(
                new CastRankingHalfwayMessageMaster
                {
                    CastId = cast.Id,
                    CommentType = RankComment,
                    Comment = cast.Motto,
                }
            );
            content.Add(
                new CastRankingAfterMessageMaster
                {
                    CastId = cast.Id,
                    CommentType = RankComment,
                    Comment = Thanks[index % Thanks.Length],
                }
            );
        }
    }
}
