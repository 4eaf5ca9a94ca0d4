/*
 * Draws each cast's figures into the content, in three modules: layered atlases of the tall
 * figure, pictures and part atlases of the small one, and round icons for the log. Every Build
 * runs the casts in parallel, so the shared ContentSet receives additions from several threads in
 * no fixed order, while figures and heads are created per cast. Atlas parts are Layer objects
 * whose Draw runs when PictureFiles.PackLayers trims them. Layers meant to lie on each other go
 * through the same placement, Placed or SmallFigure.Framed, which is what keeps them aligned.
 */
namespace Zarvo.Content;

/// <summary>The layered figures that stories and the home screen show.</summary>
[Cached("Art/Drawing/", "Art/Figure/", "Roster/Casts.cs", "Roster/Costumes.cs")]
sealed class StoryFigurePictures : IContentModule
{
    /// <summary>The cast whose new face a writer tries in the working copy of the scenario test.</summary>
    const uint TrialFaceCastId = 7;

    public void Build(ContentSet content)
    {
        Parallel.ForEach(
            Casts.All,
            cast =>
            {
                Add($"face_{cast.Id}_{StoryFigure.FaceAtlasId}", FaceLayers(cast));
                foreach (var costume in StoryFigure.CostumesOf(cast))
                    Add($"body_{cast.Id}_{costume.Id}", BodyLayers(cast, costume));

                // Packs once and files the same bytes under two names, with and without "_s".
                void Add(string name, IEnumerable<Layer> layers)
                {
                    var atlas = PictureFiles.PackLayers(StoryFigure.Width, StoryFigure.Height, layers);
                    content.AddAsset($"Character/chara{cast.Id}/{name}Atlas.atlas", atlas);
                    content.AddAsset($"Character/chara{cast.Id}/{name}_sAtlas.atlas", atlas);
                }
            }
        );
        // Runs once, after the parallel loop has finished.
        AddTrialFace(content, Casts.Get(TrialFaceCastId));
    }

    /// <summary>
    /// A face not packed yet, as loose pictures in the working copy's temporary resources: the cast's usual face drawn
    /// smiling, open and blinking, so that a play shows the trial in place of the packed face. The trial atlas holds
    /// only these two.
    /// </summary>
    static void AddTrialFace(ContentSet content, Cast cast)
    {
        var head = new Head(cast);
        var name = $"face_{cast.Id}_{StoryFigure.AtlasName(Face.Normal)}";
        // The open and the closed version, named as FaceLayers names them. The name is that of
        // Face.Normal although Face.Smile is drawn, so the trial can be told from the packed face.
        foreach (var (file, closed) in new[] { (name, 0f), (name + "-blink", 1f) })
        {
            // Serves just for its placement: its Draw is painted below at the full figure size,
            // without the trimming of an atlas, so the loose picture keeps the position of the
            // face.
            var layer = Placed(
                cast,
                file,
                pen =>
                {
                    using var _ = pen.Clip(head.Contour);
                    head.Draw(pen, Face.Smile, closed);
                }
            );
            using var picture = PictureFiles.Paint(StoryFigure.Width, StoryFigure.Height, layer.Draw);
            content.AddSample(
                $"scenario-work/TempResources/face_{cast.Id}_{StoryFigure.FaceAtlasId}/{file}.png",
                picture.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100)
            );
        }
    }

    static IEnumerable<Layer> BodyLayers(Cast cast, Costume costume)
    {
        // The base keeps the left arm at its default, Arm.Rest, and leaves out the face and the
        // right arm, which come as layers of their own.
        var figure = new Figure(cast, costume) { Face = null, Right = null };
        yield return Placed(cast, $"body_{cast.Id}_base", pen => figure.Draw(pen, 0, 0, 1));
        // Each pose is the right arm alone. DrawArm applies the same lift and build as Figure.Draw
        // does, so the arm meets the shoulder of the base; a change to one path must reach the
        // other.
        foreach (var (_, id, arm) in StoryFigure.Poses)
            yield return Placed(cast, $"body_{cast.Id}_pose{id}", pen => figure.DrawArm(pen, arm));
    }

    /// <summary>
    /// Yields two layers for each face, open and blinking, and one blush for the cast. The head is
    /// built once and shared by these layers.
    /// </summary>
    static IEnumerable<Layer> FaceLayers(Cast cast)
    {
        var head = new Head(cast);
        foreach (var (_, face) in StoryFigure.Faces)
        {
            var name = $"face_{cast.Id}_{StoryFigure.AtlasName(face)}";
            yield return Placed(cast, name, pen => DrawFace(pen, face, closed: 0));
            yield return Placed(cast, name + "-blink", pen => DrawFace(pen, face, closed: 1));
        }
        yield return Placed(cast, $"face_{cast.Id}_dyed", head.DrawBlush);

        // Opaque, so that a blink hides the open eyes beneath it.
        void DrawFace(Pen pen, Face face, float closed)
        {
            // Cuts off whatever the head draws beyond its contour, so that a face layer replaces
            // the face and nothing around it.
            using var _ = pen.Clip(head.Contour);
            head.Draw(pen, face, closed);
        }
    }

    /// <summary>
    /// Moves the origin to the cast's eyes and applies the common scale, so that the drawings can
    /// keep the figure's own units. Faces and bodies of one cast must both pass through here, or
    /// the face would miss the head.
    /// </summary>
    static Layer Placed(Cast cast, string name, Action<Pen> draw) =>
        new(
            name,
            pen =>
            {
                var eyes = StoryFigure.Eyes(cast);
                using var _ = pen.At(eyes.X, eyes.Y, StoryFigure.Scale);
                draw(pen);
            }
        );
}

