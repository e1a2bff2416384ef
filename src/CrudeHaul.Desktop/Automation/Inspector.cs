using System.Collections;
using System.Globalization;
using System.Reflection;

namespace CrudeHaul.Desktop.Automation;

/// <summary>A path that could not be read, with the reason ("no live OilManager", "Slides[40]: index out of range").</summary>
public sealed class PathException(string message) : Exception(message);

/// <summary>
/// Reads the game as a scenario names it: the live component of a type, member paths from it or
/// from static members, and how a value compares with what a scenario expects.
/// </summary>
public sealed class Inspector(Runtime runtime)
{
    private static readonly string[] LiveFields = ["instance", "Instance", "ins", "Ins"];

    /// <summary>
    /// The live component of a type: the one its static live-instance field holds, else the first on an
    /// active object (persistent objects included); null when there is none.
    /// </summary>
    public Component? Live(Type type)
    {
        foreach (string name in LiveFields)
        {
            var m = TypeCatalog.FindMember(type, name);
            if (m == null || !TypeCatalog.IsStatic(m)) continue;
            if (TypeCatalog.Read(m, null) is Component c && type.IsInstanceOfType(c) && c.IsAlive && c.GameObject.Scene is { IsLive: true }) return c;
        }
        return First(type, includeInactive: false);
    }

    /// <summary>The first component of a type in the loaded scenes.</summary>
    public Component? First(Type type, bool includeInactive)
    {
        foreach (var c in runtime.Scenes.FindAll<Component>(includeInactive))
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    /// <summary>Reads a path; throws <see cref="PathException"/> when a step cannot be taken.</summary>
    public object? Read(MemberPath path)
    {
        object? current;
        int start = 0;
        if (path.Steps.Count > 0 && path.Steps[0] is MemberStep first && TypeCatalog.FindMember(path.Root, first.Name) is { } m && TypeCatalog.IsStatic(m))
        {
            current = TypeCatalog.Read(m, null);
            start = 1;
        }
        else
        {
            current = LiveOrThrow(path.Root, path.Steps.Count > 0);
        }
        string at = path.Root.Name + (start == 1 ? "." + ((MemberStep)path.Steps[0]).Name : "");
        for (int i = start; i < path.Steps.Count; i++)
        {
            var step = path.Steps[i];
            if (step is MemberStep { Name: "child" } && i + 1 < path.Steps.Count && path.Steps[i + 1] is IndexStep ci && HasChildren(current, out var tr)
                && TypeCatalog.FindMember(current!.GetType(), "child") == null)
            {
                if (ci.Index >= tr.ChildCount) throw new PathException($"{at} has {tr.ChildCount} children, no child[{ci.Index}]");
                current = tr.GetChild(ci.Index).GameObject;
                at += $".child[{ci.Index}]";
                i++;
                continue;
            }
            if (IsNull(current)) throw new PathException($"{at} is null");
            current = step switch
            {
                MemberStep ms => Member(current!, ms.Name, at),
                IndexStep ix => Element(current!, ix.Index, at),
                _ => throw new PathException($"bad step at {at}"),
            };
            at += step is MemberStep mm ? "." + mm.Name : $"[{((IndexStep)step).Index}]";
        }
        return current;
    }

    /// <summary>The live component, or (for a path that goes on) a failure naming the missing type.</summary>
    private Component? LiveOrThrow(Type type, bool goesOn)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new PathException($"{type.Name} is not a component, so only its static members can be read");
        var live = Live(type);
        if (live == null && goesOn) throw new PathException($"no live {type.Name}");
        return live;
    }

    private static bool HasChildren(object? o, out Transform t)
    {
        t = o switch
        {
            GameObject g when !g.IsDestroyed => g.Transform,
            Component c when c.IsAlive => c.Transform,
            Transform tr => tr,
            _ => null!,
        };
        return t != null;
    }

