/*
 * Lays out a stage's ranking from the song and term down to the finish button, with widgets that
 * InitializeAsync fills and a list that ShowPage refills for each tab.
 */
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Ultimate.Ranking;

sealed partial class UltRankingDetailPresenter
{
    readonly MusicInfoView _musicInfoView = New<MusicInfoView>();
    readonly Label _termText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Label _lastUpdatedText = Label(Font.Caption).Named("LastUpdated");
    readonly Node _ownLine = Column(0).Named("Own");
    readonly TabController _tabs = Tabs("1~50", "51~100", "101~150", "151~200");
    readonly Node _list = Column(Gap.S).Named("Lines");
    readonly FramedButton _finishButton = Button(ButtonType.Default, "返回首頁").Named("Finish");
    ScrollView _scroll = null!;
    Node _background = null!;

    protected override Node BuildBackground() => _background = Backdrop(Palette.Sky).Named("StageBackdrop");

    protected override Node BuildContent() =>
        Page(
            Column(Gap.S, _musicInfoView, Row(Gap.M, _termText.Grow(), _lastUpdatedText)),
            _ownLine,
            _tabs,
            (_scroll = Scroll(_list)).Grow(),
            _finishButton.AlignSelf(Align.Center)
        );
}
