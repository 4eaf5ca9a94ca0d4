/*
 * Starts a story by its file name and taps it forward until it ends or a target shows. The step
 * that starts a story only posts the start and returns while it runs, so that later steps can read
 * it. Both reading steps go through one private loop, which presses a place in each pass while
 * input is not blocked and gives up after a shared limit. The place comes from a ranked list of
 * targets, with a fixed point of the screen as the last resort.
 */
using Dorvel.ADV;
using Dorvel.Input;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.UserData.Option;

namespace Zarvo.Driver;

static class StorySteps
{
    /// <summary>
    /// In seconds, so 15 minutes; the reading loop passes it to Until in place of the default
    /// limit, which is meant for shorter waits.
    /// </summary>
    const double LongestStory = 900;

    /// <summary>What moves a story on, in the order tried: a confirmation, a first choice, the end of a show.</summary>
    static readonly Target[] Answers =
    [
        new("\"進行交換\""),
        new("\"確定\""),
        new("Choice"),
        new("SkipShow"),
        new("StoryScreen"),
    ];

    /// <summary>An empty house for the <c>story</c> step.</summary>
    [GalleryPage("story")]
    static Node Stage() => Backdrop();

    /// <summary>Supplies the rows that the special choices of "sample/choices" name.</summary>
    [Step("offer sample rewards")]
    static void OfferSampleRewards(Player player)
    {
        // Rows are keyed by Key, so each needs a name of its own; only "later" sets IsDefer.
        ScenarioSpecialSelectionMaster.Supply(
            row => row.Key,
            new()
            {
                Key = "item",
                SelectionIndex = 1,
                SelectionText = "收下禮物",
            },
            new()
            {
                Key = "card",
                SelectionIndex = 2,
                SelectionText = "請他簽名",
            },
            new()
            {
                Key = "none",
                SelectionIndex = 3,
                SelectionText = "婉拒",
            },
            new()
            {
                Key = "later",
                SelectionIndex = 4,
                SelectionText = "再想想",
                IsDefer = true,
            }
        );
        // Both rows leave ScenarioId unset and share a type, so ConditionValue1 alone keeps their
        // keys apart. Its values 1 and 2 match the SelectionIndex of "item" and "card"; the other
        // two choices get no reward.
        ScenarioSpecialRewardMaster.Supply(
            row => (row.ScenarioId, row.SpecialRewardTypeId, row.ConditionValue1),
            Reward(1, (ItemType)ItemMaster.GetList().First().TypeId, ItemMaster.GetList().First().Id),
            Reward(2, ItemType.Card, CardMaster.GetDictionary().Keys.First())
        );

        static ScenarioSpecialRewardMaster Reward(uint index, ItemType type, uint id) =>
            new()
            {
                SpecialRewardTypeId = 1,
                ConditionValue1 = index,
                ItemType = (uint)type,
                ItemId = id,
                ItemNumber = 1,
            };
    }

    /// <summary>Plays a scenario file over whatever is shown, without recording it as read.</summary>
    [Step("story")]
    static void Play(Player player, string fileName)
    {
        Frame.Post(() => PlayAsync(fileName).Forget());
        player.Step(2);
    }

    /// <summary>Taps through the running story, taking first choices.</summary>
    [Step("read")]
    static void Read(Player player)
    {
        player.Until(() => ADVInstanceManager.Current is not null, () => "no story is playing.");
        // Held here so that the wait is for this very story: one that starts after it does not
        // prolong the reading. A null counts as ended too.
        var story = ADVInstanceManager.Current;
        ReadUntil(player, () => story is not { IsAlive: true }, "the story does not end.");
    }

    /// <summary>The same, up to a line that stands complete or anything else that shows.</summary>
    [Step("read until")]
    static void ReadUntil(Player player, Target target)
    {
        ReadUntil(player, () => target.IsVisible, $"the story has not come to {target}.");
        player.Until(
            () => !Scenes.FindAll<ADVViewMessageWindow>().Any(window => window.IsRunningMessage),
            () => "the line does not end."
        );
    }

    static void ReadUntil(Player player, Func<bool> hasArrived, string complaint) =>
        player.Until(
            () =>
            {
                // Looked at before the press, so that no tap lands once the goal is reached, and
                // again after it, so that a press which reaches the goal ends the wait in the same
                // pass.
                if (!hasArrived() && !InputBlockController.IsSwitchedOn)
                    player.Press(NextTouch());
                return hasArrived();
            },
            () => complaint,
            LongestStory
        );

    /// <summary>
    /// Takes the first match that a finger can reach, in the order of Answers; a match without such
    /// a place is passed over. With none left it taps the middle of the width at a quarter of the
    /// height.
    /// </summary>
    static Vector2 NextTouch() =>
        Answers.SelectMany(target => target.Matches()).Select(Finger.Reach).FirstOrDefault(place => place is not null)
        ?? new(Display.Width / 2, Display.Height / 4);

    static async Task PlayAsync(string fileName)
    {
        var scenario = ScenarioMaster.GetList().FirstOrDefault(row => row.FileName == fileName);
        // Lives until the awaited play is over, because it is disposed only when this method ends.
        // A file without a row in the master still plays, with a null scenario and null arguments.
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(scenario, playTime: 0);
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        ADVPlayParams.Instance.UserConfig = OptionSaveData.Instance.AdvUserConfig;
        ADVPlayParams.Instance.BgmPlayer = SoundManager.Instance.BGMPlayer;
        await ADVInstanceManager.PlayAdvAsync(fileName, Scenes.Persistent.Root, arguments: scenario?.GetArgument());
    }
}
