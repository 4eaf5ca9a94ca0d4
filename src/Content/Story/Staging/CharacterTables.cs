namespace Zarvo.Content;

/// <summary>The story's settings tables that follow from the roster and from the names in the figures' atlases.</summary>
sealed class CharacterTables : IContentModule
{
    const string Default = "通常";
    const string Any = "*";
    const string BodyGroup = "DEFAULT";

    /// <summary>Every face looks straight ahead.</summary>
    const string FaceDirection = "front";

    /// <summary>Each with its scale, and how far it lowers the eyes. The first is the default.</summary>
    static readonly (string Name, float Scale, int Drop)[] Distances =
    [
        (Default, 1, 60),
        ("遠", 0.85f, 160),
        ("近", 1.35f, 90),
        ("特寫", 1.9f, 140),
    ];

    public void Build(ContentSet content)
    {
        Add("character_id_table", Casts.All.Select(cast => Row(cast.Name, cast.Id)));
        Add("face_name_table", Faces());
        Add("character_body_id_table_v4", Casts.All.SelectMany(Bodies));
        Add("character_pose_id_table_v3", Poses());
        Add("character_extra_parts_table_v2", StageProps.Wearers.SelectMany(ExtraParts));
        Add("character_mob_resource_table", Mobs.All.Select(mob => Row(mob.Name, mob.ResourceName, mob.Scale)));
        Add("cutin_character_offset", Casts.All.Select(cast => Row(cast.Name, 0, 0, StoryFigure.Eyes(cast).Y)));
        Add(
            "effect_setting_new_character",
            Casts.All.Select(cast => Row(cast.Name, Default, "撫胸", "自信", cast.Motto))
        );
        Add("near_parameter_table_v2", Nears());

        void Add(string name, IEnumerable<string> rows) =>
            content.AddResource(
                $"Assets/ADVSettings/{name}.txt",
                System.Text.Encoding.UTF8.GetBytes(string.Join('\n', rows) + "\n")
            );
    }

    static string Row(params object[] cells) => string.Join('：', cells);

    static IEnumerable<string> Faces() =>
        [
            .. StoryFigure.Faces.Select(face => Row("@", face.Name, StoryFigure.AtlasName(face.Face))),
            // The faces that the live result asks for.
            Row("@", "クール", StoryFigure.AtlasName(Face.Confident)),
            Row("@", "驚き", StoryFigure.AtlasName(Face.Surprised)),
            Row("@", "笑顔１", StoryFigure.AtlasName(Face.Smile)),
            Row(Casts.Get(3).Name, "不耐", "怒"),
            Row(Casts.Get(4).Name, "得意", "眨眼"),
        ];

    /// <summary>The staff wear their suit whatever is asked for.</summary>
    static IEnumerable<string> Bodies(Cast cast) =>
        [
            Body(cast, Default, Costumes.Suit),
            .. cast.IsStaff
                ? [Body(cast, Any, Costumes.Suit)]
                : Costumes
                    .All.Select(costume => Body(cast, costume.Name, costume))
                    // The summer clothes of the login bonuses that the debug panel makes up, as the screens name
                    // them and as a story's command does, which loses the space.
                    .Append(Body(cast, "Summer 20", Costumes.Casual))
                    .Append(Body(cast, "Summer20", Costumes.Casual)),
        ];

    static string Body(Cast cast, string name, Costume costume) =>
        Row(
            cast.Name,
            BodyGroup,
            name,
            costume.Id,
            StageProps.Wearers.Contains(cast) ? StageProps.FaceAtlasId : StoryFigure.FaceAtlasId
        );

    static IEnumerable<string> ExtraParts(Cast cast) =>
        StageProps.All.Select(prop => Row(cast.Name, Any, prop.Name, prop.Id, 0, prop.Place, prop.IsBehind ? 0 : 1));

    static IEnumerable<string> Poses() =>
        [
            Row("@", "", Any, Any, Any, FaceDirection),
            .. StoryFigure.Poses.Select(pose => Row(Any, Any, Any, pose.Name, pose.Id, 0)),
        ];

    /// <summary>A figure is scaled about its reference point, which lies between the eyes.</summary>
    static IEnumerable<string> Nears() =>
        [
            .. Distances.Select(near => Row(near.Name, near.Scale, near.Drop, MathF.Round(near.Scale - 1, 2), "")),
            .. Casts.All.Select(cast => Row("@", cast.Name, BodyGroup, 0, -StoryFigure.Eyes(cast).Y)),
            .. Mobs.All.Select(mob => Row("@", mob.Name, BodyGroup, 0, -Mobs.EyeLevel)),
        ];
}
