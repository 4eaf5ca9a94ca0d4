/*
 * Fills the strip with the song's title, difficulty and level from the detail view model.
 */
using Zarvo.Live.Charts;
using Zarvo.Live.Options;
using Zarvo.Live.Result.Report;

namespace Zarvo.Live.Result.Score;

sealed class LiveResultDetailMusicInfoView : View
{
    readonly Label _musicTitleText = Label(Font.Title);
    readonly Label _musicLevelText = Label(Font.Value).Tinted(Palette.Brass).Named("MusicLevel");
    readonly Plaque _difficultyText = Plaque();
    /// <summary>
    /// Assigned while Build puts the strip together, so Initialize can only run after that.
    /// </summary>
    Node _musicLevelRoot = null!;

    public void Initialize(LiveResultDetailViewModel viewModel)
    {
        _musicTitleText.Text = viewModel.MusicTitle;
        // A fixed medley shows no level. The whole group is hidden, so that the "Lv" caption does
        // not stand alone; the text set below is then simply not seen.
        _musicLevelRoot.Active = !viewModel.IsMusicFixedMedley;
        _musicLevelText.Text = viewModel.MusicLevel;
        (_difficultyText.Text, _difficultyText.Color) = (
            viewModel.Difficulty.ToName(),
            Palette.Of(viewModel.Difficulty)
        );
    }

    protected override Node Build() =>
        Sheet()
            .Row(
                Gap.M,
                Icon(Glyph.Disc, 48).Tinted(Palette.Brass),
                _musicTitleText.Grow(),
                _difficultyText,
                _musicLevelRoot = Row(Gap.S, Label(Font.Caption, "Lv").Tinted(Palette.Brass), _musicLevelText)
            )
            .Height(104);
}
