using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>A cast member in front of their own shadow. It is 1080×2000 until it is given another size.</summary>
sealed class ZarvoADVViewCharacterWithShadow : View
{
    static readonly Vector2 ShadowOffset = new(36, -12);

    readonly Replica _shadowImg = new() { Color = Color.Black.WithAlpha(0.4f) };

    readonly ZarvoADVViewCharacterV2 _characterView = new();

    public ZarvoADVViewCharacterV2 CharacterView => _characterView;

    /// <summary>Whoever moves the character alone moves this with it.</summary>
    public Node ShadowBodyRoot => _shadowImg;

    public Task InitializeAsync(ZarvoADVCharacterResourceLoader loader, ZarvoADVCharacterParam characterParam) =>
        _characterView.InitializeAsync(loader, characterParam);

    protected override Node Build()
    {
        Add(_shadowImg).Node.Offset = ShadowOffset;
        _shadowImg.Source = Add(_characterView).Inset(0, 0);
        return Stack(_shadowImg, _characterView).Size(ADVViewCharacter.ViewWidth, ADVViewCharacter.ViewHeight);
    }
}
