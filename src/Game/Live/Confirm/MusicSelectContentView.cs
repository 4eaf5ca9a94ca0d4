using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Confirm;

/// <summary>A song that was chosen from a list of song cells.</summary>
sealed record SelectMusicButtonEvent(LiveMusicMaster LiveMusicMaster);

/// <summary>A song's cell: its jacket and name. Its first tap tells the list's broker, if it has one.</summary>
sealed class MusicSelectContentView : View
{
    readonly Label _musicNameText = Label(Font.Title);
    readonly TextureLoader _jacketImage = New<TextureLoader>();
    Button _selectButton = null!;

    public Button SelectButton => _selectButton;

    public void Initialize(LiveMusicMaster musicMaster, Subject<SelectMusicButtonEvent>? messageBroker)
    {
        _musicNameText.Text = musicMaster.GetName();
        _jacketImage.LoadTexture(musicMaster.LoadJacketSpriteAsync());
        if (messageBroker is { } broker)
            _selectButton.OnClick.Take(1).Subscribe(_ => broker.OnNext(new(musicMaster))).AddTo(this);
    }

    protected override Node Build() =>
        _selectButton = Tappable(
            Panel()
                .Row(
                    Gap.L,
                    PictureFrame(_jacketImage).Size(140),
                    _musicNameText.Grow(),
                    Icon(Glyph.Next, 40).Tinted(Palette.Brass)
                )
        );
}
