namespace Zarvo;

public static class CommonValueMasterExtensions
{
    /// <summary>The picture paths of a value that lists banner names between commas.</summary>
    public static string[] GetShopBannerNames(this CommonValueType type) =>
        [
            .. GetCommonValue
                .GetStringArray(type, "")
                .SelectMany(value => (value ?? "").Split(','))
                .Select(name => "ShopBanner/" + name),
        ];
}

public static class HelpDetailMasterExtensions
{
    public static string GetNonBreakingDesc(this HelpDetailMaster page) => (page.Desc ?? "").ToNonBreakingSpace();
}

public static class UserLevelMasterHelper
{
    /// <summary>A level beyond the table has the last row's limit.</summary>
    public static uint GetMaxFollowCount(uint level) =>
        (UserLevelMaster.GetOrDefault(level) ?? UserLevelMaster.GetList().Last()).FollowMax;
}

public static class MasterUtility
{
    public static string GetStreamingAssetsPath() => Device.PackagePath + "/";
}
