/*
 * Shows story cards in one shared node, _instanceList, with a tap button stacked over it.
 * ShowEffectAsync builds a closing card, plays it and waits for a tap, while
 * ShowNewCharacterEffectAsync leaves the whole course to an ADVNewCharacterView and destroys it
 * afterwards. A closing card may be left standing after its tap, and Reset clears away what
 * remains.
 */
using Dorvel.ADV;
using Zarvo.DebugTool;
using Zarvo.Story.Characters.Looks;
using Zarvo.Tools.Utilities;

namespace Zarvo.Story.Effects;

/// <summary>The full-screen cards that close a story or introduce a character. Only a tap moves them on.</summary>
sealed class ZarvoADVPrefabEffectManager : View
{
    readonly Node _instanceList = new();
    readonly Button _nextButton = TapArea().Named("EffectNext").Hidden();

    public enum EffectType
    {
        ToBeContinued,
        EndOfStory,
        EndOfTalk,
    }

    public async Task ShowEffectAsync(EffectType effectType, bool removeOnFinish)
    {
        var card = _instanceList.AddChild(Scope.Build(GetEffectPrefab(effectType)));
        // Shown before the card plays, but the wait for a click begins only when the card's
        // animation has ended.
        _nextButton.Active = true;
        try
        {
            await card.PlayAsync();
            await _nextButton.OnClickAsync(DestroyToken);
        }
        finally
        {
            // Runs on cancellation through DestroyToken as well, so the button does not stay over
            // the story. With removeOnFinish false the card remains until Reset.
            _nextButton.Active = false;
            if (removeOnFinish)
                card.Node.Destroy();
        }
    }

    public async Task ShowNewCharacterEffectAsync(
        string charaName,
        ZarvoADVCharacterResourceLoader loader,
        ADVNewCharacterView.ExParam? exParam
    )
    {
        // An unknown name is logged and skipped, and the story continues without the card.
        if (CastMaster.GetByNonSpaceName(charaName) is not { } cast)
        {
            ADVDebugLog.LogError($"CastMasterが見つかりません。：{charaName}");
            return;
        }

        var view = Scope.Instantiate<ADVNewCharacterView>(_instanceList);
        try
        {
            await view.ShowAsync(cast, loader, exParam ?? new());
        }
        finally
        {
            view.Node.Destroy();
        }
    }

    public void Reset() => _instanceList.DestroyChildren();

    protected override Node Build() => Stack(_instanceList, _nextButton);

    protected override void OnCreated()
    {
        // Lets an unattended debug loop get past the cards, which otherwise wait for a tap.
        if (DebugTools.Current.AutoAdvLoop)
            DebugUtility.ClickEverySecond(_nextButton);
    }

    /// <summary>
    /// A new EffectType needs an arm here. Without one the call throws before the tap button is
    /// shown.
    /// </summary>
    static ClosingCard GetEffectPrefab(EffectType effectType) =>
        effectType switch
        {
            EffectType.ToBeContinued => new("未完待續", "TO BE CONTINUED", coverage: 0.85f),
            EffectType.EndOfStory => new("劇終", "THE END", coverage: 1),
            EffectType.EndOfTalk => new("談話結束", "END OF TALK", coverage: 0.7f),
            _ => throw new ArgumentOutOfRangeException(nameof(effectType)),
        };
}
