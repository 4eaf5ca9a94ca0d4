using Zarvo.Story.Characters.Views;

namespace Zarvo.Live.Result.Casts;

/// <summary>The main cast, whose face follows the tips.</summary>
sealed class LiveResultViewCharacter : View
{
    const CharacterEmotion DefaultEmotion = CharacterEmotion.Cool;
    const float PassingEmotionSeconds = 1;

    readonly ZarvoADVViewCharacterWithShadow _characterView = New<ZarvoADVViewCharacterWithShadow>();
    LiveResultViewModel _viewModel = null!;
    CharacterEmotion? _currentEmotion;
    int _latestChange;

    public async Task InitializeAsync(LiveResultViewModel viewModel)
    {
        _viewModel = viewModel;
        await PlayEmotionAsync(DefaultEmotion);
        _characterView.Node.Offset = await ResultFigure.GetShiftAsync(_characterView.CharacterView);
    }

    public async Task PlayEmotionAsync(CharacterEmotion emotion)
    {
        var change = ++_latestChange;
        if (_characterView.CharacterView.IsUpdating)
            await Frame.While(() => _characterView.CharacterView.IsUpdating, DestroyToken);
        if (change != _latestChange || emotion == _currentEmotion)
            return;
        _currentEmotion = emotion;
        var look = LiveResultViewModel.GetADVCharacterParam(
            _viewModel.MainCast.CastId,
            _viewModel.MainCast.CostumeId,
            emotion
        );
        await _characterView.InitializeAsync(_viewModel.CharacterResourceLoader, look);
    }

    /// <summary>Shows a face for a moment, without waiting for it.</summary>
    public void PlayEmotionAndRestore(CharacterEmotion emotion) => PlayEmotionAndRestoreAsync(emotion).Forget();

    /// <summary>Shows a face for a moment, unless another takes its place meanwhile.</summary>
    public async Task PlayEmotionAndRestoreAsync(CharacterEmotion emotion)
    {
        var showing = PlayEmotionAsync(emotion);
        var change = _latestChange;
        await Task.WhenAll(showing, Frame.Delay(PassingEmotionSeconds, DestroyToken));
        if (change == _latestChange)
            await PlayEmotionAsync(DefaultEmotion);
    }

    protected override Node Build() => ResultFigure.OnStage(_characterView);
}
