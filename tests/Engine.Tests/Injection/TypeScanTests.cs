using System.Reflection;

namespace Engine.Tests;

public sealed class TypeScanTests
{
    interface IMarked;

    interface IMore : IMarked;

    sealed class Direct : IMarked;

    sealed class ThroughAnother : IMore;

    class Base : IMarked;

    sealed class Derived : Base;

    class GenericBase<T> : IMarked;

    sealed class FromGeneric : GenericBase<int>;

    class Plain;

    sealed class FromPlain : Plain;

    sealed class FromStream : MemoryStream;

    sealed class Outer
    {
        public sealed class Nested : IMarked;
    }

    struct MarkedValue : IMarked;

    static readonly Assembly[] Assemblies = [typeof(TypeScanTests).Assembly, typeof(Node).Assembly];

    /// <summary>
    /// What the scan may find holds every type that a full scan finds: for this fixture, whose kinds of types reach
    /// an interface through a base, a generic base, another interface or a nesting, and for every interface of the
    /// engine over its own types and the test's, with the bases from other assemblies that they derive from.
    /// </summary>
    [Fact]
    public void MayImplementMissesNoTypeThatImplementsTheContract()
    {
        Type[] contracts =
        [
            typeof(IMarked),
            typeof(IDisposable),
            typeof(System.Collections.IEnumerable),
            .. typeof(Node).Assembly.GetTypes().Where(type => type.IsInterface && !type.IsGenericType),
        ];
        foreach (var assembly in Assemblies)
        foreach (var contract in contracts)
        {
            var found = TypeScan.MayImplement(assembly, contract).Where(type => type.IsAssignableTo(contract));
            var all = assembly.GetTypes().Where(type => type.IsAssignableTo(contract));
            Assert.Equal(all.Select(type => type.FullName).Order(), found.Select(type => type.FullName).Order());
        }
    }

    /// <summary>It loads far fewer than all: not a class whose bases implement nothing of the sort.</summary>
    [Fact]
    public void MayImplementLeavesOutTypesThatCannot()
    {
        var found = TypeScan.MayImplement(typeof(TypeScanTests).Assembly, typeof(IMarked)).ToList();
        Assert.DoesNotContain(typeof(FromPlain), found);
        Assert.DoesNotContain(typeof(FromStream), found);
        Assert.Contains(typeof(ThroughAnother), found);
    }

    [Fact]
    public void NamedFindsNestedTypesByTheirOwnName()
    {
        foreach (var assembly in Assemblies)
            Assert.Equal(
                assembly.GetTypes().Where(type => type.Name.StartsWith('N')).Select(type => type.FullName).Order(),
                TypeScan.Named(assembly, name => name.StartsWith('N')).Select(type => type.FullName).Order()
            );
        Assert.Contains(typeof(Outer.Nested), TypeScan.Named(typeof(TypeScanTests).Assembly, name => name == "Nested"));
    }
}
