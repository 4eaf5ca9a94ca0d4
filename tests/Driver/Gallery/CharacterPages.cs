/*
 * Lays out two story characters and a navigation guide on one gallery page. The page method
 * returns its tree of nodes with the content still to be filled, and a posted task then loads into
 * those same nodes. The loads are awaited one after another, so a failure in an earlier one leaves
 * the later nodes unfilled.
 */
using System.Numerics;
using Zarvo.Common;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.Navigation;

namespace Zarvo.Driver;

/// <summary>Story characters outside a story.</summary>
static class CharacterPages
{
    static readonly Vector2 PortraitSize = new(540, 1000);

    [GalleryPage("portraits")]
    static Node Portraits()
    {
        var (portrait, shadowed, guide) = (
            New<CharacterUI>(),
            New<ZarvoADVViewCharacterWithShadow>(),
            New<NavigationPlayer>()
        );
        // The nodes must exist before this is posted, since the task captures them; Forget leaves
        // it running with nobody awaiting the result.
        Frame.Post(() => FillAsync().Forget());
        return Stack(
            Backdrop(Palette.Amber),
            portrait.Size(PortraitSize.X, PortraitSize.Y).At(Anchor.Left),
            shadowed.Size(PortraitSize.X, PortraitSize.Y).At(Anchor.Right),
            guide
        );

        async Task FillAsync()
        {
            await portrait.LoadAsync(
                new()
                {
                    characterName = "晴人",
                    bodyName = "舞台裝",
                    poseName = "揮手",
                    customFaceName = "笑",
                }
            );
            await shadowed.InitializeAsync(
                await ZarvoADVCharacterResourceLoader.CreateAsync(),
                new() { characterName = "霜" }
            );
            await guide.InitializeAsync([
                Line(1, 2, "egao", "歡迎來到劇院！\n我是舞台監督小鈴。"),
                Line(2, 0, "odoroki", "啊，快開演了！"),
            ]);
        }
    }

    static EventTeamCasteNaviMaster Line(uint id, uint nextId, string emotion, string message) =>
        new()
        {
            Id = id,
            Progress = id - 1,
            NextId = nextId,
            ViewConfig = $$"""{ "CharacterResource": "sd_navi_102_{{emotion}}" }""",
            Message = message,
        };
}
