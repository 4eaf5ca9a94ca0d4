/*
 * Plays the guide character's talk line by line, with names filled in, voice, labels and a tap to
 * go on. InitializeAsync has to finish first, since it fills the name tables that SayAsync
 * substitutes from. TalkAsync then brings the character in if she is away and hands each line to
 * SayAsync, which returns only after the player's tap. Whether she is on screen is kept in _isShow
 * between calls, so consecutive entries don't fade her in again.
 */
using Dorvel.ADV;
using Zarvo.Common;
using Zarvo.Shell.Guide;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;
using Zarvo.UserData.Naming;

namespace Zarvo.Pages.Guide;

/// <summary>Plays the guide character's lines: one tap completes a line and the next goes on.</summary>
sealed class GameGuideCharacterViewModel : View
{
    public const string NicknameDataFileName = ZarvoADVMessageParameterManager.NicknameDataFileName;
    public const uint GuideCastId = 102;

    readonly Dictionary<string, string> _nicknameDataDic = [];
    readonly Dictionary<string, string> _heroineNameTableDic = [];
    readonly Node _labelParent = Stack();
    readonly Button _button = TapArea().Named("GuideTap").Hidden();
    GameGuideCharacterView _guideCharacterView = null!;
    bool _isShow;

    [Inject]
    GetUserDataUseCase _getUserDataUseCase = null!;

    /// <summary>Reads the player's names and the guide character's way of calling people, at the start of each run.</summary>
    public Task InitializeAsync()
    {
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        // Filled before the nickname table is read, because Remember looks names up in it.
        foreach (var (key, name) in CastNameConverter.GetHeroineNameTableDic(GetUserData()))
            _heroineNameTableDic[key] = name;
        var guideName = CastMaster.Get(GuideCastId).CharacterName;
        return ADVUtility.GetTableData(NicknameDataFileName, Remember, 3);

        // Keeps the rows whose first field is the guide's name, keyed by the second field. Names
        // in full-width brackets in the third are replaced on the way in, and a repeated key keeps
        // its last row.
        void Remember(string[] fields)
        {
            if (fields[0] == guideName)
                _nicknameDataDic[fields[1]] = CastNameConverter.ReplaceTextWithDictionary(
                    fields[2],
                    "（(.*?)）",
                    _heroineNameTableDic
                );
        }
    }

    public async Task TalkAsync(GameGuideCharacterData? data)
    {
        if (data is null)
            return;
        // A record that leaves its lines out may still take the character away.
        foreach (var talk in data.TalkDataList ?? [])
        {
            // The entry's transform is applied only on this fade-in; a character already shown
            // moves by each line's own transform in SayAsync.
            if (!_isShow)
                await _guideCharacterView.ShowAsync(talk, data.CharacterTransformData);
            _isShow = true;
            await SayAsync(talk);
            if (talk.OnFinishHide)
                await HideAsync();
        }
        if (data.OnFinishHide)
            await HideAsync();
    }

    /// <summary>A line written without a label, or with an empty one, shows none.</summary>
    public async Task SetTextOnlyLabelAsync(GameGuideTextOnlyLabelData? data)
    {
        if (data is { Title: { Length: > 0 } })
            await Scope.Instantiate<GameGuideTextOnlyLabelView>(_labelParent).InitializeAsync(data);
    }

    public async Task SetTextAndTextureLabelAsync(GameGuideTextAndTextureLabelData? data)
    {
        if (data is { Text: { Length: > 0 } })
            await Scope.Instantiate<GameGuideTextAndTextureLabelView>(_labelParent).InitializeAsync(data);
    }

    /// <summary>Takes away the labels of the line.</summary>
    public void ClearObject() => _labelParent.DestroyChildren();

    public async Task HideAsync()
    {
        if (_isShow)
            await _guideCharacterView.HideAsync();
        _isShow = false;
    }

    public UserDataEntity GetUserData() => _getUserDataUseCase.GetUserData().Entity;

    protected override Node Build() =>
        Stack(_guideCharacterView = Add<GameGuideCharacterView>().Hidden(), _labelParent, _button);

    async Task SayAsync(GameGuideTalkData talk)
    {
        // Written back into the talk because the view reads its text from there, so the caller's
        // data changes too.
        talk.Talk = CastNameConverter.ReplaceTextWithDictionary(talk.Talk ?? "", "<(.*?)>", _nicknameDataDic);
        if (talk.VoiceGroupId != 0)
            SystemVoiceTiming.GameGuideVoice.Play(GuideCastId, talk.VoiceGroupId);
        _guideCharacterView.UpdateTransform(talk.CharacterTransformData, talk.PopTransformData);
        await SetTextOnlyLabelAsync(talk.TextOnlyLabelData);
        await SetTextAndTextureLabelAsync(talk.TextAndTextureLabelData);

        // Active before the typing starts, so that a tap can complete the line. The wait for a
        // click begins only after the typing has ended, so the tap that completes a line does not
        // also go on to the next.
        _button.Active = true;
        await _guideCharacterView.TalkAsync(talk, _button.OnClick);
        await _button.OnClickAsync(DestroyToken);
        _button.Active = false;
        ClearObject();
        // Cuts off a voice still playing when the player taps on; a line without a voice stops
        // nothing.
        if (talk.VoiceGroupId != 0)
            SystemVoiceManager.Instance.Stop();
    }
}
