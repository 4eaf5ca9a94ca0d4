/*
 * Shows a cast's round icon above its name. Build makes the icon, so Initialize needs a built
 * view; the face loads unawaited.
 */
namespace Zarvo.Widgets.Icons;

sealed class CastIconAndNameItem : View
{
    readonly Label _castName = Label(Font.Small).Centered();
    CastRoundIconView _castIcon = null!;

    public void Initialize(uint castId)
    {
        var cast = CastMaster.Get(castId);
        _castName.Text = cast.CharacterName ?? "";
        _castIcon.ShowCastAsync(cast).Forget();
    }

    protected override Node Build() =>
        Column(Gap.S, _castIcon = Add<CastRoundIconView>().Size(Metrics.Button), _castName);
}