[Cached("Art/Drawing/", "Art/Figure/", "Roster/Casts.cs", "Roster/Costumes.cs")]
sealed class SmallFigurePictures : IContentModule
{
    /// <summary>
    /// The names become part of the file names, so changing one changes the path of the picture.
    /// </summary>
    static readonly (string Name, Face Face)[] Emotions =
    [
        ("normal", Face.Normal),
        ("egao", Face.Smile),
        ("ikari", Face.Angry),
        ("odoroki", Face.Surprised),
        ("komari", Face.Troubled),
    ];

    public void Build(ContentSet content) =>
        Parallel.ForEach(
            Casts.All,
            cast =>
            {
                foreach (var costume in StoryFigure.CostumesOf(cast))
                    AddWhole(content, cast, costume);
                // Separate parts are made for the stage costume alone, whereas whole pictures
                // cover each costume of the cast.
                AddParts(content, cast, Costumes.Stage);

                var figure = new SmallFigure(cast, Costumes.Suit);
                content.Draw(
                    $"SDCharacterIcons/sdface_{cast.Id}.webp",
                    160,
                    160,
                    pen =>
                    {
                        // 80 is half the width, which centres the head; the back hair goes first
                        // so that the head covers it.
                        using var _ = pen.At(80, 98, 0.48f);
                        figure.DrawBackHair(pen);
                        figure.Head.Draw(pen, Face.Normal);
                    }
                );
                // Casts who are not staff get an empty list and so no pictures here.
                foreach (var (name, face) in cast.IsStaff ? Emotions : [])
                {
                    content.Draw(
                        $"SDCharacterNaviImages/sd_navi_{cast.Id}_{name}.webp",
                        308,
                        404,
                        pen =>
                        {
                            using var _ = pen.At(154, 148, 0.73f);
                            figure.Draw(pen, face, waves: face is Face.Smile or Face.Surprised);
                        }
                    );
                }
            }
        );

