using System.Reflection;
using Zarvo.EventTop;
using Zarvo.Live.Result.Events;
using Zarvo.LiveResult;

namespace Zarvo.Events;

/// <summary>Names the kind of event whose part of the top a class of <see cref="EventTopKind"/> gives.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
sealed class EventTopKindAttribute(EnumEventType type) : Attribute
{
    public EnumEventType Type { get; } = type;
}

/// <summary>
/// What one kind of event brings to its top, as the server's kinds bring their blocks of the answer. One is made for
/// each opening of the screen, in the screen's scope, and keeps the kind's state for that opening: it makes the further
/// calls that its part needs, reads its part of the top's answer, gives the carousel's cells and its side buttons,
/// names its view and its parts, and wires the buttons of those parts. What every kind shares stays in the top's
/// model, view and presenter; a kind without a class has no top, and the way to it shows the notice.
/// </summary>
/// <summary>The moments of an opening of the top at which a kind may make its own calls.</summary>
enum EventTopLoadStage
{
    /// <summary>Before the visit is counted, so that an opening whose calls fail is not the day's visit.</summary>
    BeforeVisit,

    /// <summary>After the visit is counted, before the talk missions and the casts' relationships.</summary>
    BeforeCommonCalls,

    /// <summary>After the talk missions and the casts' relationships.</summary>
    AfterCommonCalls,
}

abstract class EventTopKind
{
    static readonly Dictionary<EnumEventType, Type> Kinds = Find();

    static readonly Dictionary<EnumEventType, Action<EventResultPages>> ResultKinds = FindResultKinds();

    /// <summary>Listed with the kinds, behind the logos, rather than from the dictionary at the first top.</summary>
    static readonly Type[] KindClasses = [.. Kinds.Values.Distinct()];

    public static bool HasTop(EventMaster row) => Kinds.ContainsKey((EnumEventType)row.EventType);

    /// <summary>The class of a kind, or null for a kind without a top.</summary>
    public static Type? ClassOf(EnumEventType type) => Kinds.GetValueOrDefault(type);

    /// <summary>A fresh kind for one opening of an event's top.</summary>
    public static EventTopKind Create(EventMaster row, Scope scope) =>
        Kinds.TryGetValue((EnumEventType)row.EventType, out var type)
            ? (EventTopKind)scope.Create(type)
            : new UnbuiltKind();

    // The view.

    /// <summary>The view of the kind, by which an event's setting may also name it; null for the common views.</summary>
    public virtual string? ViewName => null;

    /// <summary>
    /// Where the kind's view stands among the choices, each its own place (<see cref="EventTopViewOrder"/>): a higher
    /// one wins over the pennant and gift views, and the valentine's view over it.
    /// </summary>
    public virtual int Precedence => EventTopViewOrder.Normal;

    /// <summary>How far the kind's view lifts the common parts above it.</summary>
    public virtual float MovePosition => 0;

    /// <summary>The common blocks that the kind's view keeps under its own parts.</summary>
    public virtual EventTopCommonParts Commons => EventTopCommonParts.Reward;

    /// <summary>False for a kind whose parts bring their own mission panel, or whose top shows none.</summary>
    public virtual bool HasMissionPanel => true;

    /// <summary>The kind's parts of its view, in the order of the status column.</summary>
    public virtual IEnumerable<EventTopPart> CreateParts() => [];

    // The model.

    /// <summary>The kind's further calls, after the top's answer and before the model is built.</summary>
    public virtual Task LoadAsync(EventTopLoad load) => Task.CompletedTask;

    /// <summary>Where among the top's own steps the kind's calls are made.</summary>
    public virtual EventTopLoadStage LoadStage => EventTopLoadStage.AfterCommonCalls;

    /// <summary>Reads the kind's part of the top's answer, before the carousel's cells are made.</summary>
    public virtual void Read(EventTopModel model) { }

    /// <summary>False for the kinds whose carousel is a single cell whatever their missions.</summary>
    public virtual bool HasMissionCells => true;

    /// <summary>The kind's own cells of the carousel; null for the common ones.</summary>
    public virtual List<EventTopCarouselModel>? CreateCells(EventTopModel model, EventTopCells cells) => null;

    /// <summary>After the cells are made and sorted.</summary>
    public virtual void OnCells(EventTopModel model) { }

    /// <summary>What the kind adds to one cell of the carousel.</summary>
    public virtual EventTopCarouselModel.ICustomViewModel? CellPart(EventTopModel model, EventTopCarouselModel cell) =>
        null;

    /// <summary>The song that a cell features when no overwrite names one; null for its line of missions.</summary>
    public virtual uint? CellSong(EventTopModel model, EventTopCarouselModel cell) => null;

