/*
 * Turns a compiled assembly into pairs of user and used types, which the layer tests compare with
 * their layers. Of drives the work: Used lists what one type declares and, through BodyTypes, what
 * its IL names; Expand breaks arrays and generics into plain types; Outermost folds nested types
 * into the type around them. The sequences are lazy and the same pair can come many times, so a
 * caller that wants distinct pairs must remove the duplicates itself.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace LastGate.Tests.Architecture;

/// <summary>
/// Which types each type of a compiled assembly uses: its base and interfaces, its members' signatures and
/// attributes, and every type, method and field its method bodies name. Read from the assembly itself, so
/// an arrow cannot hide behind a missing using line or a fully qualified name.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves inherited members out, so a type is not charged with what its base class
    /// declares.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's own value, the same key BodyTypes builds from the bytes. One-byte
    /// codes are 0 to 255; two-byte codes start with 0xFE and turn negative as a short, so FE 01 is
    /// 0xFE01, or -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every (user, used) pair of types in the assembly, nested and generated types counted as their outermost type.</summary>
    public static IEnumerable<(Type From, Type To)> Of(Assembly assembly)
    {
        foreach (Type t in assembly.GetTypes())
        {
            Type from = Outermost(t);
            foreach (Type used in Used(t))
            {
                foreach (Type u in Expand(used))
                {
                    // Filtering comes after Expand, so for a List of a game type the list is
                    // dropped and the game type kept.
                    if (u.Assembly == assembly)
                    {
                        Type to = Outermost(u);
                        // Uses inside one outermost type, such as a class and its own nested type
                        // or lambda class, are not arrows.
                        if (to != from)
                        {
                            yield return (from, to);
                        }
                    }
                }
            }
        }
    }

    public static Type Outermost(Type t)
    {
        while (t.DeclaringType != null)
        {
            t = t.DeclaringType;
        }
        return t;
    }

    private static IEnumerable<Type> Expand(Type t)
    {
        // Arrays, by-ref types and pointers are peeled layer by layer, so Foo[][] ends as Foo.
        // This comes first, so that T[] reaches the generic parameter check below as T.
        if (t.HasElementType)
        {
            foreach (Type e in Expand(t.GetElementType()!))
            {
                yield return e;
            }
            yield break;
        }
        if (t.IsGenericParameter)
        {
            yield break;
        }
        // Yields the open definition and then each argument, expanded in turn: Dictionary<string,
        // Foo[]> gives Dictionary<,>, string and Foo.
        if (t.IsGenericType)
        {
            yield return t.GetGenericTypeDefinition();
            foreach (Type a in t.GetGenericArguments())
            {
                foreach (Type e in Expand(a))
                {
                    yield return e;
                }
            }
            yield break;
        }
        yield return t;
    }

    private static IEnumerable<Type> Used(Type t)
    {
        if (t.BaseType != null)
        {
            yield return t.BaseType;
        }
        // GetInterfaces also returns interfaces that come from the base type or from other
        // interfaces, so those count as used here too.
        foreach (Type i in t.GetInterfaces())
        {
            yield return i;
        }
        foreach (CustomAttributeData a in t.CustomAttributes)
        {
            yield return a.AttributeType;
        }
        foreach (FieldInfo f in t.GetFields(Declared))
        {
            yield return f.FieldType;
        }
        foreach (PropertyInfo p in t.GetProperties(Declared))
        {
            yield return p.PropertyType;
        }
        foreach (EventInfo e in t.GetEvents(Declared))
        {
            if (e.EventHandlerType != null)
            {
                yield return e.EventHandlerType;
            }
        }
        // Property and event accessors are among the methods, and field initialisers run inside
        // constructors, so their bodies are read here as well.
        IEnumerable<MethodBase> methods = t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared));
        foreach (MethodBase m in methods)
        {
            if (m is MethodInfo mi)
            {
                yield return mi.ReturnType;
            }
            foreach (ParameterInfo p in m.GetParameters())
            {
                yield return p.ParameterType;
            }
            MethodBody? body = m.GetMethodBody();
            // Abstract, interface and extern methods have no IL body; their signatures have
            // already been reported above.
            if (body == null)
            {
                continue;
            }
            foreach (LocalVariableInfo l in body.LocalVariables)
            {
                yield return l.LocalType;
            }
            foreach (Type used in BodyTypes(m, body.GetILAsByteArray() ?? []))
            {
                yield return used;
            }
        }
    }

    // Walks the IL and resolves every token operand to the type it names or the type that declares the member.
    private static IEnumerable<Type> BodyTypes(MethodBase m, byte[] il)
    {
        Module module = m.Module;
        // A token inside generic code may refer to the type's or method's own parameters, and
        // ResolveMember needs these arguments to resolve it. Outside generic code they are null.
        Type[]? typeArgs = m.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        Type[]? methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int i = 0;
        while (i < il.Length)
        {
            short value = il[i] == 0xFE && i + 1 < il.Length ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            // Without the opcode the length of its operand is unknown, and the next instruction
            // cannot be found, so the walk of this body ends here.
            if (!opCodes.TryGetValue(value, out OpCode op))
            {
                yield break;
            }
            // Each case must move i past exactly its operand. One byte too few or too many and
            // operand bytes would be read as opcodes.
            switch (op.OperandType)
            {
                case OperandType.InlineNone:
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    i += 1;
                    break;
                case OperandType.InlineVar:
                    i += 2;
                    break;
                case OperandType.InlineI8 or OperandType.InlineR:
                    i += 8;
                    break;
                case OperandType.InlineSwitch:
                    int n = BitConverter.ToInt32(il, i);
                    // A switch holds a count and then one 4-byte target for each entry, so 3
                    // entries skip 16 bytes.
                    i += 4 + (4 * n);
                    break;
                case OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok:
                    int token = BitConverter.ToInt32(il, i);
                    i += 4;
                    // Held in a local because C# does not allow yield return inside a try that has
                    // a catch. A token that cannot be resolved leaves it null and yields nothing.
                    MemberInfo? member = null;
                    try
                    {
                        member = module.ResolveMember(token, typeArgs, methodArgs);
                    }
                    catch (ArgumentException)
                    {
                    }
                    // Tested before DeclaringType, because a nested type has a declaring type too
                    // and would otherwise be reported as that one.
                    if (member is Type type)
                    {
                        yield return type;
                    }
                    else if (member?.DeclaringType != null)
                    {
                        yield return member.DeclaringType;
                        // A body can use a value without naming its type, as in a chain of calls,
                        // so the field's type or the method's return type is added. Constructors
                        // are not MethodInfo and give only their declaring type.
                        if (member is FieldInfo fi)
                        {
                            yield return fi.FieldType;
                        }
                        else if (member is MethodInfo mi)
                        {
                            yield return mi.ReturnType;
                        }
                    }
                    break;
                default:
                    // The operand kinds left over, such as long branches, 32-bit integers,
                    // strings, signatures and short floats, all take 4 bytes.
                    i += 4;
                    break;
            }
        }
    }
}
