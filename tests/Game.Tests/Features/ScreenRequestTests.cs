using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using Dorvel.Network;
using Zarvo.Common;
using Zarvo.Shell.Links;

namespace Zarvo.Tests;

/// <summary>
/// A screen, a view or a dialog of a feature sends no request itself: it asks its feature's use case, which sends
/// through the call's own use case. A screen that holds a request record or one of the library's use cases that only
/// send, is handed one or calls one counts as sending. Read from the compiled code, so that a renamed method, or a
/// request sent from a lambda, a static helper or a base class, is found all the same.
/// </summary>
public sealed class ScreenRequestTests
{
    static readonly Assembly Game = typeof(InnerLinkManager).Assembly;
    static readonly Assembly Api = typeof(global::Api.ApiUseCases).Assembly;

    static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>
    /// The request records, and the classes of the calls' library that send them with the interfaces they answer
    /// for: the use cases that only send.
    /// </summary>
    static readonly (HashSet<Type> Types, HashSet<(Module, int)> Methods) Senders = FindSenders();

    [Fact]
    public void NoScreenViewOrDialogOfAFeatureSendsARequestItself()
    {
        string[] sending =
        [
            .. SendingScreens().OrderBy(screen => screen.Key).Select(screen => $"{screen.Key}: {screen.Value}"),
        ];
        if (sending.Length > 0)
            Assert.Fail($"These send requests themselves; let them ask a use case:\n{string.Join("\n", sending)}");
    }

    [Fact]
    public void TheScanFindsARequestSentOrHeldInAnyForm()
    {
        Assert.Contains(typeof(Api.Friend.Follow.Request), Senders.Types);
        Assert.Contains(typeof(Api.Quest.List.IApiQuestListUseCase), Senders.Types);
        Assert.Contains(typeof(Api.Quest.List.ApiQuestListUseCase), Senders.Types);
        Assert.DoesNotContain(typeof(Api.Quest.List.Response), Senders.Types);
        Assert.DoesNotContain(typeof(UserAccount), Senders.Types);
        Assert.Contains(Key(typeof(UserAccount).GetMethod(nameof(UserAccount.CreateAsync))!), Senders.Methods);
        Assert.DoesNotContain(Key(typeof(UserAccount).GetMethod(nameof(UserAccount.Store))!), Senders.Methods);
        Assert.Null(Evidence(typeof(QuietView)));
        Assert.Contains("Request", Evidence(typeof(SendingView)));
        Assert.Matches("b__.* calls Request", Evidence(typeof(LambdaView)));
        Assert.Contains("SendNow", Evidence(typeof(HelperView)));
        Assert.Contains("IApiQuestListUseCase", Evidence(typeof(HoldingView)));
        Assert.Contains("IApiQuestListUseCase", Evidence(typeof(ArgumentView)));
        Assert.Contains("Resolve for", Evidence(typeof(ResolvingView)));
        Assert.Contains("names", Evidence(typeof(NamingView)));
    }

#pragma warning disable CS0169, CS0414, CS0649 // the fixtures are read, never run
    abstract class Fixture : View
    {
        protected override Node Build() => Column();
    }

    sealed class QuietView : Fixture;

    sealed class SendingView : Fixture
    {
        Task Send() => new Api.Friend.Follow.Request { FriendUserOpenId = "a" }.ConnectAsync();
    }

    sealed class LambdaView : Fixture
    {
        readonly Func<Task> _send = () => new Api.Quest.List.Request().ConnectAsync();
    }

    static class Helper
    {
        public static Task SendNow() => new Api.Quest.List.Request().ConnectAsync();
    }

    sealed class HelperView : Fixture
    {
        async Task Send() => await Helper.SendNow();
    }

    sealed class HoldingView : Fixture
    {
        [Inject]
        readonly Factory<Api.Quest.List.IApiQuestListUseCase> _quests = null!;
    }

    sealed class ResolvingView : Fixture
    {
        object Find() => Scope.Resolve<Api.Quest.List.IApiQuestListUseCase>();
    }

