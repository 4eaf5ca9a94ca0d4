using System.Text;
using Dorvel;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>A scene that could not be written; its edits are kept.</summary>
sealed class ScenarioEditSaveException(string message, Exception? cause = null) : Exception(message, cause);

/// <summary>Writes an edited scene back into the scenario file of the working folder that it came from.</summary>
sealed class ScenarioEditFileManager(string _rootDir)
{
    static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    public string RootDir => _rootDir;

    /// <summary>The file of a scene's resource name, inside the working folder, or null when it leads out of it.</summary>
    public string? PathOf(ScenarioEditSceneViewModel record) =>
        SafePath.Resolve(_rootDir, record.ResourceName + Dorvel.ADV.ADVScenePlayer.SceneFileExt);

    /// <summary>Replaces every block of the scene in its file with the text, through a file beside it.</summary>
    /// <exception cref="ScenarioEditSaveException">The path, the block, the read or the write failed.</exception>
    public void SaveScene(ScenarioEditSceneViewModel record, string sceneText)
    {
        var path =
            PathOf(record) ?? throw new ScenarioEditSaveException($"只能寫入工作資料夾內的檔案：{record.ResourceName}");
        try
        {
            var file = File.ReadAllText(path, Encoding.UTF8);
            var written =
                ReplaceScene(file, record.SceneName, sceneText)
                ?? throw new ScenarioEditSaveException($"找不到場景：{record.SceneName}（{path}）");
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, written, Utf8WithoutMark);
            File.Move(temporary, path, overwrite: true);
            Log.Info($"覆蓋檔案:{path}\n{written}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ScenarioEditSaveException($"無法寫入檔案：{path}\n{failure.Message}", failure);
        }
    }

    /// <summary>
    /// The file with the body of each block "{ NAME … }" of the scene replaced, or null when it has none. A block
    /// opens with "{", spaces and the name followed by a blank or "}", and ends at the first "}" after it, where the
    /// story player ends the scene it reads, so that a brace inside the text stays the scene's and what follows stays.
    /// </summary>
    public static string? ReplaceScene(string file, string sceneName, string sceneText)
    {
        var result = new StringBuilder();
        var (at, found) = (0, false);
        while (FindBlock(file, sceneName, at) is { } block)
        {
            result.Append(file, at, block.BodyStart - at).Append(sceneText).Append('}');
            at = block.Close + 1;
            found = true;
        }
        return found ? result.Append(file, at, file.Length - at).ToString() : null;
    }

    /// <summary>The body of the scene's first block in the file, or null when it has none.</summary>
    public static string? SceneBody(string file, string sceneName) =>
        FindBlock(file, sceneName, 0) is { } block ? file[block.BodyStart..block.Close] : null;

    static (int BodyStart, int Close)? FindBlock(string file, string sceneName, int from)
    {
        for (var open = file.IndexOf('{', from); open >= 0; open = file.IndexOf('{', open + 1))
        {
            var name = open + 1;
            while (name < file.Length && file[name] == ' ')
                name++;
            var after = name + sceneName.Length;
            if (
                after > file.Length
                || string.CompareOrdinal(file, name, sceneName, 0, sceneName.Length) != 0
                || (after < file.Length && !char.IsWhiteSpace(file[after]) && file[after] != '}')
                || after == file.Length
            )
                continue;
            var bodyStart = after;
            while (bodyStart < file.Length && char.IsWhiteSpace(file[bodyStart]))
                bodyStart++;
            if (file.IndexOf('}', after) is >= 0 and var close)
                return (Math.Min(bodyStart, close), close);
        }
        return null;
    }
}
