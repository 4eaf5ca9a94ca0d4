using Zarvo.ProficiencyUp;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.Model;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Rehearsal.Training;

/// <summary>The jackets of the rehearsal songs.</summary>
sealed class RehearsalMusicSelectCarousel() : Carousel<ProficiencyUpMusicModel, RehearsalMusicJacketView>(Pitch)
{
    const float Pitch = 400;
}

sealed class RehearsalMusicJacketView : CarouselCell<ProficiencyUpMusicModel>
{
    readonly Image _jacketImage = Picture(ImageFit.Cover);
    readonly Node _loading = WaitRing().At(Anchor.Center);
    uint _musicId;

    public override void UpdateContent(ProficiencyUpMusicModel item)
    {
        _musicId = item.MusicId;
        _loading.Active = true;
        _jacketImage.Sprite = null;
        LoadAsync(item).Forget();
    }

    async Task LoadAsync(ProficiencyUpMusicModel item)
    {
        var jacket = await item.JacketSprite;
        if (item.MusicId != _musicId)
            return;
        (_jacketImage.Sprite, _loading.Active) = (jacket, false);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        var button = TapArea();
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_jacketImage), _loading, button).Size(380).At(Anchor.Center);
    }
}

/// <summary>The course: its name, what it costs and, for one with a daily limit, what is left today.</summary>
sealed class RehearsalSelectStrengthToggleView : View
{
    readonly Label _nameText = Label(Font.Strong).Named("StrengthName");
    readonly Label _costText = Label(Font.Value).Tinted(Palette.Teal).Named("StrengthCost");
    readonly Label _remainText = Label(Font.Caption).Named("StrengthRemain");
    readonly Node _buffIcon = Icon(Glyph.Bolt, 36).Tinted(Palette.Amber).Hidden();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Show(RehearsalStrengthModel strength)
    {
        _button.Interactable = !strength.IsForceSelect;
        _nameText.Text = strength.Name;
        // Each kind of strength has its own colour, so that the one chosen is told at a glance.
        _nameText.Color = strength.ButtonType switch
        {
            2 => Palette.Amber,
            3 => Palette.Rose,
            _ => Font.Strong.Color,
        };
        _costText.Text = $"-{strength.Cost}";
        _remainText.Node.Active = strength.IsLimited;
        _remainText.Text = MessageDataType.RehearsalLimitedRemainCount.Get(
            strength.RemainCount == 1 ? "#FE7575" : "#FFFFFF",
            strength.RemainCount
        );
        _buffIcon.Active = strength.IsShowBuffIcon;
    }

    protected override Node Build()
    {
        _button = Tile(
            Column(
                Row(Gap.S, Icon(Glyph.Swap, 32), _nameText, _buffIcon),
                Row(Gap.S, New<RecoveryPointIcon>().Show(RecoveryType.Training).Node.Size(28), _costText, _remainText)
            )
        );
        return _button.Node.Named("Strength").Height(128);
    }
}
