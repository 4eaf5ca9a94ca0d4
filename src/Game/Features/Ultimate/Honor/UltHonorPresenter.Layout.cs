/*
 * Declares the controls of the titles screen and arranges them on its page: the two plate slots
 * and the text title in a sheet at the top, then the filter, the list and the update button. Most
 * controls exist from construction, but the buttons that change the text title are made in
 * BuildContent, and InitializeAsync later subscribes to them all.
 */
using Zarvo.Social.Titles;
using Zarvo.Widgets.Icons;
using static Zarvo.Social.Titles.HonorModel;

namespace Zarvo.Ultimate.Honor;

sealed partial class UltHonorPresenter
{
    /// <summary>
    /// BuildContent puts index 0 under the main caption and index 1 under the sub caption, so this
    /// order must match the captions there.
    /// </summary>
    readonly HonorSettingView[] _settingViewList =
    [
        New(new HonorSettingView(SelectNumberMain)).Named("MainSlot"),
        New(new HonorSettingView(SelectNumberSub)).Named("SubSlot"),
    ];
    readonly Ultimate.MyPage.UltTextHonorView _textHonorView = New<Ultimate.MyPage.UltTextHonorView>();
    /// <summary>
    /// Empty until BuildContent fills it. InitializeAsync merges the clicks it finds here, so the
    /// content must be built first or neither button would open the popup.
    /// </summary>
    Button[] _changeTextHonorButtons = [];
    readonly HonorCategoryListView _listView = New<HonorCategoryListView>().Named("Honors");
    readonly Toggle _checkbox = CheckBox("只顯示已獲得").Named("HeldOnly");
    readonly FramedButton _updateHonorButton = Button(ButtonType.Decision, "更新").Named("Update");

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent()
    {
        // The text title's plate opens its popup as its button does.
        _changeTextHonorButtons =
        [
            SmallButton("變更", glyph: Glyph.Edit).Named("ChangeText"),
            Tappable(_textHonorView.Node),
        ];
        return Page(
            Sheet()
                .Pad(Gap.L, Gap.M)
                .Column(
                    Gap.M,
                    Row(
                            Gap.L,
                            Plated(MessageDataType.HonorHonorMainString, _settingViewList[0]),
                            Plated(MessageDataType.HonorNonorSubString, _settingViewList[1])
                        )
                        .Justify(Align.Center),
                    Row(Gap.M, Label(Font.Caption, "文字稱號"), _textHonorView.Grow(), _changeTextHonorButtons[0])
                        .AlignItems(Align.Center)
                ),
            Row(Gap.M, Section("稱號一覽").Grow(), _checkbox),
            _listView.Grow(),
            _updateHonorButton.AlignSelf(Align.Center)
        );
    }

    static Node Plated(string caption, HonorSettingView plate) =>
        Column(Gap.S, Plaque(caption, Palette.Brass), plate).AlignItems(Align.Center);
}
