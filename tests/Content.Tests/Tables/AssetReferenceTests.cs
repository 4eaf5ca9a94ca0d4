using System.Text.RegularExpressions;
using Zarvo.Sound;

namespace Zarvo.Content.Tests;

/// <summary>
/// A text column whose name speaks of a picture, a sound or a file must name one that is built. Where the path that
/// the game forms is listed, it must be that very path; elsewhere, a file of that name in any folder.
/// </summary>
public sealed class AssetReferenceTests
{
    const string Sound = "Assets/Plain/Sound/";

    static readonly Regex AssetColumn = new("Resource|Image|Banner|AudioSource|^BGM$|FileName|AssetName|VoiceSheet");
    static readonly Regex CueColumn = new("^Voice(Resource|Data|Cue)?Name");

    /// <summary>Templates are built in code, so no file stands for them.</summary>
    static readonly Regex TemplateColumn = new("Prefab|EffectResourcePath");

    /// <summary>Columns that name a template built in code, though their names do not say so.</summary>
    static readonly HashSet<string> TemplateCells =
    [
        "ChallengeEventSheetResourceMaster.ResourceName",
        "MyPageMaster.BgResourceName",
        "MyPageEventAlternationMaster.BgResourceName",
    ];

    static readonly string[] CardPaths =
    [
        "Cards/card_image_{0}",
        "CardsSmall/card_image_small_{0}",
        "CardIcons/card_icon_{0}",
    ];

    static readonly Dictionary<string, string[]> Paths = new()
    {
        ["CardEvolutionMaster.ResourceName"] = CardPaths,
        ["CastTeamScheduleMaster.ImageId"] = CardPaths,
        ["CustomGachaMaster.CardSelectPageBannerResourceName"] = ["CustomGacha/{0}"],
        ["CampaignScratchMaster.BannerResourceName"] = ["Campaign/{0}"],
        ["CastMaster.RehearsalImage"] = ["SD/{0}"],
        ["CostumeMaster.ResourceName"] = ["SD/sd_1_{0}", "SDBustUp/sd_15_{0}"],
        ["DownloadCastListMaster.CastImageResource"] = ["{0}"],
        ["EventBasicRankingTermMaster.RewardBannerName"] = ["{0}"],
        ["EventPortalMaster.BannerImageName"] = ["MenuBanner/{0}"],
        ["EventPortalMaster.BackgroundImageName"] = ["BackgroundSmall/{0}"],
        ["DownloadCastListMaster.MessageImageResource"] = ["{0}"],
        ["HonorMaster.ResourceName"] = ["HonorIcons/{0}"],
        ["ItemMaster.ResourceName"] = ["ItemIcons/{0}", "ItemIcons/MiniIcon/{0}", "ItemIcons/NonFlameIcon/{0}"],
        ["LiveChartMaster.ChartAssetName"] = ["Charts/{0}"],
        ["MusicMaster.AudioSource"] = [Sound + "{0}"],
        ["MyPageEventButtonMaster.ResourcePath"] = ["MyPage/{0}"],
        ["MusicMaster.JacketResourceName"] = ["MusicJacket/{0}", "MusicJacketSmall/{0}"],
        ["EventSideRankingResourceMaster.RewardBannerName"] = ["{0}"],
        ["SouvenirItemMaster.ResourceName"] = ["ItemIcons/{0}"],
        ["SouvenirItemDetailPopupMaster.ItemResourceName"] = ["Souvenir/PopupParts/{0}"],
        ["SouvenirItemDetailPopupMaster.CastSignResourceName"] = ["CastSign/{0}"],
        ["NewYearCard2023PopupMaster.CastResourceName"] = ["Souvenir/PopupParts/{0}"],
        ["NewYearCard2023PopupMaster.TextImageResourceName"] = ["Souvenir/PopupParts/{0}"],
        ["NewYearCard2023PopupMaster.StampResourceName"] = ["Souvenir/PopupParts/{0}"],
        ["TipsDetailMaster.ResourceName"] = ["Tips/{0}"],
        ["UnlockFeatureMaster.PopupImageResource"] = ["{0}"],
    };

    static readonly HashSet<string> Files =
    [
        .. BuiltContent.Set.Files.Keys.Select(file => AssetBundleAssetLoader.ToKeyName(file.Path)),
    ];

    static IEnumerable<Cell> Texts => BuiltContent.Cells.Where(cell => cell.Value is string { Length: > 0 });

