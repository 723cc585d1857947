using System.Reflection;
using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>Finds the reference fields a component declares as never null that are still empty: the slots
/// its scene builder or its own start-up was meant to fill. It looks into the objects a component holds
/// its work in (objects of the component's own assembly), so a slot moved into one is still checked.</summary>
public static class WiringCheck
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The path of every empty non-nullable reference field of <paramref name="component"/>.</summary>
    public static List<string> Unset(Component component)
    {
        var missing = new List<string>();
        Collect(component, component.GetType().Name, new NullabilityInfoContext(), new HashSet<object>(ReferenceEqualityComparer.Instance), missing);
        return missing;
    }

    private static void Collect(object owner, string path, NullabilityInfoContext nullability, HashSet<object> seen, List<string> missing)
    {
        if (!seen.Add(owner)) return;
        var home = owner.GetType().Assembly;
        for (var type = owner.GetType(); type != null && type != typeof(Component) && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared))
            {
                if (field.FieldType.IsValueType || typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                var value = field.GetValue(owner);
                var name = path + "." + FieldName(field);
                if (value is null)
                {
                    if (nullability.Create(field).ReadState == NullabilityState.NotNull) missing.Add(name);
                }
                else if (IsHeldWork(value, home))
                {
                    Collect(value, name, nullability, seen, missing);
                }
            }
        }
    }

    // A concern object the component holds: a plain class of its own assembly (not a component or a node,
    // which are checked as themselves).
    private static bool IsHeldWork(object value, Assembly home)
    {
        var type = value.GetType();
        return type.Assembly == home && type.IsClass && value is not Component && value is not Node && !type.IsArray;
    }

    private static string FieldName(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}
