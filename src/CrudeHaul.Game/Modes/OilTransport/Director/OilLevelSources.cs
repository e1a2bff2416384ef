/*
 * Scans this assembly once by reflection for a concrete level source, creates it and gives that
 * same instance to later callers.
 */
namespace CrudeHaul.Game.Modes.OilTransport.Director;

/// <summary>Finds the game's <see cref="IOilLevelSource"/>.</summary>
public static class OilLevelSources
{
    private static IOilLevelSource? _found;
    private static bool _searched;

    public static IOilLevelSource? Shipped
    {
        get
        {
            if (_searched) return _found;
            // Set before the scan, so a search that finds nothing also counts and later reads
            // return null without rescanning.
            _searched = true;
            foreach (var type in typeof(OilLevelSources).Assembly.GetTypes())
                if (typeof(IOilLevelSource).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
                {
                    _found = (IOilLevelSource)Activator.CreateInstance(type)!;
                    break;
                }
            return _found;
        }
    }
}
