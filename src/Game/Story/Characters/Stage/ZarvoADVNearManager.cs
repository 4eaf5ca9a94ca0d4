/*
 * Scales and offsets characters by named distance and sorts them into one layer node per scale.
 * InitializeAsync must fill the tables first: without distances the scale is 0 and looking up an
 * offset throws. NearAsync remembers each view's last scale, which decides whether it moves at all
 * and when it changes layer.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.Characters.Stage;

/// <summary>Puts characters at a distance. Each scale has a layer below this node, so that the near hide the far.</summary>
sealed class ZarvoADVNearManager : Component
{
    public const string AtlasSuffixLow = "_s";
    public const string AtlasSuffixHigh = "_lg";

    readonly ZarvoADVNearParameterTable _nearTable = new();
    readonly Dictionary<float, Node> _nearLayerDic = [];
    /// <summary>
    /// A view not yet in here reads as 0, so its first positive scale counts as coming closer and
    /// it gets its layer before the move.
    /// </summary>
    readonly Dictionary<ADVViewCharacter, float> _nearCharaDic = [];
    readonly Dictionary<string, int> _charaIdDic = [];

    public async Task InitializeAsync()
    {
        await ADVUtility.GetTableData(
            ZarvoADVCharacterResourceLoader.CharacterIdTableFileName,
            row => _charaIdDic[row[0]] = int.Parse(row[1]),
            2
        );
        await _nearTable.InitializeAsync();
    }

    public float GetNearValue(string? nearName) => _nearTable.GetNearValue(nearName);

    /// <summary>
    /// An unknown name gives an empty suffix here, not that of the first distance as with the
    /// scale.
    /// </summary>
    public string GetAtlasSuffix(string? nearName) => _nearTable.GetAtlasSuffix(nearName);

    /// <summary>The table's offset with the one that is scheduled for the cast.</summary>
    public Vector2 GetOffsetPosition(string? nearName, string characterName, string bodyGroup)
    {
        var offset = _nearTable.GetOffsetPosition(nearName, characterName, bodyGroup);
        return _charaIdDic.GetValueOrDefault(characterName) is > 0 and var id
            ? offset + AdvPositionScheduleMaster.GetCastOffset((uint)id) / GetNearValue(nearName)
            : offset;
    }

    /// <summary>Hangs the scaled figure from the top of the view.</summary>
    public Vector2 GetNearOffsetData(
        float viewHeight,
        float targetHeight,
        string? nearName,
        string characterName,
        string bodyGroup
    )
    {
        var (value, offset) = (GetNearValue(nearName), GetOffsetPosition(nearName, characterName, bodyGroup));
        // X is applied to the body inside the scaled view, so dividing cancels the scale. Y moves
        // the view itself: a height of 1080, a figure of 2000 at scale 0.5 and an offset of -100
        // give 1080 - 1000 - 100 = -20.
        return new(offset.X / value, viewHeight - value * targetHeight + offset.Y);
    }

    /// <summary>Whoever comes closer is in front from the start; whoever steps back stays in front until the end.</summary>
    public async Task NearAsync(
        ADVViewCharacter view,
        string? nearName,
        float duration,
        bool isCutIn,
        CancellationToken token = default
    )
    {
        var (last, value) = (_nearCharaDic.GetValueOrDefault(view), GetNearValue(nearName));
        // Stored before the move ends, so that a call made meanwhile compares with the new target.
        _nearCharaDic[view] = value;
        if (last == value)
            return;

        var viewHeight = (isCutIn ? view.Node.Parent ?? Node : Node).Height;
        var offset = GetNearOffsetData(
            viewHeight,
            view.Body.Height * view.Body.Scale.Y,
            nearName,
            view.CharacterName,
            view.BodyGroup
        );
        // Cut-in characters keep their own parent and never enter the layers.
        if (!isCutIn && last < value)
            view.Node.SetParent(LayerOf(value));
        await view.NearAsync(value, offset, duration, token);
        if (!isCutIn && last > value)
            view.Node.SetParent(LayerOf(value));
    }

    Node LayerOf(float value)
    {
        if (_nearLayerDic.TryGetValue(value, out var layer))
            return layer;
        layer = Node.AddChild(new Node($"{value}"));
        // Counts the smaller scales to keep the layers in ascending order: with 1 and 2 present,
        // 1.5 gets index 1, between them.
        layer.SiblingIndex = _nearLayerDic.Keys.Count(other => other < value);
        return _nearLayerDic[value] = layer;
    }
}
