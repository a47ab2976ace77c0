// Writes the home screen's exit over and over until it is killed: every pass sets the 44 keys to the pass
// number and commits them as one save. The crash test kills it at a random moment and checks that the file
// holds one whole exit (or none), never a mix of two.
using GavelGallery.Game.Progress;
using GavelGallery.Platform;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreCrashProbe <save file path>");
    return 2;
}

// Never outlive the test: quit when it closes our input (or dies), and after two minutes in any case.
new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(3); }) { IsBackground = true }.Start();
new Thread(() => { Thread.Sleep(TimeSpan.FromMinutes(2)); Environment.Exit(4); }) { IsBackground = true }.Start();

var log = new DebugLog { Sink = line => { if (line.Level == LogLevel.Error) Console.Error.WriteLine(line.Text); } };
var store = SqliteKeyValueStore.Open(args[0], log);
var progress = new ProgressStore(store);
Console.WriteLine("ready");
Console.Out.Flush();

for (var i = 1; ; i++)
{
    foreach (var key in SaveSets.HomeExit) progress.SetInt(key, i);
    store.Commit();
}
