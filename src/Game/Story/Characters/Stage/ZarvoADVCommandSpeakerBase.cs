/*
 * Runs the scenario command that brings speakers on, changes their looks and, where IsFocus is
 * true, lights them and updates the shown name. CommandAsync turns the parallel lists into one
 * data record per speaker, and the flags on these records tell later steps who may be shown and
 * who is new. New views are added clear and empty, then StageAsync draws the looks and only
 * afterwards places or fades in the newcomers. Focus dims the others before the staging and
 * records the new speaker after it.
 */
using Dorvel.ADV;
using Zarvo.Story.Characters.Views;
using Zarvo.Story.CutIns;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Story.Characters.Stage;

/// <summary>Brings characters on stage and changes their looks. Its lists have one item for each speaker.</summary>
abstract class ZarvoADVCommandSpeakerBase : ADVCommandBase, IADVCommandRefParams
{
    public const string EmptySpeakerName = "なし";

    const float NearChangeDuration = 0.2f;
    const float PreFocusSeconds = 0.2f;
    const string SlideInFromRight = "右から";
    const string SlideInFromLeft = "左から";
    /// <summary>
    /// Tells a value left out from a given 0. Either makes no blush or closed eyes, since only 1
    /// turns them on, but a 0 forces a redraw that can take a blush away, while -1 alone leaves the
    /// look untouched.
    /// </summary>
    const int NotGiven = -1;

    [ADVCommandParam]
    string _speakerNames = "";

    // A text the line leaves out stays none, and one it gives empty is the empty text: the editor writes back the
    // second and leaves out the first.
    [ADVCommandParam("話者名")]
    string? _characterName = null;

    [ADVCommandParam("衣装")]
    string? _bodyNames = null;

    [ADVCommandParam("ポーズ")]
    string? _poseNames = null;

    [ADVCommandParam("表情")]
    string? _faceNames = null;

    [ADVCommandParam("距離感")]
    string? _nears = null;

    [ADVCommandParam("位置")]
    string? _positions = null;

    [ADVCommandParam("スライドイン")]
    string? _slide = null;

    /// <summary>
    /// Anything but 0 keeps named characters out of the staging, while background extras still come
    /// on.
    /// </summary>
    [ADVCommandParam("非表示")]
    int _hideTalk = 0;

    [ADVCommandParam("頬染め")]
    int _dyed = NotGiven;

    [ADVCommandParam("目閉じ")]
    int _closeEyes = NotGiven;

    [ADVCommandParam("クロスフェード無効")]
    int _disableCrossFade = 0;

    [ADVCommandParam("登場演出時間")]
    float _inOutAnimationDuration = 0.3f;

    [ADVCommandParam("状態")]
    public string? SpeakerState { get; private set; }

    [ADVCommandParam("瞬き")]
    int BlinkState { get; set; } = 1;

    public string[] SpeakerNameArray => _speakerNames.Split(MultipleTargetString);
    public string SpeakerName => ItemOf(_speakerNames, 0);
    public string FaceName => ItemOf(_faceNames, 0);

    /// <summary>Whether the command lights the speakers and shows the name.</summary>
    protected abstract bool IsFocus { get; }

    /// <summary>
    /// Left out or "0", characters fade in where they stand. Any other text makes them slide, even
    /// one that names neither side; PlaceAsync then picks the side.
    /// </summary>
    bool SlidesIn => _slide is not (null or "0");
    float EntranceSeconds => Scaled(_inOutAnimationDuration);

