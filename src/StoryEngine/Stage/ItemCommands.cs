/*
 * Script commands that create an image or a prefab copy and register it under a script name, by
 * which later commands can show, move or hide it. ADVItemManager makes the object, and
 * ADVViewObjectManager receives it only when loading has finished.
 */
namespace Dorvel.ADV;

[ADVCommand("画像作成")]
public sealed class ADVCommandCreateItem : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("画像名", isRequired: true)]
    string _itemName = "";

    [ADVCommandParam("表示順")]
    int _layer = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"Create Item: {_objectName}");
        await base.CommandAsync(provider);
        // Awaited before Add, so the name cannot be found until the image is there.
        var item = await provider.Require<ADVItemManager>().CreateImageItemAsync(_itemName, _layer);
        provider.Require<ADVViewObjectManager>().Add(_objectName, item);
    }
}

[ADVCommand("プレハブ作成")]
public sealed class ADVCommandCreatePrefab : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"Create Prefab Item: {_objectName}");
        await base.CommandAsync(provider);
        var items = provider.Require<ADVItemManager>();
        // The object name also picks the prefab. The sound manager is fetched with Get, not
        // Require, so its absence does not stop the command here.
        var copy = await items.CreatePrefabItemAsync(_objectName, provider.Get<ADVSoundManager>());
        provider.Require<ADVViewObjectManager>().Add(_objectName, copy);
    }
}
