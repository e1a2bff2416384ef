
namespace CrudeHaul.Game.Content.Levels;

/// <summary>A mode's levels as the level checks see them, whatever the mode keeps in each level.</summary>
public interface ILevelSet
{
    /// <summary>How many levels the data holds, indexed from 0.</summary>
    int Count { get; }

    /// <summary>A fingerprint of a level's layout: two levels that play alike give the same one.</summary>
    string Layout(int level);

    /// <summary>What a level refers to that does not exist (an unknown prop, a missing block); empty when everything is there.</summary>
    IEnumerable<string> MissingReferences(int level);
}
