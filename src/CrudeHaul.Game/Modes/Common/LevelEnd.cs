
namespace CrudeHaul.Game.Modes.Common;

/// <summary>The three ways a level ends.</summary>
public enum LevelEnd { Success, Fail, TimeUp }
