using System.Text.RegularExpressions;

namespace Dorvel.ADV;

/// <summary>A picture at its own size.</summary>
public abstract class ADVViewPicture : ADVViewObjectBase
{
    readonly Image _image = new();

    protected override Node Build() => Add(_image).At(Anchor.Center).Hidden();

    protected async Task LoadAsync(string path)
    {
        _image.Sprite = await ADVAssetLoader.LoadAsync<Sprite>(path);
        _image.SetNativeSize();
    }
}

public sealed class ADVViewItem : ADVViewPicture
{
    /// <summary>A path written from the settings folder, which begins with the story folder's own name.</summary>
    const string RemovePathText = @"^\.\./ADV/";

    public Task InitializeAsync(IReadOnlyDictionary<string, string> table, string itemName)
    {
        var path = Regex.Replace(table.GetValueOrDefault(itemName, itemName), RemovePathText, "");
        return LoadAsync(ADVUtility.NormalizePath(ADVFolderPath.ItemFolderPath + path));
    }
}

public sealed class ADVViewCharacterIcon : ADVViewPicture
{
    public Task InitializeAsync(int characterId) => LoadAsync(ADVFolderPath.CharacterIcon(characterId));
}

/// <summary>The root of an animated object that a script creates from a template.</summary>
public class ADVViewPrafab : ADVViewObjectBase
{
    ADVSoundManager? _manager;

    public void Initialize(ADVSoundManager? manager) => _manager = manager;

    public void OnAnimationEventPlayADVSE(string seName) => _manager?.PlaySE(seName);
}
