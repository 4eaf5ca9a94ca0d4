using Dorvel.ADV;

namespace Zarvo.Story.Characters.Looks;

/// <summary>The layers of one look, all of the size of the whole figure.</summary>
sealed record CharacterSprites(string BodyId, string BodyGroup, Sprite BodyBase, Sprite FaceDefault)
{
    /// <summary>The pose, over the body.</summary>
    public Sprite? BodyParts { get; init; }
    public Sprite? FaceBlink { get; init; }
    public Sprite? FaceDyed { get; init; }
    public IReadOnlyList<(Sprite Sprite, uint Layer)> ExtraParts { get; init; } = [];
}

/// <summary>Resolves one look through the settings tables and picks its sprites from a body and a face atlas.</summary>
sealed class ZarvoADVCharacterSpriteLoader(ZarvoADVCharacterResourceLoader _loader, ZarvoADVCharacterParam _param)
{
    /// <summary>Lets the writers' tools supply sprites ahead of an atlas's own.</summary>
    public static Func<Atlas, string, Sprite?>? SpriteGetter { get; set; }

    /// <summary>Null until a load has succeeded.</summary>
    public CharacterSprites? Sprites { get; private set; }

    string Name => _param.characterName;

    /// <summary>A table that was read once a return to the title had dropped the server's list holds nobody's looks.</summary>
    static string? Missing(string text) => RevisionManager.Instance.HasServerItems ? text : null;

    /// <returns>What is missing; null on success, and on cancellation.</returns>
    public async Task<string?> InitializeAsync(CancellationToken token = default)
    {
        // Without the server's list the settings tables could not be read, and nobody is known.
        if (!_loader.CharacterIdDictionary.TryGetValue(Name, out var id))
            return RevisionManager.Instance.HasServerItems
                ? $"{Name} で登録されているキャラクターを取得できませんでした"
                : null;

        var bodyName = _param.bodyName = AdvCostumeScheduleMaster.ReplaceBodyName(Name, OrDefault(_param.bodyName));
        var poseName = _param.poseName = OrDefault(_param.poseName);
        var faceName = _param.customFaceName = OrDefault(_param.customFaceName);
        if (_loader.GetAtlasFaceName(Name, faceName) is not { } face)
            return Missing($"{Name}の表情「{faceName}」が未定義です");
        if (_loader.GetBodyDefine(Name, bodyName) is not { } body)
            return Missing($"{Name}のボディ「{bodyName}」が未定義です");
        if (_loader.GetFaceDirection(Name, body, face) is not { } direction)
            return Missing($"{Name}の顔の向きが未定義です。\n衣装：{bodyName}、表情：{face}");
        if (_loader.GetPoseId(Name, body, poseName, direction) is not var (poseId, accId))
            return Missing($"{Name}のポーズが未定義です。\n衣装：{bodyName}、ポーズ：{poseName}");
        _param.extraPartsNames ??= _loader.GetDefaultExtraPartsNames(Name, bodyName);

        var bodyAtlasPath = BodyAtlasPath(id, body.BodyId, _param.atlasSuffix);
        var faceAtlasPath = FaceAtlasPath(id, body.FaceAtlasId, _param.atlasSuffix);
        var (bodyAtlasName, faceAtlasName) = (Path.GetFileName(bodyAtlasPath), Path.GetFileName(faceAtlasPath));
        var bodyAtlas = await LoadAtlasAsync(bodyAtlasPath);
        var faceAtlas = token.IsCancellationRequested ? null : await LoadAtlasAsync(faceAtlasPath);
        // A return to the title drops the server's list while the screen that it leaves is still loading, and then
        // a missing atlas is no fault of the content.
        var listDropped = (bodyAtlas is null || faceAtlas is null) && !RevisionManager.Instance.HasServerItems;
        if (token.IsCancellationRequested || listDropped)
            return null;
        if (bodyAtlas is null)
            return $"{Name}のボディ画像が見つかりませんでした。\n衣装：{body.BodyId}、ポーズ：{poseId}\n{bodyAtlasName}";
        if (faceAtlas is null)
            return $"{Name}の表情画像が見つかりませんでした。\n表情AtlasID：{body.FaceAtlasId}\n{faceAtlasName}";

        if (GetSprite(bodyAtlas, BodySpriteNameBody(id)) is not { } bodyBase)
            return NotFound(bodyAtlasName, BodySpriteNameBody(id));
        var pose = GetSprite(bodyAtlas, BodySpriteNamePose(id, poseId));
        if (pose is null && poseId >= 1)
            return NotFound(bodyAtlasName, BodySpriteNamePose(id, poseId));
        if (GetSprite(faceAtlas, FaceSpriteName(id, face)) is not { } faceDefault)
            return NotFound(faceAtlasName, FaceSpriteName(id, face));

        var extraParts = new List<(Sprite, uint)>();
        foreach (var part in _loader.ToExtraPartsData(Name, bodyName, _param.extraPartsNames))
        {
            var candidates = FaceSpriteNameExtraParts(id, accId, direction, part.PartsId);
            if (GetSprite(faceAtlas, candidates) is not { } sprite)
                return $"{Name}の{part.PartsId}が見つかりませんでした\n{string.Join('\n', candidates)}";
            extraParts.Add((sprite, part.Layer));
        }

        var sprites = new CharacterSprites(body.BodyId, body.GroupName, bodyBase, faceDefault)
        {
            BodyParts = pose,
            FaceBlink = GetSprite(faceAtlas, FaceSpriteNameBlink(id, direction, face)),
            FaceDyed = _param.dyed ? GetSprite(faceAtlas, FaceSpriteNameDyed(id, direction, face)) : null,
            ExtraParts = extraParts,
        };
        // The atlases decode only the sprites that are drawn: these start on a worker now, so that the first frame
        // that draws them mostly finds them decoded. The look is not held up for them, as a look asked for while
        // another is being put together is dropped.
        Sprite?[] layers = [bodyBase, pose, faceDefault, sprites.FaceBlink, sprites.FaceDyed];
        foreach (var layer in layers.Concat(extraParts.Select(part => part.Item1)).OfType<Sprite>())
            layer.Texture.PrepareAsync().Forget();
        Sprites = sprites;
        return null;
    }

