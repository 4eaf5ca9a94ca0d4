namespace Zarvo.Home;

/// <summary>The chatter of the crowd: the lines of a set pop up in bubbles one by one, then close together.</summary>
sealed class MobTalkView : View
{
    public const int BubbleCount = 3;

    const float MobTalkInterval = 2;
    const float MobTalkDuration = 0.8f;
    const float ShowMobTalkCanvasDuration = 1;
    const float PriorityTalkShowRate = 0.7f;

    readonly TalkData[] _talkDataList = Repeat(BubbleCount, _ => new TalkData());
    readonly HashSet<object> _talkCache = new(ReferenceEqualityComparer.Instance);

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
        foreach (var (line, talkData) in messageList.Zip(_talkDataList))
        {
            talkData.SetText(line);
            await TalkAnimationAsync(talkData, isOpen: true, cancellationToken);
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

    protected override Node Build() =>
        Column(
                Gap.L,
                [
                    .. _talkDataList.Select(
                        (talkData, i) => talkData.CanvasGroup.AlignSelf(i % 2 == 0 ? Align.End : Align.Start)
                    ),
                ]
            )
            .Faded(0);

    /// <summary>
    /// Opens or closes one bubble, fading and growing or shrinking it together. A cancellation takes it to its end,
    /// and the wait then ends as usual.
    /// </summary>
    public static Task TalkAnimationAsync(TalkData talkData, bool isOpen, CancellationToken cancellationToken) =>
        Animation(talkData, isOpen).WaitAsync(cancellationToken, completeOnCancel: true);

    static Tween Animation(TalkData talkData, bool isOpen)
    {
        var (bubble, to) = (talkData.CanvasGroup, isOpen ? 1 : 0);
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
        foreach (var talkData in _talkDataList)
            talkData.Refresh();
    }

    Tween CloseAll() =>
        Tween.Together([.. _talkDataList.Select(talkData => Animation(talkData, isOpen: false))]).BoundTo(Node);

    IReadOnlyList<string>[] Unshown(IEnumerable<IReadOnlyList<string>> sets) =>
        [.. sets.Where(set => !_talkCache.Contains(set))];
}

/// <summary>One bubble of the crowd's chatter: its background, its line, and the node that fades and grows.</summary>
sealed class TalkData
{
    /// <summary>Room around a bubble's line, which is as wide as its characters at the font's size.</summary>
    public const float Margin = 100;

    readonly Node _image;

    // A bubble grows with its line; its text never shrinks to fit a bubble that is still closed.
    readonly Label _text = Label(Font.Caption).Tinted(Palette.Ivory).Configure(label => label.MinScale = 1);

    public TalkData() =>
        _image = Framed(Palette.Ink.WithAlpha(0.9f), Palette.Mist, Geometry.Pill)
            .Row(0, _text)
            .Justify(Align.Center)
            .Pad(0, Gap.M)
            .Faded(0)
            .Scaled(0);

    /// <summary>The bubble's node, whose opacity and scale open and close it.</summary>
    public Node CanvasGroup => _image;

    public string Text => _text.Text;

    /// <summary>Sets the line, the bubble as wide as its characters at the font's size and the margin.</summary>
    public void SetText(string text) => (_text.Text, _image.Width) = (text, _text.FontSize * text.Length + Margin);

    /// <summary>Shut and empty, so that the next opening grows the bubble from nothing.</summary>
    public void Refresh() => (_text.Text, _image.Opacity, _image.Scale) = ("", 0, Vector2.Zero);
}
