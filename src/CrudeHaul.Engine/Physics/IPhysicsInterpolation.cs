namespace CrudeHaul.Engine;

/// <summary>
/// A physics world that smooths what is drawn between its fixed steps: the engine calls it before a
/// frame's fixed steps (fixed updates see the simulated poses) and after them, with how far the frame
/// has got towards the next step (0 to 1).
/// </summary>
public interface IPhysicsInterpolation
{
    void BeginFixedSteps();
    void EndFixedSteps(float alpha);
}
