namespace CrudeHaul.Game.Shell.Showroom;

/// <summary>Browsing order on a turntable: past the last model comes model 0, before model 0 the last.</summary>
public static class Browse
{
    public static int Wrap(int index, int count) => count <= 0 ? 0 : ((index % count) + count) % count;
}
