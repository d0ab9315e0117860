using System.Diagnostics;
using Bastion.Engine.Preferences;
using PrefsChild;

// Usage: PrefsChild <data directory> <first step>
// Prints "ready" once the store is open, then "<step> <key>!" after each write call has returned.
if (args.Length != 2 || !int.TryParse(args[1], out var firstStep))
{
    Console.Error.WriteLine("usage: PrefsChild <data directory> <first step>");
    return 2;
}

using var store = SqlitePreferenceStore.Open(args[0]);
Console.Out.WriteLine($"ready {store.OpenReport.Outcome}");
var clock = Stopwatch.StartNew();
for (var step = firstStep; ; step++)
{
    var key = DurabilityScript.Apply(store, step);
    Console.Out.WriteLine($"{step} {key}!");
    var done = step - firstStep + 1;
    if (done % 1500 == 0)
        store.Checkpoint();
    if (done % 4000 == 0)
        store.Backup();
    // Never outlive a test that lost track of us.
    if (clock.Elapsed > TimeSpan.FromSeconds(30))
        return 3;
}
