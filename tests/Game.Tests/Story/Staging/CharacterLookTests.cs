/*
 * Tests the path from the names in a character's look to the sprites that are drawn. The fixture
 * itself answers asset requests from in-memory tables and atlases, which a test edits before the
 * resource loader reads them with SetDataAsync. The first tests query that loader directly; later
 * ones hand it to the sprite loaders for characters and mobs, whose InitializeAsync returns null
 * on success or the text of what is missing. The last one drives a mob view over several updates.
 * Errors raised while loading tables are cleared wherever a test compares the error list.
 */
using Dorvel;
using Dorvel.ADV;
using Dorvel.AssetManagement;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Tests;

/// <summary>How the six character tables turn the names of a look into ids, and how a look finds its sprites.</summary>
public sealed class CharacterLookTests : StoryAssetTest
{
    /// <summary>The settings tables by file name; "|" stands for a line break.</summary>
    readonly Dictionary<string, string> _tables = new()
    {
        // A comment, a line without a first cell and a line with a cell too many are all skipped.
        ["character_id_table"] = "A:1|B:2|;C:3|:4|D:4:extra",
        ["face_name_table"] = "@:通常:plain|@:笑:smile|@:にこ:nico|A:にこ:笑|A:grin:笑|A:怒:怒り|B:wink:笑",
        // The repeated key of the third row replaces the first row's ids in the first row's place.
        ["character_body_id_table_v4"] = "A:G1:coat:2:1|*:G0:*:1:1|A:G2:coat:3:1|*:G9:*:9:9",
        ["character_pose_id_table_v3"] = "@::*:*:*:front|A:G2:front:座り:3:2|*:*:*:*:1:0",
        ["character_extra_parts_table_v2"] =
            "A:制服:hat:h1:1:head:1|A:*:hat:h2:0:head:1|A:*:glasses:g1:2:face:0|A:夏:bag:b1:1:hand:0|A:*:cap:c1:0:head:1",
        ["character_mob_resource_table"] = "M:mob_a:1.5",
    };

    /// <summary>The atlases by path; a test takes some away or empties them.</summary>
    readonly Dictionary<string, Atlas> _atlases = [];
    /// <summary>
    /// One texture backs the sprites of the atlases, so the tests tell those sprites apart by name.
    /// </summary>
    readonly Texture _texture = Texture.Solid(Color.Gray);

    public CharacterLookTests()
    {
        // Supplied with no rows, so no scheduled costume can change which body a look gets.
        AdvCostumeScheduleMaster.Supply(row => row.Id, []);
        // Looks are known to be missing only once the server's list of files is in.
        new RevisionManager().TakeEmptyServerList();
        // Atlas paths carry the character id and then the body or face atlas id: body_1_2Atlas is
        // body 2 of character 1. The sprites inside omit the body id, so both body atlases hold
        // the same names.
        AddAtlas("Character/chara1/body_1_2Atlas", "body_1_base", "body_1_pose1");
        AddAtlas("Character/chara1/body_1_3Atlas", "body_1_base", "body_1_pose1");
        AddAtlas(
            "Character/chara1/face_1_1Atlas",
            "face_1_plain",
            "face_1_smile",
            "face_1_smile-blink",
            "face_1_front-blink",
            "face_1_blink",
            "face_1_dyed_front",
            "face_1_dyed",
            "face_1_h2_front",
            "face_1_h2",
            "face_1_g1_0",
            "face_1_g1"
        );
    }

    public override void Dispose()
    {
        MasterLoader.ClearSupplied();
        base.Dispose();
    }

    /// <summary>Told of every path asked for, before it is answered.</summary>
    Action<string>? _loading;

    /// <summary>
    /// Tables are found by bare file name, atlases by full path. The casts to T let a request of
    /// another type fall through to the next source, and a path that no source knows gives null,
    /// which is how a missing asset is played.
    /// </summary>
    public override Task<T?> LoadAsync<T>(string path)
        where T : class
    {
        // Runs before the answer is made, so a test can cancel while the request is under way.
        _loading?.Invoke(path);
        return Task.FromResult(
            _tables.GetValueOrDefault(Path.GetFileNameWithoutExtension(path))?.Replace('|', '\n') as T
                ?? _atlases.GetValueOrDefault(path) as T
                ?? (path.StartsWith("ADV/mob_a", StringComparison.Ordinal) ? _texture.Sprite as T : null)
        );
    }

