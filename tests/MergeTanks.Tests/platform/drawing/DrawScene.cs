/*
 * Sets up the engine, camera and canvas that drawing tests start from. A test adds objects through
 * the helpers, adjusts what they return, then calls Draw for the list to inspect.
 */
using System.Numerics;
using MergeTanks.Platform;

namespace MergeTanks.Tests.Platform;

/// <summary>A headless engine with a camera at the origin (5 units up, so 192 px per unit) and one canvas.</summary>
internal sealed class DrawScene
{
    public readonly HeadlessHost Host;
    public readonly Camera Camera;
    public readonly GameObject Canvas;

    public DrawScene(EngineServices? services = null)
    {
        // Must come first: the Engine property used below reads Host.
        Host = new HeadlessHost(services);
        Camera = Engine.Create("camera").AddComponent<Camera>();
        Canvas = Engine.Create("canvas");
        Canvas.AddComponent<Canvas>();
    }

    public Engine Engine => Host.Engine;

    public T Add<T>(string name, Vector2 position, GameObject? parent = null) where T : Component, new()
    {
        var go = Engine.Create(name, parent);
        // Local to the parent when one is given, otherwise a position in the world.
        go.Transform.LocalPosition = position;
        return go.AddComponent<T>();
    }

    public CustomDrawer Shape(string name, Vector2 position, Action<Painter> paint, GameObject? parent = null)
    {
        var drawer = Add<CustomDrawer>(name, position, parent);
        drawer.Paint = paint;
        return drawer;
    }

    public DrawList Draw() => Host.Draw();
}
