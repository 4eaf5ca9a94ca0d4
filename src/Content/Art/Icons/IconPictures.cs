/*
 * Produces the icon pictures: item tiles, bare motifs in full and small size, goods in each
 * performer's or song's colour, currency marks and skill signs. Build collects names, colours and
 * labels and hands the content set one drawing callback per file. DrawTile and DrawAlone place the
 * origin at the centre and leave the picture itself to Motif, so one motif serves each size. Small
 * icons reuse the 192-unit drawing with a scale, not separate coordinates.
 */
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

[Cached("Art/Drawing/", "Art/Icons/", "Roster/")]
sealed class IconPictures : IContentModule
{
    const int Size = 192;
    /// <summary>
    /// 72 / 192 = 0.375. The float literal matters, as integer division would give 0.
    /// </summary>
    const float MiniScale = 72f / Size;

    public void Build(ContentSet content)
    {
        // Souvenirs belong to no cast, so they carry a null of the same type to make the two
        // sequences fit together. It leads to a tile without a label and to the default colours.
        // Files are named by resource name alone, so items and souvenirs must not share one.
        var things = Items
            .All.Select(item => (item.ResourceName, item.Cast))
            .Concat(Souvenirs.All.Select(souvenir => (souvenir.ResourceName, Cast: (Cast?)null)));
        // Callbacks may run on several threads at once, so the drawing methods must work through
        // their own pen and write no shared state.
        Parallel.ForEach(
            things,
            thing =>
            {
                var (name, cast) = thing;
                content.Draw($"ItemIcons/{name}.webp", Size, Size, pen => DrawTile(pen, name, cast?.Color, cast?.Name));
                content.Draw(
                    $"ItemIcons/NonFlameIcon/{name}.webp",
                    Size,
                    Size,
                    pen => DrawAlone(pen, name, cast?.Color)
                );
                content.Draw(
                    $"ItemIcons/MiniIcon/{name}.webp",
                    Size,
                    Size,
                    pen => DrawAlone(pen, name, cast?.Color),
                    MiniScale
                );
            }
        );

        // The file takes the weekday picture's name, but the motif is looked up by the item's
        // resource name.
        foreach (var (item, name, _, label) in Items.WeekdayPictures)
        {
            content.Draw($"ItemIcons/{name}.webp", Size, Size, pen => DrawTile(pen, item.ResourceName, Rose, label));
            content.Draw(
                $"ItemIcons/NonFlameIcon/{name}.webp",
                Size,
                Size,
                pen => DrawAlone(pen, item.ResourceName, Rose)
            );
            content.Draw(
                $"ItemIcons/MiniIcon/{name}.webp",
                Size,
                Size,
                pen => DrawAlone(pen, item.ResourceName, Rose),
                MiniScale
            );
        }

        // The favourite stories' count in the story dialogs, which no item carries.
        content.Draw("ItemIcons/item_favoritestory.webp", Size, Size, pen => DrawAlone(pen, "favorite_story", Rose));

        // Home's jukebox button, which no item carries.
        content.Draw(
            "ItemIcons/MiniIcon/item_jukebox.webp",
            Size,
            Size,
            pen => DrawAlone(pen, "record", Teal),
            MiniScale
        );

        // Performers and songs become the same triple of file suffix, colour and label. A song
        // takes its team's colour.
        var owners = Casts
            .Performers.Select(cast => (cast.EnglishName, cast.Color, cast.Name))
            .Concat(Songs.All.Select(song => (song.ResourceName, song.Team.Color, song.Title)));
        Parallel.ForEach(
            owners,
            owner =>
            {
                var (suffix, color, label) = owner;
                foreach (var name in (string[])[Items.Penlight.ResourceName, Items.Towel.ResourceName])
                {
                    content.Draw(
                        $"ItemIcons/GoodsIcon/{name}_{suffix}.webp",
                        Size,
                        Size,
                        pen => DrawTile(pen, name, color, label)
                    );
                    content.Draw(
                        $"ItemIcons/GoodsMiniIcon/{name}_{suffix}.webp",
                        Size,
                        Size,
                        pen => DrawAlone(pen, name, color),
                        MiniScale
                    );
                }
            }
        );

        AddKindMarks(content);
        // The enum has to be written out, because C# cannot infer T from the parameter of a method
        // group.
        AddSkills<AppealSkillIconType>(content, "appeal", Outline.Circle(0, 0, 58), SkillSigns.Of);
        AddSkills<PotentialSkillIconType>(content, "potential", Outline.Burst(0, 0, 61, 61, 3), SkillSigns.Of);
        AddSkills<SupportSkillIconType>(content, "support", Outline.CutBox(-55, -55, 110, 110, 18), SkillSigns.Of);
    }

