using Zarvo.Shell.Popups.Elements;
using Zarvo.Shell.Popups.Frames;

namespace Zarvo.Shell.Popups;

/// <summary>A framed dialog that is given one model and answers with one result.</summary>
abstract class ZarvoPopupContentBaseV2<TViewModel, TResult> : FramedPopupBase<TResult>
{
    /// <summary>Read after <see cref="InitializeAsync"/>.</summary>
    protected abstract string HeaderLabel { get; }

    protected virtual IconType HeaderIconType => IconType.Information;
    protected virtual bool IsHeaderTextLoop => false;

    /// <summary>The result of a tap outside the frame, and of the back key.</summary>
    protected abstract TResult CancelResult { get; }

    /// <summary>Returns once the dialog is hidden and destroyed.</summary>
    public async Task<TResult> ShowAsync(TViewModel model, SE openSE = SE.se_system_5_tab)
    {
        await PrepareAsync(() => InitializeAsync(model));
        Header.SetHeader(HeaderLabel, HeaderIconType, IsHeaderTextLoop);
        await OpenAsync(openSE);
        var result = await WaitAnswerAsync(CancelResult);
        await HideAsync();
        return result;
    }

    /// <summary>Fills the content and adds the buttons, from right to left.</summary>
    protected abstract Task InitializeAsync(TViewModel model);

    protected Task<ZarvoButtonElement> AddButtonAsync(
        ButtonData buttonData,
        TResult result,
        Action? onHideAction = null,
        bool isAddCloseTask = true
    ) => AddButtonAsync<ZarvoButtonElement>(buttonData, result, onHideAction, isAddCloseTask);

    protected Task<ZarvoItemConsumeButtonElement> AddItemConsumeButtonAsync(
        ButtonData buttonData,
        TResult result,
        Action? onHideAction = null,
        bool isAddCloseTask = true
    ) => AddButtonAsync<ZarvoItemConsumeButtonElement>(buttonData, result, onHideAction, isAddCloseTask);

    protected Task<ZarvoButtonElement[]> AddButtonsAsync(params (ButtonData Data, TResult Result)[] buttons) =>
        Task.WhenAll(buttons.Select(button => AddButtonAsync(button.Data, button.Result)));

    protected Task<ZarvoButtonElement> AddCloseButtonAsync(TResult result) => AddButtonAsync(ButtonData.Close, result);

    /// <summary>
    /// Sets up a button of the bottom row: it goes to the left end, takes the label and the sound of the data and,
    /// unless told otherwise, closes the dialog with the result when clicked.
    /// </summary>
    protected TButton SetButton<TButton>(
        TButton button,
        ButtonData buttonData,
        TResult result,
        Action? onHideAction = null,
        bool isAddCloseTask = true
    )
        where TButton : ZarvoButtonElement
    {
        PlaceBottomButton(button, buttonData);
        if (isAddCloseTask)
            AddCloseTask(button.Button.OnClickAsync(), result, onHideAction);
        return button;
    }

    Task<TButton> AddButtonAsync<TButton>(
        ButtonData buttonData,
        TResult result,
        Action? onHideAction,
        bool isAddCloseTask
    )
        where TButton : ZarvoButtonElement =>
        Task.FromResult(
            SetButton(
                CreateBottomButton<TButton>(buttonData.ButtonType),
                buttonData,
                result,
                onHideAction,
                isAddCloseTask
            )
        );
}

/// <summary>A framed dialog that needs no model.</summary>
abstract class ZarvoPopupContentBaseV2<TResult> : ZarvoPopupContentBaseV2<Unit, TResult>
{
    public new Task<TResult> ShowAsync() => ShowAsync(Unit.Default);

    protected sealed override Task InitializeAsync(Unit model) => InitializeAsync();

    protected abstract Task InitializeAsync();
}
