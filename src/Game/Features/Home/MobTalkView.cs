namespace Zarvo.Home;

/// <summary>The chatter of the crowd: the lines of a set pop up in bubbles one by one, then close together.</summary>
sealed class MobTalkView : View
{
    public const int BubbleCount = 3;

    const float MobTalkInterval = 2;
    const float MobTalkDuration = 0.8f;
    const float ShowMobTalkCanvasDuration = 1;
    const float PriorityTalkShowRate = 0.7f;

    /// <summary>Room around a bubble's line, which is as wide as its characters at the font's size.</summary>
    const float Margin = 100;

    // A bubble grows with its line; its text never shrinks to fit a bubble that is still closed.
    readonly Label[] _lines = Repeat(
        BubbleCount,
        _ => Label(Font.Caption).Tinted(Palette.Ivory).Configure(label => label.MinScale = 1)
    );
    readonly HashSet<object> _talkCache = new(ReferenceEqualityComparer.Instance);
    Node[] _bubbles = [];

    /// <summary>Plays a set that has not been shown since all were, more likely one of the priority sets.</summary>
    public Task ShowTalkAsync(
        IReadOnlyList<IReadOnlyList<string>> messageSetList,
        IReadOnlyList<IReadOnlyList<string>> priorityMessageSetList,
        Action? onMobTalkEnd,
        CancellationToken cancellationToken
    )
    {
        if (messageSetList.Concat(priorityMessageSetList).All(_talkCache.Contains))
            _talkCache.Clear();
        SetAlphaAsync(1, ShowMobTalkCanvasDuration, cancellationToken).Forget();
        var (ordinary, priority) = (Unshown(messageSetList), Unshown(priorityMessageSetList));
        var prefersPriority = ordinary.Length == 0 || Dice.Shared.NextSingle() <= PriorityTalkShowRate;
        var candidates = prefersPriority && priority.Length > 0 ? priority : ordinary;
        if (candidates.Length == 0)
            return Task.CompletedTask;
        var chosen = candidates[Dice.Shared.Next(candidates.Length)];
        _talkCache.Add(chosen);
        return EndWithAsync(ShowTalkAsync(chosen, cancellationToken), onMobTalkEnd, cancellationToken);
    }

    public Task ShowTalkAsync(
        IReadOnlyList<string> messageSet,
        Action? onMobTalkEnd,
        CancellationToken cancellationToken
    )
    {
        SetAlphaAsync(1, ShowMobTalkCanvasDuration, cancellationToken).Forget();
        return EndWithAsync(ShowTalkAsync(messageSet, cancellationToken), onMobTalkEnd, cancellationToken);
    }

    /// <summary>Plays one set as it is: its lines one by one, each in its own bubble, then all close.</summary>
    public async Task ShowTalkAsync(IReadOnlyList<string> messageList, CancellationToken cancellationToken)
    {
        await Frame.Delay(MobTalkInterval, cancellationToken);
        foreach (var (line, label, bubble) in messageList.Zip(_lines, _bubbles))
        {
            (label.Text, bubble.Width) = (line, label.FontSize * line.Length + Margin);
            await TalkAnimationAsync(bubble, isOpen: true).WaitAsync(cancellationToken, completeOnCancel: true);
            await Frame.Delay(MobTalkInterval, cancellationToken);
        }
        await CloseAll().WaitAsync(cancellationToken, completeOnCancel: true);
        Refresh();
    }

    /// <summary>At once when the duration is not positive; a cancellation takes the fade to its end.</summary>
    public Task SetAlphaAsync(float alpha, float duration, CancellationToken cancellationToken = default)
    {
        if (duration <= 0)
        {
            this.KillTweens();
            Node.Opacity = alpha;
            return Task.CompletedTask;
        }
        return this.FadeTo(alpha, duration).OnEnd(() => Node.Opacity = alpha).WaitAsync(cancellationToken, true);
    }

    // The owner has gone on when it cancelled, so the end is reported only to one that still waits.
    static async Task EndWithAsync(Task playing, Action? onMobTalkEnd, CancellationToken cancellationToken)
    {
        await playing;
        if (!cancellationToken.IsCancellationRequested)
            onMobTalkEnd?.Invoke();
    }

    public async Task HideTalkAsync()
    {
        await CloseAll().WaitAsync(DestroyToken);
        this.KillTweens();
        Node.Opacity = 0;
        Refresh();
    }

    protected override Node Build()
    {
        _bubbles = Repeat(BubbleCount, i => Bubble(_lines[i]).AlignSelf(i % 2 == 0 ? Align.End : Align.Start));
        return Column(Gap.L, _bubbles).Faded(0);
    }

    static Node Bubble(Label line) =>
        Framed(Palette.Ink.WithAlpha(0.9f), Palette.Mist, Geometry.Pill)
            .Row(0, line)
            .Justify(Align.Center)
            .Pad(0, Gap.M)
            .Faded(0)
            .Scaled(0);

    /// <summary>Opens or closes one bubble, fading and growing or shrinking it together.</summary>
    static Tween TalkAnimationAsync(Node bubble, bool isOpen)
    {
        var to = isOpen ? 1 : 0;
        return Tween
            .Together(
                bubble.FadeTo(to, MobTalkDuration, Ease.InOutBack),
                bubble.ScaleTo(to, MobTalkDuration, Ease.InOutBack)
            )
            .BoundTo(bubble);
    }

    /// <summary>Empties and shuts every bubble, so that the next set grows each from nothing.</summary>
    void Refresh()
    {
        foreach (var (label, bubble) in _lines.Zip(_bubbles))
            (label.Text, bubble.Opacity, bubble.Scale) = ("", 0, Vector2.Zero);
    }

    Tween CloseAll() =>
        Tween.Together([.. _bubbles.Select(bubble => TalkAnimationAsync(bubble, isOpen: false))]).BoundTo(Node);

    IReadOnlyList<string>[] Unshown(IEnumerable<IReadOnlyList<string>> sets) =>
        [.. sets.Where(set => !_talkCache.Contains(set))];
}
