namespace Zarvo.Cards.Views;

/// <summary>A card's square icon. Any size from about 140 may replace the usual one.</summary>
sealed class CardIconView : CardIconViewBase
{
    public const float Side = 180;

    protected override Task<Sprite?> LoadSpriteAsync(string resourcePath) => CardIconLoader.LoadAsync(resourcePath);

    protected override Node Build() => base.Build().Size(Side);
}

/// <summary>A taller icon, of four to five, that shows the chest too.</summary>
sealed class CardIconMiddleView : CardIconViewBase
{
    protected override Task<Sprite?> LoadSpriteAsync(string resourcePath) =>
        CardIconLoader.LoadMiddleAsync(resourcePath);

    protected override Node Build() => base.Build().Size(CardIconView.Side, CardIconView.Side * 1.25f);
}
