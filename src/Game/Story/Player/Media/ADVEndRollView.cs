namespace Zarvo.Story.Player.Media;

/// <summary>Credits that rise over the stage. The music changes at the start and half way.</summary>
sealed class ADVEndRollView(Node credits) : View
{
    /// <summary>Units a second.</summary>
    const float Speed = 190;

    readonly Subject<Unit> _onRaisePlayBGMEvent = new();
    readonly CancellationTokenSource cancellationTokenSource = new();
    ClipPlayer? _animationClipPlayer;

    public Observable<Unit> OnRaisePlayBGMEvent => _onRaisePlayBGMEvent;

    /// <summary>Every team with its members, then the heroine.</summary>
    public static Node Troupe()
    {
        var teams = CastMaster
            .GetList()
            .GroupBy(cast => TeamMaster.GetOrDefault(cast.MainTeamId))
            .Where(team => team.Key is not null)
            .Select(team => Credit(team.Key!.Name ?? "", [.. team.Select(cast => cast.CharacterName ?? "")]));
        Node[] credits =
        [
            Heading("ZARVO", "CAST"),
            .. teams,
            Credit("特別感謝", "坐在觀眾席的你"),
            Heading("劇終", "FIN"),
        ];
        return New(new ADVEndRollView(Column(120, credits)));
    }

    /// <summary>
    /// Plays the credits from their start and ends after the clip's length, whatever the clip does meanwhile, or as
    /// soon as the skip completes.
    /// </summary>
    public async Task PlayAsync(TaskCompletionSource skipCompletionSource)
    {
        Node.Active = true;
        var player = _animationClipPlayer ??= Node.GetOrAddComponent<ClipPlayer>();
        if (player.Clip.Length <= 0)
            player.Clip = Roll();
        player.Play(speed: player.Speed > 0 ? player.Speed : 1);
        await await Task.WhenAny(
            Frame.Delay(player.Clip.Length, cancellationTokenSource.Token),
            skipCompletionSource.Task
        );
        Node.Active = false;
    }

    /// <summary>The credits rise from below the screen until the last has left it.</summary>
    Clip Roll()
    {
        Node.RebuildLayout();
        var distance = credits.Height + Display.Height;
        var seconds = distance / Speed;
        return new Clip()
            .Fade(this, (0, 0), (0.6, 1), (seconds - 0.6, 1), (seconds, 0))
            .SlideY(credits, (0, 0), (seconds, distance, Ease.Linear))
            .Event(0, OnAnimationEventPlayBGM)
            .Event(seconds / 2, OnAnimationEventPlayBGM);
    }

    public void OnAnimationEventPlayBGM() => _onRaisePlayBGMEvent.OnNext(Unit.Default);

    protected override Node Build() =>
        Stack(Backdrop(Palette.Amber), credits.DockTop(Display.Height, Metrics.Margin)).Clipped();

    protected override void OnDestroyed()
    {
        cancellationTokenSource.Cancel();
        cancellationTokenSource.Dispose();
        _onRaisePlayBGMEvent.Dispose();
    }

    static Node Heading(string title, string subtitle) =>
        Column(Gap.M, Label(Font.Hero, title).Centered(), Label(Font.Subtitle, subtitle).Centered());

    static Node Credit(string role, params string[] names) =>
        Column(Gap.L, Star(32).AlignSelf(Align.Center), Label(Font.Title, role).Tinted(Palette.Brass).Centered())
            .With(Each(names.Select(name => Label(Font.Heading, name).Centered())));
}