    static string OrDefault(string? name) =>
        string.IsNullOrWhiteSpace(name) ? ZarvoADVCharacterParam.DefaultName : name;

    static string NotFound(string atlas, string sprite) =>
        $"Spriteが見つかりませんでした。\nAtlas：{atlas}\nSprite：{sprite}";

    static Sprite? GetSprite(Atlas atlas, params string[] names) =>
        names
            .Select(name => SpriteGetter?.Invoke(atlas, name) ?? atlas.Find(name))
            .FirstOrDefault(found => found is not null);

    Task<Atlas?> LoadAtlasAsync(string path)
    {
        ADVDebugLog.Log($"{Name}の{path}を読み込み");
        return ADVAssetLoader.LoadAsync<Atlas>(path);
    }

    internal static string BodyAtlasPath(int characterId, string bodyId, string suffix) =>
        $"{ADVFolderPath.CharacterFolderPath}chara{characterId}/body_{characterId}_{bodyId}{suffix}Atlas";

    internal static string FaceAtlasPath(int characterId, string faceAtlasId, string suffix) =>
        $"{ADVFolderPath.CharacterFolderPath}chara{characterId}/face_{characterId}_{faceAtlasId}{suffix}Atlas";

    internal static string BodySpriteNameBody(int characterId) => $"body_{characterId}_base";

    internal static string BodySpriteNamePose(int characterId, int poseId) => $"body_{characterId}_pose{poseId}";

    internal static string FaceSpriteName(int characterId, string faceName) => $"face_{characterId}_{faceName}";

    /// <summary>The face's own closed eyes, then those of the direction, then the character's.</summary>
    internal static string[] FaceSpriteNameBlink(int characterId, string faceDirection, string faceName) =>
        [
            $"face_{characterId}_{faceName}-blink",
            $"face_{characterId}_{faceDirection}-blink",
            $"face_{characterId}_blink",
        ];

    /// <summary>The face's own blush, then that of the direction, then the character's.</summary>
    internal static string[] FaceSpriteNameDyed(int characterId, string faceDirection, string faceName) =>
        [$"face_{characterId}_{faceName}-dyed", $"face_{characterId}_dyed_{faceDirection}", $"face_{characterId}_dyed"];

    /// <summary>The part for the accessory number, then for the face's direction, then the plain part.</summary>
    internal static string[] FaceSpriteNameExtraParts(
        int characterId,
        int accId,
        string faceDirection,
        string partsId
    ) =>
        [
            $"face_{characterId}_{partsId}_{accId}",
            $"face_{characterId}_{partsId}_{faceDirection}",
            $"face_{characterId}_{partsId}",
        ];
}
