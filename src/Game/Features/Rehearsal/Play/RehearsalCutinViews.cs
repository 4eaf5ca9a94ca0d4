using Zarvo.Rehearsal.Model;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Play;

/// <summary>A cast drawn large in a cut-in; a shadow is a copy of it tinted all over.</summary>
sealed class RehearsalCutinCharacter : RehearsalSDFigure
{
    /// <summary>Tints every part, the blinks included.</summary>
    public void SetColor(Color color)
    {
        foreach (var part in Parts)
            part.Color = color;
    }
}

/// <summary>
/// The cut-in of a random event: two or three casts large over frames of their colours, with the event's words. Each
/// kind of event has its own view; this is what they share. The casts speak at the cut-in's voice keys, in turn.
/// </summary>
abstract class RehearsalCutinViewBase : View
{
    /// <summary>How far a shadow stands to the right of its cast.</summary>
    const float ShadowShift = 100;

    const float FigureScale = 1.7f;

    /// <summary>Until the words have come to rest.</summary>
    const double TitleSeconds = 0.3;

    /// <summary>Until the frames and casts have come to rest.</summary>
    const double EntrySeconds = 0.45;

    /// <summary>The time the casts share to speak in.</summary>
    const double VoiceSeconds = 1.4;

    /// <summary>How much darker than its frame a shadow is: 30 of 255 of the colour's value.</summary>
    protected const float ShadowAddV = -30f / 255;

    /// <summary>Where a cast's head goes: the usual pivot puts the figure's middle 120 below the cut-in's.</summary>
    static readonly float HeadY =
        -120 + (RehearsalCastMeta.CastMeta.DefaultHeadPivot.Y - 0.5f) * RehearsalSDFigure.Height * FigureScale;

    readonly Label _title = Label(Font.Display).Outlined();
    readonly Image _backdrop = Picture(ImageFit.Cover);
    readonly List<Slot> _slots = [];
    Node _root = null!;
    ClipPlayer _animationClipPlayer = null!;

    /// <summary>A frame with its cast, the cast's shadow if it casts one, and what stands behind the frame.</summary>
    protected sealed record Slot(
        Shape Frame,
        RehearsalCutinCharacter Character,
        RehearsalCutinCharacter? Shadow,
        (Node Node, float Shift)[] Behind
    );

    /// <param name="behind">Each with how far right of the frame it comes to rest.</param>
    protected void AddSlot(
        Shape frame,
        RehearsalCutinCharacter character,
        RehearsalCutinCharacter? shadow,
        params (Node Node, float Shift)[] behind
    ) => _slots.Add(new Slot(frame, character, shadow, behind));

    /// <summary>A frame, or a second frame behind one, of the cut-in's size.</summary>
    protected static Shape FrameBox(Color color) => Box(color, Geometry.CutCorners(30));

    /// <summary>A cast's frame, which takes the cast's colour.</summary>
    protected static Shape ColorFrame() => FrameBox(Palette.Brass);

    protected static RehearsalCutinCharacter Character() => New<RehearsalCutinCharacter>();

    public abstract Task InitializeAsync(IReadOnlyList<RehearsalCastModel> castModels, RandomEventType randomEventType);

    /// <summary>
    /// Puts the casts into the characters and their shadows, gives each frame its cast's colour and, with
    /// customPivotSetting, sets each cast's head on the frame's anchor. With more casts than characters the characters
    /// stay as they are.
    /// </summary>
    protected async Task SetCharacter(
        RehearsalCutinCharacter[] characters,
        Shape[] frames,
        IReadOnlyList<RehearsalCastModel> castModels,
        RehearsalCutinCharacter[]? shadowCharacters,
        bool customPivotSetting
    )
    {
        if (characters.Length < castModels.Count)
            return;
        var meta = await RehearsalCastMeta.LoadAsync();
        for (var i = 0; i < castModels.Count; i++)
        {
            var (body, face, helper) = castModels[i].GetSDCharacterAtlas();
            characters[i].Initialize(body, face, helper);
            shadowCharacters?[i].Initialize(body, face, helper);
            frames[i].Color = CastMaster.Get(castModels[i].CastId).GetColor();
            if (!customPivotSetting)
                continue;
            var pivot =
                meta?.GetMeta(castModels[i].CastId).CutinCustomHeadPivot ?? RehearsalCastMeta.CastMeta.DefaultHeadPivot;
            characters[i].Node.Pivot = pivot;
            if (shadowCharacters is not null)
                shadowCharacters[i].Node.Pivot = pivot;
        }
    }