    /// <summary>
    /// The marks of the currencies, which stand beside a price or a holding for the whole kind, and so also for its
    /// one item wherever its small icon is shown: the item's picture on a coin.
    /// </summary>
    static void AddKindMarks(ContentSet content)
    {
        const int Mini = 72;
        Item[] currencies =
        [
            Items.FreeDia,
            Items.PaidDia,
            Items.Tip,
            Items.Yell,
            Items.ThanksPoint,
            Items.TicketPoint,
            Items.TrainingPoint,
        ];
        // The layer is named after the item's type, not the item, so two currencies of one type
        // would clash. The query is lazy, and the pictures are drawn when the packer asks for
        // them.
        var marks = currencies.Select(item => new Layer(
            item.Type.ToString(),
            pen =>
            {
                // Scales by 0.375 about the point 36,36. The coin's radius of 90 becomes 33.75,
                // which leaves room for its rim in a 72-unit layer. The cast to float prevents an
                // integer division.
                using var _ = pen.At(Mini / 2, Mini / 2, (float)Mini / Size);
                pen.Shape(Outline.Circle(0, 0, 90), Brush.Radial(0, 0, 96, Line, Night.Faint(0.9f)), Brass, 5);
                using var motif = pen.At(0, 0, 1.05f);
                pen.Motif(item.ResourceName, item.Cast?.Color);
            }
        ));
        content.AddBuiltInAsset("SpriteTables/ItemTypeIconMiniTable.atlas", PictureFiles.PackLayers(Mini, Mini, marks));
    }

    /// <summary>
    /// The clip holds just for the background. The border is stroked after it ends, since the clip
    /// would cut off the outer half of the line. The label comes last, over the motif.
    /// </summary>
    static void DrawTile(Pen pen, string name, Color? color, string? label)
    {
        using var _ = pen.At(Size / 2, Size / 2);
        var tile = Outline.CutBox(-93, -93, 186, 186, 18);
        using (pen.Clip(tile))
        {
            pen.Flood(Brush.Radial(0, 0, 130, Line.Mix(color ?? Line, 0.2f), Ink));
            pen.Rays(0, 0, White.Faint(0.04f), 12);
        }
        pen.Stroke(tile, Brass.Faint(0.8f), 3);
        pen.Motif(name, color);
        if (label is not null)
            pen.Text(label, -80, -48, 34, Ivory, align: 0, fit: 156, edge: Night);
    }

    static void DrawAlone(Pen pen, string name, Color? color)
    {
        // A motif of radius 70 grows to 87.5, within the 96 from the centre to the edge.
        using var _ = pen.At(Size / 2, Size / 2, 1.25f);
        pen.Motif(name, color);
    }

    static void AddSkills<T>(
        ContentSet content,
        string family,
        string plate,
        Func<T, (string Path, Color Color)> signOf
    )
        where T : struct, Enum
    {
        foreach (var type in Enum.GetValues<T>())
        {
            // The file name holds the enum member's number, so renumbering a member renames its
            // icon.
            content.Draw(
                $"SkillIcon/{family}_skill_icon_{type:D}.webp",
                128,
                128,
                pen =>
                {
                    var (sign, color) = signOf(type);
                    using var _ = pen.At(64, 64);
                    pen.Shape(plate, Brush.Down(-60, 60, color.Dark(0.1f), color.Dark(0.65f)), Brass, 5);
                    pen.Stroke(sign, Ivory, 6.5f);
                }
            );
        }
    }
}
