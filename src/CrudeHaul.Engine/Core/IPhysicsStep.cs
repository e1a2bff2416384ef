namespace CrudeHaul.Engine;

/// <summary>A physics world the engine steps at the fixed rate, after the fixed updates.</summary>
public interface IPhysicsStep
{
    void Step(float dt);
}
