using Zarvo.Story.Characters.Views;

namespace Zarvo.Live.Result.Casts;

/// <summary>The main cast, whose face follows the tips.</summary>
sealed class LiveResultViewCharacter : View
{
    readonly CharacterEmotion _defaultEmotion = CharacterEmotion.Cool;

    /// <summary>Seconds that a passing expression stays.</summary>
    readonly float _targetTime = 1;

    readonly ZarvoADVViewCharacterWithShadow _characterView = New<ZarvoADVViewCharacterWithShadow>();

    /// <summary>Seconds since the expression last changed.</summary>
    float _currentTime;
    CharacterEmotion _currentEmotion;
    uint _castId;
    uint _costumeId;
    LiveResultViewModel _viewModel = null!;

    /// <summary>Cancels the change before the newest.</summary>
    CancellationTokenSource? _cancellationToken;

    /// <summary>The picture inside its shadow.</summary>
    public ZarvoADVViewCharacterV2 CharacterView => _characterView.CharacterView;

    public async Task InitializeAsync(LiveResultViewModel viewModel, uint castId, uint costumeId)
    {
        _currentEmotion = _defaultEmotion;
        (_viewModel, _castId, _costumeId) = (viewModel, castId, costumeId);
        var look = LiveResultViewModel.GetADVCharacterParam(castId, costumeId, _defaultEmotion);
        look.blinkState = true;
        await _characterView.InitializeAsync(viewModel.CharacterResourceLoader, look);
        // The shadow copies the picture wherever the picture stands, so it is moved as far itself.
        var shift = await ResultFigure.GetShiftAsync(CharacterView) * CharacterView.Node.Scale.X;
        CharacterView.Node.Offset += shift;
        _characterView.ShadowBodyRoot.Offset += shift;
    }

    public async Task PlayEmotionAsync(CharacterEmotion characterEmotion)
    {
        _currentTime = 0;
        await UpdateViewAsync(characterEmotion, RenewCancellation());
    }

    /// <summary>Shows a face for a moment, unless another change comes first, without waiting for it.</summary>
    public void PlayEmotionAndRestore(CharacterEmotion characterEmotion)
    {
        _currentTime = 0;
        PlayEmotionAndRestoreAsync(characterEmotion, RenewCancellation()).Forget();
    }

    public async Task PlayEmotionAndRestoreAsync(CharacterEmotion characterEmotion, CancellationToken token)
    {
        _currentTime = 0;
        await UpdateViewAsync(characterEmotion, token);
        await Frame.Until(() => _currentTime >= _targetTime, token);
        await UpdateViewAsync(_defaultEmotion, token);
    }

    /// <summary>Loads the picture with the expression, unless it shows that one already.</summary>
    public async Task UpdateViewAsync(CharacterEmotion characterEmotion, CancellationToken token)
    {
        if (_currentEmotion == characterEmotion)
            return;
        _currentEmotion = characterEmotion;
        token.ThrowIfCancellationRequested();
        var look = LiveResultViewModel.GetADVCharacterParam(_castId, _costumeId, characterEmotion);
        await _characterView.InitializeAsync(_viewModel.CharacterResourceLoader, look);
    }

    protected override Node Build() => ResultFigure.OnStage(_characterView);

    protected override void OnUpdate() => _currentTime += Time.DeltaOf(Node);

    protected override void OnDestroyed() => _cancellationToken?.Dispose();

    CancellationToken RenewCancellation()
    {
        _cancellationToken?.Cancel();
        _cancellationToken?.Dispose();
        _cancellationToken = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        return _cancellationToken.Token;
    }
}
