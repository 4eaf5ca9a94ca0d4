using Dorvel.ADV;
using Zarvo.Widgets.Controls;

namespace Zarvo.Story.Player.Messages;

/// <summary>The names are those under which scripts find the windows.</summary>
enum WindowType
{
    DefaultWindow,
    LargeWindow,
    Unknown,
}

/// <summary>The game's two message windows, and the auto, skip and voice buttons.</summary>
sealed class ZarvoADVMessageManager(ZarvoADVMenuView _buttonView) : ADVMessageManager
{
    readonly Subject<string> _onMessage = new();
    readonly Subject<string> _onNextCommand = new();

    /// <summary>Each message, before it is shown.</summary>
    public Observable<string> OnMessage => _onMessage;

    /// <summary>Each message, after it has ended.</summary>
    public Observable<string> OnNextCommand => _onNextCommand;
    public Node ButtonView => _buttonView;

    ADVFunctionProvider Provider => Node.GetInParents<ADVFunctionProvider>()!;
    Action? CurrentVoiceAction => Provider.Get<ADVBacklogManager>()?.GetCurrentVoiceAction();

    public Task InitializeAsync()
    {
        var playParams = ADVPlayParams.Instance;
        (playParams.CanEffectCut, playParams.EffectCutMode.Value) = (true, false);
        (_buttonView.Active, _buttonView.Skip.Interactable) = (false, playParams.CanSkip);
        _buttonView.Voice.SetInteractableAndColorChange(false);

        _buttonView.Auto.OnClick.Subscribe(_ => IsAutoOn.Value = !IsAutoOn.Value).AddTo(this);
        _buttonView.Skip.OnClick.Subscribe(_ => ToggleSkip(playParams)).AddTo(this);
        _buttonView.Voice.OnClick.Subscribe(_ => CurrentVoiceAction?.Invoke()).AddTo(this);
        IsAutoOn.Subscribe(isOn => _buttonView.Auto.Selected = isOn).AddTo(this);
        playParams
            .SkipMode.Subscribe(isOn =>
            {
                _buttonView.Skip.Selected = isOn;
                _buttonView.Auto.SetInteractableAndColorChange(!isOn);
            })
            .AddTo(this);
        return Task.CompletedTask;
    }

    public override async Task ShowMessageAsync(
        string message,
        Action? onStart = null,
        Action? onSkipMessage = null,
        Action? onFinish = null
    )
    {
        if (MessageWindow is null)
            await CreateWindowAsync(WindowType.DefaultWindow, fadeIn: false);
        _buttonView.Active = true;
        _buttonView.Voice.SetInteractableAndColorChange(CurrentVoiceAction is not null);

        _onMessage.OnNext(message);
        await base.ShowMessageAsync(message, onStart, onSkipMessage, onFinish);
        _onNextCommand.OnNext(message);
    }

    public override ADVViewMessageWindow CreateWindow(string windowName) =>
        Scope.Instantiate(() => New(new ZarvoADVViewMessageWindow(windowName == nameof(WindowType.LargeWindow))), Node);

    public Task CreateWindowAsync(WindowType windowType, bool fadeIn)
    {
        var (name, objects) = (windowType.ToString(), Provider.Require<ADVViewObjectManager>());
        var window = CreateWindow(name);
        objects.Add(name, window);
        SetMessageWindow(window);
        window.UpdateSpeaker(windowType == WindowType.DefaultWindow ? LastSpeakerName : "", LastSpeakerCharacterId);
        return objects.ShowAsync(name, fadeIn: fadeIn);
    }

    protected override Node Build() => Stack(_screenButton = TapArea().Named("StoryScreen"));

    void ToggleSkip(ADVPlayParams playParams)
    {
        playParams.SkipMode.Value = !playParams.IsSkipMode;
        if (playParams.IsSkipMode)
            playParams.EffectCutMode.Value = false;
        IsAutoOn.Value = false;
    }
}
