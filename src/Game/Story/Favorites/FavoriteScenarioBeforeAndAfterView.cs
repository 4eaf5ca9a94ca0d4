namespace Zarvo.Story.Favorites;

/// <summary>The number of favourites out of the most that the player's level allows, before and after a change.</summary>
sealed class FavoriteScenarioBeforeAndAfterView : View
{
    readonly Label _beforeValue = Label(Font.Strong);
    readonly Label _afterValue = Label(Font.Strong).Tinted(Palette.Brass);
    readonly GlyphShape _arrow = Icon(Glyph.Arrow, 40).Tinted(Palette.Mist);

    /// <param name="isAlert">Shows only the present number, as a warning that nothing more fits.</param>
    public void UpdateView(int currentValue, int maxValue, int addValue, bool isAlert)
    {
        var before = $"{currentValue}/{maxValue}";
        _beforeValue.Text = before;
        _afterValue.Text = isAlert
            ? $"<color={ColorDefines.Warning}>{before}</color>"
            : $"{currentValue + addValue}/{maxValue}";
        _beforeValue.Active = _arrow.Active = !isAlert;
    }

    protected override Node Build() => Row(Gap.L, _beforeValue, _arrow, _afterValue);

    /// <summary>The count on its panel, headed by a dialog's icon.</summary>
    public Node HeadedBy(Node icon) => Panel().Row(Gap.L, icon, Node).Justify(Align.Center);
}
