/*
 * Reads an assembly by reflection and reports the types that refer to a layer above their own.
 * Violations walks the types, ranks each by its namespace and compares that rank with the rank of
 * everything References yields for it. References gathers types from signatures, fields and
 * attributes, and hands method bodies to BodyReferences, which decodes the IL and resolves its
 * tokens; Expand then breaks arrays and generics into plain types. An instance holds just the root
 * and the layer order, so it can check several assemblies in turn.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Bladeline.Game.Tests.Architecture;

/// <summary>
/// Finds references that run against the layer order of one assembly's namespaces. A reference is
/// anything compiled into a type: base types, fields, signatures, locals and every type, method and field
/// the method bodies name, lambdas and iterators included (they compile into nested types).
/// Constants are copied into their users by the compiler, so a constant alone is not seen.
/// </summary>
internal sealed class LayerCheck
{
    /// <summary>
    /// Opcode values are signed shorts, so the two-byte codes, which start with 0xFE, have negative
    /// keys: ldftn, 0xFE06, sits at -506. BodyReferences must build its lookup key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private readonly string root;
    /// <summary>
    /// The index is the rank: a type at index i may refer to indexes 0 to i.
    /// </summary>
    private readonly string[] layers;

    /// <param name="root">The namespace every checked type sits under.</param>
    /// <param name="layers">Sub-namespaces of <paramref name="root"/>, lowest first; each may use itself and those before it.</param>
    public LayerCheck(string root, params string[] layers)
    {
        this.root = root;
        this.layers = layers;
    }

    /// <summary>Every back reference as "from → to (where)", and every type in no layer.</summary>
    public List<string> Violations(Assembly assembly)
    {
        // The set merges repeated uses within one method and sorts by ordinal, so the result can
        // be compared as text.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (Type t in assembly.GetTypes())
        {
            if (!Under(t))
            {
                continue;
            }
            int own = LayerOf(t);
            if (own < 0)
            {
                // With no rank to compare against, the type is reported once and its references
                // are not searched.
                found.Add($"{t.FullName} is in no layer");
                continue;
            }
            foreach ((Type used, string where) in References(t))
            {
                // Types outside the root, and those in no layer, get -1, which is below any rank
                // and so is not reported here.
                int other = Under(used) ? LayerOf(used) : -1;
                if (other > own)
                {
                    // Closures and iterators go by their outermost type, while the place keeps the
                    // nested name, as in <>c.<Later>b__1_0.
                    found.Add($"{Outer(t).FullName} → {Outer(used).FullName} ({where})");
                }
            }
        }
        return found.ToList();
    }

    /// <summary>
    /// The dot stops a root of A.B from taking in A.Bc. Nested types share the namespace of their
    /// outer type, so closures land in its layer.
    /// </summary>
    private bool Under(Type t) => t.Namespace is { } ns && (ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal));

    // The longest layer a namespace sits under wins, so a layer may sit inside another ("Content.Art" in "Content").
    private int LayerOf(Type t)
    {
        // Callers test Under first, so the namespace is not null here.
        string ns = t.Namespace!;
        int best = -1;
        for (int i = 0; i < layers.Length; i++)
        {
            string layer = root + "." + layers[i];
            // With layers Host.Kit and Host, a type in Host.Kit matches both, and the 8 characters
            // of Host.Kit beat the 4 of Host in whichever order they are listed.
            if ((ns == layer || ns.StartsWith(layer + ".", StringComparison.Ordinal)) && (best < 0 || layers[i].Length > layers[best].Length))
            {
                best = i;
            }
        }
        return best;
    }

    private static Type Outer(Type t)
    {
        while (t.DeclaringType is { } d)
        {
            t = d;
        }
        return t;
    }

    internal static IEnumerable<(Type, string)> References(Type t)
    {
        // DeclaredOnly leaves inherited members to the type that declares them.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var seen = new List<(Type, string)>();
        void Add(Type? used, string where)
        {
            foreach (Type u in Expand(used))
            {
                seen.Add((u, where));
            }
        }
        Add(t.BaseType, "base type");
        foreach (Type i in t.GetInterfaces())
        {
            Add(i, "interface");
        }
        foreach (CustomAttributeData a in t.CustomAttributes)
        {
            Add(a.AttributeType, "attribute");
        }
        foreach (FieldInfo f in t.GetFields(All))
        {
            Add(f.FieldType, f.Name);
        }
        // Field initialisers compile into constructors, so these are read as well; the field of
        // Holds therefore shows up both as cells and as Holds..ctor.
        foreach (MethodBase m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
        {
            string where = t.Name + "." + m.Name;
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, where);
            }
            foreach (ParameterInfo p in m.GetParameters())
            {
                Add(p.ParameterType, where);
            }
            MethodBody? body = m.GetMethodBody();
            // Abstract and interface methods without a body have no IL, but their signature has
            // been added by now.
            if (body is null)
            {
                continue;
            }
            foreach (LocalVariableInfo l in body.LocalVariables)
            {
                Add(l.LocalType, where);
            }
            foreach (MemberInfo used in BodyReferences(m, body))
            {
                switch (used)
                {
                    case Type ut:
                        Add(ut, where);
                        break;
                    case MethodBase um:
                        Add(um.DeclaringType, where);
                        // The declaring type alone would miss the T of a call such as Get<T>(), so
                        // the method's own arguments are added too.
                        if (um.IsGenericMethod)
                        {
                            foreach (Type g in um.GetGenericArguments())
                            {
                                Add(g, where);
                            }
                        }
                        break;
                    case FieldInfo uf:
                        Add(uf.DeclaringType, where);
                        Add(uf.FieldType, where);
                        break;
                }
            }
        }
        return seen;
    }

    /// <summary>The type itself, its element type and its generic arguments, all the way down.</summary>
    private static IEnumerable<Type> Expand(Type? t)
    {
        if (t is null || t.IsGenericParameter)
        {
            yield break;
        }
        // Arrays, by-ref types and pointers give way to what they wrap: List<Upper[]> yields
        // List<> and then Upper.
        if (t.HasElementType)
        {
            foreach (Type e in Expand(t.GetElementType()))
            {
                yield return e;
            }
            yield break;
        }
        yield return t.IsGenericType ? t.GetGenericTypeDefinition() : t;
        if (t.IsGenericType)
        {
            foreach (Type a in t.GetGenericArguments())
            {
                foreach (Type e in Expand(a))
                {
                    yield return e;
                }
            }
        }
    }

    /// <summary>
    /// Steps through the IL one instruction at a time. Each operand must be skipped by its exact
    /// size, or the next byte is taken for an opcode and the rest is misread.
    /// </summary>
    private static List<MemberInfo> BodyReferences(MethodBase m, MethodBody body)
    {
        byte[] il = body.GetILAsByteArray() ?? [];
        // Tokens in generic code may stand for a type parameter, which the module can resolve only
        // with the arguments of the surrounding type and method.
        Type[] typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : [];
        Type[] methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : [];
        var found = new List<MemberInfo>();
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            if (value == 0xFE)
            {
                value = (short)(0xFE00 | il[pos++]);
            }
            OpCode op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    int token = BitConverter.ToInt32(il, pos);
                    found.Add(m.Module.ResolveMember(token, typeArgs, methodArgs)!);
                    pos += 4;
                    break;
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar:
                    pos += 1;
                    break;
                case OperandType.InlineVar:
                    pos += 2;
                    break;
                case OperandType.InlineI8:
                case OperandType.InlineR:
                    pos += 8;
                    break;
                case OperandType.InlineSwitch:
                    // A count comes first, then that many four-byte targets: three cases take 4 +
                    // 12 = 16 bytes.
                    int n = BitConverter.ToInt32(il, pos);
                    pos += 4 + (4 * n);
                    break;
                default:
                    // Long branches, int and float constants, and string and signature tokens take
                    // four bytes each; none is resolved to a member.
                    pos += 4;
                    break;
            }
        }
        return found;
    }
}
