/*
 * Asks the player to start, go back or scan for a hint, and returns the answer once the popup has
 * hidden. ShowAsync adjusts the parts laid out in Build to the two hint counts, registers the ways
 * out under their ResultType numbers, then waits for one of those numbers.
 */
namespace Zarvo.GameCorner.Crossword;

/// <summary>Before the timer starts: start, go back, or read a QR code for a hint while any is left.</summary>
sealed class CrosswordStartConfirmPopup : ZarvoPopupContentBase
{
    public enum ResultType
    {
        OK = 0,
        Back = 1,
        OpenQR = 2,
    }

    readonly Node _spacerTop = Spacer(Gap.L);
    readonly Node _spacerMiddle = Spacer(Gap.M);
    readonly Node _spacerBottom = Spacer(Gap.L);
    readonly Node _hintContentsParent = Column(Gap.M).AlignItems(Align.Center);
    readonly FramedButton _openQRButton = SmallButton("讀取QR code", glyph: Glyph.Search).Named("OpenQR");
    readonly FramedButton _disableOpenQRHintButton = SmallButton("提示已用完", glyph: Glyph.Search).Named("NoQR");
    readonly Label _remainHintCountText = Label(Font.Value).Tinted(Palette.Brass).Named("RemainHints");

    public async Task<ResultType> ShowAsync(uint remainHintCount, int maxHintCount)
    {
        SetHeader(MessageDataType.CrosswordJP);
        _remainHintCountText.Text = MessageDataType.PopupCrosswordRemainingHintCount.Get(remainHintCount);
        // Just one of the two QR buttons is active: this one while hints remain, otherwise the
        // locked one.
        _openQRButton.Active = remainHintCount != 0;
        _disableOpenQRHintButton.Active = remainHintCount == 0;
        _disableOpenQRHintButton.Interactable = false;
        SetOutSideInteractable(false);
        // A maximum of 0 removes the whole hint block, and the outer spacers replace the middle
        // one. With a maximum of 3 and none remaining, the block stays and shows the locked
        // button.
        _hintContentsParent.Active = _spacerMiddle.Active = maxHintCount != 0;
        _spacerTop.Active = _spacerBottom.Active = maxHintCount == 0;
        AddButton(new(MessageDataType.PopupCrosswordStartConfirmYes, ButtonType.Decision), (int)ResultType.OK);
        AddButton(new(MessageDataType.PopupCrosswordStartConfirmNo, ButtonType.Default), (int)ResultType.Back);
        AddCloseTask(_openQRButton.OnClickAsync(), (int)ResultType.OpenQR);
        await base.ShowAsync();
        var result = await WaitClickAsync();
        await HideAsync();
        // OutsideId is tested before the cast and counts as Back; the other ids are the ResultType
        // numbers registered above.
        return result == OutsideId ? ResultType.Back : (ResultType)result;
    }

    protected override Node Build()
    {
        _hintContentsParent.AddChild(DialogNote("掃描劇院各處的QR code，\n可以在開始前看見一格的答案"));
        _hintContentsParent.AddChild(_remainHintCountText);
        _hintContentsParent.AddChild(_openQRButton);
        _hintContentsParent.AddChild(_disableOpenQRHintButton);
        return DialogBody(
            _spacerTop,
            DialogText("開始挑戰Kalvenne拼圖嗎？\n開始後計時器就會啟動"),
            _spacerMiddle,
            _hintContentsParent,
            _spacerBottom
        );
    }
}
