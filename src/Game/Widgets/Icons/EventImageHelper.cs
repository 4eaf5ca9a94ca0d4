/*
 * Loads an event's logo or banner by its resource name, and gives null without loading when there
 * is no event.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Icons;

static class EventImageHelper
{
    /// <summary>
    /// A resource name of "spring" loads "Event/event_logo_spring".
    /// </summary>
    public static async Task<Sprite?> LoadEventLogoAsync(EventMaster? eventMaster) =>
        eventMaster is null
            ? null
            : await ZarvoAssetLoader.LoadSpriteAsync("Event/event_logo_" + eventMaster.ResourceName);

    /// <summary>A parallel event has no banner.</summary>
    public static async Task<Sprite?> LoadEventBannerAsync(EventMaster? eventMaster, string suffix) =>
        eventMaster is null or { IsParallel: true }
            ? null
            : await ZarvoAssetLoader.LoadSpriteAsync($"Event/event_banner_{eventMaster.ResourceName}_{suffix}");
}
