using Dorvel.ADV.Parser;

namespace Dorvel.ADV;

/// <summary>One parsed scene.</summary>
public sealed record ADVSceneData(
    string ResourceName,
    string SceneName,
    ADVCommandPlayer CommandPlayer,
    IReadOnlyList<ADVSeparatedText> RawData
)
{
    /// <summary>Every command, each followed by those of its block.</summary>
    public List<ADVCommandBase> GetCommandListAll() => [.. CommandPlayer.CommandList.WithNested()];

    public string CreateExportTextData(IADVExportDataConverter converter)
    {
        converter.Initialize();
        GetCommandListAll().ForEach(converter.ReadCommand);
        return converter.GetExportData();
    }
}