    /// <summary>Tints a shadow with srcColor, its value moved by addV and kept within 0 and 1.</summary>
    public static void SetCutinCharacterShadowColorV(RehearsalCutinCharacter target, Color srcColor, float addV) =>
        target.SetColor(ShadowColorV(srcColor, addV));

    public static Color ShadowColorV(Color srcColor, float addV)
    {
        var (hue, saturation, value) = srcColor.ToHsv();
        return Color.FromHsv(hue, saturation, Math.Clamp(value + addV, 0, 1));
    }

    /// <summary>Each shadow in its frame's colour, a little darker.</summary>
    protected void TintShadows()
    {
        foreach (var slot in _slots)
            if (slot.Shadow is { } shadow)
                SetCutinCharacterShadowColorV(shadow, slot.Frame.Color, ShadowAddV);
    }

    /// <summary>The words over the casts and the picture behind them; the casts wear the event's face.</summary>
    protected async Task SetTitleAsync(string title, Color color, string backdropPath, SDCharacterHelper.Emotion face)
    {
        (_title.Text, _title.Color) = (title, color);
        foreach (var slot in _slots)
            slot.Character.ShowFace(face);
        _backdrop.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(backdropPath);
        await Frame.Next();
    }

    /// <summary>The points of the cut-in at which its casts speak, in order.</summary>
    protected abstract Action[] VoiceKeys { get; }

    /// <summary>The effect that a key of the cut-in names.</summary>
    public void PlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    /// <summary>Plays the cut-in from its start; completes at its end.</summary>
    public Task PlayAsync() => _animationClipPlayer.PlayAsync();

    /// <summary>
    /// The words land with a light, the frames and their casts sweep in from the sides, then the casts speak at the
    /// voice keys in turn, and the cut-in fades out.
    /// </summary>
    Clip CutinClip()
    {
        var clip = new Clip(GetType().Name)
            .Scale(_title, (0, 2.5), (TitleSeconds, 1, Ease.OutBack))
            .Event(TitleSeconds, PlaySE, SeForAnimationEvent.se_system_8_light);
        var count = _slots.Count;
        foreach (var (index, slot) in _slots.Index())
        {
            var lean = Lean(index, count);
            var place = lean * 330;
            clip.SlideX(slot.Frame, (0, lean * 1200), (0.35, place, Ease.OutCubic));
            foreach (var (node, shift) in slot.Behind)
                clip.SlideX(node, (0, lean * 1200), (0.3, place + shift, Ease.OutCubic));
            clip.SlideX(slot.Character, (0, lean * 1400), (0.4, place, Ease.OutCubic));
            if (slot.Shadow is { } shadow)
                clip.SlideX(shadow, (0, lean * 1400), (0.45, place + ShadowShift, Ease.OutCubic));
        }
        var keys = VoiceKeys;
        foreach (var (index, key) in keys.Index())
            clip.Event(EntrySeconds + index * VoiceSeconds / keys.Length, key, key.Method.Name);
        var end = EntrySeconds + VoiceSeconds;
        return clip.Fade(_root, (0, 0), (0.15, 1), (end, 1), (end + 0.2, 0));
    }

    /// <summary>From -1 for the leftmost frame to 1 for the rightmost.</summary>
    static float Lean(int index, int count) => count == 1 ? 0 : (index / (float)(count - 1) - 0.5f) * 2;

    protected override Node Build()
    {
        var stage = Stack();
        foreach (var slot in _slots)
        {
            foreach (var (node, _) in slot.Behind)
                stage.AddChild(node);
            stage.AddChild(slot.Frame.Node.Size(360, 1100).At(Anchor.Center).Rotated(-8));
            if (slot.Shadow is { } shadow)
                stage.AddChild(shadow.Node.Scaled(FigureScale).At(Anchor.Center, 0, HeadY));
            stage.AddChild(slot.Character.Node.Scaled(FigureScale).At(Anchor.Center, 0, HeadY));
        }
        _root = Stack(_backdrop.Node, stage, _title.Node.At(Anchor.Center, 0, 620)).Named("Cutin");
        return _root.Carrying(_animationClipPlayer = new(CutinClip()));
    }
}