    /// <summary>
    /// The figure that stands on a cell, as the parts of <see cref="EventValueType.EventTopCharacterUIParams"/>: the
    /// event's setting, or the empty text for none.
    /// </summary>
    public virtual string CellCharacter(EventTopCarouselModel cell) =>
        EventValueType.EventTopCharacterUIParams.Get(cell.EventMaster.EventId) ?? "";

    /// <summary>How far the figure of a cell stands from its place.</summary>
    public virtual Vector2 CellCharacterOffset(EventTopCarouselModel cell) => Vector2.Zero;

    /// <summary>
    /// The cue sheet that a cell of the kind plays in place of the event's music and its song; the empty text keeps the
    /// music that plays, null leaves it to the common rules.
    /// </summary>
    public virtual string? CellAudioSource(EventTopCarouselModel cell) => null;

    /// <summary>True for a kind that shows its faces in a carousel of its own, and leaves the top's cells blank.</summary>
    public virtual bool HasBlankCells => false;

    /// <summary>The index of the cell that the top opens on.</summary>
    public virtual uint FirstCell(EventTopModel model) => 0;

    /// <summary>False for a kind whose cells keep the order of the table, in place of the main cell in the middle.</summary>
    public virtual bool SortsCells => true;

    // The screen.

    /// <summary>The period that the top shows; null for the end of the event.</summary>
    public virtual string? PeriodText(EventTopModel model) => null;

    /// <summary>Fills the common block of the event's points.</summary>
    public virtual void ShowPoints(EventTopModel model, EventTopRewardView view)
    {
        var points = model.UserEventData.CurrentPoint;
        view.SetEventPoint(points, EventPointRewardMaster.GetNextRewardPoint(points, model.EventId));
    }

    /// <summary>Wires the buttons of the kind's parts and those of the common view that only its kind shows.</summary>
    public virtual void Wire(EventTopWiring wiring) { }

    /// <summary>Once the kind's view is shown and wired.</summary>
    public virtual void OnShown(EventTopModel model) { }

    /// <summary>
    /// Shows the kind's own talks when the talk button has only that one kind of talk, and answers true; false for the
    /// common talks.
    /// </summary>
    public virtual Task<bool> ShowTalksAsync(EventTopWiring wiring) => Task.FromResult(false);

    /// <summary>The song that the live button opens the song list on.</summary>
    public virtual uint LiveSong(EventTopWiring wiring) => wiring.Selected.PickupLiveMusicId.Value;

    /// <summary>Opens the story of the kind's own choice and answers true, or answers false for the common story.</summary>
    public virtual bool OpenStory(EventTopWiring wiring) => false;

    /// <summary>Leaves the top; false to go home.</summary>
    public virtual bool Back(EventTopModel model) => false;

    /// <summary>The events whose opening link the first visit marks as played.</summary>
    public virtual IEnumerable<uint> OpeningMarks(EventTopModel model) => [model.EventId];

    static Dictionary<EnumEventType, Type> Find() =>
        typeof(EventTopKind)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventTopKind)) && !type.IsAbstract)
            .SelectMany(type => type.GetCustomAttributes<EventTopKindAttribute>().Select(mark => (mark.Type, type)))
            .ToDictionary(kind => kind.Type, kind => kind.type);

    /// <summary>The pages that a kind makes of its block of a live's event points.</summary>
    public static void AddResultPages(EnumEventType kind, EventResultPages pages) =>
        ResultKinds.GetValueOrDefault(kind)?.Invoke(pages);

    static Dictionary<EnumEventType, Action<EventResultPages>> FindResultKinds() =>
        Kinds
            .Where(kind => kind.Value.IsAssignableTo(typeof(IEventResultKind)))
            .ToDictionary(
                kind => kind.Key,
                kind =>
                    typeof(EventTopKind)
                        .GetMethod(nameof(ResultPagesOf), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(kind.Value)
                        .CreateDelegate<Action<EventResultPages>>()
            );

    /// <summary>A kind's hook of the result is static, and a class found at run time reaches it only through this.</summary>
    static void ResultPagesOf<T>(EventResultPages pages)
        where T : IEventResultKind => T.AddResultPages(pages);

    /// <summary>The classes of the kinds, each once.</summary>
    public static IEnumerable<Type> Classes => KindClasses;

    /// <summary>The view that the event's top loads, and how far it lifts the common parts.</summary>
    public static EventTopViewPlan ChooseView(EventTopModel model)
    {
        if (EventValueType.EventTopResourceName.Get(model.EventId) is { Length: > 0 } setting)
        {
            if (EventTopViewPlan.Common(setting) is { } common)
                return common;
            if (model.KindOfView(setting) is { } named)
                return new(setting, named, named.Commons, 0);
            throw new InvalidOperationException($"{setting} Not Found.");
        }
        var choice = EventTopViewPlan.Common("NormalEventView")!;
        var order = EventTopViewOrder.Normal;
        void Consider(int rank, EventTopViewPlan plan)
        {
            if (rank > order)
                (order, choice) = (rank, plan);
        }
        if (model.HasPennantReward)
            Consider(EventTopViewOrder.Pennant, EventTopViewPlan.Common("PennantEventView")!);
        if (model.IsGiftEvent)
            Consider(EventTopViewOrder.Gift, EventTopViewPlan.Common("GiftEventView")!);
        if (model.Kind.ViewName is { } kindView)
            Consider(model.Kind.Precedence, new(kindView, model.Kind, model.Kind.Commons, 0));
        if (model.CampaignModel is { IsGiveValentine: true })
            Consider(EventTopViewOrder.CampaignValentine, EventTopViewPlan.Common("CampaignValentineView")!);
        // A kind that shows in a common view keeps its parts in whichever common view wins.
        if (choice.Kind is null && model.Kind.ViewName is { } own && EventTopViewPlan.Common(own) is not null)
            choice = choice with { Kind = model.Kind };
        return choice with { Move = model.Kind.MovePosition };
    }

    sealed class UnbuiltKind : EventTopKind;
}

