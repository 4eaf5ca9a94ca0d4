/*
 * Creates stage objects from script names, which two tables filled by InitializeAsync translate
 * into resource names. A name missing from its table is used directly, so the tables should be
 * filled before anything is created.
 */
using Dorvel.AssetManagement;

namespace Dorvel.ADV;

/// <summary>Makes the pictures and animated objects that scripts put on the stage. They start hidden.</summary>
/// <param name="_subRect">Where items with a negative display order go.</param>
public sealed class ADVItemManager(Node _subRect) : Component
{
    readonly Dictionary<string, string> _resourceNameTable = [];
    readonly Dictionary<string, string> _templateNameTable = [];

    public async Task InitializeAsync()
    {
        await ADVUtility.FillTableAsync("item_table", _resourceNameTable);
        await ADVUtility.FillTableAsync("prefab_table", _templateNameTable);
    }

    /// <summary>
    /// Layer -1 goes under _subRect; 0 and above go under this component's own node.
    /// </summary>
    public Node GetParent(int layer) => layer < 0 ? _subRect : Node;

    public async Task<ADVViewItem> CreateImageItemAsync(string itemName, int layer)
    {
        var item = Scope.Instantiate<ADVViewItem>(GetParent(layer));
        await item.InitializeAsync(_resourceNameTable, itemName);
        return item;
    }

    public async Task<ADVViewPrafab> CreatePrefabItemAsync(string itemName, ADVSoundManager? manager)
    {
        var name = _templateNameTable.GetValueOrDefault(itemName, itemName);
        var path = ADVUtility.NormalizePath(ADVFolderPath.PrefabFolderPath + name);
        var template = await ADVAssetLoader.LoadAsync<Template>(path);
        // Unlike a picture, the copy takes no layer and goes under this node. A missing template
        // and one without an ADVViewPrafab end in the same exception.
        var copy =
            template?.Instantiate(Node).Hidden().Get<ADVViewPrafab>()
            ?? throw new InvalidOperationException($"There is no story object at {path}.");
        // With a null manager the object's animation events play no sound.
        copy.Initialize(manager);
        return copy;
    }
}
