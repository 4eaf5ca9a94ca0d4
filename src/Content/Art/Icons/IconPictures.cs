using static Zarvo.Content.Palette;

namespace Zarvo.Content;

[Cached("Art/Drawing/", "Art/Icons/", "Roster/")]
sealed class IconPictures : IContentModule
{
    const int Size = 192;
    const float MiniScale = 72f / Size;

    public void Build(ContentSet content)
    {
        var things = Items
            .All.Select(item => (item.ResourceName, item.Cast))
            .Concat(Souvenirs.All.Select(souvenir => (souvenir.ResourceName, Cast: (Cast?)null)));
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

        AddSkills<AppealSkillIconType>(content, "appeal", Outline.Circle(0, 0, 58), SkillSigns.Of);
        AddSkills<PotentialSkillIconType>(content, "potential", Outline.Burst(0, 0, 61, 61, 3), SkillSigns.Of);
        AddSkills<SupportSkillIconType>(content, "support", Outline.CutBox(-55, -55, 110, 110, 18), SkillSigns.Of);
    }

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
