/*
 * Declares the chart test's controls and stacks them in one column, from the title and tabs down
 * to the play button. Nothing reacts here: InitializeAsync subscribes to the buttons and segments,
 * SetList fills the list column with rows, and ScrollToSelectingItem moves the scroll view.
 */
namespace Zarvo.Tools.ChartTest;

sealed partial class ChartTestPresenter
{
    readonly FramedButton _playButton = Button(ButtonType.Decision, "播放").Named("Play");
    readonly FramedButton _optionButton = SmallButton("選項").Named("Options");
    readonly FramedButton _specialEffectButton = SmallButton("特效設定").Named("SpecialEffect");
    readonly FramedButton _ultimateOptionButton = SmallButton("Ult選項").Named("UltimateOptions");
    readonly FramedButton _ultimateDebugOptionButton = SmallButton("Ultimate設定").Named("UltimateSettings");
    readonly Node _loading = WaitRing().Node.Size(96).Hidden();
    /// <summary>
    /// The index is cast straight to Category, so the order must match it: 0 is Chart, 1 is Light.
    /// </summary>
    readonly Segments _tabController = Segments("譜面", "燈光").Named("Category");
    /// <summary>
    /// The index is cast to and from LivePlayMode, so these labels must follow that enum's values.
    /// </summary>
    readonly Segments _playModeToggleButton = Segments("手動", "自動").Named("PlayMode");
    readonly FramedButton _buttonSortForUpdated = Choice("更新順").Named("SortUpdated");
    readonly FramedButton _buttonSortForSong = Choice("曲名順").Named("SortSong");
    readonly Node _checkMarkSortForUpdated = SortCheckMark().Named("SortUpdatedMark");
    readonly Node _checkMarkSortForSong = SortCheckMark().Named("SortSongMark");
    readonly Node _listParent = Column(Gap.S).Named("Charts");
    /// <summary>
    /// Null until BuildContent wraps the list column in it, so scrolling needs the content built
    /// first.
    /// </summary>
    ScrollView _scrollRect = null!;

    protected override Node BuildContent()
    {
        _scrollRect = Scroll(_listParent);
        // The empty growing stacks take up the spare width and push what follows them to the
        // right. The list's panel grows in height, which leaves the sort row above and the buttons
        // below in place while the charts scroll.
        return Column(
                Gap.M,
                Row(Gap.M, Label(Font.Title, "譜面測試"), Stack().Grow(), _loading),
                _tabController.Node,
                Row(
                    Gap.M,
                    Label(Font.Caption, "排序"),
                    Row(Gap.S, Stack(_checkMarkSortForUpdated).Size(40), _buttonSortForUpdated),
                    Row(Gap.S, Stack(_checkMarkSortForSong).Size(40), _buttonSortForSong)
                ),
                Panel().With(_scrollRect.Node).Grow(),
                Row(Gap.M, _playModeToggleButton.Node.Width(360), Stack().Grow(), _specialEffectButton, _optionButton),
                Row(Gap.M, Stack().Grow(), _ultimateOptionButton, _ultimateDebugOptionButton),
                _playButton
            )
            .Inset(new(Gap.L, Metrics.Header + Gap.M, Gap.L, Gap.XL));
    }

    /// <summary>The tick before the order in force; its room stays while it is hidden, so the buttons keep their place.</summary>
    static Node SortCheckMark() => Icon(Glyph.Check, 40).Tinted(Palette.Brass).Node;
}
