using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Popups.Frames;
using Zarvo.Widgets.Controls;

namespace Zarvo.Shell.Popups;

/// <summary>
/// A framed dialog whose buttons carry ids. Its own show method sets the header and the content, and then awaits one
/// of the show forms here. For a typed model and result see <see cref="ZarvoPopupContentBaseV2{TViewModel, TResult}"/>.
/// </summary>
abstract class ZarvoPopupContentBase : FramedPopupBase<int>
{
    /// <summary>The id of a tap outside the frame, and of the back key.</summary>
    public const int OutsideId = -1;

    SE _openSE = SE.se_system_5_tab;

    /// <summary>Run by the show forms after the opening motion.</summary>
    public Action? OnFinishShow { get; set; }

    public Action? OnHideStart { get; set; }

    public void SetHeader(string title, IconType iconType = IconType.Information, bool isLoopText = false) =>
        Header.SetHeader(title, iconType, isLoopText);

    public Task<ZarvoButtonElement> AddButtonAsync(ButtonData buttonData, int buttonId) =>
        Task.FromResult(AddButton(buttonData, buttonId));

    public ZarvoButtonElement AddButton(ButtonData buttonData, int buttonId)
    {
        var name = $"{buttonId}";
        if (EnvProperties.IsDebugMode && PopupFrame.BottomButtonContainer.Children.Any(other => other.Name == name))
            Log.Error($"buttonIdが重複しています：{buttonId}");
        var button = AddBottomButton<ZarvoButtonElement>(buttonData).Named(name);
        AddCloseTask(button.Button.OnClickAsync(), buttonId);
        return button;
    }

    public void SetAutoClose(TimeSpan delayTimeSpan) => SetAutoClose(delayTimeSpan, OutsideId);

    /// <summary>Only opens. A dialog with its own flow goes on with <see cref="WaitClickAsync"/> and hides itself.</summary>
    public new virtual Task ShowAsync() => OpenAsync(_openSE);

    public Task<int> WaitClickAsync() => WaitAnswerAsync(OutsideId);

    public override Task HideAsync()
    {
        OnHideStart?.Invoke();
        return base.HideAsync();
    }

    public Task ShowNoButtonPopupAsync(SE openSE = SE.se_system_5_tab) => ShowWithSoundAsync(openSE);

    public Task ShowOkPopupAsync(SE openSE = SE.se_system_5_tab) => ShowWithSoundAsync(openSE, ButtonData.Close);

    public Task ShowOkPopupAsync(string okButtonName, SE openSE = SE.se_system_5_tab) =>
        ShowWithSoundAsync(openSE, new ButtonData(okButtonName));

    public async Task<bool> ShowYesOrNoPopupAsync(
        ButtonData yesButton,
        ButtonData noButton,
        SE se = SE.se_system_5_tab
    ) => await ShowWithSoundAsync(se, yesButton, noButton) == 0;

    public Task<bool> ShowYesOrNoPopupAsync(ButtonType okButtonType) =>
        ShowYesOrNoPopupAsync(new(MessageDataType.PopupYes, okButtonType), new(MessageDataType.PopupNo));

    /// <returns>The index of the chosen button, or <see cref="OutsideId"/>.</returns>
    public async Task<int> ShowSelectionPopupAsync(params ButtonData[] buttons)
    {
        foreach (var (index, button) in buttons.Index())
            AddButton(button, index);
        await ShowAsync();
        OnFinishShow?.Invoke();
        var buttonId = await WaitClickAsync();
        await HideAsync();
        return buttonId;
    }

    /// <summary>A purchase's question: yes, which opens only while the box of agreement is ticked, or no.</summary>
    /// <returns>Whether yes was tapped.</returns>
    protected async Task<bool> AskYesOnceAgreedAsync(Checkbox agreement)
    {
        const int YesId = 0;
        var yes = AddButton(new(MessageDataType.PopupYes, ButtonType.Attention), YesId);
        agreement.CheckStatus.Subscribe(isTicked => yes.Interactable = isTicked).AddTo(this);
        AddButton(new(MessageDataType.PopupNo), 1);
        await ShowAsync();
        var clicked = await WaitClickAsync();
        await HideAsync();
        return clicked == YesId;
    }

    protected Task WaitHideAsync()
    {
        var hidden = new TaskCompletionSource();
        OnHide += () => hidden.TrySetResult();
        return hidden.Task;
    }

    Task<int> ShowWithSoundAsync(SE openSE, params ButtonData[] buttons)
    {
        _openSE = openSE;
        return ShowSelectionPopupAsync(buttons);
    }
}
