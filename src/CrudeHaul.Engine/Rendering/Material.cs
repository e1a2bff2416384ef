namespace CrudeHaul.Engine;

/// <summary>How a surface looks: a flat colour lit by the scene's light, plus an emission that glows unlit.</summary>
public sealed class Material
{
    private static int _nextId;

    public Material(string name, Color color, Color? emission = null)
    {
        Name = name;
        Color = color;
        Emission = emission ?? Color.Black;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; set; }
    public Color Color { get; set; }
    public Color Emission { get; set; }

    /// <summary>Unlit materials ignore the light (sky domes, glowing markers).</summary>
    public bool Unlit { get; set; }

    public void CopyPropertiesFromMaterial(Material other)
    {
        Color = other.Color;
        Emission = other.Emission;
        Unlit = other.Unlit;
    }

    public override string ToString() => Name;
}
