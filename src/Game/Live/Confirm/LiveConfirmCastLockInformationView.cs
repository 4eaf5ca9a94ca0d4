using Zarvo.Live;
using Zarvo.Live.Stage;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Confirm;

/// <summary>States a stage's restriction of casts in one line, or in several that take turns. It is its own help button.</summary>
sealed class LiveConfirmCastLockInformationView : View
{
    const string Separator = "　　";

    readonly Lines _lines = New<Lines>();

    internal Lines Notice => _lines;
    Button _warningTextAreaButton = null!;

    public Observable<Unit> OnOpenCastLockHelpButton => _warningTextAreaButton.OnClick;

    public static string[] LinesOf(CastLockModel castLock)
    {
        if (!castLock.ContainsCastLock())
            return [];
        if (castLock.FindGroup(LiveAvailableCastGroupModel.GroupType.Team) is { } team)
            return [MessageDataType.LiveConfirmTeamLockNotice1.Get(CastLockModel.CreateCombinedTeamLimitMessage(team))];
        if (castLock.IsCustomLive)
            return [MessageDataType.LiveConfirmCustomLockNotice];
        if (castLock.ExistsNonTarget)
            return [MessageDataType.LiveConfirmLockNonTarget];

        var locks = castLock
            .LockedSlots.Select(locked =>
                (Position: locked.Slot + 1, Name: CastMaster.Get(locked.CastId).CharacterName)
            )
            .ToList();
        // A singer line-up names nobody: the notice then says who may stand where a card of another kind is refused.
        if (locks.Count == 0)
            return castLock.FindGroup(LiveAvailableCastGroupModel.GroupType.Singer) is null
                ? []
                : [MessageDataType.LiveConfirmSingerLockedLabel];
        var names = string.Join("・", locks.Select(locked => locked.Name));
        var positions = string.Join("・", locks.Select(locked => locked.Position.AddOrdinal()));
        return castLock.CastLockType switch
        {
            CastLockType.Cast => [MessageDataType.LiveConfirmLockCastNames.Get(names)],
            CastLockType.Absence => [MessageDataType.LiveConfirmAbsenceCastCaution.Get(positions, names)],
            _ =>
            [
                .. locks.Select(locked =>
                    MessageDataType.LiveConfirmLockCastWithPositionAndName.Get(
                        locked.Position == 1 ? MessageDataType.Center.Get() : locked.Position.AddOrdinal(),
                        locked.Name
                    )
                ),
            ],
        };
    }

    /// <summary>Whether the notice lists the locked casts by name, which are written out as they stand.</summary>
    static bool NamesCasts(CastLockModel castLock) =>
        castLock.ContainsCastLock()
        && castLock.FindGroup(LiveAvailableCastGroupModel.GroupType.Team) is null
        && !castLock.IsCustomLive
        && !castLock.ExistsNonTarget;

    /// <summary>Shown for any restriction, also one that names nobody and so has no line: its help still applies.</summary>
    public void SetCastLock(CastLockModel castLock)
    {
        if (!(Active = castLock.ContainsCastLock()))
            return;
        _lines.RichText = !NamesCasts(castLock);
        _lines.PlayFadeLoopText(LinesOf(castLock));
    }

    protected override Node Build() =>
        _warningTextAreaButton = Tappable(
                Framed(Palette.Night, Palette.Rose, Geometry.Rounded(Metrics.Radius))
                    .Row(Gap.M, Icon(Glyph.Lock, 40).Tinted(Palette.Rose), _lines.Grow(), Icon(Glyph.Help, 48))
                    .Pad(Gap.L, 0)
                    .Height(Metrics.Touch)
            )
            .Named("CastLock");

    /// <summary>
    /// The marquee of the notice. Several lines stand still and take turns: each fades in over a second and out over
    /// the next, and the following line comes in once the one before has faded out.
    /// </summary>
    internal sealed class Lines : View
    {
        const float FadeSeconds = 1;

        readonly LoopText _informationLoopText = New(new LoopText(Font.Text));
        Tween? _fadeLoopTween;

        public bool RichText
        {
            set => _informationLoopText.RichText = value;
        }

        public string Text => _informationLoopText.Text;
        public float Opacity => _informationLoopText.Color.A;

        public void PlayFadeLoopText(IReadOnlyList<string> texts)
        {
            _fadeLoopTween?.Kill();
            _fadeLoopTween = null;
            if (texts.Count < 2)
            {
                _informationLoopText.Color = _informationLoopText.Color.WithAlpha(1);
                _informationLoopText.SetText(texts.Count == 0 ? "" : texts[0], Separator);
                _informationLoopText.Play();
                return;
            }

            _informationLoopText.Stop();
            _informationLoopText.SetText(texts[0], Separator);
            _informationLoopText.Color = _informationLoopText.Color.WithAlpha(0);
            var shown = 0;
            var fade = Tween
                .Value(
                    0,
                    1,
                    FadeSeconds,
                    alpha => _informationLoopText.Color = _informationLoopText.Color.WithAlpha(alpha),
                    Ease.OutExpo
                )
                .Yoyo()
                .BoundTo(Node);
            fade.OnUpdate(() =>
            {
                // A line has had its fade in and out in every two passes.
                var due = (int)(fade.Elapsed / (2 * FadeSeconds)) % texts.Count;
                if (due != shown)
                    _informationLoopText.SetText(texts[shown = due], Separator);
            });
            _fadeLoopTween = fade;
        }

        protected override Node Build() => Column(_informationLoopText);
    }
}
