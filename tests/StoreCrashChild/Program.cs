using MergeTanks.Platform;

// Usage: StoreCrashChild <store file>
// Opens the store, reports "start N" with the counter it found, then forever writes counter N+1, N+2, ...
// and a "trail" string that ends with the same number, printing "ack i" once both writes have returned.
using var store = new SqlitePreferenceStore(args[0], new ConsoleLog());
if (store.Notice is { } notice)
{
    Console.WriteLine($"recovered {notice}");
    return 3;
}
var start = store.GetInt("counter");
Console.WriteLine($"start {start}");
for (var i = start + 1; ; i++)
{
    store.SetInt("counter", i);
    // Lengths up to a few pages, so that writes also grow and shrink overflow pages.
    store.SetString("trail", new string('t', i * 7919 % 9000) + i);
    Console.WriteLine($"ack {i}");
    Console.Out.Flush();
}
