using Zarvo.Story.Player.Media;
using Zarvo.Tools.ScenarioTest;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// A list of the names that the story's sound tables know, each heard when it is picked. It completes with the name
/// picked last, or the one it opened with, on save, and with none on close.
/// </summary>
abstract class ScenarioEditNamePicker : View
{
    readonly Label _title = Label(Font.Heading, "");
    readonly Node _entries = Column(Gap.S);
    readonly FramedButton _saveButton = SmallButton("儲存", ButtonType.Decision).Named("Save");
    readonly FramedButton _closeButton = SmallButton("關閉").Named("Close");
    readonly ReactiveProperty<string?> _selected = new("");
    CompositeDisposable _disposable = [];

    protected abstract string Title { get; }
    public string? Selected => _selected.Value;

    protected ReactiveProperty<string?> Selection => _selected;

    /// <summary>Lists the names; each change of the choice is heard through the preview.</summary>
    protected void Setup(IEnumerable<string> names, Action<string> preview, Func<string, bool>? isUsable = null)
    {
        Node.Active = false;
        _disposable.Dispose();
        _disposable = new CompositeDisposable().AddTo(this);
        _title.Text = Title;
        _selected.Value = "";
        _entries.DestroyChildren();
        foreach (var name in names)
        {
            var entry = Choice(name).Named("Entry" + name);
            _entries.AddChild(entry.Node);
            entry.OnClick.Subscribe(_ => _selected.Value = name).AddTo(_disposable);
            _selected.Subscribe(selected => ADVTestColor.MarkSelected(entry, selected == name)).AddTo(_disposable);
            if (isUsable is not null)
                UsableChanges.Subscribe(_ => entry.Interactable = isUsable(name)).AddTo(_disposable);
        }
        _selected.Skip(1).Where(name => name is { Length: > 0 }).Subscribe(name => preview(name!)).AddTo(_disposable);
    }

    /// <summary>When the entries' usability is to be read again.</summary>
    protected virtual Observable<Unit> UsableChanges => Observable.Return(Unit.Default);

    protected async Task<string?> ChooseAsync(string? current)
    {
        _title.Text = Title;
        _selected.Value = current;
        Node.Active = true;
        var (save, close) = (_saveButton.OnClickAsync(), _closeButton.OnClickAsync());
        var first = await Task.WhenAny(save, close);
        Node.Active = false;
        return first == save ? _selected.Value : null;
    }

    protected override Node Build() =>
        Panel()
            .Column(Gap.M, _title, Scroll(_entries).Grow(), Row(Gap.M, Spacer().Grow(), _closeButton, _saveButton))
            .Blocking()
            .Hidden();
}

/// <summary>The music of a "音BGM" line.</summary>
sealed class ScenarioEditSelectBgmView : ScenarioEditNamePicker
{
    protected override string Title => "選擇BGM";

    public void Initialize(ZarvoADVSoundManager sound) => Setup(sound.BgmTable.Keys, name => sound.PlayBGM(name));

    public Task<string?> SelectAsync(string? current) => ChooseAsync(current);
}

/// <summary>The sound effect of a "音SE" line.</summary>
sealed class ScenarioEditSelectSeView : ScenarioEditNamePicker
{
    protected override string Title => "選擇SE";

    public void Initialize(ZarvoADVSoundManager sound) =>
        Setup(sound.SeTable.Keys, name => sound.PlaySE(name, loop: false, volume: 1));

    public Task<string?> SelectAsync(string? current) => ChooseAsync(current);
}

/// <summary>The general voice of a "汎用Voice" line, for the speaker of the moment; only the speaker's own are usable.</summary>
sealed class ScenarioEditGeneralVoiceView : ScenarioEditNamePicker
{
    readonly ReactiveProperty<string?> _castName = new();

    protected override string Title => "選擇汎用Voice：" + (_castName.Value ?? "（沒有話者）");

    protected override Observable<Unit> UsableChanges => _castName.Select(_ => Unit.Default);

    public void Initialize(ZarvoADVSoundManager sound)
    {
        _castName.Value = null;
        Setup(
            sound.GetGeneralVoiceList(),
            voice =>
            {
                if (_castName.Value is { } speaker)
                    sound.PlayGeneralVoice(speaker, voice);
            },
            voice => _castName.Value is { } speaker && sound.IsExistGeneralVoice(speaker, voice)
        );
    }

    public Task<string?> SelectVoiceAsync(string? speaker, string? current)
    {
        _castName.Value = speaker is { Length: > 0 } ? speaker : null;
        return ChooseAsync(current);
    }
}
