using Zarvo.Common;
using Zarvo.Shell.Guide;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Pages.Guide;

/// <summary>The guide character with her speech bubble. Positions count from the middle of the screen.</summary>
sealed class GameGuideCharacterView : View
{
    const string UsualCharacter = "營運";
    const string UsualLook = "通常";

    CharacterUI _characterView = null!;
    GameGuideCharacterTextPopView _popView = null!;

    public async Task ShowAsync(GameGuideTalkData talk, GameGuideObjectTransformData? transform)
    {
        UpdateTransform(transform, null);
        _characterView.Node.Opacity = 0;
        Active = true;
        await LoadAsync(talk);
        await _characterView.Node.FadeTo(1, Motion.Quick).WaitAsync(DestroyToken);
    }

    public async Task TalkAsync(GameGuideTalkData talk, Observable<Unit> onSkip)
    {
        await LoadAsync(talk);
        await _popView.ShowTextAsync(talk.Talk ?? "", onSkip);
    }

    public async Task HideAsync()
    {
        _popView.Active = false;
        await _characterView.Node.FadeTo(0, Motion.Quick).WaitAsync(DestroyToken);
        Active = false;
    }

    public void UpdateTransform(GameGuideObjectTransformData? character, GameGuideObjectTransformData? pop)
    {
        if (character is { Pos.IsDefaultValue: false })
            _characterView.Node.Position = character.Pos.Vector;
        if (character is { Scale.IsDefaultValue: false })
            _characterView.Node.Scale = character.Scale.Vector;
        if (pop is { Pos.IsDefaultValue: false })
            _popView.Node.Position = pop.Pos.Vector;
        if (pop is { SizeDelta.IsDefaultValue: false })
            _popView.Node.Size = pop.SizeDelta.Vector;
    }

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
    const float TalkSpeed = 0.02f;

    readonly Label _text = Paragraph(Font.Body);
    readonly Node _endTextImage = Star(30).Animated(star => Motion.Pulse(star));

    public async Task ShowTextAsync(string text, Observable<Unit> onSkip)
    {
        (_text.Text, _text.VisibleCharacters, _endTextImage.Active) = (text, 0, false);
        if (!Active)
        {
            (Active, Node.Opacity) = (true, 0);
            await Node.FadeTo(1, Motion.Quick).WaitAsync(DestroyToken);
        }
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

    protected override Node Build() =>
        Plate()
            .Column(0, _text)
            .Pad(Gap.XL + Gap.S, Gap.XL + Gap.S)
            .MinSize(0, 210)
            .Overlay(_endTextImage.At(Anchor.BottomRight, -Gap.XL, Gap.L));
}
