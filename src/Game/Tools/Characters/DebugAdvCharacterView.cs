using System.Text;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Dorvel.AssetManagement;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;
using Zarvo.Tools.Elements;
using PartsDefine = Zarvo.Story.Characters.Looks.ZarvoADVCharacterResourceLoader.PartsDefine;

namespace Zarvo.Tools.Characters;

/// <summary>
/// Shows one story character as the story player draws it: the picks become a short scenario, which plays, and the
/// picker opens again with them kept. The caller has put its loader in the story engine's slot before.
/// </summary>
sealed class DebugAdvCharacterView(IAssetLoader _loader, Func<string, Task> _playFunc)
{
    public const string Title = "立ち絵表示テスト";
    const string NoPart = "なし";
    const string AddedFacePrefix = "追加表情";

    /// <summary>The poses of the pose table; these when it has none.</summary>
    static readonly string[] DefaultPoses = ["通常", "差分１"];

    static readonly OrderedDictionary<string, string> _colorBgDic = new()
    {
        ["色背景：なし"] = "",
        ["色背景：白"] = "#FFFFFF",
        ["色背景：黄緑"] = "#03FF00",
        ["色背景：ピンク"] = "#FF00D9",
    };

    Dictionary<string, List<PartsDefine>> _extraPartsDir = [];
    List<string> _poseList = [.. DefaultPoses];

    public int LastSelectCharaIndex { get; set; }
    public int LastSelectCostumeIndex { get; set; }
    public int LastSelectPoseIndex { get; set; }
    public int LastSelectExtraPartsIndex { get; set; }
    public bool LastSelectDyed { get; set; }
    public int LastSelectBackgroundIndex { get; set; }
    public int LastSelectColorBackgroundIndex { get; set; }
    public bool LastSelectNearCheckMode { get; set; }
    public bool LastSelectPoseCheckMode { get; set; }
    public int LastSelectFaceNameIndex { get; set; }

    public void Show() => ShowAsync().Forget();

    public async Task ShowAsync()
    {
        var bodies = await ZarvoADVCharacterResourceLoader.GetCharaBodyListAsync();
        var faces = await FaceListAsync();
        if (await ZarvoADVCharacterResourceLoader.GetPoseNameListAsync() is [_, ..] poses)
            _poseList = poses;
        _extraPartsDir = await ZarvoADVCharacterResourceLoader.GetCharaExtraPartsListAsync();
        List<string> backgrounds = [];
        await ADVUtility.GetTableData("background_table", row => backgrounds.Add(row[0]), 2);

        while (await PickAndPlayAsync(bodies, faces, backgrounds)) { }
    }

