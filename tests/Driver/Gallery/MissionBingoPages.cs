/*
 * Opens the bingo sheet choice from a launcher page with one button. SelectAsync builds a view
 * model for each of three difficulties, with SheetOf filling the sheet from the panel master, then
 * awaits the popup and shows the chosen model's text in a toast. Term and panels are both looked
 * up by BingoId, so they belong to the same bingo.
 */
using Api.MissionBingo.Select;
using Dorvel;
using Dorvel.Popup;
using Model.MissionBingo;
using Zarvo.Common;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Announcers;

namespace Zarvo.Driver;

/// <summary>The day's choice of a bingo sheet, over the sample bingo's sheets as the server would deal them.</summary>
static class MissionBingoPages
{
    const uint BingoId = 1;

    [GalleryPage("bingo-select")]
    static Node Select() => PopupPages.Launcher(("Select", SelectAsync));

    static async Task SelectAsync()
    {
        // First throws when no term row carries BingoId.
        var term = MissionBingoTermMaster.GetList().First(row => row.MissionBingoId == BingoId);
        // The difficulties are listed out of order and then sorted by the Difficulty that the
        // models themselves report.
        MissionBingoSelectViewModel[] models =
        [
            .. new[] { MissionBingoDifficulty.Hard, MissionBingoDifficulty.Easy, MissionBingoDifficulty.Medium }
                .Select(difficulty => new MissionBingoSelectViewModel(
                    term.TermId,
                    SheetOf(difficulty),
                    new MissionBingoTextUseCase()
                ))
                .OrderBy(model => model.Difficulty),
        ];
        var popup = await ResidentScenes.Current.Resolve<PopupFactory<MissionBingoSelectPopup>>().CreateAsync();
        var chosen = await popup.ShowAsync(models, BingoId);
        Toast.Show(chosen.GetText());
    }

    /// <summary>
    /// Panels differ only in PanelId, and a difficulty without rows gives a sheet with no panels.
    /// </summary>
    static BingoSheet SheetOf(MissionBingoDifficulty difficulty) =>
        new()
        {
            Difficulty = (uint)difficulty,
            BingoPanels =
            [
                .. MissionBingoPanelMaster
                    .GetList()
                    .Where(row => row.MissionBingoId == BingoId && row.Difficulty == (uint)difficulty)
                    .Select(row => new Panel
                    {
                        PanelId = row.Id,
                        MusicId = 1,
                        TeamId = 2,
                        CastId = 3,
                    }),
            ],
        };
}
