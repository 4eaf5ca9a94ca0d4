namespace Zarvo.Story.Favorites;

/// <summary>A filled heart while the story is a favourite and an empty one while it is not, one of the two at a time.</summary>
sealed class ScenarioDetailFavoriteButton : View
{
    readonly Button _OnImage = IconButton(Icon(Glyph.HeartSolid).Tinted(Palette.Rose)).Named("Favorite");
    readonly Button _OffImage = IconButton(Icon(Glyph.Heart).Tinted(Palette.Mist)).Named("Favorite");

    /// <summary>A click on either heart.</summary>
    public Observable<Unit> OnClick => _OnImage.OnClick.Merge(_OffImage.OnClick);

    public void UpdateView(bool isFavorite, bool isActive)
    {
        Node.Active = isActive;
        _OnImage.Node.Active = isFavorite;
        _OffImage.Node.Active = !isFavorite;
    }

    protected override Node Build() => Stack(_OnImage, _OffImage);
}
