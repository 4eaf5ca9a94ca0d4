/*
 * Loads the sprites of skill icons and of the echo, split, one-shot and dual marks. The typed
 * overloads format a file name and the rest pass a fixed one; LoadAsync then puts the directory in
 * front and asks ZarvoAssetLoader for it.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Skills.Definitions;

static class SkillIconLoader
{
    public const string RootDirectoryName = "SkillIcon";
    public const string AppealSkillFileNameFormat = "appeal_skill_icon_{0}";
    public const string PotentialSkillFileNameFormat = "potential_skill_icon_{0}";
    public const string SupportSkillFileNameFormat = "support_skill_icon_{0}";

    /// <summary>
    /// The cast puts the enum's number, not its name, into the file name: value 3 loads
    /// "SkillIcon/appeal_skill_icon_3", so renumbering a member changes its picture.
    /// </summary>
    public static Task<Sprite> LoadSpriteAsync(AppealSkillIconType type) =>
        LoadAsync(string.Format(AppealSkillFileNameFormat, (int)type));

    public static Task<Sprite> LoadSpriteAsync(PotentialSkillIconType type) =>
        LoadAsync(string.Format(PotentialSkillFileNameFormat, (int)type));

    public static Task<Sprite> LoadSpriteAsync(SupportSkillIconType type) =>
        LoadAsync(string.Format(SupportSkillFileNameFormat, (int)type));

    public static Task<Sprite> LoadEchoSpriteAsync() => LoadAsync("echo");

    public static Task<Sprite> LoadSplitSpriteAsync() => LoadAsync("split");

    public static Task<Sprite> LoadOneShotSpriteAsync() => LoadAsync("oneShot");

    public static Task<Sprite> LoadDualSpriteAsync() => LoadAsync("dual");

    static Task<Sprite> LoadAsync(string fileName) =>
        ZarvoAssetLoader.LoadSpriteAsync(RootDirectoryName + "/" + fileName);
}