    /// <summary>Each query is a lookup and its arguments; "-" stands for none, "," separates the items of a list.</summary>
    [Theory]
    [InlineData("body A coat", "3 1 G2")]
    [InlineData("body B coat", "9 9 G9")]
    [InlineData("body A 通常", "9 9 G9")]
    [InlineData("body A a_b", "-")]
    [InlineData("face A にこ", "nico")]
    [InlineData("face A grin", "smile")]
    [InlineData("face A 怒", "-")]
    [InlineData("face B にこ", "nico")]
    [InlineData("face C 笑", "smile")]
    [InlineData("face C grin", "-")]
    [InlineData("direction A G2 smile", "front")]
    [InlineData("pose A G2 座り front", "3 2")]
    [InlineData("pose A G2 通常 front", "1 0")]
    [InlineData("pose A G_2 通常 front", "-")]
    [InlineData("defaults A 冬制服", "hat glasses")]
    [InlineData("defaults A 私服", "glasses")]
    [InlineData("defaults A 夏服", "glasses bag")]
    [InlineData("defaults B 制服", "")]
    [InlineData("ids A 冬制服 glasses,bag,hat", "g1 h1")]
    [InlineData("ids A 夏服 glasses,bag,hat", "g1 b1 h2")]
    [InlineData("conflicts A 冬制服 hat,glasses cap", "hat")]
    [InlineData("conflicts A 冬制服 bag,cap,hat hat", "cap hat")]
    [InlineData("conflicts A 冬制服 hat bag", "-")]
    [InlineData("conflicts B 冬制服 hat hat", "-")]
    [InlineData("mob M", "mob_a 1.5")]
    [InlineData("mob X", "- 0")]
    [InlineData("id C", "-")]
    [InlineData("id D", "-")]
    public void ALookResolvesThroughTheFirstMatchingRowOfEachTable(string query, string expected)
    {
        // Rows with a repeated key merge in place. The body table thus shrinks to A with coat (3 1
        // G2) and the wildcard row (9 9 G9), which is why B, or A in 通常, gets G9. A wildcard does
        // not stretch over an underscore, the sign that joins the searched text, so a_b and G_2
        // match nothing.
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        var (kind, args) = (query.Split(' ')[0], query.Split(' ')[1..]);
        // Direction and pose lookups need nothing of the body but its group name, so the ids stay
        // blank; other kinds ignore this value.
        var (name, group) = (
            args[0],
            new ZarvoADVCharacterResourceLoader.BodyDefine("", "", args.ElementAtOrDefault(1) ?? "")
        );

        // The face rows marked @ serve every character and are asked first: にこ gives nico for A in
        // spite of A's own row. Other rows are aliases, so grin leads to 笑 and on to smile, while
        // 怒 leads to 怒り, which has no shared row, and gives null.
        var result = kind switch
        {
            "body" => loader.GetBodyDefine(name, args[1]) is { } body
                ? $"{body.BodyId} {body.FaceAtlasId} {body.GroupName}"
                : null,
            "face" => loader.GetAtlasFaceName(name, args[1]),
            "direction" => loader.GetFaceDirection(name, group, args[2]),
            "pose" => loader.GetPoseId(name, group, args[2], args[3]) is var (pose, accessory)
                ? $"{pose} {accessory}"
                : null,
            "defaults" => string.Join(' ', loader.GetDefaultExtraPartsNames(name, args[1])),
            "ids" => string.Join(' ', loader.ToExtraPartsIds(name, args[1], args[2].Split(','))),
            "conflicts" => loader.GetDuplicateExtraPart(name, args[1], args[2].Split(','), args[3]) is { } worn
                ? string.Join(' ', worn)
                : null,
            "mob" => loader.GetMobResourceData(name) is var (resource, scale) ? $"{resource ?? "-"} {scale}" : null,
            "id" => loader.CharacterIdDictionary.TryGetValue(name, out var id) ? $"{id}" : null,
            _ => throw new ArgumentException(kind),
        };
        // Null is written as a dash, while an empty list stays an empty string. So B has no
        // default parts, but a conflict query for a part without a matching row gives no list at
        // all.
        Assert.Equal(expected, result ?? "-");
    }

