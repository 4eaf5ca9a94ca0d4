using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>What all the game's popups share: they end with the result of the first close task to complete.</summary>
abstract class ZarvoPopupBase<TResult> : PopupContentBase
{
    readonly List<(Task Task, TResult Result, Action? OnHideAction)> _closeTaskList = [];
    Task? _hiding;
    Action? _hideStartAction;

    /// <summary>
    /// The action of the way that closed the popup starts as the popup starts to hide, rather than once it is gone: a
    /// menu whose entries open dialogs or screens of their own shows them over its closing motion.
    /// </summary>
    protected virtual bool ActsAsItStartsToHide => false;

    /// <summary>Hiding a popup that still waits for its answer cancels that wait.</summary>
    public override Task HideAsync() => _hiding ??= HideOnceAsync();

    /// <summary>
    /// Adds a way to close. <paramref name="onHideAction"/> runs after the popup is gone, if this way won, or as it starts
    /// to hide where the popup <see cref="ActsAsItStartsToHide"/>.
    /// </summary>
    public void AddCloseTask(Task task, TResult result, Action? onHideAction = null) =>
        _closeTaskList.Add((task, result, onHideAction));

    /// <summary>Runs after the opening motion, with input blocked.</summary>
    protected virtual Task PostShowAsync() => Task.CompletedTask;

    /// <summary>Runs before the closing motion, with input blocked.</summary>
    protected virtual Task PreHideAsync() => Task.CompletedTask;

    protected void ClearCloseTasks() => _closeTaskList.Clear();

    /// <summary>Fills the popup with input blocked. One that fails is destroyed, or it would count as open for ever.</summary>
    protected async Task PrepareAsync(Func<Task> fill)
    {
        using var block = InputBlockController.BlockWithUsing();
        try
        {
            await fill();
        }
        catch
        {
            PopupRoot.Destroy();
            throw;
        }
    }

    /// <summary>The frame's button behind the content: a tap on it, or the back key, closes the popup.</summary>
    public Button OnClickBackground => PopupFrame.OutSideButton;

    protected async Task OpenAsync(SE openSE)
    {
        DestroyToken.ThrowIfCancellationRequested();
        OnClickBackground.SetAndroidBackButton();
        openSE.Play();
        await ShowAsync();
        using (InputBlockController.BlockWithUsing())
            await PostShowAsync();
    }

    protected async Task<TResult> WaitCloseTaskAsync(TResult cancelResult, bool takesFirst = false)
    {
        AddCloseTask(OnClickBackground.OnClickAsync(), cancelResult);
        var rivals = _closeTaskList.ToArray();
        var winner = rivals[0];
        if (!takesFirst)
        {
            var first = await Task.WhenAny(rivals.Select(rival => rival.Task));
            await first;
            winner = rivals.First(rival => rival.Task == first);
        }
        if (ActsAsItStartsToHide)
            _hideStartAction = winner.OnHideAction;
        else
            OnHide += winner.OnHideAction;
        return winner.Result;
    }

    async Task HideOnceAsync()
    {
        var action = _hideStartAction;
        _hideStartAction = null;
        using var block = InputBlockController.BlockWithUsing();
        await PreHideAsync();
        OnClickBackground.UnsetAndroidBackButton();
        // The closing motion has begun, and with it the popup has left the pictures that a popup opened by the
        // action takes of the screen behind itself.
        var hiding = base.HideAsync();
        action?.Invoke();
        await hiding;
    }
}

/// <summary>A popup in the common frame, with a header and a row of buttons.</summary>
abstract class FramedPopupBase<TResult> : ZarvoPopupBase<TResult>
{
    protected PopupHeader Header => ((FramedPopup)PopupFrame).Header;

    /// <summary>Closes the popup by itself. The time counts from this call and is looked at in the given frame stage.</summary>
    public void SetAutoClose(
        TimeSpan delayTimeSpan,
        TResult result,
        Action? onHideAction = null,
        bool ignoreTimeScale = false,
        FrameStage delayTiming = FrameStage.Update
    )
    {
        var seconds = delayTimeSpan.TotalSeconds;
        var delay = ignoreTimeScale
            ? Frame.DelayUnscaled(seconds, delayTiming, DestroyToken)
            : Frame.Delay(seconds, delayTiming, DestroyToken);
        AddCloseTask(delay, result, onHideAction);
    }

    /// <summary>Removes the buttons and every other close task.</summary>
    public void ClearButtons()
    {
        PopupFrame.BottomButtonContainer.DestroyChildren();
        ClearCloseTasks();
    }

    /// <summary>Appends an element or any other view to the content.</summary>
    public Task<T> AddComponentAsync<T>()
        where T : Component => CreateComponentAsync<T>();

    public Task<T> AddComponentToChildAsync<T>(Node? parent)
        where T : Component => CreateComponentAsync<T>(parent);

    /// <summary>Appends a body text to the content.</summary>
    public Label AddText(string text) => Node.AddChild(DialogText(text));

    public Label AddWarning(string text) => Node.AddChild(DialogWarning(text));

    public sealed override string RootTemplatePath => PopupFrameTemplates.Framed;

    /// <summary>Stands the buttons one above another, the first added at the top, before any is added.</summary>
    protected void StackButtons() => ((FramedPopup)PopupFrame).StackButtons();

    /// <summary>
    /// Puts a button at the left end of the row, so the one added first ends up at the right; in stacked buttons, at
    /// the bottom.
    /// </summary>
    protected TButton AddBottomButton<TButton>(ButtonData buttonData)
        where TButton : ZarvoButtonElement =>
        PlaceBottomButton(CreateBottomButton<TButton>(buttonData.ButtonType), buttonData);

    /// <summary>Makes a button of the type in the bottom row, where it stands last until it is placed.</summary>
    protected TButton CreateBottomButton<TButton>(ButtonType buttonType)
        where TButton : ZarvoButtonElement
    {
        var button = Scope.Instantiate<TButton>(PopupFrame.BottomButtonContainer);
        button.SetButtonType(buttonType);
        return button;
    }

    /// <summary>Moves a button to the left end of the row (stacked, to the bottom), labels it and gives it its sound.</summary>
    protected TButton PlaceBottomButton<TButton>(TButton button, ButtonData buttonData)
        where TButton : ZarvoButtonElement
    {
        if (PopupFrame is not FramedPopup { IsButtonsStacked: true })
            button.Node.SendToBack();
        button.SetText(buttonData.Label);
        button.SetSE(buttonData.Sound);
        return button;
    }

    protected Task<TResult> WaitAnswerAsync(TResult cancelResult) =>
        WaitCloseTaskAsync(cancelResult, takesFirst: DebugTools.Current.AutoLoop);
}
