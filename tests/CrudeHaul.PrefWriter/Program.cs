using CrudeHaul.Engine;

// Usage: CrudeHaul.PrefWriter DATA_DIR
// Counts "Counter" up from its stored value and spreads writes over many keys, as fast as it can,
// until killed. "ready" on standard output marks the first durable write.
Log.ToConsole = false;
var store = FilePrefStorage.Open(args[0]);
int counter = store.TryGet("Counter", out int c) ? c : 0;
for (long i = 0; ; i++)
{
    counter++;
    store.Set("Level" + (i % 40), counter);
    store.Set("Counter", counter);
    if (i == 0)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
