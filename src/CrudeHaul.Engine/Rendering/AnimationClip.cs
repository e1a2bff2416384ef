namespace CrudeHaul.Engine;

public enum AnimatedProperty { LocalPosition, LocalEuler, LocalScale, AnchoredPosition, Active }

/// <summary>One animated property of one object: keyframes (time, value) sampled linearly.</summary>
public sealed record AnimationTrack(Transform Target, AnimatedProperty Property, (float Time, Vector3 Value)[] Keys);

/// <summary>A small keyframe clip (a door, a barrier, a cut-scene camera); events call a method by name.</summary>
public sealed class AnimationClip(string name, float length, bool loop = false)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public bool Loop { get; } = loop;
    public List<AnimationTrack> Tracks { get; } = new();

    /// <summary>At a clip time, a component method is called by name on the animator's object.</summary>
    public List<(float Time, Behaviour Target, string Method)> Events { get; } = new();

    public AnimationClip Track(Transform target, AnimatedProperty property, params (float, Vector3)[] keys)
    {
        Tracks.Add(new AnimationTrack(target, property, keys));
        return this;
    }

    public AnimationClip Event(float time, Behaviour target, string method)
    {
        Events.Add((time, target, method));
        return this;
    }
}
