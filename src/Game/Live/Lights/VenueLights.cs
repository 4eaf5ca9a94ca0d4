using SkiaSharp;

namespace Zarvo.Live.Lights;

// The lights of the standard venue, by group: each is one of the common kinds, made for its place.

/// <summary>The lamps above the stage, which shine or blink.</summary>
sealed class LiveLight1(Lamp[] lamps) : BlinkLight(lamps);

/// <summary>The footlights, which shine or blink.</summary>
sealed class LiveLight2(Lamp[] lamps) : BlinkLight(lamps);

/// <summary>The crowd's raised lights.</summary>
sealed class LiveLight3(ParticleStyle style, params SKRect[] areas) : ColorChangeableParticle(style, areas);

/// <summary>The glints about the frame of the screen.</summary>
sealed class LiveLight4(ParticleStyle style, params SKRect[] areas) : ColorChangeableParticle(style, areas);

/// <summary>The effects on the screen, of which a cue shows one.</summary>
sealed class LiveLight5(ParticleStyle[] styles, params SKRect[] areas) : SwitchableMultipleParticles(styles, areas);

/// <summary>The twinkles on the back wall.</summary>
sealed class LiveLight6(ParticleStyle style, params SKRect[] areas) : ColorChangeableParticle(style, areas);

/// <summary>The follow spots.</summary>
sealed class LiveLight7(Lamp[] lamps) : SpotLight(lamps);

// The lights of the festival venue, by group. Its beat lights take every cue that overlaps in a frame, in turn.

sealed class LiveLightFestivalCenterLight(Lamp[] lamps) : StageLight(lamps);

sealed class LiveLightFestivalSideLight(Lamp[] lamps) : StageLight(lamps);

sealed class LiveLightFestivalFootLight(Lamp[] lamps) : StageLight(lamps);

sealed class LiveLightFestivalStagePanel(SKRect[] tiles) : StagePanel(tiles, canChase: true);

sealed class LiveLightFestivalSpotLight(Lamp[] lamps) : SpotLight(lamps);

sealed class LiveLightFestivalMainMonitorParticle(ParticleStyle[] styles, params SKRect[] areas)
    : SwitchableMultipleParticles(styles, areas);

sealed class LiveLightFestivalMainMonitor(SKRect screen, string pathPrefix) : MainMonitor(screen, pathPrefix);

sealed class LiveLightFestivalSideMonitorParticle(ParticleStyle[] styles, params SKRect[] areas)
    : SwitchableMultipleParticles(styles, areas);

sealed class LiveLightFestivalSideMonitor(SKRect screen, string pathPrefix, bool isRightMonitor)
    : SideMonitor(screen, pathPrefix, isRightMonitor);

sealed class LiveLightFestivalSparkular(params SKPoint[] nozzles) : Sparkular(nozzles);

sealed class LiveLightFestivalAudience(ParticleStyle style, params SKRect[] areas)
    : ColorChangeableParticle(style, areas);
