/*
 * Checks that a busy but steady scene allocates no managed memory per frame. It mixes a grid of
 * colliders, a moving trigger, a rigid body, an animator and two tweens. The local function Frames
 * runs it once to let collections grow, and again between two readings of the thread's allocation
 * counter.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform.Physics;

[Collection(AllocationCollection.Name)]
public class SteadySceneAllocationTests
{
    /// <summary>Moves back and forth across the grid every frame, so trigger contacts begin and end all the time.</summary>
    private sealed class Shuttle : Component
    {
        protected internal override void Update()
        {
            // One full swing takes about 2.1 s, or 126 frames, and reaches 6 units to both sides,
            // past the ends of the grid.
            var x = 6f * MathF.Sin((float)Time.Now * 3f);
            Transform.LocalPosition = new Vector2(x, Transform.LocalPosition.Y);
        }
    }

    // The recording probe of the other tests allocates its strings, so these objects carry none.
    private static GameObject Box(Engine engine, Vector2 position, Vector2 size, bool trigger)
    {
        var go = engine.Create("box");
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void Contacts_bodies_animators_and_tweens_allocate_nothing_per_frame_once_warm()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        // Ten columns from x = -5 to 4 and six rows from y = 0 to 5; every other column is made of
        // triggers.
        for (var i = 0; i < 60; i++)
            Box(engine, new Vector2(i % 10 - 5, i / 10), new Vector2(0.9f), trigger: i % 2 == 0);
        var shuttle = engine.Create("shuttle");
        shuttle.Transform.LocalPosition = new Vector2(0, 2);
        shuttle.AddComponent<CircleCollider2D>().IsTrigger = true;
        shuttle.AddComponent<Shuttle>();
        Box(engine, new Vector2(0, -5), new Vector2(20, 1), trigger: false);
        Box(engine, new Vector2(0, -3), Vector2.One, trigger: false).AddComponent<Rigidbody2D>();
        var controller = new AnimatorController("Blink").State("Open", 0.2f, next: "Shut").State("Shut", 0.1f, next: "Open");
        var animator = engine.Create("eye").AddComponent<Animator>();
        animator.Controller = controller;
        var counted = 0f;
        Action<float> show = v => counted = v;
        // Both tweens last 1000 s, far beyond the 10 s simulated, so they are still running while
        // memory is measured.
        engine.Tweens.Value(0f, 1000f, 1000f, show, animator.GameObject);
        engine.Tweens.MoveLocal(animator.GameObject, new Vector2(100, 0), 1000f);
        var hits = new List<Collider2D>();
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                host.RunFrames(1);
                engine.Physics.OverlapBox(Vector2.Zero, new Vector2(3), hits);
            }
        }
        Frames(300); // a couple of swings of the shuttle, so every list and set has grown to its size

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        // Worked out before the asserts, so that nothing they allocate is counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the tween and the query did run, so the zero does not come from an idle
        // scene.
        Assert.True(counted > 0f);
        Assert.NotEmpty(hits);
    }
}
