namespace CrudeHaul.Engine;

/// <summary>What a synthesised sound is made of; the host renders it once at start-up.</summary>
public enum ClipKind { Tone, Engine, Horn, Siren, Click, Coin, Success, Fail, Whoosh, Music, Crash, Noise }

/// <summary>A named sound. The host synthesises it from its kind, pitch and length.</summary>
public sealed record AudioClip(string Name, ClipKind Kind, float Frequency = 440f, float Length = 0.3f);
