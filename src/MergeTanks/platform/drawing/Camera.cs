using System.Numerics;

namespace MergeTanks.Platform;

/// <summary>The world camera (stub).</summary>
public sealed class Camera : Component
{
    public static Camera? Main(Engine engine) => engine.FindComponent<Camera>();

    public Vector2 ScreenToWorld(Vector2 screen) => screen;
}
