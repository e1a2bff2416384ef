
namespace CrudeHaul.Game.Scenes;

/// <summary>
/// A scene of the game and how it is built. The build list is every scene builder in this assembly,
/// ordered by <see cref="BuildOrder"/>: the first scene is 0, the menu 1, the mode scenes after.
/// </summary>
public interface IGameScene
{
    string SceneName { get; }
    int BuildOrder { get; }

    /// <summary>Fills a fresh scene; each yielded value is the share built so far (background loads spread the work over frames).</summary>
    IEnumerable<float> Build(Scene scene);
}
