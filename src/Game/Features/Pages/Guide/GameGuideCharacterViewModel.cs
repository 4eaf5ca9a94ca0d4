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
    const uint GuideCastId = 102;

    readonly Dictionary<string, string> _nicknameDataDic = [];
    readonly Node _labelParent = Stack();
    readonly Button _button = TapArea().Named("GuideTap").Hidden();
    GameGuideCharacterView _guideCharacterView = null!;
    Task? _initialized;
    bool _isShow;

    [Inject]
    GetUserDataUseCase _userData = null!;

    public async Task TalkAsync(GameGuideCharacterData? data)
    {
        if (data is null)
            return;
        await (_initialized ??= InitializeAsync());
        foreach (var talk in data.TalkDataList)
        {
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

    protected override Node Build() =>
        Stack(_guideCharacterView = Add<GameGuideCharacterView>().Hidden(), _labelParent, _button);

    Task InitializeAsync()
    {
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        var heroineNames = CastNameConverter.GetHeroineNameTableDic(_userData.GetUserData().Entity);
        var guideName = CastMaster.Get(GuideCastId).CharacterName;
        return ADVUtility.GetTableData(ZarvoADVMessageParameterManager.NicknameDataFileName, Remember, 3);

        void Remember(string[] fields)
        {
            if (fields[0] == guideName)
                _nicknameDataDic[fields[1]] = CastNameConverter.ReplaceTextWithDictionary(
                    fields[2],
                    "（(.*?)）",
                    heroineNames
                );
        }
    }

    async Task SayAsync(GameGuideTalkData talk)
    {
        talk.Talk = CastNameConverter.ReplaceTextWithDictionary(talk.Talk ?? "", "<(.*?)>", _nicknameDataDic);
        if (talk.VoiceGroupId != 0)
            SystemVoiceTiming.GameGuideVoice.Play(GuideCastId, talk.VoiceGroupId);
        _guideCharacterView.UpdateTransform(talk.CharacterTransformData, talk.PopTransformData);
        if (!string.IsNullOrEmpty(talk.TextOnlyLabelData.Title))
            await Scope.Instantiate<GameGuideTextOnlyLabelView>(_labelParent).InitializeAsync(talk.TextOnlyLabelData);
        if (!string.IsNullOrEmpty(talk.TextAndTextureLabelData.Text))
            await Scope
                .Instantiate<GameGuideTextAndTextureLabelView>(_labelParent)
                .InitializeAsync(talk.TextAndTextureLabelData);

        _button.Active = true;
        await _guideCharacterView.TalkAsync(talk, _button.OnClick);
        await _button.OnClickAsync(DestroyToken);
        _button.Active = false;
        _labelParent.DestroyChildren();
        if (talk.VoiceGroupId != 0)
            SystemVoiceManager.Instance.Stop();
    }

    async Task HideAsync()
    {
        if (_isShow)
            await _guideCharacterView.HideAsync();
        _isShow = false;
    }
}
