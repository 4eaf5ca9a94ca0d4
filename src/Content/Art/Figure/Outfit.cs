/*
 * Chooses a cast's clothes and their colours from its id, its own colour and the costume.
 * Outfit.Of handles casual, stage and gala in branches that return, and any other costume falls
 * through to the suit. The figure then reads the garment, the colours and the properties derived
 * from them.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

enum Garment
{
    Blazer,
    Tailcoat,
    Waistcoat,
    Hoodie,
    Cardigan,
    Sweater,
    Uniform,
    Robe,
}

enum Neckwear
{
    None,
    Tie,
    Bow,
    Ribbon,
    Jabot,
    Scarf,
}

/// <summary>A costume as one cast wears it.</summary>
sealed record Outfit(Garment Garment, Neckwear Neckwear, Color Cloth, Color Accent)
{
    /// <summary>
    /// Worked out once, at construction. A copy made with a different Cloth keeps the old trousers
    /// unless they are set too.
    /// </summary>
    public Color Trousers { get; init; } = Cloth.Dark(0.5f);

    /// <summary>The colour of the cape, if there is one. It comes with a sash.</summary>
    public Color? Cape { get; init; }

    public bool HasEpaulettes => Garment == Garment.Uniform || Cape is not null;
    public bool IsCasual => Garment is Garment.Hoodie or Garment.Cardigan or Garment.Sweater;
    /// <summary>
    /// A waistcoat has no sleeves of its own, so the arms show an ivory shirt.
    /// </summary>
    public Color Sleeve => Garment == Garment.Waistcoat ? Ivory : Cloth;

    public static Outfit Of(Cast cast, Costume costume, bool isAwakened = false)
    {
        var color = cast.Color;
        // Neighbours in the roster differ, and so do the three of a team, whose ids lie five apart.
        var turn = (cast.Id + 2) % 3;
        // Ids 1, 6 and 11 give turns 0, 2 and 1, so that team wears a hoodie, a sweater and a
        // cardigan.
        if (costume == Costumes.Casual)
        {
            return turn switch
            {
                0 => new(Garment.Hoodie, Neckwear.None, color.Dark(0.2f), Ivory) { Trousers = Line },
                1 => new(Garment.Cardigan, Neckwear.None, color.Mix(Ivory, 0.55f), color.Dark(0.45f))
                {
                    Trousers = Panel,
                },
                _ => new(Garment.Sweater, Neckwear.Scarf, Line.Mix(color, 0.15f), color) { Trousers = Ink },
            };
        }
        if (costume == Costumes.Stage)
        {
            return turn switch
            {
                0 => new(Garment.Uniform, Neckwear.None, color.Dark(0.35f), color.Light(0.3f))
                {
                    Trousers = Ivory.Dark(0.1f),
                },
                1 => new(Garment.Robe, Neckwear.None, color.Dark(0.3f), Ivory),
                _ => new(Garment.Waistcoat, Neckwear.Jabot, color.Dark(0.35f), color),
            };
        }
        // The only branch that reads isAwakened. Both results have a cape, so every gala outfit
        // also has epaulettes.
        if (costume == Costumes.Gala)
        {
            var garment = turn == 2 ? Garment.Uniform : Garment.Tailcoat;
            var neckwear = turn == 2 ? Neckwear.None : Neckwear.Jabot;
            return isAwakened
                ? new(garment, neckwear, Ivory, color) { Cape = color.Dark(0.12f), Trousers = Ivory.Dark(0.14f) }
                : new(garment, neckwear, Panel.Mix(color, 0.1f), color) { Cape = color.Dark(0.4f) };
        }
        var cloth = color.Dark(0.68f);
        // The arms are tried in order, so the second range covers only 6 to 10. There, id 7 has
        // turn 0 and gets a tailcoat with a bow, and id 8 has turn 1 and gets a waistcoat with a
        // tie.
        return cast.Id switch
        {
            101 => new(Garment.Tailcoat, Neckwear.Bow, Panel, color),
            102 => new(Garment.Waistcoat, Neckwear.Ribbon, Velvet.Dark(0.2f), color),
            <= 5 => new(Garment.Blazer, Neckwear.Tie, cloth, color),
            <= 10 => new(
                turn == 0 ? Garment.Tailcoat : Garment.Waistcoat,
                turn == 1 ? Neckwear.Tie : Neckwear.Bow,
                cloth,
                color
            ),
            _ => new(turn == 0 ? Garment.Blazer : Garment.Tailcoat, Neckwear.Ribbon, cloth, color),
        };
    }
}
