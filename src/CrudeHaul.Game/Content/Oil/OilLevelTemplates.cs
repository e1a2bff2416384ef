using CrudeHaul.Game.Modes.OilTransport.Director;

namespace CrudeHaul.Game.Content.Oil;

/// <summary>The "Lvl N" templates of the oil scene, built from the level table with the scene's vehicle kit.</summary>
public static class OilLevelTemplates
{
    public const string Prefix = "Lvl ";

    /// <summary>The template of level <paramref name="number"/> (1 to 120), or null when there is no such level.</summary>
    public static Template? Get(int number, OilLevelKit kit)
    {
        var data = OilLevelSet.Shipped.ByNumber(number);
        return data == null ? null : new Template(data.Name, () => OilLevelBuilder.Build(data, kit));
    }

    /// <summary>The template named "Lvl N", or null.</summary>
    public static Template? Find(string name, OilLevelKit kit) =>
        name.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(name.AsSpan(Prefix.Length), out int n) && n.ToString(System.Globalization.CultureInfo.InvariantCulture) == name[Prefix.Length..]
            ? Get(n, kit)
            : null;
}
