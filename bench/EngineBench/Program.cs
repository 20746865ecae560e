using System.Diagnostics;
using System.Numerics;
using MergeTanks.Bench;
using MergeTanks.Platform;

// Runs 10,000 headless frames of a scene with 500 busy objects and reports the time and allocation per frame: the
// engine's step, and the draw list built after it as the desktop builds it for every frame it draws.
const int objectCount = 500;
const int warmupFrames = 600;
const int measuredFrames = 10_000;
const double targetMs = 0.5;

var host = new HeadlessHost();
var engine = host.Engine;
engine.Create("Main Camera").AddComponent<Camera>().OrthographicSize = 20f;
var tile = Sprites.RoundedBox(0.2f, Color.Hex("#3b82f6"));
for (var i = 0; i < objectCount; i++)
{
    var go = engine.Create($"busy {i}");
    go.Transform.LocalPosition = new Vector2(i % 25 * 1.5f - 18f, i / 25 * 1.5f - 15f);
    go.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
    go.AddComponent<BusyComponent>();
    go.AddComponent(new SpriteRenderer { Sprite = tile, Size = new Vector2(1f) });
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

for (var i = 0; i < warmupFrames; i++)
{
    host.RunFrames(1);
    host.Draw();
}
GC.Collect();
GC.WaitForPendingFinalizers();
GC.Collect();

// Nothing is allocated between the two readings of the allocation counter but by the frames themselves: the clock is
// read through the static timestamp, not a stopwatch object.
var gcBefore = GC.CollectionCount(0);
long stepTicks = 0, drawTicks = 0;
var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
for (var i = 0; i < measuredFrames; i++)
{
    var start = Stopwatch.GetTimestamp();
    host.RunFrames(1);
    var stepped = Stopwatch.GetTimestamp();
    host.Draw();
    stepTicks += stepped - start;
    drawTicks += Stopwatch.GetTimestamp() - stepped;
}
var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

double PerFrameMs(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / measuredFrames;
var stepMs = PerFrameMs(stepTicks);
var drawMs = PerFrameMs(drawTicks);
Console.WriteLine($"objects: {objectCount} (each: per-frame callback, running timed sequence, collider, sprite), 5 moving triggers");
Console.WriteLine($"frames: {measuredFrames} after {warmupFrames} warm-up frames, each stepped and then drawn into a draw list");
Console.WriteLine($"time per frame: {stepMs + drawMs:F4} ms = step {stepMs:F4} ms + draw list {drawMs:F4} ms ({host.Draw().VertexCount} vertices) (target < {targetMs} ms)");
Console.WriteLine($"allocated per frame: {(double)bytes / measuredFrames:F1} bytes ({bytes} in all; target 0), gen-0 collections: {GC.CollectionCount(0) - gcBefore}");
Console.WriteLine($"trigger contacts seen: {Sweeper.Contacts}, sequence steps: {BusyComponent.Steps}");
return stepMs + drawMs < targetMs && bytes == 0 ? 0 : 1;