    sealed class NamingView : Fixture
    {
        static Type Find() => typeof(Api.Quest.List.IApiQuestListUseCase);
    }

    sealed class ArgumentView : Fixture
    {
        public Task ShowAsync(Api.Quest.List.IApiQuestListUseCase quests) => Task.CompletedTask;
    }
#pragma warning restore CS0169, CS0414, CS0649

    /// <summary>Each screen of a feature that sends, with where it does.</summary>
    static Dictionary<string, string> SendingScreens()
    {
        using var pdb = MetadataReaderProvider.FromPortablePdbStream(
            File.OpenRead(Path.ChangeExtension(Game.Location, ".pdb"))
        );
        var debug = pdb.GetMetadataReader();
        var sending = new Dictionary<string, string>();
        foreach (var type in Game.GetTypes())
        {
            if (!type.IsAssignableTo(typeof(Component)) || !IsFeatures(debug, type))
                continue;
            if (Evidence(type) is { } evidence)
                sending[NameOf(type)] = evidence;
        }
        return sending;
    }

    static bool IsFeatures(MetadataReader debug, Type type) =>
        MethodsOf(type)
            .Select(method => FileOf(debug, method))
            .Any(file => file?.Replace('\\', '/').Contains("/src/Game/Features/") == true);

    static string NameOf(Type type) => type.DeclaringType is { } outer ? $"{NameOf(outer)}.{type.Name}" : type.Name;

    /// <summary>The first place where a screen sends a request, holds a sender or is handed one; null if none.</summary>
    static string? Evidence(Type screen)
    {
        foreach (var field in screen.GetFields(Declared))
            if (IsSender(field.FieldType))
                return $"holds {Show(field.FieldType)} in {field.Name}";
        foreach (var method in MethodsOf(screen))
        {
            foreach (var parameter in method.GetParameters())
                if (IsSender(parameter.ParameterType))
                    return $"{method.Name} takes {Show(parameter.ParameterType)}";
            foreach (var local in method.GetMethodBody()?.LocalVariables ?? [])
                if (IsSender(local.LocalType))
                    return $"{method.DeclaringType!.Name}.{method.Name} keeps {Show(local.LocalType)}";
            if (Sends(method, depth: 3) is { } path)
                return $"{method.DeclaringType!.Name}.{method.Name} calls {path}";
        }
        return null;
    }

