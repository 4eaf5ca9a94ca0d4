using Zarvo.UserData.Assets;

namespace Zarvo.Widgets.Effects;

/// <summary>What a gift's animation calls at moments of its own timeline.</summary>
interface IGiftAnimationEvent
{
    void OnHideUI();
    void OnSE(int seListNum);
    void OnChangeCharacterFace();
    void OnPlaySystemVoice();
}

/// <summary>The parts of a screen on which a gift goes to a cast, which its animation shows and moves.</summary>
sealed record GiftStage(
    IElement Filter,
    IElement BackgroundEffects,
    IElement Gift,
    IElement GiftEffects,
    IElement Effects,
    IElement TouchArea
);

/// <summary>The animation of a gift given to a cast, and the effects that a resource row names.</summary>
static class GiftAnimation
{
    /// <summary>
    /// The UI goes, the gift rises out of its glow and flies to the cast, who changes face and answers; then the touch
    /// area shows, for a tap to lead on. The events are asked for when they are due.
    /// </summary>
    public static Animator Build(string trigger, GiftStage stage, Func<IGiftAnimationEvent> events)
    {
        var giving = new Clip(trigger)
            .Event(0, OnHideUI)
            .Show(stage.Filter, 0)
            .Fade(stage.Filter, (0, 0), (0.4, 1))
            .Show(stage.BackgroundEffects, 0)
            .Show(stage.Gift, 0.1, 1.9)
            .Scale(stage.Gift, (0.1, 0.2), (0.45, 1.1, Ease.OutCubic), (0.6, 1))
            .Event(0.1, OnSE, (int)SE.se_gacha_6_shoukaku1)
            .Show(stage.GiftEffects, 0.4)
            .SlideY(stage.Gift, (1.1, 0), (1.8, 520, Ease.InCubic))
            .Fade(stage.Gift, (1.1, 1), (1.8, 0))
            .Show(stage.Effects, 1.7)
            .Event(1.75, OnSE, (int)SE.se_gacha_9_rare3)
            .Event(1.8, OnChangeCharacterFace)
            .Event(2.0, OnPlaySystemVoice)
            .Show(stage.TouchArea, 2.6)
            .Lasting(2.8);
        return new Animator(new Clip("Idle"), giving).On(trigger, giving.Name);

        void OnHideUI() => events().OnHideUI();
        void OnSE(int se) => events().OnSE(se);
        void OnChangeCharacterFace() => events().OnChangeCharacterFace();
        void OnPlaySystemVoice() => events().OnPlaySystemVoice();
    }

    /// <summary>Each template of the folder in order, loaded before the next.</summary>
    public static async Task AddEffectsAsync(string folder, string[]? names, Node root)
    {
        foreach (var name in names ?? [])
            if (await ZarvoAssetLoader.Instance.LoadAsync<Template>(folder + name) is { } effect)
                effect.Instantiate(root);
    }
}