    public IReadOnlyList<string>? GetParamNames(ADVFunctionProvider provider) =>
        FlagsOf(provider)
            ?.GetSpeakerRefParamNames([
                .. SpeakerNameArray.Select(provider.Require<ZarvoADVCharacterManager>().GetCharacterId),
            ]);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        var characters = provider.Require<ZarvoADVCharacterManager>();
        // The list is built once because the flags set below must reach StageAsync; a lazy query
        // would make fresh records each time it is read.
        var speakers = SpeakerNameArray.Select(DataOf).ToList();
        foreach (var data in speakers)
        {
            // A background extra always comes on; anybody else only if known and not hidden.
            data.IsMob = characters.IsMob(data.SpeakerName);
            // This also holds for somebody already on stage: when false, their record is left out
            // of StageAsync, so their look and distance stay as they are.
            data.CanCreate = data.IsMob || CanShow(characters, data.SpeakerName);
            if (data.CanCreate)
                data.IsCreate = TryCreateCharacter(provider, data);
        }
        if (IsFocus)
            await PreFocusAsync(provider);
        await StageAsync(provider, [.. speakers.Where(data => data.CanCreate)]);
        // Comes last because PreFocusAsync compares with the previous speaker, which this
        // replaces. It also sets the light when that method returned early, for instance when the
        // same first speaker goes on and a second one has just joined.
        if (IsFocus)
            SetCharacterFocus(provider, characters);
    }

    /// <summary>Dims whoever is not about to speak, a moment before the new looks, unless the speaker goes on.</summary>
    async Task PreFocusAsync(ADVFunctionProvider provider)
    {
        // Only the first name counts as the speaker here, though all the names are lit.
        if (MessagesOf(provider)?.CurrentSpeaker == SpeakerName)
            return;
        SetSpeakerBrightness(provider);
        if (Scaled(PreFocusSeconds) is > 0 and var seconds)
            await Frame.Delay(seconds);
    }

    void SetCharacterFocus(ADVFunctionProvider provider, ZarvoADVCharacterManager characters)
    {
        var id = characters.GetCharacterId(SpeakerName);
        MessagesOf(provider)?.SetCurrentSpeaker(SpeakerName, SpeakerState);
        provider.Get<ADVMessageManager>()?.UpdateSpeaker(GetDisplayName(provider, id), id);
        SetSpeakerBrightness(provider);
    }

    /// <summary>Every character view, and the character of every cut-in, is lit if named and dimmed if not.</summary>
    void SetSpeakerBrightness(ADVFunctionProvider provider)
    {
        foreach (var view in Characters(provider))
            view.SetSpeakerBrightness(SpeakerNameArray);
    }

    /// <summary>
    /// The first rule that fits wins: a non-empty name given by the command, no name for an empty
    /// speaker or "なし", the hidden-name text if the flags hide this id, then the converted name, or
    /// the raw one without a message manager. An empty given name therefore falls through to the
    /// speaker's own.
    /// </summary>
    string GetDisplayName(ADVFunctionProvider provider, int id) =>
        _characterName is { Length: > 0 } shown ? shown
        : SpeakerName is "" or EmptySpeakerName ? ""
        : FlagsOf(provider)?.IsHideSpeakerName(id) == true ? MessageDataType.ADVHideName
        : MessagesOf(provider)?.ConvertSpeakerName(SpeakerName) ?? SpeakerName;

    static ZarvoADVMessageParameterManager? MessagesOf(ADVFunctionProvider provider) =>
        provider.Get<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;

    /// <param name="speakers">Those who may be shown. Their new views are still empty and clear.</param>
    async Task StageAsync(ADVFunctionProvider provider, List<ZarvoADVCommandSpeakerData> speakers)
    {
        // Every look is finished before anybody is shown, so that newcomers do not appear empty
        // and a failed one is already taken off when the placement starts.
        ADVDebugLog.Log("キャラクターの表情更新を判断");
        await Task.WhenAll(speakers.Select(data => UpdateCharacterParameterAsync(provider, data)));

        ADVDebugLog.Log("キャラクターを表示");
        await Task.WhenAll(speakers.Select(data => ShowCharacterAsync(provider, data)));
    }

    /// <summary>Those on the stage and those in cut-ins.</summary>
    protected static IEnumerable<ADVViewCharacter> Characters(ADVFunctionProvider provider)
    {
        var objects = provider.Require<ADVViewObjectManager>();
        return objects
            .GetAll<ADVViewCharacter>()
            .Concat(objects.GetAll<ZarvoADVCutInView>().Select(cutIn => cutIn.Character));
    }

    protected static ZarvoADVScenarioParameterManager? FlagsOf(ADVFunctionProvider provider) =>
        provider.Get<ADVScenarioParameterManager>() as ZarvoADVScenarioParameterManager;

    /// <summary>
    /// A list shorter than the speakers gives "" for the rest, which keeps what they have: with
    /// three speakers and two faces, the third keeps their face.
    /// </summary>
    static string ItemOf(string? list, int index) => list?.Split(MultipleTargetString).ElementAtOrDefault(index) ?? "";

    static bool TryCreateCharacter(ADVFunctionProvider provider, ZarvoADVCommandSpeakerData data)
    {
        ADVDebugLog.Log("キャラクターの作成を判断");
        var name = data.SpeakerName;
        // A character in a cut-in counts as present too, so no second view is made. A name listed
        // twice is created by its first item only.
        if (Characters(provider).Any(view => view.CharacterName == name))
            return false;
        var characters = provider.Require<ZarvoADVCharacterManager>();
        ADVViewCharacter created = data.IsMob ? characters.CreateMob() : characters.Create();
        created.CharacterName = name;
        provider.Require<ADVViewObjectManager>().Add(name, created.Named(name).Faded(0));
        return true;
    }

    ZarvoADVCommandSpeakerData DataOf(string name, int i) =>
        new(
            name,
            ItemOf(_bodyNames, i),
            ItemOf(_poseNames, i),
            ItemOf(_faceNames, i),
            ItemOf(_positions, i),
            ItemOf(_nears, i)
        );

    bool CanShow(ZarvoADVCharacterManager characters, string name) =>
        characters.GetCharacterId(name) != ZarvoADVCharacterManager.InvalidCharaId
        && _hideTalk == 0
        && !characters.IsHide(name);

    async Task UpdateCharacterParameterAsync(ADVFunctionProvider provider, ZarvoADVCommandSpeakerData data)
    {
        var (characters, name) = (provider.Require<ZarvoADVCharacterManager>(), data.SpeakerName);
        if (
            !data.IsCreate
            && !data.ChangesLook
            && !characters.IsDirty(name)
            && _dyed == NotGiven
            && _closeEyes == NotGiven
        )
            return;

        var look = characters.TakeLook(data, provider.Require<ZarvoADVNearManager>(), blinks: BlinkState == 1);
        (look.dyed, look.closeEyes, look.disableCrossFade) = (_dyed == 1, _closeEyes == 1, _disableCrossFade == 1);
        // One name can have a view on stage and another in a cut-in, and each draws from its own
        // copy of the look. A result of true means that the drawing failed.
        var failures = await Task.WhenAll(
            Characters(provider)
                .Where(view => view.CharacterName == name)
                .Select(view => view.InitializeAsync(characters.ResourceLoader, look.DeepCopy()))
        );
        if (data.IsCreate && failures.Contains(true))
        {
            // A newcomer that could not be drawn is removed, and the cleared flag keeps
            // ShowCharacterAsync from giving it an entrance. Somebody who was there before stays
            // on stage after a failure.
            data.IsCreate = false;
            await provider.Require<ADVViewObjectManager>().HideAsync(name, fadeOut: false);
        }
    }

    /// <summary>
    /// Each newcomer without a position joins the automatic placement and places everybody in turn, so that when several
    /// join together, one who came earlier is placed again while still coming in.
    /// </summary>
    async Task ShowCharacterAsync(ADVFunctionProvider provider, ZarvoADVCommandSpeakerData data)
    {
        var nears = provider.Require<ZarvoADVNearManager>();
        if (provider.Require<ADVViewObjectManager>().Get(data.SpeakerName) is not ADVViewCharacter view)
            return;
        if (!data.IsCreate)
        {
            // Somebody already on stage keeps their place; only a distance that is given moves
            // them.
            if (data.Near != "")
                await nears.NearAsync(view, data.Near, Scaled(NearChangeDuration), isCutIn: false, Token);
            return;
        }

        // Newcomers take their distance at once, before they are visible. An empty name gives them
        // the first distance of the table.
        await nears.NearAsync(view, data.Near, 0, isCutIn: false, Token);
        if (data.Position != "")
        {
            await PlaceAsync(provider, view, data.Position, isNew: true);
            return;
        }
        var positions = provider.Require<ZarvoADVAutoPositionManager>();
        positions.AddTarget(view);
        await positions.ReplaceAsync(
            ReplaceReadyAsync,
            (placed, position, isNew, _) => PlaceAsync(provider, placed, position, isNew),
            Token
        );
    }

    /// <summary>
    /// Without a slide, a view fades out so that PlaceAsync can set its new X unseen and fade it in
    /// again. With a slide it stays visible and moves across.
    /// </summary>
    Task ReplaceReadyAsync(ADVViewCharacter view, CancellationToken token) =>
        SlidesIn ? Task.CompletedTask : view.FadeAsync(FadeType.FadeOut, EntranceSeconds, token);

    Task PlaceAsync(ADVFunctionProvider provider, ADVViewCharacter view, string position, bool isNew)
    {
        var x = provider.Require<ADVViewObjectManager>().GetPositionXToTable(position);
        view.Show();
        if (!SlidesIn)
        {
            view.Node.X = x;
            return view.FadeAsync(FadeType.FadeIn, EntranceSeconds, Token);
        }

        if (isNew)
        {
            var edge = provider.Require<ADVBackgroundImageManager>().GetWidth() / 2;
            // A named side wins; otherwise the side follows the target. With a background 1920
            // wide, the edge is 960: a target of 300 starts at 960, while 0 or -300 starts at
            // -960.
            view.Node.X = _slide != SlideInFromLeft && (x > 0 || _slide == SlideInFromRight) ? edge : -edge;
        }
        // Newcomers were added with opacity 0 and a slide has no fade, so they must be made solid
        // here. Views that are not new move from where they stand.
        return view.Faded(1).MoveAsync(0, x, Ease.Unset, EntranceSeconds, Token);
    }
}
