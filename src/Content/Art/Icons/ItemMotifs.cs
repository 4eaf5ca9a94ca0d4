/*
 * Holds the pictures that icons show, each a small drawing routine around the origin, found by
 * name. Motif looks for the exact name, then for the name without trailing digits and underscores,
 * and otherwise draws Gift, so an unknown item still gets a picture. It passes Rose when the
 * caller gives no colour. Helpers such as Coin, Book and Ticket draw what several entries have in
 * common. The entries keep no state, which matters because icons are drawn in parallel.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>The things that icons show, by an item's resource name, each within about 70 of the origin.</summary>
static class ItemMotifs
{
    /// <summary>
    /// Most entries ignore the colour; pennant, penlight, towel and skill_piece use it. A name such
    /// as penlight_12 has no entry and falls back to penlight, so a numbered series needs one
    /// entry, and a full name overrides it for a single member. The initializer assigns by index,
    /// so a repeated key silently replaces the earlier drawing.
    /// </summary>
    static readonly Dictionary<string, Action<Pen, Color>> ByName = new()
    {
        ["free_dia"] = (pen, _) => Dia(pen, Teal.Dark(0.45f)),
        ["paid_dia"] = (pen, _) => Dia(pen, Brass),
        ["tip"] = (pen, _) => Coin(pen, 0, 58),
        ["yell"] = (pen, _) =>
        {
            // The handle comes before the horn, whose lower edge then hides the handle's top.
            pen.Inked("M-34,14L-24,54H-6L-12,14Z", Mist);
            pen.Inked("M-58,-12L30,-48V48L-58,16Z", Rose);
            pen.Inked(Outline.Oval(30, 0, 13, 48), Ivory);
            pen.Stroke("M52,-26l14,-10M56,0h16M52,26l14,10", Brass, 5);
        },
        ["thanks_point"] = (pen, _) =>
        {
            pen.Inked(Outline.Heart(0, 0, 58), Rose);
            Bow(pen, 8, Brass);
        },
        ["ticket_point"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-60, -52, 120, 106), Brush.Down(-50, 50, Amber, Lamp), Brass, 5);
            // Each curtain half starts at the middle of the top and swings out to the side,
            // leaving the bright backdrop open for the star. The second part of the path is a fold
            // line and stays unclosed.
            pen.Mirrored(() =>
                pen.Inked("M0,-52H60V54H36Q36,30 46,16Q6,0 0,-52ZM20,-50Q24,-10 50,12", Rose.Dark(0.15f))
            );
            pen.Star(0, 20, 20, White);
        },
        ["training_point"] = (pen, _) =>
        {
            pen.Inked("M-16,-62H16L48,60H-48Z", Teal.Dark(0.2f));
            pen.Fill("M-9,-50H9L28,28H-28Z", Ivory);
            pen.Stroke("M0,28L42,-50", DeepBrass, 5);
            // The weight sits on the rod: at x 30 the line from 0,28 to 42,-50 passes y -27.7.
            // Move both together.
            pen.Inked(Outline.Circle(30, -28, 10), Brass);
        },
        ["story_ticket"] = (pen, _) =>
            pen.Mirrored(() =>
            {
                // The cover is painted first and is wider than the page, so it shows as a rim
                // outside it.
                pen.Inked("M0,-30H68V50H0Z", Violet.Dark(0.3f));
                pen.Inked("M0,-34Q28,-54 60,-42V40Q28,28 0,46Z", Ivory);
                pen.Stroke("M14,-20q16,-8 34,-4M14,0q16,-8 34,-4M14,20q16,-8 34,-4", Mist, 3);
            }),
        ["expansion"] = (pen, _) => Chest(pen),
        ["secret"] = (pen, _) =>
        {
            pen.Shape(Outline.CutBox(-52, -52, 104, 104, 14), Violet.Dark(0.4f), Brass, 5);
            pen.Text("?", 0, 30, 84, Ivory);
        },
        ["gacha_ticket"] = (pen, _) => Ticket(pen, Silver, () => pen.Star(0, 0, 60, Line)),
        ["gacha_ticket_premium"] = (pen, _) => Ticket(pen, Brass, () => pen.Emblem(TeamType.NONE, Velvet)),
        ["gacha_privilege"] = (pen, _) =>
        {
            pen.Inked(Outline.Box(-64, -42, 128, 88, 5), Ivory);
            pen.Stroke("M-62,-40L0,12L62,-40M-62,44L-18,-2M62,44L18,-2", DeepBrass, 3);
            pen.Inked(Outline.Burst(0, 10, 21, 17, 10), Velvet);
            pen.Star(0, 10, 12, Brass);
        },
        ["box_gacha_ticket"] = (pen, _) => Ticket(pen, Leaf, () => Chest(pen)),
        ["exchange_ticket"] = (pen, _) =>
            Ticket(pen, Sky, () => pen.Around(2, () => pen.Stroke("M-46,-24H46L22,-48", Ink, 14))),
        ["ticket_drink"] = (pen, _) =>
        {
            // The fruit and the straw come first, then the drink, and the translucent glass last,
            // so that they show through it. The drink's top is 35 either side at y -20, just
            // inside the glass at about 35.8.
            pen.Inked(Outline.Circle(36, -40, 24), Lamp);
            pen.Stroke("M-4,30L-20,-60L-40,-68", Rose, 6);
            pen.Fill("M-35,-20H35L28,60H-28Z", Brush.Down(-20, 60, Lamp, Amber));
            pen.Shape("M-38,-42H38L28,60H-28Z", White.Faint(0.2f), Ivory, 4);
        },
        ["training_drink"] = (pen, _) =>
        {
            pen.Inked("M-11,-58H11Q12,-26 28,-10V56Q0,70 -28,56V-10Q-12,-26 -11,-58Z", Teal);
            pen.Inked(Outline.Box(-14, -68, 28, 13, 3), Brass);
            pen.Box(-27, 6, 54, 36, Ivory);
            pen.Fill("M-14,34Q-12,10 14,12Q12,36 -14,34Z", Leaf.Dark(0.3f));
        },
        ["training_drink_gift"] = (pen, _) =>
        {
            // The first four calls repeat those of training_drink. A change to the bottle has to
            // be made in both for the two to stay alike.
            pen.Inked("M-11,-58H11Q12,-26 28,-10V56Q0,70 -28,56V-10Q-12,-26 -11,-58Z", Teal);
            pen.Inked(Outline.Box(-14, -68, 28, 13, 3), Brass);
            pen.Box(-27, 6, 54, 36, Ivory);
            pen.Fill("M-14,34Q-12,10 14,12Q12,36 -14,34Z", Leaf.Dark(0.3f));
            pen.Stroke("M-20,-30Q0,-18 20,-30", Rose, 6);
            pen.Inked("M0,-26L-22,-40L-20,-18Z", Rose);
            pen.Inked("M0,-26L22,-40L20,-18Z", Rose);
        },
        ["festival_soda"] = (pen, _) =>
        {
            pen.Inked("M-10,-58H10Q11,-30 26,-14V56Q0,68 -26,56V-14Q-11,-30 -10,-58Z", Sky.Light(0.15f));
            pen.Inked(Outline.Box(-13, -68, 26, 12, 3), Rose);
            pen.Box(-26, 2, 52, 38, Ivory);
            pen.Star(0, 21, 15, Brass);
            // The bubbles stay above the label, which starts at y 2.
            pen.Circle(-9, -22, 4, White.Faint(0.7f));
            pen.Circle(5, -36, 3, White.Faint(0.7f));
            pen.Circle(12, -12, 5, White.Faint(0.5f));
        },
        ["lunch_box"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-62, -46, 124, 92, 14), Night, Velvet.Light(0.1f), 9);
            pen.Box(-53, -37, 56, 74, Ivory, 8);
            pen.Circle(-25, 0, 11, Rose);
            pen.Box(10, -37, 42, 32, Amber, 8);
            // Two outlines joined into one path, so a single fill paints both leaves.
            pen.Fill(Outline.Burst(22, 20, 17, 12, 8) + Outline.Burst(41, 22, 14, 10, 8), Leaf);
        },
        ["script_small"] = (pen, _) => Book(pen, Bronze, 8),
        ["script_medium"] = (pen, _) => Book(pen, Silver, 16),
        ["script_large"] = (pen, _) => Book(pen, Brass, 26),
        ["script_showdown"] = (pen, _) => Book(pen, Rose, 20),
        ["chance_star"] = (pen, _) => pen.Emblem(TeamType.NONE, Amber),
        ["skillup_star_piece"] = (pen, _) =>
        {
            pen.Shape("M10,-66Q16,-6 62,6L22,22L14,48L-8,26L-50,40Q-4,0 10,-66Z", Brush.Metal(Violet, -60, 50), Ivory);
            pen.Star(-38, -30, 16, Ivory);
        },
        ["medal"] = (pen, _) =>
        {
            // The ribbons come first, and the coin, whose top is at y -18, covers their lower
            // ends.
            pen.Mirrored(() => pen.Inked("M-12,-10L16,-66H46L14,-4Z", Sky.Dark(0.2f)));
            Coin(pen, 24, 42);
        },
        ["music_key"] = (pen, _) =>
        {
            pen.Inked("M-48,-60H30L48,-42V60H-48Z", Ivory);
            // One pen path runs to and fro: right at y -24, left at -8, right at 8 and left at 24.
            // Each step down is a move, so the ends are not joined.
            pen.Stroke("M-38,-24h76m0,16h-76m0,16h76m0,16h-76", Mist, 2.5f);
            // Opened after the sheet is drawn, so that the note alone is scaled.
            using var note = pen.At(0, 0, 0.75f);
            pen.Quaver(Ink);
        },
        ["flower_stand"] = (pen, _) => FlowerStand(pen, Rose),
        ["flower_stand_grand"] = (pen, _) => FlowerStand(pen, Brass),
        ["flower_stand_medley"] = (pen, _) => FlowerStand(pen, Violet),
        ["ribbon"] = (pen, _) =>
        {
            pen.Mirrored(() => pen.Inked("M0,-4L-58,-40Q-66,0 -58,32Z", Rose));
            // The tails go over the loops, and the knot then covers the place where all of them
            // meet.
            pen.Mirrored(() => pen.Inked("M-6,6L-30,62H-14L0,24Z", Rose.Dark(0.2f)));
            pen.Inked(Outline.Circle(0, -4, 14), Rose.Light(0.2f));
        },
        ["cookies"] = (pen, _) =>
        {
            pen.Inked("M-54,-20H54L44,60H-44Z", Ivory.Dark(0.1f));
            pen.Inked(Outline.Circle(-18, -30, 24), Amber);
            pen.Inked(Outline.Circle(20, -34, 22), Amber.Dark(0.15f));
            pen.Circle(-22, -34, 4, Night);
            pen.Circle(16, -28, 4, Night);
            Bow(pen, -20, Rose);
        },
        ["tip_card_month"] = (pen, _) => TipCard(pen, Brass),
        ["tip_card_starter"] = (pen, _) => TipCard(pen, Silver),
        ["tip_card_song"] = (pen, _) => TipCard(pen, Violet),
        ["record"] = (pen, _) =>
        {
            pen.Shape(Outline.Circle(0, 0, 62), Night, Mist);
            pen.Stroke(Outline.Circle(0, 0, 50) + Outline.Circle(0, 0, 38), Line, 2);
            // Two opposite gleams that meet at the centre, where the label painted next hides
            // their points.
            pen.Around(2, () => pen.Fill("M0,0L26,-55L50,-35Z", White.Faint(0.2f)));
            pen.Circle(0, 0, 23, Rose);
            pen.Circle(0, 0, 4, Ivory);
        },
        ["favorite_story"] = (pen, _) =>
        {
            Book(pen, Rose, 16);
            // Book undoes its own tilt when it returns, so the heart stands upright on a tilted
            // book.
            pen.Inked(Outline.Heart(10, -18, 26), Ivory);
        },
        ["story_key"] = (pen, _) =>
        {
            using var turned = pen.At(0, 0, 1, 40);
            // Ring, shaft and teeth form a single path, so one metal gradient runs along the whole
            // key.
            pen.Stroke(
                Outline.Circle(0, -42, 24) + "M0,-18V68M0,62H24M0,42H18M-12,-6H12",
                Brush.Metal(Brass, -70, 70),
                11
            );
            pen.Star(0, -42, 15, Rose);
        },
        ["ticket_stub"] = (pen, _) =>
        {
            // The torn edge returns to where it began: its six steps add up to 0 across and 76
            // down, from 44,-38 to 44,38. If one step changes, another must make up for it, or the
            // lower edge slants. The arc on the left is the punched notch.
            pen.Inked(
                "M-58,-38H44l10,12l-12,12l12,13l-12,13l12,13l-10,13H-58V12a12,12 0 0 0 0,-24Z",
                Ivory.Mix(Rose, 0.3f)
            );
            pen.Text("No.7", -2, 11, 30, Velvet);
        },
        ["hourglass"] = (pen, _) =>
        {
            pen.Shape("M-34,-54H34Q34,-16 6,0Q34,16 34,54H-34Q-34,16 -6,0Q-34,-16 -34,-54Z", Sky.Faint(0.3f), Ivory);
            // Both heaps of sand are one path, joined by a stream four units wide through the
            // neck.
            pen.Fill("M-24,-28H24L2,-2V26L30,52H-30L-2,26V-2Z", Amber);
            pen.Stroke("M-42,-58H42M-42,58H42", Brass, 11);
        },
        ["lesson_watch"] = (pen, _) =>
        {
            pen.Stroke("M0,-70V-52", Brass, 10);
            pen.Shape(Outline.Circle(0, 6, 54), Ivory, Silver, 9);
            pen.Stroke("M0,6V-26M0,6L24,18", Ink, 7);
            pen.Circle(0, 6, 7, Rose);
        },
        ["lesson_coupon"] = (pen, _) =>
        {
            pen.Shape(Outline.CutBox(-62, -38, 124, 76, 12), Sky.Mix(Leaf, 0.4f), Ivory, 4);
            pen.Stroke("M-22,-34V34", Ivory, 4);
            pen.Text("-100", 18, 12, 30, Ink);
        },
        ["lesson_notebook"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-44, -58, 88, 116, 8), Leaf.Dark(0.2f), DeepBrass, 4);
            pen.Stroke("M-30,-58V58", Ivory, 6);
            pen.Stroke("M-14,-26H30M-14,-6H30M-14,14H22", Ivory, 5);
        },
        ["ballot"] = (pen, _) =>
        {
            pen.Shape(Outline.CutBox(-44, -60, 88, 120, 10), Ivory, DeepBrass, 4);
            // The stem starts at the origin, so that the blossom drawn afterwards covers its upper
            // end.
            pen.Stroke("M0,0V46M0,34L16,20", Leaf.Dark(0.4f), 5);
            pen.Blossom(0, -16, 30, Rose);
        },
        ["pennant"] = (pen, color) =>
        {
            pen.Shape("M-44,-56L66,-18L-44,24Z", color, Ivory);
            pen.Stroke("M-46,-62V64", Brass, 8);
            pen.Star(-10, -17, 20, Ivory);
        },
        ["penlight"] = (pen, color) =>
        {
            // Tilts everything in this entry, the glow included.
            using var turned = pen.At(0, 0, 1, 35);
            pen.Glow(0, -26, 58, color.Faint(0.7f));
            pen.Shape(Outline.Box(-14, -74, 28, 100, 14), color.Light(0.65f), color, 6);
            // The handle starts at y 18 and covers the last eight units of the tube, which ends at
            // 26.
            pen.Shape(Outline.Box(-15, 18, 30, 54, 6), Ink, Brass);
        },
        ["towel"] = (pen, color) =>
        {
            // The lower fold is the same box as the upper one, in a darker shade and moved by
            // 10,14.
            pen.Inked(Outline.Box(-52, -30, 116, 76, 10), color.Dark(0.3f));
            pen.Inked(Outline.Box(-62, -44, 116, 76, 10), color);
            pen.Stroke("M-44,-40V28M36,-40V28", Ivory, 7);
            pen.Star(-4, -6, 24, Ivory);
        },
        ["bouquet"] = (pen, _) =>
        {
            pen.Shape("M-30,8L0,70L30,8Z", Ivory, DeepBrass, 4);
            pen.Stroke("M-8,8L0,50L8,8", Leaf.Dark(0.2f), 4);
            pen.Blossom(-30, -20, 26, Rose);
            pen.Blossom(30, -20, 26, Rose.Light(0.3f));
            pen.Blossom(0, -44, 28, Rose);
            // Ties the wrapper at y 30, over the stems and the paper, so it has to come last.
            Bow(pen, 30, Brass);
        },
        ["tea_medal"] = (pen, _) =>
        {
            pen.Circle(0, 0, 60, Brass);
            pen.Ring(0, 0, 60, DeepBrass, 6);
            pen.Inked("M-30,-10H26Q26,30 -2,34Q-30,30 -30,-10ZM26,-2Q44,-2 40,12Q36,22 22,20", Ivory);
            pen.Stroke("M-14,-30Q-20,-40 -12,-48M4,-30Q-2,-40 6,-48", Ivory, 4);
        },
        ["scratch_card"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-64, -44, 128, 88, 8), Velvet, Brass, 4);
            // Fills a grid of three columns and two rows from the top left: i = 4 gives column 1
            // and row 1, at 0,19. The sixth cell, at 38,19, is left for the star.
            for (var i = 0; i < 5; i++)
                pen.Circle(i % 3 * 38 - 38, i / 3 * 38 - 19, 15, Silver);
            pen.Star(38, 19, 19, Lamp);
        },
        ["chocolate"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-54, -54, 108, 108, 10), Brass, Rose, 8);
            // Hearts fall on i = 0 and 3, one diagonal of the two-by-two grid, and squares on the
            // other. Hearts are placed by centre and squares by corner, hence 24 and 41: a square
            // from 7 to 41 is centred on 24.
            for (var i = 0; i < 4; i++)
                pen.Inked(
                    i % 3 == 0
                        ? Outline.Heart(i % 2 * 48 - 24, i / 2 * 48 - 24, 19)
                        : Outline.Box(i % 2 * 48 - 41, i / 2 * 48 - 41, 34, 34, 8),
                    i % 3 == 0 ? Wood : Wood.Dark(0.4f)
                );
        },
        ["roulette_chip"] = (pen, _) =>
        {
            pen.Circle(0, 0, 58, Ivory);
            // Six wedges, 60 degrees apart and about 29 wide, leave ivory gaps of nearly the same
            // size. Their outer corners lie at 58.9, just past the disc, and the rim hides them,
            // as the coin hides their points.
            pen.Around(6, () => pen.Fill("M0,0L-15,-57H15Z", Velvet));
            pen.Ring(0, 0, 58, Brass, 8);
            Coin(pen, 0, 24);
        },
        ["ultimate_ticket"] = (pen, _) => Ticket(pen, Violet, () => pen.Crown(Ivory)),
        ["ultimate_ticket_paid"] = (pen, _) => Ticket(pen, Brass, () => pen.Crown(Violet.Dark(0.5f))),
        ["ultimate_pass"] = (pen, _) =>
        {
            pen.Stroke("M-30,-66L0,-22L30,-66", Rose, 9);
            pen.Shape(Outline.Box(-40, -26, 80, 92, 8), Violet.Dark(0.35f), Brass, 4);
            // Shifts and halves the crown alone, since the strap and the card are already drawn.
            using var small = pen.At(0, 20, 0.5f);
            pen.Crown(Brass);
        },
        ["title_plate"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-62, -28, 124, 56, 10), Violet.Dark(0.35f), Brass, 5);
            pen.Star(0, 0, 20, Brass);
        },
        ["bgm_point"] = (pen, _) => Ticket(pen, Rose, () => pen.Quaver(Ink)),
        ["challenge_point"] = (pen, _) =>
        {
            pen.Star(0, -4, 32, Brass);
            pen.Mirrored(() =>
            {
                // Six leaves a side, at 14, 40, 66, 92, 118 and 144 degrees from the bottom. The
                // turn is undone at the end of each pass, so the angles do not add up.
                for (var degrees = 14; degrees < 150; degrees += 26)
                {
                    using var turned = pen.At(0, 0, 1, -degrees);
                    pen.Inked("M-12,52Q4,30 24,36Q14,52 -12,52Q10,50 24,64Q2,72 -12,52Z", Leaf, 2);
                }
            });
        },
        ["skill_piece"] = (pen, color) =>
            pen.Shape(
                "M-48,-36H-18a17,17 0 1 1 22,0H36V-6a17,17 0 1 1 0,22V50H4a17,17 0 1 0 -22,0H-48Z",
                Brush.Metal(color, -60, 60),
                Ivory,
                4
            ),
        ["souvenir_lantern"] = (pen, _) =>
        {
            // The glow lies under the lantern and so shows around it.
            pen.Glow(0, 10, 76, Amber);
            pen.Ring(0, -52, 14, Brass, 5);
            pen.Shape("M-30,-20H30L24,48H-24Z", Lamp, DeepBrass, 6);
            pen.Inked("M-40,-20L0,-46L40,-20ZM-32,48H32V62H-32Z", Brass);
            pen.Fill("M0,-4Q22,32 0,38Q-22,32 0,-4Z", Amber);
        },
        ["souvenir_music_box"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-52, 14, 104, 48, 6), Sky.Dark(0.4f), Brass, 4);
            pen.Stroke("M52,38H66V22M-30,38H30", Brass, 5);
            // At this scale and height the swan's lowest point is near y 12, which sets it on the
            // lid of the box at 14.
            using var small = pen.At(0, -20, 0.75f);
            pen.Swan(Ivory, Sky);
        },
        ["souvenir_mask"] = (pen, _) => pen.Mask(Rose),
        ["souvenir_jam"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-44, -36, 88, 98, 20), Brush.Metal(Amber, -40, 60), Ivory);
            // The cloth cover comes after the jar, so its scalloped edge hangs over the rim.
            pen.Inked("M-38,-58H38L52,-24l-20,-6l-16,8l-16,-8l-16,8l-16,-8l-20,6Z", Leaf);
            pen.Box(-28, -2, 56, 44, Ivory, 6);
            pen.Text("柚", 0, 32, 32, Wood);
        },
        ["souvenir_key"] = (pen, _) =>
        {
            pen.Ring(-34, 0, 26, Brass, 12);
            pen.Inked("M-8,-7H60V7H52V26H40V7H32V20H20V7H-8Z", Brass);
        },
        ["souvenir_postcard"] = (pen, _) =>
        {
            pen.Shape(Outline.Box(-62, -42, 124, 84), Brush.Down(-42, 42, Line, Violet), Ivory, 8);
            pen.Fill("M22,-20H34L40,38H16ZM28,-20L-50,-32V-4Z", Lamp);
            pen.Stroke("M-50,26q10,-8 20,0t20,0t20,0", Ivory, 3);
        },
    };

    /// <param name="color">Taken by goods and skill pieces.</param>
    public static void Motif(this Pen pen, string name, Color? color = null) =>
        (ByName.GetValueOrDefault(name) ?? ByName.GetValueOrDefault(name.TrimEnd([.. "_0123456789"]), Gift))(
            pen,
            color ?? Rose
        );

    /// <summary>
    /// Drawn at full size about the origin; the tickets and the pass shrink it through the
    /// transform they set. The second part of the path is the line of the band.
    /// </summary>
    public static void Crown(this Pen pen, Color color) =>
        pen.Inked("M-46,40L-58,-30L-26,-2L0,-48L26,-2L58,-30L46,40ZM-46,26H46", color);

    /// <summary>
    /// The fallback for a name without an entry. It takes the caller's colour, so an unknown item
    /// of a performer still shows whose it is.
    /// </summary>
    static void Gift(Pen pen, Color color)
    {
        pen.Inked(Outline.Box(-48, -20, 96, 78, 4), color);
        pen.Inked(Outline.Box(-56, -32, 112, 26, 4), color.Light(0.2f));
        pen.Box(-9, -32, 18, 90, Brass);
        Bow(pen, -38, Brass);
    }

    static void FlowerStand(Pen pen, Color color)
    {
        // The legs cross at the origin and come first, so the disc, which reaches down to y 18,
        // hides the joint.
        pen.Stroke("M-30,64L0,0L30,64M0,0V64", DeepBrass, 5);
        pen.Inked(Outline.Circle(0, -22, 40), color.Dark(0.2f));
        pen.Around(8, () => pen.Inked(Outline.Circle(0, -46, 14), color));
        pen.Inked(Outline.Circle(0, -22, 14), Ivory);
    }

    /// <summary>
    /// The metal colours the border alone; the card and its coin are the same for each kind.
    /// </summary>
    static void TipCard(Pen pen, Color metal)
    {
        pen.Shape(Outline.Box(-62, -42, 124, 84, 8), Velvet.Dark(0.3f), metal, 5);
        Coin(pen, 0, 30);
    }

    /// <summary>
    /// Steps after the start are relative, so y moves the whole bow. The loop goes out to 34,y-6
    /// and back to 0,y before the tail leaves, which keeps the knot closed if the numbers still
    /// cancel.
    /// </summary>
    static void Bow(Pen pen, float y, Color color) =>
        pen.Mirrored(() => pen.Stroke($"M0,{y}q34,-36 34,-6q-8,12 -34,6l18,22", color, 7));

    /// <summary>
    /// The diamonds, free and bought alike: the teal four-pointed star of the header and the price buttons, so that one
    /// currency has one picture. A bought one is told apart by its label, and its star has a brass edge.
    /// </summary>
    static void Dia(Pen pen, Color edge)
    {
        pen.Shape(Outline.Star(0, 0, 70), Brush.Down(-70, 70, Teal.Light(0.3f), Teal.Dark(0.2f)), edge, 4);
        pen.Fill(Outline.Star(-6, -6, 26), Teal.Light(0.55f));
        pen.Star(38, -38, 14, White);
    }

    /// <summary>
    /// The gradient, ring and star all follow y and r, so a coin looks the same at any size. For r
    /// = 58 the ring is at about 45 and the star at 36.
    /// </summary>
    static void Coin(Pen pen, float y, float r)
    {
        pen.Shape(Outline.Circle(0, y, r), Brush.Metal(Brass, y - r, y + r), DeepBrass.Dark(0.3f));
        pen.Ring(0, y, r * 0.78f, DeepBrass.Dark(0.15f), 3);
        pen.Star(0, y, r * 0.62f, DeepBrass.Dark(0.3f));
    }

    static void Chest(Pen pen)
    {
        pen.Inked("M-60,48V-14Q-60,-46 -30,-46H30Q60,-46 60,-14V48Z", Wood.Light(0.1f));
        pen.Stroke("M-36,-44V46M36,-44V46M-58,-6H58", Brass, 7);
        pen.Inked(Outline.Box(-11, -16, 22, 28, 5), PaleBrass);
    }

    /// <summary>
    /// Thickness is how far the pages show below the cover: they end at 48 + thickness, the cover
    /// at 48. The shift up by half of it keeps a thick book centred. The star grows too, from 20.8
    /// at thickness 8 to 31.6 at 26.
    /// </summary>
    static void Book(Pen pen, Color color, float thickness)
    {
        using var _ = pen.At(0, -thickness / 2, 1, -8);
        pen.Shape(Outline.Box(-42, -30, 86, 78 + thickness, 8), Ivory, color.Dark(0.4f), 5);
        pen.Shape(Outline.Box(-44, -54, 90, 102, 6) + "M-30,-54V48", Brush.Metal(color, -54, 48), color.Dark(0.5f));
        pen.Star(8, -4, 16 + thickness * 0.6f, color.Dark(0.55f));
    }

    /// <summary>
    /// The sign is a callback because it must run while the tilt and the scale are both in force.
    /// It can draw at a motif's usual size: 70 shrinks to 30.8, inside the inner frame's half
    /// height of 32.
    /// </summary>
    static void Ticket(Pen pen, Color color, Action drawSign)
    {
        using var turned = pen.At(0, 0, 1, -16);
        pen.Shape(
            "M-66,-40H66V-12a12,12 0 0 0 0,24V40H-66V12a12,12 0 0 0 0,-24Z",
            Brush.Metal(color, -40, 40),
            color.Dark(0.5f)
        );
        pen.Stroke(Outline.CutBox(-46, -32, 92, 64, 7), color.Dark(0.4f), 2);
        using var small = pen.At(0, 0, 0.44f);
        drawSign();
    }
}
