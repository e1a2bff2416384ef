namespace CrudeHaul.Game.Scenery;

/// <summary>Shows its image and its first child's image 4 s after each time it comes on.</summary>
public sealed class OffObject : Behaviour
{
    protected override void OnEnable() => Invoke(nameof(On), 4f);

    public void On()
    {
        var own = GetComponent<Image>();
        if (own != null) own.Enabled = true;
        if (Transform.ChildCount == 0) return;
        var child = Transform.GetChild(0).GameObject.GetComponent<Image>();
        if (child != null) child.Enabled = true;
    }
}