    static string Show(Type type) =>
        type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(Show))}>"
            : type.FullName ?? type.Name;

    static bool IsSender(Type type) =>
        Senders.Types.Contains(type.IsGenericType ? type.GetGenericTypeDefinition() : type)
        || type.HasElementType && IsSender(type.GetElementType()!)
        || type.IsGenericType && type.GetGenericArguments().Any(IsSender);

    /// <summary>The path to a sender's member that a method calls, itself or through static helpers of the game.</summary>
    static string? Sends(MethodBase method, int depth)
    {
        foreach (var operand in Operands(method))
        {
            if (operand is Type named)
            {
                if (IsSender(named))
                    return $"names {Show(named)}";
                continue;
            }
            if (operand is not MethodBase called || called.DeclaringType is not { } owner)
                continue;
            // Binding a sender for the scope is an installer's work, which a screen may share; it sends nothing.
            if (
                called is MethodInfo { IsGenericMethod: true }
                && owner != typeof(Engine.Binder)
                && owner != typeof(Shell.Launch.ContainerExtensions)
                && called.GetGenericArguments().FirstOrDefault(IsSender) is { } asked
            )
                return $"{owner.Name}.{called.Name} for {Show(asked)}";
            // The pipeline's state (a call in flight, the connection) may be read by anyone.
            var readsState = called is { IsStatic: true, IsSpecialName: true } && called.Name.StartsWith("get_");
            if (IsRequest(called) && !readsState || Senders.Methods.Contains(Key(called)))
                return $"{owner.Name}.{called.Name}";
            if (
                depth > 0
                && called.IsStatic
                && owner.Assembly == method.Module.Assembly
                && !owner.IsAssignableTo(typeof(Component))
                && owner != typeof(Shell.Launch.ContainerExtensions)
                && Sends(called, depth - 1) is { } further
            )
                return $"{owner.Name}.{called.Name} > {further}";
        }
        return null;
    }

    static (HashSet<Type> Types, HashSet<(Module, int)> Methods) FindSenders()
    {
        var classes = Api.GetTypes().Where(type => type is { IsClass: true, IsNested: false }).ToArray();
        HashSet<Type> types = [.. classes.Where(type => type.IsAssignableTo(typeof(Request)))];
        HashSet<(Module, int)> methods = [];
        var candidates = classes
            .Where(type => !types.Contains(type))
            .SelectMany(type => type.GetMethods(Declared))
            .Select(method => (Method: method, Calls: BodyOf(method).SelectMany(Calls).ToArray()))
            .ToList();
        // A method sends when it calls a request's own method, or another method of the library that sends.
        for (var grown = true; grown; )
        {
            grown = false;
            foreach (var (method, calls) in candidates.Where(candidate => !methods.Contains(Key(candidate.Method))))
            {
                if (
                    calls.Any(called =>
                        called is MethodInfo { IsSpecialName: false } && IsRequest(called)
                        || methods.Contains(Key(called))
                    )
                )
                    grown = methods.Add(Key(method));
            }
        }
        foreach (var type in classes.Where(type => !type.IsAbstract && !types.Contains(type)))
        {
            foreach (var contract in type.GetInterfaces().Where(contract => contract.Assembly == Api))
            {
                var map = type.GetInterfaceMap(contract);
                for (var at = 0; at < map.TargetMethods.Length; at++)
                {
                    if (!methods.Contains(Key(map.TargetMethods[at])))
                        continue;
                    methods.Add(Key(map.InterfaceMethods[at]));
                    types.Add(contract);
                    types.Add(type);
                }
            }
        }
        return (types, methods);
    }

    static (Module, int) Key(MethodBase method) => (method.Module, method.MetadataToken);

    static bool IsRequest(MethodBase method) => method.DeclaringType?.IsAssignableTo(typeof(Request)) == true;

    /// <summary>A method with the steps of its async state machine.</summary>
    static IEnumerable<MethodBase> BodyOf(MethodInfo method)
    {
        yield return method;
        if (method.GetCustomAttribute<System.Runtime.CompilerServices.AsyncStateMachineAttribute>() is { } machine)
            yield return machine.StateMachineType.GetMethod("MoveNext", Declared)!;
    }

    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>A type's methods and constructors, with those of its nested types: its lambdas and async steps.</summary>
    static IEnumerable<MethodBase> MethodsOf(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
            yield return method;
        foreach (var constructor in type.GetConstructors(Declared))
            yield return constructor;
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (nested.IsAssignableTo(typeof(Component)))
                continue;
            foreach (var method in MethodsOf(nested))
                yield return method;
        }
    }

    static string? FileOf(MetadataReader debug, MethodBase method)
    {
        var info = debug.GetMethodDebugInformation(
            MetadataTokens.MethodDefinitionHandle(method.MetadataToken & 0xFFFFFF)
        );
        var document = info.Document.IsNil
            ? info.GetSequencePoints().Select(point => point.Document).FirstOrDefault()
            : info.Document;
        return document.IsNil ? null : debug.GetString(debug.GetDocument(document).Name);
    }

    /// <summary>The methods that a method's code calls, constructs with or takes as a delegate.</summary>
    static IEnumerable<MethodBase> Calls(MethodBase method) => Operands(method).OfType<MethodBase>();

    /// <summary>The methods that a method's code calls, constructs with or takes as a delegate, and the types it names.</summary>
    static IEnumerable<MemberInfo> Operands(MethodBase method)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method is MethodInfo { IsGenericMethod: true } ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length; )
        {
            var op = Codes[code[at] == 0xFE ? (short)(0xFE00 | code[at + 1]) : code[at]];
            at += op.Size;
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok)
            {
                var operand = method.Module.ResolveMember(
                    BitConverter.ToInt32(code, at),
                    typeArguments,
                    methodArguments
                );
                if (operand is not null)
                    yield return operand;
            }
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
