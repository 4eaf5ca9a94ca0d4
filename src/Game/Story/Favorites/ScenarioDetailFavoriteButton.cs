namespace Zarvo.Story.Favorites;

/// <summary>A heart that is filled while the story is a favourite.</summary>
sealed class ScenarioDetailFavoriteButton : View
{
    readonly GlyphShape _heart = Icon(Glyph.Heart);
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateView(bool isFavorite, bool isActive)
    {
        Node.Active = isActive;
        (_heart.Glyph, _heart.Color) = isFavorite ? (Glyph.HeartSolid, Palette.Rose) : (Glyph.Heart, Palette.Mist);
    }

    protected override Node Build() => _button = IconButton(_heart).Named("Favorite");
}
