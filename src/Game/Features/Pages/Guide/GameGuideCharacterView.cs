using Zarvo.Common;
using Zarvo.Shell.Guide;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Pages.Guide;

/// <summary>The guide character with her speech bubble. Positions count from the middle of the screen.</summary>
sealed class GameGuideCharacterView : View
{
    const float Duration = 0.2f;
    const string UsualCharacter = "營運";
    const string UsualLook = "通常";

    CharacterUI _characterView = null!;
    GameGuideCharacterTextPopView _popView = null!;

    public async Task ShowAsync(GameGuideTalkData talk, GameGuideObjectTransformData? transform)
    {
        if (transform is not null)
            UpdateCharacterTransform(transform);
        _characterView.Node.Opacity = 0;
        Active = true;
        await LoadAsync(talk);
        await _characterView.Node.FadeTo(1, Duration).WaitAsync(DestroyToken);
    }

    public async Task TalkAsync(GameGuideTalkData talk, Observable<Unit> onSkip)
    {
        await LoadAsync(talk);
        await _popView.ShowTextAsync(talk.Talk ?? "", onSkip);
    }

    public async Task HideAsync()
    {
        _popView.Hide();
        await _characterView.Node.FadeTo(0, Duration).WaitAsync(DestroyToken);
        Active = false;
    }

    public void UpdateTransform(GameGuideObjectTransformData? character, GameGuideObjectTransformData? pop)
    {
        UpdateCharacterTransform(character);
        UpdatePopTransform(pop);
    }

    /// <summary>A position or a scale of (0, 0) leaves the one before.</summary>
    public void UpdateCharacterTransform(GameGuideObjectTransformData? transform)
    {
        if (transform is { Pos.IsDefaultValue: false })
            _characterView.Node.Position = transform.Pos.Vector;
        if (transform is { Scale.IsDefaultValue: false })
            _characterView.Node.Scale = transform.Scale.Vector;
    }

    public void UpdatePopTransform(GameGuideObjectTransformData? transform) => _popView.UpdateTransform(transform);

    protected override Node Build() =>
        Stack(
            _characterView = Add<CharacterUI>().Size(810, 1500).At(Anchor.Center, -290, -330),
            _popView = Add<GameGuideCharacterTextPopView>().Width(900).At(Anchor.Center, 0, -480).Hidden()
        );

    Task LoadAsync(GameGuideTalkData talk) =>
        _characterView.LoadAsync(
            new ZarvoADVCharacterParam
            {
                characterName = talk.CharacterName ?? UsualCharacter,
                bodyName = talk.BodyName ?? UsualLook,
                poseName = talk.PoseName ?? UsualLook,
                customFaceName = talk.CustomFaceName ?? UsualLook,
            },
            DestroyToken
        );
}

sealed class GameGuideCharacterTextPopView : View
{
    const float Duration = 0.2f;
    const float TalkSpeed = 0.02f;

    readonly Label _text = Paragraph(Font.Body);
    readonly Node _endTextImage = Star(30).Animated(star => Motion.Pulse(star));
    string _showText = "";

    /// <summary>
    /// Empties the bubble for a line, and brings it in when it was away. The line is laid out hidden already, so that
    /// the bubble has its size before it types.
    /// </summary>
    public async Task SetUpAsync(string text)
    {
        _showText = text;
        (_text.Text, _text.VisibleCharacters, _endTextImage.Active) = (_showText, 0, false);
        if (!Active)
        {
            (Active, Node.Opacity) = (true, 0);
            await Node.FadeTo(1, Duration).WaitAsync(DestroyToken);
        }
    }

    public async Task ShowTextAsync(string text, Observable<Unit> onSkip)
    {
        await SetUpAsync(text);
        // The line takes its time by its length as written, markup included, and shows what it lays out.
        var typing = Tween.Value(
            0,
            _text.CharacterCount,
            text.Length * TalkSpeed,
            shown => _text.VisibleCharacters = (int)shown,
            Ease.Linear
        );
        using (onSkip.Subscribe(_ => typing.Complete()))
            await typing.WaitAsync(DestroyToken);
        _endTextImage.Active = true;
    }

    public void Hide() => Active = false;

    /// <summary>A position or a size of (0, 0) leaves the one before.</summary>
    public void UpdateTransform(GameGuideObjectTransformData? transform)
    {
        if (transform is { Pos.IsDefaultValue: false })
            Node.Position = transform.Pos.Vector;
        if (transform is { SizeDelta.IsDefaultValue: false })
            Node.Size = transform.SizeDelta.Vector;
    }

    protected override Node Build() =>
        Plate()
            .Column(0, _text)
            .Pad(Gap.XL + Gap.S, Gap.XL + Gap.S)
            .MinSize(0, 210)
            .Overlay(_endTextImage.At(Anchor.BottomRight, -Gap.XL, Gap.L));
}
