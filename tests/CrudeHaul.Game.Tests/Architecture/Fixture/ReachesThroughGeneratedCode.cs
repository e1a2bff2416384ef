using System.Text;

namespace CrudeHaul.Game.Tests.Architecture.Fixture;

/// <summary>Names types only where the compiler moves the code into generated nested types.</summary>
internal sealed class ReachesThroughGeneratedCode
{
    public Func<int> Lambda() => () => new StringBuilder().Length;

    public IEnumerable<object> Iterator()
    {
        yield return new List<Uri>();
    }

    private sealed class Nested
    {
        public Type Token() => typeof(Guid);

        public int Local()
        {
            Version? v = null;
            return v?.Major ?? 0;
        }
    }
}

internal sealed class ReachesNothing
{
    public int Twice(int x) => 2 * x;
}
