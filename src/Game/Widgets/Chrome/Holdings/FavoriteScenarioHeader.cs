/*
 * Writes a count and its maximum on a heart button, taking the maximum from the master row of the
 * user's current level whenever UpdateView runs.
 */
namespace Zarvo.Widgets.Chrome.Holdings;

/// <summary>The number of favourite scenarios, out of the most that the player's level allows.</summary>
sealed class FavoriteScenarioHeader : View
{
    readonly FramedButton _Button = SmallButton(glyph: Glyph.Heart);

    [Inject]
    IUserDataRepository _userDataRepository = null!;

    public uint Value { get; set; }
    public uint MaxValue { get; set; }
    public Observable<Unit> OnClick => _Button.OnClick;

    public void UpdateView(uint value)
    {
        (Value, MaxValue) = (value, UserLevelMaster.Get(_userDataRepository.UserData.Level).FavoriteScenarioMax);
        SetValue(value);
    }

    /// <summary>
    /// Changes only the text, against the maximum that the last UpdateView stored.
    /// </summary>
    public void SetValue(uint value) => _Button.Text = $"{value}/{MaxValue}";

    protected override Node Build() => _Button.Named("Favorites");
}
