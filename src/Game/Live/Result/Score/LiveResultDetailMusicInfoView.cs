using Zarvo.Live.Charts;
using Zarvo.Live.Options;
using Zarvo.Live.Result.Report;

namespace Zarvo.Live.Result.Score;

sealed class LiveResultDetailMusicInfoView : View
{
    readonly Label _title = Label(Font.Title);
    readonly Label _level = Label(Font.Value).Tinted(Palette.Brass).Named("MusicLevel");
    readonly Plaque _difficulty = Plaque();
    Node _levelRoot = null!;

    public void Initialize(LiveResultDetailViewModel viewModel)
    {
        _title.Text = viewModel.MusicTitle;
        _levelRoot.Active = !viewModel.IsMusicFixedMedley;
        _level.Text = viewModel.MusicLevel;
        (_difficulty.Text, _difficulty.Color) = (viewModel.Difficulty.ToName(), Palette.Of(viewModel.Difficulty));
    }

    protected override Node Build() =>
        Sheet()
            .Row(
                Gap.M,
                Icon(Glyph.Disc, 48).Tinted(Palette.Brass),
                _title.Grow(),
                _difficulty,
                _levelRoot = Row(Gap.S, Label(Font.Caption, "Lv").Tinted(Palette.Brass), _level)
            )
            .Height(104);
}
