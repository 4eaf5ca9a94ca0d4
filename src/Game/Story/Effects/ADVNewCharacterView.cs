using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Story.Effects;

/// <summary>Introduces a character. It plays up to the full card, waits there for a tap, and plays out.</summary>
sealed partial class ADVNewCharacterView : View
{
    public const string SettingTableName = "effect_setting_new_character";
    public const string DefaultBodyName = "通常";
    public const string DefaultPoseName = "通常";
    public const string DefaultFaceName = "通常";

    /// <summary>So that the tap which ended the line before does not cut the entrance.</summary>
    const float DeafSeconds = 0.5f;

    ClipPlayer _animation = null!;

    public async Task ShowAsync(CastMaster cast, ZarvoADVCharacterResourceLoader loader, ExParam exParam)
    {
        var (look, teamId) = Choose(cast.MainTeamId, await ReadSettingAsync(cast.NonSpaceCharacterName), exParam);
        var team = TeamTypeHelper.GetTeamType(teamId);
        _background.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        _logoImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetLogoResourcePath());
        _logoImage.SetNativeSize();
        foreach (var decoration in _colorImages)
            decoration.Color = cast.GetADVColor(decoration.Alpha);
        _silhouette.Overlay = cast.GetADVColor(1);
        _textCatchCopy.Text = look.CatchCopy ?? "";
        _textName.Text = cast.CharacterName ?? "";
        _textNameAlphabet.Text = (cast.EnglishName ?? "").ToUpperInvariant();
        await _characterView.InitializeAsync(
            loader,
            new()
            {
                characterName = cast.NonSpaceCharacterName,
                bodyName = look.BodyName,
                poseName = look.PoseName,
                customFaceName = look.FaceName,
                atlasSuffix = exParam.IsLowQualityMode ? ZarvoADVNearManager.AtlasSuffixLow : "",
            }
        );
        await PlayAsync();
    }

    /// <summary>
    /// Each value the script gives, an empty text too, in place of the table's; the team the script gives from 0 up, else
    /// the character's main team.
    /// </summary>
    internal static (ExParam Look, uint TeamId) Choose(uint mainTeamId, ExParam setting, ExParam script) =>
        (
            new(
                script.BodyName ?? setting.BodyName,
                script.PoseName ?? setting.PoseName,
                script.FaceName ?? setting.FaceName,
                script.CatchCopy ?? setting.CatchCopy ?? ""
            ),
            script.TeamId >= 0 ? (uint)script.TeamId : mainTeamId
        );

    static async Task<ExParam> ReadSettingAsync(string name)
    {
        var settings = new Dictionary<string, ExParam>();
        await ADVUtility.GetTableData(
            SettingTableName,
            row => settings[row[0]] = new(row[1], row[2], row[3], row[4]),
            5
        );
        return settings.GetValueOrDefault(name) ?? new(DefaultBodyName, DefaultPoseName, DefaultFaceName, "");
    }

    async Task PlayAsync()
    {
        Active = true;
        _animation = Node.Add(new ClipPlayer(BuildClip()));
        _animation.Play();
        await Frame.Delay(DeafSeconds, DestroyToken);
        using (_blocker.OnClick.Subscribe(_ => _animation.Time = _animationPauseTime))
            await Frame.While(() => _animation.Time < _animationPauseTime, DestroyToken);
        _animation.Stop();
        _animation.Time = _animationPauseTime;

        await _blocker.OnClickAsync(DestroyToken);
        _animation.Resume();
        await Frame.While(() => _animation.IsPlaying, DestroyToken);
    }

    /// <summary>What a script sets in place of the table's values. Null, or a team below 0, sets nothing.</summary>
    public sealed record ExParam(
        string? BodyName = null,
        string? PoseName = null,
        string? FaceName = null,
        string? CatchCopy = null,
        int TeamId = -1,
        bool IsLowQualityMode = false
    );
}