    [Fact]
    public void AMissingLookIsLoggedWithTheTextThatWasSearched()
    {
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        // Drops whatever was logged while the tables loaded, so that the comparison sees the three
        // lookups alone.
        Errors.Clear();

        loader.GetBodyDefine("A", "a_b");
        loader.GetFaceDirection("A", new("", "", "G_2"), "smile");
        loader.GetPoseId("A", new("", "", "G_2"), "通常", "front");
        // The searched text joins the cells with underscores; for a pose the order is character,
        // group, direction and pose, although the call takes the pose before the direction.
        Assert.Equal(
            [
                "BodyIdが見つかりませんでした。：A_a_b",
                "FaceDirectionが見つかりませんでした。：A_G_2_smile",
                "PoseIdが見つかりませんでした。：A_G_2_front_通常",
            ],
            Errors
        );
    }

    [Fact]
    public void TheListsForPickersReadTheTablesAsWritten()
    {
        var bodies = Await(ZarvoADVCharacterResourceLoader.GetCharaBodyListAsync());
        var faces = Await(ZarvoADVCharacterResourceLoader.GetCharaFaceListAsync());

        // Wildcard rows name no character and are left out, so B has no entry.
        Assert.Equal(["A"], bodies.Keys);
        // Unlike in the lookups, the repeated key is not merged here: both coat rows are listed.
        Assert.Equal(["coat", "coat"], bodies["A"]);
        Assert.Equal(["A", "B"], faces.Keys);
        // The shared @ faces come first, then the character's own, with repeats kept: にこ stands
        // once as shared and once as A's.
        Assert.Equal(["通常", "笑", "にこ", "にこ", "grin", "怒"], faces["A"]);
        Assert.Equal(["通常", "笑", "にこ", "wink"], faces["B"]);
    }

    /// <summary>A cell is a pattern as it is written: a name with a space matches only itself, spelt with the space.</summary>
    [Theory]
    [InlineData("Summer 20", "4 1 G3", "")]
    [InlineData("Summer20", "9 9 G9", "")]
    [InlineData("Sum_mer 20", "-", "BodyIdが見つかりませんでした。：A_Sum_mer 20")]
    public void ATableCellIsMatchedAsItIsWritten(string bodyName, string expected, string error)
    {
        // Put in front because the first matching row wins; behind the wildcard row it would never
        // be reached. Summer20 lacks the space and so falls through to that wildcard row, 9 9 G9.
        _tables["character_body_id_table_v4"] = "A:G3:Summer 20:4:1|" + _tables["character_body_id_table_v4"];
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        Errors.Clear();

        var body = loader.GetBodyDefine("A", bodyName);

        Assert.Equal(expected, body is null ? "-" : $"{body.BodyId} {body.FaceAtlasId} {body.GroupName}");
        Assert.Equal(error, string.Join('\n', Errors));
    }

    [Fact]
    public void ACopyOfALookHasItsOwnListOfParts()
    {
        var look = new ZarvoADVCharacterParam { characterName = "A", extraPartsNames = ["hat"] };
        var copy = look.DeepCopy();
        copy.extraPartsNames!.Add("cap");

        Assert.Equal(["hat"], look.extraPartsNames);
        // A missing list must stay null in the copy, since null asks for the costume's default
        // parts while a given list is taken as it is.
        Assert.Null(new ZarvoADVCharacterParam().DeepCopy().extraPartsNames);
        Assert.True(new ZarvoADVCharacterParam().blinkState);
    }

