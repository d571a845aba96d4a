/*
 * Builds the namespace graph that DependencyRules compares with each project's allowed list. Edges
 * first collects the assembly's own namespaces, then walks each type's declarations and passes
 * each method to ScanBody, which steps through the raw IL. Both routes end in AddType, the one
 * place that unwraps a type and decides whether it makes an edge. Cycles works on the finished
 * edge strings alone, so it depends on the exact " -> " separator that AddType writes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Lifelane.Tests.Shared;

/// <summary>
/// Which of an assembly's namespaces use which others, read from the compiled code: every type's base, interfaces,
/// fields, properties and signatures, and every type, field and method its method bodies name. Linked into each
/// test project, whose dependency test holds that project's allowed edges.
/// </summary>
public static class NamespaceGraph
{
    /// <summary>
    /// Maps each opcode's numeric value to its description, which gives ScanBody the operand kind
    /// and so the number of bytes to skip. Two-byte opcodes have negative keys, because their 0xFE
    /// first byte sets the sign bit of the short.
    /// </summary>
    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Edges "From -> To" between namespaces of <paramref name="assembly"/>.</summary>
    public static SortedSet<string> Edges(Assembly assembly)
    {
        // This set must be complete before any edge is added, since AddType drops targets that are
        // not in it. That is how framework and other outside namespaces stay out of the graph.
        var own = new HashSet<string>(StringComparer.Ordinal);
        var types = LoadableTypes(assembly);
        foreach (var type in types)
        {
            if (Namespace(type) is { } ns)
                own.Add(ns);
        }
        var edges = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in types)
        {
            // Types in the global namespace have no name to start an edge from, so they are
            // skipped.
            if (Namespace(type) is not { } from)
                continue;
            void Use(Type? used) => AddType(used, from, own, edges, 0);
            Use(type.BaseType);
            // GetInterfaces also returns interfaces inherited from base types, so an edge can come
            // from one the type does not list itself.
            foreach (var i in type.GetInterfaces())
                Use(i);
            // DeclaredOnly leaves inherited members to the type that declares them, so a base
            // class's dependencies are not charged to the namespaces that derive from it.
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var f in type.GetFields(all))
                Use(f.FieldType);
            foreach (var p in type.GetProperties(all))
                Use(p.PropertyType);
            // Property accessors arrive here as ordinary methods, and static constructors are
            // included through the Static flag.
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                if (m is MethodInfo mi)
                    Use(mi.ReturnType);
                foreach (var p in m.GetParameters())
                    Use(p.ParameterType);
                ScanBody(m, from, own, edges);
            }
        }
        return edges;
    }

    /// <summary>The namespace cycles among <paramref name="edges"/>, each as "A -> B -> ... -> A".</summary>
    public static List<string> Cycles(IEnumerable<string> edges)
    {
        var next = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var e in edges)
        {
            var parts = e.Split(" -> ");
            if (!next.TryGetValue(parts[0], out var list))
                next[parts[0]] = list = new List<string>();
            list.Add(parts[1]);
        }
        var cycles = new List<string>();
        // Depth-first search state: 0 (or absent) is unvisited, 1 is on the current path, 2 is
        // finished. Only an edge to a node in state 1 closes a cycle, and finished nodes are not
        // entered again, so the search ends on any graph.
        var state = new Dictionary<string, int>(StringComparer.Ordinal);
        var path = new List<string>();
        void Visit(string n)
        {
            state[n] = 1;
            path.Add(n);
            foreach (var m in next.GetValueOrDefault(n) ?? [])
            {
                var s = state.GetValueOrDefault(m);
                // The cycle starts where m first stands on the path, so the nodes leading up to it
                // are cut off. With path A, B, C and an edge from C to B, the result is "B -> C ->
                // B".
                if (s == 1)
                    cycles.Add(string.Join(" -> ", path.Skip(path.IndexOf(m)).Append(m)));
                else if (s == 0)
                    Visit(m);
            }
            path.RemoveAt(path.Count - 1);
            state[n] = 2;
        }
        // Starting nodes are taken in ordinal order, so the outcome does not depend on dictionary
        // order.
        foreach (var n in next.Keys.OrderBy(k => k, StringComparer.Ordinal))
        {
            if (state.GetValueOrDefault(n) == 0)
                Visit(n);
        }
        return cycles;
    }

    /// <summary>The assemblies of this solution and raylib that <paramref name="assembly"/> references.</summary>
    public static SortedSet<string> ProjectReferences(Assembly assembly) =>
        new(assembly.GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Lifelane", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal)), StringComparer.Ordinal);

    /// <summary>A readable failure: the edges that are new against the allowed list, and the full list as it stands.</summary>
    public static string Explain(IEnumerable<string> added, IEnumerable<string> now) =>
        "New namespace dependencies (a reviewed change adds them to the allowed list):\n  " + string.Join("\n  ", added)
        + "\nAll edges now:\n" + string.Join("\n", now.Select(e => $"        \"{e}\","));

    private static void ScanBody(MethodBase method, string from, HashSet<string> own, SortedSet<string> edges)
    {
        byte[]? il;
        try
        {
            // Methods without IL, such as abstract ones, give null here and add nothing beyond
            // their signature.
            il = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            return;
        }
        if (il is null)
            return;
        var module = method.Module;
        // Tokens inside generic code may refer to type parameters, which ResolveMember can only
        // resolve when given the arguments of the enclosing type and method.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        // The loop has no step of its own: each pass must move i past one opcode and its whole
        // operand. A wrong size would make operand bytes be read as opcodes.
        for (var i = 0; i < il.Length;)
        {
            short value = il[i++];
            // 0xFE announces a two-byte opcode. The bytes FE 01, for example, combine to 0xFE01,
            // the value under which ceq is stored in the table.
            if (value == 0xFE && i < il.Length)
                value = (short)(0xFE00 | il[i++]);
            if (!s_opCodes.TryGetValue(value, out var op))
                return; // not IL we can follow; what was read so far still counts
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, i);
                    try
                    {
                        var member = module.ResolveMember(token, typeArgs, methodArgs);
                        if (member is Type t)
                            AddType(t, from, own, edges, 0);
                        else if (member is not null)
                        {
                            // A field or method counts as a use of the type that declares it, and
                            // a field also as a use of its own type.
                            AddType(member.DeclaringType, from, own, edges, 0);
                            if (member is FieldInfo f)
                                AddType(f.FieldType, from, own, edges, 0);
                        }
                    }
                    catch (Exception e) when (e is ArgumentException or TypeLoadException or MissingMemberException or BadImageFormatException)
                    {
                    }
                    // This stands outside the try so that the four token bytes are skipped even
                    // when the member could not be resolved.
                    i += 4;
                    break;
                // The operand is a four-byte count followed by that many four-byte jump targets,
                // so a switch with 3 cases takes 4 + 12 = 16 bytes.
                case OperandType.InlineSwitch:
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                // The remaining kinds take four bytes, among them long branch targets, int
                // constants, string tokens and the single-precision ShortInlineR.
                default:
                    i += 4;
                    break;
            }
        }
    }

    /// <summary>
    /// Adds an edge for the type and for the types it is built from. The depth limit bounds the
    /// recursion through nested arrays and generic arguments.
    /// </summary>
    private static void AddType(Type? type, string from, HashSet<string> own, SortedSet<string> edges, int depth)
    {
        if (type is null || depth > 6)
            return;
        // Arrays, references and pointers are reduced to their element type, so Foo[] counts as
        // Foo.
        if (type.HasElementType)
        {
            AddType(type.GetElementType(), from, own, edges, depth + 1);
            return;
        }
        // The arguments are followed first and the generic type itself is still checked below:
        // List<Foo> leads to Foo's namespace, while that of List is dropped as not the assembly's
        // own.
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var a in type.GetGenericArguments())
                AddType(a, from, own, edges, depth + 1);
        }
        // A type parameter names no concrete type, and Namespace would climb to whichever type
        // declares it.
        if (type.IsGenericParameter)
            return;
        if (Namespace(type) is { } to && to != from && own.Contains(to))
            edges.Add($"{from} -> {to}");
    }

    // Nested and compiler-made types belong to the namespace of the type that holds them.
    private static string? Namespace(Type type)
    {
        while (type.DeclaringType is { } outer)
            type = outer;
        return type.Namespace;
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // When some types fail to load, the exception carries the loaded ones with null in the
            // place of each failure, so the scan goes on with the rest.
            return e.Types.Where(t => t is not null).ToArray()!;
        }
    }
}