/// <summary>A rival duel: each cast's frame shows faintly over a second frame, with sparks in the frame's colour.</summary>
sealed class RehearsalCutinViewRival : RehearsalCutinViewBase
{
    readonly Shape _firstColorFrame2 = FrameBox(Palette.Sky);
    readonly Shape _secondColorFrame2 = FrameBox(Palette.Rose);
    readonly ParticleSystem _firstCharacterParticle = RivalSparks();
    readonly ParticleSystem _secondCharacterParticle = RivalSparks();
    readonly RehearsalCutinCharacter _firstCharacter = Character();
    readonly RehearsalCutinCharacter _secondCharacter = Character();
    readonly Shape _firstColorFrame = ColorFrame();
    readonly Shape _secondColorFrame = ColorFrame();
    uint _castIdMain,
        _castIdSub;

    public RehearsalCutinViewRival()
    {
        AddSlot(
            _firstColorFrame,
            _firstCharacter,
            null,
            Behind(_firstColorFrame2),
            (Sparks(_firstCharacterParticle), 0)
        );
        AddSlot(
            _secondColorFrame,
            _secondCharacter,
            null,
            Behind(_secondColorFrame2),
            (Sparks(_secondCharacterParticle), 0)
        );
    }

    public override async Task InitializeAsync(
        IReadOnlyList<RehearsalCastModel> castModels,
        RandomEventType randomEventType
    )
    {
        await SetCharacter(
            [_firstCharacter, _secondCharacter],
            [_firstColorFrame, _secondColorFrame],
            castModels,
            null,
            true
        );
        (_castIdMain, _castIdSub) = (castModels[0].CastId, castModels[^1].CastId);
        // The first side's second frame takes its cast's colour; the other side's keeps its own.
        var firstColor = _firstColorFrame.Color;
        _firstColorFrame2.Color = firstColor;
        _firstColorFrame.Color = firstColor.WithAlpha(0.38f);
        _firstColorFrame2.Color = _firstColorFrame2.Color.WithAlpha(0.5f);
        _firstCharacterParticle.Color = firstColor;
        var secondColor = _secondColorFrame.Color;
        _secondColorFrame.Color = secondColor.WithAlpha(0.38f);
        _secondColorFrame2.Color = _secondColorFrame2.Color.WithAlpha(0.5f);
        _secondCharacterParticle.Color = secondColor;
        await SetTitleAsync("RIVAL!", Palette.Rose, "RehearsalCutin/cutin_rival", SDCharacterHelper.Emotion.ikari);
        SE.se_rehearsal_3_battle.Play();
    }

    protected override Action[] VoiceKeys => [OnAnimationEventPlayVoiceMain, OnAnimationEventPlayVoiceSub];

    public void OnAnimationEventPlayVoiceMain() => SystemVoiceTiming.RehearsalBattleMain.Play(_castIdMain);

    public void OnAnimationEventPlayVoiceSub() => SystemVoiceTiming.RehearsalBattleSub.Play(_castIdSub);

    static (Node, float) Behind(Shape frame) => (frame.Node.Size(360, 1100).At(Anchor.Center).Rotated(-8), 40);

    static Node Sparks(ParticleSystem sparks) => sparks.Node.Size(360, 1100).At(Anchor.Center);

    static ParticleSystem RivalSparks() =>
        New(
            new ParticleSystem
            {
                Style = new()
                {
                    Sprite = ParticleSprites.Star,
                    Rate = 24,
                    Lifetime = (0.6f, 1.2f),
                    Size = (14, 30),
                    Speed = (180, 420),
                    Direction = (70, 110),
                    Spin = (-180, 180),
                    AlphaOverLife = [0, 1, 0],
                },
                Additive = true,
            }
        );
}

/// <summary>Two casts in step, happy or angry, each with a darker shadow in its frame's colour.</summary>
sealed class RehearsalCutinViewSync2 : RehearsalCutinViewBase
{
    readonly RehearsalCutinCharacter _firstCharacter = Character();
    readonly RehearsalCutinCharacter _secondCharacter = Character();
    readonly RehearsalCutinCharacter _firstCharacterShadow = Character();
    readonly RehearsalCutinCharacter _secondCharacterShadow = Character();
    readonly Shape _firstColorFrame = ColorFrame();
    readonly Shape _secondColorFrame = ColorFrame();
    uint _castIdMain;

