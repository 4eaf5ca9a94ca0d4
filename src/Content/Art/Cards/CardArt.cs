/*
 * Composes one card from a CardPicture and paints it three ways: Draw makes the full card,
 * DrawCutOut the subject alone and DrawIcon a small crop. Draw works from back to front: backdrop,
 * subject, a darkened foot, then drifting tokens from rarity 4 up. DrawBackdrop and DrawSubject
 * serve these entry points, and both fall back to plain shapes when the picture has no cast. Pose,
 * placement and ornament follow from _variant and the rarity rather than from chance, so one
 * picture comes out alike each time.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>One card's composition. The place gives way to ornament as the rarity rises.</summary>
sealed class CardArt(CardPicture picture)
{
    public const int Width = 900;
    public const int Height = 1350;

    /// <summary>
    /// Arms and face for rarities below 4. DrawSubject indexes this table and Performing with
    /// _variant % 7, so both need seven entries: a shorter one could throw, and an eighth entry
    /// would never be reached.
    /// </summary>
    static readonly (Arm Left, Arm Right, Face Face)[] Everyday =
    [
        (Arm.Rest, Arm.Waving, Face.Smile),
        (Arm.Rest, Arm.OnHeart, Face.Normal),
        (Arm.OnHip, Arm.Rest, Face.Confident),
        (Arm.Cheering, Arm.Rest, Face.Wink),
        (Arm.OnHeart, Arm.Rest, Face.Normal),
        (Arm.Waving, Arm.OnHip, Face.Wink),
        (Arm.Rest, Arm.OnHip, Face.Normal),
    ];

    static readonly (Arm Left, Arm Right, Face Face)[] Performing =
    [
        (Arm.Offering, Arm.Singing, Face.Wink),
        (Arm.OnHeart, Arm.Offering, Face.Normal),
        (Arm.OnHip, Arm.Raised, Face.Confident),
        (Arm.Singing, Arm.Waving, Face.Smile),
        (Arm.Presenting, Arm.OnHip, Face.Confident),
        (Arm.Raised, Arm.Singing, Face.Wink),
        (Arm.Offering, Arm.Presenting, Face.Normal),
    ];

    /// <summary>Each place is painted once for all the cards that are set in it.</summary>
    static readonly Dictionary<Background, Lazy<Texture>> Scenes = Backgrounds.All.ToDictionary(
        place => place,
        place => new Lazy<Texture>(() => PictureFiles.Paint(Places.Width, Places.Height, pen => pen.Scene(place)))
    );

    /// <summary>Differs between a cast's cards, and between the casts at one rarity.</summary>
    readonly int _variant = (int)((picture.Cast?.Id ?? 0) + picture.Rarity * 2 + (picture.IsAwakened ? 3 : 0));

    Color Color => picture.Cast?.Color ?? (picture.Rarity > 1 ? Violet : Mist);

    /// <summary>A cool ground for a warm costume, and a warm one for a cool.</summary>
    Color Contrast =>
        Color.R > Color.B ? (_variant % 2 == 0 ? Sky : Violet).Dark(0.25f) : (_variant % 2 == 0 ? Rose : Amber);

    /// <summary>
    /// A picture named after its cast's own image is the cast's portrait: it keeps the figure's
    /// default pose and gets a plain ground in place of a scene.
    /// </summary>
    bool IsPortrait => picture.ResourceName == picture.Cast?.ImageId;
    /// <summary>
    /// An odd _variant gives 1, an even one -1. Rarity adds an even amount to _variant and so
    /// leaves the side alone; awakening adds 3, which flips the side but keeps _variant % 3, and
    /// with it the layout and petal shape.
    /// </summary>
    int Side => _variant % 2 * 2 - 1;

    public void Draw(Pen pen)
    {
        // Cast 1 at rarity 3, not awakened, has _variant 7: remainder 1 and Side 1, so x is 420, y
        // 480, scale 1.55 and lean 3. From rarity 4 up the lower three rows apply.
        var (x, y, scale, lean) =
            IsPortrait || picture.Cast is null
                ? (450, 440, 1.45f, 0)
                : (_variant % 3, picture.Rarity) switch
                {
                    (0, < 4) => (450 + Side * 90, 440, 1.15f, 0),
                    (1, < 4) => (450 - Side * 30, 480, 1.55f, Side * 3),
                    (_, < 4) => (450, 420, 1.3f, 0),
                    (0, _) => (450 + Side * 50, 420, 1.1f, Side * 8),
                    (1, _) => (450 + Side * 40, 460, 1.35f, Side * 6),
                    _ => (450, 400, 1.05f, -Side * 3),
                };
        DrawBackdrop(pen, x, y + 40);
        DrawSubject(pen, x, y, scale, lean);
        pen.Box(0, 1000, Width, 350, Brush.Down(1000, Height, Night.Faint(0), Night.Faint(0.6f)));
        if (picture.Rarity < 4)
            return;
        // Tokens come after the subject so that they pass in front of it; the moved origin spreads
        // them from y 720 to 1320.
        using var _ = pen.At(0, 720);
        pen.Scatter(_variant, picture.Rarity == 5 ? 18 : 8, Width, 600, i => DrawToken(pen, i));
    }

    public void DrawCutOut(Pen pen) => DrawSubject(pen, 450, 365, 1.05f, 0);

    public void DrawIcon(Pen pen)
    {
        // At a third, the 900-wide backdrop is 300 wide, and the shift of -30 trims both sides
        // evenly for an icon 240 wide. Its centre 450, 340 lands near 120, 113, behind the
        // subject.
        using (pen.At(-30, 0, 1 / 3f))
            DrawBackdrop(pen, 450, 340);
        DrawSubject(pen, 120, 116, picture.Cast is null ? 0.45f : 0.6f, 0);
    }

    void DrawSubject(Pen pen, float x, float y, float scale, float lean)
    {
        if (picture.Cast is not { } cast)
        {
            // The emblem and star are small drawings, so they are scaled three times as much as a
            // figure: the star of radius 60 becomes 261 at scale 1.45.
            using var _ = pen.At(x, y, scale * 3);
            if (picture.Rarity > 1)
                pen.Emblem(TeamType.NONE, Brass);
            else
                pen.Stroke(Outline.Star(0, 0, 60), Mist, 2);
            return;
        }
        var figure = new Figure(cast, Outfit.Of(cast, picture.Costume, picture.IsAwakened));
        if (!IsPortrait)
        {
            var (left, right, face) = (picture.Rarity < 4 ? Everyday : Performing)[_variant % 7];
            // The sharp-eyed do not beam.
            if (Look.Of(cast).Eyes == EyeShape.Sharp && face == Face.Smile)
                face = Face.Confident;
            // Tilt runs from 3 to 7.5 against the sign of Side: _variant 11 gives 11 % 4 = 3, so
            // 7.5, and Side 1 makes it -7.5.
            figure = figure with { Left = left, Right = right, Face = face, Tilt = -Side * (3 + _variant % 4 * 1.5f) };
        }
        figure.Draw(pen, x, y, scale, lean);
    }

    void DrawBackdrop(Pen pen, float x, float y)
    {
        if (IsPortrait || picture.Cast is null)
        {
            pen.Flood(Color.Dark(0.68f));
            pen.Circle(x, y, 350, Color.Dark(0.3f));
            pen.Rays(x, y, Color.Faint(0.22f));
            return;
        }
        // The shift is -10 or -170 across and -120, -230 or -340 down, so cards that share a place
        // can show different parts of it. The scene must reach 1070 by 1690 to cover the card. A
        // background outside Backgrounds.All has no key in Scenes and throws.
        using (pen.At(-90 + Side * 80, -120 - _variant % 3 * 110))
            pen.Picture(Scenes[picture.Background].Value);
        // Order matters: the awakened arm stands before 4, so awakened cards of rarity 4 and 5
        // share the Lamp gradient, while rarities up to 3 are matched earlier, awakened or not.
        pen.Flood(
            picture.Rarity switch
            {
                < 3 => Color.Faint(0.08f),
                3 => Color.Dark(0.5f).Faint(0.3f),
                _ when picture.IsAwakened => Brush.Radial(
                    x,
                    y,
                    1000,
                    Lamp,
                    Color.Faint(0.95f),
                    Color.Dark(0.5f).Faint(0.9f)
                ),
                4 => Brush.Radial(x, y, 900, Contrast.Dark(0.35f).Faint(0.95f), Ink.Faint(0.55f)),
                _ => Brush.Radial(x, y, 900, Color.Dark(0.2f).Faint(0.95f), Contrast.Dark(0.7f).Faint(0.85f)),
            }
        );
        pen.Glow(x, y, 460, Color.Light(0.4f).Faint(0.5f));
        if (picture.Rarity >= 3)
            pen.Sparkles(_variant, (int)picture.Rarity * 9, Width, 1000, 22);
        using var _ = pen.At(x, y);
        if (picture.Rarity == 4)
            DrawSetPiece(pen);
        if (picture.Rarity == 5)
            DrawHalo(pen, picture.Cast.Team.Type);
    }

    void DrawSetPiece(Pen pen)
    {
        switch (_variant % 4)
        {
            case 0:
                pen.Arches(0, 0, 290, 1000);
                break;
            case 1:
                for (var i = 0; i < 4; i++)
                    pen.Shape(
                        Outline.Diamond(0, 0, 320 + i * 80, 400 + i * 100),
                        Color.Faint(0.12f),
                        Brass.Faint(0.9f - i * 0.2f),
                        5
                    );
                break;
            case 2:
                // Each outer beam starts on one side and lands on the other, so they cross: i = -3
                // runs from x -450 to 510.
                for (var i = -3; i <= 3; i++)
                    pen.Beam(i * 150, -520, -i * 170, 900, 130, (i % 2 == 0 ? Lamp : Color).Faint(0.55f));
                break;
            default:
                pen.Rays(0, 0, Lamp.Faint(0.16f), 12);
                pen.Shape(Outline.Star(0, 0, 560), Color.Light(0.3f).Faint(0.5f), Brass, 5);
                break;
        }
    }

    void DrawHalo(Pen pen, TeamType team)
    {
        pen.Rays(0, 0, (picture.IsAwakened ? White : Color).Faint(0.2f), 24);
        var petals = 12 + _variant % 3 * 4;
        var petal = (_variant % 3) switch
        {
            0 => "M0,-220Q110,-360 0,-480Q-110,-360 0,-220Z",
            1 => Outline.Diamond(0, -350, 56, 130),
            _ => "M-36,-230L-58,-400Q0,-480 58,-400L36,-230Z",
        };
        pen.Around(
            petals,
            () =>
            {
                pen.Shape(
                    petal,
                    Brush.Down(
                        -480,
                        -220,
                        picture.IsAwakened ? White.Faint(0.85f) : Color.Faint(0.7f),
                        Color.Dark(picture.IsAwakened ? 0 : 0.4f).Faint(0.5f)
                    ),
                    Brass,
                    4
                );
                pen.Star(0, -516, 20, Lamp);
            }
        );
        // Drawn after the petals because its radius of 290 has to hide their inner ends, which
        // start about 220 from the centre.
        pen.Shape(
            Outline.Circle(0, 0, 290),
            Brush.Radial(0, 0, 290, Lamp, picture.IsAwakened ? Color.Light(0.4f) : Color.Dark(0.3f)),
            Brass,
            8
        );
        pen.Around(36, () => pen.Circle(0, -268, 5, Lamp));
        if (!picture.IsAwakened)
            return;
        pen.Around(
            6,
            () =>
            {
                using var _ = pen.At(180, -330, 0.8f);
                pen.Emblem(team, Color);
            }
        );
    }

    /// <summary>What drifts in front of the figure: each team has its own.</summary>
    void DrawToken(Pen pen, int i)
    {
        if (i % 3 == 0)
        {
            pen.Glow(0, 0, 70, Lamp.Faint(0.5f));
            pen.Star(0, 0, 36, Lamp);
            return;
        }
        // Two tokens in three reach this switch. Without a cast the value is null and takes the
        // default arm, as does a team not listed.
        switch (picture.Cast?.Team.Type)
        {
            case TeamType.W:
                pen.Shape("M0,-54Q34,-6 0,44Q-24,0 0,-54ZM0,-30V62", White.Faint(0.85f), Color.Light(0.4f), 2);
                break;
            case TeamType.P:
                pen.Fill("M0,34C-50,0 -24,-44 0,-24C30,-46 44,4 0,34Z", Brush.Down(-30, 30, Color.Light(0.2f), Velvet));
                break;
            case TeamType.C:
                pen.Around(4, () => pen.Shape(Outline.Heart(0, -18, 17), Color, Ivory, 1.5f));
                break;
            case TeamType.B:
                pen.Quaver(Color.Light(0.5f).Faint(0.85f));
                break;
            default:
                pen.Fill("M-14,-34Q10,-10 -8,26L14,34Q32,-4 8,-28Z", i % 2 == 0 ? PaleBrass : Color);
                break;
        }
    }
}
