using Zarvo.Common;
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.Live.Skills;
using Zarvo.Live.Skills.Firing;
using Zarvo.Live.Skills.Order;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.UserData.Cards;
using Zarvo.UserData.Units;

namespace Zarvo.Driver;

/// <summary>The first song with units whose skills show every effect and cut-in.</summary>
static class SkillPages
{
    /// <summary>Dual, cross colour, split with a lucky star, fever with multi-combo, and echo.</summary>
    static readonly uint[] Stars = [105, 205, 405, 505, 705];

    /// <summary>Gauge stock with a score plus, lanes up and down, bomb, auto performance, and override.</summary>
    static readonly uint[] Tricksters = [704, 604, 1104, 204, 305];

    [GalleryPage("skills-by-hand")]
    static void ByHand() => PlayAsync(Stars, LivePlayMode.Manual).Forget();

    [GalleryPage("skills-by-trigger")]
    static void ByTrigger() => PlayAsync(Stars, LivePlayMode.Auto).Forget();

    [GalleryPage("skills-tricks")]
    static void Tricks() => PlayAsync(Tricksters, LivePlayMode.Auto).Forget();

    /// <summary>With the cut-ins and the skill effects turned off: what a card does is still said over it.</summary>
    [GalleryPage("skills-quiet")]
    static void Quiet()
    {
        new MusicGameOptionSaveDataV2
        {
            EnableSkillCutInType = LiveSkillCutInType.Off,
            EnableSkillEffect = false,
        }.Save();
        PlayAsync(Stars, LivePlayMode.Auto).Forget();
    }

    [GalleryPage("skill-order")]
    static Node Order() => OrderOf(Stars);

    /// <summary>The first card's gauge stock fires once in a song, and so has one place in the order at most.</summary>
    [GalleryPage("skill-order-once")]
    static Node OrderOnce() => OrderOf(Tricksters);

    static Node OrderOf(uint[] cardIds)
    {
        var button = Button(ButtonType.Decision, "發動順序").Named("Order").At(Anchor.Center).Width(480);
        var unit = new UnitModel(1, "", [.. cardIds.Select(CardOf)]);
        button.OnClick.Subscribe(_ => button.Scope.Resolve<LiveSkillOrderUseCase>().EditAsync(unit).Forget());
        return Stack(Backdrop(), button);
    }

    /// <summary>Sets the skill gauge of the running live, from 0 to 100.</summary>
    [Step("skill gauge")]
    static void SetGauge(Player player, float points) => Running(player).Resolve<MusicGameState>().SkillPoint = points;

    /// <summary>Fires the card at a unit position, from 1, as a full gauge would.</summary>
    [Step("fire skill")]
    static void Fire(Player player, int position)
    {
        SetGauge(player, MusicGameConstants.MaxSkillPoint);
        if (!Running(player).Resolve<SkillManager>().Invoke(position - 1, noCostInvoke: false))
            throw new StepFailure("The skill did not fire.");
    }

    /// <summary>Plays the chorus cut-in of the running live's "center" or "singer", as its light show would.</summary>
    [Step("chorus cut in")]
    static void ChorusCutIn(Player player, string role) =>
        Running(player)
            .Resolve<LiveSabiCutInManager>()
            .PlayCutInAsync(
                role == "center" ? MusicGameTimelineEventType.CenterCutIn : MusicGameTimelineEventType.SingerCutIn
            )
            .Forget();

    /// <summary>That a chorus cut-in is on the screen at this very moment, without waiting for the next one.</summary>
    [Step("expect chorus cut in now")]
    static void ExpectChorusCutIn(Player player)
    {
        if (!Running(player).Resolve<LiveSabiCutInManager>().IsShowing)
            throw new StepFailure("No chorus cut-in is showing.");
    }

    /// <summary>Waits until the rivals of the running live have fired that many skills.</summary>
    [Step("expect rival skills")]
    static void ExpectRivalSkills(Player player, int count)
    {
        var state = Running(player).Resolve<MusicGameState>();
        player.Until(
            () => state.EnemyAppealSkillLogs.Count == count,
            () => $"the rivals have fired {state.EnemyAppealSkillLogs.Count} skills."
        );
    }

    /// <summary>That the resume record on the device holds that many skills of the rivals, and the rivals themselves.</summary>
    [Step("expect resumed rival skills")]
    static void ExpectResumedRivalSkills(Player player, int count)
    {
        if (!MusicGameBreakSaveDataV2.IsExist)
            throw new StepFailure("There is no resume record.");
        var record = MusicGameBreakSaveDataV2.Load();
        var (logs, rivals) = (record.EnemyAppealSkillLogs?.Count ?? 0, record.EnemyDatas?.Length ?? 0);
        if (logs != count || rivals == 0)
            throw new StepFailure($"The resume record holds {logs} skills of {rivals} rivals.");
    }

    static Scope Running(Player player)
    {
        player.Until(() => Find() is not null, () => "no live with skills is playing.");
        return Find()!;

        static Scope? Find() =>
            Scenes
                .FindAll<LiveSkillsView>()
                .Select(view => view.Scope)
                .FirstOrDefault(scope => scope.Resolve<MusicGameState>().Started);
    }

    static CardModel CardOf(uint id) =>
        new(
            new CardEntity
            {
                MasterId = id,
                Level = 1,
                DanceParameter = 1000,
            }
        );

    static async Task PlayAsync(uint[] cardIds, LivePlayMode playMode)
    {
        new Shell.Sound.InitializeAudioEncryptKeyUseCase().Initialize();
        new LiveSaveData { PlayMode = playMode }.Save();
        var row = LiveChartMaster.GetList().First(row => row.Difficulty == (uint)ChartDifficulty.Advanced);
        var chart = await Scope.Project.Resolve<IChartUseCase>().LoadAsync(row.ChartAssetName ?? "");
        var setup = SampleLive.SetupOf(chart) with
        {
            Cards = [.. cardIds.Select(id => PlayCard.Of(CardOf(id)) with { SkillProficiency = 10 })],
        };

        var rivalCard = CardOf(1203);
        var rival = new SampleRival(
            1,
            new(rivalCard.AppealSkill.Id, overrideInvokeCost: 400, isEnemy: true),
            rivalCard.ResourceName
        );
        var live = await SampleLive.OpenAsync(
            setup,
            new(SupportSkillMaster.InvalidId) { Enemies = cardIds == Stars ? [rival] : [] }
        );
        await live.Manager.PlayAsync(LiveStartMode.Default);
    }
}
