namespace CrudeHaul.Engine;

/// <summary>Finding live components, as components call it.</summary>
public static class Objects
{
    /// <summary>The first component of the type on an active object (persistent objects included).</summary>
    public static T? FindFirst<T>() where T : class => Runtime.Current.Scenes.FindFirst<T>();

    /// <summary>The first component of the type, active or not.</summary>
    public static T? FindFirstIncludingInactive<T>() where T : class => Runtime.Current.Scenes.FindFirst<T>(true);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Runtime.Current.Scenes.FindAll<T>(includeInactive);
}
