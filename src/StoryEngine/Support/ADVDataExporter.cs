/*
 * Loads one scenario, lets a converter turn its commands into text and writes that text below an
 * export folder, in the converter's encoding and with its file extension.
 */
using System.Text;

namespace Dorvel.ADV;

/// <summary>Turns the commands of one scene into a text for the writers.</summary>
public interface IADVExportDataConverter
{
    Encoding ExportEncoding { get; }

    /// <summary>Without the dot.</summary>
    string FileExt { get; }

    void Initialize();
    void ReadCommand(ADVCommandBase command);
    string GetExportData();
}

public static class ADVDataExporter
{
    public static async Task ExportAsync(
        string resourceName,
        string exportRootDir,
        ADVFunctionProvider? provider,
        IADVExportDataConverter converter
    )
    {
        var path = SafePath.Combine(exportRootDir, $"{resourceName}.{converter.FileExt}");
        var player = new ADVScenePlayer(provider);
        await player.LoadFileAsync(resourceName, readExternalFiles: false);
        // The text is complete before the disk is touched, so a failed load or conversion leaves
        // an earlier export as it was.
        var contents = player.CreateExportTextData(converter);

        // Creates missing folders and does nothing for existing ones; WriteAllText then replaces
        // any earlier file.
        new FileInfo(path).Directory?.Create();
        File.WriteAllText(path, contents, converter.ExportEncoding);
        ADVDebugLog.Log($"{resourceName}のエクスポート完了");
    }
}