    async Task<bool> PickAndPlayAsync(
        Dictionary<string, List<string>> bodies,
        Dictionary<string, List<string>> faces,
        List<string> backgrounds
    )
    {
        var resets = InnerLinkDefines.Resets;
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(Title, IconType.Information);
        var chara = await DropdownAsync(popup, "Character");
        var costume = await DropdownAsync(popup, "Costume");
        var pose = await DropdownAsync(popup, "Pose");
        var extraPart = await DropdownAsync(popup, "ExtraPart");
        var dyed = (await popup.AddComponentAsync<DebugCheckboxElement>()).Named("Dyed");
        var background = await DropdownAsync(popup, "Background");
        var colorBackground = await DropdownAsync(popup, "ColorBackground");
        var nearCheck = (await popup.AddComponentAsync<DebugCheckboxElement>()).Named("NearCheck");
        var poseCheck = (await popup.AddComponentAsync<DebugCheckboxElement>()).Named("PoseCheck");
        var faceElement = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Face");
        var face = faceElement.Dropdown;

        dyed.Text.Text = "頬染め";
        dyed.Checkbox.SetChecked(LastSelectDyed);
        chara.Options = [.. bodies.Keys];

        void ShowCharacter(int index)
        {
            var name = chara.Options.ElementAtOrDefault(index) ?? "";
            costume.Options = bodies.GetValueOrDefault(name) ?? [];
            costume.Value = 0;
            face.Options = faces.GetValueOrDefault(name) ?? [];
            face.Value = 0;
            extraPart.Options = GetAccList(name, costume.Options.ElementAtOrDefault(costume.Value) ?? "");
            extraPart.Value = 0;
        }
        void ShowCostume(int index)
        {
            var name = chara.Options.ElementAtOrDefault(chara.Value) ?? "";
            extraPart.Options = GetAccList(name, costume.Options.ElementAtOrDefault(index) ?? "");
            extraPart.Value = 0;
        }
        ShowCharacter(0);
        chara.OnValueChanged.Subscribe(ShowCharacter).AddTo(popup);
        ShowCostume(0);
        costume.OnValueChanged.Subscribe(ShowCostume).AddTo(popup);

        pose.Options = _poseList;
        background.Options = backgrounds;
        colorBackground.Options = [.. _colorBgDic.Keys];
        nearCheck.Text.Text = "距離感チェック";
        nearCheck.Checkbox.SetChecked(LastSelectNearCheckMode);
        poseCheck.Text.Text = "ポーズ差分挙動チェック";
        poseCheck.Checkbox.SetChecked(LastSelectPoseCheckMode);
        nearCheck.Checkbox.CheckStatus.Subscribe(isOn => faceElement.Node.Active = isOn).AddTo(popup);

        chara.Value = LastSelectCharaIndex;
        costume.Value = LastSelectCostumeIndex;
        pose.Value = LastSelectPoseIndex;
        extraPart.Value = LastSelectExtraPartsIndex;
        background.Value = LastSelectBackgroundIndex;
        colorBackground.Value = LastSelectColorBackgroundIndex;
        face.Value = LastSelectFaceNameIndex;

        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
            return false;

        (LastSelectCharaIndex, LastSelectCostumeIndex, LastSelectPoseIndex) = (chara.Value, costume.Value, pose.Value);
        (LastSelectExtraPartsIndex, LastSelectDyed) = (extraPart.Value, dyed.Checkbox.CheckStatus.CurrentValue);
        (LastSelectBackgroundIndex, LastSelectColorBackgroundIndex) = (background.Value, colorBackground.Value);
        (LastSelectNearCheckMode, LastSelectPoseCheckMode) = (
            nearCheck.Checkbox.CheckStatus.CurrentValue,
            poseCheck.Checkbox.CheckStatus.CurrentValue
        );
        LastSelectFaceNameIndex = face.Value;

        var pick = new Pick(
            Chosen(chara),
            Chosen(costume),
            Chosen(pose),
            dyed.Checkbox.CheckStatus.CurrentValue,
            Chosen(background),
            Chosen(face),
            extraPart.Options.ElementAtOrDefault(LastSelectExtraPartsIndex) ?? "",
            _colorBgDic.GetValueOrDefault(Chosen(colorBackground)) ?? ""
        );
        var text =
            LastSelectNearCheckMode
                ? await CreateNearCheckScenarioAsync(
                    pick.Chara,
                    pick.Costume,
                    pick.Pose,
                    pick.Dyed,
                    pick.Background,
                    pick.Face,
                    ""
                )
            : LastSelectPoseCheckMode
                ? CreatePoseCheckScenario(
                    pick.Chara,
                    pick.Costume,
                    pick.Dyed,
                    pick.Background,
                    pick.Face,
                    "",
                    _poseList
                )
            : await CreateSampleScenarioAsync(
                pick.Chara,
                pick.Costume,
                pick.Pose,
                pick.Dyed,
                pick.Background,
                pick.ExtraPart,
                pick.ColorCode
            );
        // A reset while the scene was being written leaves no game to play it over.
        if (InnerLinkDefines.Resets != resets)
            return false;
        ADVAssetLoader.SetLoader(new TempTextAssetLoader(_loader, text));
        await _playFunc(TempTextAssetLoader.ResourceName);
        // A reset that broke the scene off leaves no tool to pick the next one in.
        return InnerLinkDefines.Resets == resets;

        static string Chosen(Dropdown dropdown) => dropdown.Options.ElementAtOrDefault(dropdown.Value) ?? "";
    }

    /// <summary>
    /// The faces that the face table gives each character, and those that every character has for a character with
    /// costumes but no faces of its own.
    /// </summary>
    static async Task<Dictionary<string, List<string>>> FaceListAsync()
    {
        var faces = await ZarvoADVCharacterResourceLoader.GetCharaFaceListAsync();
        var common = await ZarvoADVCharacterResourceLoader.GetCommonFaceListAsync();
        foreach (var name in (await ZarvoADVCharacterResourceLoader.GetCharaBodyListAsync()).Keys)
            faces.TryAdd(name, common);
        return faces;
    }

    static async Task<Dropdown> DropdownAsync(SimplePopup popup, string name) =>
        (await popup.AddComponentAsync<DebugDropdownElement>()).Named(name).Dropdown;

    /// <summary>The parts offered for a costume, by the patterns that match it, and then "なし".</summary>
    public List<string> GetAccList(string charaName, string costume)
    {
        List<string> names =
        [
            .. (_extraPartsDir.GetValueOrDefault(charaName) ?? [])
                .GroupBy(part => part.BodyPattern)
                .Where(group => Regex.IsMatch(costume, group.Key))
                .SelectMany(group => group)
                .Select(part => part.PartsName),
        ];
        if (names.Count > 0)
            names.Add(NoPart);
        return names;
    }

    /// <summary>Sets the parts that the tables hold, for a view built without opening the tables.</summary>
    public void SetExtraParts(Dictionary<string, List<PartsDefine>> parts) => _extraPartsDir = parts;

