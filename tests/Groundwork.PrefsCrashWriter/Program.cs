using Groundwork.Platform;
using Groundwork.PrefsCrashWriter;

// Rewrites a preference file as fast as it can, one complete generation of values per save,
// until it is killed. The crash test kills it at arbitrary moments and checks that the file
// always holds one whole generation.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Groundwork.PrefsCrashWriter <preference file>");
    return 2;
}

var store = new PreferenceStore(args[0]);
int generation = store.GetInt(CrashGeneration.GenerationKey);
bool announced = false;
while (true)
{
    CrashGeneration.Write(store, ++generation);
    store.Flush();
    if (!announced)
    {
        // The first save is on disk: from here on the test may kill us at any point.
        Console.WriteLine(CrashGeneration.RunningLine);
        Console.Out.Flush();
        announced = true;
    }
}
