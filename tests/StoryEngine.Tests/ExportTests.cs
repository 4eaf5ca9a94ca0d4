/*
 * Tests the export of scenarios to files and the reading of the character tables, with no real
 * assets. The class is itself the asset loader: its constructor installs it together with a log
 * hook, and each test puts texts in _files under the path the engine will ask for. Exports go to a
 * temporary folder of the test's own, which Dispose removes along with the hook.
 */
using System.Text;
using Dorvel.ADV;
using Dorvel.AssetManagement;

namespace StoryEngine.Tests;

/// <summary>The engine's own character tables, and a scenario written out as text for the writers.</summary>
public sealed class ExportTests : IAssetLoader, IDisposable
{
    readonly Dictionary<string, string> _files = [];
    readonly List<string> _log = [];
    readonly string _root = Path.Combine(Path.GetTempPath(), $"export-{Guid.NewGuid():N}");

    public ExportTests()
    {
        ADVAssetLoader.SetLoader(this);
        ADVDebugLog.ShowLog = (text, type) => _log.Add($"{type}:{text}");
    }

    /// <summary>
    /// A path that was not filled in gives null, which is how the tests stage a missing file.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult(_files.GetValueOrDefault(path) as T);

    public void Dispose()
    {
        ADVDebugLog.ShowLog = null;
        // The table tests export nothing, so the folder may never have been made.
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Leaves a trace of the calls made to it: a bracket at each end and one name for each command
    /// read. The text is kept between calls, so every export needs a new instance.
    /// </summary>
    sealed class Names : IADVExportDataConverter
    {
        readonly StringBuilder _text = new();
        public int Reads { get; private set; }
        public Encoding ExportEncoding => Encoding.Unicode;
        public string FileExt => "csv";

        public void Initialize() => _text.Append('[');

        public void ReadCommand(ADVCommandBase command)
        {
            Reads++;
            // Cuts the ten letters of "ADVCommand" off the type name, so a wait command is traced
            // as "Wait;".
            _text.Append(command.GetType().Name[10..]).Append(';');
        }

        public string GetExportData() => _text.Append(']').ToString();
    }

    [Fact]
    public async Task AScenarioIsWrittenUnderItsOwnFoldersEachTimeAnew()
    {
        _files["ScenarioData/chapter1/ep01.txt"] = "{ Main\n［待：1］\n}\n{ Other\n［待：1］\n［待：2］\n}";
        var converter = new Names();
        await ADVDataExporter.ExportAsync("chapter1/ep01", _root, null, converter);
        // Three waits shrink to one, so anything left of the first export would show in the file.
        _files["ScenarioData/chapter1/ep01.txt"] = "{ Main\n［待：1］\n}";
        await ADVDataExporter.ExportAsync("chapter1/ep01", _root, null, converter = new());

        var path = Path.Combine(_root, "chapter1", "ep01.csv");
        // Reading the text strips the byte order mark, so its two bytes are checked on their own.
        Assert.Equal(Encoding.Unicode.GetPreamble(), File.ReadAllBytes(path)[..2]);
        Assert.Equal("[Wait;]", File.ReadAllText(path, Encoding.Unicode));
        Assert.Contains("Default:chapter1/ep01のエクスポート完了", _log);
    }

    [Fact]
    public async Task AMissingScenarioIsWrittenEmptyWithoutTheConverter()
    {
        var converter = new Names();
        await ADVDataExporter.ExportAsync("none", _root, null, converter);
        // Not even the brackets are there, so the converter's text was not used.
        Assert.Equal("", File.ReadAllText(Path.Combine(_root, "none.csv")));
        Assert.Equal(0, converter.Reads);
    }

    [Fact]
    public async Task TheCharacterTablesAreReadInTurn()
    {
        // Each line is a name, x and y, parted by colons.
        _files["ADVSettings/character_face_position.txt"] = "a:1.5:-2.25\nb:0:3";
        _files["ADVSettings/character_id_table.txt"] = "a:3\nb:-4";
        _files["ADVSettings/face_id_table.txt"] = "smile:7";
        var loader = new ADVCharacterResourceLoader();
        await loader.SetDataAsync();
        Assert.Equal(new Vector2(1.5f, -2.25f), loader.FacePositionDictionary["a"]);
        Assert.Equal(new Vector2(0, 3), loader.FacePositionDictionary["b"]);
        Assert.Equal([("a", 3), ("b", -4)], loader.CharacterIdDictionary.Select(pair => (pair.Key, pair.Value)));
        Assert.Equal(7, loader.FaceIdDictionary["smile"]);
    }

    /// <summary>A record read before the fault stays; the tables after it are not read.</summary>
    [Theory]
    [InlineData("a:3\nb:4\na:5")]
    [InlineData("a:3\nb:4\nc:x")]
    public async Task AFaultyCharacterIdEndsTheFilling(string ids)
    {
        // One case repeats a name and the other has no number; both fail on the third record,
        // after a and b are in.
        _files["ADVSettings/character_id_table.txt"] = ids;
        _files["ADVSettings/face_id_table.txt"] = "smile:7";
        var loader = new ADVCharacterResourceLoader();
        await Assert.ThrowsAnyAsync<Exception>(loader.SetDataAsync);
        Assert.Equal(["a", "b"], loader.CharacterIdDictionary.Keys);
        Assert.Empty(loader.FaceIdDictionary);
        // The position table was never filled in, and its absence only warns: the reading went on
        // to the ids.
        Assert.Contains("Warning:ファイル ADVSettings/character_face_position.txt が見つかりません", _log);
    }
}