/// <summary>Binds in the top's scope its home-style stage and what the kinds' classes ask for: the installers that each kind names.</summary>
sealed class EventTopInstaller : IInstaller
{
    public void InstallBindings(Engine.Binder binder)
    {
        binder.Bind<IEventTopMyPageStyleModelUseCase, EventTopMyPageStyleModelUseCase>();
        // The panels and the seeding of the missions' record share one list, loaded when the top opens.
        binder.Bind<IEventMissionStatusRepository, EventMissionStatusRepository>();
        foreach (
            var installer in EventTopKind.Classes.SelectMany(type => type.GetCustomAttributes<InstallerAttribute>())
        )
            installer.CreateInstaller().InstallBindings(binder);
    }
}

/// <summary>
/// A kind that makes pages of its own of a live's result, from its block of the event points, or changes the common
/// page. The result is shown without the kind's top, so the hook is the class's and needs no state.
/// </summary>
interface IEventResultKind
{
    static abstract void AddResultPages(EventResultPages pages);
}

/// <summary>
/// The places of the common views among the kinds' (<see cref="EventTopKind.Precedence"/>): the normal view under all,
/// then the pennant's, the versus' 30 and the border line's 40 under the gift's, every other kind's view over it, from
/// the look-back's 60 to the daily showdown's 200, and the valentine's over them all. Each view has a place of its own,
/// in tens, so that a kind can stand between two: the dual border line, which shows in the normal view, stands at 15,
/// over the normal view and under the pennant's.
/// </summary>
static class EventTopViewOrder
{
    public const int Normal = 10;
    public const int Pennant = 20;
    public const int Gift = 50;
    public const int CampaignValentine = 210;

    public static readonly int[] Common = [Normal, Pennant, Gift, CampaignValentine];
}

/// <summary>The blocks of the top's view that belong to no kind.</summary>
[Flags]
enum EventTopCommonParts
{
    None = 0,

    /// <summary>The event-point block with its reward list button; kinds with their own point blocks go without.</summary>
    Reward = 1 << 0,
    Pennant = 1 << 1,
    Gift = 1 << 2,

    /// <summary>The valentine's gift and exchange, on the top of the event where its gifts are given.</summary>
    CampaignValentine = 1 << 3,
}

/// <summary>The view that the top loads: its name, the kind whose parts it shows, its common blocks and its lift.</summary>
sealed record EventTopViewPlan(string Name, EventTopKind? Kind, EventTopCommonParts Commons, float Move)
{
    static readonly Dictionary<string, EventTopCommonParts> CommonViews = new()
    {
        ["NormalEventView"] = EventTopCommonParts.Reward,
        ["PennantEventView"] = EventTopCommonParts.Reward | EventTopCommonParts.Pennant,
        ["GiftEventView"] = EventTopCommonParts.Reward | EventTopCommonParts.Gift,
        ["CampaignValentineView"] = EventTopCommonParts.Reward | EventTopCommonParts.CampaignValentine,
    };

    /// <summary>A view that no kind owns; null for any other name.</summary>
    public static EventTopViewPlan? Common(string name) =>
        CommonViews.TryGetValue(name, out var parts) ? new(name, null, parts, 0) : null;
}

/// <summary>The normal event: the common top alone, whose view is chosen among the common ones.</summary>
[EventTopKind(EnumEventType.Normal)]
sealed class NormalTopKind : EventTopKind;
