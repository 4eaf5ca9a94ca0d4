/*
 * Builds or updates the cut-in of one character from a script line. The command first makes sure
 * that a view is registered, then settles the character's look and the frame's measures, and
 * initializes the view with either a background picture or a plain colour. Nearness is applied
 * last, to the character inside. A new cut-in stays faded out until a separate command moves it
 * in, while one that is already visible changes in view.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Stage;

namespace Zarvo.Story.CutIns;

/// <summary>Prepares a character's cut-in unseen, or changes the one that they have.</summary>
[ADVCommand("カットイン生成")]
sealed class ZarvoADVCommandCreateCutIn : ADVCommandBase
{
    /// <summary>
    /// Used when the written frame colour cannot be parsed; close to the parameter's default, whose
    /// C6 is 198 of 255, about 0.78.
    /// </summary>
    static readonly Color _defaultColor = new(0.77f, 0.77f, 0.77f);

    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    [ADVCommandParam("衣装")]
    string _bodyName = "";

    [ADVCommandParam("ポーズ")]
    string _poseName = "";

    [ADVCommandParam("表情")]
    string _faceName = "";

    [ADVCommandParam("距離感")]
    string _near = "";

    /// <summary>
    /// Compared with 1 alone, so -1 and 0 both mean no blush; the closed eyes below follow the same
    /// rule.
    /// </summary>
    [ADVCommandParam("頬染め")]
    int _dyed = -1;

    [ADVCommandParam("目閉じ")]
    int _closeEyes = -1;

    [ADVCommandParam("瞬き")]
    int _blinkState = 1;

    [ADVCommandParam("注目")]
    int _bright = 1;

    /// <summary>
    /// Takes effect at the cut-in's first initialization; the character view keeps that first
    /// value.
    /// </summary>
    [ADVCommandParam("注目固定")]
    int _isFixBright = 0;

    [ADVCommandParam("キャラ位置X")]
    float _characterPositionX = 0;

    [ADVCommandParam("キャラ位置Y")]
    float _characterPositionY = 0;

    [ADVCommandParam("枠サイズ")]
    string _cutInFlameSize = "";

    [ADVCommandParam("カットイン位置")]
    string _cutInPosition = "";

    [ADVCommandParam("背景")]
    string _backgroundName = "";

    /// <summary>
    /// Ignored when a background picture is named.
    /// </summary>
    [ADVCommandParam("色背景")]
    string _backgroundColor = "black";

    [ADVCommandParam("枠色")]
    string _frameColor = "#C6C6C6";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        var (characters, nears) = (
            provider.Require<ZarvoADVCharacterManager>(),
            provider.Require<ZarvoADVNearManager>()
        );
        // Has to come before GetView, whose result is taken as not null.
        await TryCreateViewAsync(provider, _characterName);
        var view = GetView(provider, _characterName)!;
        var data = GetCutInViewData(provider.Require<ZarvoADVCharacterCutInManager>(), characters, nears);
        if (_backgroundName != "")
        {
            var path = provider.Require<ADVBackgroundImageManager>().ToResourcePath(_backgroundName);
            await view.InitializeAsync(characters.ResourceLoader, data, path, _bright == 1, _isFixBright == 1);
        }
        else
        {
            // A colour that cannot be parsed leaves the background transparent.
            var color = Color.TryParse(_backgroundColor, out var parsed) ? parsed : Color.Clear;
            await view.InitializeAsync(characters.ResourceLoader, data, color, _bright == 1, _isFixBright == 1);
        }
        // Takes zero seconds, so the character stands at the right distance at once.
        // GetCutInViewData has already allowed for the offset of the same nearness in the room's
        // position.
        await nears.NearAsync(view.Character, _near, 0, isCutIn: true, Token);
    }

    /// <summary>A new cut-in is registered unseen; one that exists is kept as it is.</summary>
    /// <returns>Whether a cut-in was made.</returns>
    static async Task<bool> TryCreateViewAsync(ADVFunctionProvider provider, string characterName)
    {
        var objects = provider.Require<ADVViewObjectManager>();
        var name = ZarvoADVCharacterCutInManager.GetCutInViewName(characterName);
        // Keeping the existing view lets its next look fade from the present one.
        if (objects.Get(name) is ZarvoADVCutInView)
            return false;
        var view = provider.Require<ZarvoADVCharacterCutInManager>().Create().Named(name);
        view.CharacterName = characterName;
        objects.Add(name, view);
        // Fading out over zero seconds hides the new view before it has any content to show.
        await view.FadeAsync(FadeType.FadeOut, 0);
        return true;
    }

    static ZarvoADVCutInView? GetView(ADVFunctionProvider provider, string characterName) =>
        provider.Require<ADVViewObjectManager>().Get(ZarvoADVCharacterCutInManager.GetCutInViewName(characterName))
        as ZarvoADVCutInView;

    /// <summary>The look of the cut-in's character, remembered as the character's current one.</summary>
    ZarvoADVCharacterParam GetCharacterParameter(
        ZarvoADVCharacterManager characters,
        ZarvoADVNearManager nears,
        ZarvoADVCommandSpeakerData data
    )
    {
        // Blush and closed eyes are set from this command's own parameters afterwards, replacing
        // whatever the look held.
        var look = characters.TakeLook(data, nears, blinks: _blinkState == 1);
        (look.dyed, look.closeEyes) = (_dyed == 1, _closeEyes == 1);
        return look;
    }

    ZarvoADVCutInViewData GetCutInViewData(
        ZarvoADVCharacterCutInManager cutIns,
        ZarvoADVCharacterManager characters,
        ZarvoADVNearManager nears
    )
    {
        // Comes first because it updates the character's current look, from which
        // GetCurrentBodyName then reads the body.
        var look = GetCharacterParameter(characters, nears, new(_characterName, _bodyName, _poseName, _faceName));
        var bodyName = AdvCostumeScheduleMaster.ReplaceBodyName(
            _characterName,
            characters.GetCurrentBodyName(_characterName)
        );
        // The near offset depends on the body's group; a body without a definition is looked up
        // with an empty group name.
        var group = characters.ResourceLoader.GetBodyDefine(_characterName, bodyName)?.GroupName ?? "";
        return cutIns.GetCutInViewData(
            look,
            _cutInFlameSize,
            _cutInPosition,
            new(_characterPositionX, _characterPositionY),
            nears.GetOffsetPosition(_near, _characterName, group),
            nears.GetNearValue(_near),
            Color.TryParse(_frameColor, out var color) ? color : _defaultColor
        );
    }
}
