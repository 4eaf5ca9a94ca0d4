using System.Text.RegularExpressions;
using Zarvo.Story.Player.Media;
using Zarvo.UserData.Assets;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>One name that the resource search found, marked by whether the game has it.</summary>
sealed class ADVTestResourceListItemView : View
{
    public const string ValidText = "<color=green>○</color>";
    public const string InvalidText = "<color=red>×</color>";

    Label _pathText = null!,
        _statusText = null!;

    public void UpdateView(string path, bool exist)
    {
        _pathText.Text = path;
        _statusText.Text = exist ? ValidText : InvalidText;
    }

    protected override Node Build() =>
        Row(
            Gap.S,
            (_statusText = Label(Font.Body)).Node.Width(56),
            (_pathText = Label(Font.Caption).Plain()).Node.Grow()
        );
}

/// <summary>Searches the names of every resource, on the server's list and inside the bundles, by a pattern.</summary>
sealed class ADVTestResourceListView : View
{
    public const int MaxShown = 100;

    [Inject]
    EncryptedAssetBundleCache _cache = null!;

    TextField _inputField = null!;
    FramedButton _searchButton = null!,
        _closeButton = null!;
    Label _message = null!;
    Node _listGroup = null!;
    bool _initialized;
    List<string> _serverItemList = [];
    List<string> _assetBundleItemList = [];

    public async Task ShowAsync()
    {
        await InitializeAsync();
        Node.Active = true;
    }

    public async Task InitializeAsync()
    {
        if (_initialized)
            return;
        // A tool started before the game's loaders were set up makes its own.
        if (RevisionManager.Current is null)
            Log.Error($"RevisionManagerを初期化：{new RevisionManager(AssetManager.GetAssetBaseUrl)}");
        if (AssetBundleAssetLoader.Current is null)
            Log.Error($"AssetBundleAssetLoaderを初期化：{new AssetBundleAssetLoader(_cache)}");
        Node.Active = false;
        _serverItemList =
        [
            .. RevisionManager.Instance.ServerItems.Keys.Select(RemoveExtension).Order(StringComparer.Ordinal),
        ];
        var bundles = await AssetBundleAssetLoader.Instance.GetAssetBundleListAsync();
        _assetBundleItemList =
        [
            .. bundles
                .Values.SelectMany(bundle => bundle.Assets ?? [])
                .Select(path => RemoveOnDemand(RemoveExtension(path)))
                .Order(StringComparer.Ordinal),
        ];
        _searchButton.OnClick.Subscribe(_ => OnClickSearch()).AddTo(this);
        _closeButton.OnClick.Subscribe(_ => HideAsync().Forget()).AddTo(this);
        _message.Text = "";
        _initialized = true;
    }

    public Task HideAsync()
    {
        Node.Active = false;
        return Task.CompletedTask;
    }

    /// <summary>A pattern that is no expression leaves the list and the message empty, its error in the log.</summary>
    public void OnClickSearch()
    {
        _message.Text = "";
        foreach (var row in _listGroup.Children.ToArray())
            row.Destroy();
        (IReadOnlyList<string> Shown, string Message) found;
        try
        {
            found = Search(_inputField.Text, _serverItemList.Concat(_assetBundleItemList));
        }
        catch (ArgumentException failure)
        {
            Log.Error(failure.ToString());
            return;
        }
        _message.Text = found.Message;
        foreach (var hit in found.Shown)
            Scope.Instantiate<ADVTestResourceListItemView>(_listGroup).UpdateView(hit, CheckExist(hit));
    }

    /// <summary>
    /// The names that the pattern matches anywhere, in the order given, a name listed twice found twice; at most
    /// <see cref="MaxShown"/> of them are shown. Fails on a pattern that is no expression.
    /// </summary>
    public static (IReadOnlyList<string> Shown, string Message) Search(string pattern, IEnumerable<string> names)
    {
        var expression = new Regex(pattern);
        List<string> hits = [.. names.Where(name => expression.IsMatch(name))];
        if (hits.Count == 0)
            return ([], "<color=red>找不到檔案。</color>");
        return (
            [.. hits.Take(MaxShown)],
            $"找到了{hits.Count}件檔案。" + (hits.Count > MaxShown ? "<color=red>（只能顯示100件）</color>" : "")
        );
    }

    /// <summary>On the server's list, or else built into the application, as the engine's own resources load it.</summary>
    public bool CheckExist(string path) =>
        _serverItemList.BinarySearch(path, StringComparer.Ordinal) >= 0 || ResourcesAssetLoader.Holds(path);

    /// <summary>Every occurrence of the last element's extension goes, also where a folder's name holds it.</summary>
    public static string RemoveExtension(string path) =>
        Path.GetExtension(path) is { Length: > 0 } extension ? path.Replace(extension, "") : path;

    public static string RemoveOnDemand(string path) => path.Replace("OnDemand/", "");

    protected override void OnCreated() => Node.Active = false;

    protected override Node Build()
    {
        _inputField = TextField("正規表現").Named("SearchPattern");
        _searchButton = SmallButton("搜尋").Named("Search");
        _closeButton = SmallButton("關閉").Named("CloseResources");
        _message = Label(Font.Caption).Named("SearchMessage");
        _listGroup = Column(Gap.S);
        return Stack(
            Dimmer().Node,
            Sheet()
                .Column(
                    Gap.M,
                    Label(Font.Title, "資源清單").Node,
                    Row(Gap.S, _inputField.Node.Grow(), _searchButton.Node),
                    _message.Node,
                    Scroll(_listGroup).Node.Grow(),
                    _closeButton.Node
                )
                .Inset(Metrics.Page)
        );
    }
}

/// <summary>Every sound effect that stories may name, as a button that plays it.</summary>
sealed class ADVTestSeCheckListView : View
{
    readonly List<Button> _seCacheList = [];
    CompositeDisposable _disposable = new();
    ZarvoADVSoundManager? _soundManager;
    Node _buttons = null!;
    FramedButton _closeButton = null!;

    public async Task InitializeAsync()
    {
        Node.Active = true;
        _disposable.Dispose();
        _disposable = new();
        _disposable.AddTo(this);
        _soundManager ??= await ZarvoADVSoundManager.CreateAsync();
        await _soundManager.InitializeAsync();
        _seCacheList.Clear();
        foreach (var name in _soundManager.SeTable.Keys)
        {
            var button = SmallButton(name);
            _buttons.AddChild(button.Node);
            Disposable.Create(button.Node.Destroy).AddTo(_disposable);
            button.OnClick.Subscribe(_ => _soundManager.PlaySE(name, false, 1)).AddTo(_disposable);
            _seCacheList.Add(button);
        }
        _closeButton.OnClick.Subscribe(_ => HideAsync().Forget()).AddTo(_disposable);
    }

    public Task HideAsync()
    {
        Node.Active = false;
        return Task.CompletedTask;
    }

    protected override void OnCreated() => Node.Active = false;

    protected override Node Build()
    {
        _buttons = Grid(3, Gap.S);
        _closeButton = SmallButton("關閉").Named("CloseSe");
        return Stack(
            Dimmer().Node,
            Sheet()
                .Column(Gap.M, Label(Font.Title, "音效確認").Node, Scroll(_buttons).Node.Grow(), _closeButton.Node)
                .Inset(Metrics.Page)
        );
    }
}
