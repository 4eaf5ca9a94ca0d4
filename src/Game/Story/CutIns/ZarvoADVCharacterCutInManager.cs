/*
 * Turns the names that scripts use for cut-in sizes, places, slides and stagings into numbers.
 * InitializeAsync fills one dictionary per table and has to finish before the lookups, which
 * otherwise fall back to defaults without an error. GetCutInViewData combines the tables with the
 * layer's size and the character's nearness into the rectangles that a cut-in view lays itself out
 * by. Fractions are multiplied by the layer's size at each call, so a result holds for the size at
 * that moment.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;

namespace Zarvo.Story.CutIns;

/// <summary>The layer of the cut-ins, with the tables that size, place and move them.</summary>
sealed class ZarvoADVCharacterCutInManager : Component
{
    public const string PositionTableFileName = "cutin_position";
    public const string FlameSizeTableFileName = "cutin_flame_size";
    public const string SlideVectorTableFileName = "cutin_slide_vector";
    public const string CharacterOffsetTableFileName = "cutin_character_offset";
    public const string StagingTypeTableFileName = "cutin_staging_type";
    public const string ObjectNameSuffix = "_カットイン";

    /// <summary>A frame of this type is centred on a point of the character; any other shows them as on the stage.</summary>
    const int CloseUpFrame = 0;

    // Positions and slides are in fractions of the layer's size.
    readonly Dictionary<string, Vector2> _cutInPositionDic = [];
    readonly Dictionary<string, Vector2> _cutInSlideVectorDic = [];
    /// <summary>
    /// Sizes are in the layer's own units, unlike positions; a 0 stands for the layer's full extent
    /// on that axis.
    /// </summary>
    readonly Dictionary<string, (int Type, Vector2 Size)> _cutInFlameSizeDic = [];
    /// <summary>
    /// Keyed by character name and frame type, as in "name_0".
    /// </summary>
    readonly Dictionary<string, Vector2> _cutInCharacterOffsetDic = [];
    readonly Dictionary<string, ZarvoADVCutInStagingType> _cutInStagingTypeDic = [];

    public static string GetCutInViewName(string characterName) => characterName + ObjectNameSuffix;

    public async Task InitializeAsync()
    {
        // The vector is read from the last two columns, which lets tables of three and four
        // columns share VectorOf. A repeated name keeps its last row.
        await ADVUtility.GetTableData(PositionTableFileName, row => _cutInPositionDic[row[0]] = VectorOf(row), 3);
        await ADVUtility.GetTableData(SlideVectorTableFileName, row => _cutInSlideVectorDic[row[0]] = VectorOf(row), 3);
        await ADVUtility.GetTableData(
            FlameSizeTableFileName,
            row => _cutInFlameSizeDic[row[0]] = (int.Parse(row[1]), VectorOf(row)),
            4
        );
        await ADVUtility.GetTableData(
            CharacterOffsetTableFileName,
            row => _cutInCharacterOffsetDic[$"{row[0]}_{row[1]}"] = VectorOf(row),
            4
        );
        // The number is cast unchecked, so a row can yield a value outside the enum; the view
        // answers such a value by not moving.
        await ADVUtility.GetTableData(
            StagingTypeTableFileName,
            row => _cutInStagingTypeDic[row[0]] = (ZarvoADVCutInStagingType)int.Parse(row[1]),
            2
        );

        static Vector2 VectorOf(string[] row) => ADVUtility.ParseVector(row[^2], row[^1]);
    }

    public ZarvoADVCutInView Create() => Scope.Instantiate<ZarvoADVCutInView>(Node);

    /// <summary>
    /// An unknown name gives the enum's zero value, Simple.
    /// </summary>
    public ZarvoADVCutInStagingType GetStagingType(string typeName) => _cutInStagingTypeDic.GetValueOrDefault(typeName);

    /// <summary>
    /// On a layer 1000 wide, a slide of 0.5 becomes 500.
    /// </summary>
    public Vector2 GetMoveVector(string slideType) => _cutInSlideVectorDic.GetValueOrDefault(slideType) * Node.Size;

    public ZarvoADVCutInViewData GetCutInViewData(
        ZarvoADVCharacterParam charaData,
        string flameSizeName,
        string flamePositionName,
        Vector2 innerPosition,
        Vector2 nearOffset,
        float nearValue,
        Color color
    )
    {
        // An unknown size name gives type 0 and size 0 by 0: a close-up frame as large as the
        // layer.
        var (layer, (type, size)) = (Node.Size, _cutInFlameSizeDic.GetValueOrDefault(flameSizeName));
        // The character's own offset grows with nearness, and the displacement that nearness
        // itself causes is taken out. An offset of 100 at nearness 1.5 with a near offset of 30
        // gives 120.
        var shift =
            _cutInCharacterOffsetDic.GetValueOrDefault($"{charaData.characterName}_{type}") * nearValue - nearOffset;
        // The sideways shift applies to both kinds of frame, the vertical one to close-ups alone.
        // With a shift of 300 and a layer 1000 high, a close-up's room moves by 300 - 500 = -200,
        // and another frame's by 0.
        return new(
            charaData,
            FlameViewSize: new(size.X == 0 ? layer.X : size.X, size.Y == 0 ? layer.Y : size.Y),
            FlamePosition: _cutInPositionDic.GetValueOrDefault(flamePositionName) * layer,
            InnerViewSize: layer,
            InnerPosition: innerPosition + shift with { Y = type == CloseUpFrame ? shift.Y - layer.Y / 2 : 0 },
            color
        );
    }
}
