/*
 * Drives the giving screen through simulated input and checks what reaches the server, the
 * selection's callback and the scene tree. One test calls the animation event directly and reads
 * the last cue from the shared voice manager. The other supplies master rows and a server answer
 * first, then builds the screen in a child scope, plays a string of moves and asserts only after
 * the last one. Each move is followed by stepped host time, so fades and animations run without
 * real waiting.
 */
using Zarvo.Campaigns.Valentine;
using Zarvo.Shell.Screens;
using Give = Api.Campaign.Valentine.Give;

namespace Zarvo.Tests;

/// <summary>The giving screen of a valentine campaign, as the player leads it over the selection screen.</summary>
public sealed class ValentineGiveTests : PopupTest
{
    const uint Campaign = 30_003;
    const uint Chocolate = 800;

    /// <summary>The giving animation says one of the cast's campaign lines, and nothing for a cast without any.</summary>
    [Fact]
    public void TheGivingAnimationSaysOneOfTheCastsCampaignLines()
    {
        var silent = new CampaignValentineGiveAnimationEvent();
        silent.Initialize(null!, [], "笑顏");
        // The voice manager is shared, so an earlier cue may remain; silence is shown by the name
        // staying as it was, not by its being empty.
        var before = SystemVoiceManager.Instance.LastCueName;
        silent.OnPlaySystemVoice();
        Assert.Equal(before, SystemVoiceManager.Instance.LastCueName);

        var speaking = new CampaignValentineGiveAnimationEvent();
        speaking.Initialize(
            null!,
            [new CampaignValentineCastVoiceMaster { VoiceFileName = "cast_4", VoiceDataName = "valentine_thanks" }],
            "笑顏"
        );
        speaking.OnPlaySystemVoice();
        Assert.Equal("valentine_thanks", SystemVoiceManager.Instance.LastCueName);
    }

    /// <summary>
    /// The rows with a gift given already need 贈送 after Give before anything is sent, while the
    /// others send on Give alone. After sending, Escape leaves the screen open and the callback
    /// uncalled; the tap on TapArea closes it and reports True.
    /// </summary>
    [Theory]
    // a gift given already, the player's moves: the gifts sent, what the selection is told, whether the screen is gone
    [InlineData(false, "Cancel", 0, "False", true)]
    [InlineData(false, "Back", 0, "False", true)]
    [InlineData(false, "Cancel+Cancel", 0, "False", true)]
    [InlineData(true, "Give 取消", 0, "", false)]
    [InlineData(true, "Give 取消 Cancel", 0, "False", true)]
    [InlineData(false, "Give Escape", 1, "", false)]
    [InlineData(false, "Give Escape TapArea", 1, "True", true)]
    [InlineData(true, "Give 贈送 TapArea", 1, "True", true)]
    public void OnlyAGiftOrAWayBackBeforeItClosesTheScreenAndTellsTheSelectionOnce(
        bool given,
        string moves,
        int sent,
        string told,
        bool gone
    )
    {
        EmptyTables.Supply();
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = Campaign,
                GiveItemId = Chocolate,
                GiveCostNum = 1,
            }
        );
        CampaignValentineResourceMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineResourceMaster { CampaignId = Campaign }
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 3, CharacterName = "藝人 3" });
        CampaignValentineTargetCastMaster.Supply(
            row => (row.CampaignId, row.CastId),
            new CampaignValentineTargetCastMaster { CampaignId = Campaign, CastId = 3 }
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Chocolate, Name = "巧克力" });
        Server.Answer(new Give.Response { OpenScenarioIds = [] });
        using var scope = ResidentScenes.Current.CreateChild(binder =>
            new CampaignValentineSelectInstaller().InstallBindings(binder)
        );
        var screen = scope.Instantiate<CampaignValentineGivePresenter>();
        var target = new CampaignValentineSelectTargetModel(
            CampaignValentineTargetCastMaster.GetList().Single(),
            CastMaster.Get(3),
            given
        );
        // Collects every callback value, so a repeated call shows up as well as a wrong one.
        List<bool> onBack = [];
        screen
            .InitializeAsync(Campaign, target, new(Chocolate, (uint)ItemType.CampaignValentineGift, 5), onBack.Add)
            .Forget();
        Settle();

        // Moves are separated by spaces, so "Give 取消 Cancel" runs as three, while "Cancel+Cancel"
        // stays one and skips the two-second wait between its taps.
        foreach (var move in moves.Split(' '))
        {
            switch (move)
            {
                case "Cancel+Cancel":
                    // The second tap comes while the screen fades out after the first.
                    var cancel = Scenes.Find("Cancel")!.WorldRect.Center;
                    // The centre is read once and used for both taps, 0.2 seconds apart, so the
                    // second needs no new lookup of the button.
                    Input.FeedPointerDown(0, cancel);
                    Server.Host.Step();
                    Input.FeedPointerUp(0, cancel);
                    Server.Host.Advance(0.2);
                    Input.FeedPointerDown(0, cancel);
                    Server.Host.Step();
                    Input.FeedPointerUp(0, cancel);
                    break;
                case "Escape":
                    PressEscape();
                    break;
                case "TapArea":
                    Server.Host.Advance(3);
                    TapNode(move);
                    break;
                case "取消" or "贈送":
                    // These labels are sought outside the screen's own node, unlike the buttons
                    // tapped by node name.
                    TapOutside(screen.Node, move);
                    break;
                default:
                    TapNode(move);
                    break;
            }
            Server.Host.Advance(2);
        }

        Assert.Equal(sent, Server.Calls.Count(call => call.Path.EndsWith("campaign/valentine/give")));
        // No call gives "", one gives "False" or "True", and two would give "False False" and
        // fail.
        Assert.Equal(told, string.Join(' ', onBack));
        Assert.Equal(gone, !screen.Node.IsAlive);
    }
}
