/*
 * Checks the built pictures: that they decode, that no two of a kind are identical, that casts and
 * rarities have the sprites they need, and that the story layers line up with the figure drawn
 * whole. Files indexes the built content by path and is shared by the tests. Three of the tests
 * end in WriteSheet, which lays the pictures out in a PNG for viewing and disposes them, so
 * assertions on pictures must come before it.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Zarvo.Content.Tests;

public sealed class PictureTests
{
    /// <summary>
    /// Built on first use and then shared. Several files may have the same path, on which
    /// ToDictionary would throw, so the first of them is kept.
    /// </summary>
    static readonly Lazy<Dictionary<string, byte[]>> Files = new(() =>
        BuiltContent.Set.Files.DistinctBy(file => file.Key.Path).ToDictionary(file => file.Key.Path, file => file.Value)
    );

    /// <summary>Also leaves the pictures side by side in artifacts/shots/art, to be looked at.</summary>
    [Theory]
    [InlineData("casts", "^CardsSmall/.*cast_", 6, 300)]
    [InlineData("cards", @"^CardsSmall/.*card_\d", 13, 150)]
    [InlineData("card-icons", "^CardIcons/", 19, 100)]
    [InlineData("small-figures", "^SD/|Navi", 15, 130)]
    [InlineData("places", "^Background/(?!.*blur)|^TeamBackground/|Title/background", 7, 270)]
    [InlineData("posters", "^MusicJacket/[^/]*$|^Banner/|Title/logo|^Cards/card_frame_5|sign_1\\.", 6, 320)]
    [InlineData("notices", @"^HonorIcons/|^ShopBanner/|^Download/.*_[1-3]\.|^MusicJacket/jacket_", 8, 240)]
    [InlineData("icons", "^ItemIcons/[^/]*$|^SkillIcon/.*_[1-9]|^TeamLogo/.*_.\\.", 14, 130)]
    [InlineData("backlog-icons", "^Resources/Character/adv_icon_", 10, 120)]
    public void Every_picture_of_a_kind_decodes_and_is_its_own(string sheet, string pattern, int columns, int cell)
    {
        // Ordinal order keeps the sheet's layout the same on any culture.
        var files = Files
            .Value.Where(file => Regex.IsMatch(file.Key, pattern))
            .OrderBy(file => file.Key, StringComparer.Ordinal)
            .ToArray();
        // A pattern that matches nothing would otherwise pass the duplicate check unnoticed.
        Assert.NotEmpty(files);
        // Byte arrays compare by reference, so their base64 text serves as the grouping key.
        // Groups of two or more are flattened to paths, so a failure names the pictures that are
        // alike.
        Assert.Empty(
            files
                .GroupBy(file => Convert.ToBase64String(file.Value), file => file.Key)
                .Where(same => same.Count() > 1)
                .SelectMany(same => same)
        );
        WriteSheet(
            sheet,
            [.. files.Select(file => Texture.Decode(file.Value) ?? throw new InvalidDataException(file.Key))],
            columns,
            cell
        );
    }

    /// <summary>The story's log shows each speaker by the icon built in under the cast's id in three digits.</summary>
    [Fact]
    public void Every_cast_has_a_built_in_backlog_icon()
    {
        // The format D3 pads with zeros: id 7 looks for adv_icon_007.webp.
        Assert.All(Casts.All, cast => Assert.Contains($"Resources/Character/adv_icon_{cast.Id:D3}.webp", Files.Value));
    }

    /// <summary>A unit's card shows the rim and the stars of its rarity, and the rim keeps its corners when stretched.</summary>
    [Fact]
    public void Every_rarity_of_a_card_has_its_rim_and_stars_in_the_card_atlas()
    {
        using var atlas = Atlas.Decode(Files.Value["Resources/Atlases/card.atlas"]) ?? throw new InvalidDataException();
        var rarities = BuiltContent.Rows<CardMaster>().Select(card => card.RarityRank).Distinct().ToArray();
        // Assert.All passes on an empty list, so missing card rows have to fail here.
        Assert.NotEmpty(rarities);
        Assert.All(
            rarities,
            rarity =>
            {
                Assert.NotEqual(default, atlas.Find($"card_middle_frame_{rarity}")?.Border);
                Assert.NotNull(atlas.Find($"card_icon_rarity_{rarity}"));
            }
        );
    }

    [Fact]
    public void The_story_layers_stack_into_the_figure()
    {
        // The query is lazy: its assertions run when the stacks are spread into the sheet at the
        // end.
        var stacks = Casts.All.Select(
            (cast, i) =>
            {
                // The remainder lets faces and poses start over when there are more casts than
                // either, so the index stays in range.
                var (face, pose) = (
                    StoryFigure.Faces[i % StoryFigure.Faces.Length].Face,
                    StoryFigure.Poses[i % StoryFigure.Poses.Length]
                );
                // Four consecutive casts share a costume: indexes 0 to 3 take the first, 4 to 7
                // the second. Staff count towards the index too, so the order of the casts decides
                // who wears what.
                var costume = cast.IsStaff ? Costumes.Suit : Costumes.All[i / 4];
                using var body = Atlas.Decode(
                    Files.Value[$"Character/chara{cast.Id}/body_{cast.Id}_{costume.Id}Atlas.atlas"]
                );
                using var faces = Atlas.Decode(Files.Value[$"Character/chara{cast.Id}/face_{cast.Id}_1Atlas.atlas"]);
                // Base, pose, face is the drawing order, each covering the one before.
                var stack = Stack(
                    body?.Find($"body_{cast.Id}_base"),
                    body?.Find($"body_{cast.Id}_pose{pose.Id}"),
                    faces?.Find($"face_{cast.Id}_{StoryFigure.AtlasName(face)}")
                );

                var eyes = StoryFigure.Eyes(cast);
                var figure = new Figure(cast, costume) { Face = face, Right = pose.Arm };
                using var whole = PictureFiles.Paint(
                    StoryFigure.Width,
                    StoryFigure.Height,
                    pen => figure.Draw(pen, eyes.X, eyes.Y, StoryFigure.Scale)
                );
                // Samples one point, 55 pixels left of the eyes and 20 below, and compares its
                // green value within 0.15, which leaves room for the atlas pictures not matching
                // the direct drawing exactly.
                var (x, y) = ((int)eyes.X - 55, (int)eyes.Y + 20);
                Assert.Equal(whole.GetPixel(x, y).G, stack.GetPixel(x, y).G, 0.15f);
                return stack;
            }
        );
        WriteSheet("story-figures", [.. stacks], 9, 220);
    }

    [Fact]
    public void A_poster_fills_a_picture_of_any_size()
    {
        Action<Pen>[] posters =
        [
            pen => pen.Banner("一個長得放不進橫幅的活動名稱", "期間限定", Palette.Rose, p => p.Motif("medal")),
            pen => pen.Tip("應援燈", "為演員加油", p => p.Motif("penlight")),
            pen => pen.EventLogo("星夜祭", "STARLIGHT FESTIVAL", Palette.Sky),
        ];
        // Two sizes times three posters gives six pictures, ordered by size, so with three columns
        // each row of the sheet shows one size.
        Texture[] pictures =
        [
            .. new[] { (900, 600), (720, 240) }.SelectMany(size =>
                posters.Select(draw => PictureFiles.Paint(size.Item1, size.Item2, draw))
            ),
        ];
        // An alpha of 1 at the centre means the drawing covers it rather than leaving it clear.
        Assert.All(pictures, picture => Assert.Equal(1, picture.GetPixel(picture.Width / 2, picture.Height / 2).A));
        WriteSheet("layouts", pictures, 3, 500);
    }

    static Texture Stack(params Sprite?[] layers) =>
        Texture.Paint(
            StoryFigure.Width,
            StoryFigure.Height,
            canvas =>
            {
                foreach (var layer in layers)
                {
                    Assert.NotNull(layer);
                    // Layers must share the figure's full size, or their offsets would not refer
                    // to the same canvas.
                    Assert.Equal(new(StoryFigure.Width, StoryFigure.Height), layer.Size);
                    // The atlas holds the layer with its empty margins cut off; Region is where it
                    // lies there, and the trim offsets put it back at its place in the figure.
                    canvas.DrawImage(
                        layer.Texture.Image,
                        layer.Region,
                        SKRect.Create(layer.Trim.Left, layer.Trim.Top, layer.Region.Width, layer.Region.Height),
                        SKSamplingOptions.Default
                    );
                }
            }
        );

    /// <summary>
    /// Takes over the pictures and disposes each once it is drawn, so a caller must not use them
    /// afterwards.
    /// </summary>
    static void WriteSheet(string name, Texture[] pictures, int columns, int cell)
    {
        // A row is as high as its tallest picture when scaled to the cell's width: 900 by 600 in a
        // cell of 500 gives 600 * 500 / 900 = 333.
        var rows = pictures
            .Chunk(columns)
            .Select(row => (Pictures: row, Height: row.Max(picture => picture.Height * cell / picture.Width)))
            .ToArray();
        using var sheet = Texture.Paint(
            columns * cell,
            rows.Sum(row => row.Height),
            canvas =>
            {
                canvas.Clear(new SKColor(0xFF22264D));
                foreach (var row in rows)
                {
                    foreach (var (i, picture) in row.Pictures.Index())
                    {
                        // Four pixels narrower than the cell and set in by two, which leaves a gap
                        // between neighbours.
                        var box = SKRect.Create(i * cell + 2, 2, cell - 4, picture.Height * (cell - 4) / picture.Width);
                        canvas.DrawImage(
                            picture.Image,
                            box,
                            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear)
                        );
                        picture.Dispose();
                    }
                    // Moves the origin below the finished row, so the next row can draw from zero
                    // again.
                    canvas.Translate(0, row.Height);
                }
            }
        );
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "../../../shots/art"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), sheet.Encode());
    }
}
