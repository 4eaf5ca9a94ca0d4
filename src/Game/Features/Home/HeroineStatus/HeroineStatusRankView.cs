using Zarvo.UserData.Naming;

namespace Zarvo.Home.HeroineStatus;

/// <summary>The badge of a status: its letters in the grade's metal, over a star for each rank.</summary>
sealed class HeroineStatusRankView : View
{
    readonly Shape _shield = Framed(Palette.Ink, Palette.Brass, Geometry.CutCorners(30));
    readonly Label _letters = Label(Font.Heading).Centered();
    readonly StarRow _rank = Stars(size: 22);

    public void Initialize(HeroineStatusRankType heroineStatusRankType)
    {
        var (status, rank) = heroineStatusRankType.HeroineStatusConvertToStatusAndRank();
        (_letters.Text, _rank.Count) = ($"{status}", rank);
        _shield.Stroke = _letters.Color = ColorOf(status);
    }

    /// <summary>The metal of a status, which its badge and the reward list share.</summary>
    public static Color ColorOf(HeroineStatusType status) =>
        status switch
        {
            HeroineStatusType.SS => Palette.Rose,
            HeroineStatusType.S => Palette.Brass,
            HeroineStatusType.A => Palette.Violet,
            HeroineStatusType.B => Palette.Sky,
            _ => Palette.Leaf,
        };

    protected override Node Build() =>
        _shield.Column(-Gap.S, _letters, _rank).AlignItems(Align.Center).Justify(Align.Center).Size(104);
}