    /// <summary>
    /// A look of character A (id 1); the sprites that it draws, base and pose first, or the text of the first thing
    /// it lacks. The changes name a look field or an atlas to leave out ("-" before its path) or a sprite to take out.
    /// </summary>
    [Theory]
    [InlineData("", "body_1_base body_1_pose1 face_1_plain face_1_front-blink | face_1_g1_0")]
    [InlineData("face=笑", "body_1_base body_1_pose1 face_1_smile face_1_smile-blink | face_1_g1_0")]
    [InlineData(
        "face=笑 -sprite:face_1_smile-blink",
        "body_1_base body_1_pose1 face_1_smile face_1_front-blink | face_1_g1_0"
    )]
    [InlineData("-sprite:face_1_front-blink", "body_1_base body_1_pose1 face_1_plain face_1_blink | face_1_g1_0")]
    [InlineData(
        "-sprite:face_1_front-blink -sprite:face_1_blink",
        "body_1_base body_1_pose1 face_1_plain - | face_1_g1_0"
    )]
    [InlineData("dyed", "body_1_base body_1_pose1 face_1_plain face_1_front-blink face_1_dyed_front | face_1_g1_0")]
    [InlineData(
        "dyed -sprite:face_1_dyed_front",
        "body_1_base body_1_pose1 face_1_plain face_1_front-blink face_1_dyed | face_1_g1_0"
    )]
    [InlineData(
        "dyed -sprite:face_1_dyed_front -sprite:face_1_dyed",
        "body_1_base body_1_pose1 face_1_plain face_1_front-blink - | face_1_g1_0"
    )]
    [InlineData("body=coat pose=座り parts=glasses", "body_1_base - face_1_plain face_1_front-blink | face_1_g1_0")]
    [InlineData(
        "body=coat parts=hat,bag,glasses",
        "body_1_base body_1_pose1 face_1_plain face_1_front-blink | face_1_h2_front face_1_g1_0"
    )]
    [InlineData(
        "body=coat parts=glasses -sprite:face_1_g1_0",
        "body_1_base body_1_pose1 face_1_plain face_1_front-blink | face_1_g1"
    )]
    [InlineData("name=Z", "Z で登録されているキャラクターを取得できませんでした")]
    [InlineData("face=照れ", "Aの表情「照れ」が未定義です")]
    [InlineData("body=水着", "Aのボディ「水着」が未定義です")]
    [InlineData("pose=座り", "Aのポーズが未定義です。\n衣装：通常、ポーズ：座り")]
    [InlineData("nodirection", "Aの顔の向きが未定義です。\n衣装：通常、表情：plain")]
    [InlineData(
        "-Character/chara1/body_1_3Atlas body=coat",
        "Aのボディ画像が見つかりませんでした。\n衣装：3、ポーズ：1\nbody_1_3Atlas"
    )]
    [InlineData(
        "-Character/chara1/face_1_1Atlas",
        "Aの表情画像が見つかりませんでした。\n表情AtlasID：1\nface_1_1Atlas"
    )]
    [InlineData("-sprite:body_1_base", "Spriteが見つかりませんでした。\nAtlas：body_1_2Atlas\nSprite：body_1_base")]
    [InlineData("-sprite:body_1_pose1", "Spriteが見つかりませんでした。\nAtlas：body_1_2Atlas\nSprite：body_1_pose1")]
    [InlineData("-sprite:face_1_plain", "Spriteが見つかりませんでした。\nAtlas：face_1_1Atlas\nSprite：face_1_plain")]
    [InlineData(
        "parts=glasses -sprite:face_1_g1_0 -sprite:face_1_g1",
        "Aのg1が見つかりませんでした\nface_1_g1_0\nface_1_g1_front\nface_1_g1"
    )]
    public void ALookTakesItsSpritesFromOneBodyAndOneFaceAtlas(string changes, string expected)
    {
        // There is no wildcard body row here, so an unknown costume such as 水着 is an error instead
        // of a fallback. 座り exists for group G2 alone, which makes it undefined in 通常, and its
        // pose id 0 means that no pose sprite is drawn over the base.
        _tables["character_body_id_table_v4"] = "A:G1:通常:2:1|A:G2:coat:3:1";
        _tables["character_pose_id_table_v3"] = "@::*:*:*:front|A:G2:front:座り:0:0|A:*:front:通常:1:0";
        // Names left unset fall back to 通常, which gives body 2, face plain and pose 1. The parts
        // default to glasses, because the hat row that matches this costume has 0 in its default
        // column.
        var look = new ZarvoADVCharacterParam { characterName = "A" };
        foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (change.Split('=')[0], change.Split('=').ElementAtOrDefault(1) ?? "");
            // The order of the cases matters: the sprite case has to stand before the last one,
            // which takes any remaining key as an atlas path behind a dash.
            switch (key)
            {
                case "name":
                    look.characterName = value;
                    break;
                case "face":
                    look.customFaceName = value;
                    break;
                case "body":
                    look.bodyName = value;
                    break;
                case "pose":
                    look.poseName = value;
                    break;
                case "parts":
                    look.extraPartsNames = [.. value.Split(',')];
                    break;
                case "dyed":
                    look.dyed = true;
                    break;
                case "nodirection":
                    _tables["character_pose_id_table_v3"] = "A:*:front:通常:1:0";
                    break;
                case var sprite when sprite.StartsWith("-sprite:", StringComparison.Ordinal):
                    // Rebuilds the atlases without the named sprite, walking a copy of the entries
                    // while they are replaced. The slice at 8 cuts off the prefix "-sprite:". A
                    // name found in both body atlases disappears from both.
                    foreach (var (path, atlas) in _atlases.ToList())
                        _atlases[path] = new(_texture, [.. atlas.Sprites.Where(s => s.Name != sprite[8..])]);
                    break;
                case var path:
                    _atlases.Remove(path[1..]);
                    break;
            }
        }
        // Created after the changes, because the tables are read in SetDataAsync and an edit made
        // later would not be seen.
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        Errors.Clear();
        var sprites = new ZarvoADVCharacterSpriteLoader(loader, look);
        var error = Await(sprites.InitializeAsync());

