using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Navigation;

/// <summary>
/// A small guide at the foot of a screen: an introduction the first time, random lines from then on. It takes the
/// taps on its whole rectangle, so it belongs behind the screen's own controls.
/// </summary>
sealed class NavigationPlayer : View
{
    /// <summary>The height that holds the whole guide, standing on the foot of its rectangle.</summary>
    public const float ViewHeight = NavigationCharacterManager.ViewHeight + Gap.M;

    readonly NavigationCharacterManager _characterManager = new();
    readonly NavigationMessageManager _messageManager = new();

    [Inject]
    ReloadScenarioFlagUseCase.Factory _reloadFlags = null!;

    [Inject]
    GetScenarioFlagUseCase.Factory _getFlag = null!;

    [Inject]
    SaveScenarioFlagUseCase.Factory _saveFlags = null!;

    IReadOnlyList<INavigationMaster> _rows = [];
    INavigationMaster? _next;
    CancellationTokenSource? _line;
    string _introductionFlag = "";
    bool _isFirstPlay;
    bool _isEnablePlay;
    bool _isPlayTextAnimation = true;

    /// <summary>Without it a line appears whole and stays until it is tapped.</summary>
    public bool IsPlayTextAnimation
    {
        get => _isPlayTextAnimation;
        init => _isPlayTextAnimation = value;
    }

    /// <summary>Switching it off ends the line that is running.</summary>
    public bool IsEnablePlay
    {
        get => _isEnablePlay;
        set
        {
            var wasEnabled = _isEnablePlay;
            _isEnablePlay = value;
            if (wasEnabled && !value)
                _line?.Cancel();
        }
    }

    public async Task InitializeAsync(IEnumerable<INavigationMaster> naviMasters)
    {
        (_rows, _next) = ([.. naviMasters], null);
        _messageManager.Initialize();
        if (_rows.FirstOrDefault(row => row.Progress == 0) is not { } first)
            return;

        _introductionFlag = first.ScenarioFlag ?? "";
        if (_rows.All(row => string.IsNullOrEmpty(row.ScenarioFlag)))
            _isEnablePlay = _isFirstPlay = true;
        else
        {
            await _reloadFlags.Create().ReloadAsync([_introductionFlag]);
            if (!_getFlag.Create().TryGetFlagValue(_introductionFlag, out var seen))
            {
                Log.Error($"不存在的劇情flag：{_introductionFlag}");
                return;
            }
            _isFirstPlay = seen == 0;
        }

        if (_rows.Count == 1)
            PlayAsync(first).Forget();
        else
            _next = _isFirstPlay ? first : _rows.Random();
    }

    protected override Node Build() => Stack(Add(_messageManager), Add(_characterManager).At(Anchor.BottomLeft, Gap.M));

    protected override void OnUpdate()
    {
        if (_isEnablePlay && _line is null && _next is { } row)
            PlayAsync(row).Forget();
    }

    async Task PlayAsync(INavigationMaster row)
    {
        using var line = _line = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        try
        {
            // Unset until the row has been read, so that a broken one is not tried in every frame.
            _next = null;
            var data = row.ToData();
            _next = _rows.Count > 1 ? row : null;
            await _messageManager.ShowMessageAsync(
                data.Talk,
                () => _characterManager.UpdateViewAsync(data.CharacterResource, line.Token).Forget(),
                null,
                null,
                line.Token,
                _isPlayTextAnimation
            );
            DestroyToken.ThrowIfCancellationRequested();
            await AdvanceAsync(row);
        }
        finally
        {
            _line = null;
        }
    }

    async Task AdvanceAsync(INavigationMaster said)
    {
        var following = _isFirstPlay && said.NextId != 0 ? _rows.FirstOrDefault(row => row.Id == said.NextId) : null;
        if (_rows.Count > 1)
            _next = following ?? _rows.Random();
        if (!_isFirstPlay || following is not null)
            return;
        if (_introductionFlag != "")
            await _saveFlags.Create().SaveFlagValuesAsync(new Dictionary<string, int> { [_introductionFlag] = 1 });
        _isFirstPlay = false;
    }
}
