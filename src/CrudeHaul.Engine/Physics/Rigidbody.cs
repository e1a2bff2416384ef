namespace CrudeHaul.Engine;

/// <summary>A simulated body: mass, velocity, gravity, forces; kinematic bodies are moved by the game only.</summary>
public sealed class Rigidbody : Behaviour
{
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
}
