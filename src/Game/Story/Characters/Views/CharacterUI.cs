using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>A story character standing in a screen. It is 1080×2000 until it is given another size.</summary>
sealed class CharacterUI : View
{
    readonly ZarvoADVViewCharacterV2 _view = new();

    public ZarvoADVCharacterParam? LastParams { get; set; }

    /// <summary>Shows a look, cross-fading from the one before. Of calls that overlap, the last one counts.</summary>
    public async Task LoadAsync(ZarvoADVCharacterParam charaParams, CancellationToken cancellationToken = default)
    {
        LastParams = charaParams;
        var loader = await ZarvoADVCharacterResourceLoader.CreateAsync();
        if (_view.IsUpdating)
            await Frame.While(() => _view.IsUpdating);
        if (LastParams == charaParams && !cancellationToken.IsCancellationRequested)
            await _view.InitializeAsync(loader, charaParams, isFixBright: false, cancellationToken);
    }

    protected override Node Build() =>
        Stack(Add(_view).Inset(0, 0)).Size(ADVViewCharacter.ViewWidth, ADVViewCharacter.ViewHeight);
}
