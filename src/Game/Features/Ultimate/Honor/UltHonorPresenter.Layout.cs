using Zarvo.Shell.Hubs;
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.Honor;

sealed partial class UltHonorPresenter
{
    readonly Button[] _slots = [TapArea().Named("MainSlot"), TapArea().Named("SubSlot")];
    readonly TextureLoader[] _slotPictures = [New<TextureLoader>(), New<TextureLoader>()];
    readonly Label[] _slotNames = [Label(Font.Caption), Label(Font.Caption)];
    readonly Ultimate.MyPage.UltTextHonorView _textHonorView = New<Ultimate.MyPage.UltTextHonorView>();
    readonly FramedButton _changeTextButton = SmallButton("變更", glyph: Glyph.Edit).Named("ChangeText");
    readonly FramedButton _updateButton = Button(ButtonType.Decision, "更新").Named("Update");
    readonly Node _list = Column(Gap.S).Named("Honors");
    readonly Toggle _heldOnly = CheckBox("只顯示已獲得").Named("HeldOnly");
    Node _slotsRow = null!;

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() =>
        Page(
            _slotsRow = Row(Gap.L, Slot(0, "主稱號").Grow(), Slot(1, "副稱號").Grow()),
            Panel().Row(Gap.M, Label(Font.Caption, "文字稱號"), _textHonorView.Grow(), _changeTextButton),
            Row(Gap.M, Section("稱號一覽").Grow(), _heldOnly),
            Scroll(_list).Grow(),
            _updateButton.AlignSelf(Align.Center)
        );

    Node Slot(int index, string caption) =>
        _slots[index]
            .With(
                Plate()
                    .Column(
                        Gap.S,
                        Label(Font.Caption, caption).Tinted(Palette.Mist),
                        _slotPictures[index].Size(400, 100),
                        _slotNames[index]
                    )
            );
}
