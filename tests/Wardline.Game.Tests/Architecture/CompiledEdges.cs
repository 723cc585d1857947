using Mono.Cecil;

namespace Wardline.Game.Tests.Architecture;

/// <summary>One type of the game using another of the game, read from the compiled assembly: base types,
/// interfaces, fields, properties, events, signatures, locals, caught exceptions and every type, method and
/// field an instruction names. Nested and compiler-made types (lambdas, iterators) count as their outermost
/// type. Constants and enum values are copied into the code that reads them, so the source check covers those.</summary>
public readonly record struct CompiledEdge(string FromType, string ToType)
{
    public string FromNamespace => NamespaceOf(FromType);
    public string ToNamespace => NamespaceOf(ToType);
    private static string NamespaceOf(string fullName) => fullName[..Math.Max(0, fullName.LastIndexOf('.'))];
}

public static class CompiledEdges
{
    public static IReadOnlyCollection<CompiledEdge> Read(string assemblyPath)
    {
        using var assembly = AssemblyDefinition.ReadAssembly(assemblyPath);
        var edges = new HashSet<CompiledEdge>();
        foreach (var type in assembly.MainModule.GetTypes())
        {
            var from = Outermost(type).FullName;
            void Use(TypeReference? to) => Collect(from, to, edges);
            Use(type.BaseType);
            foreach (var i in type.Interfaces) Use(i.InterfaceType);
            foreach (var f in type.Fields) Use(f.FieldType);
            foreach (var p in type.Properties) Use(p.PropertyType);
            foreach (var e in type.Events) Use(e.EventType);
            foreach (var m in type.Methods)
            {
                Use(m.ReturnType);
                foreach (var p in m.Parameters) Use(p.ParameterType);
                if (!m.HasBody) continue;
                foreach (var v in m.Body.Variables) Use(v.VariableType);
                foreach (var h in m.Body.ExceptionHandlers) Use(h.CatchType);
                foreach (var ins in m.Body.Instructions)
                {
                    switch (ins.Operand)
                    {
                        case TypeReference t: Use(t); break;
                        case MethodReference mr:
                            Use(mr.DeclaringType);
                            Use(mr.ReturnType);
                            if (mr is GenericInstanceMethod gm) foreach (var a in gm.GenericArguments) Use(a);
                            break;
                        case FieldReference fr: Use(fr.DeclaringType); Use(fr.FieldType); break;
                    }
                }
            }
        }
        return edges;
    }

    private static void Collect(string from, TypeReference? to, HashSet<CompiledEdge> edges)
    {
        switch (to)
        {
            case null: return;
            case GenericInstanceType g:
                foreach (var a in g.GenericArguments) Collect(from, a, edges);
                Collect(from, g.ElementType, edges);
                return;
            case TypeSpecification spec: Collect(from, spec.ElementType, edges); return;
            case GenericParameter: return;
        }
        // Only the game's own types: a reference into this module has the module as its scope.
        if (to.Scope is not ModuleDefinition) return;
        var target = Outermost(to).FullName;
        if (target != from) edges.Add(new CompiledEdge(from, target));
    }

    private static TypeReference Outermost(TypeReference type)
    {
        while (type.IsNested) type = type.DeclaringType;
        return type;
    }
}
