using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.Characters.Views;

/// <summary>The sprites of a look over one another, with eyes that blink.</summary>
sealed class CharacterLayers : View
{
    const int ExtraPartSlots = 4;
    const uint UnderLayer = 0;
    const uint UpperLayer = 1;

    readonly Image[] _underExtraParts = Repeat(ExtraPartSlots, _ => Picture());
    readonly Image[] _upperExtraParts = Repeat(ExtraPartSlots, _ => Picture());
    readonly CrossFadeImage _bodyImage = new();
    readonly CrossFadeImage _bodyParts = new();
    readonly CrossFadeImage _faceImage = new();
    readonly CrossFadeImage _dyed = new();
    readonly Image _faceBlink = Picture().Hidden().Named("ClosedEyes");
    readonly ZarvoADVCharacterBlickAnimation _blinkAnimation;

    public CharacterLayers() => _blinkAnimation = new(OnBlinkStateReceive) { Enabled = false };

    /// <summary>Closed eyes show the closed-eyes face alone, where otherwise it lies over the open one.</summary>
    public bool ClosedEyesHideFace { get; init; }

    /// <summary>
    /// Whether a layer that fades makes every layer above it fade with it, even one that stays the same; otherwise
    /// only the layers that change fade.
    /// </summary>
    public bool ChainsFades { get; init; } = true;

    /// <summary>
    /// Whether a look keeps the body shown: the same base, and the same pose where the look has one. A look without a
    /// pose keeps the body too; its pose layer goes at once, without a new picture.
    /// </summary>
    public bool HasBodyOf(CharacterSprites sprites) =>
        _bodyImage.Sprite == sprites.BodyBase && (sprites.BodyParts is null || _bodyParts.Sprite == sprites.BodyParts);

    /// <summary>
    /// Cross-fades the layers that change, and where fades chain, with the first of them every layer above it, from the
    /// body up to the blush, even one that stays the same. Extra parts change at once.
    /// </summary>
    public async Task ShowAsync(
        CharacterSprites sprites,
        ZarvoADVCharacterParam look,
        float seconds,
        CancellationToken token
    )
    {
        StopBlinking();
        SetExtraPartsImage(_underExtraParts, UnderLayer);
        SetExtraPartsImage(_upperExtraParts, UpperLayer);
        if (_bodyImage.Sprite is null)
            seconds = 0;
        var isFading = false;
        await Task.WhenAll(
            ChangeSpriteWithFade(_bodyImage, sprites.BodyBase),
            ChangeSpriteWithFade(_bodyParts, sprites.BodyParts),
            ChangeSpriteWithFade(_faceImage, sprites.FaceDefault),
            ChangeSpriteWithFade(_dyed, sprites.FaceDyed)
        );

        UpdateBlink(sprites.FaceBlink, look.closeEyes, look.blinkState);

        // A pose or a blush that goes, or one that comes where there was none, does so at once.
        Task ChangeSpriteWithFade(CrossFadeImage image, Sprite? sprite)
        {
            var fades =
                seconds > 0
                && sprite is not null
                && image.Sprite is not null
                && ((ChainsFades && isFading) || sprite != image.Sprite);
            isFading |= fades;
            return image.ChangeAsync(sprite, fades ? seconds : 0, token, force: fades);
        }

        // Parts change at once; those beyond the slots are not shown.
        void SetExtraPartsImage(Image[] slots, uint layer)
        {
            var parts = sprites.ExtraParts.Where(part => part.Layer == layer).Select(part => part.Sprite);
            foreach (var (index, slot) in slots.Index())
                slot.Sprite = parts.ElementAtOrDefault(index);
        }
    }

    /// <summary>Closed eyes stay closed and open ones blink, unless the look does not blink at all.</summary>
    void UpdateBlink(Sprite? blink, bool closeEyes, bool blinkState)
    {
        _faceBlink.Sprite = blink;
        if (blinkState && closeEyes)
        {
            OnBlinkStateReceive(true);
            _faceImage.Active = !ClosedEyesHideFace || blink is null;
        }
        else if (blinkState)
            StartBlinking();
    }

    /// <summary>The eyes as a blink has them: closed or open.</summary>
    void OnBlinkStateReceive(bool isClosed) => _faceBlink.Active = isClosed;

    public void StartBlinking() => _blinkAnimation.Play();

    /// <summary>Leaves the eyes open.</summary>
    public void StopBlinking()
    {
        _blinkAnimation.Stop();
        _faceBlink.Active = false;
        _faceImage.Active = true;
    }

    protected override Node Build() =>
        Stack([
                .. Each(_underExtraParts),
                Add(_bodyImage),
                Add(_bodyParts),
                Add(_faceImage),
                _faceBlink,
                Add(_dyed),
                .. Each(_upperExtraParts),
            ])
            .Carrying(_blinkAnimation);
}