    public async Task<string> CreateSampleScenarioAsync(
        string chara,
        string costume,
        string pose,
        bool dyed,
        string background,
        string acc,
        string colorCode
    )
    {
        var faces = ((await FaceListAsync()).GetValueOrDefault(chara) ?? [])
            .Where(face => !face.StartsWith(AddedFacePrefix, StringComparison.Ordinal))
            .ToList();
        var text = new StringBuilder();
        Head(text, background, colorCode);
        text.AppendLine($"［衣装設定：{chara}、衣装：{costume}］");
        if (acc == NoPart)
        {
            var parts = _extraPartsDir.GetValueOrDefault(chara) ?? [];
            foreach (var group in parts.GroupBy(part => part.PartsName))
                if (
                    group.FirstOrDefault(part => Regex.IsMatch(costume, part.BodyPattern)) is
                    { DefaultState: true } shown
                )
                    text.AppendLine($"［アクセサリー設定：{chara}、対象：{shown.PartsName}、状態：0］");
        }
        else
            text.AppendLine($"［アクセサリー設定：{chara}、対象：{acc}、状態：1］");
        Log.Info("accName : " + acc);
        text.AppendLine("【立ち絵テスト】話者：" + chara);
        text.AppendLine($"衣装：{costume}、ポーズ：{pose}、頬染め：{Flag(dyed)}");
        text.AppendLine();
        foreach (var face in faces)
        {
            text.AppendLine($"［話者：{chara}、衣装：{costume}、表情：{face}、頬染め：{Flag(dyed)}、ポーズ：{pose}］");
            text.AppendLine(face);
            text.AppendLine();
        }
        text.AppendLine("}");
        return text.ToString().ReplaceLineEndings("\n");
    }

    public static async Task<string> CreateNearCheckScenarioAsync(
        string chara,
        string costume,
        string pose,
        bool dyed,
        string background,
        string faceName,
        string colorCode
    )
    {
        var near = new ZarvoADVNearParameterTable();
        await near.InitializeAsync();
        var text = new StringBuilder();
        Head(text, background, colorCode);
        text.AppendLine($"［話者：{chara}、衣装：{costume}、表情：{faceName}、ポーズ：{pose}、頬染め：{Flag(dyed)}］");
        text.AppendLine("【距離感テスト】話者：" + chara);
        text.AppendLine($"衣装：{costume}、表情：{faceName}、ポーズ：{pose}");
        text.AppendLine();
        foreach (var name in near.GetNearNameList())
        {
            text.AppendLine($"［話者：{chara}、距離感：{name}］");
            text.AppendLine(name);
            text.AppendLine();
        }
        text.AppendLine("}");
        return text.ToString().ReplaceLineEndings("\n");
    }

    public static string CreatePoseCheckScenario(
        string chara,
        string costume,
        bool dyed,
        string background,
        string faceName,
        string colorCode,
        IEnumerable<string> poses
    )
    {
        var text = new StringBuilder();
        Head(text, background, colorCode);
        text.AppendLine("【立ち絵テスト】話者：" + chara);
        text.AppendLine("衣装：" + costume);
        text.AppendLine();
        foreach (var pose in poses)
        {
            text.AppendLine($"［話者：{chara}、衣装：{costume}、表情：{faceName}、ポーズ：{pose}］");
            text.AppendLine(pose);
            text.AppendLine();
        }
        text.AppendLine("}");
        return text.ToString().ReplaceLineEndings("\n");
    }

    /// <summary>
    /// The scene's opening, with the background and, if there is one, the colour over it. The scenes set no flag of a
    /// first meeting: no flag of this game carries such a name, the player reports every flag a scene names that the
    /// flag table lacks, and a speaker's name here follows the script, not a flag. The scene is the one the player
    /// plays when it is given none.
    /// </summary>
    static void Head(StringBuilder text, string background, string colorCode)
    {
        text.AppendLine("{ MAIN");
        text.AppendLine($"［背景：{background}］");
        if (colorCode != "")
            text.AppendLine($"［色背景：{colorCode}］");
    }

    static int Flag(bool isOn) => isOn ? 1 : 0;

    readonly record struct Pick(
        string Chara,
        string Costume,
        string Pose,
        bool Dyed,
        string Background,
        string Face,
        string ExtraPart,
        string ColorCode
    );

    /// <summary>Answers the generated scenario for its name and passes every other path on.</summary>
    public sealed class TempTextAssetLoader(IAssetLoader _defaultLoader, string _text) : IAssetLoader
    {
        public const string ResourceName = "TempTextData";

        public Task<T?> LoadAsync<T>(string path)
            where T : class =>
            path.Contains(ResourceName, StringComparison.Ordinal)
                ? Task.FromResult(_text as T)
                : _defaultLoader.LoadAsync<T>(path);
    }
}
