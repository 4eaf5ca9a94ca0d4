namespace Zarvo.Tools.ScenarioTest;

/// <summary>Passes on the files dropped on the window while it is enabled: scenario texts, and pictures.</summary>
sealed class ADVTestDragAndDrop : Component
{
    readonly Subject<string> _onDropTextFile = new();
    readonly Subject<string> _onDropImageFile = new();
    IDisposable? _hook;

    public Observable<string> OnDropTextFile => _onDropTextFile;
    public Observable<string> OnDropImageFile => _onDropImageFile;

    /// <summary>The extension test is case-sensitive, as the writers' files are named.</summary>
    public void OnDrop(string path)
    {
        Log.Info(path);
        if (path.EndsWith(".txt", StringComparison.Ordinal))
            _onDropTextFile.OnNext(path);
        else if (path.EndsWith(".png", StringComparison.Ordinal) || path.EndsWith(".jpg", StringComparison.Ordinal))
            _onDropImageFile.OnNext(path);
        else
            ZarvoPopupManager.Instance.ShowErrorPopupAsync($"此檔案無法讀取。\n{path}", SE.se_system_5_tab).Forget();
    }

    protected override void OnEnabled() => _hook = Input.FileDropped.Subscribe(OnDrop);

    protected override void OnDisabled()
    {
        _hook?.Dispose();
        _hook = null;
    }
}
