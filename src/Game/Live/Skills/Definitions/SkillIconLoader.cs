using Zarvo.UserData.Assets;

namespace Zarvo.Live.Skills.Definitions;

static class SkillIconLoader
{
    public static Task<Sprite> LoadSpriteAsync(AppealSkillIconType type) => LoadAsync($"appeal_skill_icon_{(int)type}");

    public static Task<Sprite> LoadSpriteAsync(PotentialSkillIconType type) =>
        LoadAsync($"potential_skill_icon_{(int)type}");

    public static Task<Sprite> LoadSpriteAsync(SupportSkillIconType type) =>
        LoadAsync($"support_skill_icon_{(int)type}");

    public static Task<Sprite> LoadEchoSpriteAsync() => LoadAsync("echo");

    public static Task<Sprite> LoadSplitSpriteAsync() => LoadAsync("split");

    public static Task<Sprite> LoadOneShotSpriteAsync() => LoadAsync("oneShot");

    public static Task<Sprite> LoadDualSpriteAsync() => LoadAsync("dual");

    static Task<Sprite> LoadAsync(string fileName) => ZarvoAssetLoader.LoadSpriteAsync("SkillIcon/" + fileName);
}