    private static object? Member(object target, string name, string at)
    {
        var m = TypeCatalog.FindMember(target.GetType(), name)
            ?? throw new PathException($"{at} ({target.GetType().Name}) has no public field or property '{name}'");
        try
        {
            return TypeCatalog.Read(m, TypeCatalog.IsStatic(m) ? null : target);
        }
        catch (TargetInvocationException e)
        {
            throw new PathException($"reading {at}.{name} failed: {e.InnerException?.Message ?? e.Message}");
        }
    }

    private static object? Element(object target, int index, string at)
    {
        switch (target)
        {
            case IList list:
                if (index >= list.Count) throw new PathException($"{at} has {list.Count} elements, no [{index}]");
                return list[index];
            case IEnumerable seq when target is not string:
                int n = 0;
                foreach (var item in seq)
                    if (n++ == index) return item;
                throw new PathException($"{at} has {n} elements, no [{index}]");
            default:
                throw new PathException($"{at} ({target.GetType().Name}) is not a list");
        }
    }

    /// <summary>A null reference, or an object or component that has been destroyed.</summary>
    public static bool IsNull(object? v) => v switch
    {
        null => true,
        GameObject g => g.IsDestroyed || g.IsDead,
        Component c => !c.IsAlive,
        _ => false,
    };

    /// <summary>Whether <paramref name="value"/> reads as <paramref name="expected"/>; <paramref name="found"/> describes the value.</summary>
    public static bool Matches(object? value, Token expected, out string found)
    {
        found = Describe(value);
        string e = expected.Text;
        if (!expected.Quoted && e == "null") return IsNull(value);
        if (!expected.Quoted && e is "active" or "inactive" && ObjectOf(value, out var go))
            return go != null && go.ActiveInHierarchy == (e == "active");
        switch (value)
        {
            case null:
                return false;
            case Text text:
                return text.Shown == e;
            case string s:
                return s == e;
            case bool b:
                return bool.TryParse(e, out bool eb) && eb == b;
            case Enum en:
                return Enum.TryParse(en.GetType(), e, true, out var ev) && !char.IsDigit(e[0]) && e[0] != '-' && ev!.Equals(en);
            case float or double or decimal:
                return Number(e, out double d) && Math.Abs(Convert.ToDouble(value, CultureInfo.InvariantCulture) - d) <= 1e-3;
            case sbyte or byte or short or ushort or int or uint or long or ulong:
                return Number(e, out double di) && Convert.ToDouble(value, CultureInfo.InvariantCulture) == di;
            case GameObject g:
                return !IsNull(g) && g.Name == e;
            case Component c:
                return !IsNull(c) && c.Name == e;
            default:
                return Convert.ToString(value, CultureInfo.InvariantCulture) == e;
        }
    }

    private static bool Number(string s, out double d) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out d);

    /// <summary>True when the value is an object of the scene (its object in <paramref name="go"/>, null once destroyed).</summary>
    private static bool ObjectOf(object? value, out GameObject? go)
    {
        switch (value)
        {
            case GameObject g: go = IsNull(g) ? null : g; return true;
            case Component c: go = c.IsAlive ? c.GameObject : null; return true;
            case null: go = null; return true;
            default: go = null; return false;
        }
    }

    public static string Describe(object? v) => v switch
    {
        null => "null",
        GameObject g when IsNull(g) => $"{g.Name} (destroyed)",
        Component c when IsNull(c) => $"{c.GetType().Name} (destroyed)",
        GameObject g => $"{g.Name} ({(g.ActiveInHierarchy ? "active" : "inactive")})",
        Text t => $"\"{t.Shown}\" (text of {t.Name}, {(t.GameObject.ActiveInHierarchy ? "active" : "inactive")})",
        Component c => $"{c.Name} ({c.GetType().Name}, {(c.GameObject.ActiveInHierarchy ? "active" : "inactive")})",
        string s => $"\"{s}\"",
        bool b => b ? "true" : "false",
        float f => f.ToString("0.######", CultureInfo.InvariantCulture),
        double d => d.ToString("0.######", CultureInfo.InvariantCulture),
        _ => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "",
    };
}