    public RehearsalCutinViewSync2()
    {
        AddSlot(_firstColorFrame, _firstCharacter, _firstCharacterShadow);
        AddSlot(_secondColorFrame, _secondCharacter, _secondCharacterShadow);
    }

    public override async Task InitializeAsync(
        IReadOnlyList<RehearsalCastModel> castModels,
        RandomEventType randomEventType
    )
    {
        _castIdMain = castModels[0].CastId;
        await SetCharacter(
            [_firstCharacter, _secondCharacter],
            [_firstColorFrame, _secondColorFrame],
            castModels,
            [_firstCharacterShadow, _secondCharacterShadow],
            true
        );
        TintShadows();
        // The angry one of the two variants frowns where the happy one smiles.
        await SetTitleAsync(
            "SYNCHRO!",
            Palette.Sky,
            "RehearsalCutin/cutin_synchro",
            randomEventType == RandomEventType.Synchro2_Angry
                ? SDCharacterHelper.Emotion.ikari
                : SDCharacterHelper.Emotion.egao
        );
        SE.se_rehearsal_2_synchro.Play();
    }

    protected override Action[] VoiceKeys => [OnAnimationEventPlayVoice];

    public void OnAnimationEventPlayVoice() => SystemVoiceTiming.RehearsalSyncro2.Play(_castIdMain);
}

/// <summary>Three casts in step: two others of the rehearsal, then the acting cast, who speaks last.</summary>
sealed class RehearsalCutinViewSync3 : RehearsalCutinViewBase
{
    readonly RehearsalCutinCharacter _firstCharacter = Character();
    readonly RehearsalCutinCharacter _secondCharacter = Character();
    readonly RehearsalCutinCharacter _thirdCharacter = Character();
    readonly RehearsalCutinCharacter _firstCharacterShadow = Character();
    readonly RehearsalCutinCharacter _secondCharacterShadow = Character();
    readonly RehearsalCutinCharacter _thirdCharacterShadow = Character();
    readonly Shape _firstColorFrame = ColorFrame();
    readonly Shape _secondColorFrame = ColorFrame();
    readonly Shape _thirdColorFrame = ColorFrame();
    uint[] _castIds = [];

    public RehearsalCutinViewSync3()
    {
        AddSlot(_firstColorFrame, _firstCharacter, _firstCharacterShadow);
        AddSlot(_secondColorFrame, _secondCharacter, _secondCharacterShadow);
        AddSlot(_thirdColorFrame, _thirdCharacter, _thirdCharacterShadow);
    }

    public override async Task InitializeAsync(
        IReadOnlyList<RehearsalCastModel> castModels,
        RandomEventType randomEventType
    )
    {
        _castIds = [.. castModels.Select(cast => cast.CastId)];
        await SetCharacter(
            [_firstCharacter, _secondCharacter, _thirdCharacter],
            [_firstColorFrame, _secondColorFrame, _thirdColorFrame],
            castModels,
            [_firstCharacterShadow, _secondCharacterShadow, _thirdCharacterShadow],
            true
        );
        TintShadows();
        await SetTitleAsync(
            "TEAM SYNCHRO!",
            Palette.Sky,
            "RehearsalCutin/cutin_synchro",
            SDCharacterHelper.Emotion.egao
        );
        SE.se_rehearsal_2_synchro.Play();
    }

    protected override Action[] VoiceKeys =>
        [OnAnimationEventPlayVoiceMain, OnAnimationEventPlayVoiceSub, OnAnimationEventPlayVoiceLast];

    public void OnAnimationEventPlayVoiceMain() => SystemVoiceTiming.RehearsalSyncro3Main.Play(_castIds[0]);

    public void OnAnimationEventPlayVoiceSub() => SystemVoiceTiming.RehearsalSyncro3Sub.Play(_castIds[1]);

    /// <summary>The acting cast speaks a line of the same set as the second.</summary>
    public void OnAnimationEventPlayVoiceLast() => SystemVoiceTiming.RehearsalSyncro3Sub.Play(_castIds[2]);
}
