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

/// <summary>A team's round icon, chosen among the pictures prepared for the teams that have one.</summary>
sealed class TeamRoundIconView : View
{
    /// <summary>The troupes' discs, each with its initial, drawn in the troupe's colour once shown.</summary>
    readonly TeamIconImage[] _teamImages =
    [
        .. Enum.GetValues<TeamType>().Where(team => team is >= TeamType.K and <= TeamType.B).Select(Disc),
    ];

    /// <summary>Shows the pictures of the team, and none when the team has none.</summary>
    public void ShowTeam(TeamType teamType)
    {
        foreach (var (team, view) in _teamImages)
        {
            view.Node.Active = team == teamType;
            if (view.Node.Active)
                view.Stroke = view.Node.Children[0].Get<Label>()!.Color = team.GetTeamBaseColor();
        }
    }

    protected override Node Build() => Stack(Each(_teamImages.Select(image => image.TeamView.Node))).Size(120);

    static TeamIconImage Disc(TeamType team)
    {
        var disc = Framed(Palette.Night, Palette.Line, Geometry.Ellipse).Configure(shape => shape.StrokeWidth = 5);
        disc.With(Label(Font.Display, $"{team}").Centered()).Hidden();
        return new(team, disc);
    }
}

/// <summary>One team's round icon.</summary>
readonly record struct TeamIconImage(TeamType TeamType, Shape TeamView);
