using System.Reflection;

namespace Zarvo.EventTop;

/// <summary>Names the kind of event whose part of the top a class of <see cref="EventTopKind"/> gives.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
sealed class EventTopKindAttribute(EnumEventType type) : Attribute
{
    public EnumEventType Type { get; } = type;
}

/// <summary>
/// What one kind of event brings to its top: the view of the kind and its rank among the other views, how far that view
/// lifts the common parts, and whether its carousel has a cell for each line of missions. A kind without a class has
/// no top yet, and the way to it shows the notice.
/// </summary>
abstract class EventTopKind
{
    static readonly Dictionary<EnumEventType, EventTopKind> Kinds = Find();

    static readonly EventTopKind Unbuilt = new UnbuiltKind();

    public static EventTopKind Of(EventMaster row) => Kinds.GetValueOrDefault((EnumEventType)row.EventType, Unbuilt);

    public static bool HasTop(EventMaster row) => Kinds.ContainsKey((EnumEventType)row.EventType);

    /// <summary>The view of the kind; the name of a view resource.</summary>
    public virtual string? ViewName => null;

    /// <summary>Where the kind's view stands among the choices: a later one wins over the pennant and gift views.</summary>
    public virtual int Precedence => 1;

    /// <summary>How far the kind's view lifts the common parts above it.</summary>
    public virtual float MovePosition => 0;

    /// <summary>False for the kinds whose carousel is a single cell whatever their missions.</summary>
    public virtual bool HasMissionCells => true;

    static Dictionary<EnumEventType, EventTopKind> Find() =>
        typeof(EventTopKind)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(EventTopKind)) && !type.IsAbstract)
            .SelectMany(type =>
                type.GetCustomAttributes<EventTopKindAttribute>().Select(mark => (mark.Type, Kind: type))
            )
            .ToDictionary(kind => kind.Type, kind => (EventTopKind)Activator.CreateInstance(kind.Kind)!);

    /// <summary>The view that the event's top loads, and how far it lifts the common parts.</summary>
    public static (string Name, float Move) ChooseView(EventTopModel model)
    {
        if (EventValueType.EventTopResourceName.Get(model.EventId) is { Length: > 0 } setting)
            return (setting, 0);
        List<(int Order, string Name)> choices = [(1, "NormalEventView")];
        if (model.HasPennantReward)
            choices.Add((2, "PennantEventView"));
        if (model.IsGiftEvent)
            choices.Add((5, "GiftEventView"));
        if (model.Kind.ViewName is { } kindView)
            choices.Add((model.Kind.Precedence, kindView));
        if (model.CampaignModel is { IsGiveValentine: true })
            choices.Add((21, "CampaignValentineView"));
        return (choices.MaxBy(choice => choice.Order).Name, model.Kind.MovePosition);
    }

    sealed class UnbuiltKind : EventTopKind;
}

[EventTopKind(EnumEventType.Normal)]
sealed class NormalTopKind : EventTopKind;

[EventTopKind(EnumEventType.Versus)]
sealed class VersusTopKind : EventTopKind
{
    public override string ViewName => "VsEventView";
    public override int Precedence => 3;
}

[EventTopKind(EnumEventType.BorderLine)]
[EventTopKind(EnumEventType.RankingBorderLine)]
sealed class BorderLineTopKind : EventTopKind
{
    public override string ViewName => "BorderlineEventView";
    public override int Precedence => 4;
}

[EventTopKind(EnumEventType.Medley)]
sealed class MedleyTopKind : EventTopKind
{
    public override string ViewName => "MedleyEventView";
    public override int Precedence => 7;
    public override bool HasMissionCells => false;
}

[EventTopKind(EnumEventType.SeasonLast)]
sealed class LookBackTopKind : EventTopKind
{
    public override string ViewName => "LookBackEventView";
    public override int Precedence => 6;

    /// <summary>Above the logos of the earlier events.</summary>
    public override float MovePosition => 280;
}

[EventTopKind(EnumEventType.Parallel)]
sealed class ParallelTopKind : EventTopKind
{
    public override string ViewName => "ParallelEventView";
    public override int Precedence => 8;
    public override bool HasMissionCells => false;
}

[EventTopKind(EnumEventType.SideRanking)]
sealed class SideRankingTopKind : EventTopKind
{
    public override string ViewName => "CustomEventView_SideRanking";
    public override int Precedence => 9;
}

[EventTopKind(EnumEventType.TeamCaste)]
sealed class TeamCasteTopKind : EventTopKind
{
    public override string ViewName => "TeamCasteEventView";
    public override int Precedence => 11;
}

[EventTopKind(EnumEventType.MusicPopularity)]
sealed class MusicPopularityTopKind : EventTopKind
{
    public override string ViewName => "MusicPopularityEventView";
    public override int Precedence => 16;
    public override bool HasMissionCells => false;
}

[EventTopKind(EnumEventType.SideDailyRanking)]
sealed class SideDailyRankingTopKind : EventTopKind
{
    public override string ViewName => "VsEventSideDailyRankingView";
    public override int Precedence => 12;
}

[EventTopKind(EnumEventType.DailyRanking)]
sealed class DailyRankingTopKind : EventTopKind
{
    public override string ViewName => "DailyRankingView";
    public override int Precedence => 13;
}

[EventTopKind(EnumEventType.CampDailyRanking)]
sealed class CampDailyRankingTopKind : EventTopKind
{
    public override string ViewName => "VsEventDailyRankingView";
    public override int Precedence => 14;
}

[EventTopKind(EnumEventType.CheerPoint)]
sealed class CheerPointTopKind : EventTopKind
{
    public override string ViewName => "CheerPointEventView";
    public override int Precedence => 10;
}

[EventTopKind(EnumEventType.CampNpc)]
sealed class CampNpcTopKind : EventTopKind
{
    public override string ViewName => "CampNpcEventView";
    public override int Precedence => 15;
}

[EventTopKind(EnumEventType.Showdown)]
sealed class ShowdownTopKind : EventTopKind
{
    public override string ViewName => "ShowdownEventView";
    public override int Precedence => 19;
    public override float MovePosition => 20;
}

[EventTopKind(EnumEventType.DailyShowdown)]
sealed class DailyShowdownTopKind : EventTopKind
{
    public override string ViewName => "DailyShowdownEventView";
    public override int Precedence => 20;
    public override float MovePosition => 20;
}

[EventTopKind(EnumEventType.HeroineRescue)]
sealed class HeroineRescueTopKind : EventTopKind
{
    public override string ViewName => "HeroineRescueEventView";
    public override int Precedence => 16;
    public override bool HasMissionCells => false;
}

/// <summary>The casts' and teams' borders lie behind the border line button; the carousel is the favourite's one cell.</summary>
[EventTopKind(EnumEventType.DualBorderLine)]
sealed class DualBorderLineTopKind : EventTopKind
{
    public override string ViewName => "BorderlineEventView";
    public override int Precedence => 4;
    public override bool HasMissionCells => false;
}

[EventTopKind(EnumEventType.RevivalGroup)]
sealed class RevivalGroupTopKind : EventTopKind
{
    public override string ViewName => "RevivalGroupEventView";
    public override int Precedence => 17;
}
