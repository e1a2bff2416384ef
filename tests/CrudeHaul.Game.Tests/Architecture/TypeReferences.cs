/*
 * Collects the types a compiled type depends on into one set. Of walks the declared members and
 * recurses into nested types, ScanBody steps through each method's IL, and AddMember turns a
 * resolved token into types. All of them store through Add, which reduces arrays and generics to
 * the types worth recording. The IL walk relies on OperandSize being right for each instruction,
 * since one wrong step would make operand bytes read as opcodes.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace CrudeHaul.Game.Tests.Architecture;

/// <summary>
/// The types a compiled type uses: its base and interfaces, its fields' and methods' signatures, and
/// every type, method and field its method bodies name (read from the IL), including those of its
/// compiler-made nested types (lambdas, iterators, async state machines). This sees what a source
/// scan cannot: global usings, and names hidden in interpolated strings.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a type is not charged with what its base class
    /// uses; the base type itself is added separately.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static HashSet<Type> Of(Type type)
    {
        var used = new HashSet<Type>();
        if (type.BaseType != null) Add(used, type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(used, i);
        foreach (var f in type.GetFields(Declared)) Add(used, f.FieldType);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(used, mi.ReturnType);
            foreach (var p in m.GetParameters()) Add(used, p.ParameterType);
            ScanBody(m, used);
        }
        // Adds what the nested types use, not the nested types themselves.
        foreach (var nested in type.GetNestedTypes(Declared)) used.UnionWith(Of(nested));
        return used;
    }

    /// <summary>The namespace a type lives in, for nested types that of the outermost one.</summary>
    public static string NamespaceOf(Type t)
    {
        while (t.DeclaringType != null && !t.IsGenericParameter) t = t.DeclaringType;
        return t.Namespace ?? "";
    }

    private static void Add(HashSet<Type> used, Type? t)
    {
        if (t == null || t.IsGenericParameter) return;
        // Arrays, by-ref types and pointers are replaced by their element type, so List<Uri>[] is
        // recorded as List<Uri> and then Uri.
        if (t.HasElementType) { Add(used, t.GetElementType()); return; }
        // A type already in the set has had its arguments walked, so there is nothing more to do.
        if (!used.Add(t)) return;
        if (t.IsGenericType)
            foreach (var a in t.GetGenericArguments()) Add(used, a);
    }

    private static void ScanBody(MethodBase method, HashSet<Type> used)
    {
        var body = method.GetMethodBody();
        // Abstract and extern methods have no IL body.
        if (body == null) return;
        foreach (var local in body.LocalVariables) Add(used, local.LocalType);
        byte[] il = body.GetILAsByteArray()!;
        // Tokens inside generic code may refer to type parameters, and ResolveMember needs the
        // arguments of the enclosing type and method to resolve those. Non-generic code passes
        // null.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int at = 0;
        while (at < il.Length)
        {
            // Two-byte opcodes start with 0xFE. The bytes FE 01 combine to 0xFE01, which as a
            // short is -511, the form in which OpCode.Value holds it and the table is keyed.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                // These four operand kinds hold a 4-byte metadata token naming a member. String
                // and signature tokens are passed over, as ResolveMember does not accept them.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                    AddMember(method.Module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs), used);
                    break;
            }
            at += OperandSize(op.OperandType, il, at);
        }
    }

    private static void AddMember(MemberInfo? member, HashSet<Type> used)
    {
        switch (member)
        {
            case Type t: Add(used, t); break;
            case FieldInfo f: Add(used, f.DeclaringType); Add(used, f.FieldType); break;
            case MethodInfo m:
                Add(used, m.DeclaringType);
                Add(used, m.ReturnType);
                // Type arguments of a generic call such as Make<Uri>() appear on the method and
                // not on its declaring type, so they are added here.
                foreach (var a in m.IsGenericMethod ? m.GetGenericArguments() : []) Add(used, a);
                break;
            case ConstructorInfo c: Add(used, c.DeclaringType); break;
        }
    }

    /// <summary>
    /// A switch operand is a 4-byte count followed by that many 4-byte targets, so 3 targets take 4
    /// + 12 = 16 bytes. The default of 4 covers tokens, long branches, 32-bit integers and the
    /// short float form.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
