using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Icons;

namespace Zarvo.Story.Favorites;

/// <summary>The number of favourites out of the most that the player's level allows, before and after a change.</summary>
sealed class FavoriteScenarioBeforeAndAfterView : View
{
    readonly Label _beforeValue = Label(Font.Strong);
    readonly Label _afterValue = Label(Font.Strong);
    readonly GlyphShape _arrow = Icon(Glyph.Arrow, 40).Tinted(Palette.Mist);

    /// <summary>The favourite-story item's icon, at the head of the count.</summary>
    readonly Image _iconImage = Picture().Size(64).Named("FavoriteIcon");

    [Inject]
    IScenarioFavoriteRepository _favorites = null!;

    [Inject]
    IUserDataRepository _user = null!;

    /// <param name="isAlert">Shows only the present number, as a warning that nothing more fits.</param>
    public void UpdateView(int addValue, bool isAlert = false)
    {
        var (count, max) = (_favorites.GetCount(), UserLevelMaster.Get(_user.UserData.Level).FavoriteScenarioMax);
        _beforeValue.Text = $"{count}/{max}";
        _afterValue.Text = isAlert ? _beforeValue.Text : $"{count + addValue}/{max}";
        _afterValue.Color = isAlert ? ColorDefines.Warning : Palette.Brass;
        _beforeValue.Active = _arrow.Active = !isAlert;
    }

    const string imagePath = "ItemIcons/item_favoritestory";

    protected override void OnCreated() => _iconImage.AssetLoadAndSetSprite(imagePath).AddTo(this);

    protected override Node Build() =>
        Panel().Row(Gap.L, _iconImage, _beforeValue, _arrow, _afterValue).Justify(Align.Center);
}
