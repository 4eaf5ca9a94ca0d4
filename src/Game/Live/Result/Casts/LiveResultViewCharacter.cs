using Zarvo.Story.Characters.Views;

namespace Zarvo.Live.Result.Casts;

/// <summary>The main cast, whose face follows the tips.</summary>
sealed class LiveResultViewCharacter : View
{
    readonly CharacterEmotion _defaultEmotion = CharacterEmotion.Cool;

    /// <summary>Seconds that a passing expression stays.</summary>
    readonly float _targetTime = 1;

    readonly ZarvoADVViewCharacterWithShadow _characterView = New<ZarvoADVViewCharacterWithShadow>();
    LiveResultViewModel _viewModel = null!;
    CharacterEmotion? _currentEmotion;
    int _latestChange;

    /// <summary>The picture inside its shadow.</summary>
    public ZarvoADVViewCharacterV2 CharacterView => _characterView.CharacterView;

    public async Task InitializeAsync(LiveResultViewModel viewModel)
    {
        _viewModel = viewModel;
        await PlayEmotionAsync(_defaultEmotion);
        _characterView.Node.Offset = await ResultFigure.GetShiftAsync(CharacterView);
    }

    /// <summary>Changes the expression once the picture is free; a newer change takes the place of this one.</summary>
    public async Task PlayEmotionAsync(CharacterEmotion emotion)
    {
        var change = ++_latestChange;
        if (CharacterView.IsUpdating)
            await Frame.While(() => CharacterView.IsUpdating, DestroyToken);
        if (change == _latestChange)
            await UpdateViewAsync(emotion);
    }

    /// <summary>Shows a face for a moment, without waiting for it.</summary>
    public void PlayEmotionAndRestore(CharacterEmotion emotion) => PlayEmotionAndRestoreAsync(emotion).Forget();

    /// <summary>Shows a face for a moment, unless another takes its place meanwhile.</summary>
    public async Task PlayEmotionAndRestoreAsync(CharacterEmotion emotion)
    {
        var showing = PlayEmotionAsync(emotion);
        var change = _latestChange;
        await Task.WhenAll(showing, Frame.Delay(_targetTime, DestroyToken));
        if (change == _latestChange)
            await PlayEmotionAsync(_defaultEmotion);
    }

    /// <summary>Loads the picture with the expression, unless it shows that one already.</summary>
    async Task UpdateViewAsync(CharacterEmotion emotion)
    {
        if (emotion == _currentEmotion)
            return;
        _currentEmotion = emotion;
        var look = LiveResultViewModel.GetADVCharacterParam(
            _viewModel.MainCast.CastId,
            _viewModel.MainCast.CostumeId,
            emotion
        );
        await _characterView.InitializeAsync(_viewModel.CharacterResourceLoader, look);
    }

    protected override Node Build() => ResultFigure.OnStage(_characterView);
}
