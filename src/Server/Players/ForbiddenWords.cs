namespace Zarvo.Server;

/// <summary>What a player may not put in a name: words that would pass for the operators' own.</summary>
static class ForbiddenWords
{
    static readonly string[] Words = ["官方", "管理員", "營運"];

    public static string? FindIn(params string?[] texts) =>
        Words.FirstOrDefault(word => texts.Any(text => text?.Contains(word) == true));
}
