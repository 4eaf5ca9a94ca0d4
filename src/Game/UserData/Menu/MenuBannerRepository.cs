/*
 * Holds the menu's banners in memory, each server row wrapped in an entity that turns missing
 * texts into empty ones.
 */
using Api.Mypage;

namespace Zarvo.UserData.Menu;

enum BannerType
{
    Image,
    Video,
}

sealed class MenuBannerEntity(MenuBanner banner)
{
    public BannerType BannerType => (BannerType)banner.BannerType;
    public string ResourceName => banner.ResourceName ?? "";
    public string BannerText => banner.BannerText ?? "";

    /// <summary>The in-game link that a tap follows.</summary>
    public string Action => banner.Action ?? "";
}

interface IMenuBannerRepository
{
    void SetData(IEnumerable<MenuBanner>? banners);
    MenuBannerEntity[] GetList();
}

sealed class MenuBannerRepository : IMenuBannerRepository
{
    MenuBannerEntity[] _banners = [];

    /// <summary>
    /// Replaces the whole list, and null empties it. The array is built here at once, so GetList
    /// does no work on the rows.
    /// </summary>
    public void SetData(IEnumerable<MenuBanner>? banners) =>
        _banners = [.. (banners ?? []).Select(banner => new MenuBannerEntity(banner))];

    public MenuBannerEntity[] GetList() => _banners;
}
