using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Widgets.Icons;

/// <summary>A team's logo, fitted into the size that a layout gives it.</summary>
sealed class TeamLogo : View
{
    readonly TextureLoader _image = New<TextureLoader>();

    /// <summary>Multiplies the logo's colours, to grey out a logo that is not to be chosen.</summary>
    public Color Color
    {
        get => _image.Image.Color;
        set => _image.Image.Color = value;
    }

    public void Initialize(uint teamId) => InitializeAsync(teamId).Forget();

    public Task InitializeAsync(uint teamId)
    {
        var load = ZarvoAssetLoader.LoadSpriteAsync(TeamTypeHelper.GetTeamType(teamId).GetLogoResourcePath());
        _image.LoadTexture(load);
        return load;
    }

    protected override Node Build() => Stack(_image);
}

/// <summary>A team's initial on a disc of its colour.</summary>
sealed class TeamRoundIconView : View
{
    readonly Shape _disc = Framed(Palette.Night, Palette.Line, Geometry.Ellipse)
        .Configure(disc => disc.StrokeWidth = 5);
    readonly Label _initial = Label(Font.Display).Centered();

    public void ShowTeam(TeamType teamType)
    {
        var isTroupe = teamType is >= TeamType.K and <= TeamType.B;
        _initial.ShowOrHide(isTroupe ? $"{teamType}" : null);
        _disc.Stroke = _initial.Color = isTroupe ? teamType.GetTeamBaseColor() : Palette.Line;
    }

    protected override Node Build() => _disc.With(_initial).Size(120);
}
