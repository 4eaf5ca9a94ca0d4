/*
 * Lists the entries of ScenarioEditTemplates and hands the text the user picks back to the caller.
 * InitializeAsync builds one caption or item view per entry and wires it; SelectAsync then sets
 * the speaker, shows the panel and waits for a click. The items follow the shared _castName, so
 * one assignment rewrites their texts, while their choose buttons complete the task held in
 * _taskSource. A try button sends its text through the parser to the provider and leaves the panel
 * open. InitializeAsync has to finish first, since SelectAsync loads nothing itself.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>A heading of the template picker.</summary>
sealed class ScenarioEditSelectTemplateCaptionView : View
{
    readonly Label _captionName = Label(Font.Heading, "");

    public void Initialize(string captionName) => _captionName.Text = captionName;

    protected override Node Build() => _captionName.Node;
}

/// <summary>A template: its title, its text for the speaker (which may be changed), and buttons to try and choose it.</summary>
sealed class ScenarioEditSelectTemplateItemView : View
{
    readonly Label _templateName = Label(Font.Body, "");
    readonly TextField _content = TextField(maxLength: 400).Named("TemplateText");
    readonly FramedButton _playButton = RoundButton(Glyph.Play, 72).Named("TryTemplate");
    readonly FramedButton _selectButton = SmallButton("選擇").Named("ChooseTemplate");
    /// <summary>
    /// Keeps the body with its placeholder. The text field loses the placeholder at the first
    /// replacement, so a later speaker can be put in only from this copy.
    /// </summary>
    string _templateFormat = "";

    /// <summary>
    /// The field is read at the click, so the text played or chosen includes the user's edits.
    /// </summary>
    public Observable<string> OnPlay => _playButton.OnClick.Select(_ => _content.Text);
    public Observable<string> OnSelect => _selectButton.OnClick.Select(_ => _content.Text);

    public void Initialize(string templateName, string templateFormat)
    {
        _templateName.Text = templateName;
        _templateFormat = templateFormat;
        _content.Text = templateFormat;
        Node.Named("Template" + templateName);
    }

    /// <summary>
    /// Starts again from the kept body, which discards edits in the field. A body of "＜話者＞：你好"
    /// gives "A：你好" for speaker "A" and "：你好" for null.
    /// </summary>
    public void SetSpeaker(string? speaker) =>
        _content.Text = new ScenarioEditTemplates.Entry("", _templateFormat).For(speaker);

    protected override Node Build() =>
        Column(
            Gap.S,
            _templateName,
            Row(Gap.S, _content.Node.Grow(), _playButton, _selectButton).AlignItems(Align.Center)
        );
}

/// <summary>The ready-made lines of "editor_template.txt", for the speaker of the line being edited.</summary>
sealed class ScenarioEditSelectTemplateView : View
{
    readonly TextField _castNameText = TextField("話者", maxLength: 40).Named("TemplateSpeaker");
    readonly FramedButton _closeButton = SmallButton("關閉").Named("CloseTemplates");
    readonly Node _entries = Column(Gap.M);
    readonly ReactiveProperty<string?> _castName = new();
    CompositeDisposable _disposable = [];
    /// <summary>
    /// Holds the pending choice while SelectAsync waits and is null otherwise, so a choose click
    /// outside a selection does nothing.
    /// </summary>
    TaskCompletionSource<string?>? _taskSource;
    ADVFunctionProvider _provider = null!;
    ADVCommandParser _parser = new("ScenarioEditSelectTemplateView");

    public async Task InitializeAsync(ADVFunctionProvider provider)
    {
        _provider = provider;
        Node.Active = false;
        // Ends the subscriptions of an earlier run before its views are destroyed. A new container
        // is needed because a disposed one disposes whatever is added to it.
        _disposable.Dispose();
        _disposable = new CompositeDisposable().AddTo(this);
        _castName.Value = null;
        _entries.DestroyChildren();
        _parser = new("ScenarioEditSelectTemplateView");
        foreach (var entry in await GetTemplateDataListAsync())
        {
            if (entry.IsCaption)
            {
                Scope.Instantiate<ScenarioEditSelectTemplateCaptionView>(_entries).Initialize(entry.Body);
                continue;
            }
            var item = Scope.Instantiate<ScenarioEditSelectTemplateItemView>(_entries);
            item.Initialize(entry.Name, entry.Body);
            item.OnPlay.Subscribe(text => PlayAsync(text).Forget()).AddTo(_disposable);
            // Reads _taskSource at the click, not now, so items wired once serve later selections
            // too. TrySetResult lets a second click pass without an exception.
            item.OnSelect.Subscribe(text => _taskSource?.TrySetResult(text)).AddTo(_disposable);
            // Subscribing delivers the current value at once, so a new item loses its raw
            // placeholder before the panel is shown.
            _castName.Subscribe(item.SetSpeaker).AddTo(_disposable);
        }
        _castNameText.Interactable = false;
        _castName.Subscribe(name => _castNameText.Text = name ?? "").AddTo(_disposable);
    }

    public async Task<string?> SelectAsync(string? castName)
    {
        // An equal name raises no change, so edits survive reopening for the same speaker; a
        // different name overwrites them.
        _castName.Value = castName;
        Node.Active = true;
        var choice = _taskSource = new();
        // The close button completes this call's own choice with null. The subscription ends with
        // the call, so handlers do not pile up over repeated selections.
        using (_closeButton.OnClick.Subscribe(_ => choice.TrySetResult(null)))
        {
            var chosen = await choice.Task;
            _taskSource = null;
            Node.Active = false;
            return chosen;
        }
    }

    /// <summary>The captions and templates of the file, in its order; none when there is no file.</summary>
    public static async Task<List<ScenarioEditTemplates.Entry>> GetTemplateDataListAsync() =>
        await ADVAssetLoader.LoadAsync<string>(ADVFolderPath.TableFolderPath + ScenarioEditTemplates.FileName)
            is { } text
            ? ScenarioEditTemplates.Parse(text)
            : [];

    /// <summary>
    /// Runs the parsed commands one after another, each awaited before the next. A failure in
    /// parsing or in a command is logged and skips the rest.
    /// </summary>
    async Task PlayAsync(string text)
    {
        try
        {
            foreach (var command in _parser.CreateCommandList(ADVSeparatedText.Create(text, 0), false))
                await command.DoCommandAsync(_provider);
        }
        // A command cut off by the story that ends, as on a reset, is no error of the text.
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            ADVDebugLog.LogError(failure.Message);
        }
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.M,
                Row(Gap.M, Label(Font.Heading, "範本"), _castNameText.Node.Grow(), _closeButton)
                    .AlignItems(Align.Center),
                Scroll(_entries).Grow()
            )
            .Blocking()
            .Hidden();
}
