using System.Text;
using CrudeHaul.Game.Content.Levels;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>What the level checks shared by every mode see of an oil level.</summary>
public sealed partial record OilLevelSet
{
    public int Count => Levels.Length;

    /// <summary>The level's world, goal family, vehicles, goal points and pickups, rounded to the metre.</summary>
    public string Layout(int level)
    {
        var l = Levels[level];
        var text = new StringBuilder().Append(l.World).Append('|').Append(l.Family);
        foreach (var v in l.Vehicles)
            text.Append(CultureInfo.InvariantCulture, $"|{v.Kind}:{v.Goal}@{MathF.Round(v.X)},{MathF.Round(v.Z)}");
        foreach (var p in l.Points)
            text.Append(CultureInfo.InvariantCulture, $"|{p.Tag}@{MathF.Round(p.X)},{MathF.Round(p.Z)}");
        foreach (var p in l.Pickups)
            text.Append(CultureInfo.InvariantCulture, $"|{p.Kind}@{MathF.Round(p.X)},{MathF.Round(p.Z)}");
        return text.ToString();
    }

    /// <summary>A world, point or vehicle a level names that is not there.</summary>
    public IEnumerable<string> MissingReferences(int level)
    {
        var l = Levels[level];
        if (!Worlds.ContainsKey(l.World == FieldWorld ? FieldWorld : CountryWorld))
            yield return $"world '{l.World}'";
        var vehicles = new HashSet<string>();
        var points = new HashSet<string>();
        foreach (var v in l.Vehicles) vehicles.Add(v.Id);
        foreach (var p in l.Points) points.Add(p.Id);
        foreach (var v in l.Vehicles)
        {
            if (v.Point.Length > 0 && !points.Contains(v.Point)) yield return $"point '{v.Point}' of vehicle {v.Id}";
            if (v.Next.Length > 0 && !vehicles.Contains(v.Next)) yield return $"vehicle '{v.Next}' handed over to by {v.Id}";
            if (v.NextPoint.Length > 0 && !points.Contains(v.NextPoint)) yield return $"point '{v.NextPoint}' opened by {v.Id}";
        }
        foreach (var p in l.Points)
            if (!vehicles.Contains(p.Vehicle)) yield return $"vehicle '{p.Vehicle}' of point {p.Id}";
    }
}
