using System.Reflection;

namespace CrudeHaul.Desktop.Automation;

/// <summary>The classes a scenario may name: the game's and the engine's, by their simple names.</summary>
public sealed class TypeCatalog
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public TypeCatalog(params Assembly[] assemblies)
    {
        foreach (var asm in assemblies)
            foreach (var t in asm.GetTypes())
            {
                if (t.IsNested || t.Name.Contains('<') || t.IsGenericTypeDefinition) continue;
                _types.TryAdd(t.Name, t);
            }
    }

    /// <summary>The game's classes first, then the engine's (a game class hides an engine one of the same name).</summary>
    public static TypeCatalog Default { get; } = new(typeof(CrudeHaul.Game.GameBoot).Assembly, typeof(Runtime).Assembly);

    /// <summary>A catalog with more assemblies searched after these (tests add their fixtures).</summary>
    public TypeCatalog With(params Assembly[] more)
    {
        var c = new TypeCatalog(more);
        foreach (var (name, t) in _types) c._types[name] = t;
        return c;
    }

    public Type? Find(string name) => _types.GetValueOrDefault(name);

    public const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.FlattenHierarchy;

    /// <summary>A public field or (non-indexed) property of that exact name.</summary>
    public static MemberInfo? FindMember(Type type, string name)
    {
        var f = type.GetField(name, Members);
        if (f != null) return f;
        foreach (var p in type.GetProperties(Members))
            if (p.Name == name && p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true }) return p;
        return null;
    }

    public static bool IsStatic(MemberInfo m) => m switch
    {
        FieldInfo f => f.IsStatic,
        PropertyInfo p => p.GetMethod!.IsStatic,
        _ => false,
    };

    public static object? Read(MemberInfo m, object? target) => m switch
    {
        FieldInfo f => f.GetValue(target),
        PropertyInfo p => p.GetValue(target),
        _ => throw new ArgumentException("not a field or property", nameof(m)),
    };

    public static Type TypeOf(MemberInfo m) => m switch
    {
        FieldInfo f => f.FieldType,
        PropertyInfo p => p.PropertyType,
        _ => typeof(object),
    };
}
