using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>Two sets of layers that take turns, so that one look fades into the next as a whole.</summary>
/// <param name="dissolves">
/// Blends the two looks by one weight, as one image dissolving into another: where both are solid nothing of the stage
/// shows through, and a part that only one of them has comes or goes by the weight. Otherwise the next look fades in
/// over the last one, which fades out beneath it unless it has the same body.
/// </param>
sealed class CharacterPicture(bool dissolves = false) : View
{
    /// <summary>Only while two looks are drawn together: one look alone draws as it is.</summary>
    readonly Effect[] _dissolve =
    [
        new Isolate { Enabled = false },
        new AdditiveLayer { Enabled = false },
        new AdditiveLayer { Enabled = false },
    ];

    /// <summary>A look of the same body changes inside the picture, where only the layers that change fade.</summary>
    CharacterLayers _previous = new() { ChainsFades = false };

    public CharacterLayers Current { get; private set; } = new() { ChainsFades = false };

    public async Task SwitchImageAsync(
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
        if (dissolves)
        {
            SetDissolving(true);
            await Tween
                .Together(
                    Current.FadeTo(1, seconds, Ease.Linear).From(0),
                    _previous.FadeTo(0, seconds, Ease.Linear).From(1)
                )
                .FinishAsync(token);
            _previous.Active = false;
            SetDissolving(false);
            return;
        }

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

    void SetDissolving(bool isOn)
    {
        foreach (var effect in _dissolve)
            effect.Enabled = isOn;
    }

    protected override Node Build() =>
        dissolves
            ? Stack(Add(_previous).Carrying(_dissolve[1]), Add(Current).Carrying(_dissolve[2])).Carrying(_dissolve[0])
            : Stack(Add(_previous).Carrying(new Flatten()), Add(Current).Carrying(new Flatten()));
}
