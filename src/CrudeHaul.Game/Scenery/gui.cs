/*
 * Draws a toggle whose label, held in name, is also its state: a press on DAY applies mat and sun
 * intensity 0.1, a press on NIGHT applies mat1 and 0.
 */
namespace CrudeHaul.Game.Scenery;

/// <summary>A debug button in the corner that switches the sky between day and night.</summary>
public sealed class gui : Behaviour
{
    public Material? mat;
    public Material? mat1;
    public string name = "DAY";

    protected override void OnGUI()
    {
        if (!GUI.Button(new Rect(10, 10, 150, 100), name)) return;
        bool day = name == "DAY";
        var sky = day ? mat : mat1;
        if (sky != null) RenderSettings.skybox = Copy(sky);
        name = day ? "NIGHT" : "DAY";
        var sun = GameObject.Find("sun")?.GetComponent<Light>();
        if (sun != null) sun.Intensity = day ? 0.1f : 0f;
    }

    /// <summary>
    /// Gives the render settings a material of their own, so later changes to the sky there do not
    /// reach mat or mat1.
    /// </summary>
    private static Material Copy(Material source)
    {
        var copy = new Material(source.Name, source.Color);
        copy.CopyPropertiesFromMaterial(source);
        return copy;
    }
}