    static void AddWhole(ContentSet content, Cast cast, Costume costume)
    {
        var (figure, name) = (new SmallFigure(cast, costume), $"sd_{cast.Id}_{costume.ResourceName}.webp");
        // Stage smiles and Gala winks. Since the figure below waves whenever the face is not
        // Normal, these two also wave, and a new face for another costume would make it wave too.
        var face =
            costume == Costumes.Stage ? Face.Smile
            : costume == Costumes.Gala ? Face.Wink
            : Face.Normal;
        content.Draw(
            "SD/" + name,
            SmallFigure.Width,
            SmallFigure.Height,
            SmallFigure.Framed(pen => figure.Draw(pen, face, waves: face != Face.Normal))
        );
        // The same figure again, larger in its frame, with the default face and arms of
        // SmallFigure.Draw.
        content.Draw(
            "SDBustUp/" + name,
            256,
            256,
            pen =>
            {
                using var _ = pen.At(128, 134, 0.62f);
                figure.Draw(pen);
            }
        );
    }

    static void AddParts(ContentSet content, Cast cast, Costume costume)
    {
        var figure = new SmallFigure(cast, costume);
        var head = figure.Head;
        // Body and arm are separate layers, so the arm can be shown apart from the body; the
        // costume's id goes into the atlas and sprite names.
        Add(
            "body",
            costume.Id,
            [new("body", figure.DrawBody), new("body_arm", pen => figure.DrawArm(pen, waves: false))]
        );
        // Uses 0 where the body has the costume's id. The three "face_defo" layers pass 0, 0.5 and
        // 1 as the last argument; with a plain 2 the division would be whole and give 0, 0 and 1.
        Add(
            "face",
            0,
            [
                new("head_ushirogami", figure.DrawBackHair),
                new("head", head.DrawSkin),
                new("head_maegami", head.Hair.DrawFront),
                new("face_acce_front", head.DrawAccessories),
                new("face_egao", pen => head.DrawFace(pen, Face.Smile)),
                new("face_ikari", pen => head.DrawFace(pen, Face.Angry)),
                .. Enumerable
                    .Range(0, 3)
                    .Select(step => new Layer($"face_defo_{step}", pen => head.DrawFace(pen, Face.Normal, step / 2f))),
            ]
        );

        // Builds names such as sd_7_0_head for cast 7. Framed wraps each part in the same
        // placement, and PackLayers records what it trims, so the parts can be stacked again.
        void Add(string kind, uint number, Layer[] parts)
        {
            var layers = parts.Select(part => new Layer(
                $"sd_{cast.Id}_{number}_{part.Name}",
                SmallFigure.Framed(part.Draw)
            ));
            content.AddAsset(
                $"SDCharacterAtlas/character_{cast.Id}/{kind}_{cast.Id}_{number}.atlas",
                PictureFiles.PackLayers(SmallFigure.Width, SmallFigure.Height, layers)
            );
        }
    }
}

/// <summary>
/// The speaker's icon beside a line of the story's log: head and shoulders in the stage suit on a disc of the cast's
/// colour, built in with the story engine, which takes it by the cast's id in three digits.
/// </summary>
[Cached("Art/Drawing/", "Art/Figure/", "Roster/Casts.cs", "Roster/Costumes.cs")]
sealed class BacklogIconPictures : IContentModule
{
    const int Side = 120;

    public void Build(ContentSet content) =>
        Parallel.ForEach(
            Casts.All,
            cast =>
                content.DrawBuiltIn(
                    $"Character/adv_icon_{cast.Id:D3}.webp",
                    Side,
                    Side,
                    pen =>
                    {
                        // A circle of radius 60 in the middle of the square. It bounds the flood
                        // as well as the figure, so the corners stay clear.
                        using var _ = pen.Clip(Outline.Circle(Side / 2f, Side / 2f, Side / 2f));
                        pen.Flood(
                            Brush.Radial(Side / 2f, Side / 3f, Side, cast.Color.Light(0.2f), cast.Color.Dark(0.45f))
                        );
                        // Puts the eyes at (60, 56.4). At a scale of 0.3 the picture ends (120 -
                        // 56.4) / 0.3 = 212 units below them, which leaves the head and shoulders;
                        // the rest of the figure falls outside.
                        new Figure(cast, Costumes.Suit).Draw(pen, Side / 2f, Side * 0.47f, 0.3f);
                    }
                )
        );
}
