using System.Diagnostics;
using System.Numerics;
using MergeTanks.Bench;
using MergeTanks.Platform;

// Runs 10,000 headless frames of a scene with 500 busy objects and reports the time and allocation per frame.
const int objectCount = 500;
const int warmupFrames = 600;
const int measuredFrames = 10_000;

var host = new HeadlessHost();
var engine = host.Engine;
for (var i = 0; i < objectCount; i++)
{
    var go = engine.Create($"busy {i}");
    go.Transform.LocalPosition = new Vector2(i % 25 * 1.5f - 18f, i / 25 * 1.5f - 15f);
    go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
    go.AddComponent<BusyComponent>();
}
for (var i = 0; i < 5; i++)
{
    var sweeper = engine.Create($"sweeper {i}");
    sweeper.Transform.LocalPosition = new Vector2(-20f, i * 6f - 12f);
    var trigger = sweeper.AddComponent<CircleCollider2D>();
    trigger.Radius = 0.8f;
    trigger.IsTrigger = true;
    sweeper.AddComponent<Sweeper>();
}

host.RunFrames(warmupFrames);
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

var gcBefore = GC.CollectionCount(0);
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
var clock = Stopwatch.StartNew();
host.RunFrames(measuredFrames);
clock.Stop();
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

var msPerFrame = clock.Elapsed.TotalMilliseconds / measuredFrames;
Console.WriteLine($"objects: {objectCount} (each: per-frame callback, running timed sequence, collider), 5 moving triggers");
Console.WriteLine($"frames: {measuredFrames} after {warmupFrames} warm-up frames");
Console.WriteLine($"time per frame: {msPerFrame:F4} ms (target < 0.5 ms)");
Console.WriteLine($"allocated per frame: {(double)bytes / measuredFrames:F1} bytes (target 0), gen-0 collections: {GC.CollectionCount(0) - gcBefore}");
Console.WriteLine($"trigger contacts seen: {Sweeper.Contacts}, sequence steps: {BusyComponent.Steps}");
return msPerFrame < 0.5 && bytes == 0 ? 0 : 1;
