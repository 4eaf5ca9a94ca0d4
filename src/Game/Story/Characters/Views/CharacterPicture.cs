using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Two sets of layers that take turns, so that one look fades into the next as a whole.</summary>
sealed class CharacterPicture : View
{
    CharacterLayers _previous = new();

    public CharacterLayers Current { get; private set; } = new();

    public async Task SwitchAsync(
        CharacterSprites sprites,
        ZarvoADVCharacterParam look,
        float seconds,
        CancellationToken token
    )
    {
        (_previous, Current) = (Current, _previous);
        _previous.StopBlinking();
        await Current.ShowAsync(sprites, look, 0, token);
        Current.Active = true;
        Current.Node.BringToFront();

        // Where only the face changes, the old picture stays solid, so that the stage never shows through the body.
        var endOpacity = _previous.HasBodyOf(sprites) ? 1 : 0;
        await Tween
            .Together(
                Current.FadeTo(1, seconds, Ease.OutSine).From(0),
                _previous.FadeTo(endOpacity, seconds, Ease.InSine)
            )
            .FinishAsync(token);
        _previous.Active = false;
    }

    protected override Node Build() =>
        Stack(Add(_previous).Carrying(new Flatten()), Add(Current).Carrying(new Flatten()));
}