        // An error text takes the place of the drawn list. Blink sprites are tried from the exact
        // face to the general one: smile-blink, front-blink, blink, then none. Dyed hair goes from
        // dyed_front to dyed to none, and neither layer is an error when absent, whereas a part is
        // one once its three names have failed.
        Assert.Equal(expected, error ?? Drawn(sprites.Sprites!, look.dyed));
    }

    /// <summary>
    /// Writes the layers in a fixed order with a dash for an absent one, then the parts behind a
    /// bar. The dyed layer is listed just for a dyed look, so a dash there means that the look
    /// wanted it and the atlas had none.
    /// </summary>
    static string Drawn(CharacterSprites sprites, bool dyed)
    {
        Sprite?[] layers = [sprites.BodyBase, sprites.BodyParts, sprites.FaceDefault, sprites.FaceBlink];
        return string.Join(' ', layers.Concat(dyed ? [sprites.FaceDyed] : []).Select(sprite => sprite?.Name ?? "-"))
            + " |"
            + string.Concat(sprites.ExtraParts.Select(part => $" {part.Sprite.Name}"));
    }

    [Fact]
    public void ALookWithBlankNamesIsWrittenBackAsTheDefaultsWithTheCostumesParts()
    {
        _tables["character_body_id_table_v4"] = "A:G1:通常:2:1";
        _tables["character_extra_parts_table_v2"] = "A:*:glasses:g1:1:face:0";
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        // Covers three kinds of blank: a space for the body, an empty string for the pose, and a
        // face and parts list that were never set.
        var look = new ZarvoADVCharacterParam
        {
            characterName = "A",
            bodyName = " ",
            poseName = "",
        };

        Assert.Null(Await(new ZarvoADVCharacterSpriteLoader(loader, look).InitializeAsync()));
        // The loader writes the names it settled on back into the look that it was given, so the
        // caller's object changes.
        Assert.Equal(("通常", "通常", "通常"), (look.bodyName, look.poseName, look.customFaceName));
        Assert.Equal(["glasses"], look.extraPartsNames);
    }

    [Fact]
    public void ACancelDuringTheBodyAtlasEndsQuietlyWithoutAskingForTheFaceAtlas()
    {
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        using var cut = new CancellationTokenSource();
        var asked = new List<string>();
        // Set after the tables are loaded, so the list holds just what the sprite loader asks for.
        // The cancel falls on the first atlas request, before that request is answered.
        _loading = path =>
        {
            asked.Add(path);
            if (path.EndsWith("Atlas", StringComparison.Ordinal))
                cut.Cancel();
        };
        var sprites = new ZarvoADVCharacterSpriteLoader(loader, new() { characterName = "A" });

        // With the unchanged tables, 通常 resolves to body 9, for which no atlas exists here. The
        // null shows that the cancel comes before the complaint about a missing picture, so null
        // alone does not prove success; Sprites has to be looked at as well.
        Assert.Null(Await(sprites.InitializeAsync(cut.Token)));
        Assert.Null(sprites.Sprites);
        var atlas = Assert.Single(asked, path => path.EndsWith("Atlas", StringComparison.Ordinal));
        Assert.StartsWith("Character/chara1/body_1_", atlas);
    }

    [Fact]
    public void ASpriteThatTheToolsDoNotSupplyComesFromTheAtlas()
    {
        _tables["character_body_id_table_v4"] = "A:G1:通常:2:1";
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        var supplied = new Sprite(_texture, "supplied");
        // Answers for one name and gives null for the others, which sends those back to the atlas.
        ZarvoADVCharacterSpriteLoader.SpriteGetter = (_, name) => name == "face_1_smile" ? supplied : null;
        try
        {
            var sprites = new ZarvoADVCharacterSpriteLoader(
                loader,
                new() { characterName = "A", customFaceName = "笑" }
            );
            Assert.Null(Await(sprites.InitializeAsync()));
            Assert.Same(supplied, sprites.Sprites!.FaceDefault);
            Assert.Equal("body_1_base", sprites.Sprites.BodyBase.Name);
        }
        finally
        {
            // The getter is static and would otherwise go on supplying sprites to later tests.
            ZarvoADVCharacterSpriteLoader.SpriteGetter = null;
        }
    }

    [Fact]
    public void AMobIsOnePictureAndOneWithoutARowIsMissing()
    {
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        var (mob, stranger) = (
            new ZarvoADVMobSpriteLoader(loader, new() { characterName = "M" }),
            new ZarvoADVMobSpriteLoader(loader, new() { characterName = "X" })
        );

        Assert.Null(Await(mob.InitializeAsync()));
        Assert.Equal((1.5f, true), (mob.Scale, mob.MainImage is not null));
        // The message starts without a name, as X has no row to take a resource name from; its
        // scale is then 0.
        Assert.Equal("が見つかりませんでした", Await(stranger.InitializeAsync()));
        Assert.Equal(0, stranger.Scale);
    }

    /// <summary>
    /// A mob stands at 0.88 until its first picture, then at its table's scale, and takes its look's height on every
    /// update; one without a row keeps what it showed. Speakers that name it light it, others dim it to half, and no
    /// speakers light it.
    /// </summary>
    [Fact]
    public void AMobTakesItsTablesScaleAndItsLooksHeightOnEveryUpdateAndFollowsTheSpeakers()
    {
        var loader = new ZarvoADVCharacterResourceLoader();
        Finish(loader.SetDataAsync());
        var mob = Scope.Project.Instantiate<ZarvoADVViewMob>(Scenes.Persistent.Root);
        var shown = new List<string>();
        // Records scale and height as one text. Where its argument is an Await, the update has
        // finished before the body is read, so the note shows the state after it.
        void Note(bool isFailed) => shown.Add($"{mob.Body.Scale.X} {mob.Body.Y}" + (isFailed ? " failed" : ""));

        Note(false);
        // The repeated 30 shows that the height is set and not added up, and the final 10 that it
        // can also go down.
        foreach (var (name, height) in new[] { ("M", 30), ("M", 30), ("M", 10) })
        {
            var drawing = mob.InitializeAsync(loader, new() { characterName = name, heightAdjustment = height });
            Note(Await(drawing));
        }
        Assert.Equal(["0.88 0", "1.5 30", "1.5 30", "1.5 10"], shown);

        var lighting = new List<float>();
        // The second ["B"] dims the mob again before null, so the 1 that follows comes from null
        // and is not left over from ["M", "B"]. The empty list has to keep it lit.
        foreach (var speakers in new string[]?[] { ["B"], ["M", "B"], ["B"], null, [] })
        {
            mob.SetSpeakerBrightness(speakers);
            // Gives the change of brightness a quarter of a second to settle before it is read.
            Host.Advance(0.25f);
            lighting.Add(mob.Brightness);
        }
        Assert.Equal([0.5f, 1, 0.5f, 1, 1], lighting);

        Note(Await(mob.InitializeAsync(loader, new() { characterName = "X", heightAdjustment = 50 })));
        // The failed update leaves both values alone: the scale is not set to the 0 of a missing
        // row, and the height stays 10, not 50.
        Assert.Equal("1.5 10 failed", shown[^1]);
    }

    /// <summary>
    /// A path that is already present is replaced, not extended.
    /// </summary>
    void AddAtlas(string path, params string[] sprites) =>
        _atlases[path] = new(_texture, [.. sprites.Select(name => new Sprite(_texture, name))]);

    /// <summary>
    /// Finish has to come first: it runs the task to its end, so reading Result does not block the
    /// thread that the work may need.
    /// </summary>
    T Await<T>(Task<T> task)
    {
        Finish(task);
        return task.Result;
    }
}