    [Fact]
    public void Every_asset_name_in_a_row_is_a_file() =>
        Problems.AssertNone(
            from cell in Texts
            where
                AssetColumn.IsMatch(cell.Column)
                && !CueColumn.IsMatch(cell.Column)
                && !TemplateColumn.IsMatch(cell.Column)
                && !TemplateCells.Contains(cell.Name)
            let name = AssetBundleAssetLoader.ToKeyName($"{cell.Value}")
            where
                !(
                    Paths.TryGetValue(cell.Name, out var formats)
                        ? formats.All(format => Files.Contains(string.Format(format, name)))
                        : IsAnywhere(name)
                )
            select $"{cell}: no such file"
        );

    /// <summary>The card choice of every custom gacha that the game opens shows its own banner.</summary>
    [Fact]
    public void Every_custom_gacha_the_game_opens_has_its_banner() =>
        Problems.AssertNone(
            from groupId in CustomGachaRows.OpenedGroupIds
            let row = BuiltContent.Rows<CustomGachaMaster>().SingleOrDefault(row => row.GachaGroupId == groupId)
            let name = AssetBundleAssetLoader.ToKeyName(row?.CardSelectPageBannerResourceName ?? "")
            where row is null || name.Length == 0 || !Files.Contains($"CustomGacha/{name}")
            select $"custom gacha {groupId}: no banner"
        );

    /// <summary>A new-year card is its sender's picture, the printed greeting and a stamp.</summary>
    [Fact]
    public void Every_new_year_card_names_its_picture_its_greeting_and_its_stamp() =>
        Problems.AssertNone(
            from card in BuiltContent.Rows<NewYearCard2023PopupMaster>()
            where
                string.IsNullOrEmpty(card.CastResourceName)
                || string.IsNullOrEmpty(card.TextImageResourceName)
                || string.IsNullOrEmpty(card.StampResourceName)
            select $"new-year card {card.Id}: a picture is not named"
        );

    [Fact]
    public void Every_asset_name_in_a_tuning_value_is_a_file() =>
        Problems.AssertNone(
            from row in BuiltContent.Rows<CommonValueMaster>()
            let type = (CommonValueType)row.Id
            where Regex.IsMatch($"{type}", "Resour?ce|Image|Banner|Bgm?Name")
            from name in $"{row.Value}".Split(',', StringSplitOptions.RemoveEmptyEntries)
            where !IsAnywhere(name)
            select $"{type} = {name}: no such file"
        );

    /// <summary>A card that can reach the third stage shows a mask over its picture once it is at its last.</summary>
    [Fact]
    public void Every_card_at_a_last_stage_of_three_or_more_has_its_mask() =>
        Problems.AssertNone(
            from card in BuiltContent.Rows<CardMaster>()
            where card.MaxEvolutionValue >= 3
            from stage in BuiltContent.Rows<CardEvolutionMaster>()
            where stage.ID == card.ID && stage.Evolution == card.MaxEvolutionValue
            let mask = $"Cards/card_mask_{AssetBundleAssetLoader.ToKeyName(stage.ResourceName ?? "")}"
            where !Files.Contains(mask)
            select $"card {card.ID} at stage {stage.Evolution}: no {mask}"
        );

    [Fact]
    public void Every_voice_in_a_row_is_a_cue()
    {
        var cues = BuiltContent
            .Set.Files.Where(file => file.Key.Path.EndsWith(".acb"))
            .SelectMany(file => AudioBank.Read(file.Value).Cues)
            .Select(cue => cue.Name)
            .ToHashSet();

        Problems.AssertNone(
            from cell in Texts
            where CueColumn.IsMatch(cell.Column) && !cues.Contains($"{cell.Value}")
            select $"{cell}: no such cue"
        );
    }

    /// <summary>The anniversary page plays its music as the preview cue of the sheet, on the song preview player.</summary>
    [Fact]
    public void The_portal_music_is_a_preview_cue_of_its_sheet()
    {
        var banks = BuiltContent
            .Set.Files.Where(file => file.Key.Path.EndsWith(".acb"))
            .ToDictionary(file => Path.GetFileNameWithoutExtension(file.Key.Path), file => AudioBank.Read(file.Value));

        Problems.AssertNone(
            from portal in BuiltContent.Rows<ThirdAnivPortalMaster>()
            where !banks.TryGetValue(portal.BgmAudioSource ?? "", out var bank) || bank.Find(MusicCueId.Preview) is null
            select $"portal {portal.Id}: {portal.BgmAudioSource} holds no cue {MusicCueId.Preview}"
        );
    }

    /// <summary>The game may put a folder and a prefix that ends in "_" before a name.</summary>
    static bool IsAnywhere(string name) =>
        Files.Contains(name) || Files.Any(file => file.EndsWith("/" + name) || file.EndsWith("_" + name));
}
