/*
 * Looks for ways to change loaded tables, first by reflection and then by playing. TableTypes
 * walks from GameTables to each table, its row and its sheet type, and the two predicates decide
 * which public members of those types count as writable. The second test swaps a row in one
 * running game and checks that the next game still reads the loaded value.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Wardline.Core;
using Wardline.Data;

namespace Wardline.Game.Tests.Data;

/// <summary>The loaded tables are shared by every game of the process, so nothing may change them once built.</summary>
public class ReadOnlyTablesTests
{
    private static IEnumerable<Type> TableTypes()
    {
        yield return typeof(GameTables);
        foreach (var table in typeof(GameTables).GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.PropertyType))
        {
            // The row type is the generic argument of the table's direct base class. A public
            // GameTables property whose type lacks a generic base would throw here, so the test
            // also fails on that.
            var row = table.BaseType!.GetGenericArguments()[0];
            yield return table;
            yield return row;
            yield return typeof(EntitySheet<>).MakeGenericType(row);
        }
    }

    /// <summary>
    /// An init accessor is a set method in metadata; only the required modifier IsExternalInit on
    /// its return parameter tells it from a plain setter.
    /// </summary>
    private static bool IsInitOnly(MethodInfo setter) =>
        setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    /// <summary>
    /// A property typed as IReadOnlyList passes, because that interface does not derive from
    /// ICollection.
    /// </summary>
    private static bool IsWritableCollection(Type type) =>
        type.IsArray || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    [Fact]
    public void No_table_row_sheet_or_set_has_a_member_that_can_be_written_after_it_is_built()
    {
        var faults = new List<string>();
        foreach (var type in TableTypes().Distinct())
        {
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            {
                if (p.SetMethod is { IsPublic: true } set && !IsInitOnly(set)) faults.Add($"{type.Name}.{p.Name} has a setter");
                if (IsWritableCollection(p.PropertyType)) faults.Add($"{type.Name}.{p.Name} is a writable collection");
            }
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            {
                if (!f.IsInitOnly && !f.IsLiteral) faults.Add($"{type.Name}.{f.Name} is a writable field");
                if (IsWritableCollection(f.FieldType)) faults.Add($"{type.Name}.{f.Name} is a writable collection");
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void A_game_that_plays_with_other_values_leaves_the_next_game_the_loaded_ones()
    {
        double loaded;
        // The block ends the first game before the second starts, so Tavrel.Admin below belongs to
        // the second.
        using (var first = TestGame.StartGame())
        {
            var admin = Tavrel.Admin!;
            var row = admin.entityDevilStone.sheets[0].list[1];
            loaded = row.fillTime;
            admin.Tables = admin.Tables with { entityDevilStone = admin.entityDevilStone.WithRow(0, 1, row with { fillTime = loaded + 5 }) };
            Assert.Equal(loaded + 5, admin.entityDevilStone.sheets[0].list[1].fillTime);
        }
        using var second = TestGame.StartGame();
        Assert.Equal(loaded, Tavrel.Admin!.entityDevilStone.sheets[0].list[1].fillTime);
    }
}
