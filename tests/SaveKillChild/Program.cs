// Saves ever-bigger preference sets as fast as it can until it is killed. Each save holds
// "generation" = g, "count" = n, keys k0..k(n-1) all equal to g and "third" = g / 3f, so the
// test can tell one whole save from a mix. "saved" on standard output marks the first save.
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

var log = new Logger();
log.Attach(new ConsoleLogSink());
var store = new PreferenceStore(args[0], log);
var generation = store.GetInt("generation");
var announced = false;
while (true)
{
    generation++;
    var count = generation % 1000 + 1;
    store.DeleteAll();
    store.SetInt("generation", generation);
    store.SetInt("count", count);
    for (var i = 0; i < count; i++) store.SetInt($"k{i}", generation);
    store.SetFloat("third", generation / 3f);
    store.Save();
    if (!announced)
    {
        Console.WriteLine("saved");
        announced = true;
    }
}
