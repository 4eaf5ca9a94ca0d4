/*
 * Finds the master tables by reflection and supplies each with no rows, so call it before
 * supplying a test's own rows, which it would otherwise replace.
 */
using System.Reflection;
using Dorvel.AssetManagement;

namespace Zarvo.Tests;

static class EmptyTables
{
    /// <summary>Makes every table readable and empty. A test then supplies the rows that it is about.</summary>
    public static void Supply()
    {
        foreach (
            var table in typeof(CardMaster)
                .Assembly.GetTypes()
                .Where(type => type.BaseType?.Name == "MasterBase`2" && !type.IsGenericType)
        )
        {
            // The key and row types are known only at run time, so the generic method is closed
            // over them here.
            var arguments = table.BaseType!.GetGenericArguments();
            typeof(EmptyTables)
                .GetMethod(nameof(SupplyEmpty), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(arguments)
                .Invoke(null, null);
        }
    }

    static void SupplyEmpty<TKey, TRow>()
        where TKey : notnull
        where TRow : MasterBase<TKey, TRow>, new() => MasterBase<TKey, TRow>.Supply(_ => default!);
}
